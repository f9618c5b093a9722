namespace LittleGables.Game.Interactions;

/// <summary>The speed-up window's state for a job task.</summary>
// TODO(interactions): the speed-up of a job task: its price, its time left and its completion.
public sealed class JobSpeedUpWindowState
{
    /// <summary>The task whose speed-up is paid for, as the reports describe it.</summary>
    public sealed record TaskInfo(string? TaskId, string ItemType, string UiName, string Category);
}
