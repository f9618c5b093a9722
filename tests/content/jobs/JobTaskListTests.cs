using LittleGables.Engine.UI;
using LittleGables.Game.JobsHousesFamily;

namespace LittleGables.Content.Tests;

/// <summary>The job centre's list of tasks, with more tasks than it has room for, on the screen of each layout.</summary>
public abstract class JobTaskListTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    [Fact]
    public void Every_task_stands_whole_in_the_list_or_wholly_below_it_to_scroll_to()
    {
        GameContent.Install();
        EventSystem.Create();
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == "jobs/window")).Create();
        Host.RunFor(1.5);
        var info = Assert.Single(Scenes.FindComponents<JobInfoWidget>());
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
}

public sealed class JobTaskListWideTests() : JobTaskListTests(1440, 900);

public sealed class JobTaskListPhoneTests() : JobTaskListTests(540, 960);
