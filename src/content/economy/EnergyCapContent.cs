using LittleGables.Content.Kit;
using LittleGables.Content.UiKit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;

namespace LittleGables.Content.Economy;

/// <summary>
/// The celebration of a higher energy cap, framed as the other rewards: its title on the ribbon over the sheet, the old
/// and the new maximum among rays, what it means, and the button that closes it.
/// </summary>
internal sealed class EnergyCapContent : IFeatureContent
{
    private const float StageWidth = 760;

    public void Declare(ContentCatalog catalog) => catalog.Window<EnergyCapWindow>(Window);

    private static SceneObject Window() =>
        Skin.Celebration<EnergyCapWindow>(window =>
        {
            var stage = Ui.Box(
                    Ui.Box(Skin.Rays(StageWidth)).Fill().Add<CanvasGroup>().Bind(out window._canvasShield),
                    Ui.Row(
                            Value(out window._labelOldValue, 150),
                            Ui.Icon(Icons.Right, 110).Bind(out window._transformNextValue),
                            Value(out window._labelNewValue, 210)
                        )
                        .Gap(24)
                        .Pin(Alignment.Center)
                )
                .Size(StageWidth, 420);
            return Ui.Column(
                    Sparkles.Confetti("confetti", 900).Bind(out window._particlesConfetti).Pin(Alignment.Top, 0, -200),
                    LevelStage.Bursts(
                        stage,
                        (420, Tone.Gold.Top),
                        (560, 14),
                        out window._particlesGlow,
                        out window._particlesSparkles
                    ),
                    Skin.Title("[ui_energy_cap_title]", Tone.Go).Add<WidgetAnimated>().Bind(out window._animatedTitle),
                    stage,
                    Skin.Body("[ui_energy_cap_description]")
                        .Add<WidgetAnimated>(animated => animated._type = WidgetAnimated.Type.ScaleIn)
                        .Bind(out window._animatedDescription),
                    RewardsContent.CollectButton(out window._closeButton, out window._closeInfo, "[ui_energy_cap_ok]")
                )
                .Gap(36);
        });

    // The energy picture with a count on it; the new maximum is the larger.
    private static SceneObject Value(out Label label, float size) =>
        Ui.Box(
                Ui.Icon(Icons.Energy, size).Pin(Alignment.Center),
                Skin.Outlined(out label, size * 0.42f).Pin(Alignment.Bottom, 0, -size * 0.1f)
            )
            .Size(size);
}
