using LittleGables.Content.Kit;
using LittleGables.Content.UiKit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;

namespace LittleGables.Content.Economy;

/// <summary>The celebration of a higher energy cap.</summary>
internal sealed class EnergyCapContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog) => catalog.Window<EnergyCapWindow>(Window);

    private static SceneObject Window() =>
        Skin.Stage<EnergyCapWindow>(window =>
            Ui.Column(
                    Sparkles.Confetti("confetti", 900).Bind(out window._particlesConfetti).Pin(Alignment.Top, 0, -200),
                    Skin.Ribbon("[ui_energy_cap_title]", Tone.Go).Add<WidgetAnimated>().Bind(out window._animatedTitle),
                    Ui.Box(
                            Ui.Box(Skin.Rays(900)).Fill().Add<CanvasGroup>().Bind(out window._canvasShield),
                            Sparkles
                                .Burst("glow", 420, Tone.Gold.Top)
                                .Pin(Alignment.Center)
                                .Bind(out window._particlesGlow),
                            Sparkles.Burst("sparkles", 560).Pin(Alignment.Center).Bind(out window._particlesSparkles),
                            Ui.Row(
                                    Value(out window._labelOldValue, 150),
                                    Ui.Icon(Icons.Right, 110).Bind(out window._transformNextValue),
                                    Value(out window._labelNewValue, 210)
                                )
                                .Gap(24)
                                .Pin(Alignment.Center)
                        )
                        .Size(900, 420),
                    Skin.Outlined("[ui_energy_cap_description]", 46)
                        .Add<WidgetAnimated>(animated => animated._type = WidgetAnimated.Type.ScaleIn)
                        .Bind(out window._animatedDescription),
                    Ui.Box(
                            RewardsContent.Glow(out window._closeInfo, 620, 260),
                            Skin.Button(out window._closeButton, Tone.Go, "[ui_energy_cap_ok]", size: ButtonSize.Large)
                                .Pin(Alignment.Center)
                        )
                        .Size(620, 200)
                )
                .Gap(40)
        );

    // The energy picture with a count on it; the new maximum is the larger.
    private static SceneObject Value(out Label label, float size) =>
        Ui.Box(
                Ui.Icon(Icons.Energy, size).Pin(Alignment.Center),
                Skin.Outlined(out label, size * 0.42f).Pin(Alignment.Bottom, 0, -size * 0.1f)
            )
            .Size(size);
}
