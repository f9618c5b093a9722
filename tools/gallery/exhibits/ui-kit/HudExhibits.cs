/*
 * Fills two scenes with overlays, each scene from a HUD controller of its own. ShowInHouse hangs
 * them on world positions in a room, and Show hangs them on fractions of a bare canvas. In both,
 * the controller is cloned, configured and set ticking before widgets are asked of it, and each of
 * those widgets gets its target through Setup before its content. Point and Spot make the targets,
 * one from world coordinates and one from screen fractions.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;
using R3;

namespace LittleGables.Content.UiKit;

/// <summary>Every overlay of the head-up display at once, each over a spot of its own, as the round's camera would tick them.</summary>
internal sealed class HudExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            new SceneExhibit("ui-kit/hud", Show) { SettleSeconds = 1.5f },
            new SceneExhibit("ui-kit/hud-in-house", ShowInHouse) { SettleSeconds = 1.5f },
        ];

    // Overlays over things in a room, placed through the camera as in the round.
    private static void ShowInHouse()
    {
        Parlour.Open();
        // The camera is read after the room is opened, and the code takes it that a main camera
        // exists by then.
        TargetingCameraHolder.SetCamera(Camera.Main!);
        var controller = EngineObject.Instantiate(HUDRegistry.Instance.HudController);
        controller.Configurate(new WrHudSettingsBinder(), HUDRegistry.Instance);
        // Ticking in the late update places the overlays after that frame's ordinary updates have
        // moved things. AddTo ends the subscription together with the controller.
        Observable.EveryUpdate(Reactive.LateUpdate).Subscribe(_ => controller.Tick()).AddTo(controller);

        var sofa = controller.GetHudWidget<CharacterMessageHud>();
        sofa.Setup(Point(0.5f, 1.1f, 1.3f));
        // The tap handler is empty because the sample has nothing to react with.
        sofa.SetupAsImage(Icons.Hunger, () => { });

        var lamp = controller.GetHudWidget<NotificationHud>();
        lamp.Setup(Point(-1.8f, 1.9f, 1.4f));
        lamp._icon.Sprite = Icons.Lamp;

        var chair = controller.GetHudWidget<InteractionProgressHud>();
        chair.Setup(Point(-1.7f, 1.1f, -0.5f));
        chair.StartFill(10, 0.4f, withSpeedUpAnimation: false);

        var plant = controller.GetHudWidget<PropMessageHud>();
        plant.Setup(Point(1.85f, 1.3f, 1.3f));
        plant.SetupAsImage(Icons.Plant, () => { });

        var marker = EngineObject.Instantiate(HUDRegistry.Instance.InputTargetObjet);
        // The marker is cloned from the registry, not asked of the controller, and has no ITarget.
        // Its own position says where it stands, so that is set before Setup and Show.
        marker.Transform.Position = new Vector3(1.2f, 0, -1.1f);
        marker.Setup(controller);
        marker.Show();
    }

    /// <summary>
    /// An empty scene object serves as the anchor, so an overlay can hang in the room without a
    /// character or prop behind it.
    /// </summary>
    private static ITarget Point(float x, float y, float z) =>
        new SceneObject("point") { Transform = { Position = new Vector3(x, y, z) } }.Transform.ToTarget();

    private static void Show()
    {
        var canvas = Showroom.Canvas();
        var controller = EngineObject.Instantiate(HUDRegistry.Instance.HudController);
        controller.Configurate(new WrHudSettingsBinder(), HUDRegistry.Instance);
        Observable.EveryUpdate(Reactive.LateUpdate).Subscribe(_ => controller.Tick()).AddTo(controller);

        var message = controller.GetHudWidget<CharacterMessageHud>();
        message.Setup(Spot(canvas, 0.3f, 0.78f));
        // Not awaited: the words arrive about 0.25 seconds later, well within the 1.5 seconds the
        // exhibit settles.
        SayOnceTextsLoaded(message).Forget();

        // The same widget type as message, asked for again to show the picture form next to the
        // worded one.
        var need = controller.GetHudWidget<CharacterMessageHud>();
        need.Setup(Spot(canvas, 0.72f, 0.8f));
        need.SetupAsImage(Icons.Hunger, () => { });

        var prop = controller.GetHudWidget<PropMessageHud>();
        prop.Setup(Spot(canvas, 0.2f, 0.52f));
        prop.SetupAsImage(Icons.Cooking, () => { });

        var notification = controller.GetHudWidget<NotificationHud>();
        notification.Setup(Spot(canvas, 0.5f, 0.6f));
        notification._icon.Sprite = Icons.Broom;
        UICustomRegistry.Instance.CreateTutorialFingerPointerWidget(notification.IconTransform);

        var progress = controller.GetHudWidget<InteractionProgressHud>();
        progress.Setup(Spot(canvas, 0.78f, 0.55f));
        // Speed-up animation is on here and off in the house scene, so the two exhibits cover both
        // forms.
        progress.StartFill(8, 0.35f, withSpeedUpAnimation: true);

        var state = controller.GetHudWidget<CharacterStateHud>();
        state.Setup(Spot(canvas, 0.12f, 0.32f));

        var low = controller.GetHudWidget<CharacterStateHud>();
        low.Setup(Spot(canvas, 0.3f, 0.32f));
        // Just the picture is replaced, which sets the critical mood beside the widget's default
        // one.
        low._image.Sprite = Icons.MoodCritical;

        var name = controller.GetHudWidget<CharacterNpcHud>();
        name.Setup(Spot(canvas, 0.58f, 0.4f));
        name._labelName.Text = "Rosie Fairweather";

        var arrow = controller.GetHudWidget<AttentionArrowHud>();
        arrow.Setup(Spot(canvas, 0.76f, 0.28f));
        var yellow = controller.GetHudWidget<AttentionArrowHud>();
        yellow.Setup(Spot(canvas, 0.92f, 0.28f));
        yellow.SetArrowColor(AttentionArrowHud.ArrowColor.Yellow);

        var zone = controller.GetHudWidget<LockedZoneHud>();
        zone.Setup(Spot(canvas, 0.3f, 0.12f));
        zone._labelLockedLevel.Text = "12";
        zone.PrepareForAnimateAvailable();

        var open = controller.GetHudWidget<LockedZoneHud>();
        open.Setup(Spot(canvas, 0.7f, 0.12f));
        // The unlocked look is made by swapping the two containers directly, beside the locked
        // zone above.
        open._containerLocked.SetActive(false);
        open._containerUnlock.SetActive(true);
    }

    // The texts of the run load in the background.
    private static async Task SayOnceTextsLoaded(CharacterMessageHud message)
    {
        await Wait.Seconds(0.25);
        // The module has to be in place before the key is set, since the key is looked up through
        // it.
        message._localizationModule = LocalizationModule.Standalone;
        message.SetLocalizationKey("[skip_message_character_low_stats]");
    }

    // A point at a fraction of the screen, where a character's or a prop's head would be.
    private static ITarget Spot(Canvas canvas, float x, float y)
    {
        var spot = Ui.Node("spot").Size(8);
        var rect = spot.Rect;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(x, y), new Vector2(x, y));
        rect.SetParent(canvas.Transform, keepWorldPlacement: false);
        // With both anchors on one point, a zero offset puts the spot exactly there: (0.3, 0.78)
        // is 30 percent from the left and 78 percent up, whatever the canvas size. This follows
        // SetParent because the offset is measured against the parent's rectangle.
        rect.AnchoredPosition = Vector2.Zero;
        return rect.ToTarget();
    }
}
