namespace LittleGables.Game.Design;

/// <summary>The restoration steps of one room, or of the outdoors when the room id is empty.</summary>
public sealed class BuildingRestorationRoomConfig(string roomId)
{
    private readonly List<BuildingRestorationStepConfig> _steps = [];

    public string RoomId { get; } = roomId;
    public bool IsRoom => RoomId.Length > 0;
    public IReadOnlyList<BuildingRestorationStepConfig> Steps => _steps;

    /// <summary>The steps of a stage. Saved progress refers to them by their position in this list.</summary>
    public List<BuildingRestorationStepConfig> GetSteps(RestorationStageType stage) =>
        _steps.FindAll(step => step.Stage == stage);

    public bool IsFit(BuildingRestorationStepConfig step) => step.RoomId == RoomId;

    public void Append(BuildingRestorationStepConfig step) => _steps.Add(step);
}
