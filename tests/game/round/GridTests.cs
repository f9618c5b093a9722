/*
 * Pins down the grid arithmetic: which cells a turned footprint covers, the cells around it,
 * rotation of shapes and masks, and conversion between cells and world positions. Many checks
 * compare whole lists in order, because occupied cells and shape cells are matched by index; lists
 * run through x first and through y within each x. Values outside the four rotations are tried
 * too, and the methods differ in how they treat them.
 */
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests;

public sealed class GridTests : EngineTest
{
    private static Vector2Int C(int x, int y) => new(x, y);

    /// <summary>
    /// The anchor is the middle cell of an odd extent and the lower middle of an even one. From 5,
    /// an extent of 3 covers 4 to 6 and an extent of 2 covers 5 and 6; Right and Left swap the two
    /// extents first.
    /// </summary>
    [Theory]
    [InlineData(Rotation.Up, 5, 6, 4, 6)]
    [InlineData(Rotation.Right, 4, 6, 5, 6)]
    [InlineData(Rotation.Down, 5, 6, 4, 6)]
    [InlineData(Rotation.Left, 4, 6, 5, 6)]
    public void A_footprint_keeps_the_extra_cell_of_an_even_extent_on_the_positive_side(
        Rotation rotation,
        int minX,
        int maxX,
        int minY,
        int maxY
    )
    {
        var placement = new CombinedCoordinates(C(5, 5), rotation, C(2, 3));

        Assert.Equal((C(minX, minY), C(maxX, maxY)), placement.GetBounds(true));
        var cells = placement.GetOccupiedCells();
        Assert.Equal(6, cells.Count);
        Assert.Equal(C(minX, minY), cells[0]);
        Assert.Equal(C(minX, minY + 1), cells[1]);
        Assert.Equal(C(maxX, maxY), cells[^1]);
    }

    [Fact]
    public void Rotated_shapes_match_the_occupied_cells_index_by_index()
    {
        Assert.Equal([C(0, 0), C(1, 0)], new CombinedCoordinates(C(0, 0), Rotation.Up, C(2, 1)).GetOccupiedCells());
        Assert.Equal([C(0, 0), C(0, 1)], new CombinedCoordinates(C(0, 0), Rotation.Right, C(2, 1)).GetOccupiedCells());
        // Entry i names the unturned shape cell that belongs to occupied cell i: after a turn to
        // Right, (0, 0) holds shape cell (1, 0) and (0, 1) holds (0, 0).
        Assert.Equal([C(1, 0), C(0, 0)], Rotation.Right.RotateShape(C(2, 1)));
        Assert.Equal(C(1, 1), RotationExtension.RotateCellByCenter(C(1, 0), C(0, 0), Rotation.Right, C(2, 1)));
        Assert.Equal(C(1, 0), RotationExtension.RotateCellByCenter(C(0, 0), C(0, 0), Rotation.Right, C(2, 1)));
        // An unknown rotation gives the cell back unchanged.
        Assert.Equal(C(7, 7), RotationExtension.RotateCellByCenter(C(7, 7), C(0, 0), (Rotation)9, C(2, 1)));
    }

