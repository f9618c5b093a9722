using LittleGables.Engine.Particles;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Design;

/// <summary>The full-screen title with sparkles that greets a finished room or a new home.</summary>
[Window(WindowItemType.Widget)]
public sealed class NewHousePresentationWidget : Window
{
    private const string DefaultTitleKey = "[ui_new_house_enter_window_title]";
    private const float TitleSeconds = 0.2f;

    [Authored]
    internal ParticleEffect _particleSystem = null!;

    [Authored]
    internal SceneObject _titleContainer = null!;

    [Authored]
    internal Label _title = null!;

    /// <summary>The ribbon the title stands on, which keeps off the space it celebrates.</summary>
    [Authored]
    internal RectTransform _ribbon = null!;

    // The room between the ribbon and the space it keeps off, or the screen's edge, in canvas units.
    private const float ClearGap = 16;

    private (Vector3 Min, Vector3 Max)? _keptInSight;
    private Vector2? _place;

    public string Title => _title.Text;

    /// <summary>Where the ribbon stands on the screen at its full size.</summary>
    public Rect RibbonBounds => RestingBounds(_ribbon);

    protected override void OnCreate()
    {
        base.OnCreate();
        _particleSystem.Stop(clear: true);
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _title.Text = args is NewHousePresentationWidgetArgs { Message: { } message }
            ? message
            : Context.Translate(DefaultTitleKey);
        _keptInSight = (args as NewHousePresentationWidgetArgs)?.KeptInSight;
        var container = _titleContainer.Transform;
        container.KillTweens();
        container.SetScale(0);
        container.TweenScale(1, TitleSeconds).WithEase(Ease.OutBack).Unscaled();
        _particleSystem.Play();
    }

    protected override void OnLateUpdate()
    {
        if (_titleContainer.Transform is not RectTransform title)
            return;
        _place ??= title.AnchoredPosition;
        title.AnchoredPosition = _place.Value;
        if (_keptInSight is not { } space || SpaceOnScreen(space) is not { } room || _ribbon.Rect.Height <= 0)
            return;
        var ribbon = RestingBounds(_ribbon);
        if (!ribbon.Overlaps(room))
            return;
        var pixelsPerUnit = ribbon.Height / _ribbon.Rect.Height;
        if (Clearing(ribbon, room, ClearGap * pixelsPerUnit) is { } shift)
            title.AnchoredPosition = _place.Value + new Vector2(0, shift / pixelsPerUnit);
    }

    // How far up or down the ribbon goes to stand clear of the space, whole on the screen, the nearer way; with room for
    // neither, the way that leaves the most of the space in sight.
    private static float? Clearing(Rect ribbon, Rect room, float gap)
    {
        var (up, down) = (room.YMax + gap - ribbon.YMin, room.YMin - gap - ribbon.YMax);
        var (low, high) = HudItem.ScreenLimits();
        var fitsUp = ribbon.YMax + up <= high.Y;
        var fitsDown = ribbon.YMin + down >= low.Y;
        if (fitsUp && fitsDown)
            return up <= -down ? up : down;
        if (fitsUp || fitsDown)
            return fitsUp ? up : down;
        var (roomUp, roomDown) = (high.Y - ribbon.YMax, low.Y - ribbon.YMin);
        return room.YMax - ribbon.YMin >= ribbon.YMax - room.YMin ? roomUp : roomDown;
    }

    // The space as the view draws it, corner to corner; none while any of it lies behind the eye.
    private static Rect? SpaceOnScreen((Vector3 Min, Vector3 Max) space)
    {
        if (!TargetingCameraHolder.TryGetUiCamera(out var camera))
            return null;
        Rect? bounds = null;
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? space.Min.X : space.Max.X,
                (corner & 2) == 0 ? space.Min.Y : space.Max.Y,
                (corner & 4) == 0 ? space.Min.Z : space.Max.Z
            );
            var seen = camera.WorldToScreenPoint(point);
            if (seen.Z <= 0)
                return null;
            var at = new Rect(seen.AsVector2(), Vector2.Zero);
            bounds = bounds is { } sofar ? sofar.Union(at) : at;
        }
        return bounds;
    }

    // Where a part lies on the screen at its own full size, as it will once it has grown in.
    private Rect RestingBounds(RectTransform part)
    {
        var shown = part.ScreenRect;
        var scale = _titleContainer.Transform.LocalScale.X;
        if (scale <= 0)
            return shown;
        var size = shown.Size / scale;
        return new Rect(shown.Center - size / 2, size);
    }

    protected override Task OnHideEnd()
    {
        _particleSystem.Stop(clear: false);
        return Task.CompletedTask;
    }
}

/// <summary>
/// The title that the presentation shows, and the space it celebrates, such as the room just finished, from its floor
/// to the top of its walls, which the title leaves in sight.
/// </summary>
public sealed class NewHousePresentationWidgetArgs(string message, (Vector3 Min, Vector3 Max)? keptInSight = null)
    : IWindowArgs
{
    public string Message { get; } = message;

    public (Vector3 Min, Vector3 Max)? KeptInSight { get; } = keptInSight;

    public override string ToString() => Message;
}
