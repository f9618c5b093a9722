using LittleGables.Content.Kit;
using LittleGables.Engine.Animation;
using LittleGables.Engine.UI;
using LittleGables.Game.Tutorials;

namespace LittleGables.Content.Tutorials;

/// <summary>The tutorial overlays: the shade with its hole, hint and hand, the frame round an object, and the gesture lesson.</summary>
internal sealed class TutorialsContent : IFeatureContent
{
    private const float BubbleWidth = 900;
    private const float AvatarSize = 150;
    private const float HighlightEdge = 10;

    // How far inside the hole the frame round a control in a window lies: near the control, as the frame round a piece.
    private const float HighlightInsetX = 22;
    private const float HighlightInsetY = 16;

    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<TutorialHighlightingWidget>(Highlighting);
        catalog.Window<TutorialShadingWidget>(Shading);
        catalog.Window<TutorialPresentationWidget>(Presentation);
    }

    /// <summary>A glowing frame that the hole of the shade can be cut round.</summary>
    private static SceneObject Highlighting() =>
        Skin.Overlay<TutorialHighlightingWidget>(widget =>
                [
                    Ui.Node("frame")
                        .Pin(Alignment.Center)
                        .Bind(out widget._rect)
                        .Add<TutorialAnchor>(anchor => anchor._type = TutorialAnchorType.TutorialHighlight)
                        .With(
                            Ui.Picture(SkinArt.Flat(28))
                                .Named("glow")
                                .Colored(Tone.Gold.Top.WithAlpha(0.35f))
                                .Fill(new Padding(-HighlightEdge, -HighlightEdge)),
                            Ui.Picture(TutorialArt.HighlightFrame())
                                .Named("edge")
                                .Fill(new Padding(-HighlightEdge, -HighlightEdge))
                        ),
                ]
            )
            .Silent();

    /// <summary>
    /// The shade, lit at the hole and spread over the screen, with the button that counts over the light; above them the
    /// hand, the hint, the tap-anywhere button of a simple hint, and the blocker over everything. The shade is drawn
    /// on a layer of its own beneath the rest, so that a window the hole lies in can be drawn between the two, and a
    /// clear sheet over the screen takes the presses that the shade would. All but the blocker leave the wheel and
    /// the right button to what lies beneath them.
    /// </summary>
    private static SceneObject Shading() =>
        Skin.Overlay<TutorialShadingWidget>(widget =>
                [
                    Ui.Node("area").Fill().Bind(out widget._shadeArea),
                    Ui.Node("container")
                        .Fill()
                        .Bind(out widget._container)
                        .Add<ViewGesturesBeneath>()
                        .With(
                            Ui.Block(Color.Clear)
                                .Named("catcher")
                                .Fill()
                                .Set<Image>(image => image.RaycastTarget = true)
                                .Bind(out widget._catcher),
                            // The hole itself is not drawn: the shade leaves it lit, with a soft edge.
                            Free(Ui.Block(Color.Clear).Named("hole"))
                                .Set<Image>(image => image.RaycastTarget = true)
                                .Bind(out widget._maskImage)
                                .Bind(out widget._maskRectTransform)
                                .With(
                                    Free(Ui.Node("shade"))
                                        .Add<Veil>(veil => veil.Color = SkinColors.Dimmer)
                                        .Add<Canvas>(canvas => canvas.OverrideSorting = true)
                                        .Bind(out widget._maskedImage)
                                        .Bind(out widget._shadeCanvas),
                                    // Round a control in a window drawn over the shade, where the shade lights nothing.
                                    Ui.Picture(TutorialArt.HighlightFrame())
                                        .Named("highlight")
                                        .Fill(new Padding(HighlightInsetX, HighlightInsetY))
                                        .Hidden()
                                        .Bind(out widget._highlight),
                                    Ui.Block(Color.Clear)
                                        .Named("button")
                                        .Fill()
                                        .Add<ExtendedButton>(button => button._invokeAudioEvent = false)
                                        .Bind(out widget._button)
                                )
                        ),
                    Ui.Node("finger")
                        .Size(0)
                        .Pin(Alignment.Center)
                        .Bind(out widget._transformFinger)
                        .Add<ViewGesturesBeneath>()
                        .With(Finger(out widget._finger)),
                    Ui.Node("simple target")
                        .Size(BubbleWidth, 10)
                        .Pin(Alignment.Center, 0, -300)
                        .Bind(out widget._targetSimple),
                    Ui.Block(Color.Clear)
                        .Named("tap anywhere")
                        .Fill()
                        .Add<ExtendedButton>(button => button._invokeAudioEvent = false)
                        .Add<ViewGesturesBeneath>()
                        .Bind(out widget._buttonSimple),
                    Bubble(out widget._bubbleElement).Add<ViewGesturesBeneath>(),
                    Ui.Block(Color.Clear).Named("blocker").Fill().Bind(out widget._blocker),
                ]
            )
            .Add<Canvas>(canvas => canvas.OverrideSorting = true)
            .Add<CanvasRaycaster>()
            .Add<OverlayCanvasSortingOrder>(order => order.WindowGroup = SortingOrderGroup.Tutorial)
            .NotAnimated()
            .Silent();

    /// <summary>The gesture lesson: the words at the top, the hand in the middle, and a tick when the gesture is done.</summary>
    private static SceneObject Presentation() =>
        Skin.Overlay<TutorialPresentationWidget>(widget =>
                [
                    Skin.Panel(Skin.Body(out widget._descriptionText).Wide())
                        .Named("description")
                        .Width(BubbleWidth)
                        .Pin(Alignment.Top, 0, Skin.HeadUpTopBand)
                        .Add(out widget._descriptionCanvasGroup)
                        .Set<CanvasGroup>(group => group.BlocksRaycasts = false)
                        .Bind(out widget._descriptionTextRoot),
                    Ui.Node("gesture").Size(0).Pin(Alignment.Center).With(Finger(out widget._finger)),
                    Ui.Node("confirm")
                        .Fill()
                        .Add(out widget._confirmEffectCanvasGroup)
                        .Set<CanvasGroup>(group => group.BlocksRaycasts = false)
                        .Bind(out widget._confirmContainer)
                        .With(
                            Skin.Rays(520).Pin(Alignment.Center),
                            Skin.Ball(Tone.Go, Icons.Tick, 220).Pin(Alignment.Center).Bind(out widget._confirmIcon)
                        ),
                ]
            )
            .Silent();

    /// <summary>The hand, its hold ring, the gesture fingertips and the swipe pointer, all with their tips on the origin.</summary>
    private static SceneObject Finger(out TutorialFingerElement finger)
    {
        var root = Ui.Node("hand root").Size(0).Pin(Alignment.Center).Add(out finger);
        var hand = Ui.Icon(TutorialArt.Hand(), TutorialArt.HandSize).Named("hand");
        Tip(hand.Rect);
        var tap = Ui.Node("tap").Size(0).Pin(Alignment.Center).With(hand);
        var animator = tap.AddComponent<Animator>(animator =>
            (animator.Controller, animator.UseUnscaledTime) = (TutorialArt.TapController(), true)
        );

        var progress = Ui.Picture(SkinArt.Disc())
            .Named("progress")
            .Colored(Tone.Go.Top.WithAlpha(0.6f))
            .Size(150)
            .Pin(Alignment.Center);
        var hold = Ui.Node("hold")
            .Size(0)
            .Pin(Alignment.Center)
            .With(
                Ui.Picture(SkinArt.Disc())
                    .Named("well")
                    .Colored(SkinColors.Panel.WithAlpha(0.45f))
                    .Size(150)
                    .Pin(Alignment.Center),
                progress,
                Ui.Picture(TutorialArt.Ring()).Named("ring").Colored(Tone.Go.Bottom).Size(164).Pin(Alignment.Center),
                Ui.Icon(TutorialArt.Hand(), TutorialArt.HandSize).Named("held hand").With().Set<Image>(_ => { })
            );
        Tip(hold.Transform.Find("held hand")!.SceneObject.Rect);

        var gestures = Ui.Node("gestures").Size(0).Pin(Alignment.Center).Add(out CanvasGroup gestureGroup);
        var skeleton = gestures.AddComponent<SkeletonGraphic>(graphic => graphic.Skeleton = TutorialArt.Gestures());

        var mouse = Ui.Node("mouse hints").Size(0).Pin(Alignment.Center);
        finger._mouseGraphic = mouse.AddComponent<SkeletonGraphic>(graphic =>
            graphic.Skeleton = TutorialArt.MouseHints()
        );
        (finger._mouseTurnAnimationName, finger._mouseZoomAnimationName) = (
            TutorialArt.MouseTurn,
            TutorialArt.MouseZoom
        );

        var pointer = Ui.Node("pointer").Size(0).Pin(Alignment.Center);
        var pointerHand = Ui.Icon(TutorialArt.Hand(), TutorialArt.HandSize).Named("hand");
        Tip(pointerHand.Rect);
        pointer.With(pointerHand);

        (finger._animator, finger._fingerRoot, finger._longTapRoot) = (animator, tap.Rect, hold.Rect);
        (finger._longTapProgress, finger._skeletonGraphic, finger._skeletonGraphicCanvasGroup) = (
            progress.GetComponent<Image>(),
            skeleton,
            gestureGroup
        );
        finger._fingerPointer = pointer.Rect;
        var size = new Vector2(TutorialArt.HandSize);
        finger._handAroundTip = new Rect(-TutorialArt.FingertipPivot * size, size);
        (finger._animationCommon, finger._animationLongTap) = (TutorialArt.Common, TutorialArt.LongTap);
        (finger._rotateAnimationName, finger._zoonInAnimationName, finger._zoomOutAnimationName) = (
            TutorialArt.Rotate,
            TutorialArt.ZoomIn,
            TutorialArt.ZoomOut
        );
        return root.With(tap, hold, gestures, mouse, pointer);
    }

    // The widget sizes the hole and the shade itself, every frame, so they stay out of the layout's reach.
    private static SceneObject Free(SceneObject node)
    {
        var rect = node.Rect;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, Vector2.Zero);
        return node;
    }

    // The fingertip rests on the parent's origin, so the hand points at what it is put on.
    private static void Tip(RectTransform hand)
    {
        (hand.AnchorMin, hand.AnchorMax, hand.Pivot) = (
            new Vector2(0.5f),
            new Vector2(0.5f),
            TutorialArt.FingertipPivot
        );
        hand.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The active character's portrait beside a panel with the hint.</summary>
    private static SceneObject Bubble(out TutorialBubbleElement bubble)
    {
        var portrait = Skin.MiniAvatar(out var mini, AvatarSize);

        var panel = Skin.Panel(Skin.Body(out Label label).Wide()).Named("frame").Width(BubbleWidth - AvatarSize - 20);
        // A long hint takes another line in the type of every other bubble rather than a smaller one.
        label.MinFontSize = null;
        // The frame grows out of the portrait's side: grown from its middle it stood apart from the portrait, in a
        // small type, for as long as a slow frame lasted.
        panel.Rect.Pivot = new Vector2(0, 0.5f);
        var root = Ui.Row(portrait, panel)
            .Named("bubble")
            .Gap(20)
            .Width(BubbleWidth)
            .Pin(Alignment.Center)
            .Add(out LayoutGroupUpdater updater)
            .Add<CanvasGroup>(group => group.BlocksRaycasts = false)
            .Add(out bubble);
        (bubble._labelText, bubble._transformBackground, bubble._transformAvatar) = (
            label,
            panel.Transform,
            portrait.Transform
        );
        (bubble._layoutGroupUpdater, bubble._characterAvatar) = (updater, mini);
        return root;
    }
}
