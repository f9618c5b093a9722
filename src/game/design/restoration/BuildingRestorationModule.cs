namespace LittleGables.Game.Design;

/// <summary>The restoration of the house's rooms.</summary>
// TODO(design): room restoration stages and their stickers; until then no room is the last one.
public sealed class BuildingRestorationModule : IClientContextModule
{
    /// <summary>Whether the room is the last one still to restore.</summary>
    public bool IsLastRoom(BuildingRestorationRoomBehaviour room) => false;

    /// <summary>Whether the room is the last room of the house.</summary>
    public bool IsLastRoomInBuilding(BuildingRestorationRoomBehaviour room) => false;

    // TODO(design): the room now being restored.
    public BuildingRestorationRoomBehaviour? GetCurrentRestoringRoom() => null;

    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(design): plays the reward cutscene of a restored room that waits for one.
    public bool TryPresentRewards() => false;
}
