using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>Pieces that are plumbed in stand with their backs on a wall, from the moment they come in.</summary>
public sealed class WallBackedPiecesPlaythrough
{
    /// <summary>How far behind a piece's drawn back the drawn face of its wall may begin, in metres.</summary>
    private const float MostGapMetres = 0.3f;

    private const float GapStepMetres = 0.02f;

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;
    private static DesignModeModule Design => Round.Get<DesignModeModule>();

    /// <summary>
    /// A basin, a kitchen sink or a toilet comes in with its back drawn against a wall's face, from its room's marker
    /// or from its room's list, whichever way the view is turned; led along that wall with a finger that drifts a cell
    /// into the room, it stays on the wall. A sink came in on the room's middle cell with its back to open floor, and a
    /// drag that wandered a cell out left it standing alone there.
    /// </summary>
    [Theory]
    [InlineData(1440, 900, 0f, "bathroom", "sink_vanity", true)]
    [InlineData(540, 960, 180f, "bathroom", "sink_vanity", true)]
    [InlineData(1440, 900, 90f, "bathroom", "sink_pedestal", false)]
    [InlineData(540, 960, 270f, "bathroom", "toilet_cottage", false)]
    [InlineData(540, 960, 90f, "kitchen", "kitchen_sink_butler", false)]
    [InlineData(1440, 900, 180f, "kitchen", "kitchen_sink_steel", false)]
    public void A_wall_backed_piece_comes_in_and_is_led_with_its_back_on_a_wall(
        int width,
        int height,
        float turn,
        string roomId,
        string propId,
        bool fromMarker
    )
    {
        using var game = Home.Enter(
            GameStart.Open,
            Home.Restored("bathroom", RestorationStageType.Renovation),
            screenSize: new Vector2Int(width, height),
            draws: true
        );
        Home.GiveCoinsToSpare();
        var room = Round.Get<RoomsModule>().Rooms.First(room => room.RoomId == roomId);
        var row = Round.GetConfigStorage<PropConfigStorage>().Data[propId];
        game.AskForPieceOf(row, room, fromMarker, turn);
        Design.PropSelectionAttempt(row);
        game.Until(() => Design.SelectedProp is { IsPending: true }, 3, $"the pick makes a new {propId}");
        game.Wait(1);
        var piece = Design.SelectedProp!;
        var cameIn = piece.CombinedTemporaryCoordinates;
        game.Shot($"wall-backed/{propId}-{width}-{turn}-in");
        AssertBackOnAWall(piece, room, $"come in at {cameIn}");

        var (facing, along) = WallDirections(piece, room);
        Assert.True(
            along != Vector2Int.Zero,
            $"the {propId} came in at {cameIn}, where it fits nowhere along its wall"
        );
        var drifted = cameIn.Coordinates + along + facing;
        game.DragPiece(piece, drifted);
        game.Shot($"wall-backed/{propId}-{width}-{turn}-led");
        Assert.True(
            piece.CombinedTemporaryCoordinates.Coordinates != cameIn.Coordinates,
            $"the {propId} led from {cameIn} towards {drifted} did not move"
        );
        AssertBackOnAWall(piece, room, $"led from {cameIn} to {piece.CombinedTemporaryCoordinates}");
    }

    private static void AssertBackOnAWall(PropBehaviour piece, RoomBehaviour room, string when)
    {
        Assert.True(piece.IsInRoom(room), $"the {piece.Description.PropId}, {when}, is outside the {room.RoomId}");
        Assert.True(piece.ValidatePlace(), $"the {piece.Description.PropId}, {when}, does not fit");
        var gap = DrawnGapBehind(piece);
        Assert.True(
            gap <= MostGapMetres,
            $"the {piece.Description.PropId}, {when}, has its back {gap:0.00} m from the nearest wall drawn behind it"
        );
    }

    // How far, along the floor behind the middle of the piece's drawn back, the first pixel of a wall's face is drawn.
    // The walls are read with the piece left out, so that it hides none of them, and against walls that only cast
    // their shadows, so that a shadow on the floor is not taken for a wall.
    private static float DrawnGapBehind(PropBehaviour piece)
    {
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        var parts = piece.SceneObject.GetComponentsInChildren<MeshRenderer>().Where(part => part.IsActiveAndEnabled);
        foreach (var part in parts)
            (min, max) = (Vector3.Min(min, part.Bounds.Min), Vector3.Max(max, part.Bounds.Max));
        var (walls, alone) = WallFrames(piece);
        try
        {
            var back = -piece.Transform.Forward;
            var middle = (min + max) / 2;
            var reach = Math.Abs(back.X) * (max.X - min.X) / 2 + Math.Abs(back.Z) * (max.Z - min.Z) / 2;
            var start = new Vector3(middle.X, piece.Transform.Position.Y + 0.1f, middle.Z) + back * reach;
            for (var gap = 0f; gap < 1.5f; gap += GapStepMetres)
            {
                var pixel = Targets.PixelOf(start + back * gap);
                var (a, b) = (walls.GetPixel((int)pixel.X, (int)pixel.Y), alone.GetPixel((int)pixel.X, (int)pixel.Y));
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 48)
                    return gap;
            }
            return float.PositiveInfinity;
        }
        finally
        {
            EngineObject.Destroy(walls);
            EngineObject.Destroy(alone);
        }
    }

    // The screen without the piece, once with the house's walls and once with only their shadows.
    private static (Texture Walls, Texture Shadows) WallFrames(PropBehaviour piece)
    {
        var parts = piece.SceneObject.GetComponentsInChildren<MeshRenderer>().Where(part => part.Enabled).ToList();
        var walls = Round
            .Get<BuildingModule>()
            .BuildingBehaviour!.BuildingWalls!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(wall => wall.IsActiveAndEnabled)
            .Select(wall => (Wall: wall, wall.Shadows))
            .ToList();
        parts.ForEach(part => part.Enabled = false);
        var drawn = Graphics.CaptureScreen();
        foreach (var (wall, shadows) in walls)
        {
            if (shadows == ShadowMode.On)
                wall.Shadows = ShadowMode.ShadowsOnly;
            else
                wall.Enabled = false;
        }
        var shadowed = Graphics.CaptureScreen();
        foreach (var (wall, shadows) in walls)
            (wall.Shadows, wall.Enabled) = (shadows, true);
        parts.ForEach(part => part.Enabled = true);
        return (drawn, shadowed);
    }

    // The cell step the piece faces, away from its wall, and the shortest step along that wall to where it fits in the
    // room.
    private static (Vector2Int Facing, Vector2Int Along) WallDirections(PropBehaviour piece, RoomBehaviour room)
    {
        var markup = Round.Get<MarkupModule>();
        var placement = piece.CombinedTemporaryCoordinates;
        var facing = placement.Rotation switch
        {
            Rotation.Up => new Vector2Int(0, 1),
            Rotation.Down => new Vector2Int(0, -1),
            Rotation.Right => new Vector2Int(1, 0),
            _ => new Vector2Int(-1, 0),
        };
        var along = new Vector2Int(facing.Y, facing.X);
        bool Fits(Vector2Int step)
        {
            var reached = placement with { Coordinates = placement.Coordinates + step };
            piece.PlaceTemporarilySilent(reached);
            var fits = reached.GetOccupiedCells().TrueForAll(room.IsCoordinateInside) && markup.IsValid(piece);
            piece.PlaceTemporarilySilent(placement);
            return fits;
        }
        Vector2Int[] steps = [along, -along, along * 2, -along * 2];
        return (facing, Array.Find(steps, Fits));
    }
}
