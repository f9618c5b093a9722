using LittleGables.Content.Kit;
using LittleGables.Engine.Particles;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;

namespace LittleGables.Content.Economy;

/// <summary>The overlays that fly rewards to their counters, and the flying icons themselves.</summary>
internal sealed partial class ParticlesContent : IFeatureContent
{
    private const float IconSize = 128;
    private const float StarSize = 112;

    public void Declare(ContentCatalog catalog) => catalog.Window<CurrencyParticlesWidget>(CurrencyOverlay);

    private static SceneObject CurrencyOverlay() =>
        Skin.Overlay<CurrencyParticlesWidget>(widget =>
            {
                // Gains start around the middle of the screen, spendings a little above it, fanned out so that
                // icons launched together do not cover each other.
                widget._originsPositive = [Spot("gain 1", 0, -40), Spot("gain 2", -150, 40), Spot("gain 3", 150, 40)];
                widget._originsNegative =
                [
                    Spot("spend 1", 0, 260),
                    Spot("spend 2", -170, 300),
                    Spot("spend 3", 170, 300),
                ];
                widget._defaultOrigin = Spot("stars", 0, 0);
                return
                [
                    .. widget._originsPositive.Select(origin => origin.SceneObject),
                    .. widget._originsNegative.Select(origin => origin.SceneObject),
                    widget._defaultOrigin.SceneObject,
                    DefaultTarget(out widget._defaultTarget),
                    Ui.Box(CurrencyIcon().Bind(out widget._template), StarIcon().Bind(out widget._templateStars))
                        .Named("templates")
                        .Hidden(),
                ];
            })
            .NotAnimated()
            .Silent()
            .Set<CanvasGroup>(group => (group.Interactable, group.BlocksRaycasts) = (false, false));

    private static RectTransform Spot(string name, float x, float y) =>
        Ui.Node(name).Size(8).CenterOn(Alignment.Center, x, y).Rect;

    // Where icons go while no counter of their item is on screen: off the top edge, as if to a hidden bar.
    private static SceneObject DefaultTarget(out CurrencyParticleTargetWidget target) =>
        Ui.Node("default target")
            .Size(IconSize)
            .CenterOn(Alignment.Top, 0, Skin.ScreenMargin + IconSize / 2)
            .Add(out target);

    private static SceneObject CurrencyIcon()
    {
        var root = Ui.Widget<CurrencyParticleItemWidget>(icon =>
        {
            (icon._positiveColor, icon._negativeColor) = (Color.White, Tone.Alert.Top);
            var box = Ui.Box(
                    Sparkles.Trail("trail", IconSize * 0.8f),
                    Glow(IconSize * 1.7f),
                    Ui.Icon(out icon._imageCurrency, IconSize).CenterOn(Alignment.Center),
                    Ui.Icon(out var history, IconSize).CenterOn(Alignment.Center).Hidden(),
                    Ui.Text(out icon._label, TextStyle.Outlined(62, SkinColors.Night))
                        .Size(240, 72)
                        .Set<Label>(label => label.Alignment = Alignment.Left)
                        .CenterOn(Alignment.Center, IconSize * 0.5f + 114, -4)
                )
                .Size(IconSize);
            icon._imageHistory = history;
            return box;
        });
        root.GetComponent<CurrencyParticleItemWidget>()!._canvas = root.AddComponent<CanvasGroup>();
        return root;
    }

    private static SceneObject StarIcon()
    {
        var root = Ui.Widget<StarsParticleItemWidget>(star =>
            Ui.Box(
                    Sparkles.Trail("trail", StarSize).Bind(out star._particlesTrail),
                    Glow(StarSize * 1.7f),
                    Ui.Icon(out star._imageCurrency, StarSize, Icons.Star).CenterOn(Alignment.Center),
                    Sparkles.Puff("appear", StarSize).Bind(out star._particlesAppear).Hidden(),
                    Sparkles.Burst("apply", StarSize).Bind(out star._particlesApply).Hidden()
                )
                .Size(StarSize)
        );
        root.GetComponent<StarsParticleItemWidget>()!._canvas = root.AddComponent<CanvasGroup>();
        return root;
    }

    /// <summary>A warm halo behind a flying icon that makes it read on any background.</summary>
    private static SceneObject Glow(float size) =>
        Ui.Picture(SkinArt.Glow())
            .Named("glow")
            .Colored(Color.Hex(0xFFF1B8, 0.9f))
            .Size(size)
            .CenterOn(Alignment.Center);
}
