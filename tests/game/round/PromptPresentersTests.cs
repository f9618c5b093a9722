/*
 * Drives the presenters that decide when a prompt about energy, coins or a new stat level is due.
 * The first two are armed by a trigger or an event, Check turns that into a pending prompt if the
 * stock is low enough, and completing it ends the prompt. The third queues level rises as they
 * happen and hands them out through Pop. Each test starts the game with the same table and
 * disposes its presenter at the end.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Prompts;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Tests;

public sealed class PromptPresentersTests : EconomyTest
{
    private const string Prompts = """
        {data: {characteristics_config: {progression: [10, 20, 30]},
                player_star_level_config: {stars_progression: [10, 20, 30]},
                default_config: {out_of_energy_min_threshold: 10, out_of_energy_show_cooldown_seconds: 60,
                                 out_of_cash_min_threshold_first: 200, out_of_cash_min_threshold_next: 100,
                                 out_of_cash_show_cooldown_seconds: 60, out_of_cash_max_number_of_show: 3}}}
        """;

    [Fact]
    public void An_energy_prompt_needs_a_trigger_and_one_that_comes_during_the_cooldown_is_used_up()
    {
        StartPrompts();
        using var energy = new PresentOutOfEnergy(Game.GlobalContext);
        // Brings energy to exactly 5, under the threshold of 10, by adding the difference. Low
        // energy alone must not raise a prompt, as the first Check shows.
        Game.Inventory.AddItem(InventoryItemId.CurrencyEnergy, 5 - Energy, Source.Shop, forceSave: true, null);

        energy.Check();
        Assert.False(energy.HasPending, "no task lacked energy yet");
        energy.Trigger();
        energy.Check();
        Assert.Equal((true, false), (energy.HasPending, energy.IsFTUEMode));
        // Completing the prompt starts the cooldown of 60 seconds.
        energy.CompleteRegular();

        energy.Trigger();
        // This Check falls in the cooldown and uses the trigger up without a prompt. After 61
        // seconds the cooldown is over, so the next Check finds nothing for want of a trigger, not
        // of time.
        energy.Check();
        Host.SkipTime(TimeSpan.FromSeconds(61));
        energy.Check();
        Assert.False(energy.HasPending, "the trigger that came during the cooldown is gone");
        energy.Trigger();
        energy.Check();
        Assert.True(energy.HasPending);
    }

    [Fact]
    public void Leaving_design_mode_without_spending_while_short_of_coins_hints_once_and_the_first_hint_starts_no_cooldown()
    {
        StartPrompts();
        using var cash = new PresentOutOfCash(Game.GlobalContext);
        // 150 coins lie between the two thresholds: short by the first one of 200, not short by
        // the later one of 100.
        Game.Inventory.AddItem(InventoryItemId.CurrencyCoins, 150 - Coins, Source.Shop, forceSave: true, null);

        // Going live arms the hint only after a visit to design mode, so this event on its own
        // leaves nothing to check.
        new GameModeChangedEvent(GameModeChangingModule.Mode.Live).Launch();
        cash.Check();
        Assert.False(cash.HasPending, "nothing was looked at in design mode");

        new GameModeChangedEvent(GameModeChangingModule.Mode.Design).Launch();
        new GameModeChangedEvent(GameModeChangingModule.Mode.Live).Launch();
        cash.Check();
        Assert.Equal((true, true), (cash.HasPending, cash.IsFTUEMode));
        cash.Complete();
        // As no cooldown runs, the refusal further down can only come from the lower threshold.
        Assert.False(cash.IsOnCooldown());

        // The count of hints shown chooses the threshold: once it is raised, the same 150 coins
        // are held against 100.
        Game.Profile.Tutorial.IncrementOutOfCoinsShown();
        new GameModeChangedEvent(GameModeChangingModule.Mode.Design).Launch();
        new GameModeChangedEvent(GameModeChangingModule.Mode.Live).Launch();
        cash.Check();
        Assert.False(cash.HasPending, "after the first hint only 100 coins or less count as short");
    }

    [Fact]
    public void Stat_levels_reached_while_setting_up_are_not_shown_and_showing_one_clears_every_queued_rise_of_that_stat()
    {
        StartPrompts();
        var character = Game.Profile.CreateCharacterData(
            new() { CharacterName = "Ada", CharacterType = CharacterType.Character },
            isFamily: true,
            isTemporary: false
        );
        Game.Inventory.InitializeCharacter(character);
        var stat = InventoryItemId.CharacteristicHealth;
        var count = Game.Inventory.GetItem(character, stat);
        // Taking the stat's own count away sets it to zero before the presenter exists, so the
        // rises below start from a known level.
        Game.Inventory.AddItem(character, stat, -count, Source.Initialization, forceSave: false);
        using var stats = new PresentStatNewLevel(Game.GlobalContext);
        stats.Load();
        Assert.False(stats.IsAnyInQueue);

        var other = InventoryItemId.CharacteristicHappiness;
        Game.Inventory.AddItem(
            character,
            other,
            -Game.Inventory.GetItem(character, other),
            Source.Initialization,
            false
        );
        // Health rises on both sides of happiness, to show that the second rise joins the first
        // instead of queueing behind.
        RaiseLevel(character, stat);
        RaiseLevel(character, other);
        RaiseLevel(character, stat);
        // Three rises are logged, one for each call above, though only two entries wait; lowering
        // happiness logged none.
        Assert.Equal(3, TakeErrors().Count(line => line.StartsWith("[info] add new stat level")));

        // A stat waits once, in the place of its first rise, with the level it has reached.
        var (shown, item, level) = stats.Pop();
        // The level is read after both rises, so the entry must carry the second level, not the
        // one it was queued with.
        Assert.Equal((character, stat, Level(character, stat)), (shown, item, level));
        Assert.True(stats.IsAnyInQueue);
        // Shown from anywhere, a stat's window ends its wait.
        new StatLevelWindowEvent(other, Level(character, other), character).Launch();
        Assert.False(stats.IsAnyInQueue);
    }

    private void StartPrompts()
    {
        // The table has to be in place before the game starts, or the presenters would lack these
        // thresholds.
        Tables["config_common"] = Prompts;
        Start();
    }

    private void RaiseLevel(CharacterData character, InventoryItemId stat)
    {
        var level = Level(character, stat);
        // Adds one point at a time and stops as soon as the level changes, so it cannot jump over
        // a level. The limit of 1000 keeps a stat that never rises from looping for ever; the
        // assertion below then fails instead.
        for (var step = 0; step < 1000 && Level(character, stat) == level; step++)
            Game.Inventory.AddItem(character, stat, 1, Source.Interaction, forceSave: false);
        Assert.Equal(level + 1, Level(character, stat));
    }

    private int Level(CharacterData character, InventoryItemId stat) =>
        Game.Inventory.ConvertCountToLevel(stat, Game.Inventory.GetItem(character, stat)).Level;
}
