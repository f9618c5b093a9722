/*
 * Checks that planned local notifications are cleared at two moments: when the context with the
 * notification module loads, and when the application comes back from a pause.
 */
using LittleGables.Game.Analytics;
using LittleGables.Services;

namespace LittleGables.Game.Tests.Analytics;

public sealed class NotificationModuleTests : EngineTest
{
    [Fact]
    public void Reminders_planned_before_are_removed_when_the_game_loads_and_when_the_player_returns()
    {
        var center = (LocalNotificationCenter)OutsideServices.Notifications;
        center.Send(new PlannedNotification("Tea", "is ready", Clock.LocalNow.AddHours(1), "", ""), "old");
        var context = new Context(new LoneContextOwner());
        Host.Run(context.Load());
        Assert.Empty(center.Planned);

        new ApplicationPauseEvent(true).Launch();
        // Planned after the pause began, so only the return event can clear it; the load has
        // already emptied the center once.
        center.Send(new PlannedNotification("Tea", "is ready", Clock.LocalNow.AddHours(1), "", ""), "old");
        new ApplicationPauseEvent(false).Launch();
        Assert.Empty(center.Planned);
        Assert.Empty(TakeErrors());
    }

    private sealed class Context(IApplication application) : ClientContext(application)
    {
        public readonly NotificationModule Notifications = new();
    }
}
