using LittleGables.Game.Round;

namespace LittleGables.Game.Tests;

public sealed class WayCheckTests : EngineTest
{
    // Two rooms of a 7 x 3 floor, split by a wall between x = 3 and x = 4 with a door in its middle row:
    //
    //   y=2  . . . . | . . .
    //   y=1  F . . D = D . T     F the fridge's use spot, T the toilet's, D the door's two cells
    //   y=0  . . . . | . . .

    [Theory]
    [InlineData("a chair in the open room", "1,0", "", "", false)]
    [InlineData("a piece beside the door that leaves the row above free", "5,0", "", "", false)]
    [InlineData("a piece in the doorway's only approach", "3,1", "", "", true)]
    [InlineData("a cupboard row across the toilet's room", "5,0;5,1;5,2", "", "", true)]
    [InlineData("a shower standing on the toilet's spot", "6,1", "", "", true)]
    [InlineData("a basin whose use spot is in the open", "6,0", "5,0", "", false)]
    [InlineData("a plant that closes the way round another piece", "1,2", "", "1,0;1,1", true)]
    [InlineData("a bath whose only use spot a basin stands on", "6,0", "5,0", "5,0", true)]
    [InlineData("a bath with a use spot in the open beside the basin on the other", "6,0", "5,0;6,1", "5,0", false)]
    public void A_piece_is_refused_only_where_it_cuts_a_character_off(
        string what,
        string pieceCells,
        string pieceSpots,
        string standing,
        bool isRefused
    )
    {
        var check = TwoRooms();
        foreach (var cell in Cells(standing))
            check.AddStanding(cell);

        Assert.True(isRefused == (check.FindCutOff(Cells(pieceCells), Cells(pieceSpots)) != WayCheck.None), what);
    }

    // A kitchen behind a door in the wall at x = 1, on row y = 2 (D on both sides); S is the stove's use spot. The
    // pieces cover what their walking boxes cover, in metres on the ground, or their whole cells where that is not
    // known.
    //
    //   y=4  | . . S
    //   y=3  | . . .
    //   y=2  D=D . .
    //   y=1  | . . .
    //   y=0  | . . .
    private static readonly Dictionary<string, (string Cells, Rect? Cover)> Kitchen = new()
    {
        ["table"] = ("1,1;2,1", Ground(1.04f, 1.02f, 2.96f, 1.98f)),
        ["chair"] = ("2,2", Ground(2.24f, 2.26f, 2.76f, 2.81f)),
        ["stool"] = ("2,2", Ground(2.3f, 2.3f, 2.7f, 2.7f)),
        ["cot by the door"] = ("1,3;1,4", Ground(1.1f, 3.26f, 1.9f, 4.74f)),
        ["cot by the far wall"] = ("3,0;3,1", Ground(3.1f, 0.26f, 3.9f, 1.74f)),
        ["pot by the door"] = ("1,3", Ground(1.32f, 3.32f, 1.68f, 3.68f)),
        ["crate by the door"] = ("1,3", null),
    };

    [Theory]
    [InlineData("cot by the door", "table chair", true)] // its corner and the chair's leave a hand's width
    [InlineData("cot by the far wall", "table chair", false)]
    [InlineData("pot by the door", "table stool", false)] // two small pieces leave a walker's width at their corners
    [InlineData("pot by the door", "table chair", true)]
    [InlineData("crate by the door", "table stool", true)]
    public void Two_pieces_that_meet_at_a_corner_close_the_way_between_them_unless_they_leave_a_walkers_width(
        string piece,
        string standing,
        bool isRefused
    )
    {
        var check = new WayCheck((a, b) => Math.Min(a.X, b.X) == 0 && Math.Max(a.X, b.X) == 1 && a.Y == b.Y);
        check.Begin(new Vector2Int(4, 5));
        check.AddPassage(new(0, 2), new(1, 2));
        check.AddTarget([new(0, 2), new(1, 2)]);
        check.AddTarget([new(3, 4)]);
        foreach (var name in standing.Split(' '))
        foreach (var cell in Cells(Kitchen[name].Cells))
        {
            if (Kitchen[name].Cover is { } cover)
                check.AddStanding(cell, cover);
            else
                check.AddStanding(cell);
        }

        var cutOff = check.FindCutOff(Cells(Kitchen[piece].Cells), [], Kitchen[piece].Cover);

        Assert.True(isRefused == (cutOff != WayCheck.None), piece);
    }

    [Fact]
    public void A_piece_whose_own_use_spot_others_wall_in_is_itself_cut_off()
    {
        var check = TwoRooms();
        foreach (var cell in Cells("1,1;1,2;2,1;3,1;3,2"))
            check.AddStanding(cell);

        Assert.Equal(WayCheck.PieceItself, check.FindCutOff(Cells("0,2"), Cells("2,2")));
    }

    [Fact]
    public void A_house_already_cut_in_two_refuses_no_piece_for_it()
    {
        var check = TwoRooms();
        foreach (var cell in Cells("5,0;5,1;5,2"))
            check.AddStanding(cell);

        Assert.Equal(WayCheck.None, check.FindCutOff(Cells("1,0"), []));
    }

    [Fact]
    public void A_seat_covered_by_its_own_sofa_is_reached_from_beside_it()
    {
        var check = TwoRooms();
        check.AddStanding(new(1, 2));
        check.AddTarget([new(1, 2)]);

        Assert.Equal(WayCheck.None, check.FindCutOff(Cells("0,2"), []));
        Assert.Equal(3, check.FindCutOff(Cells("0,2;1,1;2,2"), []));
    }

    private static WayCheck TwoRooms()
    {
        var check = new WayCheck((a, b) => Math.Min(a.X, b.X) == 3 && Math.Max(a.X, b.X) == 4 && a.Y == b.Y);
        check.Begin(new Vector2Int(7, 3));
        check.AddPassage(new(3, 1), new(4, 1));
        check.AddTarget([new(0, 1)]);
        check.AddTarget([new(6, 1)]);
        check.AddTarget([new(3, 1), new(4, 1)]);
        return check;
    }

    private static Rect Ground(float xMin, float yMin, float xMax, float yMax) =>
        Rect.FromMinMax(new Vector2(xMin, yMin), new Vector2(xMax, yMax));

    private static Vector2Int[] Cells(string text) =>
        text.Length == 0
            ? []
            : text.Split(';')
                .Select(pair => pair.Split(','))
                .Select(xy => new Vector2Int(int.Parse(xy[0]), int.Parse(xy[1])))
                .ToArray();
}
