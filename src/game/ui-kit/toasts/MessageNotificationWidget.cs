using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Shows short translated messages that pass by themselves, above every other window, one at a time. Features ask the
/// context for a toast; the widget keeps a small ring of toasts and reuses the oldest one.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class MessageNotificationWidget : Window
{
    public const int PoolSize = 10;
    public const float Duration = 3.0f;

    [Authored]
    internal Template<MessageNotificationItem> _template = null!;

    /// <summary>Where a toast starts.</summary>
    [Authored]
    internal Transform _anchorPositionA = null!;

    /// <summary>Where a toast comes to rest.</summary>
    [Authored]
    internal Transform _anchorPositionB = null!;

    private readonly List<MessageNotificationItem> _items = [];
    private ILabelTranslation? _texts;
    private int _counter;
    private Vector2? _startHome;
    private Vector2? _restHome;

    // What the player is working on where the shown toast was last laid out, to lay it out again once that moves.
    private Rect _workPlacedBy;

    // The room a toast keeps from the head-up controls, in canvas units.
    private const float LaneMarginUnits = 16;

    // How far across the screen from a side a control may start and still belong to that side's column of buttons.
    private const float SideShare = 0.2f;

    // How far a toast may reach into the room kept about a title and still be clear of it.
    private const float TouchingPixels = 0.5f;
    private bool _isSetup;

    internal IReadOnlyList<MessageNotificationItem> Items => _items;

    /// <summary>Shows the translation of a key as a toast, on the canvas of this very context.</summary>
    public static void ShowOn(IClientContext context, string key)
    {
        var ui = context.Get<UIModule>();
        if (!ui.IsWindowOpened<MessageNotificationWidget>())
            ui.Show<MessageNotificationWidget>();
        ui.GetWindow<MessageNotificationWidget>().ShowMessage(key);
    }

    /// <summary>Shows a text already in the player's language as a toast, on the canvas of this very context.</summary>
    public static void ShowTextOn(IClientContext context, string text)
    {
        var ui = context.Get<UIModule>();
        if (!ui.IsWindowOpened<MessageNotificationWidget>())
            ui.Show<MessageNotificationWidget>();
        ui.GetWindow<MessageNotificationWidget>().ShowText(text);
    }

    /// <summary>
    /// Shows as a toast the time left on a clock, in the words <paramref name="say"/> gives for whole seconds, kept to
    /// the clock while the toast is shown.
    /// </summary>
    public static void ShowTimeLeftOn(IClientContext context, Func<float> secondsLeft, Func<int, string> say)
    {
        var ui = context.Get<UIModule>();
        if (!ui.IsWindowOpened<MessageNotificationWidget>())
            ui.Show<MessageNotificationWidget>();
        var toasts = ui.GetWindow<MessageNotificationWidget>();
        toasts.ShowText(say(MessageNotificationItem.WholeSeconds(secondsLeft())))?.Follow(secondsLeft, say);
    }

    /// <summary>Takes back the toast of a key while it is shown, as what it says holds no longer.</summary>
    public static void WithdrawOn(IClientContext context, string key)
    {
        var ui = context.Get<UIModule>();
        if (ui.IsWindowOpened<MessageNotificationWidget>())
            ui.GetWindow<MessageNotificationWidget>().Withdraw(key);
    }

    public void ShowMessage(string key) => ShowText(_texts?.Translate(key) ?? key);

    /// <summary>Takes back every shown toast that says what the key says, whichever control raised it.</summary>
    public void Withdraw(string key)
    {
        var text = _texts?.Translate(key) ?? key;
        foreach (var item in _items)
            if (item.Text == text)
                item.Withdraw();
    }

    private MessageNotificationItem? ShowText(string text)
    {
        if (!_isSetup)
            return null;
        _counter++;
        var item = _items[_counter % PoolSize];
        // Every toast rests in the same place, so a new one takes the place of the one shown: two at once lay their
        // texts over each other and neither could be read.
        foreach (var other in _items)
            if (other != item)
                other.SceneObject.SetActive(false);
        item.SceneObject.SetActive(true);
        Place(item, text);
        _workPlacedBy = WorkNow();
        item.Show(text, _anchorPositionA, _anchorPositionB, Duration);
        return item;
    }

    /// <summary>
    /// Lays a toast out and moves the anchors so that it rests clear of the head-up controls: under the rest anchor
    /// where nothing stands, or below what stands there, and no wider than the room between the columns of buttons at
    /// the sides of the screen. It stays in the middle of the screen, as the windows it passes over do, and narrows
    /// evenly on both sides to keep clear of the wider column. While a piece is being placed, it goes just below the
    /// piece and its controls, or above them, where the player looks and the button it tells of stays in sight; over a
    /// window's title, just below it.
    /// </summary>
    internal void Place(MessageNotificationItem item, string text)
    {
        var (start, rest) = ((RectTransform)_anchorPositionA, (RectTransform)_anchorPositionB);
        _startHome ??= start.AnchoredPosition;
        _restHome ??= rest.AnchoredPosition;
        (start.AnchoredPosition, rest.AnchoredPosition) = (_startHome.Value, _restHome.Value);
        // The anchor is drawn at the canvas's scale, whatever scales the objects above it.
        var pixelsPerUnit = rest.Rect.Width > 0 ? rest.ScreenRect.Width / rest.Rect.Width : 1;
        var margin = LaneMarginUnits * pixelsPerUnit;
        item.LayOut(text, float.MaxValue);
        var full = item.TextWidthNow;
        var (x, y) = (Screen.Width / 2f, rest.Transform.Position.Y);
        var size = Vector2.Zero;
        // Each try narrows the toast to the room between the side buttons beside it, and moves it under what it would
        // still lie on.
        for (var i = 0; i <= HudKeptClear.Areas.Count; i++)
        {
            item.LayOut(text, full);
            size = ((RectTransform)item.Transform).Rect.Size * pixelsPerUnit;
            var (left, right) = Lanes(y - size.Y / 2 - margin, y + size.Y / 2 + margin);
            var room = 2 * (Math.Min(x - left, right - x) - margin);
            if (size.X > room)
            {
                item.LayOut(text, Math.Max(0, full - (size.X - room) / pixelsPerUnit));
                size = ((RectTransform)item.Transform).Rect.Size * pixelsPerUnit;
            }
            if (Below(new Rect(x - size.X / 2, y - size.Y / 2, size.X, size.Y), margin) is not { } lower)
                break;
            y = lower;
        }
        // While a piece is being placed, what is said is said of it: the toast stands by the piece and its controls,
        // just below them or else just above them, wherever they stand. Left at its own place at the top where the
        // piece leaves that clear, and taken below the piece where it does not, one word of the piece came now at the
        // top of the screen and now in its middle.
        if (OffWork(new Rect(x - size.X / 2, y - size.Y / 2, size.X, size.Y), margin, isByWork: true) is { } by)
            y = by;
        // Each try takes the toast off the work or a title it lies on, which may move it onto another one, as the title
        // of a window stacked under the first.
        for (var i = 0; i <= HudKeptClear.OffToasts.Count + KeptClearOfToasts.Count; i++)
        {
            var toast = new Rect(x - size.X / 2, y - size.Y / 2, size.X, size.Y);
            if ((OffWork(toast, margin, isByWork: false) ?? OffTitles(toast, margin)) is not { } off)
                break;
            y = off;
        }
        var shift = new Vector3(x, y, 0) - rest.Transform.Position;
        rest.Transform.Position += shift;
        start.Transform.Position += shift;
    }

    // How far in from the left and right edges of the screen the columns of buttons at its sides reach between two
    // heights.
    private static (float Left, float Right) Lanes(float low, float high)
    {
        var (left, right) = (0f, (float)Screen.Width);
        foreach (var area in HudKeptClear.Areas)
        {
            if (area == null || !area.SceneObject.ActiveInHierarchy)
                continue;
            var bounds = area.ScreenRect;
            if (bounds.YMax < low || bounds.YMin > high)
                continue;
            // A panel across the middle, such as the room being restored, is no column: toasts go under it.
            if (bounds.XMin < Screen.Width * SideShare && bounds.XMax < Screen.Width / 2f)
                left = Math.Max(left, bounds.XMax);
            else if (bounds.XMax > Screen.Width * (1 - SideShare) && bounds.XMin > Screen.Width / 2f)
                right = Math.Min(right, bounds.XMin);
        }
        return (left, right);
    }

    // The height of a toast's middle that takes it just under the lowest control it would lie on; none when it lies on
    // none.
    private static float? Below(Rect toast, float margin)
    {
        float? lower = null;
        foreach (var area in HudKeptClear.Areas)
        {
            if (area == null || !area.SceneObject.ActiveInHierarchy)
                continue;
            var bounds = area.ScreenRect.Grow(margin);
            if (bounds.Overlaps(toast))
                lower = Math.Min(lower ?? float.MaxValue, bounds.YMin - toast.Height / 2);
        }
        return lower;
    }

    // The height of a toast's middle that takes it off what the player is working on, such as a piece being placed
    // with its controls, or by it wherever it lies: just below it, or else just above it, where that leaves it whole in
    // the part of the screen the work is laid out in, above the catalogue, clear of the head-up controls and of every
    // other such work; only whole on the screen where neither has that room; none where it lies on no work and is not
    // to be brought by it, or where neither side has room at all.
    private static float? OffWork(Rect toast, float margin, bool isByWork)
    {
        foreach (var isWithinOnly in (ReadOnlySpan<bool>)[true, false])
        {
            foreach (var area in HudKeptClear.OffToasts)
            {
                if (area() is not var (work, within) || (!isByWork && !work.Grow(margin).Overlaps(toast)))
                    continue;
                var kept = work.Grow(margin);
                foreach (
                    var middle in (ReadOnlySpan<float>)[kept.YMin - toast.Height / 2, kept.YMax + toast.Height / 2]
                )
                {
                    var moved = new Rect(toast.XMin, middle - toast.Height / 2, toast.Width, toast.Height);
                    var bounds = isWithinOnly ? within : new Rect(0, 0, Screen.Width, Screen.Height);
                    if (
                        moved.YMin >= bounds.YMin
                        && moved.YMax <= bounds.YMax
                        && Below(moved, margin) is null
                        && !IsOnWork(moved, margin)
                    )
                        return middle;
                }
            }
        }
        return null;
    }

    // A toast raised while a piece is led, as out of the room its step is for, is laid out again wherever the piece, its
    // controls or the view under them take them onto it, and glides there: laid out once, it stayed where it came to
    // rest while the piece and its controls came over it.
    protected override void OnLateUpdate()
    {
        if (Shown() is not { } item)
            return;
        var work = WorkNow();
        if (work == _workPlacedBy)
            return;
        _workPlacedBy = work;
        var rest = (RectTransform)_anchorPositionB;
        var pixelsPerUnit = rest.Rect.Width > 0 ? rest.ScreenRect.Width / rest.Rect.Width : 1;
        var size = ((RectTransform)item.Transform).Rect.Size * pixelsPerUnit;
        var at = rest.Transform.Position;
        var resting = new Rect(at.X - size.X / 2, at.Y - size.Y / 2, size.X, size.Y);
        if (IsOnWork(resting, LaneMarginUnits * pixelsPerUnit))
            Place(item, item.Text);
    }

    // The toast on show and not yet fading, of which there is one at most; none between toasts.
    private MessageNotificationItem? Shown()
    {
        foreach (var item in _items)
            if (item.SceneObject.ActiveSelf && !item.IsFading)
                return item;
        return null;
    }

    // Everything the player is working on, taken together.
    private static Rect WorkNow()
    {
        var all = default(Rect);
        foreach (var area in HudKeptClear.OffToasts)
            if (area() is var (work, _))
                all = all == default ? work : all.Union(work);
        return all;
    }

    // The height of a toast's middle that takes it just under the title of a window it would lie on, or above it where
    // there is no room below, whole on the screen; none where it lies on no title. The window stands over the head-up
    // controls there, so they are not kept clear of.
    private static float? OffTitles(Rect toast, float margin)
    {
        // One moved just under a title touches it, but for the rounding of the heights.
        if (KeptClearOfToasts.Under(toast, margin - TouchingPixels) is not { } title)
            return null;
        var kept = title.Grow(margin);
        var below = kept.YMin - toast.Height / 2;
        if (below - toast.Height / 2 >= 0)
            return below;
        // Above it, but never past the top of the screen: where the title leaves no room there either, the toast lies
        // on it rather than off the screen.
        return Math.Max(toast.Height / 2, Math.Min(kept.YMax + toast.Height / 2, Screen.Height - toast.Height / 2));
    }

    private static bool IsOnWork(Rect toast, float margin)
    {
        foreach (var area in HudKeptClear.OffToasts)
            if (area() is var (work, _) && work.Grow(margin).Overlaps(toast))
                return true;
        return false;
    }

    protected override void OnShow(IWindowArgs? args)
    {
        if (_isSetup)
            return;
        _texts = Context.GetGlobal<ILabelTranslation>();
        UIModule.Up<MessageNotificationWidget>(auto: true);
        for (var i = 0; i < PoolSize; i++)
        {
            var item = _template.Instantiate(Transform);
            item.Reset();
            item.SceneObject.SetActive(false);
            _items.Add(item);
        }
        _isSetup = true;
    }
}
