using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Analytics;

// The game asks for the permission itself first, when a job starts that the player would like to hear the end of, and
// makes the system's request only after a "yes". A "no" is counted, and asked again only some sessions later. The
// question never lands on a lesson or an offer, nor under a press the player is making: it waits until the screen is
// free and the player at rest.
public sealed partial class NotificationModule
{
    public const double PrePermissionPopupDelaySec = 1.5;

    // The question waits for the player to be at rest and so answers none of his taps, the start of the job included:
    // counted as the start's answer, it came up as the player's own window, and a tap he made on the job centre as it
    // came, as on the running task's "Skip", reached nothing instead of the question stepping back for it.
    private void OnJobTaskStarted(JobTaskStartedEvent e) =>
        EventSystem.ByItself(() => TryRequestPermissionOnJobStart(e.Task).Forget());

    public async Task TryRequestPermissionOnJobStart(JobTaskHandler handler)
    {
        if (!IsGateAllowed(handler))
            return;
        await Wait.Seconds(PrePermissionPopupDelaySec, TimeKind.Unscaled);
        await Wait.While(() => IsScreenTaken || !Window.IsPlayerAtRest);
        // Another job may have asked meanwhile, and been answered.
        if (!IsGateAllowed(handler))
            return;
        var isApproved = await ShowPrePermissionPopup();
        new AnalyticsEvent.PushNotifications(isApproved).Launch();
        if (isApproved)
            RequestPermission();
        else
            CommitDecline();
    }

    public bool IsGateAllowed(JobTaskHandler handler) => IsGateAllowed(handler.TaskDuration);

    /// <param name="taskSeconds">How long the job task that has just started takes.</param>
    internal bool IsGateAllowed(int taskSeconds)
    {
        if (!_isLoaded || NotificationPermissionPrefs.IsAsked)
            return false;
        var declines = NotificationPermissionPrefs.DeclineCount;
        if (declines >= Math.Max(1, _notificationConfig.PermissionMaxAttempts))
            return false;
        if (taskSeconds < Math.Max(1, _notificationConfig.PermissionTriggerMinJobDurationSec))
            return false;
        if (declines <= 0)
            return true;
        var sessionsSince = _profileModule.Analytics.SessionIndex - NotificationPermissionPrefs.LastDeclineSession;
        return sessionsSince >= Math.Max(1, _notificationConfig.PermissionRetrySessions);
    }

    // A lesson, an offer or the question itself on screen keeps the question back until it is over, as it keeps back
    // other offers.
    private bool IsScreenTaken =>
        _context.Application.LocalContext is RoundContext round
        && (
            round.Get<OfferModule>() is { } offers
                ? offers.IsScreenTaken
                : round.Get<ILessonGates>()?.IsScenarioHandling == true
        );

    /// <summary>Shows the game's own question; the answer comes only from one of its two buttons.</summary>
    public Task<bool> ShowPrePermissionPopup()
    {
        var answer = new TaskCompletionSource<bool>();
        _uiModule.Show<NotificationPermissionWindow>(
            new NotificationPermissionWindowArgs(isApproved => answer.TrySetResult(isApproved))
        );
        return answer.Task;
    }

    public void CommitDecline()
    {
        NotificationPermissionPrefs.DeclineCount += 1;
        NotificationPermissionPrefs.LastDeclineSession = _profileModule.Analytics.SessionIndex;
        NotificationPermissionPrefs.LastDeclineTimestamp = (long)(Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
    }
}
