/*
 * Drives the day cycle in two ways: by operating the controls of the quest page, and by asking for
 * the texts that describe the day's plan. The first test registers the handler into a recorder,
 * fills in the row and clicks GO, then checks the game's routine. The second needs no menu and
 * compares the returned entries and the logged errors.
 */
using LittleGables.Game.Cheats;
using LittleGables.Game.Quests;

namespace LittleGables.Game.Tests.Cheats;

/// <summary>The day cycle from the cheat menu: the rewind row of the "quest" page and the log of the day's plan.</summary>
public sealed class QuestCheatTests : EconomyTest
{
    [Fact]
    public void Go_rewinds_to_the_chosen_time_of_day_of_the_day_before_the_one_typed_and_closes_the_menu()
    {
        Start();
        var menu = new CheatMenuRecorder(Game.GlobalContext);
        new QuestCheatHandler().Register(menu.Builder);
        var row = menu.Contents.Single(content => content.Group == "quest").Element;
        var controls = Descendants(row).ToList();
        var time = controls.OfType<FlexDropdown>().Single();
        Assert.Equal(["Morning", "Noon", "Afternoon", "Evening", "Night"], time.Choices);

        // Day 6 is typed and index 3 is Evening, so the target is the evening of day 5. Both are
        // set before the click, which acts on them.
        controls.OfType<FlexIntField>().Single().Value = 6;
        time.Index = 3;
        controls.OfType<FlexButton>().Single(button => button.Text == "GO").Click();

        Assert.Equal((5, TimeOfDay.Evening), (Game.Routine.Day, Game.Routine.TimeOfDay));
        Assert.Equal(1, menu.Closes);
        Assert.Equal("history_party", menu.Buttons[4].Title);
    }

    [Fact]
    public void The_plan_writes_one_entry_per_time_of_day_even_when_the_calendar_has_nothing_for_it()
    {
        Start();

        var texts = TimeCheats.DescribeDayRoutine(Game.GlobalContext);
        // The empty calendar reports each time of day it cannot fill.
        Assert.All(TakeErrors(), error => Assert.StartsWith("no quest for day 1(1)", error));

        // The entries follow the times of day, so texts[3] is the evening. The names after quest
        // and occasion are blank because nothing was found for them.
        Assert.Equal(5, texts.Count);
        Assert.Equal(
            "[1] evening\n\n"
                + "       ### fallback\n"
                + "       # quest  is valid = False\n"
                + "       # occasion  is valid = False\n"
                + "       ### select\n"
                + "       # quest  \n"
                + "       # occasion \n",
            texts[3]
        );
        Assert.Equal(
            ["[1] morning", "[1] noon", "[1] afternoon", "[1] evening", "[1] night"],
            texts.Select(text => text[..text.IndexOf('\n')])
        );
    }

    /// <summary>
    /// Depth first, each child ahead of its own descendants; the starting element is left out.
    /// </summary>
    private static IEnumerable<FlexElement> Descendants(FlexElement element) =>
        element.Children.SelectMany(child => Descendants(child).Prepend(child));
}
