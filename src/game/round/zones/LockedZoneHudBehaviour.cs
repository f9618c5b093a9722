/*
 * Claims a badge from the round's HUD controller for one locked zone and keeps it in step with the
 * player's stars. Setup comes first: it fills the badge and, for a zone that stars can still open,
 * subscribes to star changes. A change makes the badge read the zone's state again. Without a
 * badge, refreshes and animations are skipped, and destruction gives back both the subscription
 * and the badge.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.UiKit;
using R3;

namespace LittleGables.Game.Round;

/// <summary>Ties a locked zone to the badge that floats over it: the stars it needs, or the button that opens it.</summary>
public sealed class LockedZoneHudBehaviour : Behaviour
{
    [Authored]
    internal TransformTargetComponent _hudTarget = null!;

    private IClientContext? _context;
    private LockedZoneBehaviour? _lockedZoneBehaviour;
    private HudItemReference<LockedZoneHud>? _hudReference;
    private LockedZoneHud? _hud;
    private IDisposable? _observerStarCount;

    /// <summary>Where the badge floats and where the camera flies to.</summary>
    public TransformTargetComponent HudTarget => _hudTarget;

    public Transform HudTransform => _hudTarget.Transform;

    public void Setup(LockedZoneBehaviour zone)
    {
        _lockedZoneBehaviour = zone;
        _context = zone.Context;
        if (_context?.Get<IRoundHud>()?.HudController is { } controller)
        {
            _hudReference = new HudItemReference<LockedZoneHud>(controller);
            _hudReference.TryActivateHud(out _hud, _hudTarget);
            _hud.Setup(zone);
        }
        // Dropped before a new one is made, or a second Setup would leave two subscriptions with
        // only the later one held for disposal.
        _observerStarCount?.Dispose();
        _observerStarCount = null;
        // The badge of a permanent or open zone shows nothing whatever the star count, so it needs
        // no subscription.
        if (!zone.IsPermanent && zone.IsLocked && _context is not null)
            _observerStarCount = _context
                .GetGlobal<ExperienceLevelModule>()
                .StarsCountUpdate.Subscribe(this, static (stars, badge) => badge.OnInventoryItemsUpdatedEvent(stars));
    }

    public void Refresh() => _hud?.Refresh();

    /// <summary>Puts the badge in the locked look, fully opaque.</summary>
    public void PrepareForAnimateAvailable() => _hud?.PrepareForAnimateAvailable();

    public Task AnimateAvailable(CancellationToken cancellation) =>
        _hud?.AnimateAvailable(cancellation) ?? Task.CompletedTask;

    public async Task AnimateUnlock(CancellationToken cancellation)
    {
        if (_hud is not null)
            await _hud.AnimateUnlock(cancellation);
        _observerStarCount?.Dispose();
        _observerStarCount = null;
    }

    /// <summary>
    /// The count itself goes unused: the badge asks its zone whether the stars suffice.
    /// </summary>
    public void OnInventoryItemsUpdatedEvent(int stars) => Refresh();

    protected override void OnEnable() => _hud?.Refresh();

    protected override void OnDestroy()
    {
        _observerStarCount?.Dispose();
        _observerStarCount = null;
        _hudReference?.Release(skipAnimation: true);
    }
}
