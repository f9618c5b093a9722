/*
 * Drives the calendar missions day tab, skin and key slots through their states and compares what
 * is drawn with what each state calls for. Tabs and key slots are instantiated from templates that
 * CalendarMissionsWidgets builds, while the skin is put on a small hand-made tree of nodes. The
 * tab and skin tests check a result right after the call, whereas the key slot test also lets host
 * time pass, because a slot keeps its old target mark for a delay.
 */
using LittleGables.Content.Kit;
using LittleGables.Content.Missions;
using LittleGables.Engine.UI;
using LittleGables.Game.Missions;

namespace LittleGables.Content.Tests;

/// <summary>The shipped day tab, key slot and skin of the calendar missions window, drawn state by state.</summary>
public sealed class CalendarMissionsWidgetsTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance for each test and each row of data, so this runs before every one
    /// of them.
    /// </summary>
    public CalendarMissionsWidgetsTests() => GameContent.Install();

    [Theory]
    // selected, unlocked, all claimed, one to claim, visited -> selected, open, locked, check, lock, red, green
    [InlineData(true, true, false, false, true, true, false, false, false, false, false, false)]
    [InlineData(false, true, false, false, false, false, true, false, false, false, true, false)] // a new day: red dot
    [InlineData(false, true, false, true, true, false, true, false, false, false, false, true)] // seen, one to claim
    [InlineData(false, true, true, false, true, false, true, false, true, false, false, false)] // seen and all claimed
    [InlineData(false, true, true, false, false, false, true, false, false, false, true, false)] // claimed but not seen
    [InlineData(false, false, false, true, false, false, false, true, false, true, false, false)] // locked: no dots
    [InlineData(true, false, false, false, false, true, false, false, false, true, false, false)] // a locked day chosen
    public void A_tab_shows_its_day_state_its_check_and_its_dots(
        bool selected,
        bool unlocked,
        bool fullyClaimed,
        bool claimable,
        bool visited,
        bool showsSelected,
        bool showsUnlocked,
        bool showsLocked,
        bool check,
        bool lockIcon,
        bool red,
        bool green
    )
    {
        var tab = Tab();
        // A locked day hides its dots whatever the other flags say: the sixth row passes claimable
        // as true and still expects no green dot. For an unlocked day red goes with not visited,
        // and green with visited and claimable.
        tab.SetState(selected, unlocked, fullyClaimed, claimable, visited);
        // Comparing both sides as one tuple shows all seven values together when a row fails.
        Assert.Equal(
            (showsSelected, showsUnlocked, showsLocked, check, lockIcon, red, green),
            (
                tab._containerSelected.ActiveSelf,
                tab._containerUnlocked.ActiveSelf,
                tab._containerLocked.ActiveSelf,
                tab.IsCheckShown,
                ((SceneObject)tab._objectsLocked[0]!).ActiveSelf,
                tab.IsRedDotShown,
                tab.IsGreenDotShown
            )
        );
    }

    [Fact]
    public void A_palette_recolours_the_tab_and_the_one_taken_from_the_template_restores_it()
    {
        var tab = Tab();
        // The palette has to be captured before ApplyPalette overwrites the colours, as it is the
        // only copy the test can restore from.
        var original = tab.CapturePalette();
        var coral = Color.Hex(0xF47868);
        tab.ApplyPalette(new CalendarMissionsTabPalette(coral, coral, coral, coral));
        Assert.All(
            new[] { tab._imageLocked.Color, tab._imageUnlocked.Color, tab._labelDayLocked.Color },
            c => Assert.Equal(coral, c)
        );

        tab.ApplyPalette(original);
        Assert.Equal(
            (original.Locked, original.Unlocked, original.SelectedInner, original.LockedLabel),
            (tab._imageLocked.Color, tab._imageUnlocked.Color, tab._imageSelectedInner.Color, tab._labelDayLocked.Color)
        );
    }

    [Fact]
    public void A_skin_turned_off_brings_back_the_colours_its_graphics_had_before_it_was_first_used()
    {
        // Both nodes start in the opposite state to the one the skin gives them, so a skin that
        // did nothing would fail the first check.
        var (shown, hidden) = (Ui.Node("shown").Hidden(), Ui.Node("hidden"));
        var picture = Ui.Block(Color.Hex(0x35B0A8));
        var root = Ui.Box(shown, hidden, picture);
        var skin = root.AddComponent<CalendarMissionsSkin>();
        (skin._shown, skin._hidden) = ([shown], [hidden]);
        var sand = Color.Hex(0xFFE7B8);
        // The second tint is left at its defaults, so switching the skin has to cope with a blank
        // entry in both directions.
        skin._tints = [new(picture.Require<Image>(), sand), new()];

        skin.SetActive(true);
        Assert.Equal(
            (true, true, false, sand),
            (root.ActiveSelf, shown.ActiveSelf, hidden.ActiveSelf, picture.Require<Image>().Color)
        );
        // The picture must return to 0x35B0A8, the colour it had before the first SetActive(true),
        // and not stay at the sand tint.
        skin.SetActive(false);
        Assert.Equal(
            (false, false, true, Color.Hex(0x35B0A8)),
            (root.ActiveSelf, shown.ActiveSelf, hidden.ActiveSelf, picture.Require<Image>().Color)
        );
    }

    [Fact]
    public void A_new_key_flashes_its_slot_and_the_old_target_stays_open_half_a_second_for_a_key_on_its_way()
    {
        var keys = new Template(() => CalendarMissionsWidgets.Keys(out _))
            .Instantiate()
            .Require<CalendarMissionsKeysWidget>();
        var slots = keys._items;
        Assert.Equal(CalendarMissionsWidgets.KeySlots, slots.Count);
        // Opening the window with one key: drawn at once, without a flash.
        for (var i = 0; i < slots.Count; i++)
            slots[i].SetState(i < 1, i == 1, immediate: true);
        Assert.Equal([true, false, false], slots.Select(slot => slot.IsReceived));
        Assert.Equal([false, true, false], slots.Select(slot => slot.IsTarget));
        Assert.DoesNotContain(slots, slot => slot.IsFlashing);

        // A second key lands.
        for (var i = 0; i < slots.Count; i++)
            slots[i].SetState(i < 2, i == 2, immediate: false);
        // Only slot 1 goes from empty to received here. Slot 0 already had its key and slot 2 has
        // none, so neither flashes.
        Assert.Equal([false, true, false], slots.Select(slot => slot.IsFlashing));
        // Slot 1 was passed false for the target but still counts as one, next to the new target
        // in slot 2, until its delay runs out.
        Assert.Equal([false, true, true], slots.Select(slot => slot.IsTarget));
        // The extra 0.1 seconds carries the clock safely past the delay, so the check does not
        // hang on the exact frame it ends.
        Host.RunFor(CalendarMissionsKeysItem.DisableDelaySeconds + 0.1);
        Assert.Equal([false, false, true], slots.Select(slot => slot.IsTarget));

        // The chest took them: every slot empties and its flash stops.
        for (var i = 0; i < slots.Count; i++)
            slots[i].SetState(false, i == 0, immediate: false);
        Assert.DoesNotContain(slots, slot => slot.IsReceived || slot.IsFlashing);
    }

    /// <summary>
    /// Inactive objects are searched too, so the tab is found even if its template leaves it
    /// switched off.
    /// </summary>
    private CalendarMissionsTabItem Tab() =>
        new Template(() => CalendarMissionsWidgets.Tabs(out _))
            .Instantiate()
            .GetComponentInChildren<CalendarMissionsTabItem>(includeInactive: true)!;
}
