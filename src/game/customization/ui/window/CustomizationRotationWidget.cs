/*
 * Turns the customization camera's horizontal pivot while a tracked finger is held, and asks the
 * camera to reset in each update without one. The pointer handlers keep the pressed state and tell
 * a click from a drag; OnUpdate does the turning and OnLateUpdate chooses the finger to follow. A
 * press that never strays beyond the threshold invokes the callback on release.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Round;

namespace LittleGables.Game.Customization;

/// <summary>The drag area that turns the character on the stage: a drag across the whole screen turns it one and a half times.</summary>
public sealed class CustomizationRotationWidget : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private const float TurnsPerScreenWidth = -1.5f;

    /// <summary>
    /// The distance from the press point that still counts as a click; exactly 50 is a click,
    /// anything beyond is a drag.
    /// </summary>
    [Authored]
    internal float _clickThreshold = 50;

    private bool _flagPressed;
    private bool _flagClicked;
    private int _touchId = -1;
    private Vector2 _lastTouchInitialPosition;
    private Vector3 _startTouchPosition;
    private float _touchBeganAngleHorizontal;
    private Action? _callback;
    private IClientContext? _context;
    private CustomizationCameraBehaviour? _camera;

    public void Setup(IClientContext context, Action callback)
    {
        (_context, _callback) = (context, callback);
        _camera = context.Get<CameraModule>()?.CustomizationCameraBehaviour;
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        // A second press during the first is ignored, so the starting position and angle stay
        // those of the first.
        if (_flagPressed)
            return;
        _lastTouchInitialPosition = FirstFingerPosition();
        (_flagPressed, _flagClicked) = (true, true);
        _startTouchPosition = new Vector3(pointer.Position, 0);
        // The angle at the press is the base for the whole drag: OnUpdate sets an absolute angle
        // from it instead of adding up steps.
        _touchBeganAngleHorizontal = _camera?.CameraPivotHorizontal is { } pivot ? pivot.LocalEulerAngles.Y : 0;
    }

    public void OnDrag(PointerEvent pointer)
    {
        // Once cleared, the flag stays so until the next press, so a finger that comes back to its
        // start is still a drag.
        if (
            Vector2.Distance(pointer.Position, new Vector2(_startTouchPosition.X, _startTouchPosition.Y))
            > _clickThreshold
        )
            _flagClicked = false;
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (!_flagPressed)
            return;
        _flagPressed = false;
        _touchId = -1;
        if (_flagClicked)
            _callback?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (_camera is null)
            return;
        if (!_flagPressed || !TryGetTrackedTouch(out var touch))
        {
            _camera.Reset();
            return;
        }
        _camera.StopReset();
        if (_camera.CameraPivotHorizontal is not { } pivot)
            return;
        // On a screen 1080 wide, a drag of 270 to the right gives 270 / 1080 * -1.5 * 360 = -135
        // degrees.
        var turn = (touch.Position.X - _lastTouchInitialPosition.X) / Screen.Width * TurnsPerScreenWidth * 360;
        var angles = pivot.LocalEulerAngles;
        pivot.LocalEulerAngles = angles with { Y = _touchBeganAngleHorizontal + turn };
    }

    protected override void OnLateUpdate()
    {
        // A finger is kept for as long as it touches; otherwise the first touch in the list takes
        // its place and turns the pivot from the next update on.
        if (Input.TouchCount == 0 || TryGetTrackedTouch(out _))
            return;
        _touchId = Input.GetTouch(0).FingerId;
    }

    protected override void OnDisable()
    {
        // Dropping the press here means that a later pointer-up does not invoke the callback.
        _flagPressed = false;
        _lastTouchInitialPosition = Vector2.Zero;
        _camera?.Reset();
    }

    private static Vector2 FirstFingerPosition()
    {
        if (Input.TouchCount == 0)
            return Vector2.Zero;
        // Finger 0 is preferred wherever it stands in the list; without it the first touch serves.
        for (var i = 0; i < Input.TouchCount; i++)
        {
            if (Input.GetTouch(i).FingerId == 0)
                return Input.GetTouch(i).Position;
        }
        return Input.GetTouch(0).Position;
    }

    private bool TryGetTrackedTouch(out Touch found)
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.FingerId == _touchId)
            {
                found = touch;
                return true;
            }
        }
        found = default;
        return false;
    }
}
