using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>The markers of a room's missing pieces, and where a piece bought from one first comes in.</summary>
public sealed class MarkerSpotsPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;
    private static DesignModeModule Design => Round.Get<DesignModeModule>();

    private static PropsManagementControlWidget Controls =>
        Round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl;

    /// <summary>
    /// The shower, bought first, is put down where the sink's marker stands: the marker moves off it to floor where a
    /// sink fits, and the sink bought from it comes in there, fitting, on none of the shower's cells.
    /// </summary>
    [Fact]
    public void A_marker_whose_spot_a_piece_took_moves_to_free_floor_and_its_piece_comes_in_there()
    {
        using var game = ShowerOnTheSinksSpot(out var furnish, out var showerCells, out _);
        var (bathroom, origin) = (Room, Room.GetAACoordinates());
        game.Until(() => Marker(furnish, PropType.Sink)?.Hud is not null, 5, "the sink's marker shows again");
        game.Wait(1);
        game.Shot("marker-spots/sink-marker-off-the-shower");
        var marker = Marker(furnish, PropType.Sink)!;
        var markedCell = origin + marker.Coordinates;
        Assert.True(bathroom.IsCoordinateInside(markedCell), $"the sink's marker left the bathroom for {markedCell}");
        Assert.False(
            showerCells.Contains(markedCell),
            $"the sink's marker stands on the shower at {markedCell}, where the sink bought from it would come in red"
        );
        var (_, drawnOver) = GridTools.ConvertWorldPositionToCoordinates(
            marker.Transform.Position,
            true,
            Round.GridSize
        );
        Assert.Equal(markedCell, drawnOver);

        var sink = Buy(game, furnish, PropType.Sink);
        game.Shot("marker-spots/sink-from-its-marker");
        AssertComesInFree(sink, showerCells);
        Assert.Contains(markedCell, sink.CombinedTemporaryCoordinates.GetOccupiedCells());
    }

    /// <summary>
    /// A sink asked for on the very cell where the shower was put comes in on the nearest free floor of the bathroom.
    /// </summary>
    [Fact]
    public void A_piece_asked_for_on_a_taken_spot_comes_in_on_the_nearest_free_one_of_its_room()
    {
        using var game = ShowerOnTheSinksSpot(out _, out var showerCells, out var sinkSpot);
        var row = Round.GetConfigStorage<PropConfigStorage>().Data["sink_pedestal"];
        Design.OpenPropsMenuByPropsType(row.PropType, sinkSpot, Rotation.Left, Source.Props, null);
        game.Until(() => Design.IsEnabled.CurrentValue, 3, "design mode opens");
        Design.PropSelectionAttempt(row);
        game.Until(() => Design.SelectedProp is { IsPending: true }, 3, "the pick makes a new sink");
        game.Wait(1);
        var sink = Design.SelectedProp!;
        AssertComesInFree(sink, showerCells);
        var at = sink.CombinedTemporaryCoordinates.Coordinates;
        Assert.True(
            Math.Abs(at.X - sinkSpot.X) + Math.Abs(at.Y - sinkSpot.Y) <= 2,
            $"the sink comes in at {at}, far from {sinkSpot} where it was asked for"
        );
    }

    /// <summary>
    /// The search for free floor reaches every cell of the room, however far from where the piece was asked for: with
    /// all of a room closed but one corner, the search from the opposite corner finds that one. It gave up after
    /// four times the room's cells, counting those it walked outside the room, so that a piece asked for at one end of
    /// a room taken up to the other came in red on what stood there while the far end lay free.
    /// </summary>
    [Fact]
    public void The_free_floor_search_reaches_the_far_corner_of_every_room()
    {
        using var game = Home.Enter(
            GameStart.Open,
            Home.Restored("bathroom", RestorationStageType.Renovation),
            screenSize: new Vector2Int(1440, 900)
        );
        var (props, zones) = (Round.Get<PropsModule>(), Round.Get<LockedZonesModule>());
        var faults = new List<string>();
        foreach (var room in Round.Get<RoomsModule>().Rooms.Where(room => !room.IsInLockedZone()))
        {
            var cells = room.GetOccupiedCells();
            var (min, max) = (room.GetAACoordinates(), cells.Aggregate(room.GetAACoordinates(), Vector2Int.Max));
            var (third, fourth) = (new Vector2Int(min.X, max.Y), new Vector2Int(max.X, min.Y));
            foreach (var (from, free) in new[] { (min, max), (max, min), (third, fourth), (fourth, third) })
            {
                var start = new CombinedCoordinates(from, Rotation.Up, Vector2Int.One, room.Description.FloorIndex);
                using var closed = zones.AddTilesLock([.. cells.Where(cell => cell != free)]);
                // A ceiling piece, which no door or way in the room keeps off a cell.
                var found = props.FindFreeSpotInRoom(start, PropLayer.Ceil, room)?.Coordinates;
                if (found != free)
                    faults.Add(
                        $"the {room.RoomId}, {cells.Count} cells, asked for at {from}, free at {free}: {found?.ToString() ?? "none"}"
                    );
            }
        }

        Assert.True(faults.Count == 0, "a room's one free corner was not found:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// The old bed still stands on the bed's marker, as it does until the player sells it: the bed bought from the
    /// marker comes in beside it, fitting, on none of the old bed's cells.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void A_bed_bought_from_its_marker_comes_in_beside_the_old_bed(int width, int height)
    {
        using var game = Home.EnterAtBedroom(new Vector2Int(width, height), RestorationStageType.Renovation);
        Home.GiveCoinsToSpare();
        var furnish = Assert.IsType<RestorationFurnishStage>(
            Round.Get<BuildingRestorationModule>().GetCurrentRoom()!.Stage
        );
        game.Until(() => Marker(furnish, PropType.Bed)?.Hud is not null, 5, "the bed's marker shows");
        var oldBed = Round.Get<PropsModule>().Props.Single(prop => prop.Description.PropId == "worn_bed");
        var oldBedCells = oldBed.CombinedTemporaryCoordinates.GetOccupiedCells();

        var bed = Buy(game, furnish, PropType.Bed);
        game.Shot($"marker-spots/bed-beside-the-old-bed-{width}x{height}");
        AssertComesInFree(bed, oldBedCells);
    }

    /// <summary>
    /// A wall piece bought from its marker comes in on free wall, not on the cells of the wall pieces the player hung
    /// or fixed round the marker first, in both layouts: a towel rail under the round mirror on the rail's marker, with
    /// a picture either side of it, or a mirror over a towel ladder. The two may share those cells, green, but where
    /// the view cut the wall down the rail came in drawn over the mirror, and the mirror seemed gone. With every cell
    /// of the bathroom's walls taken, the rail still comes in green by its marker.
    /// </summary>
    [Theory]
    [InlineData(1440, 900, "mirror_round", PropType.TowelDryer, false)]
    [InlineData(540, 960, "mirror_round", PropType.TowelDryer, false)]
    [InlineData(540, 960, "towel_ladder", PropType.Mirror, false)]
    [InlineData(1440, 900, "mirror_round", PropType.TowelDryer, true)]
    public void A_wall_piece_from_its_marker_comes_in_on_free_wall(
        int width,
        int height,
        string firstId,
        PropType kind,
        bool isEveryWallTaken
    )
    {
        using var game = Home.Enter(
            GameStart.Open,
            Home.Restored("bathroom", RestorationStageType.Renovation),
            screenSize: new Vector2Int(width, height)
        );
        Home.GiveCoinsToSpare();
        var furnish = Assert.IsType<RestorationFurnishStage>(
            Round.Get<BuildingRestorationModule>().GetCurrentRoom()!.Stage
        );
        var (put, spot, turn) = PutTheStepsBefore(kind);
        var props = Round.Get<PropsModule>();
        var first = props.Create(firstId, spot, turn, false, 0)!;
        var along = turn is Rotation.Up or Rotation.Down ? new Vector2Int(1, 0) : new Vector2Int(0, 1);
        put.Add(first);
        put.AddRange(isEveryWallTaken ? HangOnEveryFreeWallCell() : HangBeside(spot, along, turn));
        game.Until(() => put.TrueForAll(piece => piece.IsPropInit), 5, "the pieces put first show");
        Assert.True(first.ValidatePlace(), $"the {firstId} does not fit on the {kind} marker at {spot} facing {turn}");
        game.Until(() => Marker(furnish, kind)?.Hud is not null, 5, $"the {kind} marker shows");

        var piece = Buy(game, furnish, kind);
        game.Until(() => piece.IsPropInit, 3, "the new piece shows");
        game.Wait(0.5);
        game.Shot(
            $"marker-spots/{piece.Description.PropId}-by-the-{firstId}-{width}x{height}{(isEveryWallTaken ? "-walls-taken" : "")}"
        );

        var came = piece.CombinedTemporaryCoordinates;
        var what = $"the {piece.Description.PropId} at {came.Coordinates} facing {came.Rotation}";
        Assert.True(piece.ValidatePlace(), $"{what} comes in red");
        if (isEveryWallTaken)
        {
            var (dx, dy) = (came.Coordinates.X - spot.X, came.Coordinates.Y - spot.Y);
            Assert.True(Math.Abs(dx) + Math.Abs(dy) <= 1, $"{what} comes in away from its marker at {spot}");
            return;
        }
        var over = Targets.DrawnOnScreen(piece);
        foreach (var other in put.Where(other => other == first || other.Layer == PropLayer.Paint))
        {
            var (at, under) = (other.CombinedTemporaryCoordinates, Targets.DrawnOnScreen(other));
            var about = $"the {other.Description.PropId} at {at.Coordinates} facing {at.Rotation}";
            Assert.False(came.GetOccupiedCells().Intersect(at.GetOccupiedCells()).Any(), $"{what} comes in on {about}");
            var covered = under.Overlaps(over) ? under.Intersect(over) : default;
            Assert.True(
                covered.Width * covered.Height < CoveredShare * under.Width * under.Height,
                $"{what} is drawn over {covered} of {about}, drawn at {under}"
            );
        }
    }

    // The share of what a wall piece draws that one beside it on its wall may draw over, as they stand out of it.
    private const float CoveredShare = 0.25f;

    // A small picture on the wall either side of the spot, where one hangs.
    private static IEnumerable<PropBehaviour> HangBeside(Vector2Int spot, Vector2Int along, Rotation turn)
    {
        var markup = Round.Get<MarkupModule>();
        foreach (var cell in new[] { spot - along, spot + along })
        {
            var placement = new CombinedCoordinates(cell, turn, Vector2Int.One, Room.Description.FloorIndex);
            if (markup.IsValidPosition(placement, PropLayer.Paint))
                yield return Round.Get<PropsModule>().Create("picture_flower", cell, turn, false, 0)!;
        }
    }

    // A mirror on every cell of the bathroom's walls that has room for one, and a curtain where a window leaves none.
    private static List<PropBehaviour> HangOnEveryFreeWallCell()
    {
        var (props, markup) = (Round.Get<PropsModule>(), Round.Get<MarkupModule>());
        var hung = new List<PropBehaviour>();
        foreach (var cell in Room.GetOccupiedCells())
        foreach (var (id, layer) in new[] { ("mirror_round", PropLayer.Paint), ("curtain_cafe", PropLayer.Drape) })
        {
            var turn = Enum.GetValues<Rotation>()
                .Cast<Rotation?>()
                .FirstOrDefault(turn =>
                    markup.IsValidPosition(
                        new CombinedCoordinates(cell, turn!.Value, Vector2Int.One, Room.Description.FloorIndex),
                        layer
                    )
                );
            if (turn is null)
                continue;
            hung.Add(props.Create(id, cell, turn.Value, false, 0)!);
            break;
        }
        return hung;
    }

    // The pieces of the bathroom's steps before the kind's, each on its step's spot, as bought from their markers, so
    // that the kind's marker is among those shown; and the spot of the kind's step.
    private static (List<PropBehaviour> Put, Vector2Int Spot, Rotation Turn) PutTheStepsBefore(PropType kind)
    {
        var origin = Room.GetAACoordinates();
        var steps = Round
            .GetConfigStorage<BuildingRestorationConfigStorage>()
            .Data.Where(step =>
                step.RoundId == RoundId.LivingHouse01
                && step.RoomId == "bathroom"
                && step.Stage == RestorationStageType.Furnish
            )
            .ToList();
        var put = steps
            .TakeWhile(step => step.PropType != kind)
            .Select(step =>
                Round
                    .Get<PropsModule>()
                    .Create(step.PropIds[0], origin + new Vector2Int(step.X, step.Y), step.Rotation, false, 0)!
            )
            .ToList();
        var asked = steps.First(step => step.PropType == kind);
        return (put, origin + new Vector2Int(asked.X, asked.Y), asked.Rotation);
    }

    private static RoomBehaviour Room => Round.Get<BuildingRestorationModule>().GetCurrentRoom()!.ReferenceRoom!;

    // The bathroom to furnish, with a shower bought from its marker and put down over the sink's marker.
    private static Play ShowerOnTheSinksSpot(
        out RestorationFurnishStage furnish,
        out List<Vector2Int> showerCells,
        out Vector2Int sinkSpot
    )
    {
        var game = Home.Enter(
            GameStart.Open,
            Home.Restored("bathroom", RestorationStageType.Renovation),
            screenSize: new Vector2Int(1440, 900)
        );
        Home.GiveCoinsToSpare();
        var stage = furnish = Assert.IsType<RestorationFurnishStage>(
            Round.Get<BuildingRestorationModule>().GetCurrentRoom()!.Stage
        );
        game.Until(() => Marker(stage, PropType.Shower)?.Hud is not null && Marker(stage, PropType.Sink) is not null);
        var spot = sinkSpot = Room.GetAACoordinates() + Marker(stage, PropType.Sink)!.Coordinates;

        var shower = Buy(game, stage, PropType.Shower);
        bool CoversTheSinkSpot() =>
            shower.ValidatePlace() && shower.CombinedTemporaryCoordinates.GetOccupiedCells().Contains(spot);
        var nearest = Room.GetOccupiedCells().OrderBy(cell => Math.Abs(cell.X - spot.X) + Math.Abs(cell.Y - spot.Y));
        foreach (var cell in nearest)
        {
            game.DragPiece(shower, cell);
            if (CoversTheSinkSpot())
                break;
        }
        Assert.True(
            CoversTheSinkSpot(),
            $"the shower fits nowhere over the sink's marker at {spot}: it stands at {shower.CombinedTemporaryCoordinates}"
        );
        game.Tap(Controls._buttonOk);
        game.Until(() => !Design.IsEnabled.CurrentValue, 5, "the tick puts the shower down");
        showerCells = shower.CombinedTemporaryCoordinates.GetOccupiedCells();
        return game;
    }

    private static void AssertComesInFree(PropBehaviour piece, List<Vector2Int> taken)
    {
        var placement = piece.CombinedTemporaryCoordinates;
        Assert.True(piece.ValidatePlace(), $"the {piece.Description.PropId} comes in red at {placement}");
        Assert.True(
            piece.IsInRoom(Room),
            $"the {piece.Description.PropId} comes in outside the {Room.RoomId} at {placement}"
        );
        Assert.Empty(placement.GetOccupiedCells().Intersect(taken));
    }

    internal static RestorationNotificationTarget? Marker(RestorationFurnishStage furnish, PropType kind) =>
        furnish.NotificationTargets.FirstOrDefault(sticker => sticker.IsWanted && sticker.PropType == kind);

    // Taps the kind's marker and the cheapest card of that kind in the catalogue it opens; gives the new piece.
    internal static PropBehaviour Buy(Play game, RestorationFurnishStage furnish, PropType kind)
    {
        game.Tap(Marker(furnish, kind)!.Hud!.Button);
        game.Until(() => Design.IsEnabled.CurrentValue, 3, $"the {kind} marker opens the catalogue");
        game.Wait(0.5);
        var catalogue = Round.Get<UIModule>().GetWindow<DesignModeInterface>();
        var card = new[] { catalogue.ItemTypeScroll, catalogue.ItemScroll }
            .Where(list => list.SceneObject.ActiveInHierarchy)
            .SelectMany(list => list.Items.Where(cell => cell.IsPopulated).Select(cell => cell.Widget!))
            .Where(item => item.Face == "purchase" && item.Config.PropType == kind)
            .MinBy(item => item.Config.PriceCount)!;
        game.Tap(card.Button!);
        game.Until(() => Design.SelectedProp is { IsPending: true }, 3, $"the card makes a new {kind}");
        game.Wait(1);
        return Design.SelectedProp!;
    }
}
