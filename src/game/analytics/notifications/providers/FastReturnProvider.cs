/*
 * Offers one reminder, due five minutes after the call, but only while the local context is a
 * round and the configured quest task is not completed. AppendCandidates either adds that
 * candidate to the caller's list or leaves the list untouched.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Analytics;

/// <summary>Calls a newcomer who leaves a house back after a few minutes, until they have come far enough.</summary>
public sealed class FastReturnProvider(IClientContext context, CommonConfig commonConfig) : INotificationProvider
{
    public const int Priority = 6;
    public const int DelayMinutes = 5;

    public void AppendCandidates(List<NotificationCandidate> candidates)
    {
        if (context.Application.LocalContext is not RoundContext)
            return;
        // An empty task id sets no end to these reminders, and a missing QuestModule counts as not
        // completed.
        var untilTaskId = commonConfig.Default.NotificationFastReturnUntilTaskId;
        if (!string.IsNullOrEmpty(untilTaskId) && context.Get<QuestModule>()?.IsQuestCompleted(untilTaskId) == true)
            return;
        candidates.Add(
            new(
                "[notification_fast_return_title]",
                "[notification_fast_return_description]",
                Clock.LocalNow.AddMinutes(DelayMinutes),
                Priority,
                NotificationKind.FastReturn
            )
        );
    }
}
