using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

public sealed class WallPiecesPlaythrough
{
    private const float Tolerance = 0.05f;

    private static RoundContext Enter(Play game)
    {
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        return (RoundContext)Application.Instance!.LocalContext;
    }

    // The highest drawn point of a piece; below the floor when nothing of it is drawn.
    private static float DrawnTop(PropBehaviour piece)
    {
        var top = float.MinValue;
        foreach (var renderer in piece.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.IsActiveAndEnabled)
                continue;
            foreach (var vertex in renderer.WorldVertices())
                top = MathF.Max(top, vertex.Y);
        }
        return top;
    }

    // The highest drawn point of the walls round the piece's cell, which for a cell in the middle of a wall is that wall.
    private static float WallTopAt(Vector3[] walls, PropBehaviour piece)
    {
        var cell = piece.WorldPosition;
        var top = float.MinValue;
        foreach (var vertex in walls)
        {
            if (MathF.Abs(vertex.X - cell.X) < 0.8f && MathF.Abs(vertex.Z - cell.Z) < 0.8f)
                top = MathF.Max(top, vertex.Y);
        }
        return top;
    }

    [Fact]
    public void What_hangs_on_a_wall_is_never_drawn_above_it_from_any_side()
    {
        using var game = new Play(GameStart.Open);
        var round = Enter(game);
        var props = round.Get<PropsModule>();
        // Both faces of the wall between the bathroom and the bedroom, the bathroom's face of the living room's wall,
        // and a curtain at the bathroom's window: each in the middle of its wall.
        PropBehaviour[] pieces =
        [
            props.Create("mirror_round", new Vector2Int(7, 11), Rotation.Left, false, 0)!,
            props.Create("mirror_arch", new Vector2Int(8, 11), Rotation.Right, false, 0)!,
            props.Create("bathroom_shelf", new Vector2Int(6, 9), Rotation.Up, false, 0)!,
            props.Create("curtain_cafe", new Vector2Int(4, 11), Rotation.Right, false, 0)!,
        ];
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        var walls = round.Get<BuildingModule>().BuildingBehaviour!.BuildingWalls!.GetComponent<MeshRenderer>()!;
        var (drawn, hidden) = (0, 0);
        foreach (var yaw in new[] { 17f, 107f, 197f, 287f })
        {
            rig.Transform.Rotation = Quaternion.Euler(0, yaw, 0);
            game.Wait(0.3);
            var wallVertices = walls.WorldVertices();
            foreach (var piece in pieces)
            {
                var (top, wall) = (DrawnTop(piece), WallTopAt(wallVertices, piece));
                Assert.True(
                    top <= wall + Tolerance,
                    $"{piece.PropConfig.PropId} seen from {yaw}°: drawn up to {top} m over a wall {wall} m high"
                );
                (drawn, hidden) = top > 0 ? (drawn + 1, hidden) : (drawn, hidden + 1);
            }
        }
        Assert.True(drawn > 0 && hidden > 0, $"{drawn} views drew a piece and {hidden} hid one");

        // With the walls up every piece hangs where it was put.
        round.Get<BuildingModule>().SwitchWallsState();
        game.Wait(0.3);
        foreach (var piece in pieces)
            Assert.True(DrawnTop(piece) > 1, $"{piece.PropConfig.PropId} is drawn on its standing wall");
    }

    // The screen rectangle of what is drawn of a piece: its lower left corner and its size in pixels.
    private static (Vector2 Min, Vector2 Size) DrawnOnScreen(PropBehaviour piece)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var renderer in piece.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.IsActiveAndEnabled)
                continue;
            foreach (var vertex in renderer.WorldVertices())
            {
                var pixel = Targets.PixelOf(vertex);
                (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
            }
        }
        return max.X < min.X ? (Vector2.Zero, Vector2.Zero) : (min, max - min);
    }

    /// <summary>
    /// A mirror being placed on a wall that the view cuts down is seen standing low on the lowered wall's top, from either
    /// side, instead of vanishing or floating over the room behind; a standing wall shows it whole and no higher.
    /// </summary>
    [Fact]
    public void A_mirror_being_placed_on_a_cut_wall_is_seen_on_its_top_and_never_above_the_room_behind()
    {
        const float perched = 0.3f;
        using var game = new Play(GameStart.Open);
        var round = Enter(game);
        game.Until(() => round.Get<PropsModule>().IsInit);
        game.Until(() => round.Get<RoundTutorialModule>().CanShowDesign);
        var design = round.Get<DesignModeModule>();
        design.PropSelectionAttempt(round.GetConfigStorage<PropConfigStorage>().Data["mirror_round"]);
        game.Until(() => design.SelectedProp is { IsPending: true }, 3, "the pick makes a new mirror");
        var mirror = design.SelectedProp!;
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        var walls = round.Get<BuildingModule>().BuildingBehaviour!.BuildingWalls!.GetComponent<MeshRenderer>()!;
        // Both faces of the wall between the bathroom and the bedroom, and the bathroom's face of the living room's.
        (Vector2Int Cell, Rotation Turn)[] spots =
        [
            (new Vector2Int(7, 11), Rotation.Left),
            (new Vector2Int(8, 11), Rotation.Right),
            (new Vector2Int(6, 9), Rotation.Up),
        ];
        var perchedViews = 0;
        foreach (var yaw in new[] { 17f, 107f, 197f, 287f })
        foreach (var (cell, turn) in spots)
        {
            rig.Transform.Rotation = Quaternion.Euler(0, yaw, 0);
            mirror.PlaceTemporarilySilent(
                mirror.CombinedTemporaryCoordinates with
                {
                    Coordinates = cell,
                    Rotation = turn,
                }
            );
            new PropMovedEvent(mirror).Launch();
            game.Wait(0.3);
            var ((bottom, top), wall) = (DrawnHeights(mirror), WallTopAt(walls.WorldVertices(), mirror));
            var (_, size) = DrawnOnScreen(mirror);
            var where =
                $"at {cell} facing {turn} seen from {yaw}°: drawn from {bottom} m to {top} m on a wall {wall} m high";
            var isCut = wall < 1;
            Assert.True(isCut ? bottom >= wall - Tolerance && top <= wall + perched : top <= wall + Tolerance, where);
            Assert.True(size.X >= 8 && size.Y >= 8, $"the mirror {where} is drawn {size} px on screen");
            perchedViews += isCut ? 1 : 0;
        }
        Assert.True(perchedViews > 0, "no view cut a wall the mirror was placed on");
    }

    // The lowest and highest drawn points of a piece.
    private static (float Bottom, float Top) DrawnHeights(PropBehaviour piece)
    {
        var (bottom, top) = (float.MaxValue, float.MinValue);
        foreach (var renderer in piece.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.IsActiveAndEnabled)
                continue;
            foreach (var vertex in renderer.WorldVertices())
                (bottom, top) = (MathF.Min(bottom, vertex.Y), MathF.Max(top, vertex.Y));
        }
        return (bottom, top);
    }
}
