namespace LittleGables.Game.Design;

/// <summary>A room of the house being restored, one stage after another.</summary>
// TODO(design): the room's steps, its stages and their progress, and how each stage is shown in the house.
public sealed class BuildingRestorationRoomBehaviour : Behaviour
{
    /// <summary>The room's row of the restoration table.</summary>
    public BuildingRestorationRoomConfig? Config { get; internal set; }

    /// <summary>The stage the room is in.</summary>
    public RestorationStageType StageType { get; internal set; } = RestorationStageType.Cleaning;

    internal bool _isLastStep;

    public bool IsLastStepInRoom() => _isLastStep;
}
