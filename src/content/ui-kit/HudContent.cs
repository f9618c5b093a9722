using LittleGables.Content.AppShell;
using LittleGables.Content.Kit;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.UiKit;

/// <summary>The head-up display: its two canvases and the overlays that float over characters and props.</summary>
internal sealed class HudContent : IFeatureContent
{
    private const float BubbleTextWidth = 420;
    private const float PictureBubbleSize = 132;
    private const float ProgressWidth = 260;
    private const float ProgressHeight = 40;
    private const float ProgressLift = 8;

    // The state picture stands on top of a running interaction's bar rather than over it.
    private const float StateLift = ProgressLift + ProgressHeight + 6;

    // The state pictures are shown at their own size, which is the icons'.
    private const float StatePictureSize = 128;
    private const float ArrowSize = 120;

    public void Declare(ContentCatalog catalog)
    {
        catalog.Registry<UICustomRegistry>(registry =>
            registry._tutorialFingerPointerWidget = new Template<TutorialFingerPointerWidget>(FingerPointer)
        );
        catalog.Registry<HUDRegistry>(registry =>
        {
            registry._hudController = new Template<HudController>(Controller);
            registry._inputTargetObjet = new Template<DestinationArrowObject>(DestinationMarker);
            registry._hudItems =
            [
                new Template<InteractionProgressHud>(InteractionProgress),
                new Template<CharacterStateHud>(CharacterState),
                new Template<CharacterNpcHud>(CharacterNpc),
                new Template<CharacterDebugHud>(CharacterDebug),
                new Template<AttentionArrowHud>(AttentionArrow),
                new Template<CharacterMessageHud>(CharacterMessage),
                new Template<PropMessageHud>(PropMessage),
                new Template<NotificationHud>(Notification),
                new Template<LockedZoneHud>(LockedZone),
                new Template<CharacterCensoredHud>(CharacterCensored),
            ];
        });
    }

    /// <summary>Where the fingertip of the hand icon lies in it, as a share of its size from the bottom left.</summary>
    internal static readonly Vector2 HandFingertip = new(0.36f, 0.9f);

