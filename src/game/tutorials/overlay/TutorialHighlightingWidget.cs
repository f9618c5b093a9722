using LittleGables.Engine.Collision;
using LittleGables.Engine.UI;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// A frame on the screen around an object of the house that a tutorial points at, following it as the camera moves. The
/// frame is the highlight anchor, so the shade can cut its hole around the object.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class TutorialHighlightingWidget : Window
{
    [Authored]
    internal RectTransform _rect = null!;

    private SceneObject? _target;
    private BoxCollider? _targetCollider;
    private Camera? _camera;
    private Canvas? _canvas;
    private TutorialShadingWidget? _shade;

    public SceneObject? Target => _target;

    protected override void OnShow(IWindowArgs? args)
    {
        _camera = Context.Get<CameraModule>()?.Camera;
        _canvas = Context.Get<UIModule>()?.Creator.Canvas;
        _shade = FindShade();
        _rect.SceneObject.SetActive(false);
    }

    /// <summary>Frames <paramref name="target"/> by the first box on it or its active children; none hides the frame.</summary>
    public void SetTarget(SceneObject? target)
    {
        _target = target;
        _targetCollider = target is null || target.IsNull() ? null : target.GetComponentInChildren<BoxCollider>();
        Place();
    }

    /// <summary>Looks for the target's box again, after its model has changed.</summary>
    public void Refresh() => SetTarget(_target);

    protected override void OnLateUpdate() => Place();

    private void Place()
    {
        if (Context is null)
            return;
        if (_targetCollider is null || _targetCollider.IsNull() || IsLessonSteppedBack())
        {
            if (_rect.SceneObject.ActiveSelf)
                _rect.SceneObject.SetActive(false);
            return;
        }
        _camera ??= Context.Get<CameraModule>()?.Camera;
        _canvas ??= Context.Get<UIModule>()?.Creator.Canvas;
        if (_camera is null || _canvas is null)
            return;
        // Shown each time anew, so that the anchor announces the frame to whoever waits for it.
        if (!_rect.SceneObject.ActiveSelf)
            _rect.SceneObject.SetActive(true);
        FitRectTransformToObject(_rect, _targetCollider, _camera, _canvas);
    }

    // The lesson's overlay steps out of the way of a press the player made as a step came, until what that press opened
    // has closed: the frame goes with it, or it would stand alone round a piece the lesson is not yet pointing at, as
    // though the player had chosen it, over the catalogue or window the player is busy with.
    private bool IsLessonSteppedBack()
    {
        if (_shade.IsNull())
            _shade = FindShade();
        return _shade is { IsSteppedBack: true };
    }

    private TutorialShadingWidget? FindShade() =>
        Context.GetGlobal<UIModule>() is { Manager: not null } global && global.IsWindowSpawned<TutorialShadingWidget>()
            ? global.GetWindow<TutorialShadingWidget>()
            : null;

    /// <summary>Fits <paramref name="uiRect"/> round the screen image of the box's eight corners, in the canvas's units.</summary>
    public static void FitRectTransformToObject(
        RectTransform uiRect,
        BoxCollider boxCollider,
        Camera camera,
        Canvas canvas
    )
    {
        var bounds = boxCollider.Bounds;
        var (center, extents) = (bounds.Center, bounds.Extents);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner =
                center
                + new Vector3(
                    (i & 1) == 0 ? -extents.X : extents.X,
                    (i & 2) == 0 ? -extents.Y : extents.Y,
                    (i & 4) == 0 ? -extents.Z : extents.Z
                );
            var screen = camera.WorldToScreenPoint(corner).XY;
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
        }
        var area = canvas.RectTransform;
        if (!area.TryScreenToLocal(min, out var localMin) || !area.TryScreenToLocal(max, out var localMax))
            return;
        uiRect.AnchoredPosition = (localMin + localMax) / 2;
        uiRect.SetSize(localMax - localMin);
    }
}
