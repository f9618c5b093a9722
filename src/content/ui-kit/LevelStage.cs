using LittleGables.Content.Economy;
using LittleGables.Content.Kit;
using LittleGables.Engine.Particles;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;

namespace LittleGables.Content.UiKit;

/// <summary>
/// The celebration of a new level or a new boost, framed as the kit's dialogs: what was reached on the ribbon over the
/// frame, a shield of one tone among rays and sparkles, what it gives, and the button that closes it, which the window
/// enables once the show is over.
/// </summary>
internal static class LevelStage
{
    private const float ShieldSize = 300;
    private const float StageWidth = 760;
    private const float StageHeight = 420;

    public static SceneObject Window<T>(
        Tone tone,
        Sprite icon,
        string closeText,
        Func<T, SceneObject> reached,
        Func<T, SceneObject> gift
    )
        where T : BaseLevelWindow =>
        Skin.Celebration<T>(window =>
        {
            var stage = Ui.Box(
                    Ui.Box(
                            Skin.Rays(StageWidth),
                            Skin.Face("ball", SkinArt.Round(tone, ShieldSize, true))
                                .Size(ShieldSize)
                                .Pin(Alignment.Center)
                        )
                        .Fill()
                        .Add<CanvasGroup>()
                        .Bind(out window._canvasShield)
                        .Bind(out Transform shield),
                    Ui.Icon(out window._imageIcon, 200, icon).Pin(Alignment.Center)
                )
                .Size(StageWidth, StageHeight);
            var column = Ui.Column(
                    Sparkles.Confetti("confetti", 900).Bind(out window._particlesConfetti).Pin(Alignment.Top, 0, -200),
                    Bursts(stage, (420, tone.Top), (560, 14), out window._particlesGlow, out window._particlesSparkles),
                    reached(window)
                        .Add<WidgetAnimated>(animated => animated._type = WidgetAnimated.Type.ScaleIn)
                        .Bind(out window._animatedDescription),
                    stage,
                    // What was reached fades in at its full size: grown from nothing, slowly at first, it stood a
                    // few pixels high under the medal for most of its coming, where a phone's player looked for it.
                    gift(window)
                        .Wide()
                        .Add<CanvasGroup>()
                        .Add<WidgetAnimated>(animated => animated._type = WidgetAnimated.Type.FadeIn)
                        .Bind(out window._animatedRewardsDescription),
                    RewardsContent.CollectButton(out window._closeButton, out window._closeInfo, closeText, false)
                )
                .Gap(36);
            window._transformShield = shield;
            window._closeButton.Enabled = false;
            return column;
        });

    /// <summary>
    /// The glow and the sparkles that burst from the middle of a stage, laid over that stage wherever the column puts
    /// it but drawn before the ribbon and every word on the sheet, as the confetti is: they fly out as far, and drawn
    /// after the ribbon they hid its title. The column's first parts after the confetti, so nothing before them is
    /// covered.
    /// </summary>
    internal static SceneObject Bursts(
        SceneObject stage,
        (float Size, Color Tint) glow,
        (float Size, int Count) sparkles,
        out ParticleEffect glowing,
        out ParticleEffect sparkling
    ) =>
        Ui.Box(
                Sparkles.Burst("glow", glow.Size, glow.Tint).CenterOn(Alignment.Center).Bind(out glowing),
                Sparkles
                    .Burst("sparkles", sparkles.Size, count: sparkles.Count)
                    .CenterOn(Alignment.Center)
                    .Bind(out sparkling)
            )
            .Named("bursts")
            .Pin(Alignment.Center)
            .Add<LaidOver>(over => over.Target = stage.Rect);
}
