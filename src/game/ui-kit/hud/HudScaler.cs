using R3;

namespace LittleGables.Game.UiKit;

/// <summary>Grows and shrinks the zoom-scaled overlays with the camera's altitude over the house.</summary>
public sealed class HudScaler : Behaviour
{
    [Authored]
    internal Transform _scaleRoot = null!;

    /// <summary>The scale at each zoom fraction, 0 nearest and 1 farthest.</summary>
    [Authored]
    internal Curve _scaleCurve = Curve.Constant(1);

    private float _zoomPercents;
    private IHudCamera? _camera;

    internal float ZoomPercents => _zoomPercents;

    public void Setup(IClientContext context)
    {
        _camera = context.Get<IHudCamera>();
        if (_camera?.Camera is not { } camera)
            return;
        Observable
            .EveryValueChanged(camera, c => c.IsDestroyed ? float.NaN : c.Transform.Position.Y, Reactive.Update)
            .TakeWhile(_ => camera.NotNull())
            .Subscribe(OnZoomChange)
            .AddTo(this);
    }

    public void OnZoomChange(float value)
    {
        var (minimum, maximum) = LiveAltitudeLimits();
        var t = minimum == maximum ? 0 : Math.Clamp((value - minimum) / (maximum - minimum), 0, 1);
        _zoomPercents = t;
        _scaleRoot.LocalScale = Vector3.One * _scaleCurve.Evaluate(t);
    }

    // The live mode's limits serve in every mode.
    private (float Minimum, float Maximum) LiveAltitudeLimits() =>
        _camera?.LiveAltitudeLimits is { } limits ? (limits.X, limits.Y) : (0, 0);
}
