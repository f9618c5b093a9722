/*
 * Walks a character along a route by moving one target at a time. Setup must come first, as it
 * stores the navigation; Enable then warps the character to the first waypoint and targets the
 * second, and OnUpdate picks the following waypoint whenever the target is reached. _nextTarget is
 * the waypoint being walked to and _finishPosition the reachable spot near it. The walk ends when
 * the route offers no further waypoint or the target has no complete path.
 */
using LittleGables.Engine.Navigation;
using LittleGables.Game.Round;

namespace LittleGables.Game.Characters;

/// <summary>A passer-by's walk along one sidewalk route, waypoint after waypoint, until its end.</summary>
public sealed class NpcSideWalkAIBehaviour : AIBehaviour
{
    private const float SafePointDistance = 100;

    private readonly NavPath _checkPath = new();
    private CharacterBehaviour? _characterBehaviour;
    private CharacterNavigationBehaviour? _navigationBehaviour;
    private bool _isHandlingPath;
    private Vector3 _finishPosition;
    private DecorationSimCharactersPath? _path;
    private Transform? _nextTarget;

    /// <summary>True while the walk is under way.</summary>
    public bool IsHandlingPath => _isHandlingPath;

    public DecorationSimCharactersPath? Path => _path;

    public override void Setup(IClientContext? context, CharacterBehaviour character) =>
        (_characterBehaviour, _navigationBehaviour) = (character, character.NavigationBehaviour);

    /// <summary>Puts the passer-by at the route's start and sends it to the next waypoint.</summary>
    public void Enable(DecorationSimCharactersPath path)
    {
        _path = path;
        if (!_navigationBehaviour || !path.GetNext(null, out var first) || first is null)
            return;
        _navigationBehaviour!.Warp(_navigationBehaviour.GetClosestSafeDestination(first.Position, SafePointDistance));
        if (!path.GetNext(first, out var next) || next is null)
            return;
        _finishPosition = _navigationBehaviour.GetClosestSafeDestination(next.Position, SafePointDistance);
        _nextTarget = next;
        _isHandlingPath = true;
        EnableBehavior();
    }

    public override void EnableBehavior()
    {
        // While the choice lock is held the call changes nothing, but Enable has already stored
        // the target, so a later call sends the character there.
        if (_characterBehaviour?.InteractionComponent?.Lock.IsLocked(GameLocks.InteractionChoiceLock) == true)
            return;
        IsEnabled = true;
        if (_navigationBehaviour)
            _navigationBehaviour!.SetDestinationWhenAgentEnabled(_finishPosition);
    }

    protected override void OnUpdate()
    {
        if (!_isHandlingPath || !IsEnabled || !_navigationBehaviour || _path is null)
            return;
        var navigation = _navigationBehaviour!;
        // Checked on each update, so a target that becomes cut off is reached by a warp, which
        // ends the walk there.
        if (
            !NavMesh.CalculatePath(navigation.Transform.Position, _finishPosition, _checkPath, NavArea.All)
            || _checkPath.Status != NavPathStatus.Complete
        )
        {
            navigation.Warp(_finishPosition);
            _isHandlingPath = false;
            return;
        }
        if (!navigation.IsTargetInRange(_finishPosition))
            return;
        // With waypoints A, B and C, Enable warps to A and targets B; arrival at B targets C, and
        // arrival at C finds nothing further and ends the walk.
        if (_path.GetNext(_nextTarget, out var next) && next is not null)
        {
            _nextTarget = next;
            _finishPosition = navigation.GetClosestSafeDestination(next.Position, SafePointDistance);
            navigation.SetDestinationWhenAgentEnabled(_finishPosition);
        }
        else
            _isHandlingPath = false;
    }
}
