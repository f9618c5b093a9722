using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.JobsHousesFamily;

namespace LittleGables.Content.Tests;

/// <summary>
/// The job centre's list of tasks, and its choice of professions, each longer than it has room for, on the screen of
/// each layout.
/// </summary>
public abstract class JobTaskListTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    [Fact]
    public void Every_task_stands_whole_in_the_list_or_wholly_below_it_to_scroll_to()
    {
        var info = Open("jobs/window");
        Host.RunFor(1.5);
        var view = (RectTransform)info._containerSelectTasks.GetComponentInChildren<ScrollView>()!.Transform;
        var shown = view.ScreenRect;
        var cards = info
            ._containerTasks.GetComponentsInChildren<JobTaskWidget>()
            .Select(card => ((RectTransform)card.Transform).ScreenRect)
            .ToList();
        Assert.True(cards.Count > 2, "the list has more tasks than two");
        Assert.True(cards.Exists(card => card.YMin < shown.YMin), "every task fits, so the list does not scroll");

        var cut = cards.Where(card => card.Overlaps(shown) && shown.Union(card) != shown).ToList();
        Assert.True(cut.Count == 0, $"the list at {shown} cuts the tasks at {string.Join(", ", cut)}");
        Assert.True(new Rect(Vector2.Zero, Screen.Size).Union(shown) == new Rect(Vector2.Zero, Screen.Size));
    }

    // A member without a job chooses among professions: a longer choice than the list has room for scrolls within it,
    // and the window stays on the screen rather than grow past its edges.
    [Fact]
    public void A_long_choice_of_professions_scrolls_within_the_window()
    {
        var info = Open("jobs/choose");
        Host.RunFor(0.5);
        var origin = info._containerSelectJobs.GetComponentInChildren<JobSelectWidget>()!;
        for (var i = 0; i < 8; i++)
            EngineObject.Instantiate(origin, origin.Transform.Parent);
        Host.RunFor(1.5);

        var window = (RectTransform)info.GetComponentInParent<JobWindow>()!.Transform.Find("window")!;
        var screen = new Rect(Vector2.Zero, Screen.Size);
        Assert.True(screen.Union(window.ScreenRect) == screen, $"the window at {window.ScreenRect} leaves the screen");
        var view = ((RectTransform)info._containerSelectJobs.Transform).ScreenRect;
        var cards = info._containerSelectJobs.GetComponentsInChildren<JobSelectWidget>();
        Assert.Contains(cards, card => ((RectTransform)card.Transform).ScreenRect.YMin < view.YMin);
    }

    // A member without a job chooses among three professions: the window is as high as the choice and the offer of
    // others under it, where it kept the height of a long list of tasks and stood half empty below them.
    [Fact]
    public void The_window_opens_as_high_as_what_it_holds()
    {
        var info = Open("jobs/choose");
        Host.RunFor(1.5);
        var window = (RectTransform)info.GetComponentInParent<JobWindow>()!.Transform.Find("window")!;
        var unit = window.ScreenRect.Height / window.Rect.Height;
        var last = ((RectTransform)info._containerRefreshJobs.Transform).ScreenRect;

        Assert.Equal(3, info._containerSelectJobs.GetComponentsInChildren<JobSelectWidget>().Count);
        var below = (last.YMin - window.ScreenRect.YMin) / unit;
        Assert.True(below <= Skin.DialogPadding.Bottom + RoomUnderLastRow, $"{below} units lie empty under the choice");
    }

    // The offer of other jobs under the professions stands within the choice's view with its shadow, as the cards above
    // it do: its button's foot lay on the view's edge, which cut its shadow flat against the window's frame.
    [Fact]
    public void The_offer_of_other_jobs_stands_whole_in_the_choice_above_the_frame()
    {
        var info = Open("jobs/choose");
        Host.RunFor(1.5);
        var window = (RectTransform)info.GetComponentInParent<JobWindow>()!.Transform.Find("window")!;
        var unit = window.ScreenRect.Height / window.Rect.Height;
        var view = ((RectTransform)info._containerSelectJobs.Transform).ScreenRect;
        var button = ((RectTransform)info._buttonRefreshJobsAds.Transform).ScreenRect;
        var card = ((RectTransform)info._containerSelectJobs.GetComponentInChildren<JobSelectWidget>()!.Transform);

        Assert.True(view.Union(button) == view, $"the button at {button} leaves the choice at {view}");
        var foot = (button.YMin - view.YMin) / unit;
        Assert.True(
            foot >= SkinArt.ShadowDrop,
            $"the button's shadow falls {SkinArt.ShadowDrop} units, {foot} lie below it"
        );
        Assert.True(button.XMax <= card.ScreenRect.XMax + 0.5f, $"the button at {button} reaches past the cards' edge");
    }

    // What the rows' own margins and the scroll's foot leave under the last row, beyond the window's padding.
    private const float RoomUnderLastRow = 40;

    // The member of the next tab has fewer tasks than the one before, or has no job and chooses one, or a task was
    // just collected: the window stays where it was, its title and cross with it, where it shrank towards its middle
    // and its top came down.
    [Fact]
    public void The_window_keeps_its_place_and_size_from_one_member_s_tasks_to_the_next_s()
    {
        var info = Open("jobs/window");
        Host.RunFor(1.5);
        var window = (RectTransform)info.GetComponentInParent<JobWindow>()!.Transform.Find("window")!;
        var withTasks = window.ScreenRect;

        var cards = info._containerTasks.GetComponentsInChildren<JobTaskWidget>();
        foreach (var card in cards.Skip(1))
            card.SceneObject.SetActive(false);
        Host.RunFor(0.5);
        var withOneTask = window.ScreenRect;

        info._containerInfoHasJob.SetActive(false);
        info._containerInfoNoJob.SetActive(true);
        info._containerSelectTasks.SetActive(false);
        info._containerSelectJobs.SetActive(true);
        Host.RunFor(0.5);

        Assert.Equal(withTasks, withOneTask);
        Assert.Equal(withTasks, window.ScreenRect);
    }

    // A rank whose name takes its second line beside the quit button, as the longest do in French, leaves the window
    // as high as a member's who chooses a job: the name's two lines make the taller header of the two.
    [Fact]
    public void A_rank_named_on_two_lines_keeps_the_window_s_place_and_size_for_a_member_without_a_job()
    {
        var info = Open("jobs/window");
        var texts = Host.Run(LocalizationModule.StartStandalone());
        Host.Run(texts.SwitchLanguage(Language.French));
        var rank = info._progressWidget._labelCurrentLevel;
        TranslatableText.Keep(rank, "[job_doctor_level_5]");
        Host.RunFor(1.5);
        var window = (RectTransform)info.GetComponentInParent<JobWindow>()!.Transform.Find("window")!;
        var withJob = window.ScreenRect;

        info._containerInfoHasJob.SetActive(false);
        info._containerInfoNoJob.SetActive(true);
        info._containerSelectTasks.SetActive(false);
        info._containerSelectJobs.SetActive(true);
        Host.RunFor(0.5);

        Assert.Equal(2, rank.LineCount);
        Assert.Equal(withJob, window.ScreenRect);
    }

    // The time until the tasks come back reads whole beside its words in every language, at each of its forms: the
    // long German line took the row's room from the time, which ended in "59m…".
    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.German)]
    [InlineData(Language.French)]
    [InlineData(Language.Spanish)]
    [InlineData(Language.Portuguese)]
    [InlineData(Language.Turkish)]
    public void The_time_until_tasks_come_back_reads_whole_in_its_row(Language language)
    {
        var info = Open("jobs/window");
        var texts = Host.Run(LocalizationModule.StartStandalone());
        Host.Run(texts.SwitchLanguage(language));
        var times = new LocalizationTools(texts);
        info._containerTimer.SetActive(true);
        var (title, time) = (info._labelReloadTitle, info._labelReloadTimer);
        var row = (RectTransform)info._containerTimer.Transform;

        foreach (var key in new[] { JobInfoWidget.NewTasksKey, JobInfoWidget.DoneTasksBackKey })
        foreach (var left in new[] { new TimeSpan(0, 59, 59), new TimeSpan(23, 59, 0), new TimeSpan(1, 23, 59, 0) })
        {
            TranslatableText.Keep(title, () => texts.Translate(key));
            time.Text = times.ConvertToLocalizedString(left);
            Host.RunFor(0.2);

            var seen = $"{key} with {time.Text}";
            Assert.False(time.Overflows, $"the time of {seen} is cut");
            Assert.True(time.ShownFontSize >= time.FontSize, $"the time of {seen} shrank to {time.ShownFontSize}");
            var (shown, within) = (time.ShownTextBounds, row.ScreenRect.Grow(0.5f));
            Assert.True(within.Union(shown) == within, $"the time of {seen} at {shown} leaves its row at {within}");
            Assert.False(title.Overflows, $"the words of {seen} are cut");
            Assert.False(title.ShownTextBounds.Overlaps(shown), $"the words of {seen} run into the time");
        }
    }

    private static JobInfoWidget Open(string exhibit)
    {
        GameContent.Install();
        EventSystem.Create();
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), shown => shown.Name == exhibit)).Create();
        return Assert.Single(Scenes.FindComponents<JobInfoWidget>());
    }
}

public sealed class JobTaskListWideTests() : JobTaskListTests(1440, 900);

public sealed class JobTaskListPhoneTests() : JobTaskListTests(540, 960);
