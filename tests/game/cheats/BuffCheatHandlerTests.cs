/*
 * Checks the developer menu's buff group: starting a buff by type, expiring all of them, and
 * listing those that run. The handler registers its items with a recording menu, and the tests
 * click those elements directly. Outcomes are read from three places: the buff events collected in
 * _updates, the lines in the error log, and the texts of the list panel.
 */
using LittleGables.Game.Cheats;
using LittleGables.Game.Economy;

namespace LittleGables.Game.Tests;

public sealed class BuffCheatHandlerTests : EconomyTest
{
    private readonly List<(string Id, bool IsStart, Source Source)> _updates = [];
    private readonly EventObserver<BuffUpdatedEvent> _observer = new();
    private readonly BuffCheatHandler _handler = new();
    private MenuRecorder _menu = null!;

    /// <summary>
    /// The order matters: the table must be set before the game starts, and the menu needs the
    /// started game's context.
    /// </summary>
    public BuffCheatHandlerTests()
    {
        // Two rows share the furniture type so that the choice between them can be tested. The
        // energy_50 row has an effect of 0.25, so a panel that guessed the effect from the id
        // would be caught.
        Tables["config_buffs"] = """
            {default_id: 'furniture_30', data: {
              furniture_30: {buff_id: 'furniture_30', type: 'furniture_discount', effect_value: 0.3, duration: 3600},
              furniture_20: {buff_id: 'furniture_20', type: 'furniture_discount', effect_value: 0.2, duration: 1800},
              energy_50: {buff_id: 'energy_50', type: 'energy_discount', effect_value: 0.25, duration: 600},
              jobs: {buff_id: 'jobs', type: 'job_speed', effect_value: 1.0, duration: 90}}}
            """;
        Start();
        _menu = new MenuRecorder(Game.GlobalContext);
        _handler.Register(_menu.Builder);
    }

    protected override void BeforeStart() =>
        _observer.Subscribe(e => _updates.Add((e.Instance.BuffId, e.IsStart, e.Instance.Source)));

    // The developer tools report at error level, so the test's error log holds their lines.
    private List<string> Lines => TakeErrors();

    /// <summary>
    /// These accessors rely on registration order: item 0 is the start row, 1 the expire button and
    /// 2 the active list.
    /// </summary>
    private FlexDropdown Dropdown => _menu.Items[0].Element!.Children.OfType<FlexDropdown>().Single();

    private FlexButton StartButton => _menu.Items[0].Element!.Children.OfType<FlexButton>().Single();

    private FlexElement InfoList => _menu.Items[2].Element!.Children[1];

    [Fact]
    public void The_group_shows_the_start_row_the_expire_button_and_the_active_list_and_starts_the_first_row_of_a_type()
    {
        Assert.Equal(CheatToolkitStyles.Cyan, _menu.Groups["buff"]);
        // Items made of custom content have no title and show up as null.
        Assert.Equal([null, "expire all active", null], _menu.Titles("buff"));
        Assert.Equal(3, _menu.Items.Count);
        Assert.Equal(Enum.GetNames<BuffType>(), Dropdown.Choices);
        Assert.Equal(0, Dropdown.Index);
        Assert.Equal(["Active buffs"], MenuRecorder.Texts(_menu.Items[2].Element!));
        Assert.Equal(["(none)"], MenuRecorder.Texts(InfoList));

        // None has no row of its own.
        StartButton.Click();
        Assert.Equal(["[Cheats] [BUFF] No config available for type 'None'."], Lines);

        // Two rows of one type: the first in the table wins, every time.
        Dropdown.Index = (int)BuffType.FurnitureDiscount;
        StartButton.Click();
        StartButton.Click();
        // Starting a buff that already runs is not refused: both clicks claim the same row and
        // raise a start event.
        Assert.Equal([("furniture_30", true, Source.Cheats), ("furniture_30", true, Source.Cheats)], _updates);
        Assert.Equal(
            2,
            Lines.Count(line => line == "[Cheats] [BUFF] ClaimBuff (type=FurnitureDiscount) → 'furniture_30' ok")
        );
        Assert.Equal(0, _menu.Closes);
    }

    [Fact]
    public void Expiring_ends_every_running_boost_as_a_cheat_and_the_list_empties()
    {
        foreach (var id in new[] { "furniture_30", "energy_50", "jobs" })
            Game.Buffs.ClaimBuff(id, Source.Chest);
        // The half second shows that remaining time is rounded down: 3600 - 30.5 leaves 3569.5 s,
        // printed as 59m 29s.
        Host.Clock.Advance(TimeSpan.FromSeconds(30.5));
        RefreshList();
        Assert.Equal(
            [
                "[FurnitureDiscount] furniture_30  eff=0.3  remaining=59m 29s",
                "[EnergyDiscount] energy_50  eff=0.25  remaining=9m 29s",
                "[JobSpeed] jobs  eff=1  remaining=59s",
            ],
            MenuRecorder.Texts(InfoList)
        );
        // The claims above recorded start events, which must be cleared so that only the endings
        // are compared.
        _updates.Clear();

        TakeErrors();
        _menu.Press("expire all active");

        Assert.Equal(["[Cheats] [BUFF] Expired 3 active buff(s) via cheat."], Lines);
        // The buffs were claimed from a chest, yet their end events must name the cheat as source.
        Assert.Equal(
            [
                ("furniture_30", false, Source.Cheats),
                ("energy_50", false, Source.Cheats),
                ("jobs", false, Source.Cheats),
            ],
            _updates
        );
        Assert.Empty(Game.Buffs.GetActiveBuffs());
        // Both the running list and the saved profile must be empty, or an expired buff could
        // return after loading.
        Assert.Empty(Game.Profile.Buffs.Active);
        RefreshList();
        Assert.Equal(["(none)"], MenuRecorder.Texts(InfoList));

        _menu.Press("expire all active");
        Assert.Equal(["[Cheats] [BUFF] No active buffs to expire."], Lines);
    }

    /// <summary>
    /// Milliseconds are cut to whole seconds. Units after the first are padded to two digits, and
    /// hours do not roll over into days: 90,061 s is 25 h, 1 min and 1 s.
    /// </summary>
    [Theory]
    [InlineData(0, "0s")]
    [InlineData(999, "0s")]
    [InlineData(59_999, "59s")]
    [InlineData(60_000, "1m 00s")]
    [InlineData(3_599_999, "59m 59s")]
    [InlineData(3_600_000, "1h 00m 00s")]
    [InlineData(90_061_000, "25h 01m 01s")]
    public void Remaining_time_reads_in_seconds_minutes_or_hours(long ms, string text) =>
        Assert.Equal(text, BuffCheatHandler.FormatRemaining(ms));

    // The panel's own refresh runs only in a shown window; a fresh panel fills the same way at once.
    private void RefreshList()
    {
        var panel = _handler.BuildInfoPanel(Game.GlobalContext);
        // InfoList reads item 2 on each access, so swapping in the new panel is enough for later
        // checks to see it.
        _menu.Items[2] = _menu.Items[2] with { Element = panel };
    }
}