    [Fact]
    public void Neighbours_sides_and_rings_of_a_footprint()
    {
        var single = new CombinedCoordinates(C(3, 3), Rotation.Up, C(1, 1));

        Assert.Equal([C(3, 2), C(3, 4), C(2, 3), C(4, 3)], single.GetCellsAround(false));
        Assert.Equal(8, single.GetCellsAround(true).Distinct().Count());
        Assert.Equal(
            [C(2, 2), C(2, 3), C(2, 4), C(3, 2), C(3, 4), C(4, 2), C(4, 3), C(4, 4)],
            single.GetOutOccupiedCells(true)
        );
        // A diagonal cell counts as above or below and not as beside: (4, 4) gives Up and (2, 2)
        // gives Down. The footprint's own cell gives Up.
        Assert.Equal(Rotation.Up, single.GetRelativeRotationFor(C(4, 4)));
        Assert.Equal(Rotation.Up, single.GetRelativeRotationFor(C(3, 3)));
        Assert.Equal(Rotation.Down, single.GetRelativeRotationFor(C(2, 2)));
        Assert.Equal(Rotation.Left, single.GetRelativeRotationFor(C(2, 3)));

        var turned = new CombinedCoordinates(C(0, 0), Rotation.Right, C(2, 1));
        // The unrotated box is 2 x 1 but the turned footprint covers (0,0) and (0,1): (1,0) joins the ring.
        Assert.Contains(C(1, 0), turned.GetOutOccupiedCells(false));
        Assert.DoesNotContain(C(0, 1), turned.GetOutOccupiedCells(false));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(4, 1)]
    [InlineData(0, 2)] // an empty footprint has every cell of its box free
    public void The_reused_cell_lists_of_the_tracker_match_the_allocating_ones(int width, int depth)
    {
        // The lists start with a stray cell and are used again for each rotation, so a method that
        // adds without clearing first fails.
        var (cells, ring) = (new List<Vector2Int> { C(99, 99) }, new List<Vector2Int> { C(99, 99) });
        for (var rotation = Rotation.Up; rotation <= Rotation.Left; rotation++)
        {
            var placement = new CombinedCoordinates(C(4, 6), rotation, C(width, depth));

            placement.CollectOccupiedCells(cells);
            Assert.Equal(placement.GetOccupiedCells(), cells);
            Assert.Equal(
                rotation.RotateShape(C(width, depth)),
                cells.Select((_, i) => rotation.RotateShapeCell(C(width, depth), i))
            );
            foreach (var withRotate in (bool[])[true, false])
            {
                placement.CollectOutOccupiedCells(withRotate, ring);
                var occupied = placement.GetOccupiedCells().ToHashSet();
                var (min, max) = placement.GetBounds(withRotate);
                var expected = new List<Vector2Int>();
                // The expected ring is worked out the slow way: the box widened by one cell on
                // each side, less the occupied cells, in the same x-then-y order as the tested
                // method.
                for (var x = min.X - 1; x <= max.X + 1; x++)
                for (var y = min.Y - 1; y <= max.Y + 1; y++)
                    if (!occupied.Contains(C(x, y)))
                        expected.Add(C(x, y));
                Assert.Equal(expected, ring);
            }
        }
    }

    [Fact]
    public void Masks_and_directions()
    {
        // The mask is a ring of four bits. Left moves a bit three places, Right one place with the
        // top bit wrapping to the bottom, and a bit above the fourth is dropped.
        Assert.Equal(0b1000, RotationExtension.RotateMask(0b0001, Rotation.Left));
        Assert.Equal(0b0001, RotationExtension.RotateMask(0b1000, Rotation.Right));
        Assert.Equal(0b0010, RotationExtension.RotateMask(0b1_0001, Rotation.Right));
        Assert.Empty(RotationExtension.FromBitMask(0));
        Assert.Equal([Rotation.Up, Rotation.Right, Rotation.Down, Rotation.Left], RotationExtension.FromBitMask(15));

        var invalid = (Rotation)4;
        // For a value outside the four directions Mirror throws, while the mask is empty and the
        // next cell is the cell itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => invalid.Mirror());
        Assert.Equal(0, invalid.ToBitMask());
        Assert.Equal(C(2, 2), invalid.GetNextCellByRotationDirection(C(2, 2)));
        Assert.Equal(Rotation.Left, Rotation.Down.Rotate(Rotation.Right));
        Assert.Equal(Rotation.Up, Rotation.Left.Rotate(Rotation.Right));
    }

    [Fact]
    public void The_perimeter_is_numbered_clockwise_from_the_lower_left()
    {
        var numbers = new Dictionary<Vector2Int, int>();

        // In a 3 x 2 rectangle each cell lies on the edge, so all six are numbered: up the left
        // side, along the top, then back along the bottom.
        RotationExtension.GetIndexPerimeterPositions(GridTools.GetOccupiedlCells(C(0, 0), C(3, 2)), numbers);

        Assert.Equal(
            new Dictionary<Vector2Int, int>
            {
                [C(0, 0)] = 0,
                [C(0, 1)] = 1,
                [C(1, 1)] = 2,
                [C(2, 1)] = 3,
                [C(2, 0)] = 4,
                [C(1, 0)] = 5,
            },
            numbers
        );
    }

