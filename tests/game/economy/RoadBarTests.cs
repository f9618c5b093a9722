using LittleGables.Game.Economy;

namespace LittleGables.Game.Tests;

public sealed class RoadBarTests
{
    // The current level is 4; its first third is drawn above its own marker, the rest below the next one.
    [Theory]
    [InlineData(6, 0.5f, 0, 0, false, false)] // two levels ahead: empty
    [InlineData(5, 0.2f, 0, 0, false, false)] // the next row waits until the first third is done
    [InlineData(5, 0.666f, 0, 0.4991f, false, true)]
    [InlineData(4, 0.2f, 0.6006f, 1, true, false)]
    [InlineData(4, 0.5f, 1, 1, false, false)] // its top is full, so its glow has gone on to the next row
    [InlineData(3, 0.5f, 1, 1, false, false)] // levels behind are full
    [InlineData(5, 1.4f, 0, 1, false, true)] // progress past the end is taken as full
    public void A_row_draws_its_share_of_the_current_level(
        int level,
        float progress,
        float top,
        float bottom,
        bool topGlow,
        bool bottomGlow
    )
    {
        var fill = ExperienceRoadCell.GetFill(level, currentLevel: 4, progress, isAnimating: true);

        Assert.Equal(top, fill.Top, 3);
        Assert.Equal(bottom, fill.Bottom, 3);
        Assert.Equal((topGlow, bottomGlow), (fill.TopGlow, fill.BottomGlow));
    }

    [Fact]
    public void No_glow_shows_while_the_road_stands_still()
    {
        var fill = ExperienceRoadCell.GetFill(5, currentLevel: 4, progress: 0.8f, isAnimating: false);

        Assert.False(fill.TopGlow || fill.BottomGlow);
        Assert.True(fill.Bottom > 0);
    }
}
