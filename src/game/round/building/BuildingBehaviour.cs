/*
 * Draws the played house from the rooms and props of its modules onto the two kit buildings that
 * the base class makes. Setup has to finish first; until then the room and prop lists are empty
 * and drawing does nothing. DrawRooms lays plain walls, so finishes and openings have to be put on
 * after it, by UpdateRoomCustomization and UpdateProps. Each step ends in Refresh, which
 * BatchRefresh of the base can hold back to a single one at the end. Kit refreshes, new finishes
 * and blink requests travel as events.
 */
using LittleGables.Game.Props;
using LittleGables.HouseGeometry;

namespace LittleGables.Game.Round;

/// <summary>
/// The live view of the house: walls round every room, floors and walls in their saved finishes, doors and windows cut
/// into the walls, and the floor above each staircase opened.
/// </summary>
public sealed class BuildingBehaviour : BuildingBehaviourBase
{
    private PropsModule? _propsModule;
    private RoomsModule? _roomsModule;
    private BuildingBlinkEffectElement? _blinkEffectWalls;
    private BuildingBlinkEffectElement? _blinkEffectFloor;
    private readonly EventObserver<BuildingBlinkEffectEvent> _observerBlinkEffect = new();

    /// <summary>The height of one storey.</summary>
    public float WallHeight => propSet?.WallHeight ?? BuildingPropSet.DefaultWallHeight;

    /// <summary>How high the walls that face the eye stand in the cut-away view of a floor.</summary>
    public float LoweredWallHeight => propSet?.PartialHeight ?? 0;

    public override async Task Setup(RoundContext context)
    {
        // The base makes both buildings here, so nothing below may run before it is done.
        await base.Setup(context);
        // Replaces the INTERNAL_RAYCAST_ONLY mode that the base gave the walls.
        _buildingWalls!.colliderMode = BuildingColliderMode.ENGINE_MESH_COLLIDER;
        _buildingWalls.onPhysicRefresh += (_, _) => new BuildingPhysicRefreshedEvent().Launch();
        _buildingWalls.onVisualRefresh += (_, _) => new BuildingVisualRefreshedEvent().Launch();
        _propsModule = context.Get<PropsModule>();
        _roomsModule = context.Get<RoomsModule>();
        _blinkEffectWalls = _buildingWalls.SceneObject.AddComponent<BuildingBlinkEffectElement>();
        _blinkEffectFloor = _buildingFloor!.SceneObject.AddComponent<BuildingBlinkEffectElement>();
        // Subscribed last, when both glow elements exist to receive a request.
        _observerBlinkEffect.Subscribe(OnBlinkEffect);
    }

    /// <summary>Clears both buildings and puts walls round every room.</summary>
    public void DrawRooms()
    {
        _buildingWalls?.clear();
        _buildingFloor?.clear();
        // Rooms that touch share a wall line: one from x = 0 with width 4 and one from x = 4 both
        // write the wall at x = 4, with the same plain segment.
        foreach (var room in Rooms)
            DrawRoomWalls(room.CombinedCoordinates);
        Refresh();
    }

    /// <summary>Every room's floor and inside walls first, then every room's outside walls.</summary>
    public void UpdateRoomCustomization()
    {
        foreach (var room in Rooms)
        {
            UpdateRoomFloor(room, null);
            UpdateRoomWalls(room, null);
        }
        // A pass of its own, after the inside walls, because inside paint spreads over whatever
        // material it meets; an outer face it reached gets its own finish back here.
        foreach (var room in Rooms)
            UpdateRoomOutsideWalls(room, null);
        Refresh();
    }

    /// <summary>Draws the room's floor with a previewed material, or its saved one for null.</summary>
    public void UpdateRoomFloor(RoomBehaviour room, string? pendingId)
    {
        // The event below carries this name and not the material number, which for an unknown name
        // is 1, with a warning.
        var name = pendingId ?? room.Description.FloorStyle;
        DrawRoomFloor(room.CombinedCoordinates, ConvertFloorStyle(name));
        // Drawing a floor rewrites all its tiles, stair openings included.
        PunchStairHoles();
        Refresh();
        new BuildingFloorMaterialEvent(room, name).Launch();
    }

    /// <summary>
    /// Null paints the saved inside finish. The paint spreads from the room's first wall on its -z
    /// side; if that segment is missing nothing is painted, but the event is still launched.
    /// </summary>
    public void UpdateRoomWalls(RoomBehaviour room, string? pendingId)
    {
        var name = pendingId ?? room.Description.InsideWall;
        PaintRoomWalls(room.CombinedCoordinates, ConvertWallStyle(name), true);
        Refresh();
        new BuildingWallsMaterialEvent(room, name, isOutside: false).Launch();
    }

    /// <summary>
    /// Null paints the saved outside finish. Unlike the inside, each face is visited by itself, so
    /// a neighbouring room's side of a shared wall keeps its paint.
    /// </summary>
    public void UpdateRoomOutsideWalls(RoomBehaviour room, string? pendingId)
    {
        var name = pendingId ?? room.Description.OutsideWall;
        PaintRoomOutsideWalls(room.CombinedCoordinates, ConvertWallStyle(name));
        Refresh();
        new BuildingWallsMaterialEvent(room, name, isOutside: true).Launch();
    }

