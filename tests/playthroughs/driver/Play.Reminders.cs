using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.JobsHousesFamily;

namespace LittleGables.Playthroughs;

public sealed partial class Play
{
    /// <summary>
    /// Answers the question whether the game may send reminders, which comes up a moment after the first long enough
    /// job task starts.
    /// </summary>
    public void AnswerReminderQuestion(bool isWelcome = true)
    {
        Until(
            () => Shows<NotificationPermissionWindow>(),
            NotificationModule.PrePermissionPopupDelaySec + 2,
            "the question whether reminders are welcome"
        );
        Tap<NotificationPermissionWindow>(isWelcome ? "yes" : "no");
        Until(() => !Shows<NotificationPermissionWindow>(), 2, "the question to close");
    }

    /// <summary>Whether starting that job task now will bring up the question.</summary>
    public static bool WillAskAboutReminders(JobTaskHandler task) =>
        Application.Instance!.GlobalContext.Get<NotificationModule>().IsGateAllowed(task);
}
