using LittleGables.Content.Kit;
using LittleGables.Content.Missions;
using LittleGables.Content.UiKit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Props;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Economy;

/// <summary>The overlays that fly rewards to their counters, and the flying icons themselves.</summary>
internal sealed partial class ParticlesContent : IFeatureContent
{
    private const float IconSize = 128;
    private const float StarSize = 112;

    private const float MarkSize = 96;

    // Where the missions button's stand-in stands, in canvas units from the screen's top left.
    private const float StandInX = 110;
    private const float StandInY = 330;

    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<CurrencyParticlesWidget>(CurrencyOverlay);
        catalog.Window<LiveOpsParticlesWidget>(LiveOpsOverlay);
        catalog.Window<MissionsParticlesWidget>(MissionsOverlay);
        catalog.Window<ItemsParticlesWidget>(ItemsOverlay);
        catalog.Window<RestorationParticlesWidget>(RestorationOverlay);
        catalog.Window<BuffParticlesWidget>(BuffOverlay);
        catalog.Window<FriendshipParticlesWidget>(FriendshipOverlay);
    }

    private static SceneObject LiveOpsOverlay() =>
        Quiet(
            Skin.Overlay<LiveOpsParticlesWidget>(widget =>
                [
                    SpotNode("origin", 0, 0).Bind(out widget._defaultOrigin),
                    SpotNode("target", 0, 700).Bind(out widget._defaultTarget),
                    Ui.Node("ghost holder")
                        .Size(MarkSize * 1.4f)
                        .CenterOn(Alignment.Center)
                        .With(Ui.Icon(out widget._imageTarget, MarkSize * 1.4f).CenterOn(Alignment.Center))
                        .Bind(out widget._imageTargetHolder),
                    Templates(
                        Mark<LiveOpsParticleItemWidget>(Icons.TropicalToken, out _, out _).Bind(out widget._template)
                    ),
                ]
            )
        );

    private static SceneObject MissionsOverlay() =>
        Quiet(
            Skin.Overlay<MissionsParticlesWidget>(widget =>
                [
                    SpotNode("origin", 0, 0).Bind(out widget._defaultOrigin),
                    // Without a missions button points come down at its stand-in's place by the left edge under the
                    // level, where the stand-in then lights.
                    SpotNode("target", StandInX, StandInY, Alignment.TopLeft).Bind(out widget._defaultTarget),
                    // The missions widget's stand-in. A point and its stand-in wear the missions button's picture: a
                    // cup, the daily quests' own, leaving a counter for the button read as a stray teacup over that
                    // counter.
                    Ui.Icon(out widget._imageTarget, MarkSize * 1.4f, MissionsButtonContent.Icon)
                        .CenterOn(Alignment.TopLeft, StandInX, StandInY),
                    Templates(
                        Mark<MissionsParticleItemWidget>(MissionsButtonContent.Icon, out _, out _)
                            .Bind(out widget._template)
                    ),
                ]
            )
        );

    private static SceneObject ItemsOverlay() =>
        Quiet(
            Skin.Overlay<ItemsParticlesWidget>(widget =>
                [
                    SpotNode("origin", 0, 0).Bind(out widget._defaultOrigin),
                    SpotNode("target", 0, -700).Bind(out widget._defaultTarget),
                    Templates(
                        Pictured<ItemParticleItemWidget>(
                                Icons.Wardrobe,
                                (item, picture) => item._propIconLoader = PropIconLoader.Of(picture)
                            )
                            .Bind(out widget._template)
                    ),
                ]
            )
        );

    private static SceneObject RestorationOverlay() =>
        Quiet(
            Skin.Overlay<RestorationParticlesWidget>(widget =>
                [
                    SpotNode("origin", 0, 0).Bind(out widget._defaultOrigin),
                    SpotNode("target", 0, 700).Bind(out widget._defaultTarget),
                    Templates(
                        Mark<RestorationParticleItemWidget>(Icons.Hammer, out _, out _).Bind(out widget._template)
                    ),
                ]
            )
        );

    private static SceneObject BuffOverlay() =>
        Quiet(
            Skin.Overlay<BuffParticlesWidget>(widget =>
                [
                    SpotNode("origin", 0, 0).Bind(out widget._defaultOrigin),
                    SpotNode("target", 0, 700).Bind(out widget._defaultTarget),
                    Templates(
                        Pictured<BuffParticleItemWidget>(Icons.Boost, (item, picture) => item._icon = picture)
                            .Bind(out widget._template)
                    ),
                ]
            )
        );

    private static SceneObject FriendshipOverlay() =>
        Quiet(
            Skin.Overlay<FriendshipParticlesWidget>(widget => [Templates(FriendshipLabel().Bind(out widget._template))])
        );

    private static SceneObject FriendshipLabel()
    {
        var root = Ui.Widget<FriendshipParticleItemWidget>(label =>
        {
            (label._positiveColor, label._negativeColor) = (Color.Hex(0xFF9484), Color.Hex(0x9A7BD6));
            return SeenThrough(
                Ui.Row(
                        Ui.Icon(out label._iconImage, 84, Icons.Friendship),
                        Ui.Text(out label._countLabel, TextStyle.Outlined(60, SkinColors.Night))
                    )
                    .Gap(6)
                    .Bind(out label._rootRectTransform)
            );
        });
        root.GetComponent<FriendshipParticleItemWidget>()!._canvasGroup = root.AddComponent<CanvasGroup>();
        return root;
    }

    // An icon of progress with its halo; the arc kinds fly at full opacity, but over a piece being placed.
    private static SceneObject Mark<T>(Sprite icon, out T item, out Image picture)
        where T : Component
    {
        Image? shown = null;
        var root = Ui.Widget<T>(_ =>
            SeenThrough(
                Ui.Box(Glow(MarkSize * 1.6f), Ui.Icon(out shown, MarkSize, icon).CenterOn(Alignment.Center))
                    .Size(MarkSize)
            )
        );
        (item, picture) = (root.GetComponent<T>()!, shown!);
        return root;
    }

    private static SceneObject Pictured<T>(Sprite icon, Action<T, Image> bind)
        where T : Component
    {
        var root = Mark<T>(icon, out var item, out var picture);
        bind(item, picture);
        return root;
    }

    // What flies lets the piece being placed and its controls show through it as it crosses them.
    private static SceneObject SeenThrough(SceneObject content)
    {
        var group = content.GetComponent<CanvasGroup>() ?? content.AddComponent<CanvasGroup>();
        content.AddComponent<SeenThroughOverWork>()._group = group;
        return content;
    }

    private static SceneObject Templates(params SceneObject[] templates) =>
        Ui.Box(templates).Named("templates").Hidden();

    // What flies passes over the screen without taking a tap, and a lesson's hint does not make way for it.
    private static SceneObject Quiet(SceneObject overlay) =>
        overlay
            .NotAnimated()
            .Silent()
            .Set<CanvasGroup>(group => (group.Interactable, group.BlocksRaycasts) = (false, false))
            .Add<PassingGraphics>();

    private static SceneObject CurrencyOverlay() =>
        Quiet(
            Skin.Overlay<CurrencyParticlesWidget>(widget =>
            {
                // Gains and progress marks take off from around the middle of the screen for the counters at the top;
                // spendings rise from well below it and fade before they reach it, so that nothing in flight crosses
                // the amount taken. Each set is fanned out so that icons launched together do not cover each other,
                // nor their amounts, which stand to their right: the gains in two rows an icon's height apart, with a
                // spot for each of as many as a star goal pays and more, so that its key does not take off from its
                // coins' spot and lie over them beside their amount.
                widget._originsPositive =
                [
                    Spot("gain 1", 0, -70),
                    Spot("gain 2", -150, 70),
                    Spot("gain 3", 150, 70),
                    Spot("gain 4", -300, -70),
                    Spot("gain 5", 300, -70),
                ];
                widget._originsNegative =
                [
                    Spot("spend 1", 0, -760),
                    Spot("spend 2", -170, -790),
                    Spot("spend 3", 170, -790),
                ];
                widget._defaultOrigin = Spot("stars", 0, 0);
                return
                [
                    .. widget._originsPositive.Select(origin => origin.SceneObject),
                    .. widget._originsNegative.Select(origin => origin.SceneObject),
                    widget._defaultOrigin.SceneObject,
                    DefaultTarget(out widget._defaultTarget),
                    .. CurrencyBar.StandIns(out widget._standIns),
                    Ui.Box(CurrencyIcon().Bind(out widget._template), StarIcon().Bind(out widget._templateStars))
                        .Named("templates")
                        .Hidden(),
                ];
            })
        );

    private static SceneObject SpotNode(string name, float x, float y, Alignment from = Alignment.Center) =>
        Spot(name, x, y, from).SceneObject;

    private static RectTransform Spot(string name, float x, float y, Alignment from = Alignment.Center) =>
        Ui.Node(name).Size(8).CenterOn(from, x, y).Rect;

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
            var amount = Ui.Text(out icon._label, TextStyle.Outlined(62, SkinColors.Night))
                .Size(240, 72)
                .Set<Label>(label => label.Alignment = Alignment.Left)
                .CenterOn(Alignment.Center, IconSize * 0.5f + 114, -4);
            // The amount stands on a halo of its own, as the picture does, so that it reads over the words and the
            // figures of the window it crosses on its way up rather than running into them.
            var halo = Glow(1)
                .Named("amount glow")
                .Add<UnderText>(under => (under._label, under._margin) = (icon._label, AmountHaloMargin));
            var box = Ui.Box(
                    Sparkles.Trail("trail", IconSize * 0.8f),
                    Glow(IconSize * 1.7f),
                    Ui.Icon(out icon._imageCurrency, IconSize).CenterOn(Alignment.Center),
                    Ui.Icon(out var history, IconSize).CenterOn(Alignment.Center).Hidden(),
                    halo,
                    amount
                )
                .Size(IconSize);
            icon._imageHistory = history;
            return SeenThrough(box);
        });
        root.GetComponent<CurrencyParticleItemWidget>()!._canvas = root.AddComponent<CanvasGroup>();
        return root;
    }

    // How far the halo under a flying amount reaches past its letters.
    private static readonly Vector2 AmountHaloMargin = new(40, 26);

    private static SceneObject StarIcon()
    {
        var root = Ui.Widget<StarsParticleItemWidget>(star =>
            SeenThrough(
                Ui.Box(
                        Sparkles.Trail("trail", StarSize).Bind(out star._particlesTrail),
                        Glow(StarSize * 1.7f),
                        Ui.Icon(out star._imageCurrency, StarSize, Icons.Star).CenterOn(Alignment.Center),
                        Sparkles.Puff("appear", StarSize).Bind(out star._particlesAppear).Hidden(),
                        Sparkles.Burst("apply", StarSize).Bind(out star._particlesApply).Hidden()
                    )
                    .Size(StarSize)
            )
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