    /// <summary>
    /// A hand whose fingertip rests on the middle of what it points at, or above it where the hand would hide its words,
    /// bobbing to draw the eye. It stays out of the layout of what it points at, as a catalogue card that stacks its
    /// children.
    /// </summary>
    private static SceneObject FingerPointer()
    {
        var root = Ui.Node(nameof(TutorialFingerPointerWidget))
            .Size(0)
            .Pin(Alignment.Center)
            .Add<TutorialFingerPointerWidget>(out var pointer);
        var hand = Ui.Icon(Icons.Hand, 112).Named("finger");
        var rect = hand.Rect;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f), new Vector2(0.5f), HandFingertip);
        hand.Add<UIFloatAnimation>(out var bob);
        (bob._distance, bob._duration) = (-14, 0.6f);
        (pointer._hand, pointer._bob) = (rect, bob);
        return root.With(hand);
    }

    /// <summary>The controller: an empty canvas in the world and the screen's canvas with its three layers.</summary>
    internal static SceneObject Controller()
    {
        var root = new SceneObject(nameof(HudController));
        var controller = root.AddComponent<HudController>();
        // The overlays float over the house: the wheel and the right button over a marker or a character's mood zoom
        // and turn the view behind, as beside them.
        root.AddComponent<ViewGesturesThrough>();

        var world = RectTransform.Create("world canvas", root.Transform).SceneObject;
        world.AddComponent<Canvas>(canvas => canvas.Mode = CanvasMode.World);
        var worldRaycaster = world.AddComponent<CanvasRaycaster>();
        controller._worldSpaceContainer = world.AddComponent<WorldCanvasHudContainer>();

        // Beneath the windows, so that every window covers the overlays of the house.
        var screen = Canvas.CreateOverlay("screen canvas", (int)SortingOrderGroup.UIBack - 10).SceneObject;
        screen.Transform.SetParent(root.Transform);
        UIScaleModule.FitAlways(screen);
        controller._canvasGroup = screen.AddComponent<CanvasGroup>();
        var container = screen.AddComponent<ScreenCanvasHudContainer>();
        controller._screenSpaceContainer = container;
        controller._graphicRaycasters = [worldRaycaster, screen.Require<CanvasRaycaster>()];

        container._containerNonScalable = Layer("constant", screen).Transform;
        var scalable = Layer("scalable", screen);
        container._containerScalable = scalable.Transform;
        var ui = Layer("interface", screen);
        ui.AddComponent<Canvas>(canvas =>
            (canvas.OverrideSorting, canvas.SortingOrder) = (true, (int)SortingOrderGroup.UI + 50)
        );
        container._uiContainer = ui.Transform;

        // Near the house the overlays are a little larger, and far above it they shrink to keep the rooms in view, to
        // their least at the height of the far end they were tuned at; higher still they stay so.
        scalable.AddComponent<HudScaler>(scaler =>
        {
            scaler._scaleRoot = scalable.Transform;
            scaler._scaleCurve = Curve.Linear((0, 1.1f), (CameraRig.TunedShare, 0.7f));
        });
        return root;
    }

    /// <summary>A small disc on the floor where a tap sends the character; the arrow bounces above it.</summary>
    private static SceneObject DestinationMarker()
    {
        var root = new SceneObject(nameof(DestinationArrowObject));
        var disc = new Model()
            .Add(Shape.RoundedCylinder(0.2f, 0.012f, closed: true), Paint.Sky)
            .Add(Shape.RoundedCylinder(0.12f, 0.016f, closed: true), Paint.White)
            .Build("disc");
        disc.Require<Renderer>().Shadows = ShadowMode.Off;
        disc.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        var anchor = new SceneObject("arrow anchor", root.Transform);
        anchor.Transform.LocalPosition = new Vector3(0, 0.35f, 0);
        root.AddComponent<DestinationArrowObject>(marker => marker._hudTarget = anchor.Transform);
        return root;
    }

    private static SceneObject CharacterMessage()
    {
        var root = Item<CharacterMessageHud>(out var item);
        var content = Content(root, 26);
        var text = Skin.Bubble(Ui.Text(out item._text, TextStyle.Body).Width(BubbleTextWidth))
            .Named("text bubble")
            .Bind(out item._textContainer)
            .Hidden();
        var picture = PictureBubble(out item._imageHudButton, out item._image).Bind(out item._imageContainer).Hidden();
        // What she asks for stands over her mood and her activity's bar, and like them under the markers of pieces,
        // which are the player's next steps: over a marker, her plate's bubble left only a corner of the bed's. A
        // bubble that a hint points at is the next step itself, and comes over them.
        item._layer = root.AddComponent<Canvas>(canvas =>
            (canvas.OverrideSorting, canvas.SortingOrder) = (true, BesideHerSortingOrder)
        );
        item._awaitedSortingOrder = SpeechSortingOrder;
        // What she says is read whole, over the markers about her, which a tap there still reaches: drawn under them,
        // "I'm busy" lost its last letters behind the brooms of the room she works in.
        text.Add<Canvas>(canvas => (canvas.OverrideSorting, canvas.SortingOrder) = (true, SpeechSortingOrder));
        text.Add<CanvasGroup>(group => group.BlocksRaycasts = false);
        // What a character says is read whole: at the screen's edge or under a head-up button it slides clear.
        (item._keptOnScreen, item._keptBelowTop) = ([text.Rect, picture.Rect], Skin.HeadUpTopBand);
        content.With(text, picture);
        Pop(root, content);
        return root;
    }

    private static SceneObject PropMessage()
    {
        var root = Item<PropMessageHud>(out var item);
        var content = Content(root, 26);
        var picture = PictureBubble(out item._imageHudButton, out item._image).Bind(out item._imageContainer).Hidden();
        // What a piece asks for is tapped as its marker is: whole on screen and clear of the head-up layer.
        (item._keptOnScreen, item._keptBelowTop) = ([picture.Rect], Skin.HeadUpTopBand);
        content.With(picture);
        Pop(root, content);
        return root;
    }

    private static SceneObject Notification()
    {
        var root = Item<NotificationHud>(out var item);
        var content = Content(root, 18);
        // Its point aims out at a piece off the screen while the marker is kept on it.
        var bubble = Skin.IconBubble(out item._icon, out item._pointsToSpot, null, PictureBubbleSize)
            .Named("notification")
            .Pressable(out item._imageHudButton);
        bubble.Add<UIPulseElement>(out var pulse);
        item._pulseElement = pulse;
        // The badge is part of the marker: a tap on it presses the marker, rather than the piece behind it.
        var badge = Skin.Badge("!", -6).Set<Image>(image => image.RaycastTarget = true).Add(out Button badgeButton);
        item._badgeButton = badgeButton;
        // A marker is tapped whole, its badge with it: at the screen's edge, under the head-up rows and buttons, over
        // another marker or a locked room's label, it slides clear. A character's mood and bar step aside from it, or,
        // with no room near, stay over her, drawn under it, and show through it while they lie there, so that how far
        // she has got still reads.
        item._keptApart = [bubble.Rect, badge.Rect];
        (item._keptOnScreen, item._keptBelowTop) = ([bubble.Rect, badge.Rect], Skin.HeadUpTopBand);
        item._showsFiguresThrough = [bubble.Rect, badge.Rect];
        // Its badge stays whole meanwhile, which tells that the marker still asks to be tapped.
        item._seeThrough = bubble.AddComponent<CanvasGroup>();
        content.With(bubble, badge);
        Pop(root, content);
        return root;
    }

    private static SceneObject InteractionProgress()
    {
        var root = UnderMarkers(Item<InteractionProgressHud>(out var item));
        var content = OutUnderControls(item, Content(root, ProgressLift));
        var bar = Skin.Bar(out var fill, Tone.Go, ProgressHeight).Width(ProgressWidth).Named("progress");
        bar.Add<Slider>(out var slider);
        // Shown, never dragged: without a transition the disabled tint would fade the track into the floor.
        (slider.Fill, slider.Interactable, slider.Transition) = (fill.RectTransform, false, Transition.None);
        item._slider = slider;
        var speedUp = SpeedUpButton(out item._speedUpButtonWidget).Named("speed up").Pin(Alignment.Right, -78, 0);
        // Her bar lets a tap through to a marker it lies on, but its button takes one: so the button, over her bar,
        // draws, and is hit, under the markers of pieces, which stay whole to see and tap as she works by them.
        speedUp.AddComponent<Canvas>(canvas =>
            (canvas.OverrideSorting, canvas.SortingOrder) = (true, BesideHerSortingOrder)
        );
        item._speedUpButtonContainer = speedUp.Rect;
        // The bar and its button, which tell how far the activity has come, stay over her with her mood.
        item._followsFigure = [bar.Rect, speedUp.Rect];
        content.With(Ui.Box(bar, speedUp).Size(ProgressWidth, ProgressHeight));
        root.Add<HudFadeAnimation>(fade =>
            (fade._canvasGroup, fade._showDuration, fade._hideDuration) = (item._canvasGroup!, 0.2f, 0.3f)
        );
        item._animation = root.Require<HudFadeAnimation>();
        return root;
    }

    private static SceneObject SpeedUpButton(out SpeedUpButtonWidget widget)
    {
        var button = Skin.RoundButton(out Button pressable, Tone.Sky, null, 76).Add(out widget);
        var paid = Ui.Icon(Icons.Video, 44).Named("paid").Pin(Alignment.Center);
        var free = Ui.Icon(Icons.Skip, 44).Named("free").Pin(Alignment.Center).Hidden();
        (widget._button, widget._costState, widget._freeState) = (pressable, paid, free);
        return button.With(paid, free);
    }

    private static SceneObject CharacterState()
    {
        var root = UnderMarkers(Item<CharacterStateHud>(out var item));
        var content = OutUnderControls(item, Content(root, StateLift));
        var face = Ui.Icon(out item._image, StatePictureSize, Icons.MoodHigh);
        // Her mood stays over her head with her activity's bar, drawn under the markers of pieces she works under.
        item._followsFigure = [face.Rect];
        content.With(face);
        item._states = new()
        {
            [HealthState.Critical] = Icons.MoodCritical,
            [HealthState.Low] = Icons.MoodLow,
            [HealthState.Medium] = Icons.MoodMedium,
            [HealthState.High] = Icons.MoodHigh,
        };
        Pop(root, content);
        return root;
    }

    private static SceneObject CharacterNpc()
    {
        var root = Item<CharacterNpcHud>(out var item);
        var content = Content(root, 14);
        content.With(Skin.Tag("", Tone.Teal, 62).Named("name").Bind(out item._labelName));
        Pop(root, content);
        return root;
    }

    private static SceneObject CharacterDebug()
    {
        var root = Item<CharacterDebugHud>(out var item);
        var content = Content(root, 40);
        var readOut = Skin.Toast(
                Ui.Text(out item._labelDebug, TextStyle.Caption with { Color = Color.White, Size = 24 })
            )
            .Named("read-out");
        item._readOut = readOut;
        content.With(readOut);
        return root;
    }

    private static SceneObject AttentionArrow()
    {
        var root = Item<AttentionArrowHud>(out var item);
        var content = Content(root, 12);
        content.With(
            Ui.Icon(out item._arrowIcon, ArrowSize, Icons.ArrowBlue)
                .Named("arrow")
                .Pin(Alignment.Bottom)
                .Bind(out item._arrowTransform)
        );
        item._arrowSprites = new()
        {
            [AttentionArrowHud.ArrowColor.Blue] = Icons.ArrowBlue,
            [AttentionArrowHud.ArrowColor.Yellow] = Icons.ArrowYellow,
        };
        (item._jumpBounds, item._ease, item._duration) = (new Vector2(0, 36), Ease.InOutSine, 0.45f);
        Pop(root, content);
        return root;
    }

    private static SceneObject LockedZone()
    {
        var root = Item<LockedZoneHud>(out var item);
        var content = Content(root, 0);
        var locked = Skin.Panel(
                Ui.Row(
                        Ui.Icon(Icons.Lock, 64),
                        Ui.Text(out item._labelLockedLevel, TextStyle.Strong),
                        Ui.Icon(Icons.Star, 56)
                    )
                    .Gap(8)
            )
            .Named("locked")
            .Pressable(out item._buttonLocked)
            .Add<CanvasGroup>(out item._objectLocked)
            .Add<KeptInSightArea>()
            .Pin(Alignment.Bottom);
        // No larger than the badge it takes the place of: at a window's size, the buttons of two zones that the stars
        // have opened lay over a room each of a house framed on a phone.
        var unlock = Skin.Button(
                out item._buttonUnlock,
                Tone.Go,
                "[ui_locked_zone_unlock]",
                icon: Icons.Unlock,
                size: ButtonSize.Small
            )
            .Named("unlock")
            .Add<UIPulseElement>(out item._pulseElement)
            .Add<KeptInSightArea>()
            .Pin(Alignment.Bottom)
            .Hidden();
        (item._containerLocked, item._containerUnlock) = (locked, unlock);
        (item._keptOnScreen, item._keptBelowTop) = ([locked.Rect, unlock.Rect], Skin.HeadUpTopBand);
        // Over a character standing in or by the room, her mood and her bar show through it.
        item._showsFiguresThrough = [locked.Rect, unlock.Rect];
        item._seeThrough = content.AddComponent<CanvasGroup>();
        content.With(locked, unlock);
        return root;
    }

    private static SceneObject CharacterCensored()
    {
        var root = Item<CharacterCensoredHud>(out _);
        Content(root, 0).With(Ui.Block(SkinColors.Night.WithAlpha(0.9f)).Size(160, 60).Named("cover"));
        return root;
    }

    private static SceneObject PictureBubble(out Button button, out Image picture) =>
        Skin.IconBubble(out picture, null, PictureBubbleSize)
            .Named("picture bubble")
            .Set<Image>(image => image.RaycastTarget = true)
            .Pressable(out button);

    // An overlay is a point over its target; its content stands on that point.
    private static SceneObject Item<T>(out T item)
        where T : HudItem
    {
        var root = Ui.Node(typeof(T).Name).Size(0);
        item = root.AddComponent<T>();
        item._canvasGroup = root.AddComponent<CanvasGroup>();
        return root;
    }

    // Her mood and her activity's bar draw beneath the screen's layer of overlays, and so under the markers of pieces
    // where she stands under one: the marker is what the player taps next, and her green face drawn over the living
    // room's left only its badge in sight. What she asks for, and her bar's button, draw over them and still under the
    // markers; what she says, over the markers too.
    private const int HerSortingOrder = (int)SortingOrderGroup.UIBack - 12;
    private const int BesideHerSortingOrder = (int)SortingOrderGroup.UIBack - 11;
    private const int SpeechSortingOrder = (int)SortingOrderGroup.UIBack - 9;

    // Her mood and her activity's bar, which stand in the house over her, go out of sight where they could stand only
    // on a head-up control, rather than peek from under it.
    private static SceneObject OutUnderControls(HudItem item, SceneObject content)
    {
        item._outUnderControls = content.AddComponent<CanvasGroup>();
        return content;
    }

    private static SceneObject UnderMarkers(SceneObject root) =>
        root.Add<Canvas>(canvas => (canvas.OverrideSorting, canvas.SortingOrder) = (true, HerSortingOrder));

    private static SceneObject Content(SceneObject root, float lift)
    {
        var content = Ui.Node("content").AsColumn().Gap(8).Pin(Alignment.Bottom, 0, lift);
        content.Rect.Pivot = new Vector2(0.5f, 0);
        root.With(content);
        return content;
    }

    private static void Pop(SceneObject root, SceneObject content)
    {
        var animation = root.AddComponent<ScaleHudAnimation>();
        (animation._content, animation._inEase) = (content.Transform, Ease.OutBack);
        root.Require<HudItem>()._animation = animation;
    }

    private static SceneObject Layer(string name, SceneObject screen) =>
        Ui.Node(name).Fill().Set<RectTransform>(rect => rect.SetParent(screen.Transform, keepWorldPlacement: false));
}
