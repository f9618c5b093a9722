using LittleGables.Content;
using LittleGables.Engine.Collision;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

/// <summary>Where a new piece first stands, as the player finds it on opening the catalogue.</summary>
public sealed class NewPieceSpotPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    /// <summary>
    /// Each piece the bathroom's stickers offer first stands on its sticker's own spot and turn, in the room the sticker
    /// is in; where the piece bought before it already holds that spot, it starts beside it, where it fits.
    /// </summary>
    [Fact]
    public void Every_piece_a_bathroom_sticker_offers_first_stands_on_the_sticker_spot_unless_it_is_taken()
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
        foreach (var sticker in furnish.NotificationTargets.ToList())
        {
            sticker.OnNotificationPressed();
            game.Until(() => design.IsEnabled.CurrentValue);
            Assert.True(design.IsHasPreferredPosition, $"the {sticker.PropType} sticker asks for a spot");
            var isTaken = false;
            foreach (var row in rows.Where(row => row.PropType == sticker.PropType && row.IsInCatalog).Take(2))
            {
                var (asked, turn) = (design.PreferredPropPosition, design.PreferredPropRotation);
                var room = rooms.GetRoomByCoordinateInRoom(asked, 0);
                var piece = Ask(game, row.PropId);
                game.Wait(0.5);
                var stood = piece.CombinedTemporaryCoordinates;
                if (!isTaken && (stood.Coordinates, stood.Rotation) != (asked, turn))
                    faults.Add($"{row.PropId}, asked for at {asked} facing {turn}, first stands at {stood}");
                if (isTaken && (stood.Coordinates == asked || !piece.ValidatePlace()))
                    faults.Add($"{row.PropId}, asked for at {asked} where another stands, first stands at {stood}");
                if (
                    room is not null
                    && !piece.CombinedTemporaryCoordinates.GetOccupiedCells().All(room.IsCoordinateInside)
                )
                    faults.Add(
                        $"{row.PropId}, asked for in the {room.RoomId}, stands outside it at {piece.CombinedTemporaryCoordinates}"
                    );
                isTaken = piece.ValidatePlace();
                if (isTaken)
                    piece.ApplyPosition(false);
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
    /// A towel rail and a fern asked for by the bathroom's door stand there as asked and fit. A bath asked for over the
    /// fern, and a mat asked for under the bath, start instead on the nearest spot of the bathroom where they fit and
    /// where the screen shows them on top, not hidden under the piece already there.
    /// </summary>
    [Fact]
    public void A_piece_stands_where_it_is_asked_for_unless_another_takes_or_hides_that_spot()
    {
        using var game = Bathroom();
        var design = Round.Get<DesignModeModule>();
        var bathroom = Round.Get<RoomsModule>().Rooms.First(room => room.RoomId.StartsWith("bathroom"));
        foreach (
            var (id, x, y, rotation, isFree) in new[]
            {
                ("towel_rail", 6, 9, Rotation.Up, true),
                ("plant_fern", 4, 9, Rotation.Down, true),
                ("bath_clawfoot", 4, 9, Rotation.Down, false),
                ("bath_mat_striped", -1, -1, Rotation.Down, false),
            }
        )
        {
            var bath = Round.Get<PropsModule>().Props.FirstOrDefault(prop => prop.PropConfig.PropId == "bath_clawfoot");
            var asked =
                bath is not null && x < 0 ? bath.CombinedTemporaryCoordinates.Coordinates : new Vector2Int(x, y);
            design.OpenPropsMenuByPropsType(
                Round.GetConfigStorage<PropConfigStorage>().GetConfig(id)!.PropType,
                asked,
                rotation,
                Source.BuildingRestoration,
                null
            );
            game.Until(() => design.IsEnabled.CurrentValue);
            var piece = Ask(game, id);
            game.Wait(1);
            var stood = piece.CombinedTemporaryCoordinates;
            if (isFree)
                Assert.Equal((asked, rotation), (stood.Coordinates, stood.Rotation));
            else
                Assert.NotEqual(asked, stood.Coordinates);
            Assert.True(piece.ValidatePlace(), $"{id} first stands at {stood}, where it does not fit");
            Assert.True(stood.GetOccupiedCells().All(bathroom.IsCoordinateInside), $"{id} at {stood} is not inside");
            AssertShownOnTop(piece);
            Assert.True(piece.ApplyPosition(false), id);
            design.ResetSelectedProp();
        }
    }

    /// <summary>
    /// Asked for with no spot, as the robot's station is, a piece first stands by the cell under the middle of the
    /// screen, facing down; as the kitchen's stove already stands there, it starts on the nearest free spot of the
    /// kitchen, seen and with its tick live.
    /// </summary>
    [Fact]
    public void A_piece_asked_for_with_no_spot_first_stands_on_free_floor_near_the_middle_of_the_screen()
    {
        using var game = Bathroom();
        var centre = Round.Get<DesignModeModule>().GetCoordinatesScreenCenter();
        var kitchen = Round.Get<RoomsModule>().GetRoomByCoordinateInRoom(centre, 0);
        Assert.NotNull(kitchen);
        Assert.Contains(
            Round.Get<PropsModule>().Props,
            prop => prop.CombinedTemporaryCoordinates.Coordinates == centre
        );

        var fern = Ask(game, "plant_fern");
        game.Wait(0.5);
        var stood = fern.CombinedTemporaryCoordinates;
        var controls = Round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl;
        Assert.True(fern.IsPositionValid, $"the fern first stands at {stood}, where it does not fit");
        Assert.Equal(Rotation.Down, stood.Rotation);
        var (dx, dy) = (stood.Coordinates.X - centre.X, stood.Coordinates.Y - centre.Y);
        Assert.True(dx * dx + dy * dy <= 4, $"the fern first stands at {stood}, far from {centre}");
        Assert.True(stood.GetOccupiedCells().All(kitchen.IsCoordinateInside), $"the fern at {stood} left the kitchen");
        Assert.False(controls._buttonOk.IsMuted, "the tick of a fern that fits looks as if it would not do");
        AssertShownOnTop(fern);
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
        game.Wait(0.5);
        var card = catalogue.ItemScroll.GetWidgetWithId(propId)!;
        catalogue.ItemScroll.Scroll.FocusOnItem((LittleGables.Engine.UI.RectTransform)card.Transform);
        game.Step(2);
        game.Tap(card.Button!);
        var design = Round.Get<DesignModeModule>();
        game.Until(() => design.SelectedProp is { IsPending: true, IsPropInit: true }, 3, "the card makes a new piece");
        game.Wait(1);
        game.Shot($"new-piece/{roomId}-{width}x{height}");

        var piece = design.SelectedProp!;
        var room = Round.Get<RoomsModule>().Rooms.First(candidate => candidate.RoomId == roomId);
        var placement = piece.CombinedTemporaryCoordinates;
        Assert.True(
            placement.GetOccupiedCells().All(room.IsCoordinateInside),
            $"{propId} first stands at {placement}, outside the {roomId}"
        );
        var panel = catalogue.VisiblePanel._rectRoot.ScreenRect;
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

    // What the screen shows at the middle of the top of the piece is not another piece in front of it.
    private static void AssertShownOnTop(PropBehaviour piece)
    {
        var renderers = piece.Representation!.SceneObject.GetComponentsInChildren<Renderer>();
        var box = renderers.Select(renderer => renderer.Bounds).Aggregate((a, b) => a.Including(b));
        var top = box.Center with { Y = box.Max.Y };
        var pixel = Targets.PixelOf(top);
        Assert.True(Targets.OffScreen(pixel) is null, $"{piece.PropConfig.PropId} is drawn at {pixel}, off the screen");
        var ray = Round.Get<CameraModule>().Camera!.ScreenPointToRay(pixel);
        if (!Physics.Raycast(ray, out var hit, 100, LayerMask.Of(LayersConfig.PropSelectable.Id)))
            return;
        var shown = SelectionBase.TryFindPropBehaviour(hit.Collider.SceneObject);
        Assert.True(
            shown == piece,
            $"at {pixel} the screen shows {shown?.PropConfig.PropId} over the {piece.PropConfig.PropId}"
        );
    }

    private static Play Bathroom()
    {
        var game = Home.Enter(Home.Restored("bathroom", RestorationStageType.Renovation));
        game.Until(() => Round.Get<PropsModule>().IsInit);
        game.Wait(1);
        return game;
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
