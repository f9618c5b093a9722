using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

/// <summary>Where a new piece first stands, as the player finds it on opening the catalogue.</summary>
public sealed class NewPieceSpotPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    // How far from a taken spot the nearest free floor of a bathroom may lie, in cells walked along the grid.
    private const int MostCellsBeside = 2;

    /// <summary>
    /// Each piece the bathroom's stickers offer first stands on its sticker's own spot and turn, in the room the
    /// sticker is in; where the piece put down before it holds that spot, on free floor of that room beside it.
    /// </summary>
    [Fact]
    public void Every_piece_a_bathroom_sticker_offers_first_stands_on_the_sticker_spot_or_on_free_floor_beside_it()
    {
        using var game = Bathroom();
        var furnish = Assert.IsType<RestorationFurnishStage>(
            Round.Get<BuildingRestorationModule>().GetCurrentRoom()!.Stage
        );
        game.Until(() =>
            furnish.NotificationTargets.Count > 0 && furnish.NotificationTargets.All(s => s.Hud is not null)
        );
        var design = Round.Get<DesignModeModule>();
        var rows = Round.GetConfigStorage<PropConfigStorage>().Data.Values;
        var rooms = Round.Get<RoomsModule>();
        var faults = new List<string>();
        var taken = new HashSet<Vector2Int>();
        foreach (var sticker in furnish.NotificationTargets.ToList())
        {
            sticker.OnNotificationPressed();
            game.Until(() => design.IsEnabled.CurrentValue);
            Assert.True(design.IsHasPreferredPosition, $"the {sticker.PropType} sticker asks for a spot");
            foreach (var row in rows.Where(row => row.PropType == sticker.PropType && row.IsInCatalog).Take(2))
            {
                var (asked, turn) = (design.PreferredPropPosition, design.PreferredPropRotation);
                var room = rooms.GetRoomByCoordinateInRoom(asked, 0);
                var piece = Ask(game, row.PropId);
                var stood = piece.CombinedTemporaryCoordinates;
                var cellsAway = Math.Abs(stood.Coordinates.X - asked.X) + Math.Abs(stood.Coordinates.Y - asked.Y);
                var isMovedOffATakenSpot =
                    taken.Contains(asked)
                    && piece.ValidatePlace()
                    && !stood.GetOccupiedCells().Exists(taken.Contains)
                    && cellsAway <= MostCellsBeside;
                if ((stood.Coordinates, stood.Rotation) != (asked, turn) && !isMovedOffATakenSpot)
                    faults.Add(
                        $"{row.PropId}, asked for at {asked} facing {turn}{(taken.Contains(asked) ? ", a spot taken" : "")}, first stands at {stood}, {cellsAway} cells away"
                    );
                if (
                    room is not null
                    && !piece.CombinedTemporaryCoordinates.GetOccupiedCells().All(room.IsCoordinateInside)
                )
                    faults.Add(
                        $"{row.PropId}, asked for in the {room.RoomId}, stands outside it at {piece.CombinedTemporaryCoordinates}"
                    );
                if (piece.ValidatePlace())
                {
                    piece.ApplyPosition(false);
                    taken.UnionWith(piece.CombinedTemporaryCoordinates.GetOccupiedCells());
                }
                else
                    Round.Get<PropsModule>().Remove(piece);
                design.ResetSelectedProp();
            }
            Round.Get<UIModule>().GetWindow<DesignModeInterface>().OnButtonCatalogClose();
            game.Until(() => !design.IsEnabled.CurrentValue);
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// Every piece a sticker of the first house asks for first stands, on the sticker's spot and turn, where the
    /// house's walls, doors and windows let it: not across a doorway, where it shows red with nothing in its way, nor
    /// off the wall it hangs on. Only the pieces already in the room, which the player moves or sells, may be in its
    /// way.
    /// </summary>
    [Fact]
    public void Every_piece_a_sticker_of_the_first_house_asks_for_first_stands_clear_of_its_walls_and_doors()
    {
        using var game = Bathroom();
        var design = Round.Get<DesignModeModule>();
        var props = Round.Get<PropsModule>();
        var markup = Round.Get<MarkupModule>();
        var rooms = Round.Get<RoomsModule>();
        var steps = Round
            .GetConfigStorage<BuildingRestorationConfigStorage>()
            .Data.Where(step =>
                step.RoundId == RoundId.LivingHouse01
                && step.PropIds.Count > 0
                && step.Stage is RestorationStageType.Furnish or RestorationStageType.Decoration
            )
            .ToList();
        Assert.NotEmpty(steps);
        var faults = new List<string>();
        foreach (var step in steps)
        {
            var room = rooms.Rooms.First(candidate => candidate.RoomId == step.RoomId);
            design.OpenPropsMenuByPropsType(
                step.PropType,
                room.Description.Coordinates + new Vector2Int(step.X, step.Y),
                step.Rotation,
                Source.BuildingRestoration,
                null
            );
            game.Until(() => design.IsEnabled.CurrentValue);
            var piece = Ask(game, step.PropIds[0]);
            var placement = piece.CombinedTemporaryCoordinates;
            var cells = placement.GetOccupiedCells();
            var openings = props
                .Props.Where(other =>
                    other != piece
                    && other.Layer.IsWallEmbedded()
                    && markup.IsInterceptLayer(other.Layer, piece.Layer)
                    && other.CombinedTemporaryCoordinates.GetOccupiedCells().Intersect(cells).Any()
                )
                .Select(other => other.Description.PropId);
            if (!markup.IsValid(placement, piece.Layer, null, false) || openings.Any())
                faults.Add(
                    $"the {step.RoomId}'s {step.PropIds[0]} first stands at {placement} across [{string.Join(", ", openings)}]"
                );
            props.Remove(piece);
            design.ResetSelectedProp();
            Round.Get<UIModule>().GetWindow<DesignModeInterface>().OnButtonCatalogClose();
            game.Until(() => !design.IsEnabled.CurrentValue);
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// A bath set along the bathroom's wall with the place to get in at its foot under the basin is refused, since
    /// nobody can stand there to take a bath; turned so that the place is in the open, the same bath fits.
    /// </summary>
    [Fact]
    public void A_bath_whose_place_to_get_in_a_basin_stands_on_is_refused()
    {
        using var game = Bathroom();
        var basin = Round.Get<PropsModule>().Create("sink_vanity", new Vector2Int(7, 10), Rotation.Left, false, 0)!;
        game.Until(() => basin.IsPropInit);
        var bath = Ask(game, "bath_clawfoot");
        var markup = Round.Get<MarkupModule>();
        var spots = new List<Vector2Int>();

        bath.PlaceTemporarily(new Vector2Int(7, 11));
        while (bath.CombinedTemporaryCoordinates.Rotation != Rotation.Left)
            bath.RotateTemporary();
        markup.CollectUseSpots(bath, spots);
        Assert.Equal([new Vector2Int(7, 10)], spots);
        Assert.False(
            bath.ValidatePlace(),
            $"the bath at {bath.CombinedTemporaryCoordinates} is got into from the basin"
        );

        bath.PlaceTemporarily(new Vector2Int(4, 10));
        while (bath.CombinedTemporaryCoordinates.Rotation != Rotation.Right)
            bath.RotateTemporary();
        markup.CollectUseSpots(bath, spots);
        Assert.DoesNotContain(new Vector2Int(7, 10), spots);
        Assert.True(bath.ValidatePlace(), $"the bath at {bath.CombinedTemporaryCoordinates}, got into at {spots[0]}");
    }

    /// <summary>
    /// A mat may not go where a piece stands on every cell of it, nor a piece go down over every cell of a mat: in the
    /// shower's square the mat lies under the tray, out of sight from every turn, though the player paid for it. A rug
    /// with a cell left clear of the shower standing on its other cells still goes down.
    /// </summary>
    [Fact]
    public void A_mat_is_refused_where_a_piece_would_stand_over_all_of_it()
    {
        using var game = Bathroom();
        var design = Round.Get<DesignModeModule>();
        var shower = Put(game, "shower_glass", new Vector2Int(5, 10));
        var mat = Ask(game, "bath_mat_striped");
        foreach (
            var (piece, cell, fits) in new[] { (mat, new Vector2Int(5, 10), false), (mat, new Vector2Int(5, 11), true) }
        )
        {
            piece.PlaceTemporarily(cell);
            Assert.True(fits == piece.ValidatePlace(), $"the mat at {cell} with the shower at (5, 10): fits {!fits}");
        }
        Assert.True(mat.ApplyPosition(false));
        design.ResetSelectedProp();

        shower.PlaceTemporarily(new Vector2Int(5, 11));
        Assert.False(shower.ValidatePlace(), "the shower moved onto the mat fits");
        shower.PlaceTemporarily(new Vector2Int(5, 10));
        Assert.True(shower.ValidatePlace(), "the shower back in its own square");

        var rug = Ask(game, "rug_patchwork");
        rug.PlaceTemporarily(new Vector2Int(4, 9));
        Assert.True(rug.ValidatePlace(), $"a rug at {rug.CombinedTemporaryCoordinates} half under the shower");
    }

    // A drawn box may reach this far into a neighbour's before the two are said to stand in each other.
    private const float DrawnMarginMetres = 0.06f;

    /// <summary>
    /// A bath led round a shower already put down, at each of its four turns, is refused wherever its cells meet the
    /// shower's or what is drawn of the two meets, and goes down beside the shower at each turn with the two drawn
    /// apart: the shower's glass must never stand through the bath's end.
    /// </summary>
    [Fact]
    public void A_bath_led_round_a_shower_is_refused_wherever_the_two_would_stand_in_each_other()
    {
        using var game = Bathroom();
        var shower = Put(game, "shower_glass", new Vector2Int(5, 10));
        var showerCells = shower.CombinedTemporaryCoordinates.GetOccupiedCells();
        var bath = Ask(game, "bath_clawfoot");
        var faults = new List<string>();
        foreach (var rotation in Enum.GetValues<Rotation>())
        {
            var besideAndFitting = 0;
            for (var x = 2; x <= 8; x++)
            for (var y = 7; y <= 13; y++)
            {
                bath.PlaceTemporarilySilent(
                    bath.CombinedTemporaryCoordinates with
                    {
                        Coordinates = new Vector2Int(x, y),
                        Rotation = rotation,
                    }
                );
                game.Step();
                var cells = bath.CombinedTemporaryCoordinates.GetOccupiedCells();
                var isSharingCells = cells.Any(showerCells.Contains);
                var isDrawnInto = Drawn(bath).Grow(-DrawnMarginMetres).Intersects(Drawn(shower));
                var fits = bath.ValidatePlace();
                if (fits && (isSharingCells || isDrawnInto))
                    faults.Add(
                        $"{bath.CombinedTemporaryCoordinates}: fits, {(isSharingCells ? "on the shower's cells" : "drawn into the shower")} ({Drawn(bath)} and {Drawn(shower)})"
                    );
                if (fits && IsBeside(cells, showerCells) && !isSharingCells)
                    besideAndFitting++;
            }
            if (besideAndFitting == 0)
                faults.Add($"{rotation}: the bath fits nowhere beside the shower");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// A bath put down beside a shower, at any turn, stands in the same cells and is drawn in the same place after the
    /// game is started again, still clear of the shower.
    /// </summary>
    [Theory]
    [InlineData(Rotation.Up)]
    [InlineData(Rotation.Right)]
    [InlineData(Rotation.Down)]
    [InlineData(Rotation.Left)]
    public void A_bath_put_down_beside_a_shower_stands_clear_of_it_after_a_restart(Rotation rotation)
    {
        using var game = Bathroom();
        var shower = Put(game, "shower_glass", new Vector2Int(5, 10));
        var showerCells = shower.CombinedTemporaryCoordinates.GetOccupiedCells();
        var bath = Ask(game, "bath_clawfoot");
        var spot = (
            from x in Enumerable.Range(2, 7)
            from y in Enumerable.Range(7, 7)
            let placement = bath.CombinedTemporaryCoordinates with
            {
                Coordinates = new Vector2Int(x, y),
                Rotation = rotation,
            }
            let cells = placement.GetOccupiedCells()
            where !cells.Any(showerCells.Contains)
            where IsBeside(cells, showerCells)
            select placement
        ).First(placement =>
        {
            bath.PlaceTemporarilySilent(placement);
            return bath.ValidatePlace();
        });
        Assert.True(bath.ApplyPosition(false));
        Round.Get<DesignModeModule>().ResetSelectedProp();
        game.Wait(1);
        var before = (bath.CombinedTemporaryCoordinates, Drawn(bath), Drawn(shower));

        game.Restart();
        Home.AwaitHouse(game);
        game.Until(() => Round.Get<PropsModule>().IsInit);
        game.Wait(1);
        var props = Round.Get<PropsModule>();
        var baths = props.Props.Where(prop => prop.Description.PropId == "bath_clawfoot").ToList();
        var showers = props.Props.Where(prop => prop.Description.PropId == "shower_glass").ToList();
        var after = (baths.Single().CombinedTemporaryCoordinates, Drawn(baths.Single()), Drawn(showers.Single()));
        Assert.Equal(before, after);
    }

    // Whether one of the cells has a side against one of the others.
    private static bool IsBeside(List<Vector2Int> cells, List<Vector2Int> others) =>
        cells.Exists(cell => others.Exists(other => Math.Abs(cell.X - other.X) + Math.Abs(cell.Y - other.Y) == 1));

    // What is drawn of a piece, in the world, less its shadow on the floor.
    private static Bounds Drawn(PropBehaviour piece) =>
        piece
            .SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(part => part.IsActiveAndEnabled && part.Bounds.Size.Y > 0.01f)
            .Select(part => part.Bounds)
            .Aggregate((all, part) => all.Including(part));

    // A piece put down where the player asks, as from the catalogue.
    private static PropBehaviour Put(Play game, string id, Vector2Int cell)
    {
        var piece = Ask(game, id);
        piece.PlaceTemporarily(cell);
        Assert.True(piece.ValidatePlace(), $"{id} at {piece.CombinedTemporaryCoordinates}");
        Assert.True(piece.ApplyPosition(false), id);
        Round.Get<DesignModeModule>().ResetSelectedProp();
        return piece;
    }

    /// <summary>
    /// A bath held by its handle and let go of over a fern, where it does not fit, says so at once, as its tick would,
    /// and stays in hand to be moved; let go of where it fits, it says nothing, and what it said is taken back there
    /// and then rather than left up for the rest of its time.
    /// </summary>
    [Fact]
    public void A_piece_let_go_of_where_it_does_not_fit_says_so()
    {
        using var game = Bathroom();
        var centre = Round.Get<DesignModeModule>().GetCoordinatesScreenCenter();
        Round.Get<PropsModule>().Create("plant_fern", centre, Rotation.Down, false, -1);
        game.Wait(0.5);
        var bath = Ask(game, "bath_clawfoot");
        game.Wait(1);
        int Told() =>
            game.Shows<MessageNotificationWidget>()
                ? game.Window<MessageNotificationWidget>().Items.Count(item => item.Text == "That doesn't fit here")
                : 0;
        bool Up() =>
            game.Window<MessageNotificationWidget>()
                .Items.Any(item => item.SceneObject.ActiveSelf && item.Text == "That doesn't fit here");
        Assert.False(bath.IsPositionValid, "the bath fits over the fern");
        Assert.Equal(0, Told());

        var handle = Round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl._drag;
        game.Host.Press(handle.ScreenRect.Center);
        game.Wait(0.3);
        Assert.Equal(0, Told());
        game.Host.Release();
        game.Wait(0.3);
        Assert.Equal(1, Told());
        Assert.True(bath.IsPending, "the bath let go of over the fern was put down or bought");

        Assert.True(Up());
        Assert.True(game.MovePieceToFit(bath), $"the bath finds no spot from {bath.CombinedTemporaryCoordinates}");
        game.Wait(0.5);
        Assert.Equal(1, Told());
        Assert.False(Up(), "the bath fits and is still told it does not");
    }

    /// <summary>
    /// A plant bought from the bathroom's sticker may stand on the lawn, but it counts for the bathroom's step only in
    /// the bathroom: dragged out through the wall, before the tick is pressed, the player is told the room it has to go
    /// in for its step, once for the way out; in the bathroom, where it counts, nothing is said.
    /// </summary>
    [Fact]
    public void A_plant_taken_out_of_the_room_its_sticker_is_for_says_the_room_it_has_to_go_in()
    {
        using var game = Bathroom();
        var (plant, bathroom) = PlantFromBathroomSticker(game);
        int Told() => game.Window<MessageNotificationWidget>().Items.Count(item => item.Text == StepRoomTold);

        var inside = plant.CombinedTemporaryCoordinates.Coordinates;
        Assert.True(plant.IsInRoom(bathroom), $"the plant first stands at {inside}, outside the bathroom");
        var lawn = inside + new Vector2Int(-1, 0);
        game.DragPiece(plant, lawn);
        Assert.Equal(lawn, plant.CombinedTemporaryCoordinates.Coordinates);
        Assert.True(plant.ValidatePlace(), $"the plant does not fit on the lawn at {lawn}");
        Assert.Equal(1, Told());

        game.DragPiece(plant, lawn + new Vector2Int(0, 1));
        Assert.Equal(1, Told());
        game.DragPiece(plant, inside);
        Assert.True(plant.IsInRoom(bathroom), $"the plant dragged back stands at {plant.CombinedTemporaryCoordinates}");
        Assert.Equal(1, Told());
    }

    /// <summary>
    /// A plant from the bathroom's sticker let go of on the lawn over a fern, where it is both outside its room and
    /// red, says one thing: that it does not fit, not the room over it in the same place. Moved on to where it fits,
    /// still on the lawn, it tells the room.
    /// </summary>
    [Fact]
    public void A_sticker_piece_let_go_of_outside_its_room_where_it_does_not_fit_says_one_thing()
    {
        using var game = Bathroom();
        var (plant, bathroom) = PlantFromBathroomSticker(game);
        var lawn = plant.CombinedTemporaryCoordinates.Coordinates + new Vector2Int(-1, 0);
        Round.Get<PropsModule>().Create("plant_fern", lawn, Rotation.Down, false, -1);
        game.Wait(0.5);
        string[] Told() =>
            game.Window<MessageNotificationWidget>()
                .Items.Where(item => item.SceneObject.ActiveInHierarchy && item.Text is { Length: > 0 })
                .Select(item => item.Text)
                .ToArray();

        game.DragPiece(plant, lawn);
        Assert.False(plant.IsInRoom(bathroom), $"the plant let go of at {lawn} is in the bathroom");
        Assert.False(plant.IsPositionValid, $"the plant fits over the fern at {lawn}");
        Assert.Equal(["That doesn't fit here"], Told());

        game.DragPiece(plant, lawn + new Vector2Int(0, 1));
        Assert.True(
            plant.ValidatePlace(),
            $"the plant does not fit on the lawn at {plant.CombinedTemporaryCoordinates}"
        );
        Assert.Contains(StepRoomTold, Told());
    }

    /// <summary>
    /// A towel rail and a fern asked for by the bathroom's door stand there as asked and fit; a bath asked for over the
    /// fern comes in beside it, on the nearest spot of the bathroom where it fits.
    /// </summary>
    [Fact]
    public void A_piece_stands_where_it_is_asked_for_and_beside_another_that_holds_that_spot()
    {
        using var game = Bathroom();
        var design = Round.Get<DesignModeModule>();
        foreach (
            var (id, x, y, rotation) in new[]
            {
                ("towel_rail", 6, 9, Rotation.Up),
                ("plant_fern", 4, 9, Rotation.Down),
                ("bath_clawfoot", 4, 9, Rotation.Down),
            }
        )
        {
            design.OpenPropsMenuByPropsType(
                Round.GetConfigStorage<PropConfigStorage>().GetConfig(id)!.PropType,
                new Vector2Int(x, y),
                rotation,
                Source.BuildingRestoration,
                null
            );
            game.Until(() => design.IsEnabled.CurrentValue);
            var piece = Ask(game, id);
            if (id == "bath_clawfoot")
            {
                var bath = piece.CombinedTemporaryCoordinates;
                Assert.True(piece.ValidatePlace(), $"the bath asked for over the fern comes in red at {bath}");
                Assert.DoesNotContain(new Vector2Int(x, y), bath.GetOccupiedCells());
                Assert.True(
                    piece.IsInRoom(Round.Get<RoomsModule>().GetRoomByCoordinateInRoom(new Vector2Int(x, y), 0)!)
                );
                continue;
            }
            Assert.Equal(
                (new Vector2Int(x, y), rotation),
                (piece.CombinedTemporaryCoordinates.Coordinates, piece.CombinedTemporaryCoordinates.Rotation)
            );
            Assert.True(piece.ValidatePlace(), $"{id} at {piece.CombinedTemporaryCoordinates}");
            Assert.True(piece.ApplyPosition(false), id);
            design.ResetSelectedProp();
        }
    }

    /// <summary>
    /// A piece asked for by its sticker on a spot where no piece stands that it could not stand with, but where it would
    /// be in another's way, comes in on the nearest spot of the bathroom where it fits rather than red: the bath beside a basin that faces
    /// its spot would stand where the basin is used from, the bath turned to get in from the basin's own cell could not
    /// be got into, which shows only once the bath's model is in, and the mat under a bath put over its spot would be
    /// out of sight.
    /// </summary>
    [Theory]
    [InlineData("sink_vanity", 4, 9, Rotation.Up, "bath_clawfoot", 4, 10, Rotation.Down)]
    [InlineData("sink_vanity", 6, 9, Rotation.Up, "bath_clawfoot", 4, 10, Rotation.Down)]
    [InlineData("sink_vanity", 7, 10, Rotation.Left, "bath_clawfoot", 7, 11, Rotation.Left)]
    [InlineData("bath_clawfoot", 4, 11, Rotation.Down, "bath_mat_striped", 5, 11, Rotation.Down)]
    public void A_piece_asked_for_in_the_way_of_a_piece_put_first_comes_in_where_it_fits(
        string putId,
        int putX,
        int putY,
        Rotation putTurn,
        string askedId,
        int askedX,
        int askedY,
        Rotation askedTurn
    )
    {
        using var game = Bathroom();
        var put = Ask(game, putId);
        put.PlaceTemporarily(new Vector2Int(putX, putY));
        while (put.CombinedTemporaryCoordinates.Rotation != putTurn)
            put.RotateTemporary();
        Assert.True(put.ApplyPosition(false), $"{putId} at {put.CombinedTemporaryCoordinates}");
        var design = Round.Get<DesignModeModule>();
        design.ResetSelectedProp();
        var asked = new Vector2Int(askedX, askedY);

        design.OpenPropsMenuByPropsType(
            Round.GetConfigStorage<PropConfigStorage>().GetConfig(askedId)!.PropType,
            asked,
            askedTurn,
            Source.BuildingRestoration,
            null
        );
        game.Until(() => design.IsEnabled.CurrentValue);
        var piece = Ask(game, askedId);

        var stood = piece.CombinedTemporaryCoordinates;
        Assert.True(piece.ValidatePlace(), $"{askedId} asked for at {asked} comes in red at {stood}");
        Assert.True(piece.IsInRoom(Round.Get<RoomsModule>().GetRoomByCoordinateInRoom(asked, 0)!), $"{stood}");
    }

    /// <summary>
    /// Asked for with no spot, as the robot's station is, a piece first stands on the cell under the middle of the
    /// screen, facing down, even over a piece already standing there: it shows that it does not fit, with
    /// the tick muted and saying so when tapped, and fits once the player drags it free.
    /// </summary>
    [Fact]
    public void A_piece_asked_for_with_no_spot_first_stands_under_the_middle_of_the_screen()
    {
        using var game = Bathroom();
        var centre = Round.Get<DesignModeModule>().GetCoordinatesScreenCenter();
        Round.Get<PropsModule>().Create("plant_fern", centre, Rotation.Down, false, -1);
        game.Wait(0.5);

        var piece = Ask(game, "bath_clawfoot");
        game.Wait(0.5);

        Assert.Equal(
            (centre, Rotation.Down),
            (piece.CombinedTemporaryCoordinates.Coordinates, piece.CombinedTemporaryCoordinates.Rotation)
        );
        var controls = Round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl;
        Assert.False(piece.IsPositionValid, "the bath fits over the fern");
        Assert.True(controls._buttonOk.IsMuted, "the tick of a bath that does not fit looks as if it would do");
        // The muted tick still answers a tap: it says that the piece does not fit, and the piece stays to be moved.
        game.Tap(controls._buttonOk);
        game.Wait(0.3);
        Assert.Contains(game.Window<MessageNotificationWidget>().Items, item => item.Text == "That doesn't fit here");
        Assert.Same(piece, Round.Get<DesignModeModule>().SelectedProp);
        Assert.True(piece.IsPending, "a tap on the muted tick put down or bought the bath that does not fit");
        Assert.True(game.MovePieceToFit(piece), $"the bath finds no spot from {piece.CombinedTemporaryCoordinates}");
        Assert.False(controls._buttonOk.IsMuted);
    }

    /// <summary>
    /// A piece picked with the pointer from a room's own catalogue, opened by "Furnish", first stands inside that room
    /// and in sight above the catalogue, on a phone too, where the view keeps the house above the catalogue so that the
    /// screen's middle looks past it; once it is given up and the catalogue closed, the house is framed again.
    /// </summary>
    [Theory]
    [InlineData(PropCategoryType.LivingRoom, "living_room", "armchair_wing", 1440, 900)]
    [InlineData(PropCategoryType.Bedroom, "bedroom", "bedside_cottage", 1440, 900)]
    [InlineData(PropCategoryType.LivingRoom, "living_room", "armchair_wing", 540, 960)]
    [InlineData(PropCategoryType.Bedroom, "bedroom", "bedside_cottage", 540, 960)]
    [InlineData(PropCategoryType.BathRoom, "bathroom", "laundry_basket", 540, 960)]
    public void A_piece_from_a_room_catalogue_first_stands_in_that_room_in_sight(
        PropCategoryType category,
        string roomId,
        string propId,
        int width,
        int height
    )
    {
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(width, height));
        game.Until(() => Round.Get<PropsModule>().IsInit);
        game.Wait(1);
        game.Tap<LiveModeInterface>(hud => hud._designWidget._button);
        var catalogue = game.Window<DesignModeInterface>();
        game.Wait(0.8);
        var group = catalogue.CatalogGroupScroll.GetGroupWidget(category)!;
        catalogue.CatalogGroupScroll.Scroll.FocusOnItem((LittleGables.Engine.UI.RectTransform)group.Transform);
        game.Step(2);
        game.Tap(group.Button);
        game.Wait(1.2);
        // The room chosen comes whole into sight above the catalogue before any of its pieces is picked: it stayed
        // where the view stood, under the panel, until a piece was.
        var room = Round.Get<RoomsModule>().Rooms.First(candidate => candidate.RoomId == roomId);
        var panel = catalogue.VisiblePanel._rectRoot.ScreenRect;
        var (floorFrom, floorTo) = room.GetExactlyAABB();
        foreach (var x in (float[])[floorFrom.X, floorTo.X])
        foreach (var z in (float[])[floorFrom.Z, floorTo.Z])
        {
            var corner = Targets.PixelOf(new Vector3(x, floorFrom.Y, z));
            Assert.True(
                corner.Y > panel.YMax && Targets.OffScreen(corner) is null,
                $"a corner of the {roomId}'s floor is at {corner}, the catalogue's top at {panel.YMax} of {Screen.Size}"
            );
        }
        var card = catalogue.ItemScroll.GetWidgetWithId(propId)!;
        catalogue.ItemScroll.Scroll.FocusOnItem((LittleGables.Engine.UI.RectTransform)card.Transform);
        game.Step(2);
        game.Tap(card.Button!);
        var design = Round.Get<DesignModeModule>();
        game.Until(() => design.SelectedProp is { IsPending: true, IsPropInit: true }, 3, "the card makes a new piece");
        game.Wait(1);
        game.Shot($"new-piece/{roomId}-{width}x{height}");

        var piece = design.SelectedProp!;
        var placement = piece.CombinedTemporaryCoordinates;
        Assert.True(
            placement.GetOccupiedCells().All(room.IsCoordinateInside),
            $"{propId} first stands at {placement}, outside the {roomId}"
        );
        panel = catalogue.VisiblePanel._rectRoot.ScreenRect;
        var size = placement.RotatedSize;
        foreach (var x in (float[])[-0.5f, 0.5f])
        foreach (var z in (float[])[-0.5f, 0.5f])
        {
            var corner = Targets.PixelOf(piece.Transform.Position + new Vector3(x * size.X, 0, z * size.Y));
            Assert.True(
                corner.Y > panel.YMax && Targets.OffScreen(corner) is null,
                $"a corner of the {propId} is at {corner}, the catalogue's top at {panel.YMax} of {Screen.Size}"
            );
        }

        game.Tap(Round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl._buttonCancel);
        game.Wait(0.5);
        if (design.IsEnabled.CurrentValue)
            game.Tap(catalogue._buttonCatalogClose!);
        game.Until(() => !design.IsEnabled.CurrentValue, 3, "the catalogue closes");
        game.Wait(1.5);
        var camera = Round.Get<CameraModule>().Camera!;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var each in Round.Get<RoomsModule>().Rooms)
        {
            var (low, high) = each.GetExactlyAABB();
            foreach (var corner in (Vector3[])[low, high, new(low.X, 0, high.Z), new(high.X, 0, low.Z)])
            {
                var point = camera.WorldToViewportPoint(corner);
                (min, max) = (Vector2.Min(min, new(point.X, point.Y)), Vector2.Max(max, new(point.X, point.Y)));
            }
        }
        Assert.True(
            min.X >= 0
                && min.Y >= 0
                && max.X <= 1
                && max.Y <= 1
                && Vector2.Distance((min + max) / 2, new Vector2(0.5f)) < 0.1f,
            $"after the catalogue closed the house's floor spans {min} to {max} of the view"
        );
    }

    /// <summary>
    /// A piece being placed marks, on the cells beside the spots it is used from, the side it is used from, turned with
    /// it and on the ground past the piece: green where it fits, and red where it is turned so that its user would
    /// stand in a wall, which is why it does not fit there.
    /// </summary>
    [Theory]
    [InlineData("sink_vanity", 7, 10, Rotation.Left, 7, 10, Rotation.Left, true)]
    [InlineData("stove_enamel", 7, 10, Rotation.Right, 7, 10, Rotation.Right, false)]
    [InlineData("stove_enamel", 6, 11, Rotation.Up, 6, 11, Rotation.Up, true)]
    [InlineData("bath_clawfoot", 4, 10, Rotation.Down, 5, 10, Rotation.Right, true)]
    [InlineData("bath_clawfoot", 4, 10, Rotation.Left, 4, 10, Rotation.Down, true)]
    public void A_piece_being_placed_marks_the_side_it_is_used_from(
        string id,
        int x,
        int y,
        Rotation rotation,
        int markedX,
        int markedY,
        Rotation side,
        bool fits
    )
    {
        using var game = Bathroom();
        var design = Round.Get<DesignModeModule>();
        design.OpenPropsMenuByPropsType(
            Round.GetConfigStorage<PropConfigStorage>().GetConfig(id)!.PropType,
            new Vector2Int(x, y),
            rotation,
            Source.BuildingRestoration,
            null
        );
        game.Until(() => design.IsEnabled.CurrentValue);
        var piece = Ask(game, id);
        // Asked for where it does not fit, it comes in where it does: the player leads it back there.
        piece.PlaceTemporarily(new Vector2Int(x, y));
        while (piece.CombinedTemporaryCoordinates.Rotation != rotation)
            piece.RotateTemporary();
        game.Wait(0.3);

        Assert.Equal(fits, piece.IsPositionValid);
        var markers = Scenes
            .FindComponents<GridCellBehaviour>()
            .Where(marker =>
                marker.SceneObject.ActiveInHierarchy && (marker._cellGreen!.ActiveSelf || marker._cellRed!.ActiveSelf)
            )
            .ToList();
        var arrows = markers
            .SelectMany(marker =>
                Arrows(marker)
                    .Where(arrow => arrow.Part!.ActiveSelf)
                    .Select(arrow =>
                        (
                            GridTools
                                .ConvertWorldPositionToCoordinates(marker.Transform.Position, true, Round.GridSize)
                                .Item2,
                            arrow.Side,
                            arrow.IsGreen,
                            GridTools
                                .ConvertWorldPositionToCoordinates(arrow.Part!.Transform.Position, true, Round.GridSize)
                                .Item2
                        )
                    )
            )
            .ToList();
        // The arrow lies past the cell's edge, where the piece's user stands, and not under the piece.
        var marked = new Vector2Int(markedX, markedY);
        Assert.Equal([(marked, side, fits, side.GetNextCellByRotationDirection(marked))], arrows);
        // It is drawn over the piece and the wall, which hid it where the piece faced the wall.
        var drawn = markers
            .SelectMany(marker => Arrows(marker).Where(arrow => arrow.Part!.ActiveSelf))
            .Select(arrow => arrow.Part!.GetComponent<MeshRenderer>()!);
        Assert.All(
            drawn,
            arrow =>
                Assert.True(
                    arrow.IsDrawnInFront && !arrow.SharedMaterial!.DepthTest,
                    $"{arrow.SceneObject.Name} is hidden behind the piece"
                )
        );
    }

    private static (SceneObject? Part, Rotation Side, bool IsGreen)[] Arrows(GridCellBehaviour marker) =>
        [
            (marker._cellArrowUpGreen, Rotation.Up, true),
            (marker._cellArrowRightGreen, Rotation.Right, true),
            (marker._cellArrowDownGreen, Rotation.Down, true),
            (marker._cellArrowLeftGreen, Rotation.Left, true),
            (marker._cellArrowUpRed, Rotation.Up, false),
            (marker._cellArrowRightRed, Rotation.Right, false),
            (marker._cellArrowDownRed, Rotation.Down, false),
            (marker._cellArrowLeftRed, Rotation.Left, false),
        ];

    private static Play Bathroom()
    {
        var game = Home.Enter(Home.Restored("bathroom", RestorationStageType.Renovation));
        game.Until(() => Round.Get<PropsModule>().IsInit);
        // She waits in the living room, clear of the spots the plays try pieces on: none may be put down round her.
        var living = Round.Get<RoomsModule>().Rooms.First(room => room.RoomId == "living_room");
        Round
            .Get<CharacterModule>()
            .ActiveCharacter!.NavigationBehaviour!.WarpToStartPosition(
                GridTools.ConvertToWorldPosition(living.GetCenterInt(), 0)
            );
        game.Wait(1);
        return game;
    }

    private const string StepRoomTold = "To finish its step, place it in the room: Bathroom";

    // As the plant's sticker does when tapped, once the steps before it have let it show, and a rubber plant picked.
    private static (PropBehaviour Plant, RoomBehaviour Bathroom) PlantFromBathroomSticker(Play game)
    {
        var step = Round
            .GetConfigStorage<BuildingRestorationConfigStorage>()
            .Data.First(step =>
                step.RoundId == RoundId.LivingHouse01 && step.RoomId == "bathroom" && step.PropType == PropType.Plant
            );
        var bathroom = Round.Get<RoomsModule>().Rooms.First(room => room.RoomId == "bathroom");
        Round.Get<BuildingRestorationModule>().ArmSticker("bathroom", PropType.Plant);
        var design = Round.Get<DesignModeModule>();
        design.OpenPropsMenuByPropsType(
            PropType.Plant,
            bathroom.Description.Coordinates + new Vector2Int(step.X, step.Y),
            step.Rotation,
            Source.BuildingRestoration,
            step.PropIds
        );
        game.Until(() => design.IsEnabled.CurrentValue, 3, "the sticker opens the plants");
        design.PropSelectionAttempt(Round.GetConfigStorage<PropConfigStorage>().Data["plant_rubber"]);
        game.Until(() => design.SelectedProp is { IsPending: true, IsPropInit: true }, 3, "the pick makes a new plant");
        return (design.SelectedProp!, bathroom);
    }

    // As a catalogue card does: a pending piece where design mode asks for it, settled once its model has come.
    private static PropBehaviour Ask(Play game, string id)
    {
        var piece = Round.Get<PropsModule>().CreateAsPending(id, null, DesignModeStateType.Catalog)!;
        game.Until(() => piece.IsPropInit);
        game.Step();
        return piece;
    }
}
