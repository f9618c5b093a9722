/*
 * Adds one reminder for each pending job task, timed to the end of its pending timer and carrying
 * the worker's name. It reads the JobModule of the current round, so outside a round it adds
 * nothing.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Round;

namespace LittleGables.Game.Analytics;

/// <summary>Tells the player when each grown-up comes home from a long job.</summary>
public sealed class JobCompleteProvider(IClientContext context, CommonConfig commonConfig) : INotificationProvider
{
    public const int Priority = 4;

    public void AppendCandidates(List<NotificationCandidate> candidates)
    {
        if (context.Application.LocalContext is not RoundContext round || round.Get<JobModule>() is not { } jobs)
            return;
        // The limit is at least one second, so a task whose timer has run out is passed over even
        // when the setting is 0.
        var shortest = Math.Max(1, commonConfig.Notification.JobNotifyMinDurationSec);
        var now = Clock.LocalNow;
        foreach (var (character, system) in jobs.Systems)
        {
            var name = character.Description.CharacterName?.Trim();
            if (string.IsNullOrEmpty(name))
                continue;
            foreach (var task in system.Tasks)
            {
                if (task.State != JobTaskState.Pending)
                    continue;
                var remaining = Math.Max(0, task.GetPendingTimer().TotalSeconds);
                // What counts is the time left, not the job's full length: with a limit of 600, a
                // task with 600 seconds left is skipped and one with 601 is offered.
                if (remaining <= shortest)
                    continue;
                candidates.Add(
                    new(
                        "[notification_job_complete_title]",
                        "[notification_job_complete_description]",
                        now.AddSeconds(remaining),
                        Priority,
                        NotificationKind.JobComplete,
                        [name]
                    )
                );
            }
        }
    }
}
