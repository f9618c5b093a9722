/*
 * Checks two static helpers of the house info widget: how a renderer's vertices are split between
 * mesh and shadow totals, and how a status is coloured.
 */
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests.Cheats;

public sealed class DeveloperHouseInfoWidgetTests
{
    [Theory]
    [InlineData(ShadowMode.Off, 100, 0)]
    [InlineData(ShadowMode.On, 100, 100)] // drawn and casting: counted twice in the total
    [InlineData(ShadowMode.ShadowsOnly, 0, 100)]
    public void A_renderer_counts_towards_what_it_draws_and_what_it_shadows(ShadowMode mode, int mesh, int shadow)
    {
        // AccumulateVerts adds to the totals passed by reference, so starting from zero leaves
        // just this one renderer's share.
        var (meshVerts, shadowVerts) = (0, 0);
        DeveloperHouseInfoWidget.AccumulateVerts(100, mode, ref meshVerts, ref shadowVerts);
        Assert.Equal((mesh, shadow), (meshVerts, shadowVerts));
    }

    [Fact]
    public void A_mark_is_green_ok_or_red_no() =>
        Assert.Equal(
            "shadow:<color=#006400>ok</color> mesh:<color=#8B0000>no</color>",
            DeveloperHouseInfoWidget.ColorStatus("shadow", true)
                + " "
                + DeveloperHouseInfoWidget.ColorStatus("mesh", false)
        );
}
