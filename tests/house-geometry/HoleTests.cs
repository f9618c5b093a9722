namespace LittleGables.HouseGeometry.Tests;

public sealed class HoleTests : EngineTest
{
    [Theory]
    [InlineData(0.25f, 0.5f, 0, 0.25f, 0.75f, 18)] // a door in the middle of the cell
    [InlineData(0, 0.8f, 0, 0, 0.8f, 12)] // a door against the cell's start has no left piece
    [InlineData(0.5f, 0, 0, 0, 1, 18)] // no width: the lowered wall is left whole
    [InlineData(0, 1, 0, -1, -1, 6)] // the whole width: nothing of the lowered wall is left
    [InlineData(0.25f, 0.5f, 0.3f, -1, -1, 24)] // a window
    public void A_hole_leaves_the_wall_around_its_opening_and_says_where_a_lowered_wall_is_open(
        float left,
        float width,
        float bottom,
        float spanStart,
        float spanEnd,
        int faceIndices
    )
    {
        var holes = new BuildingPropSet(
            new BuildingPropSet.Hole("hole", new(width, 0.8f), new(left, bottom))
        ).GetInfo();

        Assert.Equal(new Vector2(spanStart, spanEnd), holes.GetHoleSpan01(1));
        Assert.Equal(faceIndices, holes.GetById(1).face.indices.Length);
        Assert.Equal(bottom != 0, holes.IsWindowHole(1));
    }

    [Fact]
    public void An_unknown_hole_is_reported_and_drawn_as_the_first()
    {
        var holes = new BuildingPropSet(new BuildingPropSet.Hole("door", new(0.8f, 0.8f), new(0.1f, 0))).GetInfo();

        Assert.Same(holes.GetById(1), holes.GetById(7));
        Assert.Equal(["no hole with id = 7 (1)"], TakeErrors());
    }
}
