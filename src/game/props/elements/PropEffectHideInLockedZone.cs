/*
 * Sets a prop's scale to zero once the markup module reports it in a locked zone, and tweens it
 * back once it is out. OnCreate records the full scale; Setup then stores the prop, subscribes
 * both observers and runs Refresh. Each later zone or move event runs Refresh again, which acts
 * only when the answer differs from _isLocked.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Game.Round;

namespace LittleGables.Game.Props;

/// <summary>Shrinks the prop away while it stands in a locked zone, and grows it back when the zone opens.</summary>
public sealed class PropEffectHideInLockedZone : PropAbstractContextElement
{
    private const float AppearSeconds = 0.5f;

    [Authored]
    internal Transform? _transform;

    private readonly EventObserver<LockedZonesUpdateEvent> _observerLockedZones = new();
    private readonly EventObserver<PropMovedEvent> _observerPropMoved = new();
    private bool _isLocked;
    private IClientContext? _context;
    private PropBehaviour? _prop;
    private Vector3 _defaultScale = Vector3.One;
    private CancellationTokenSource _cts = new();
    private Tween? _appearance;

    public bool IsLocked => _isLocked;

    protected override void OnCreate()
    {
        _transform ??= Transform;
        // Must be read before Refresh can zero the scale, or Appear would grow the prop back to
        // nothing.
        _defaultScale = _transform.LocalScale;
    }

    public override void Setup(IClientContext clientContext, PropBehaviour root)
    {
        _context = clientContext;
        _prop = root;
        _observerLockedZones.Subscribe(OnLockedZonesUpdate);
        _observerPropMoved.Subscribe(OnPropMoved);
        Refresh();
    }

    public void Refresh()
    {
        if (_context?.Get<MarkupModule>() is not { } markup || _prop is null || _transform == null)
            return;
        var isLocked = !markup.IsNotInLockedZone(_prop);
        // _isLocked starts false, so a prop set up in the open returns here and keeps its scale
        // without a tween.
        if (isLocked == _isLocked)
            return;
        _isLocked = isLocked;
        _cts.Cancel();
        _cts.Dispose();
        _cts = new CancellationTokenSource();
        // A tween left running would go on writing the scale over the zero set below.
        _appearance?.Kill();
        if (isLocked)
            _transform.LocalScale = Vector3.Zero;
        else
            _ = Appear(_cts.Token);
    }

    private async Task Appear(CancellationToken cancellation)
    {
        if (_transform == null)
            return;
        _transform.LocalScale = Vector3.Zero;
        // Unscaled time lets the growth run while the game's time scale is zero.
        _appearance = _transform.TweenScale(_defaultScale, AppearSeconds).WithEase(Ease.OutBack).Unscaled();
        try
        {
            await _appearance.AsTask(cancellation);
        }
        catch (OperationCanceledException) { }
    }

    private void OnLockedZonesUpdate(LockedZonesUpdateEvent _) => Refresh();

    private void OnPropMoved(PropMovedEvent _) => Refresh();

    protected override void OnDestroy()
    {
        _observerLockedZones.Unsubscribe();
        _observerPropMoved.Unsubscribe();
        _cts.Cancel();
        _cts.Dispose();
        _appearance?.Kill();
    }
}
