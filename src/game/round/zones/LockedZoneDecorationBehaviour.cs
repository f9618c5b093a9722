/*
 * Shows or hides a zone's decoration by the zone's lock state, and passes the opening on to an
 * optional animation component.
 */
namespace LittleGables.Game.Round;

/// <summary>A fence or a door that stands while its zone is locked.</summary>
public sealed class LockedZoneDecorationBehaviour : Behaviour
{
    [Authored]
    internal LockedZoneDecorationAnimation? _animation;

    private IClientContext? _context;
    private LockedZoneBehaviour? _lockedZoneBehaviour;

    public void Setup(IClientContext context, LockedZoneBehaviour zone)
    {
        _context = context;
        _lockedZoneBehaviour = zone;
    }

    public void Refresh()
    {
        if (_animation is null || _lockedZoneBehaviour is null)
            return;
        if (_lockedZoneBehaviour.IsLocked)
            _animation.Show();
        else
            _animation.Hide();
    }

    /// <summary>
    /// Does not look at the lock state, so it plays even once the zone counts as open; without an
    /// animation it completes at once.
    /// </summary>
    public Task AnimateUnlock(CancellationToken cancellation) =>
        _animation is null ? Task.CompletedTask : _animation.AnimateHide(cancellation);
}