    /// <summary>Paints the outer faces of the room's walls, except where another room lies beyond.</summary>
    public void PaintRoomOutsideWalls(CombinedCoordinates coordinates, int material)
    {
        if (!IsFloorInRange(coordinates.Floor, "PaintRoomOutsideWalls", "room"))
            return;
        var (x0, z0, floor) = (coordinates.Coordinates.X, coordinates.Coordinates.Y, coordinates.Floor);
        var (width, depth) = (coordinates.Size.X, coordinates.Size.Y);
        // A room at (2, 3) of size 4 by 5 has these walls at x = 2 to 5, on the lines z = 3 and z
        // = 8. The cells beyond them are (x, 2) and (x, 8). The outer face is the back on the low
        // line and the front on the high one.
        for (var x = x0; x < x0 + width; x++)
        {
            PaintOutsideFace(new WallPosition(x, floor, z0, true, false), new Vector2Int(x, z0 - 1), material);
            PaintOutsideFace(
                new WallPosition(x, floor, z0 + depth, true, true),
                new Vector2Int(x, z0 + depth),
                material
            );
        }
        // In the same room these walls run over z = 3 to 7, on the lines x = 2 and x = 6, with the
        // cells (1, z) and (6, z) beyond.
        for (var z = z0; z < z0 + depth; z++)
        {
            PaintOutsideFace(new WallPosition(x0, floor, z, false, false), new Vector2Int(x0 - 1, z), material);
            PaintOutsideFace(
                new WallPosition(x0 + width, floor, z, false, true),
                new Vector2Int(x0 + width, z),
                material
            );
        }
    }

    /// <summary>
    /// Leaves the face alone when a room on the same floor holds the outside cell, since it is then
    /// that room's inside wall, or when no wall stands there. Only the given side of the segment
    /// changes material.
    /// </summary>
    public void PaintOutsideFace(WallPosition face, Vector2Int outsideCell, int material)
    {
        if (_roomsModule?.GetRoomByCoordinateInRoom(outsideCell, face.y) is not null || !HasSegment(face))
            return;
        WriteSegment(face, ReadSegment(face).withMaterial(face.isFront, material));
    }

    /// <summary>Clears every opening, then cuts those of the doors, windows and holes where they stand now.</summary>
    public void UpdateProps()
    {
        if (_buildingWalls is not { } walls)
            return;
        // DrawProp only adds openings, so without this a door that moved would leave its old gap
        // behind.
        walls.wallsZ.ClearProps();
        walls.wallsX.ClearProps();
        foreach (var prop in Props)
            if (prop.Layer is PropLayer.Door or PropLayer.Window or PropLayer.Hole)
                DrawProp(prop.CombinedTemporaryCoordinates, prop.RepresentationInfo.Holes);
        // Needed even when no prop cuts a wall, as the cleared openings would otherwise not reach
        // the kit.
        Refresh();
    }

    /// <summary>Takes away the floor tiles above each staircase where its shape opens the ceiling.</summary>
    public void PunchStairHoles()
    {
        if (_buildingFloor is not { } floor)
            return;
        // This only takes tiles away; the old opening of a moved staircase closes when its floor
        // is drawn again.
        foreach (var prop in Props)
        {
            if (prop.Layer != PropLayer.Stairs)
                continue;
            var coordinates = prop.CombinedTemporaryCoordinates;
            // In a house of two floors, stairs on floor 0 open floor 1, while stairs on floor 1
            // would open floor 2 and are skipped.
            var upper = coordinates.Floor + 1;
            var info = prop.RepresentationInfo;
            // Has to come before CeilingHoleCells is read below; a null or empty set leaves the
            // floor above whole.
            info.TryCacheCeilingHoleMap();
            if (upper < 0 || upper > FloorsCount - 1 || info.CeilingHoleCells is not { Count: > 0 } openings)
                continue;
            var world = coordinates.GetOccupiedCells();
            // The two lists are paired by index, so both have to name the cells in the same order:
            // if local[2] is an opening, the tile above world[2] goes.
            var local = coordinates.Rotation.RotateShape(info.Size);
            if (world.Count != local.Length)
            {
                Log.Warning(
                    $"[PunchStairHoles] cell-count mismatch: world={world.Count}, local={local.Length} for prop {prop.Description.PropId}"
                );
                continue;
            }
            for (var i = 0; i < world.Count; i++)
                if (openings.Contains(local[i]) && floor.tiles.inBounds(world[i].X, upper, world[i].Y))
                    floor.tiles[world[i].X, upper, world[i].Y] = TileSegment.NONE;
        }
        Refresh();
    }

    public void ResetEffects()
    {
        _blinkEffectWalls?.Stop();
        _blinkEffectFloor?.Stop();
    }

    /// <summary>
    /// Stops any glow at once, even while a batch holds the rebuild back, so a blink has to be
    /// started after the redraw it belongs to.
    /// </summary>
    public override void Refresh()
    {
        ResetEffects();
        base.Refresh();
    }

    protected override void OnDestroy() => _observerBlinkEffect.Unsubscribe();

    private IReadOnlyList<RoomBehaviour> Rooms => _roomsModule?.Rooms ?? [];

    private IReadOnlyList<PropBehaviour> Props => _propsModule?.Props ?? [];

    private void OnBlinkEffect(BuildingBlinkEffectEvent blink)
    {
        // A type not listed here picks no target, and the request is ignored.
        BuildingBlinkEffectElement?[] targets = blink.ObjectType switch
        {
            BuildingBlinkEffectEvent.Type.All => [_blinkEffectWalls, _blinkEffectFloor],
            BuildingBlinkEffectEvent.Type.Walls => [_blinkEffectWalls],
            BuildingBlinkEffectEvent.Type.Floor => [_blinkEffectFloor],
            _ => [],
        };
        foreach (var element in targets)
            if (blink.IsEnable)
                element?.StartGlow();
            else
                element?.Stop();
    }
}
