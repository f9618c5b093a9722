using LittleGables.Engine.UI;
using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

public sealed class JobCentrePlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    [Fact]
    public void The_player_takes_a_job_at_the_job_centre_works_a_task_and_collects_the_pay()
    {
        using var game = Home.Enter();
        var (info, handler) = WorkATask(game);
        var worker = Round.Get<JobModule>().GetSystem(Round.GetGlobal<ProfileModule>().GetFamilyMainCharacter())!;
        var points = worker.Points;
        // Collected with a quick double tap, as a reward often is: the collected card used to go to the end at once,
        // and the next card, with its start button, slid up under the second tap.
        var collected = info.Tasks.Single(task => task.TaskId == handler.TaskId);
        var place = collected.ButtonClaim.RectTransform.ScreenRect.Center;
        game.TapScreen(place);
        game.Wait(0.45);
        Assert.True(EventSystem.HitTest(place)?.Transform.IsChildOf(collected.Transform), "the collected card stays");
        game.Hold(place, seconds: 0);
        game.Until(() => handler.State == JobTaskState.Cooldown);
        // She reads the collected card and moves on to the next: every card is still where she saw it, the reload's
        // time above them and the collected card's place at the end waiting until she stops tapping.
        var below = info.Tasks.SkipWhile(task => task != collected).ElementAt(1);
        var belowPlace = ((RectTransform)below.Transform).ScreenRect.Center;
        for (var look = 0; look < 2; look++)
        {
            game.Wait(1.2);
            Assert.True(
                EventSystem.HitTest(place)?.Transform.IsChildOf(collected.Transform),
                "the collected card moved"
            );
            Assert.True(EventSystem.HitTest(belowPlace)?.Transform.IsChildOf(below.Transform), "the next card moved");
            game.TapScreen(place);
        }
        game.Until(() => worker.Points > points || game.Shows<JobLevelWindow>());
        game.Wait(TouchWatch.RowByRowSeconds + 1);
        game.Shot("jobs/5-claimed");
        Assert.DoesNotContain(info.Tasks, task => task.Handler is { State: JobTaskState.Pending });
        Assert.Equal(handler.TaskId, info.Tasks.Last(task => task.SceneObject.ActiveSelf).TaskId);

        // Points enough for two promotions at once: the bar fills level by level and congratulates on each.
        var promoted = new List<int>();
        using var observer = new EventObserver<WindowEvent>(e =>
        {
            if (e is { EventActionType: WindowEvent.ActionType.Showed, Window: JobLevelWindow })
                promoted.Add(worker.Level);
        });
        Round
            .GetGlobal<InventoryModule>()
            .AddItem(
                worker.Character,
                InventoryItemId.JobPoints,
                worker.Progress.GetExperienceForLevel(3) - worker.Points,
                Source.Cheats,
                forceSave: true
            );
        for (var level = 0; level < 2; level++)
        {
            game.Until(() => game.Shows<JobLevelWindow>() && game.Window<JobLevelWindow>().IsClosable);
            game.Shot($"jobs/{6 + level}-promoted");
            game.Tap<JobLevelWindow>(shown => shown._closeButton);
            game.Until(() => !game.Shows<JobLevelWindow>());
        }
        Assert.Equal(2, promoted.Count);
        game.Wait(1);
        Assert.False(game.Shows<JobLevelWindow>());

        game.Tap<JobWindow>(shown => shown._buttonClose);
        game.Until(() => !game.Shows<JobWindow>());
    }

    /// <summary>
    /// A shift's price that slides under the pointer resting where "Collect" was tapped takes no tap for a moment once
    /// it has come, however slow the frames, nor any of a quick run of taps after that: a tap made as the cards settle,
    /// or in the rhythm of the collect, starts nothing and spends no energy. The first tap once the player has stopped
    /// to read the price starts the shift.
    /// </summary>
    [Theory]
    [InlineData(1 / 60.0, 1)]
    [InlineData(0.4, 1)]
    [InlineData(1 / 60.0, 6)] // a tap every 0.35 s
    public void A_start_button_that_slides_under_the_pointer_after_collect_takes_no_tap_as_it_comes(
        double frameSeconds,
        int taps
    )
    {
        using var game = Home.Enter();
        var (info, handler) = WorkATask(game);
        var energy = Energy;
        var collected = info.Tasks.Single(task => task.TaskId == handler.TaskId);
        // The pointer rests where "Collect" and the start button of the card that takes its place overlap.
        var next = info.Tasks.SkipWhile(task => task != collected).ElementAt(1);
        var rise =
            ((RectTransform)collected.Transform).ScreenRect.Center - ((RectTransform)next.Transform).ScreenRect.Center;
        var start = ((RectTransform)next._buttonStartPrice.Transform).ScreenRect;
        var place = collected
            .ButtonClaim.RectTransform.ScreenRect.Intersect(start with { X = start.X + rise.X, Y = start.Y + rise.Y })
            .Center;
        game.TapScreen(place);
        game.Until(() => handler.State == JobTaskState.Cooldown);
        for (var frame = 0; frame < 200 && !HasSettledAway(info, collected, place); frame++)
            game.Step(1, frameSeconds);
        Assert.True(HasSettledAway(info, collected, place), "the cards slid into order once left alone");
        var under = info.Tasks.Single(task => EventSystem.HitTest(place)?.Transform.IsChildOf(task.Transform) ?? false);
        Assert.True(under.Handler is { State: JobTaskState.Default }, "a shift to start came under the pointer");

        for (var tap = 0; tap < taps; tap++)
        {
            if (tap > 0)
                game.Wait(0.35);
            game.Hold(place, seconds: 0);
            game.Step(3, frameSeconds);
        }
        game.Shot($"jobs/settled-{frameSeconds:0.00}-{taps}");
        Assert.True(
            under.Handler!.State == JobTaskState.Default,
            $"a quick tap started the shift that sorted under the pointer: it is {under.Handler.State}"
        );
        Assert.Equal(energy, Energy);

        // The same tap, once the card has stood there a moment, starts it.
        game.Wait(1);
        game.Hold(place, seconds: 0);
        game.Until(() => under.Handler.State == JobTaskState.Pending, 2, "the shift to start");
    }

    // The question came over the house with the job centre out of sight beneath it, and "Not now" brought the centre
    // back, as if it opened by itself, in the way of the next tap: the centre stays in sight, under the question.
    [Fact]
    public void The_reminders_question_after_a_job_start_leaves_the_job_centre_in_sight_beneath_it()
    {
        using var game = Home.Enter();
        var card = game.FirstFreeJobTask();
        var centre = game.Window<JobWindow>();
        Assert.True(Play.WillAskAboutReminders(card.Handler!), "the task is long enough to ask about reminders");
        game.Tap(card.ButtonStart);
        game.Until(() => game.Shows<NotificationPermissionWindow>(), 5, "the question");
        game.Wait(0.5);
        game.Shot("jobs/reminders-question-over-the-centre");

        Assert.False(CoversWindowsBeneath.IsCovered(centre), "the job centre went out of sight under the question");
        Assert.Equal(1, centre.GetComponent<CanvasGroup>()!.Alpha);
        game.AnswerReminderQuestion(isWelcome: false);
        game.Wait(0.5);
        Assert.True(centre.IsShowing(), "the job centre stays open after the answer");
    }

    /// <summary>
    /// The question whether reminders are welcome comes by itself once the player rests after starting a task: a tap on
    /// the task's "Skip" made as it comes opens the hurry-up, and the question waits until that has closed. Taken for
    /// the start's answer, it came up as the player's own window and the tap reached nothing.
    /// </summary>
    [Theory]
    [InlineData(1 / 60.0)]
    [InlineData(0.3)]
    public void A_skip_tapped_as_the_reminders_question_comes_opens_the_hurry_up(double frameSeconds)
    {
        using var game = Home.Enter();
        game.Wait(1);
        var card = game.FirstFreeJobTask();
        Assert.True(Play.WillAskAboutReminders(card.Handler!), "the task is long enough to ask about reminders");
        game.Tap(card.ButtonStart);
        game.Until(() => card.Handler!.State == JobTaskState.Pending);
        game.MovePointer(new Vector2(5, 5));
        for (var frame = 0; frame < 200 && !game.Shows<NotificationPermissionWindow>(); frame++)
            game.Step(1, frameSeconds);
        Assert.True(game.Shows<NotificationPermissionWindow>(), "the question came");

        game.Hold(card._buttonSkip.RectTransform.ScreenRect.Center, seconds: 0);
        game.Step(10, frameSeconds);
        Assert.True(game.Shows<SpeedUpWindow>(), "the hurry-up opened for the tap");
        Assert.False(game.Shows<NotificationPermissionWindow>(), "the question stood back for the tap");

        game.Tap<SpeedUpWindow>(window => window.ButtonClose);
        game.Until(() => !game.Shows<SpeedUpWindow>());
        game.Until(() => game.Shows<NotificationPermissionWindow>(), 5, "the question to come again");
        game.Wait(1);
        game.AnswerReminderQuestion(isWelcome: false);
    }

    private static int Energy => Round.GetGlobal<InventoryModule>().GetItem(InventoryItemId.CurrencyEnergy);

    private static bool HasSettledAway(JobInfoWidget info, JobTaskWidget collected, Vector2 place) =>
        EventSystem.HitTest(place)?.Transform.IsChildOf(collected.Transform) == false
        && info.Tasks.All(task => !task.IsBusy);

    // A task done brings the line saying when done tasks come back over the cards: it waits while the player taps
    // them, as it pushed every card down under a tap aimed at the next one, and comes once she stops.
    [Fact]
    public void A_task_done_while_the_player_taps_the_cards_leaves_every_card_where_she_saw_it()
    {
        using var game = Home.Enter();
        var (_, info, handler) = StartATask(game);
        var cards = info.Tasks.Where(task => task.SceneObject.ActiveSelf).ToList();
        Rect[] Places() => [.. cards.Select(card => ((RectTransform)card.Transform).ScreenRect)];
        var seen = Places();
        var between = new Vector2(seen[0].Center.X, (seen[0].YMin + seen[1].YMax) / 2);
        Assert.False(info._containerTimer.ActiveInHierarchy, "no task is done yet");

        game.SkipTime(TimeSpan.FromSeconds(handler.TaskDuration - 1));
        game.TapScreen(between);
        game.Until(() => handler.State == JobTaskState.Completed, 1.5, "the task to be done");
        game.Step();
        Assert.False(info._containerTimer.ActiveInHierarchy, "the done tasks' timer came in under her tap");
        Assert.Equal(seen, Places());

        game.Wait(TouchWatch.RowByRowSeconds);
        Assert.True(info._containerTimer.ActiveInHierarchy, "the done tasks' timer shows once she stops");
    }

    // Takes the first job offered and works a free task of it to its end, the job centre left open on its pay.
    private static (JobInfoWidget Info, JobTaskHandler Handler) WorkATask(Play game)
    {
        var (window, info, handler) = StartATask(game);
        var sheet = (RectTransform)window.Transform.Find("window")!;
        var came = sheet.ScreenRect;
        game.SkipTime(TimeSpan.FromSeconds(handler.TaskDuration + 2));
        game.Until(() => handler.State == JobTaskState.Completed);
        game.Wait(0.5);
        game.Shot("jobs/4-reward");
        // The line saying when done tasks come back comes over the list, and the window grows downwards for it: grown
        // about its middle, it rose under the finger about to collect.
        Assert.True(info._containerTimer.ActiveInHierarchy, "the done tasks' timer shows");
        Assert.Equal(came.YMax, sheet.ScreenRect.YMax, 0.5f);
        return (info, handler);
    }

    // Takes the first job offered and starts a free task of it, the job centre left open on the task at work.
    private static (JobWindow Window, JobInfoWidget Info, JobTaskHandler Handler) StartATask(Play game)
    {
        game.Wait(1);
        var hud = game.Window<LiveModeInterface>();
        game.Tap(hud.JobWidget.Button);
        var window = game.Window<JobWindow>();
        game.Wait(0.5);
        var info = window.InfoWidget;
        Assert.True(info.IsSelectJobActive);
        game.Shot("jobs/1-choose");

        var offer = info.SelectWidgets.First(card => card.SceneObject.ActiveSelf && !card.IsAds);
        Assert.True(offer.RequirementWidget.IsEnough, "a first offer asks only for what a new family has");
        game.Tap(offer._buttonSelect);
        game.Until(() => info.IsSelectTaskActive);
        game.Wait(0.5);
        Assert.Equal(offer.ProfessionId, info.SelectedProfession);
        game.Shot("jobs/2-tasks");

        var card = info.Tasks.First(task =>
            task.Handler is { IsFreeStart: true } && task.ButtonStart.SceneObject.ActiveInHierarchy
        );
        var handler = card.Handler!;
        game.Tap(card.ButtonStart);
        game.Until(() => handler.State == JobTaskState.Pending);
        game.AnswerReminderQuestion();
        game.Wait(0.5);
        game.Shot("jobs/3-at-work");
        return (window, info, handler);
    }
}