    [Fact]
    public void World_positions_follow_the_storey_height()
    {
        // The height is static and may have been changed by an earlier test, so the test sets its
        // own before it expects storey 1 at y = 3.
        GridTools.WallHeight = 3;

        Assert.Equal(new Vector3(3.5f, 3, 4.5f), GridTools.ConvertToWorldPosition(C(3, 4), 1));
        Assert.Equal(new Vector3(3.5f, 0, 4.5f), GridTools.ConvertToWorldPosition(C(3, 4)));
        // Turned to Right, the footprint covers x 4 to 6 and y 5 to 6. Its edges run from 4 to 7
        // and from 5 to 7, which puts the centre at 5.5 and 6.
        Assert.Equal(
            new Vector3(5.5f, 0, 6),
            GridTools.ConvertToWorldPosition(new CombinedCoordinates(C(5, 5), Rotation.Right, C(2, 3)))
        );
        Assert.Equal(
            new Vector3(6, 3, 5.5f),
            GridTools.ConvertToWorldPosition(new CombinedCoordinates(C(5, 5), Rotation.Up, C(2, 3), 1))
        );
        // With an unknown rotation the result is the centre of the anchor cell, without the shift
        // that an even extent normally brings.
        Assert.Equal(
            new Vector3(5.5f, 0, 5.5f),
            GridTools.ConvertToWorldPosition(new CombinedCoordinates(C(5, 5), (Rotation)7, C(2, 2)))
        );
        // Here the first argument is the lowest cell and not the anchor: 2 + 4 / 2 = 4 and 3 + 1 /
        // 2 = 3.5.
        Assert.Equal(new Vector3(4, 0, 3.5f), GridTools.GetWorldCenter(C(2, 3), C(4, 1)));
    }

    /// <summary>
    /// Without fit, coordinates round to the nearest whole number with halves going to the even one
    /// (2.5 to 2, 3.5 to 4), and negative cells are accepted. With fit they round down and must lie
    /// in the 21 x 22 grid, so 20.99 is cell 20 while 21 fails and gives (0, 0). The height, 7,
    /// plays no part.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0.5f, false, true, 2, 0)]
    [InlineData(3.5f, 1.5f, false, true, 4, 2)]
    [InlineData(-2.5f, -0.2f, false, true, -2, 0)]
    [InlineData(-0.2f, 3, true, false, 0, 0)]
    [InlineData(20.99f, 21.99f, true, true, 20, 21)]
    [InlineData(21, 0, true, false, 0, 0)]
    [InlineData(3.6f, 3.5f, true, true, 3, 3)]
    public void World_positions_become_cells(float x, float z, bool fit, bool isSuccess, int cellX, int cellY)
    {
        Assert.Equal(
            (isSuccess, C(cellX, cellY)),
            GridTools.ConvertWorldPositionToCoordinates(new Vector3(x, 7, z), fit, C(21, 22))
        );
    }

    [Fact]
    public void Rectangles_and_fits()
    {
        Assert.Equal([C(1, 1), C(1, 2), C(2, 1), C(2, 2)], GridTools.GetOccupiedlCells(C(1, 1), C(2, 2)));
        // A rectangle with no width has no cells, whatever its depth.
        Assert.Empty(GridTools.GetOccupiedlCells(C(1, 1), C(0, 2)));
        Assert.Equal(C(3, 2), GridTools.RotateSize(C(2, 3), Rotation.Left));
        Assert.Equal(C(2, 3), GridTools.RotateSize(C(2, 3), Rotation.Down));
        Assert.True(GridTools.IsCoordinatesFit(new CombinedCoordinates(C(1, 0), Rotation.Up, C(2, 1)), C(3, 3)));
        // From x = 2 the two cells are 2 and 3, and the last column of a grid of 3 is 2.
        Assert.False(GridTools.IsCoordinatesFit(new CombinedCoordinates(C(2, 0), Rotation.Up, C(2, 1)), C(3, 3)));
    }
}
