namespace LittleGables.Game.Design;

/// <summary>The restoration steps of one room, or of the outdoors around the house.</summary>
public sealed class BuildingRestorationRoomConfig(bool isRoom, string? roomId)
{
    private readonly List<BuildingRestorationStepConfig> _steps = [];

    public BuildingRestorationRoomConfig(string? roomId)
        : this(!string.IsNullOrEmpty(roomId), roomId) { }

    /// <summary>False for the outdoors.</summary>
    public bool IsRoom { get; } = isRoom;

    /// <summary>Empty for the outdoors, which is saved under the empty id.</summary>
    public string RoomId { get; } = roomId ?? "";

    /// <summary>The room's steps as the table lists them.</summary>
    public IReadOnlyList<BuildingRestorationStepConfig> Steps => _steps;

    /// <summary>The steps of a stage. Saved progress refers to them by their position in this list.</summary>
    public List<BuildingRestorationStepConfig> GetSteps(RestorationStageType stage) =>
        _steps.FindAll(step => step.Stage == stage);

    public bool IsFit(BuildingRestorationStepConfig step) =>
        step.IsRoom ? IsRoom && string.Equals(step.RoomId, RoomId, StringComparison.Ordinal) : !IsRoom;

    public void Append(BuildingRestorationStepConfig step) => _steps.Add(step);
}
