using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.LiveOps;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.LiveOps;

internal sealed partial class LiveOpsContent
{
    /// <summary>As many events as can run at once: a season and a challenge, and one more to spare.</summary>
    private const int BarButtons = 3;

    // Room above the bar's first button for the stars on its lock, in canvas units.
    private const float LockRoomAbove = 16;

    /// <summary>The live-ops row of the house's side column: a button per running event, hidden until one runs.</summary>
    internal static SceneObject Bar(out LiveOpsWidgetsBar bar, float size)
    {
        var buttons = Enumerable.Range(0, BarButtons).Select(_ => Button(size)).ToList();
        // Room above the first button for the stars on its lock, beyond the gap of the column the bar stands in.
        var column = Ui.Column([.. buttons])
            .Named("live-ops")
            .Pad(new Padding(0, 0, LockRoomAbove, 0))
            .Gap(64)
            .Set<LayoutGroup>(group => group.ChildAlignment = Alignment.TopLeft)
            .Add(out bar);
        bar._widgets = [.. buttons.Select(button => button.Require<LiveOpsWidget>())];
        // The column lays out each widget's own node, so a button with no event to show keeps out of it there and
        // leaves its room in the side column to the buttons under it.
        foreach (var button in buttons)
            button.Require<LiveOpsWidget>()._layoutElement = button.Require<LayoutElement>();
        return column;
    }

    // The event's icon on a round button, the time left across its lower edge, and the bubble that greets a new run.
    private static SceneObject Button(float size) =>
        Ui.Widget(
            (LiveOpsWidget widget) =>
            {
                var face = Skin.RoundButton(out widget._button, Tone.Rose, null, size).Named("button");
                var icon = face.Transform.Find("icon")!.SceneObject;
                widget._imageIcon = icon.Require<Image>();
                var timer = Skin.Timer(out widget._labelTimer).CenterOn(Alignment.Bottom, 34, -14).Named("timer");
                widget._timer = timer;
                var stars = Skin.HudLock(face, out widget._lockedButtonWidget);
                var green = Dot(Tone.Go).Named("badge-green").Hidden();
                var red = Dot(Tone.Alert).Named("badge-red").Hidden();
                (widget._badgeGreen, widget._badgeRed) = (green, red);
                widget._rotationShake = face.AddComponent<UIRotationShakeElement>();
                widget._bounce = face.AddComponent<UIBounceAnimation>();
                widget._bounce._target = face.Transform;
                var root = Ui.Node("root").Size(size).With(face.Fill(), timer, stars, green, red);
                widget._root = root;
                var target = Ui.Node("particles").Size(size * 0.6f).Pin(Alignment.Center);
                widget._particleTarget = target.Rect;
                var bubble = Skin.Bubble(Skin.Strong("[ui_liveops_hud_new]").FontSize(34))
                    .Named("new-bubble")
                    .Pad(22, 12)
                    // It only tells; taps go through to the house behind it.
                    .Add<CanvasGroup>(group => group.BlocksRaycasts = false)
                    .CenterOn(Alignment.Right, -150, 34);
                var animation = bubble.AddComponent<MissionWidgetPopupAnimation>();
                (animation._canvasGroup, animation._rect) = (bubble.Require<CanvasGroup>(), bubble.Rect);
                widget._popupAnimation = animation;
                return Ui.Node("live-ops-button").Size(size).With(root, target, bubble);
            }
        );

    // A round mark on the top right corner: green when a reward waits.
    private static SceneObject Dot(Tone tone) =>
        Skin.Face("badge", SkinArt.Round(tone, 64))
            .Size(64)
            .CenterOn(Alignment.TopRight, 14, 14)
            .With(Skin.Strong("!").Colored(Color.White).Fill(new Padding(8, 8, 0, 2)));
}
