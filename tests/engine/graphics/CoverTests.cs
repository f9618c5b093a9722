namespace LittleGables.Engine.Tests;

public sealed class CoverTests() : EngineTest(new HostOptions { ScreenSize = Size })
{
    private static readonly Vector2Int Size = new(200, 100);

    /// <summary>Each cover is x, y, width and height in pixels, rows from the bottom.</summary>
    [Theory]
    [InlineData(new float[0], 0, 0, 200, 100)]
    [InlineData(new float[] { 0, 0, 200, 30 }, 0, 30, 200, 70)] // a panel along the bottom
    [InlineData(new float[] { -5, 80, 210, 30 }, 0, 0, 200, 80)] // a bar along the top, reaching past the sides
    [InlineData(new float[] { 0, 0, 50, 100 }, 50, 0, 150, 100)]
    [InlineData(new float[] { 150, -1, 50, 101 }, 0, 0, 150, 100)]
    [InlineData(new float[] { 0, 0, 150, 30 }, 0, 0, 200, 100)] // short of one side: what it leaves open is no rectangle
    [InlineData(new float[] { 0, 40, 200, 20 }, 0, 0, 200, 100)] // across the middle, away from every edge
    [InlineData(new float[] { 0, 30, 200, 20, 0, 0, 200, 30 }, 0, 50, 200, 50)] // one on top of another
    [InlineData(new float[] { 0, 0, 200, 30.5f }, 0, 30, 200, 70)] // a row only partly covered is drawn
    [InlineData(new float[] { 0, 0, 200, 100 }, 0, 100, 200, 0)] // nothing left open
    public void The_world_is_drawn_only_where_no_cover_reaches_across_from_an_edge(
        float[] covers,
        int x,
        int y,
        int width,
        int height
    )
    {
        for (var cover = 0; cover < covers.Length; cover += 4)
            Graphics.Cover(
                new object(),
                new Rect(covers[cover], covers[cover + 1], covers[cover + 2], covers[cover + 3])
            );

        Assert.Equal(new RectInt(x, y, width, height), Graphics.UncoveredArea(Size));
    }

    [Fact]
    public void A_cover_moves_with_its_owner_and_lifts_with_it_as_the_whole_screen_cover_does()
    {
        var (panel, curtain) = (new object(), new object());
        Graphics.Cover(panel, new Rect(0, 0, 200, 30));
        Graphics.Cover(panel, new Rect(0, 0, 200, 60));
        Assert.Equal(new RectInt(0, 60, 200, 40), Graphics.UncoveredArea(Size));

        Graphics.Cover(curtain);
        Assert.Equal(0, Graphics.UncoveredArea(Size).Height);
        Graphics.Uncover(curtain);
        Graphics.Uncover(panel);
        Assert.Equal(new RectInt(0, 0, 200, 100), Graphics.UncoveredArea(Size));
    }
}
