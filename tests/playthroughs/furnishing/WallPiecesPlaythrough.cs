using LittleGables.Content;
using LittleGables.Content.Round;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

public sealed class WallPiecesPlaythrough
{
    private const float Tolerance = 0.05f;

    /// <summary>
    /// The least width a wall piece lowered into a cut wall takes on the screen, its face to the eye, as a share of
    /// what a metre across the view takes there, and the least share of the low wall's face it fills in height: a
    /// player looking for it finds it there at a glance.
    /// </summary>
    private const float FoundMetres = 0.2f;

    private const float FillsLowWallShare = 0.7f;

    // The least share of its own width that the round mirror's face takes across the view as it first hangs, lowered
    // into a cut wall or not: turned some forty-five degrees from the eye, or less.
    private const float FaceOnShare = 0.7f;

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

    // The highest drawn point of the walls round the piece's cell, which for a cell in the middle of a wall is that
    // wall.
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

    // The corners of the box round what is drawn of a piece; the lower above the higher when nothing of it is drawn.
    private static (Vector3 Min, Vector3 Max) DrawnBounds(PropBehaviour piece)
    {
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var renderer in piece.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.IsActiveAndEnabled)
                continue;
            foreach (var vertex in renderer.WorldVertices())
                (min, max) = (Vector3.Min(min, vertex), Vector3.Max(max, vertex));
        }
        return (min, max);
    }

    // The room of the cell under the middle of what is drawn of a piece: the side of its wall it is seen on.
    private static string? RoomDrawnIn(RoundContext round, PropBehaviour piece)
    {
        var (min, max) = DrawnBounds(piece);
        if (max.X < min.X)
            return null;
        var (_, cell) = GridTools.ConvertWorldPositionToCoordinates((min + max) / 2, true, round.GridSize);
        return round.Get<RoomsModule>().GetRoomByCoordinateInRoom(cell, 0)?.RoomId;
    }

    // Both faces of the wall between the bathroom and the bedroom, the bathroom's face of the living room's wall, which
    // the view always cuts, and the bathroom's back and side walls of the house, which stand from some sides.
    private static readonly (Vector2Int Cell, Rotation Turn)[] WallSpots =
    [
        (new Vector2Int(7, 11), Rotation.Left),
        (new Vector2Int(8, 11), Rotation.Right),
        (new Vector2Int(6, 9), Rotation.Up),
        (new Vector2Int(5, 13), Rotation.Down),
        (new Vector2Int(4, 12), Rotation.Right),
    ];

    private static readonly float[] Yaws = [17f, 107f, 197f, 287f];

    /// <summary>
    /// Every piece of the shipped content that hangs on a wall or is fixed to one goes with its wall once put down, and
    /// is drawn so while in hand, from every side, in the house as in design mode, and on a phone too. Put down on a
    /// wall the view cuts down, it is lowered into that wall on its own room's face, within the wall on the screen and,
    /// its face to the eye, big enough to be found there, unless it stands on the floor and the view looks across the
    /// wall at its back, when it stands whole in its room; on a standing wall it hangs where it was put. In hand it is
    /// drawn as it will be once put down there, over whatever stands before it, lowered into a cut wall rather than
    /// held up over the room behind it; seen along its wall or from behind, a frame as wide as its face marks it, with
    /// its picture inside.
    /// </summary>
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void Every_wall_piece_goes_with_its_wall_once_put_down_and_is_drawn_so_in_hand(int width, int height)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        var round = Enter(game);
        game.Until(() => round.Get<PropsModule>().IsInit);
        game.Until(() => round.Get<RoundTutorialModule>().CanShowDesign);
        var pieces = PutDownEveryWallPiece(game, round);
        var buildings = round.Get<BuildingModule>();
        buildings.SwitchWallsState();
        game.Wait(0.3);
        var whole = pieces.ToDictionary(piece => piece, DrawnHeights);
        // The walls go on to the roof and back down.
        buildings.SwitchWallsState();
        buildings.SwitchWallsState();
        var faults = new List<string>();
        var views = new WallViews();
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        foreach (var yaw in Yaws)
        {
            rig.Transform.Rotation = Quaternion.Euler(0, yaw, 0);
            game.Wait(0.3);
            foreach (var spot in WallSpots)
            {
                foreach (var piece in pieces)
                    HangSilently(piece, spot);
                game.Wait(0.1);
                foreach (var piece in pieces)
                    CheckPutDown(
                        round,
                        piece,
                        whole[piece],
                        $"put down in the house at {spot} seen from {yaw}°",
                        faults,
                        views
                    );
            }
        }

        var design = round.Get<DesignModeModule>();
        var configs = round.GetConfigStorage<PropConfigStorage>().Data;
        foreach (var yaw in Yaws)
        {
            rig.Transform.Rotation = Quaternion.Euler(0, yaw, 0);
            game.Wait(0.3);
            foreach (var piece in pieces)
            {
                design.ResetSelectedProp();
                design.PropSelectionAttempt(configs[piece.PropConfig.PropId]);
                game.Until(() =>
                    design.SelectedProp is { IsPending: true } held && held.PropConfig == piece.PropConfig
                );
                var held = design.SelectedProp!;
                game.Until(() => held.IsPropInit);
                foreach (var spot in WallSpots)
                {
                    HangSilently(held, spot);
                    HangSilently(piece, spot);
                    game.Wait(0.1);
                    var where = $"at {spot} seen from {yaw}°";
                    CheckPutDown(round, piece, whole[piece], $"put down in design mode {where}", faults, views);
                    CheckInHand(round, held, whole[piece], DrawnHeights(piece), $"in hand {where}", faults, views);
                }
            }
        }
        design.ResetSelectedProp();
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n{string.Join('\n', faults.Take(40))}");
        Assert.True(
            views
                is {
                    Cut: > 0,
                    Standing: > 0,
                    EdgeOn: > 0,
                    Away: > 0,
                    FaceOnCut: > 0,
                    HeldOverCut: > 0,
                    WholeFromBehind: > 0,
                },
            $"the views seen: {views}"
        );

        // With the walls up every piece hangs where it was put.
        buildings.SwitchWallsState();
        game.Wait(0.3);
        foreach (var piece in pieces)
            Assert.True(DrawnTop(piece) > 1, $"{piece.PropConfig.PropId} is drawn on its standing wall");
    }

    // How many views of each kind the pieces were seen in.
    private sealed record WallViews
    {
        public int Cut { get; set; }
        public int Standing { get; set; }
        public int EdgeOn { get; set; }
        public int Away { get; set; }
        public int FaceOnCut { get; set; }
        public int HeldOverCut { get; set; }
        public int WholeFromBehind { get; set; }
    }

    // One of every piece that goes with its wall, put down in the house.
    private static List<PropBehaviour> PutDownEveryWallPiece(Play game, RoundContext round)
    {
        var props = round.Get<PropsModule>();
        var (cell, turn) = WallSpots[0];
        var pieces = new List<PropBehaviour>();
        foreach (var (id, _) in round.GetConfigStorage<PropConfigStorage>().Data)
        {
            if (
                PropsRegistry.Instance!.GetPropAsset(id)?.RepresentationInfo.Layer
                is not (PropLayer.Paint or PropLayer.Drape or PropLayer.FullNearWallOneSide)
            )
                continue;
            var piece = props.Create(id, cell, turn, false, 0)!;
            game.Until(() => piece.IsPropInit);
            if (piece.SceneObject.GetComponentInChildren<PropWallCutDependencyElement>() is { _pressed: not null })
                pieces.Add(piece);
            else
                props.Remove(piece);
        }
        Assert.Contains(pieces, piece => piece.Layer == PropLayer.Paint);
        Assert.Contains(pieces, piece => piece.Layer == PropLayer.Drape);
        Assert.Contains(pieces, piece => piece.Layer == PropLayer.FullNearWallOneSide);
        return pieces;
    }

    private static void HangSilently(PropBehaviour piece, (Vector2Int Cell, Rotation Turn) spot)
    {
        piece.PlaceTemporarilySilent(
            piece.CombinedTemporaryCoordinates with
            {
                Coordinates = spot.Cell,
                Rotation = spot.Turn,
            }
        );
        new PropMovedEvent(piece).Launch();
    }

    // How the eye meets a wall piece: whether it sees its face, its back, or looks along its wall.
    private static (bool IsAway, bool IsFaceOn) SeenBy(RoundContext round, PropBehaviour piece)
    {
        var facing = piece.SceneObject.GetComponentInChildren<PropWallCutDependencyElement>()!.Facing!.Value;
        var eye = round.Get<CameraModule>().Camera!.Transform.Forward;
        var across = facing.X * eye.X + facing.Y * eye.Z;
        return (across > 0, MarkupModule.IsFaceInSight(piece.CombinedTemporaryCoordinates.Rotation, new(eye.X, eye.Z)));
    }

    // The middle of what is drawn of a piece, seen from above: on its wall's face for a piece that hangs there.
    private static Vector3 OnWallFace(PropBehaviour piece)
    {
        var (min, max) = DrawnBounds(piece);
        return (min + max) / 2;
    }

    // The pixels a metre across the view takes where the piece is.
    private static float MetreOnScreen(RoundContext round, PropBehaviour piece) =>
        Vector2.Distance(
            Targets.PixelOf(piece.WorldPosition),
            Targets.PixelOf(piece.WorldPosition + round.Get<CameraModule>().Camera!.Transform.Right)
        );

    private static void CheckPutDown(
        RoundContext round,
        PropBehaviour piece,
        (float Bottom, float Top) whole,
        string view,
        List<string> faults,
        WallViews views
    )
    {
        var walls = round.Get<BuildingModule>().BuildingBehaviour!.BuildingWalls!.GetComponent<MeshRenderer>()!;
        var wallVertices = walls.WorldVertices();
        var ((bottom, top), wall) = (DrawnHeights(piece), WallTopAt(wallVertices, piece));
        var (min, size) = DrawnOnScreen(piece);
        var where =
            $"the {piece.PropConfig.PropId} {view}, drawn from {bottom} m to {top} m by a wall {wall} m high at {new Rect(min, size)} px";
        CheckDrawnInItsRoom(round, piece, where, faults);
        if (wall >= 1)
        {
            views.Standing++;
            if (top > wall + Tolerance || top < 1)
                faults.Add($"{where} does not hang on its standing wall");
            return;
        }
        views.Cut++;
        // Seen from across its cut wall, what stands on the floor by it stands whole in its own room, which the view
        // looks into over the low wall.
        var (isAway, isFaceOn) = SeenBy(round, piece);
        if (isAway && whole.Bottom < Tolerance)
        {
            views.WholeFromBehind++;
            if (MathF.Abs(bottom - whole.Bottom) > Tolerance || MathF.Abs(top - whole.Top) > Tolerance)
                faults.Add($"{where}, seen from behind, does not stand whole in its room");
            return;
        }
        if (top > wall + Tolerance || bottom < 0)
            faults.Add($"{where} is not lowered into its cut wall");
        if (!IsDrawnWithinItsWall(round, piece, wallVertices))
            faults.Add($"{where} is drawn out of its wall on the screen");
        // Its face to the eye on the low wall, the player finds it there at a glance.
        if (isAway || !isFaceOn)
            return;
        views.FaceOnCut++;
        var least = FoundMetres * MetreOnScreen(round, piece);
        var middle = OnWallFace(piece);
        var (foot, head) = (Targets.PixelOf(middle with { Y = 0 }), Targets.PixelOf(middle with { Y = wall }));
        var (low, high) = (Targets.PixelOf(middle with { Y = bottom }), Targets.PixelOf(middle with { Y = top }));
        var upright = Targets.PixelOf(middle with { Y = whole.Top - whole.Bottom });
        var (wallPixels, facePixels) = (MathF.Abs(head.Y - foot.Y), MathF.Abs(high.Y - low.Y));
        // A piece that fits the low wall keeps its height; a taller one fills most of the wall's.
        var leastHigh = MathF.Min(FillsLowWallShare * wallPixels, (1 - Tolerance) * MathF.Abs(upright.Y - foot.Y));
        if (size.X < least || facePixels < leastHigh)
            faults.Add(
                $"{where}, its face to the eye, is {size.X} px wide and {facePixels} px of its low wall's {wallPixels} px high"
            );
    }

    private static void CheckDrawnInItsRoom(RoundContext round, PropBehaviour piece, string where, List<string> faults)
    {
        var room = round
            .Get<RoomsModule>()
            .GetRoomByCoordinateInRoom(piece.CombinedTemporaryCoordinates.Coordinates, 0);
        if (RoomDrawnIn(round, piece) != room?.RoomId)
            faults.Add($"{where} is drawn out of the {room?.RoomId}, in the {RoomDrawnIn(round, piece)}");
    }

    private static void CheckInHand(
        RoundContext round,
        PropBehaviour piece,
        (float Bottom, float Top) whole,
        (float Bottom, float Top) putDown,
        string view,
        List<string> faults,
        WallViews views
    )
    {
        var ((bottom, top), (min, size)) = (DrawnHeights(piece), DrawnOnScreen(piece));
        var where =
            $"the {piece.PropConfig.PropId} {view}, drawn from {bottom} m to {top} m at {new Rect(min, size)} px";
        CheckDrawnInItsRoom(round, piece, where, faults);
        if (MathF.Abs(bottom - putDown.Bottom) > Tolerance || MathF.Abs(top - putDown.Top) > Tolerance)
            faults.Add(
                $"{where} is not drawn as it is once put down there, from {putDown.Bottom} m to {putDown.Top} m"
            );
        var (isAway, isFaceOn) = SeenBy(round, piece);
        var walls = round.Get<BuildingModule>().BuildingBehaviour!.BuildingWalls!.GetComponent<MeshRenderer>()!;
        var wallVertices = walls.WorldVertices();
        var isStandsOnFloor = whole.Bottom < Tolerance;
        // Facing away it hangs on its wall's far face, which hides it where the wall stands; a piece standing on the
        // floor behind a cut wall is drawn behind it too, its foot behind the low wall.
        if (!isAway && !IsDrawnInFront(piece))
            faults.Add($"{where} is drawn among the rest, where they may hide it");
        var outline = Outline(round);
        if (isAway)
        {
            views.Away++;
            if (outline is not { } frame || !frame.Contains(min + size / 2))
                faults.Add($"{where}, its face away from the eye, is framed at {outline}");
            else if (!IsPictured(round))
                faults.Add($"{where}, its face away from the eye, leaves its frame empty");
        }
        else if (!isFaceOn)
        {
            views.EdgeOn++;
            if (outline is not { } frame || !frame.Contains(min + size / 2))
                faults.Add($"{where}, seen along its wall, is framed at {outline}");
            else if (!IsPictured(round))
                faults.Add($"{where}, seen along its wall, leaves its frame empty");
        }
        else if (WallTopAt(wallVertices, piece) is var wall && wall >= 1)
        {
            if (outline is not null && !isStandsOnFloor)
                faults.Add($"{where}, its face to the eye on a standing wall, is framed too at {outline}");
        }
        // On a wall the view cuts down it is lowered into that wall, in sight on its face, not held up in the air over
        // the room behind with a frame round nothing.
        else
        {
            views.HeldOverCut++;
            if (top > wall + Tolerance || !IsDrawnWithinItsWall(round, piece, wallVertices))
                faults.Add($"{where}, in hand on its cut wall {wall} m high, stands out of that wall on the screen");
            if (outline is not null)
                faults.Add($"{where}, in hand on its cut wall, is framed at {outline}");
        }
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

    // On the screen, what is drawn of a piece lies within what is drawn of the walls round its cells, which for cells
    // in the middle of a wall is that wall, give or take how far the piece stands out from its face: a piece hung
    // higher than its wall is drawn out over the room behind it.
    private static bool IsDrawnWithinItsWall(RoundContext round, PropBehaviour piece, Vector3[] walls)
    {
        const float standsOutMetres = 0.3f;
        var margin = standsOutMetres * MetreOnScreen(round, piece);
        var cells = piece.CombinedTemporaryCoordinates.GetOccupiedCells();
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var vertex in walls)
        {
            if (
                !cells.Any(cell =>
                    MathF.Abs(vertex.X - cell.X - 0.5f) < 0.8f && MathF.Abs(vertex.Z - cell.Y - 0.5f) < 0.8f
                )
            )
                continue;
            var pixel = Targets.PixelOf(vertex);
            (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
        }
        var (drawnMin, size) = DrawnOnScreen(piece);
        var wall = Rect.FromMinMax(min - new Vector2(margin), max + new Vector2(margin));
        return size.X > 0 && wall.Contains(drawnMin) && wall.Contains(drawnMin + size);
    }

    // What shows a piece in hand on the screen: what is drawn of it, and the frame round it where there is one.
    private static Rect Marked(Rect drawn, Rect? outline) =>
        outline is { } frame
            ? Rect.FromMinMax(Vector2.Min(drawn.Min, frame.Min), Vector2.Max(drawn.Max, frame.Max))
            : drawn;

    // The frame round a piece being placed that its wall hides, as the screen shows it; none while it is not shown.
    private static Rect? Outline(RoundContext round)
    {
        var frame = round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl._outline!;
        return frame.SceneObject.ActiveInHierarchy ? frame.ScreenRect : null;
    }

    // Whether the frame round a piece being placed shows the piece's picture.
    private static bool IsPictured(RoundContext round) =>
        round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl._outlinePicture
            is { IsActiveAndEnabled: true, Sprite: not null } picture
        && picture.RectTransform.ScreenRect is { Width: > 0, Height: > 0 };

    // Whether every part of a piece that is drawn is drawn over what stands between it and the eye.
    private static bool IsDrawnInFront(PropBehaviour piece) =>
        piece
            .SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(renderer => renderer.IsActiveAndEnabled)
            .All(renderer => renderer.IsDrawnInFront);

    /// <summary>
    /// The round mirror taken from its sticker and held on a wall seen along it or from behind, where it is a sliver or
    /// hidden, is marked by a frame with its picture inside the first time it is framed, in both layouts: the frame's
    /// picture was cleared as the frame first showed, and the player saw an empty box round a sliver.
    /// </summary>
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_mirror_held_along_its_wall_shows_its_picture_in_its_frame(int width, int height)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height), RestorationStageType.Renovation);
        var (round, mirror) = PickFromTheMirrorSticker(game, "mirror_round");
        game.Wait(1);
        round.Get<CameraModule>().CameraBehaviour!.Transform.Rotation = Quaternion.Euler(0, Yaws[0], 0);
        game.Wait(0.3);

        HangSilently(mirror, WallSpots[0]);
        game.Wait(0.5);
        game.Shot($"wall-pieces/mirror-along-its-wall-{width}x{height}");

        var where = $"the mirror at {WallSpots[0]} seen from {Yaws[0]}°";
        Assert.False(SeenBy(round, mirror).IsFaceOn, $"{where} is seen face on");
        Assert.True(Outline(round) is { } frame && frame.Contains(DrawnOnScreen(mirror).Min), $"{where} is not framed");
        Assert.True(IsPictured(round), $"{where} leaves its frame empty");
    }

    /// <summary>
    /// The round mirror picked from the bathroom's sticker first hangs on a wall that stands in the view the house
    /// opens with, its face to the eye, drawn whole and over what stands before it, instead of on a wall the view cuts
    /// down, where it would go with the wall or show its back.
    /// </summary>
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_mirror_from_its_sticker_first_hangs_facing_the_eye_on_a_standing_wall(int width, int height)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height), RestorationStageType.Renovation);
        var (round, mirror) = PickFromTheMirrorSticker(game, "mirror_round");
        game.Wait(1);

        var walls = round.Get<BuildingModule>().BuildingBehaviour!.BuildingWalls!.GetComponent<MeshRenderer>()!;
        var ((bottom, top), wall) = (DrawnHeights(mirror), WallTopAt(walls.WorldVertices(), mirror));
        var at = mirror.CombinedTemporaryCoordinates;
        var where =
            $"the mirror at {at.Coordinates} facing {at.Rotation}, drawn from {bottom} m to {top} m by a wall {wall} m high";
        Assert.True(wall > 1 && bottom > 1 && top <= wall + Tolerance, where);
        var facing = mirror.SceneObject.GetComponentInChildren<PropWallCutDependencyElement>()!.Facing!.Value;
        var eye = round.Get<CameraModule>().Camera!.Transform.Forward;
        Assert.True(facing.X * eye.X + facing.Y * eye.Z < 0, $"{where} shows its back to an eye looking along {eye}");
        Assert.True(
            mirror
                .SceneObject.GetComponentsInChildren<MeshRenderer>()
                .Where(part => part.IsActiveAndEnabled)
                .All(part => part.IsDrawnInFront),
            $"{where} is drawn among the rest, where they may hide it"
        );
    }

    /// <summary>
    /// With the view turned, the round mirror picked from the bathroom's sticker first hangs, in both layouts, on a wall
    /// turned to the eye that the view leaves standing where the bathroom has one, and else on the wall the eye sees
    /// most squarely, its face drawn about as wide as it is: turned so that the view cut down both the bathroom's walls
    /// the eye saw, it hung on the one the eye met at a slant and showed as a sliver over the low wall.
    /// </summary>
    [Theory]
    [InlineData(1440, 900, 150f, false)]
    [InlineData(540, 960, 150f, false)]
    [InlineData(1440, 900, 60f, true)]
    [InlineData(540, 960, 240f, true)]
    public void A_new_mirror_first_hangs_face_on_to_a_turned_view(int width, int height, float yaw, bool isStanding)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height), RestorationStageType.Renovation);
        var round = (RoundContext)Application.Instance!.LocalContext!;
        game.Until(() => round.Get<RoundTutorialModule>().CanShowDesign);
        round.Get<CameraModule>().CameraBehaviour!.Transform.Rotation = Quaternion.Euler(0, yaw, 0);
        game.Wait(0.5);

        var (_, mirror) = PickFromTheMirrorSticker(game, "mirror_round");
        game.Wait(1);
        var walls = round.Get<BuildingModule>().BuildingBehaviour!.BuildingWalls!.GetComponent<MeshRenderer>()!;
        var wall = WallTopAt(walls.WorldVertices(), mirror);
        var across = DrawnOnScreen(mirror).Size.X / MetreOnScreen(round, mirror);
        var (min, max) = DrawnBounds(mirror);
        var own = MathF.Max(max.X - min.X, max.Z - min.Z);
        var at = mirror.CombinedTemporaryCoordinates;
        var where =
            $"seen from {yaw}°, the mirror at {at.Coordinates} facing {at.Rotation} by a wall {wall} m high, drawn {across} m across of its {own} m";
        Assert.True(wall > 1 == isStanding, where);
        Assert.True(isStanding || across >= FaceOnShare * own, $"{where}, is seen at a slant");
        Assert.Equal("bathroom", RoomDrawnIn(round, mirror));
    }

    /// <summary>
    /// The round mirror picked from the bathroom's sticker counts for the bathroom hung on the bathroom's face of the
    /// wall it shares with the bedroom, on a phone and a desktop. Hung on the bedroom's face of that wall, drawn there,
    /// it is in the bedroom, and let go of there it says again the room it has to go in, though it said so as it first
    /// left the bathroom: that face is the one the eye sees from the bedroom's side, low on the bathroom's own wall.
    /// </summary>
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_mirror_from_its_sticker_counts_on_its_room_s_face_of_a_shared_wall_and_says_so_on_the_other(
        int width,
        int height
    )
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height), RestorationStageType.Renovation);
        var (round, mirror) = PickFromTheMirrorSticker(game, "mirror_round");
        game.Wait(1);
        var furnish = (RestorationFurnishStage)round.Get<BuildingRestorationModule>().GetCurrentRoom()!.Stage!;
        var rooms = round.Get<RoomsModule>();
        bool IsTold() =>
            game.Window<MessageNotificationWidget>()
                .Items.Any(item => item.SceneObject.ActiveInHierarchy && item.Text == StepRoomTold);
        string Where() =>
            $"the mirror at {mirror.CombinedTemporaryCoordinates.Coordinates} facing {mirror.CombinedTemporaryCoordinates.Rotation}, drawn in the {RoomDrawnIn(round, mirror)}";

        game.DragPiece(mirror, new Vector2Int(9, 12));
        Assert.True(IsTold(), $"{Where()} does not say where it goes");
        var controls = round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl;
        // What it says stands clear of the mirror and of every control round it.
        game.Wait(0.5);
        Assert.Equal("", game.WhatTheMessageCovers(mirror));
        foreach (
            var (hung, turn, room, isTold) in new[]
            {
                (new Vector2Int(8, 11), Rotation.Right, "bedroom", true),
                (new Vector2Int(7, 11), Rotation.Left, "bathroom", false),
            }
        )
        {
            game.Wait(MessageNotificationWidget.Duration + 1);
            for (var turns = 0; turns < 4 && mirror.CombinedTemporaryCoordinates.Rotation != turn; turns++)
            {
                game.Tap(controls._buttonRotate);
                game.Wait(0.4);
            }
            game.DragPiece(mirror, hung);
            Assert.Equal(hung, mirror.CombinedTemporaryCoordinates.Coordinates);
            Assert.Equal(room, rooms.GetRoomByCoordinateInRoom(hung, 0)?.RoomId);
            Assert.Equal(room, RoomDrawnIn(round, mirror));
            Assert.True(IsTold() == isTold, $"{Where()} says where it goes: {IsTold()}");
        }

        game.Tap(controls._buttonOk);
        game.Until(() => !mirror.IsPending, 3, "the tick buys the mirror");
        game.Wait(0.5);
        Assert.Contains(mirror, furnish.GetProps(false, true, PropType.Mirror));
        Assert.DoesNotContain(
            furnish.NotificationTargets,
            sticker => sticker.PropType == PropType.Mirror && sticker.Hud is not null
        );
    }

    /// <summary>
    /// The round mirror led a cell or two along the wall it hangs on stays on that wall under the finger, from every
    /// side the view turns to, on a phone and a desktop. A new mirror first hangs where the eye sees it, away from the
    /// spot its sticker asked for; the drag was measured from that spot and threw the mirror onto a wall across the
    /// bathroom.
    /// </summary>
    [Theory]
    [InlineData(1440, 900, null)]
    [InlineData(1440, 900, 17f)]
    [InlineData(540, 960, 17f)]
    [InlineData(540, 960, 107f)]
    [InlineData(1440, 900, 197f)]
    [InlineData(540, 960, 197f)]
    [InlineData(540, 960, 287f)]
    public void A_mirror_led_along_its_wall_stays_on_that_wall_under_the_finger(int width, int height, float? yaw)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height), RestorationStageType.Renovation);
        var round = (RoundContext)Application.Instance!.LocalContext!;
        game.Until(() => round.Get<RoundTutorialModule>().CanShowDesign);
        if (yaw is { } turn)
        {
            round.Get<CameraModule>().CameraBehaviour!.Transform.Rotation = Quaternion.Euler(0, turn, 0);
            game.Wait(0.5);
        }
        var (_, mirror) = PickFromTheMirrorSticker(game, "mirror_round");
        game.Wait(1);
        var markup = round.Get<MarkupModule>();
        var start = mirror.CombinedTemporaryCoordinates;
        Assert.True(markup.TryGetWallBehind(start.Rotation, start.GetOccupiedCells(), start.Floor, out var wall));
        var across = wall.B - wall.A;
        var along = new Vector2Int(-across.Y, across.X);
        var target = new[] { 1, -1, 2, -2 }
            .Select(cells => wall.A + along * cells)
            .First(cell =>
                markup.TryGetWallBehind(start.Rotation, [cell], start.Floor, out var behind)
                && behind.B - behind.A == across
                && round.Get<RoomsModule>().GetRoomByCoordinateInRoom(cell, start.Floor)?.RoomId == "bathroom"
            );

        var handle = round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl._drag;
        var letGo =
            handle.ScreenRect.Center
            + Targets.PixelOf(GridTools.ConvertToWorldPosition(target, start.Floor))
            - Targets.PixelOf(GridTools.ConvertToWorldPosition(start.Coordinates, start.Floor));
        game.Host.Press(handle.ScreenRect.Center);
        game.Host.MoveTo(letGo, 24);
        game.Wait(0.2);
        game.Host.Release();
        game.Wait(0.6);

        var end = mirror.CombinedTemporaryCoordinates;
        var moved = end.Coordinates - target;
        var where =
            $"seen from {yaw}°, the mirror led from {start.Coordinates} facing {start.Rotation} towards {target}, let go of at {letGo}, is at {end.Coordinates} facing {end.Rotation}";
        Assert.True(end.Rotation == start.Rotation, where);
        Assert.True(moved.X * across.X + moved.Y * across.Y == 0, $"{where}, off its wall");
        Assert.True(Math.Abs(moved.X * along.X + moved.Y * along.Y) <= 1, $"{where}, away from the finger");
        Assert.Equal("bathroom", RoomDrawnIn(round, mirror));
    }

    private const string StepRoomTold = "To finish its step, place it in the room: Bathroom";

    /// <summary>
    /// With the view turned a quarter round, so that it looks along the wall the mirror's sticker is on, the round
    /// mirror picked from that sticker first hangs on a wall of the bathroom that turns its face to the eye: drawn
    /// round, as wide as it is tall, where it fits, instead of as a sliver seen edge-on.
    /// </summary>
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_new_mirror_first_hangs_face_on_in_a_view_turned_along_its_sticker_wall(int width, int height)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height), RestorationStageType.Renovation);
        var round = (RoundContext)Application.Instance!.LocalContext!;
        var design = round.Get<DesignModeModule>();
        var sticker = TapTheMirrorSticker(game);
        game.Until(() => design.IsEnabled.CurrentValue, 3, "the sticker opens the mirrors");
        var camera = round.Get<CameraModule>().Camera!;
        Keyboard.ReportKey(Key.E, isDown: true);
        for (var frames = 0; frames < 600 && !IsAlongX(camera); frames++)
            game.Wait(1 / 60f);
        Keyboard.ReportKey(Key.E, isDown: false);
        game.Wait(2);
        Assert.True(IsAlongX(camera), $"the view looks along {camera.Transform.Forward} after its turn");

        design.PropSelectionAttempt(round.GetConfigStorage<PropConfigStorage>().Data["mirror_round"]);
        game.Until(() => design.SelectedProp is { IsPending: true }, 3, "the pick makes a new piece");
        var mirror = design.SelectedProp!;
        game.Wait(1);
        var (_, size) = DrawnOnScreen(mirror);
        var where =
            $"the mirror from the sticker at {sticker}, at {mirror.CombinedTemporaryCoordinates}, drawn {size.X} by {size.Y} pixels";
        Assert.True(size.X >= 0.8f * size.Y && size.Y > 0, $"{where}, is seen edge-on");
        Assert.Equal("bathroom", RoomDrawnIn(round, mirror));
        Assert.True(mirror.ValidatePlace(), $"{where}, does not fit there");
    }

    /// <summary>
    /// With the view turned so that the eye does not see the face of the wall the bathroom's mirror sticker asks for,
    /// or with a shower standing on the sticker's own spot, the round mirror picked from it first hangs on a wall of
    /// the bathroom turned to the eye where nothing stands before it: not behind the glass of the shower, which hides
    /// it.
    /// </summary>
    [Theory]
    [InlineData(107f, false)]
    [InlineData(197f, false)]
    [InlineData(287f, false)]
    [InlineData(null, true)]
    public void A_new_mirror_first_hangs_where_nothing_stands_before_it(float? yaw, bool isShowerOnStickerSpot)
    {
        using var game = Home.Enter(GameStart.Open, Home.Restored("bathroom", RestorationStageType.Renovation));
        var round = (RoundContext)Application.Instance!.LocalContext!;
        game.Until(() => round.Get<PropsModule>().IsInit);
        var showerCell = isShowerOnStickerSpot ? MirrorStickerSpot(round) : new Vector2Int(4, 13);
        var shower = round.Get<PropsModule>().Create("shower_glass", showerCell, Rotation.Down, false, 0)!;
        game.Until(() => shower.IsPropInit);
        if (yaw is { } turned)
            round.Get<CameraModule>().CameraBehaviour!.Transform.Rotation = Quaternion.Euler(0, turned, 0);
        game.Wait(0.5);

        var (_, mirror) = PickFromTheMirrorSticker(game, "mirror_round");
        game.Wait(1);

        var at = mirror.CombinedTemporaryCoordinates;
        var eye = round.Get<CameraModule>().Camera!.Transform.Forward;
        var view = yaw is null ? "the first view" : $"{yaw}°";
        var where = $"the mirror seen from {view} at {at.Coordinates} facing {at.Rotation}, the shower at {showerCell}";
        Assert.True(MarkupModule.IsFaceInSight(at.Rotation, new Vector2(eye.X, eye.Z)), $"{where} shows its back");
        var behindGlass = at.GetOccupiedCells().Intersect(shower.CombinedTemporaryCoordinates.GetOccupiedCells());
        Assert.False(behindGlass.Any(), $"{where} hangs behind the shower's glass");
        Assert.Equal("bathroom", RoomDrawnIn(round, mirror));
    }

    // The cell the first house's bathroom asks its mirror for.
    private static Vector2Int MirrorStickerSpot(RoundContext round) => StickerSpot(round, PropType.Mirror).Cell;

    // The cell and turn the first house's bathroom asks a piece of the kind for.
    private static (Vector2Int Cell, Rotation Turn) StickerSpot(RoundContext round, PropType type)
    {
        var step = round
            .GetConfigStorage<BuildingRestorationConfigStorage>()
            .Data.First(step =>
                step.RoundId == RoundId.LivingHouse01 && step.RoomId == "bathroom" && step.PropType == type
            );
        var bathroom = round.Get<RoomsModule>().Rooms.First(room => room.RoomId == "bathroom");
        return (bathroom.Description.Coordinates + new Vector2Int(step.X, step.Y), step.Rotation);
    }

    // Whether the view looks, seen from above, nearly straight along the x axis.
    private static bool IsAlongX(Camera camera) =>
        MathF.Abs(camera.Transform.Forward.X)
        > 0.95f * new Vector2(camera.Transform.Forward.X, camera.Transform.Forward.Z).Length();

    /// <summary>
    /// The buttons over a small piece being placed in the bathroom, a mirror hung on its wall or a shower, stand clear
    /// of what the piece draws, in both layouts, and hold their places as it turns; so the player sees the whole piece
    /// and the next tap finds the button where it was.
    /// </summary>
    [Theory]
    [InlineData("mirror_round", 1440, 900)]
    [InlineData("mirror_round", 540, 960)]
    [InlineData("shower_glass", 1440, 900)]
    [InlineData("shower_glass", 540, 960)]
    public void The_buttons_over_a_small_piece_being_placed_leave_it_in_sight(string propId, int width, int height)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height), RestorationStageType.Renovation);
        var (round, piece) = PickFromTheMirrorSticker(game, propId);
        game.Wait(1);
        var controls = round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl;
        var rotate = (RectTransform)controls._buttonRotate.Transform;
        var before = rotate.ScreenRect.Center;

        for (var turn = 0; turn <= 2; turn++)
        {
            var (min, size) = DrawnOnScreen(piece);
            var drawn = new Rect(min, size);
            var at =
                $"{propId} at {piece.CombinedTemporaryCoordinates.Coordinates} drawn at {drawn} after {turn} turns";
            // A mirror turned to face away from the eye hangs on the far side of its wall, which hides it.
            Assert.True(turn > 0 || size.X > 0 && size.Y > 0, $"nothing of {at} is drawn");
            AssertNoButtonCovers(controls, drawn, at);
            Assert.True(
                Vector2.Distance(before, rotate.ScreenRect.Center) < 2,
                $"the turn button went from {before} to {rotate.ScreenRect.Center} with {at}"
            );
            game.Tap(controls._buttonRotate);
            game.Wait(0.5);
        }
    }

    /// <summary>
    /// Zoomed in on with the wheel, a small piece being placed still has no button over it: where the controls must
    /// slide down to keep below the panels along the top, the turn button stands beside the piece rather than on it.
    /// </summary>
    [Fact]
    public void The_buttons_keep_off_a_small_piece_zoomed_in_on()
    {
        using var game = Home.EnterRestored(new Vector2Int(540, 960), RestorationStageType.Renovation);
        var (round, piece) = PickFromTheMirrorSticker(game, "sink_vanity");
        game.Wait(1);
        var controls = round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl;
        for (var zoom = 1; zoom <= 2; zoom++)
        {
            game.Wheel(new Rect(DrawnOnScreen(piece).Min, DrawnOnScreen(piece).Size).Center, 3);
            game.Wait(1.5);
            var (min, size) = DrawnOnScreen(piece);
            var drawn = new Rect(min, size);
            AssertNoButtonCovers(controls, drawn, $"the sink at {drawn} after {zoom} zooms");
        }
    }

    private static void AssertNoButtonCovers(PropsManagementControlWidget controls, Rect drawn, string at)
    {
        foreach (var button in controls._root.GetComponentsInChildren<DesignControlButton>())
        {
            if (button.SceneObject.ActiveInHierarchy)
            {
                var rect = ((RectTransform)button.Transform).ScreenRect;
                Assert.False(rect.Overlaps(drawn), $"{button.Name} at {rect} covers {at}");
            }
        }
    }

    /// <summary>
    /// A towel rail stands on the floor but is fixed to its wall: where the view cuts that wall down, the rail put down
    /// is drawn no higher than the lowered wall, so its towel never shows over the room behind, unless the view looks
    /// across the wall at its back, into its own room; a standing wall shows it at its full height. The rail being
    /// placed is drawn as the one put down is.
    /// </summary>
    [Fact]
    public void A_towel_rail_is_lowered_with_the_wall_it_is_fixed_to()
    {
        using var game = new Play(GameStart.Open);
        var round = Enter(game);
        game.Until(() => round.Get<PropsModule>().IsInit);
        game.Until(() => round.Get<RoundTutorialModule>().CanShowDesign);
        var design = round.Get<DesignModeModule>();
        design.PropSelectionAttempt(round.GetConfigStorage<PropConfigStorage>().Data["towel_rail"]);
        game.Until(() => design.SelectedProp is { IsPending: true }, 3, "the pick makes a new rail");
        var placing = design.SelectedProp!;
        var markup = round.Get<MarkupModule>();
        var bathroom = round.Get<RoomsModule>().Rooms.First(room => room.RoomId == "bathroom");
        var spots = bathroom
            .GetRoomCellCoordinates()
            .SelectMany(cell => Enum.GetValues<Rotation>().Select(turn => (Cell: cell, Turn: turn)))
            .Where(spot =>
                markup.IsValidPosition(
                    placing.CombinedTemporaryCoordinates with
                    {
                        Coordinates = spot.Cell,
                        Rotation = spot.Turn,
                    },
                    placing.Layer
                )
            )
            // In the middle of a wall, where what stands by it is that wall alone.
            .Where(spot =>
            {
                var along = spot.Turn is Rotation.Up or Rotation.Down ? new Vector2Int(1, 0) : new Vector2Int(0, 1);
                return bathroom.IsCoordinateInside(spot.Cell + along) && bathroom.IsCoordinateInside(spot.Cell - along);
            })
            .DistinctBy(spot => spot.Turn)
            .ToList();
        Assert.NotEmpty(spots);
        var placed = round.Get<PropsModule>().Create("towel_rail", spots[0].Cell, spots[0].Turn, false, 0)!;
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        var walls = round.Get<BuildingModule>().BuildingBehaviour!.BuildingWalls!.GetComponent<MeshRenderer>()!;
        var cutViews = 0;
        foreach (var yaw in new[] { 17f, 107f, 197f, 287f })
        foreach (var (cell, turn) in spots)
        {
            rig.Transform.Rotation = Quaternion.Euler(0, yaw, 0);
            placing.PlaceTemporarilySilent(
                placing.CombinedTemporaryCoordinates with
                {
                    Coordinates = cell,
                    Rotation = turn,
                }
            );
            new PropMovedEvent(placing).Launch();
            game.Wait(0.3);
            foreach (var rail in new[] { placing, placed })
            {
                var ((bottom, top), wall) = (DrawnHeights(rail), WallTopAt(walls.WorldVertices(), rail));
                var at = rail.CombinedTemporaryCoordinates;
                var where =
                    $"{(rail.IsPending ? "being placed" : "placed")} at {at.Coordinates} facing {at.Rotation} seen from {yaw}°: drawn from {bottom} m to {top} m by a wall {wall} m high";
                var isCut = wall < 1;
                if (!isCut || SeenBy(round, rail).IsAway)
                    Assert.True(bottom < Tolerance && top > 1, where);
                else
                    Assert.True(top <= wall + Tolerance, where);
                cutViews += isCut ? 1 : 0;
            }
        }
        Assert.True(cutViews > 0, "no view cut a wall a rail stands against");
    }

    /// <summary>
    /// A piece standing on the floor fixed to a wall the view cuts down shows as itself from every side of the house:
    /// on the low wall's face it is lowered with the wall keeping its shape, and across the low wall, where the view
    /// looks over it into the piece's own room, it stands whole in that room as everything by its wall does, instead of
    /// lowered behind the wall, which hid all but a line of its top.
    /// </summary>
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_piece_fixed_to_a_cut_wall_shows_its_shape_from_every_side(int width, int height)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height), draws: true);
        var round = Enter(game);
        game.Until(() => round.Get<PropsModule>().IsInit);
        var props = round.Get<PropsModule>();
        // On the bathroom's face of the living room's wall, which the view cuts down from every side.
        var pieces = new[] { ("towel_rail", new Vector2Int(6, 9)), ("towel_ladder", new Vector2Int(5, 9)) }
            .Select(piece => props.Create(piece.Item1, piece.Item2, Rotation.Up, false, 0)!)
            .ToList();
        game.Until(() => pieces.All(piece => piece.IsPropInit));
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        var building = round.Get<BuildingModule>().BuildingBehaviour!;
        var walls = building.BuildingWalls!.GetComponent<MeshRenderer>()!;
        var (faults, fromBehind) = (new List<string>(), 0);
        foreach (var yaw in Yaws)
        {
            rig.Transform.Rotation = Quaternion.Euler(0, yaw, 0);
            game.Wait(0.3);
            foreach (var piece in pieces)
            {
                var ((bottom, top), wall) = (DrawnHeights(piece), WallTopAt(walls.WorldVertices(), piece));
                var (pixels, shown, bare) = ShownOnScreen(piece, building);
                var least = MetreOnScreen(round, piece) * FoundMetres;
                var eye = round.Get<CameraModule>().Camera!.Transform.Forward;
                var turn = piece.CombinedTemporaryCoordinates.Rotation;
                var isFromBehind = MarkupModule.IsFaceInSight(turn, -new Vector2(eye.X, eye.Z));
                fromBehind += isFromBehind ? 1 : 0;
                var where =
                    $"the {piece.PropConfig.PropId} seen from {yaw}° (from behind: {isFromBehind}), drawn from {bottom} m to {top} m by a wall {wall} m high";
                CheckDrawnInItsRoom(round, piece, where, faults);
                if (wall >= 1)
                    faults.Add($"{where} stands by a wall that is not cut");
                // Seen along its wall it is as thin as it is deep, whatever is done with it; seen across the wall, most
                // of it shows, over a box that a player finds at a glance.
                else if (!isFromBehind && !MarkupModule.IsFaceInSight(turn, new Vector2(eye.X, eye.Z)))
                    continue;
                else if (pixels < bare / 2 || shown.Width < least || shown.Height < least)
                    faults.Add(
                        $"{where} shows {pixels} of its {bare} pixels in {shown.Width} x {shown.Height} px, where {least} px each way is found"
                    );
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
        Assert.True(fromBehind > 0, "no view looked across the wall at the pieces' backs");
    }

    /// <summary>
    /// A piece standing on the floor fixed to a wall the view cuts down shows as itself from every side of the house,
    /// wherever along the bathroom's walls it stands and whichever way it faces, in the middle of a wall or by a corner,
    /// and a rail with the round mirror hung over it: on the low wall's face it is lowered with the wall keeping its
    /// shape, and across the low wall, where the view looks over it into the piece's own room, it stands whole in that
    /// room as everything by its wall does, instead of lowered behind the wall, which hid all but a line of its top.
    /// </summary>
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_piece_fixed_to_a_cut_wall_shows_from_every_side_wherever_it_stands_along_the_bathroom_walls(
        int width,
        int height
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height), draws: true);
        var round = Enter(game);
        game.Until(() => round.Get<PropsModule>().IsInit);
        var props = round.Get<PropsModule>();
        var markup = round.Get<MarkupModule>();
        game.Until(() => round.Get<RoundTutorialModule>().CanShowDesign);
        var design = round.Get<DesignModeModule>();
        var bathroom = round.Get<RoomsModule>().Rooms.First(room => room.RoomId == "bathroom");
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        var building = round.Get<BuildingModule>().BuildingBehaviour!;
        var walls = building.BuildingWalls!.GetComponent<MeshRenderer>()!;
        var (rail, sample) = (
            props.Create("towel_rail", new Vector2Int(6, 9), Rotation.Up, false, 0)!,
            props.Create("mirror_round", new Vector2Int(3, 9), Rotation.Up, false, 0)!
        );
        game.Until(() => rail.IsPropInit && sample.IsPropInit);
        var (placing, railLayer, mirrorLayer) = (rail.CombinedTemporaryCoordinates, rail.Layer, sample.Layer);
        props.Remove(rail);
        props.Remove(sample);
        game.Step();
        // Every spot along the bathroom's walls a rail fits, in the middle of a wall and by its corners, each facing.
        var spots = bathroom
            .GetRoomCellCoordinates()
            .SelectMany(cell =>
                Enum.GetValues<Rotation>().Select(turn => placing with { Coordinates = cell, Rotation = turn })
            )
            .Where(spot => markup.IsValidPosition(spot, railLayer))
            .ToList();
        Assert.Equal(4, spots.Select(spot => spot.Rotation).Distinct().Count());
        var (faults, fromBehind, cutViews) = (new List<string>(), 0, 0);
        const string id = "towel_rail";
        foreach (var spot in spots)
        {
            // The mirror hung over the rail where one hangs there, as a player furnishing the bathroom puts it.
            var mirror = markup.IsValidPosition(spot, mirrorLayer)
                ? props.Create("mirror_round", spot.Coordinates, spot.Rotation, false, 0)
                : null;
            // Picked, led to its spot and put down, as the player does.
            design.PropSelectionAttempt(round.GetConfigStorage<PropConfigStorage>().Data[id]);
            game.Until(() =>
                design.SelectedProp is { IsPending: true, IsPropInit: true } && mirror?.IsPropInit != false
            );
            var piece = design.SelectedProp!;
            piece.PlaceTemporarilySilent(spot);
            new PropMovedEvent(piece).Launch();
            game.Step();
            piece.ApplyPosition(false);
            design.ResetSelectedProp();
            foreach (var yaw in Yaws)
            {
                rig.Transform.Rotation = Quaternion.Euler(0, yaw, 0);
                game.Wait(0.3);
                var ((bottom, top), wall) = (DrawnHeights(piece), WallTopAt(walls.WorldVertices(), piece));
                var (pixels, shown, bare) = ShownOnScreen(piece, building);
                var least = MetreOnScreen(round, piece) * FoundMetres;
                var eye = round.Get<CameraModule>().Camera!.Transform.Forward;
                var isFromBehind = MarkupModule.IsFaceInSight(spot.Rotation, -new Vector2(eye.X, eye.Z));
                var where =
                    $"the {id} at {spot.Coordinates} facing {spot.Rotation}{(mirror is null ? "" : " by the mirror")} seen from {yaw}° (from behind: {isFromBehind}), drawn from {bottom} m to {top} m by a wall {wall} m high";
                CheckDrawnInItsRoom(round, piece, where, faults);
                // Seen along its wall it is as thin as it is deep, whatever is done with it; seen across the wall, most
                // of it shows, over a box and a patch that a player finds at a glance. A standing wall shows it whole, and
                // where the view leaves it off the screen or under the head-up rows there is nothing to find.
                var (min, size) = DrawnOnScreen(piece);
                var free = new Rect(Screen.Size * new Vector2(0.1f, 0.25f), Screen.Size * new Vector2(0.8f, 0.5f));
                var isOnScreen = free.Contains(min) && free.Contains(min + size);
                if (
                    wall >= 1
                    || !isOnScreen
                    || !isFromBehind && !MarkupModule.IsFaceInSight(spot.Rotation, new Vector2(eye.X, eye.Z))
                )
                    continue;
                (fromBehind, cutViews) = (fromBehind + (isFromBehind ? 1 : 0), cutViews + 1);
                if (pixels < bare / 2 || shown.Width < least || shown.Height < least || pixels < least * least)
                    faults.Add(
                        $"{where} shows {pixels} of its {bare} pixels in {shown.Width} x {shown.Height} px, where {least} px each way is found"
                    );
            }
            props.Remove(piece);
            props.Remove(mirror);
            game.Step();
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
        Assert.True(fromBehind > 0, "no view looked across a wall at a piece's back");
        Assert.True(cutViews > 0, "no view cut a wall a rail stands against");
    }

    // What the frame shows of a piece: how many pixels it takes, in what box, and how many it would take were no walls
    // drawn before it.
    private static (int Pixels, Rect Box, int Bare) ShownOnScreen(PropBehaviour piece, BuildingBehaviour building)
    {
        using var frames = new PieceFrames(piece, building);
        var (pixels, bare, min, max) = (0, 0, new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var y = 0; y < frames.All.Height; y++)
        {
            for (var x = 0; x < frames.All.Width; x++)
            {
                bare += frames.IsBare(x, y) ? 1 : 0;
                if (!frames.IsShown(x, y))
                    continue;
                pixels++;
                (min, max) = (Vector2.Min(min, new Vector2(x, y)), Vector2.Max(max, new Vector2(x + 1, y + 1)));
            }
        }
        return (pixels, max.X < min.X ? default : Rect.FromMinMax(min, max), bare);
    }

    // The lowest and highest drawn points of a piece.
    private static (float Bottom, float Top) DrawnHeights(PropBehaviour piece)
    {
        var (min, max) = DrawnBounds(piece);
        return (min.Y, max.Y);
    }

    /// <summary>
    /// A piece for the house is refused where it would stand in no room: a mirror on the house's outer face, a wing
    /// chair or a bedside table on the path beside the house, while a garden bench stands there and the mirror hangs on
    /// the bathroom's face.
    /// </summary>
    [Fact]
    public void A_piece_for_the_house_is_refused_where_it_would_stand_in_no_room()
    {
        using var game = new Play(GameStart.Open);
        var round = Enter(game);
        game.Until(() => round.Get<PropsModule>().IsInit);
        var props = round.Get<PropsModule>();
        var faults = new List<string>();
        foreach (
            var (id, x, y, turn, isValid) in new[]
            {
                ("mirror_round", 7, 12, Rotation.Left, true),
                ("mirror_round", 3, 11, Rotation.Left, false),
                ("mirror_round", 5, 14, Rotation.Up, false),
                ("curtain_cafe", 3, 11, Rotation.Left, false),
                ("armchair_wing", 1, 5, Rotation.Down, false),
                ("bedside_drum", 1, 5, Rotation.Down, false),
                ("garden_bench", 1, 5, Rotation.Down, true),
            }
        )
        {
            var piece = props.Create(id, new Vector2Int(x, y), turn, true, 0)!;
            game.Until(() => piece.IsPropInit);
            if (piece.ValidatePlace() != isValid)
                faults.Add($"{id} at ({x}, {y}) facing {turn} fits: {!isValid}");
            props.Remove(piece);
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// The bathroom's towel rail, dragged by its handle to a cell whose wall is behind the bathroom's wall, is pulled
    /// to a wall of the bathroom, drawn on the bathroom's side; bought with the tick, its price is taken once, and the
    /// bathroom counts it.
    /// </summary>
    [Fact]
    public void A_towel_rail_dragged_in_the_bathroom_hangs_there_and_counts_for_it_once_bought()
    {
        using var game = Home.Enter(Home.Restored("bathroom", RestorationStageType.Renovation));
        var round = (RoundContext)Application.Instance!.LocalContext;
        game.Until(() => round.Get<PropsModule>().IsInit);
        game.Wait(1);
        var furnish = Assert.IsType<RestorationFurnishStage>(
            round.Get<BuildingRestorationModule>().GetCurrentRoom()!.Stage
        );
        var design = round.Get<DesignModeModule>();
        design.OpenPropsMenuByPropsType(
            PropType.TowelDryer,
            new Vector2Int(6, 10),
            Rotation.Down,
            Source.BuildingRestoration,
            null
        );
        game.Until(() => design.IsEnabled.CurrentValue);
        var rail = round.Get<PropsModule>().CreateAsPending("towel_rail", null, DesignModeStateType.Catalog)!;
        game.Until(() => rail.IsPropInit);
        game.Step();

        game.DragPiece(rail, new Vector2Int(6, 9));

        var rooms = round.Get<RoomsModule>();
        var placement = rail.CombinedTemporaryCoordinates;
        Assert.Equal("bathroom", rooms.GetRoomByCoordinateInRoom(placement.Coordinates, 0)?.RoomId);
        Assert.True(rail.IsPositionValid, $"the rail does not fit at {placement}");
        Assert.Equal("bathroom", RoomDrawnIn(round, rail));
        var inventory = Application.Instance.GlobalContext.Get<InventoryModule>();
        var coins = inventory.GetItem(InventoryItemId.CurrencyCoins);
        game.Tap(round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl._buttonOk);
        game.Until(() => !rail.IsPending, 3, "the tick buys the rail");
        game.Wait(0.5);

        Assert.Equal(coins - rail.PropConfig.PriceCount, inventory.GetItem(InventoryItemId.CurrencyCoins));
        Assert.Contains(rail, furnish.GetProps(false, true, PropType.TowelDryer));
        Assert.Equal("bathroom", RoomDrawnIn(round, rail));
    }

    /// <summary>
    /// A piece held on the spot of one already on that wall's face is marked as the layers have it, from every side of
    /// the house and in both layouts: a mirror, picture or curtain over a towel rail or ladder fits, green, as a rail
    /// does under a mirror, while two hung pieces, or a curtain and a mirror, are refused, red. A cell along the same
    /// wall onto free wall fits, green, either way.
    /// </summary>
    [Theory]
    [InlineData("mirror_round", "towel_rail", 1440, 900, 17f, "green")]
    [InlineData("towel_rail", "mirror_round", 540, 960, 107f, "green")]
    [InlineData("mirror_round", "towel_ladder", 540, 960, 197f, "green")]
    [InlineData("towel_rail", "curtain_cafe", 1440, 900, 287f, "green")]
    [InlineData("picture_sunset", "towel_ladder", 1440, 900, 107f, "green")]
    [InlineData("picture_sunset", "mirror_round", 1440, 900, 17f, "red")]
    [InlineData("curtain_cafe", "mirror_round", 540, 960, 197f, "red")]
    public void A_wall_piece_held_on_another_s_spot_is_marked_as_the_layers_have_it(
        string putId,
        string heldId,
        int width,
        int height,
        float yaw,
        string onItsSpot
    )
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height), RestorationStageType.Renovation);
        var round = (RoundContext)Application.Instance!.LocalContext!;
        game.Until(() => round.Get<RoundTutorialModule>().CanShowDesign);
        round.Get<CameraModule>().CameraBehaviour!.Transform.Rotation = Quaternion.Euler(0, yaw, 0);
        var design = round.Get<DesignModeModule>();
        design.PropSelectionAttempt(round.GetConfigStorage<PropConfigStorage>().Data[heldId]);
        game.Until(() => design.SelectedProp is { IsPending: true, IsPropInit: true }, 3, "the pick makes a new piece");
        var held = design.SelectedProp!;
        var markup = round.Get<MarkupModule>();
        var bathroom = round.Get<RoomsModule>().Rooms.First(room => room.RoomId == "bathroom");
        CombinedCoordinates At(Vector2Int cell, Rotation turn) =>
            held.CombinedTemporaryCoordinates with
            {
                Coordinates = cell,
                Rotation = turn,
            };
        // A spot on a wall with free wall on either side of it, two cells along, past a piece two cells wide.
        var (spot, along) = bathroom
            .GetRoomCellCoordinates()
            .SelectMany(cell => Enum.GetValues<Rotation>().Select(turn => (Cell: cell, Turn: turn)))
            .Select(spot =>
                (
                    Spot: spot,
                    Along: spot.Turn is Rotation.Up or Rotation.Down ? new Vector2Int(1, 0) : new Vector2Int(0, 1)
                )
            )
            .First(pair =>
                new[] { -2, -1, 0, 1, 2 }.All(step =>
                    markup.IsValidPosition(At(pair.Spot.Cell + pair.Along * step, pair.Spot.Turn), held.Layer)
                )
            );
        var put = round.Get<PropsModule>().Create(putId, spot.Cell, spot.Turn, false, 0)!;
        game.Until(() => put.IsPropInit);
        var putCells = put.CombinedTemporaryCoordinates.GetOccupiedCells();
        var beside = (
            Cell: new[] { 1, -1, 2, -2 }
                .Select(step => spot.Cell + along * step)
                .First(cell => !putCells.Contains(cell)),
            spot.Turn
        );

        var seen = new List<string>();
        foreach (var (cell, turn) in new[] { spot, beside })
        {
            held.PlaceTemporarilySilent(At(cell, turn));
            held.ValidatePlace();
            new PropMovedEvent(held).Launch();
            game.Wait(0.2);
            var marked = Scenes
                .FindComponents<GridCellBehaviour>()
                .Where(marker => marker.SceneObject.ActiveInHierarchy)
                .Select(marker =>
                    marker._cellRed!.ActiveSelf ? "red"
                    : marker._cellGreen!.ActiveSelf ? "green"
                    : "unmarked"
                )
                .Distinct();
            var at = held.CombinedTemporaryCoordinates;
            seen.Add($"{at.Coordinates} facing {at.Rotation}: {string.Join(", ", marked)}");
        }
        Assert.Equal(
            [$"{spot.Cell} facing {spot.Turn}: {onItsSpot}", $"{beside.Cell} facing {beside.Turn}: green"],
            seen
        );
    }

    /// <summary>
    /// The neighbours' stairs rise along their living room's west wall: where the view cuts that wall down, the flight
    /// is cut down with it, so that nothing of it is drawn out over the lawn beyond the lowered wall; where the wall
    /// stands, the flight stands whole.
    /// </summary>
    [Fact]
    public void A_flight_of_stairs_is_cut_down_with_the_wall_it_stands_against()
    {
        using var game = new Play(GameStart.Open);
        var home = Enter(game);
        Application.Instance!.GlobalContext.Get<RoundSwitchingModule>().LoadGuest(RoundId.GuestHouse01);
        game.Until(() => Application.Instance.LocalContext is RoundContext { IsLoaded: true } guest && guest != home);
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        var round = (RoundContext)Application.Instance.LocalContext!;
        game.Until(() => round.Get<PropsModule>().IsInit);
        var stairs = round.Get<PropsModule>().Props.Single(prop => prop.Layer == PropLayer.Stairs);
        game.Until(() => stairs.IsPropInit);
        var downstairs = round
            .Get<RoomsModule>()
            .Rooms.Where(room => room.CombinedCoordinates.Floor == 0)
            .Select(room => new RectInt(room.CombinedCoordinates.Coordinates, room.CombinedCoordinates.RotatedSize))
            .ToList();
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        var building = round.Get<BuildingModule>().BuildingBehaviour!;
        var walls = building.BuildingWalls!.GetComponent<MeshRenderer>()!;
        var (cutViews, standingViews) = (0, 0);
        foreach (var yaw in new float?[] { null, 17f, 107f, 197f, 287f })
        {
            if (yaw is { } turn)
                rig.Transform.Rotation = Quaternion.Euler(0, turn, 0);
            game.Wait(0.3);
            var where = yaw is null ? "as the house opens" : $"seen from {yaw}°";
            game.Shot($"stairs-{yaw?.ToString() ?? "open"}");
            var wall = WallTopAt(walls.WorldVertices(), stairs);
            if (wall >= 1)
            {
                Assert.True(
                    DrawnTop(stairs) > GridTools.WallHeight,
                    $"the stairs {where} stand whole by a standing wall"
                );
                standingViews++;
                continue;
            }
            var camera = rig.Camera;
            foreach (var renderer in stairs.SceneObject.GetComponentsInChildren<MeshRenderer>())
            {
                if (!renderer.IsActiveAndEnabled)
                    continue;
                foreach (var vertex in renderer.WorldVertices())
                {
                    var ray = camera.ScreenPointToRay(camera.WorldToScreenPoint(vertex).XY);
                    Assert.True(
                        IsBehindInTheHouse(building, downstairs, vertex, ray.Direction),
                        $"the stairs {where} draw {vertex} over the lawn by a wall cut to {wall} m"
                    );
                }
            }
            cutViews++;
        }
        Assert.True(
            cutViews > 0 && standingViews > 0,
            $"{cutViews} views cut the wall the stairs stand against, {standingViews} did not"
        );
    }

    /// <summary>
    /// Whether what the screen shows behind a point inside the house, along a line of sight, is the house: its floor,
    /// or a wall that the line meets below the wall's top as the view has cut it. Otherwise it is the lawn outside.
    /// </summary>
    private static bool IsBehindInTheHouse(
        BuildingBehaviour building,
        List<RectInt> rooms,
        Vector3 point,
        Vector3 sight
    )
    {
        bool IsIn(Vector3 at) => rooms.Exists(room => room.Contains(Cell(at)));
        var step = sight * (0.01f / sight.Length());
        var (inside, at) = (point, point + step);
        while (at.Y > 0 && IsIn(at))
            (inside, at) = (at, at + step);
        if (at.Y <= 0)
            return true;
        var (a, b) = (Cell(inside), Cell(at));
        var wall = new Vector2Int(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        var isCut = a.X == b.X ? building.IsWallCutX(wall, 0) : building.IsWallCutZ(wall, 0);
        return at.Y < (isCut ? HouseHoles.PropSet().PartialHeight : GridTools.WallHeight);
    }

    private static Vector2Int Cell(Vector3 at) => new((int)MathF.Floor(at.X), (int)MathF.Floor(at.Z));

    /// <summary>
    /// Opens the catalogue from the bathroom's mirror sticker and picks a new piece of the row there.
    /// </summary>
    private static (RoundContext Round, PropBehaviour Piece) PickFromTheMirrorSticker(Play game, string propId)
    {
        var round = (RoundContext)Application.Instance!.LocalContext!;
        TapTheMirrorSticker(game);
        var design = round.Get<DesignModeModule>();
        game.Until(() => design.IsEnabled.CurrentValue, 3, "the sticker opens the mirrors");
        design.PropSelectionAttempt(round.GetConfigStorage<PropConfigStorage>().Data[propId]);
        game.Until(() => design.SelectedProp is { IsPending: true }, 3, "the pick makes a new piece");
        return (round, design.SelectedProp!);
    }

    // Taps the bathroom's mirror sticker once it shows, and gives the cell the sticker stands on.
    private static Vector2Int TapTheMirrorSticker(Play game)
    {
        var round = (RoundContext)Application.Instance!.LocalContext!;
        game.Until(() => round.Get<RoundTutorialModule>().CanShowDesign);
        var furnish = Assert.IsType<RestorationFurnishStage>(
            round.Get<BuildingRestorationModule>().GetCurrentRoom()!.Stage
        );
        game.Until(() =>
            furnish.NotificationTargets.Any(sticker => sticker.PropType == PropType.Mirror && sticker.Hud is not null)
        );
        var sticker = furnish.NotificationTargets.First(sticker => sticker.PropType == PropType.Mirror);
        game.Tap(sticker.Hud!.Button);
        var (_, cell) = GridTools.ConvertWorldPositionToCoordinates(sticker.Transform.Position, true, round.GridSize);
        return cell;
    }
}
