using LittleGables.Engine.Navigation;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class WalkableFurnishingPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    // Bedrooms of the cottage (cells (8, 9) to (15, 13), its door at (9, 9), the back door at (13, 13)) furnished
    // piece by piece as a player may: each piece is put down where the game shows it green, else left out.
    public static TheoryData<string, string> Layouts =>
        new()
        {
            // The bed's foot a hand's width from the bathroom's wall, its stand at its head: both its spots lie in
            // the bed's own cells, between its foot and the wall.
            {
                "the bed's foot against the bathroom wall",
                "bed_quilted 9,11 Left; bedside_cottage 10,10 Down; dresser_ombre 11,13 Down"
            },
            { "the bed's foot against the garden wall", "bed_quilted 12,12 Down; bedside_drum 15,9 Down" },
            {
                "the bed along the back wall",
                "dresser_ombre 14,13 Down; bed_quilted 10,12 Right; bedside_cottage 8,13 Down"
            },
            { "the bed in the middle", "bed_quilted 12,11 Up; bedside_cottage 11,12 Down; bedside_drum 14,12 Down" },
        };

    /// <summary>
    /// Every piece that the game lets stand leaves every piece's use spots and every door within the character's walk,
    /// as she walks on the ground baked with it there: a spot a piece is shown green at is one she can reach.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Pieces_put_down_green_leave_every_use_spot_and_door_within_the_characters_walk(
        string what,
        string layout
    )
    {
        using var game = Home.EnterFurnished();
        var props = Round.Get<PropsModule>();
        var bedroom = Round.Get<RoomsModule>().Rooms.First(room => room.RoomId == "bedroom");
        foreach (var piece in props.Props.Where(prop => IsIn(bedroom, prop) && !prop.Layer.IsWallEmbedded()).ToList())
            piece.Remove();
        game.Wait(1);
        // Walks measured from the front step, wherever the character happens to be.
        var step = GridTools.ConvertToWorldPosition(new Vector2Int(7, 1), 0);
        // Pieces out of reach already, as the locked office's door, stay out of the count.
        var reached = props.Props.Where(prop => IsWithinWalk(step, prop)).ToList();
        var placed = 0;
        foreach (var entry in layout.Split(';', StringSplitOptions.TrimEntries))
        {
            var (id, cell, rotation) = Parse(entry);
            var piece = props.Create(id, cell, rotation, isPending: true, 0)!;
            game.Until(() => piece.IsPropInit);
            if (!piece.ApplyPosition(false))
            {
                piece.Remove();
                continue;
            }
            placed++;
            reached.Add(piece);
            game.Wait(1);
            foreach (var other in reached)
                Assert.True(
                    IsWithinWalk(step, other),
                    $"{what}: with {id} put down green at {cell} facing {rotation}, {other.Description.PropId} at "
                        + $"{other.Description.Coordinates} cannot be reached; {Spots(other)}"
                );
        }
        Assert.True(placed > 0, $"{what}: no piece was let stand");
    }

    /// <summary>
    /// A double bed is got into from its foot, in the room its three cells leave there: put down with its foot to
    /// any wall of the emptied bedroom and its head to the room, it fits, and she walks to where she gets in.
    /// </summary>
    [Theory]
    [InlineData("bed_quilted")]
    [InlineData("bed_brass")]
    [InlineData("bed_scallop")]
    [InlineData("bed_canopy")]
    [InlineData("japanese_futon")]
    public void A_double_bed_with_its_foot_to_a_wall_fits_and_is_walked_to(string id)
    {
        using var game = Home.EnterFurnished();
        var props = Round.Get<PropsModule>();
        var bedroom = Round.Get<RoomsModule>().Rooms.First(room => room.RoomId == "bedroom");
        foreach (var piece in props.Props.Where(prop => IsIn(bedroom, prop) && !prop.Layer.IsWallEmbedded()).ToList())
            piece.Remove();
        game.Wait(1);
        var step = GridTools.ConvertToWorldPosition(new Vector2Int(7, 1), 0);
        // The foot to the bathroom's wall, to the back wall under its window, and to the wall the door is in.
        foreach (
            var (cell, rotation) in new[]
            {
                (new Vector2Int(9, 11), Rotation.Left),
                (new(10, 12), Rotation.Up),
                (new(12, 10), Rotation.Down),
            }
        )
        {
            var bed = props.Create(id, cell, rotation, isPending: true, 0)!;
            game.Until(() => bed.IsPropInit);
            Assert.True(bed.ApplyPosition(false), $"{id} at {cell} facing {rotation} does not fit; {Spots(bed)}");
            game.Wait(1);
            Assert.True(IsWithinWalk(step, bed), $"{id} at {cell} facing {rotation} is not walked to; {Spots(bed)}");
            bed.Remove();
            game.Wait(0.5);
        }
    }

    // A door is walked through from both its cells; any other piece is used from any one of its spots.
    private static bool IsWithinWalk(Vector3 from, PropBehaviour piece)
    {
        if (piece.Layer == PropLayer.Door)
            return piece
                .CombinedTemporaryCoordinates.GetOccupiedCells()
                .All(cell => Walks(from, GridTools.ConvertToWorldPosition(cell, 0)));
        if (!piece.IsInteractable || piece.InteractiveBehaviour is not { } interactive)
            return true;
        var spots = interactive.InteractionInfoBehaviours.Where(point => point.TargetTransform is not null).ToList();
        return spots.Count == 0 || spots.Any(point => Walks(from, point.TargetTransform!.Position));
    }

    private static bool Walks(Vector3 from, Vector3 to)
    {
        var path = new NavPath();
        return NavMesh.CalculatePath(from, to with { Y = 0 }, path)
            && path.Status == NavPathStatus.Complete
            && Game.AppShell.Motion.EngineExtension.EndsAt(path, to);
    }

    private static string Spots(PropBehaviour piece) =>
        $"cells {string.Join(" ", piece.CombinedTemporaryCoordinates.GetOccupiedCells())}, spots "
        + string.Join(
            " ",
            piece.InteractiveBehaviour?.InteractionInfoBehaviours.Select(point => point.TargetTransform?.Position) ?? []
        );

    private static bool IsIn(RoomBehaviour room, PropBehaviour prop) =>
        prop.Description.FloorIndex == 0
        && prop.CombinedTemporaryCoordinates.GetOccupiedCells().Any(cell => room.IsCoordinateInside(cell));

    private static (string Id, Vector2Int Cell, Rotation Rotation) Parse(string entry)
    {
        var parts = entry.Split(' ');
        var xy = parts[1].Split(',');
        return (parts[0], new Vector2Int(int.Parse(xy[0]), int.Parse(xy[1])), Enum.Parse<Rotation>(parts[2]));
    }
}
