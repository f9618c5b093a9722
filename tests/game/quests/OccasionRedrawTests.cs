/*
 * Checks when a routine slot keeps its drawn occasion and when it draws another. The constructor
 * fills the config tables with three occasions sharing one tag, lets the slots of three days pick
 * by that tag, then starts the game and adds a main character. Both tests redraw through
 * Routine.Refresh and look at CurrentOccasionConfig; what differs is whether an OccasionWindow is
 * open on the occasion meanwhile.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.Quests;

/// <summary>The slot's occasion while the player is in the middle of it.</summary>
public sealed class OccasionRedrawTests : EconomyTest
{
    /// <summary>
    /// Filled by Replace rather than string.Format, which would take the config's own braces for
    /// placeholders and throw.
    /// </summary>
    private const string Pick =
        "{occasion_id: '{0}', tags: ['pick'], step_type: 'message_phone'}, "
        + "{occasion_id: '{0}', step_id: 1, step_type: 'result'}";

    public OccasionRedrawTests()
    {
        UIElementsRegistry.Instance = new UIElementsRegistry();
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<OccasionWindow>(OccasionWindowTests.Window));
        InventoryRegistry.Instance = new InventoryRegistry();
        UIColoringRegistry.Instance = new UIColoringRegistry();
        Tables["config_daily_routine"] =
            "{data: ["
            + string.Join(
                ", ",
                from day in Enumerable.Range(1, 3)
                from time in Enum.GetValues<TimeOfDay>()
                select $"{{day: {day}, time_of_day: '{time.GetMemberDescription()}', conditional_occasion_tag: ['pick']}}"
            )
            + "]}";
        Tables["config_occasions"] =
            "{data: {"
            + string.Join(", ", new[] { "a", "b", "c" }.Select(id => $"{id}: [{Pick.Replace("{0}", id)}]"))
            + "}}";
        Start();
        Game.Profile.CreateCharacterData(
                new() { CharacterName = "Ada", CharacterType = CharacterType.Character },
                isFamily: true,
                isTemporary: false
            )
            .SetMain();
        // Start ran before the family had a main character, so the slot is drawn again with one in
        // place.
        Game.Routine.Refresh();
        TakeErrors();
    }

    protected override bool WithWindows => true;

    protected override void BeforeStart() =>
        Resources.Register(ConfigPath.GetLocalizationConfigPath(Language.English), () => "{data: {}}");

    private OccasionModule Occasions => Game.Occasions;

    [Fact]
    public void An_occasion_being_played_stays_the_slot_s_through_redraws_and_its_completion_closes_the_slot()
    {
        var played = Occasions.CurrentOccasionConfig!;
        Game.Ui.Show<OccasionWindow>(new OccasionWindowArgs(played, isDummy: false));
        TakeErrors(); // the fixture's steps have no texts

        // With three candidates, an even draw would repeat the first one 20 times running at odds
        // of (1/3)^20, so a pass means the slot was held.
        for (var draw = 0; draw < 20; draw++)
        {
            // A return from a pause draws the slot again too.
            if (draw % 2 == 0)
                Game.Routine.Refresh();
            else
                new ApplicationPauseEvent(false).Launch();
            Assert.Same(played, Occasions.CurrentOccasionConfig);
        }
        Game.Ui.DirectlyHide<OccasionWindow>();
        Occasions.SetCompleted(played);

        Assert.True(Occasions.IsOccasionCompleted());
        Assert.Equal([Game.Routine.TimeOfDay], Game.Profile.Quests.DailyCompletedQuests);
    }

    [Fact]
    public void An_occasion_nobody_is_playing_is_drawn_anew_at_each_refresh()
    {
        var drawn = new HashSet<string>();
        // Sixty even draws would leave out one of the three at odds of about 3 × (2/3)^60, below
        // one in a billion.
        for (var draw = 0; draw < 60; draw++)
        {
            Game.Routine.Refresh();
            drawn.Add(Occasions.CurrentOccasionConfig!.OccasionId);
        }

        Assert.Equal(["a", "b", "c"], drawn.Order());
    }
}
