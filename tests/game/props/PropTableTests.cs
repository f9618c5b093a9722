/*
 * Checks the lookups built over the prop and interaction tables, and the charge levels kept in a
 * prop's record. The table tests load small inline tables, then call an Initialize method, which
 * fills the indexes that the later queries read and reports names it cannot match. The charge test
 * needs no table and works on a PropDescription directly.
 */
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Game.Tests;

public sealed class PropTableTests : TableTest
{
    [Fact]
    public void Only_props_with_a_model_are_indexed()
    {
        var props = Load<PropConfigStorage>(
            """
            {round: {prop_id: 'round', prop_type: 'rug_2x2_circle', category_type: 'carpets', is_in_catalog: true, required_stars: 9},
             round2: {prop_id: 'round2', prop_type: 'rug_2x2_circle', category_type: 'carpets', is_in_catalog: true, sort_index: 5},
             odd: {prop_id: 'odd', prop_type: 'rug_shaped', category_type: 'carpets', is_in_catalog: true},
             unbuilt: {prop_id: 'unbuilt', prop_type: 'rug_shaped', is_in_catalog: true}}
            """
        );

        // The list stands for the assets that have a model. "stray" has no row and is reported;
        // "unbuilt" has a row but is not in the list, so the queries below leave it out.
        props.InitializeCacheValue(["round", "odd", "round2", "stray"]);

        Assert.Equal(["no prop config for asset = stray"], TakeErrors());
        // The sort index puts round2 ahead of the two rows without one, so the result does not
        // follow the order of the table.
        Assert.Equal(
            ["round2", "round", "odd"],
            props.GetPropConfigsByPropType(PropType.Rug, true).Select(row => row.PropId)
        );
        // "round" asks for exactly 9 stars and is still returned, so the upper bound is inclusive.
        Assert.Equal(["round", "odd", "round2"], props.GetLockedByStars(0, 9).Select(row => row.PropId));
        // The values follow the table: round, round2, odd, unbuilt. "rug_shaped" gives no exact
        // type, yet odd is still found among the rugs above.
        Assert.Equal([true, true, false, false], props.Data.Values.Select(row => row.WithPropType));
        Assert.Equal(PropCategoryType.Carpets, props.GetCategoryTypeByPropType(PropType.Rug));
    }

    /// <summary>
    /// The stove names "cook" by id and reaches "feast" by type. "feast" needs 3 stars against the
    /// stove's 2, so coins are no bonus. Hunger comes from "eat", which the stove does not name:
    /// "cook" points to it in additional_info.
    /// </summary>
    [Fact]
    public void Bonuses_come_from_the_interactions_a_prop_has_the_stars_for()
    {
        var interactions = Load<InteractionConfigStorage>(
            """
            {cook: {interaction_id: 'cook', additional_info: 'eat', character_types: ['character'], rewards_item: ['characteristic_cooking']},
             eat: {interaction_id: 'eat', additional_info: 'eat', rewards_item: ['characteristic_hunger']},
             feast: {interaction_id: 'feast', interaction_type: 'cooking', required_prop_stars: 3, rewards_item: ['currency_coins']}}
            """
        );
        var props = Load<PropConfigStorage>(
            "{stove: {is_in_catalog: true, prop_stars: 2, interaction_ids: ['cook', 'gone'], interaction_types: ['cooking']}}"
        );
        var stove = props.GetConfig("stove")!;

        props.InitializeInteractions(interactions);

        Assert.Equal(["no interaction config with interaction id = gone for prop = stove"], TakeErrors());
        Assert.Equal([CharacteristicHunger, CharacteristicCooking], props.GetAllBonuses(stove)!);
        Assert.Contains(stove, props.GetPropsByBonus(CharacteristicHunger, CharacterType.Undefined));
    }

    [Fact]
    public void A_charge_starts_once_stays_in_bounds_and_restarts_its_countdown_on_a_refill()
    {
        var food = new PropChargeInfoConfig
        {
            InventoryItemId = CharacteristicHunger,
            MaxChargeLevel = 3,
            IsFullOnStart = true,
            IsSelfDecrease = true,
            DecreaseDelay = 60,
        };
        var bowl = new PropDescription();
        bowl.TrySetChargeLevel(food);
        // The charge started full at 3, so an automatic increase has no room and returns false.
        Assert.False(bowl.TryIncreaseAutoCharge(CharacteristicHunger));

        bowl.UpdateChargeLevel(CharacteristicHunger, -5);
        // The level has been clamped to 0, not -5. Setting the charge again must not refill it,
        // which the refused decrease on the next line proves.
        bowl.TrySetChargeLevel(food);
        Assert.False(bowl.TryDecreaseAutoCharge(CharacteristicHunger));

        // With the timer one second from a step, the refill must wind it back to the full 60, or
        // the new charge would drop almost at once. The level stops at 3 although 10 were added.
        bowl.SetChargeAutoUpdateInfo(CharacteristicHunger, 1, 0);
        bowl.UpdateChargeLevel(CharacteristicHunger, 10);
        Assert.Equal(3, bowl.GetChargeLevel(CharacteristicHunger));
        Assert.Equal(60, bowl.ChargeTimeToUpdateInfo[CharacteristicHunger].ChargeTimeToUpdate);
    }
}
