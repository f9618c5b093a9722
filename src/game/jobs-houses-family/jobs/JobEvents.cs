namespace LittleGables.Game.JobsHousesFamily;

/// <summary>A task's state, as the job screens show it.</summary>
public enum JobTaskState
{
    Undefined = 0,

    /// <summary>Can be started.</summary>
    Default = 1,

    /// <summary>The worker is at work.</summary>
    Pending = 2,

    /// <summary>Done; the reward waits to be claimed.</summary>
    Completed = 3,

    /// <summary>Done and claimed; available again after the next reload of the list.</summary>
    Cooldown = 4,
}

/// <summary>What a job asks of the player; a higher value is more urgent.</summary>
public enum JobNotificationType
{
    None = 0,
    AvailableTask = 1,
    Reward = 2,
}

/// <summary>A worker's job level went up or down.</summary>
public sealed class JobNewLevelEvent(JobSystem system) : Event
{
    public JobSystem System { get; } = system;
}

/// <summary>A worker quit a profession or changed it for another.</summary>
public sealed class JobChangeProfessionEvent(JobSystem system, ProfessionId from, ProfessionId to) : Event
{
    public JobSystem System { get; } = system;
    public ProfessionId From { get; } = from;
    public ProfessionId To { get; } = to;
}

/// <summary>The player sent a worker to a task.</summary>
public sealed class JobTaskStartedEvent(JobTaskHandler task) : Event
{
    public JobTaskHandler Task { get; } = task;
}

/// <summary>A task's time ran out or it was finished early.</summary>
public sealed class JobTaskCompletedEvent(JobTaskHandler task) : Event
{
    public JobTaskHandler Task { get; } = task;
}
