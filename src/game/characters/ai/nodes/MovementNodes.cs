using LittleGables.Engine.BehaviourTrees;
using R3;

namespace LittleGables.Game.Characters;

/// <summary>Runs until the character's context has loaded, then succeeds.</summary>
public sealed class WaitContextLoad : ActionNode
{
    public SharedCharacterBehaviour CharacterBehaviour { get; init; } = new();

    protected override NodeStatus OnTick() =>
        CharacterBehaviour.Value is { } character && character && character.Context is { IsLoaded: true }
            ? NodeStatus.Success
            : NodeStatus.Running;
}

/// <summary>Walks the character wherever the player taps, for as long as it runs.</summary>
public sealed class CharacterMoveIdle : IdleNode
{
    private IDisposable? _moveDisposable;

    public SharedCharacterNavigationBehaviour NavigationBehaviour { get; init; } = new();

    protected override void OnStart()
    {
        _moveDisposable?.Dispose();
        _moveDisposable = null;
        if (NavigationBehaviour.Value is { } navigation && navigation)
            _moveDisposable = navigation.DestinationPosition.Subscribe(OnDestination);
    }

    protected override void OnEnd()
    {
        _moveDisposable?.Dispose();
        _moveDisposable = null;
    }

    private void OnDestination(Vector3 destination)
    {
        // A reset target is no tap.
        if (NavigationBehaviour.Value is { } navigation && navigation && !VectorEquals(destination, Vector3.Zero))
            navigation.SetDestination(destination);
    }

    private static bool VectorEquals(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;
}

/// <summary>Sends the character to a random spot of a room on its floor and succeeds once it is there.</summary>
public sealed class CharacterMoveToRandomRoom : ActionNode
{
    private CharacterNavigationBehaviour? _navigationBehaviour;

    public SharedCharacterNavigationBehaviour NavigationBehaviour { get; init; } = new();
    public SharedRoomModule RoomModule { get; init; } = new();

    /// <summary>How far from a room's centre the spot may be.</summary>
    public float Radius { get; init; } = 5;

    protected override void OnStart()
    {
        _navigationBehaviour = NavigationBehaviour.Value;
        if (!_navigationBehaviour || RoomModule.Value is not { } rooms)
            return;
        var floor = _navigationBehaviour!.CharacterBehaviour?.CharacterData?.FloorIndex ?? 0;
        _navigationBehaviour.SetDestination(rooms.GetRandomRoomPosition(floor, Radius));
    }

    protected override NodeStatus OnTick() =>
        !_navigationBehaviour || _navigationBehaviour!.IsTargetInRange() ? NodeStatus.Success : NodeStatus.Running;
}
