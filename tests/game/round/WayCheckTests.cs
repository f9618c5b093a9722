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
    [InlineData("a plant that meets another piece only at a corner", "2,2", "", "1,0;1,1", false)]
    [InlineData("a plant that closes the gap beside another piece", "2,1", "", "1,0;1,1;2,2", true)]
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

    private static Vector2Int[] Cells(string text) =>
        text.Length == 0
            ? []
            : text.Split(';')
                .Select(pair => pair.Split(','))
                .Select(xy => new Vector2Int(int.Parse(xy[0]), int.Parse(xy[1])))
                .ToArray();
}
