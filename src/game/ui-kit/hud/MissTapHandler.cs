using R3;

namespace LittleGables.Game.UiKit;

/// <summary>Reports, once a frame, where a tap has just begun, so that pop-ups close when the player taps beside them.</summary>
public sealed class MissTapHandler : IMissTapHandler
{
    private readonly IDisposable? _subscription;
    private readonly Lazy<Camera?> _camera;
    private Action<Vector2>? _onMissTap;

    public MissTapHandler(IClientContext context)
    {
        _camera = new Lazy<Camera?>(() => context.Get<IHudCamera>()?.Camera);
        _subscription = Observable.EveryUpdate(Reactive.Update).Subscribe(_ => Poll());
    }

    public Camera? Camera => _camera.Value;

    public void SetMissTapAction(Action<Vector2> action) => _onMissTap = action;

    /// <summary>Only the first finger counts, and only in the frame it came down.</summary>
    public static Vector2? GetTapDownPosition()
    {
        if (Input.TouchCount == 0)
            return null;
        var touch = Input.GetTouch(0);
        return touch.Phase == TouchPhase.Began ? touch.Position : null;
    }

    public void Dispose() => _subscription?.Dispose();

    private void Poll()
    {
        if (GetTapDownPosition() is { } point)
            _onMissTap?.Invoke(point);
    }
}
