/*
 * Checks that a wait costs its seconds times the rate, rounded up: 3 at 0.1 is 0.3 and costs 1.
 */
using LittleGables.Game.Interactions;

namespace LittleGables.Game.Tests;

public sealed class SpeedUpPriceTests
{
    [Theory]
    [InlineData(200f, 0.1f, 20)]
    [InlineData(140f, 0.1f, 14)]
    [InlineData(3f, 0.1f, 1)]
    [InlineData(0.5f, 0.02f, 1)]
    [InlineData(0f, 0.1f, 0)]
    public void A_wait_costs_its_seconds_at_the_rate_rounded_up(float seconds, float rate, int price) =>
        Assert.Equal(price, SpeedUpWindowState.Price(seconds, rate));
}
