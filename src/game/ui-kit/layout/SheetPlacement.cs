using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Places the sheet of a dialog in the middle of the screen, where its template pins it, as it comes in; once its window
/// is up, the sheet's top stays where it came, and a line or a row that comes later lengthens the sheet downwards, as
/// far as the screen has room below it. Grown about its middle, the job centre rose under the player's finger as its
/// tasks' timer came, and a guess's window would have lifted its question and slider as the answer's track came in
/// below them.
/// </summary>
public sealed class SheetPlacement : Behaviour
{
    /// <summary>The room the sheet keeps from the foot of the screen as it grows.</summary>
    [Authored]
    internal float _margin;

    // Where the template pins the sheet's middle.
    private float? _rest;

    // The sheet's height as its window finished coming in, and how far down it then stood, while it is up.
    private (float Height, float Drop)? _shown;

    private float _roomAbove;
    private Window? _window;
    private List<ComesLater>? _later;

    /// <summary>
    /// Room that something standing over the sheet's top asks for above it, as a portrait rising out of the header: the
    /// sheet moves down by half of it, so that it grows downwards from where its top would be.
    /// </summary>
    public float RoomAbove
    {
        get => _roomAbove;
        set => _roomAbove = value;
    }

    protected override void OnEnable() => _shown = null;

    // The sheet is placed for the height it is about to be laid out at, in the frame that lays it out.
    protected override void OnLateUpdate()
    {
        if (Transform is not RectTransform sheet || sheet.Parent is not RectTransform screen)
            return;
        var rest = _rest ??= sheet.AnchoredPosition.Y;
        var height = Layout.Measure(sheet, Axis.Vertical).Preferred;
        // How far down the middle may go with the foot its margin off the screen's, and how far up with the top.
        var most = screen.Rect.Height / 2 + rest - height / 2 - _margin;
        var least = rest + height / 2 - screen.Rect.Height / 2 + _margin;
        // It stands as high as it will once what comes later has come, and grows down into that room.
        var later = RoomForLater();
        var drop = MathF.Min(_roomAbove / 2, MathF.Max(0, most - later / 2)) - later / 2;
        _window ??= GetComponentInParent<Window>();
        if (_window is not { CurrentState: Window.State.Shown })
            _shown = null;
        else if (_shown is not { } shown)
            _shown = (height, drop);
        else if (height != shown.Height)
            drop = MathF.Max(MathF.Min(shown.Drop + (height - shown.Height) / 2, most), least);
        else
            // What came later may have taken room the sheet already had, and moves nothing.
            drop = shown.Drop;
        var y = rest - drop;
        if (sheet.AnchoredPosition.Y != y)
            sheet.AnchoredPosition = sheet.AnchoredPosition with { Y = y };
    }

    // The height that the parts still to come add to the sheet when they come, with the room their column keeps
    // between rows.
    private float RoomForLater()
    {
        if (_later is null)
        {
            _later = [];
            SceneObject.GetComponentsInChildren(true, _later);
        }
        var room = 0f;
        foreach (var part in _later)
        {
            // One in a part of the sheet that is not shown, as another tab's, comes with that part.
            if (
                part.SceneObject.ActiveSelf
                || part.Transform is not RectTransform { Parent.SceneObject.ActiveInHierarchy: true } rect
            )
                continue;
            var spacing = rect.Parent?.GetComponent<LinearLayout>() is { Direction: Axis.Vertical } column
                ? column.Spacing
                : 0;
            // Hidden, it is not measured as a part of the layout: its height is the one it is given.
            var height = rect.GetComponent<LayoutElement>() is { PreferredHeight: > 0 } element
                ? element.PreferredHeight
                : rect.Rect.Height;
            room += height + spacing;
        }
        return room;
    }
}
