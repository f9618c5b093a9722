/*
 * Reads a character's needs through its StatsComponent, with small config tables in place of the
 * game's full ones. The constructor puts the tables in before the game starts, Spawn creates a
 * character or takes up a saved one, and Set brings a need to an exact count. The tests then check
 * the health state, the most pressing need and how needs drain, both by simulated time and across
 * a restart.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Game.Tests;

/// <summary>A kid whose hunger, hygiene and toilet drain, read as critical needs and one health state.</summary>
public sealed class CharacterStatsTests : EconomyTest
{
    // Hunger and hygiene are critical below 30 of 100, toilet never; two critical needs make health critical.
    private const string Rows = """
        {data: [{character_type: 'kid', item_id: 'characteristic_hunger', default: 60, max: 100,
                 critical_threshold: 0.3, recuperation_online: -1, recuperation_offline: -1},
                {character_type: 'kid', item_id: 'characteristic_hygiene', default: 60, max: 100,
                 critical_threshold: 0.3, recuperation_online: -1, recuperation_offline: -1},
                {character_type: 'kid', item_id: 'characteristic_toilet', default: 60, max: 100,
                 critical_threshold: 0, recuperation_online: -1, recuperation_offline: -1},
                {character_type: 'dog', item_id: 'characteristic_hunger', default: 60, max: 100}]}
        """;

    /// <summary>
    /// Both factors are shares of a full need, so they compare with counts out of 100 as 30 and 60.
    /// </summary>
    private const string Health = """
        {data: {health_config: {character_critical_health_stats_count: 2, health_factor_low: 0.3,
                                health_factor_medium: 0.6}}}
        """;

    public CharacterStatsTests()
    {
        Tables["config_inventory"] = Rows;
        Tables["config_common"] = Health;
        Start();
        TakeErrors(); // the other kinds have no rows here
    }

    /// <summary>
    /// The expected states agree with the mean of the three needs: 90 is high, 50 is medium, and
    /// 35, 35 and 10 give about 27, which is low. In the row with 20, 20 and 90 the mean is about
    /// 43, but two critical needs outweigh it.
    /// </summary>
    [Theory]
    [InlineData(90, 90, 90, HealthState.High, Undefined)]
    [InlineData(50, 50, 50, HealthState.Medium, Undefined)]
    [InlineData(20, 90, 5, HealthState.Medium, CharacteristicHunger)] // an empty toilet with no threshold is never critical
    [InlineData(20, 20, 90, HealthState.Critical, CharacteristicHygiene)] // hygiene comes first
    [InlineData(35, 35, 10, HealthState.Low, Undefined)]
    public void Needs_read_as_critical_ones_and_a_health_state(
        int hunger,
        int hygiene,
        int toilet,
        HealthState state,
        InventoryItemId pressing
    )
    {
        var (kid, data) = Spawn(CharacterType.Kid);
        Set(data, CharacteristicHunger, hunger);
        Set(data, CharacteristicHygiene, hygiene);
        Set(data, CharacteristicToilet, toilet);

        Assert.Equal(state, kid.StatsComponent.GetHealthState());
        Assert.Equal(pressing, kid.StatsComponent.GetCriticalNeedStat());
        // The threshold of 0.3 on a maximum of 100 puts the limit at 30, so 20 is critical and 35
        // is not.
        Assert.Equal(hunger < 30, kid.StatsComponent.IsCriticalStat(CharacteristicHunger));
        Assert.False(kid.StatsComponent.IsCriticalStat(CharacteristicToilet));
    }

    [Fact]
    public void A_kind_without_draining_needs_is_critical_but_shows_no_need()
    {
        // The dog's only row sets neither a drain nor a threshold, so no need can be pressing, and
        // yet the health state is expected at its worst.
        var (dog, _) = Spawn(CharacterType.Dog);

        Assert.Equal(HealthState.Critical, dog.StatsComponent.GetHealthState());
        Assert.Equal(Undefined, dog.StatsComponent.GetCriticalNeedStat());
    }

    [Fact]
    public void Needs_drain_every_frame_and_after_time_away()
    {
        var (kid, data) = Spawn(CharacterType.Kid);

        // Twenty steps of half a second make ten seconds, and at -1 a second the default of 60
        // falls to 50.
        for (var i = 0; i < 20; i++)
            kid.StatsComponent.Simulate(0.5f);
        Assert.Equal(50, data.GetItem(CharacteristicHunger));

        QuitAndRestart(away: TimeSpan.FromSeconds(20));
        TakeErrors();
        // The restart builds a new profile, so the old data serves only for its id. Twenty seconds
        // away at the offline rate take the saved 50 down to 30.
        var (_, again) = Spawn(CharacterType.Kid, Game.Profile.CharactersData[data.CharacterId]);
        Assert.Equal(30, again.GetItem(CharacteristicHunger));
    }

    private (CharacterBehaviour Character, CharacterData Data) Spawn(CharacterType type, CharacterData? data = null)
    {
        // Only a new character is given its starting counts. One passed in skips this, so the
        // counts it was saved with are what the test reads.
        if (data is null)
        {
            data = Game.Profile.CreateCharacterData(
                new() { CharacterName = "Ada", CharacterType = type },
                isFamily: false,
                isTemporary: false
            );
            Game.Inventory.InitializeCharacter(data);
        }
        var character = new SceneObject("character").AddComponent<CharacterBehaviour>();
        character.Setup(Game.GlobalContext, data.Description, data);
        character.StatsComponent.Setup(Game.GlobalContext, character);
        return (character, data);
    }

    /// <summary>
    /// AddItem takes a change and not a total, so the current count is subtracted first: going from
    /// 60 to 20 adds -40.
    /// </summary>
    private void Set(CharacterData data, InventoryItemId item, int count) =>
        Game.Inventory.AddItem(data, item, count - data.GetItem(item), Source.Cheats, forceSave: false);
}
