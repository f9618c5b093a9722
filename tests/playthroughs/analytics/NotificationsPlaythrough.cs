/*
 * Checks which reminders the game plans when it is left, and when it asks the player's leave to
 * send them. The planning test sets the clock, minimises the game and reads the plan back from
 * notifications.jsonl with Lines and ReadPlan. The permission tests start a long job, or call
 * NotificationModule directly, then watch NotificationPermissionWindow and the counts in
 * NotificationPermissionPrefs. Each test begins with Home.Enter, because Round casts the local
 * context and works only while a house is loaded.
 */
using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Services;
using Newtonsoft.Json.Linq;

namespace LittleGables.Playthroughs;

public sealed class NotificationsPlaythrough
{
    /// <summary>
    /// The span within which at most two reminders may fall, used both for grouping the plan and
    /// for the morning's check.
    /// </summary>
    private static readonly TimeSpan Window = TimeSpan.FromMinutes(15);

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    [Fact]
    public void Leaving_late_plans_reminders_outside_the_night_and_within_the_limits_and_returning_cancels_them()
    {
        using var game = Home.Enter();
        game.Wait(3);
        // Two minutes before ten in the evening: a reminder due in five minutes would fall at
        // 22:03, after the last permitted hour.
        game.Host.Clock.UtcNow = new DateTimeOffset(2026, 6, 1, 21, 58, 0, TimeSpan.Zero);

        game.Minimise();

        var planned = ReadPlan(game);
        // Both ends count, so 21:59 is allowed while 22:00 and 08:59 are not.
        Assert.All(planned, notification => Assert.InRange(notification.FireTime.Hour, 9, 21));
        // Whole division of the ticks gives fixed quarters of an hour: 9:00 and 9:14 share a
        // bucket, and 9:15 begins the next.
        Assert.All(
            planned.GroupBy(notification => notification.FireTime.Ticks / Window.Ticks),
            bucket => Assert.InRange(bucket.Count(), 1, 2)
        );
        // The call to come back in five minutes falls in the night and joins the morning's quarter of an hour, where
        // hunger and the daily gift outrank it.
        var morning = new DateTime(2026, 6, 2, 9, 0, 0);
        // The order matters as well as the titles. The filter has no lower bound, so a reminder
        // planned for any time before that morning would also appear here and fail the check.
        Assert.Equal(
            ["Tummy rumbling", "A gift is waiting"],
            planned
                .Where(notification => notification.FireTime - morning < Window)
                .Select(notification => notification.Title)
        );
        // Looked for in the whole plan, so a reminder that lost its place must not turn up in a
        // later quarter either.
        Assert.DoesNotContain(planned, notification => notification.Title == "Your house is waiting");
        Assert.Contains(planned, notification => notification.Title == "Your home misses you");
        Assert.Contains("Rosie", planned[0].Text);

        game.Restore();

        Assert.Empty(((LocalNotificationCenter)OutsideServices.Notifications).Planned);
        // Returning adds a last line with the number of reminders cancelled, which must cover the
        // whole plan.
        Assert.Equal(planned.Count, (int)Lines(game)[^1]["cancelled"]!);
    }

    [Theory]
    [InlineData("yes")]
    [InlineData("no")]
    public void A_long_job_start_asks_first_whether_reminders_are_welcome(string answer)
    {
        using var game = Home.Enter();
        var adult = Round.GetGlobal<ProfileModule>().GetFamilyMainCharacter()!;
        var worker = Round.Get<JobModule>().GetSystem(adult)!;
        worker.SelectProfession(ProfessionId.Chef);
        var shift = worker.Tasks.First(task => task.IsFreeStart);
        // Guards the test's premise: a shorter job might not lead to the question at all.
        Assert.InRange(shift.TaskDuration, 60, int.MaxValue);

        Assert.True(shift.StartTask(isRestore: false));
        game.Wait(1);
        // The question comes with a delay: it is not there after one second, but must appear
        // within the next two.
        Assert.False(game.Shows<NotificationPermissionWindow>());
        game.Until(() => game.Shows<NotificationPermissionWindow>(), limitSeconds: 2);
        game.Wait(0.6);
        game.Shot("notifications/permission");

        game.Tap<NotificationPermissionWindow>(answer);
        game.Until(() => !game.Shows<NotificationPermissionWindow>(), limitSeconds: 2);
        game.Wait(1);

        var isApproved = answer == "yes";
        // Only a yes sets IsAsked; a no leaves it false and adds one to DeclineCount, so the two
        // answers are stored differently.
        Assert.Equal(isApproved, NotificationPermissionPrefs.IsAsked);
        Assert.Equal(isApproved ? 0 : 1, NotificationPermissionPrefs.DeclineCount);
        var analytics = File.ReadAllText(Path.Combine(game.DataPath, "analytics.jsonl"));
        Assert.Contains($"\"player_choice\":\"{(isApproved ? "approved" : "not approved")}\"", analytics);
        // Having answered, the player is not asked again in this session.
        Assert.False(Round.GetGlobal<NotificationModule>().IsGateAllowed(shift));
    }

