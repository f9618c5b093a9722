namespace LittleGables.Engine.Tests;

public sealed class RectTests
{
    // A diamond reaching 2 out each way, its corners in either order round it, against the square from
    // (0, 0) to (4, 4): the boxes round the two overlap in every case but the last.
    [Theory]
    [InlineData(5.2f, 5.2f, false, false)] // its lower left edge passes beyond the square's corner
    [InlineData(5.2f, 5.2f, true, false)]
    [InlineData(4.5f, 4.5f, false, true)] // that edge cuts across the corner
    [InlineData(4.5f, 4.5f, true, true)]
    [InlineData(2, 2, false, true)] // the square holds the diamond's middle
    [InlineData(9, 2, false, false)]
    public void A_rectangle_meets_a_convex_outline_only_where_they_share_a_point(
        float x,
        float y,
        bool isClockwise,
        bool meets
    )
    {
        Vector2[] diamond = [new(x, y - 2), new(x + 2, y), new(x, y + 2), new(x - 2, y)];
        if (isClockwise)
            Array.Reverse(diamond);
        Assert.Equal(meets, new Rect(0, 0, 4, 4).Meets(diamond));
    }
}
