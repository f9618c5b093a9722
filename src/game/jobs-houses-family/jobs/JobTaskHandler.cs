namespace LittleGables.Game.JobsHousesFamily;

/// <summary>One task of a character's job: how long it is pending and its completion.</summary>
// TODO(jobs-houses-family): the task's state, its pending timer and its completion.
public sealed class JobTaskHandler
{
    public string TaskId { get; init; } = "";

    /// <summary>The task's name in the texts.</summary>
    public string LocalizationKey { get; init; } = "";

    // TODO(jobs-houses-family): the time the task is still pending.
    public TimeSpan GetPendingTimer() => TimeSpan.Zero;

    // TODO(jobs-houses-family): the share of the pending time that has passed.
    public float GetPendingProgress() => 0;

    // TODO(jobs-houses-family): completes a pending task, recording a speed-up.
    public void Complete(bool isForce, bool isSpeedUp) { }
}
