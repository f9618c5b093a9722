using LittleGables.Engine.BehaviourTrees;

namespace LittleGables.Game.Characters;

/// <summary>Sends the character to a random spot of a room on its floor and succeeds once it is there.</summary>
public sealed class CharacterMoveToRandomRoom : ActionNode
{
    private CharacterNavigationBehaviour? _navigationBehaviour;

    public SharedCharacterNavigationBehaviour NavigationBehaviour { get; init; } = new();
    public SharedRoomModule RoomModule { get; init; } = new();

    /// <summary>How far from a room's centre the spot may be.</summary>
    [Authored]
    internal float _radius = 5;

    protected override void OnStart()
    {
        _navigationBehaviour = NavigationBehaviour.Value;
        if (!_navigationBehaviour || RoomModule.Value is not { } rooms)
            return;
        var floor = _navigationBehaviour!.CharacterBehaviour?.CharacterData?.FloorIndex ?? 0;
        _navigationBehaviour.SetDestination(rooms.GetRandomRoomPosition(floor, _radius));
    }

    protected override NodeStatus OnTick() =>
        !_navigationBehaviour || _navigationBehaviour!.IsTargetInRange() ? NodeStatus.Success : NodeStatus.Running;
}