    // Two long jobs started within a moment of each other: the second question queues behind the first and, once the
    // first is answered, is never put.
    [Fact]
    public void Two_long_jobs_started_together_ask_only_once()
    {
        using var game = Home.Enter();
        var worker = Round.Get<JobModule>().GetSystem(Round.GetGlobal<ProfileModule>().GetFamilyMainCharacter()!)!;
        worker.SelectProfession(ProfessionId.Chef);
        var shift = worker.Tasks.First(task => task.IsFreeStart);
        var notifications = Round.GetGlobal<NotificationModule>();

        // Neither call is awaited, so the second is made while the first is still waiting to put
        // its question.
        var first = notifications.TryRequestPermissionOnJobStart(shift);
        var second = notifications.TryRequestPermissionOnJobStart(shift);
        game.AnswerReminderQuestion(isWelcome: false);
        // Longer than the delay before a question, so a second one would have had time to appear.
        game.Wait(NotificationModule.PrePermissionPopupDelaySec + 2);

        Assert.False(game.Shows<NotificationPermissionWindow>());
        Assert.True(first.IsCompleted && second.IsCompleted);
        // Both requests have ended, yet one refusal is counted: the second request ended without
        // an answer of its own.
        Assert.Equal(1, NotificationPermissionPrefs.DeclineCount);
    }

    // The question comes a moment after the start, by itself: a player who goes on meanwhile, mouse on the way to the
    // next thing, would have that press taken by it. A mouse moved back and forth for seconds on end is on no such way.
    [Fact]
    public void The_question_waits_while_the_mouse_is_on_its_way()
    {
        using var game = Home.Enter();
        var worker = Round.Get<JobModule>().GetSystem(Round.GetGlobal<ProfileModule>().GetFamilyMainCharacter()!)!;
        worker.SelectProfession(ProfessionId.Chef);
        Assert.True(worker.Tasks.First(task => task.IsFreeStart).StartTask(isRestore: false));

        var start = Input.PointerPosition;
        // Heads for the side with more room, to keep the target on the screen: on a screen 1280
        // wide, a start at 100 goes to 700 and one at 1000 goes to 400.
        var end = start with { X = start.X < Screen.Size.X / 2 ? start.X + 600 : start.X - 600 };
        // The movement has to last beyond the usual delay, or the missing window would prove
        // nothing.
        game.Host.MoveTo(end, frames: 240);
        Assert.False(game.Shows<NotificationPermissionWindow>());

        // The pointer is now at rest, so the question that was held back must come by itself, with
        // no new job started.
        game.Until(() => game.Shows<NotificationPermissionWindow>(), limitSeconds: 2);
        game.Tap<NotificationPermissionWindow>("no");
        game.Until(() => !game.Shows<NotificationPermissionWindow>(), limitSeconds: 2);
    }

    [Fact]
    public void The_question_waits_until_an_offer_on_screen_has_closed()
    {
        using var game = Home.Enter();
        // The offer has to stay open through the wait below, so the game under test must not have
        // it closed.
        game.ClosesOffers = false;
        var offers = Round.Get<OfferModule>();
        offers.OpenOffer(offers.GetOfferConfigs().First(row => row.SectionId == ShopSectionId.OfferCommon));
        game.Until(() => game.Shows<OfferCommonWindow>(), limitSeconds: 2);
        var worker = Round.Get<JobModule>().GetSystem(Round.GetGlobal<ProfileModule>().GetFamilyMainCharacter()!)!;
        worker.SelectProfession(ProfessionId.Chef);
        Assert.True(worker.Tasks.First(task => task.IsFreeStart).StartTask(isRestore: false));

        // By now the question would be up if nothing held it back, so its absence is due to the
        // offer.
        game.Wait(NotificationModule.PrePermissionPopupDelaySec + 2);
        Assert.False(game.Shows<NotificationPermissionWindow>());

        Round.Get<UIModule>().DirectlyHide<OfferCommonWindow>();
        game.Until(() => game.Shows<NotificationPermissionWindow>(), limitSeconds: 2);
        game.Tap<NotificationPermissionWindow>("yes");
        game.Until(() => !game.Shows<NotificationPermissionWindow>(), limitSeconds: 2);
        Assert.True(NotificationPermissionPrefs.IsAsked);
    }

    private static List<PlannedNotification> ReadPlan(Play game)
    {
        var lines = Lines(game);
        // The plan is what follows the last cancellation. With that at index 4 it starts at 5;
        // with none, FindLastIndex gives -1 and the plan starts at 0, the whole file.
        var fresh = lines.FindLastIndex(line => line["cancelled"] is not null) + 1;
        return [.. lines[fresh..].Select(line => line["notification"]!.ToObject<PlannedNotification>()!)];
    }

    /// <summary>
    /// Each line of the file is one JSON object and is parsed separately, in the order written,
    /// which ReadPlan and the check of the last line depend on.
    /// </summary>
    private static List<JObject> Lines(Play game) =>
        [.. File.ReadAllLines(Path.Combine(game.DataPath, "notifications.jsonl")).Select(JObject.Parse)];
}
