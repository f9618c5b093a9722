using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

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
}
