namespace LittleGables.Game.Missions;

/// <summary>A mission feature that takes progress from what the player does.</summary>
public interface IMissionsProgressTarget
{
    /// <summary>Whether the feature takes progress now.</summary>
    bool IsEnabled { get; }

    /// <summary>Adds <paramref name="delta"/> to the open tasks of that type; true when a task moved visibly.</summary>
    bool AddProgress(MissionTaskType type, float delta);

    /// <summary>Recomputes the task types whose progress is derived from state rather than counted.</summary>
    void RefreshDerivedProgress();
}
