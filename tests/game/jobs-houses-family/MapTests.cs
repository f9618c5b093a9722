/*
 * Checks the pure functions behind the town map: which state a house gets, how that state is
 * shown, and how far the rent rate bar is filled. Each theory passes plain values to one static
 * method, so no game is started.
 */
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests;

public sealed class MapTests
{
    /// <summary>
    /// The flags are home, owned, locked and lived in, in that order. Being locked by stars yields
    /// Locked only for the static location; an unowned living house stays Purchasable either way.
    /// </summary>
    [Theory]
    [InlineData(RoundType.GuestHouse, false, false, false, false, MapWindowItem.State.Guest)]
    [InlineData(RoundType.StaticLocation, false, false, true, false, MapWindowItem.State.Locked)]
    [InlineData(RoundType.LivingHouse, true, true, false, true, MapWindowItem.State.Selected)]
    [InlineData(RoundType.LivingHouse, true, true, true, true, MapWindowItem.State.Selected)] // the home, whatever its stars
    [InlineData(RoundType.LivingHouse, false, false, false, false, MapWindowItem.State.Purchasable)]
    [InlineData(RoundType.LivingHouse, false, false, true, false, MapWindowItem.State.Purchasable)]
    [InlineData(RoundType.LivingHouse, false, true, true, true, MapWindowItem.State.Purchasable)] // owned, short of stars
    [InlineData(RoundType.LivingHouse, false, true, false, true, MapWindowItem.State.Owned)]
    [InlineData(RoundType.LivingHouse, false, true, false, false, MapWindowItem.State.Pending)] // bought, never lived in
    [InlineData(RoundType.Party, false, false, false, false, MapWindowItem.State.Undefined)]
    public void A_house_takes_its_state_from_its_kind_ownership_stars_and_past(
        RoundType type,
        bool isHome,
        bool isOwned,
        bool isLocked,
        bool isLivedIn,
        MapWindowItem.State expected
    ) => Assert.Equal(expected, MapWindowItem.ChooseState(type, isHome, isOwned, isLocked, isLivedIn));

    /// <summary>
    /// Income counts whole coins, so a rented house with 0 looks the same as one that is not let.
    /// </summary>
    [Theory]
    [InlineData(MapWindowItem.State.Owned, true, 1, MapWindowItem.Look.RentWithProfit)]
    [InlineData(MapWindowItem.State.Owned, true, 0, MapWindowItem.Look.Rent)] // let, but not a whole coin yet
    [InlineData(MapWindowItem.State.Owned, false, 0, MapWindowItem.Look.Rent)]
    [InlineData(MapWindowItem.State.Purchasable, false, 0, MapWindowItem.Look.ForSale)]
    [InlineData(MapWindowItem.State.Pending, false, 0, MapWindowItem.Look.Pending)]
    [InlineData(MapWindowItem.State.Locked, false, 0, MapWindowItem.Look.Locked)]
    [InlineData(MapWindowItem.State.Guest, false, 0, MapWindowItem.Look.Guest)]
    [InlineData(MapWindowItem.State.Selected, false, 0, MapWindowItem.Look.Selected)]
    public void An_owned_house_shows_its_rent_and_a_profit_once_a_coin_is_earned(
        MapWindowItem.State state,
        bool isRented,
        int income,
        MapWindowItem.Look expected
    ) => Assert.Equal(expected, MapWindowItem.ChooseLook(state, isRented, income));

    /// <summary>
    /// Every step is worth 1/n of the bar. With 65 stars on 0, 50, 80 two steps are reached, and
    /// (65 - 50) / (80 - 50) = 1/2 of the third adds 1/6. Below the first step the count runs from
    /// zero: 5 of 10 is half of 1/2, or 0.25. Equal steps and an empty list must not divide by
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 50, 80 }, 65, 1 / 3f + 1 / 3f + 1 / 6f)]
    [InlineData(new[] { 80, 0, 50 }, 65, 1 / 3f + 1 / 3f + 1 / 6f)] // the steps are taken in order of their stars
    [InlineData(new[] { 0, 50, 80 }, 200, 1f)]
    [InlineData(new[] { 10, 50 }, 5, 0.25f)]
    [InlineData(new[] { 0, 0 }, 0, 1f)]
    [InlineData(new int[0], 40, 0f)]
    public void The_rate_bar_fills_a_share_per_step_reached_and_part_of_the_next(int[] steps, int stars, float value) =>
        Assert.Equal(value, RentOutRateWidget.GetSliderValue(steps, stars), 4);
}
