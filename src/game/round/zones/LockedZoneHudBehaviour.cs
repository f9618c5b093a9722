using R3;

namespace LittleGables.Game.Round;

/// <summary>Ties a locked zone to the badge that floats over it: the stars it needs, or the button that opens it.</summary>
public sealed class LockedZoneHudBehaviour : Behaviour
{
    [Authored]
    internal TransformTargetComponent _hudTarget = null!;

    private IClientContext? _context;
    private LockedZoneBehaviour? _lockedZoneBehaviour;

    // TODO(hud): the claim on a badge of the round's overlay controller, and the badge it gives.
    private IDisposable? _observerStarCount;

    /// <summary>Where the badge floats and where the camera flies to.</summary>
    public TransformTargetComponent HudTarget => _hudTarget;

    public Transform HudTransform => _hudTarget.Transform;

    public void Setup(LockedZoneBehaviour zone)
    {
        _lockedZoneBehaviour = zone;
        _context = zone.Context;
        // TODO(hud): take a badge placed at the target from the HUD module's overlay controller and set it up.
        _observerStarCount?.Dispose();
        _observerStarCount = null;
        if (!zone.IsPermanent && zone.IsLocked && _context is not null)
            _observerStarCount = _context
                .GetGlobal<ExperienceLevelModule>()
                .StarsCountUpdate.Subscribe(this, static (stars, badge) => badge.OnInventoryItemsUpdatedEvent(stars));
    }

    public void Refresh()
    {
        // TODO(hud): the badge's refresh.
    }

    /// <summary>Puts the badge in the locked look, fully opaque.</summary>
    public void PrepareForAnimateAvailable()
    {
        // TODO(hud): the badge's locked look.
    }

    public Task AnimateAvailable(CancellationToken cancellation)
    {
        // TODO(hud): the badge's turn into the unlock button.
        return Task.CompletedTask;
    }

    public Task AnimateUnlock(CancellationToken cancellation)
    {
        // TODO(hud): await the badge's unlock animation.
        _observerStarCount?.Dispose();
        _observerStarCount = null;
        return Task.CompletedTask;
    }

    public void OnInventoryItemsUpdatedEvent(int stars) => Refresh();

    protected override void OnEnable()
    {
        if (_lockedZoneBehaviour is not null)
            Refresh();
    }

    protected override void OnDestroy()
    {
        _observerStarCount?.Dispose();
        _observerStarCount = null;
        // TODO(hud): give the badge back to the overlay controller's pool.
    }
}
