/*
 * Checks the lookup from a need to the interactions that reward it, using a small interaction
 * table loaded into a bench round. The table must be in place before the module's Setup, which
 * receives that round.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests.Characters;

public sealed class NeedsModuleTests : EngineTest
{
    private readonly RoundBench _bench = new();
    private readonly NeedsModule _needs = new();

    public NeedsModuleTests()
    {
        // The nap row has no rewards, so it must not turn up for any need; snack rewards two needs
        // and must turn up for both.
        _bench.Table<InteractionConfigStorage>(
            """
            {"data": {
              "snack": {"interaction_id": "snack", "interaction_type": "use_fridge",
                        "rewards_item": ["characteristic_hunger", "characteristic_happiness"], "rewards_count": [10, 2]},
              "jog": {"interaction_id": "jog", "interaction_type": "sport_with_tread_mill",
                      "rewards_item": ["characteristic_hunger"], "rewards_count": [-5]},
              "nap": {"interaction_id": "nap", "interaction_type": "sleep_in_place"}
            }}
            """,
            Host
        );
        _needs.Setup(_bench.Round);
    }

    [Theory]
    [InlineData(InventoryItemId.CharacteristicHunger, new[] { "snack", "jog" })] // a row that takes the need away counts too
    [InlineData(InventoryItemId.CharacteristicHappiness, new[] { "snack" })]
    [InlineData(InventoryItemId.CharacteristicToilet, null)] // no row gives it
    [InlineData(InventoryItemId.Undefined, null)]
    public void A_need_is_met_by_every_row_that_rewards_it_whatever_the_amount(InventoryItemId need, string[]? ids)
    {
        // Both sides are sorted because row order is not part of the rule. A need without rows
        // gives null rather than an empty list, and the null-conditional call keeps that
        // difference visible.
        var found = _needs.GetInteractionsForNeed(need)?.Select(row => row.InteractionId).Order().ToArray();

        Assert.Equal(ids?.Order().ToArray(), found);
    }
}
