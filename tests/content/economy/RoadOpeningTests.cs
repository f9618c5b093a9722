using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Tests;

/// <summary>The star road as a new player first opens it, on the screen of each layout.</summary>
public abstract class RoadOpeningTests(int width, int height) : EconomyHomeTest(new Vector2Int(width, height))
{
    [Fact]
    public void The_road_opens_with_the_player_and_the_boards_in_view_whole()
    {
        var road = Home.GlobalContext.Get<UIModule>().Show<ExperienceRoadWindow>();
        Host.RunFor(1.5);

        var view = ScreenBox(road._scroll);
        var boards = road.GetComponentsInChildren<ExperienceRoadCell>()
            .Where(cell => cell._content.ActiveInHierarchy)
            .Select(cell => ScreenBox(cell._content.Transform))
            .Where(board => board.Overlaps(view))
            .ToList();
        Assert.NotEmpty(boards);
        foreach (var board in boards)
            Assert.True(view.Union(board) == view, $"the board at {board} is cut by the road's edge {view}");
        var tracker = ScreenBox(road._filler._tracker);
        Assert.True(view.Union(tracker) == view, $"the player's star at {tracker} lies off the road {view}");
    }

    private static Rect ScreenBox(Component part) => ScreenBox(part.Transform);

    private static Rect ScreenBox(Transform part) => ((RectTransform)part).ScreenRect;
}

public sealed class RoadOpeningWideTests() : RoadOpeningTests(1440, 900);

public sealed class RoadOpeningPhoneTests() : RoadOpeningTests(540, 960);

/// <summary>A star goal presented over the road, as the road presents each level it fills.</summary>
public sealed class RoadGoalOverRoadTests : EconomyHomeTest
{
    // A star goal, which the road opens as a step of its fill, and a higher energy cap, which it shows as the last step
    // of a level, are seen alone as other celebrations are: under a goal, the road's ribbon and title stood out over
    // the goal's. The counters the road holds in the head-up display's place stay, as the head-up ones stay under any
    // other, for the rewards that land on them; the road comes back whole once the front window has gone.
    [Theory]
    [InlineData("star goal")]
    [InlineData("energy cap")]
    public void A_celebration_over_the_road_hides_its_sheet_and_keeps_its_counters_in_view(string front)
    {
        var (windows, road, shown) = OpenRoad();

        Window over =
            front == "star goal"
                ? windows.Show<ExperienceLevelWindow>(
                    new ExperienceLevelWindowArgs(3, new() { [InventoryItemId.CurrencyCoins] = 50 })
                )
                : windows.Show<EnergyCapWindow>(new EnergyCapWindowArgs(new EnergyCapStep(10, 80, 90)));
        Host.RunFor(1);
        Assert.True(over.IsShowing());
        Assert.True(Opacity(road) == 0, $"the road shows at {Opacity(road)} under the {front}");
        Assert.True(
            Opacity(road._buttonOk) == 0,
            $"the road's OK shows at {Opacity(road._buttonOk)} under the {front}"
        );
        var counters = road._currencyContainerWidget;
        Assert.True(counters.IsShown, "the road's counters are the ones drawn");
        Assert.True(Opacity(counters) > 0.99f, $"the road's counters show at {Opacity(counters)}");

        windows.DirectlyHide(over);
        Host.RunFor(1.5);
        Assert.True(road.IsShowing());
        Assert.Equal(shown, Opacity(road));
        Assert.True(Opacity(road._buttonOk) > 0.99f, "the road's OK is not back");
        Assert.Equal(Opacity(road), Opacity(counters));
    }

    // A sheet about the window it opens over leaves that window in view, its buttons too, so that the player reads
    // about what they still see: the road's help tells of the locks and question marks on the road, and a yes/no
    // question asks about what the window beneath shows, as quitting the job the job centre shows. Both went out of
    // sight, but for their counters.
    [Theory]
    [InlineData("help")]
    [InlineData("yes/no question")]
    public void A_sheet_about_the_road_leaves_the_road_in_view_beneath_it(string front)
    {
        var (windows, road, shown) = OpenRoad();

        Window over =
            front == "help"
                ? windows.Show<HowToWindow>()
                : windows.Show<YesNoWindow>(new YesNoWindowArgs("ui_button_yes", "ui_button_no", null));
        Host.RunFor(1);
        Assert.True(over.IsShowing());
        Assert.True(Opacity(road) == shown, $"the road shows at {Opacity(road)} under the {front}, at {shown} before");
        Assert.True(Opacity(road._buttonOk) == shown, $"the road's OK shows at {Opacity(road._buttonOk)}");
    }

    private (UIModule Windows, ExperienceRoadWindow Road, float Shown) OpenRoad()
    {
        var windows = Home.GlobalContext.Get<UIModule>();
        var road = windows.Show<ExperienceRoadWindow>();
        Host.RunFor(1.5);
        var shown = Opacity(road);
        Assert.True(shown > 0.99f, $"the road shows at {shown}");
        return (windows, road, shown);
    }

    private static float Opacity(Component part) => Opacity(part.Transform);

    private static float Opacity(Transform part) => CanvasGroup.OpacityOf((RectTransform)part);
}
