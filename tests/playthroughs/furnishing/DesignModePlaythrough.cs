using LittleGables.Content;
using LittleGables.Engine.Collision;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

public sealed class DesignModePlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;
    private static DesignModeModule Design => Round.Get<DesignModeModule>();
    private static InventoryModule Inventory => Application.Instance!.GlobalContext.Get<InventoryModule>();
    private static int Coins => Inventory.GetItem(InventoryItemId.CurrencyCoins);

    private static PropsManagementControlWidget Controls =>
        Round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl;

    /// <summary>Starts a returning player in the house, with design mode free to open.</summary>
    internal static void Enter(Play game)
    {
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        game.Until(() => Round.Get<PropsModule>().IsInit);
        game.Until(() => Round.Get<RoundTutorialModule>().CanShowDesign);
        game.Wait(1);
    }

    private static RoomBehaviour Room(string id) => Round.Get<RoomsModule>().Rooms.First(room => room.RoomId == id);

    // A prop of the room that stands on the floor by itself and can be moved.
    private static PropBehaviour MovableIn(RoomBehaviour room) =>
        Round
            .Get<PropsModule>()
            .Props.Where(prop =>
                prop.IsSelectable
                && prop.Layer == PropLayer.Full
                && prop.IsInRoom(room)
                && Design.PropSelectionValidate(prop)
                && prop.OccupiedCellCount <= 2
            )
            .OrderBy(prop => prop.OccupiedCellCount)
            .First();

    private static bool IsCutDown(PropWallCutDependencyElement opening) =>
        opening._elementsWallCut!.All(piece => piece.ActiveSelf) && !opening._elementsWallOff![0].ActiveSelf;

    private static Vector3 Middle(PropBehaviour prop) => prop.Transform.Position + new Vector3(0, 0.35f, 0);

    private static Vector3 CellCentre(Vector2Int cell) => GridTools.ConvertToWorldPosition(cell, 0);

    // How high on the screen a piece standing on the room's floor reaches, at the most, for a piece this tall.
    private static float RoomTop(RoomBehaviour room, float metres) =>
        room.GetRoomCellCoordinates().Max(cell => Targets.PixelOf(CellCentre(cell) + new Vector3(0, metres, 0)).Y);

    /// <summary>
    /// With the pointer alone: a long press lifts a chair into design mode, a drag from its handle moves it over free
    /// and taken cells, the turn button turns it and OK puts it down; a prop picked from the catalogue is cancelled at
    /// no cost, then bought once; with too few coins OK places nothing; a placed prop goes to storage and another is
    /// sold.
    /// </summary>
    [Fact]
    public void Props_are_lifted_dragged_turned_placed_bought_stored_and_sold_with_the_pointer()
    {
        using var game = new Play(GameStart.Open);
        Enter(game);
        var living = Room("living_room");
        var camera = Round.Get<CameraModule>().CameraBehaviour!;
        camera.FocusImmediately(living.GetCenter());
        game.Wait(0.5);
        var prop = MovableIn(living);
        var start = prop.Description.Coordinates;

        game.Hold(game.Reach(Middle(prop)), 0.7);
        game.Until(() => Design.IsEnabled.CurrentValue && Design.SelectedProp == prop, 3, "the long press selects");
        game.Wait(0.6);
        game.Shot("design/1-selected");
        // Doors and windows in the walls the view lowers are cut down with them, as in live mode.
        Assert.Contains(Scenes.FindComponents<PropWallCutDependencyElement>(), IsCutDown);

        // A free cell of the room two steps away, and a cell under another prop.
        var free = living
            .GetRoomCellSortingByDistance(start)
            .First(cell =>
                Math.Abs(cell.X - start.X) + Math.Abs(cell.Y - start.Y) >= 2
                && Round
                    .Get<MarkupModule>()
                    .IsValidPosition(prop.CombinedTemporaryCoordinates with { Coordinates = cell }, prop.Layer)
            );
        var handle = Targets.PixelOf(prop.Transform.Position);
        game.Host.Press(handle);
        game.Host.MoveTo(Targets.PixelOf(CellCentre(free) + (prop.Transform.Position - CellCentre(start))), 20);
        game.Wait(0.3);
        Assert.True(prop.IsMoving);
        Assert.NotEqual(start, prop.CombinedTemporaryCoordinates.Coordinates);
        Assert.True(prop.IsPositionValid);
        game.Shot("design/2-dragged-valid");

        // One whose cell the finger reaches within the free view: over the catalogue or the panels along the top, the
        // view would run on after the held prop.
        var offset = prop.Transform.Position - CellCentre(prop.CombinedTemporaryCoordinates.Coordinates);
        var other = Round
            .Get<PropsModule>()
            .Props.First(candidate =>
                candidate != prop
                && candidate.Layer == PropLayer.Full
                && candidate.IsInRoom(living)
                && !Controls.IsPastFreeView(Targets.PixelOf(CellCentre(candidate.Description.Coordinates) + offset))
            );
        game.Host.MoveTo(Targets.PixelOf(CellCentre(other.Description.Coordinates) + offset), 20);
        game.Wait(0.3);
        Assert.False(prop.IsPositionValid);
        // Over a taken cell the tick wears its muted face, and sheds it again once the prop fits.
        Assert.True(Controls._buttonOk.IsMuted);
        game.Shot("design/3-dragged-invalid");
        // The grid marks the dragged prop's cells again every frame, so doing so makes no garbage.
        var grid = Round.Get<GridModule>();
        grid.Track(prop);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 60; frame++)
            grid.Track(prop);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        // Nor does asking whether it stands inside the rooms, which judging it does every frame as well.
        var markup = Round.Get<MarkupModule>();
        Assert.True(markup.TryValidateIndoorProps(prop));
        allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 60; frame++)
            markup.TryValidateIndoorProps(prop);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        game.Host.MoveTo(Targets.PixelOf(CellCentre(free) + offset), 20);
        game.Host.Release();
        game.Wait(0.3);
        Assert.True(prop.IsPositionValid);
        Assert.False(Controls._buttonOk.IsMuted);

        var rotation = prop.CombinedTemporaryCoordinates.Rotation;
        game.Tap(Controls._buttonRotate);
        Assert.NotEqual(rotation, prop.CombinedTemporaryCoordinates.Rotation);
        if (!prop.IsPositionValid)
        {
            for (var turn = 0; turn < 3 && !prop.IsPositionValid; turn++)
                game.Tap(Controls._buttonRotate);
        }
        var coins = Coins;
        var placedAt = prop.CombinedTemporaryCoordinates;
        game.Tap(Controls._buttonOk);
        game.Wait(0.5);
        Assert.Null(Design.SelectedProp);
        Assert.Equal(
            (placedAt.Coordinates, placedAt.Rotation),
            (prop.Description.Coordinates, prop.Description.Rotation)
        );
        Assert.Equal(coins, Coins);
        game.Shot("design/4-placed");

        // A pick from the catalogue: cancelling it costs nothing and leaves design mode.
        var row = SmallDecoration();
        Inventory.AddItem(InventoryItemId.CurrencyCoins, row.PriceCount * 3, Source.Shop, forceSave: true, null);
        game.Step();
        coins = Coins;
        var propsBefore = Round.Get<PropsModule>().Props.Count;
        Design.PropSelectionAttempt(row);
        game.Until(() => Design.SelectedProp is { IsPending: true }, 3, "the pick makes a new prop");
        game.Wait(0.6);
        game.Shot("design/5-new-prop");
        game.Tap(Controls._buttonCancel);
        game.Until(() => !Design.IsEnabled.CurrentValue, 3, "cancel returns to live mode");
        Assert.Equal(propsBefore, Round.Get<PropsModule>().Props.Count);
        Assert.Equal(coins, Coins);

        // Bought: charged once, and the prop stays.
        var purchased = new List<PropBehaviour>();
        using var observer = new EventObserver<PropPurchasedEvent>(bought => purchased.Add(bought.Behaviour));
        Design.PropSelectionAttempt(row);
        game.Until(() => Design.SelectedProp is { IsPending: true }, 3, "the pick makes a new prop");
        var bought = Design.SelectedProp!;
        game.Wait(0.6);
        SnapToValid(bought);
        game.Wait(0.8);
        game.Tap(Controls._buttonOk);
        game.Wait(1.5);
        Assert.Equal([bought], purchased);
        Assert.False(bought.IsPending);
        Assert.Equal(coins - row.PriceCount, Coins);
        Assert.Equal(propsBefore + 1, Round.Get<PropsModule>().Props.Count);

        // Too few coins: nothing placed, nothing taken, and the help popup tells where coins come from.
        Inventory.AddItem(InventoryItemId.CurrencyCoins, -Coins, Source.Shop, forceSave: true, null);
        game.Step();
        Design.PropSelectionAttempt(row);
        game.Until(() => Design.SelectedProp is { IsPending: true }, 3, "the pick makes a new prop");
        var unpaid = Design.SelectedProp!;
        SnapToValid(unpaid);
        game.Wait(0.8);
        game.Tap(Controls._buttonOk);
        game.Wait(0.5);
        Assert.True(unpaid.IsPending);
        Assert.Equal(0, Coins);
        Assert.Single(purchased);
        game.Shot("design/6-too-few-coins");
        game.Until(() => game.Shows<HowToGetCurrencyPopup>(), 3, "the shortfall opens the help popup");
        game.Tap<HowToGetCurrencyPopup>("close");
        game.Until(() => !game.Shows<HowToGetCurrencyPopup>(), 3, "the help popup closes");
        game.Tap(Controls._buttonCancel);
        game.Until(() => !Design.IsEnabled.CurrentValue, 3, "cancel returns to live mode");

        // Stored: it leaves the house for the inventory.
        var stored = bought.Description.PropId;
        var held = Inventory.GetPropAmount(stored);
        camera.FocusImmediately(bought.Transform.Position);
        game.Wait(0.5);
        game.Hold(game.Reach(Middle(bought)), 0.7);
        game.Until(() => Design.SelectedProp == bought, 3, "the long press selects the bought prop");
        game.Wait(0.5);
        game.Tap(Controls._buttonInventory);
        game.Wait(0.5);
        Assert.Equal(held + 1, Inventory.GetPropAmount(stored));
        Assert.DoesNotContain(bought, Round.Get<PropsModule>().Props);
        // It says where it went, by name, where the piece was gone from the house with no word.
        var texts = Round.GetGlobal<LocalizationModule>();
        Assert.Contains(
            game.Window<MessageNotificationWidget>().Items,
            item =>
                item.SceneObject.ActiveInHierarchy
                && item.Text
                    == texts.Translate("[ui_notification_prop_stored]", texts.Translate(row.GetLocalizationKey()))
        );

        // Back from storage: placed without a purchase.
        coins = Coins;
        var fromStorage = Round.Get<PropsModule>().CreateAsPending(stored, null, DesignModeStateType.Inventory)!;
        SnapToValid(fromStorage);
        game.Wait(0.8);
        game.Tap(Controls._buttonOk);
        game.Wait(0.5);
        Assert.False(fromStorage.IsPending);
        Assert.Equal(held, Inventory.GetPropAmount(stored));
        Assert.Equal((coins, 1), (Coins, purchased.Count));

        // Sold: the sell price is paid after the confirmation.
        var sold = MovableIn(living);
        var sellRow = sold.PropConfig;
        coins = Coins;
        game.Tap<DesignModeInterface>("close");
        game.Until(() => !Design.IsEnabled.CurrentValue, 3, "the catalogue's close leaves design mode");
        game.Tap<LiveModeInterface>(hud => hud._designWidget._button);
        game.Until(() => Design.IsEnabled.CurrentValue, 3, "the design button opens design mode");
        // Sold from the store's lists, the shop's list it goes back to wears the shop's colours with its prices.
        var catalogue = game.Window<DesignModeInterface>();
        game.Wait(0.5);
        game.Tap(catalogue.CatalogGroupScroll.InventoryButton!);
        game.Until(() => catalogue.StateType == DesignModeStateType.Inventory, 3, "the store's lists open");
        // Design mode opens on the house framed whole; zoomed in, the view comes to the prop above the catalogue.
        game.Wheel((Vector2)Screen.Size / 2, 6);
        game.Wait(0.5);
        camera.FocusImmediately(sold.Transform.Position);
        game.Wait(0.5);
        game.TapWorld(Middle(sold));
        game.Until(() => Design.SelectedProp == sold, 3, "a tap selects the prop to sell");
        game.Wait(0.5);
        game.Shot("design/7-placed-controls");
        game.Tap(Controls._buttonSell);
        game.Until(() => game.Shows<PropsSellConfirmPopup>(), 3, "the sale asks first");
        game.Tap<PropsSellConfirmPopup>("confirm");
        game.Until(() => Coins == coins + sellRow.SellCount, 5, "the sell price flies to the counter");
        Assert.DoesNotContain(sold, Round.Get<PropsModule>().Props);

        // A touch that slides 7 pixels is no tap; one that slides 6 is.
        game.Until(() => Design.IsEnabled.CurrentValue, 3, "selling goes back to the catalogue");
        game.Step(2);
        Assert.Equal(DesignModeStateType.Catalog, catalogue.StateType);
        Assert.All(
            catalogue._catalogState._titleUnderlay,
            image => Assert.Equal(catalogue._catalogState._titleUnderlayColor, image.Color)
        );
        var next = MovableIn(living);
        camera.FocusImmediately(next.Transform.Position);
        game.Wait(0.5);
        var at = game.Reach(Middle(next));
        game.Drag(at, at + new Vector2(7, 0), 2);
        game.Wait(0.2);
        Assert.Null(Design.SelectedProp);
        // The slide may have moved the view a little.
        at = game.Reach(Middle(next));
        game.Drag(at, at + new Vector2(6, 0), 2);
        game.Until(() => Design.SelectedProp == next, 3, "a short slide still selects");

        // A door taken up in a lowered wall stands whole while it is moved, and is cut down again once let go.
        var door = Scenes
            .FindComponents<PropWallCutDependencyElement>()
            .First(opening =>
                IsCutDown(opening)
                && SelectionBase.TryFindPropBehaviour(opening.SceneObject) is { Layer: PropLayer.Door } prop
                && Design.PropSelectionValidate(prop)
            );
        Design.ResetSelection();
        Assert.True(Design.PropSelectionAttempt(SelectionBase.TryFindPropBehaviour(door.SceneObject)!, false));
        game.Step(2);
        Assert.False(IsCutDown(door));
        Design.ResetSelection();
        game.Step(2);
        Assert.True(IsCutDown(door));
    }

    // A new game on a screen of the given size with the house framed whole, as it opens.
    private static Play EnterFramedWhole(int width, int height)
    {
        var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        Round.Get<CameraModule>().CameraBehaviour!.FrameHouse();
        game.Step();
        return game;
    }

    // How wide and how high on the screen the room's floor is drawn.
    private static Vector2 SizeOnScreen(RoomBehaviour room)
    {
        var (low, high) = room.GetExactlyAABB();
        var corners = new[] { low, high, low with { X = high.X }, low with { Z = high.Z } }.Select(Targets.PixelOf);
        return new Vector2(
            corners.Max(corner => corner.X) - corners.Min(corner => corner.X),
            corners.Max(corner => corner.Y) - corners.Min(corner => corner.Y)
        );
    }

    private static PropConfig Row(string propId) => Round.GetConfigStorage<PropConfigStorage>().Data[propId];

    // A new game on a screen of the given size, the house framed and a new piece of the given kind in hand, the view
    // brought the given wheel notches nearer over the ground above the catalogue; covered is how many pixels of the
    // screen's foot the catalogue takes.
    private static Play HoldNewNearer(
        int width,
        int height,
        int notches,
        string propId,
        out PropBehaviour piece,
        out float covered
    )
    {
        var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        Round.Get<CameraModule>().CameraBehaviour!.FrameHouse();
        piece = PickNew(game, propId);
        covered = Round.Get<CameraModule>().CameraBehaviour!.CoveredBottomShare * Screen.Height;
        // Near enough on a desktop for the ground beside the house to reach the walls and floors buttons.
        game.Wheel(new Vector2(Screen.Width / 2f, (covered + Screen.Height) / 2), notches);
        game.Wait(1.5);
        return game;
    }

    // A new prop from the catalogue, selected and standing still, with the view on it.
    private static PropBehaviour PickNew(Play game, string propId)
    {
        Design.PropSelectionAttempt(Row(propId));
        game.Until(() => Design.SelectedProp is { IsPending: true }, 3, "the pick makes a new prop");
        game.Wait(1);
        return Design.SelectedProp!;
    }

    // As PickNew, with the view put back where the pick found it once the view has come in on a small piece for its
    // controls: for a play that leads the piece from the view as it was.
    private static PropBehaviour PickNewInTheViewAsItWas(Play game, string propId)
    {
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        var (view, zoom) = (rig.Transform.Position, rig._currentScale);
        var piece = PickNew(game, propId);
        (rig.Transform.Position, rig._currentScale) = (view, zoom);
        game.Wait(0.5);
        return piece;
    }

    private static Vector2 OnScreen(Component control) => ((RectTransform)control.Transform).ScreenRect.Center;

    // Whether something of a piece is drawn and all of it over what stands between it and the eye.
    private static bool IsDrawnInFront(PropBehaviour piece)
    {
        var drawn = piece
            .SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(renderer => renderer.IsActiveAndEnabled)
            .ToList();
        return drawn.Count > 0 && drawn.All(renderer => renderer.IsDrawnInFront);
    }

    /// <summary>
    /// A piece being placed is drawn over whatever stands between it and the eye, as someone standing on its cell, and
    /// among the rest again once it is put down; a mirror on the far face of a standing wall, as with the walls up, is
    /// left behind that wall rather than showing its back through it.
    /// </summary>
    [Fact]
    public void A_piece_being_placed_is_drawn_over_what_stands_before_it_and_among_the_rest_once_put_down()
    {
        using var game = new Play(GameStart.Open);
        Enter(game);
        var someone = Round.Get<CharacterModule>().Playables[0].Transform.Position;
        var (_, under) = GridTools.ConvertWorldPositionToCoordinates(someone, true, Round.GridSize);
        var stand = PickNew(game, "bedside_cottage");
        stand.PlaceTemporarily(under);
        game.Wait(0.3);
        Assert.True(IsDrawnInFront(stand), $"the stand at {under}, under someone standing there, may be hidden");
        Assert.True(game.MovePieceToFit(stand), "the stand finds a free spot");
        game.Tap(Controls._buttonOk);
        game.Until(() => Design.SelectedProp is null, 3, "the stand is put down");
        Assert.DoesNotContain(stand.SceneObject.GetComponentsInChildren<MeshRenderer>(), part => part.IsDrawnInFront);

        Round.Get<CameraModule>().CameraBehaviour!.Transform.Rotation = Quaternion.Euler(0, 17, 0);
        var mirror = PickNew(game, "mirror_round");
        Round.Get<BuildingModule>().SwitchWallsState();
        // The two faces of the wall between the bathroom and the bedroom: the eye looks towards growing x.
        foreach (var (cell, turn, isSeen) in new[] { (7, Rotation.Left, true), (8, Rotation.Right, false) })
        {
            mirror.PlaceTemporarilySilent(
                mirror.CombinedTemporaryCoordinates with
                {
                    Coordinates = new Vector2Int(cell, 11),
                    Rotation = turn,
                }
            );
            new PropMovedEvent(mirror).Launch();
            game.Wait(0.3);
            var drawn = Targets.DrawnOnScreen(mirror);
            Assert.True(
                drawn.Width > 0 && IsDrawnInFront(mirror) == isSeen,
                $"the mirror at ({cell}, 11) facing {turn}, its walls up, is drawn at {drawn}, in front: {IsDrawnInFront(mirror)}"
            );
        }
    }

    // Whether the walls are drawn again over the piece being placed, where they stand before it.
    private static bool AreWallsDrawnOver() =>
        Round.Get<BuildingModule>().BuildingBehaviour!.BuildingWalls!.GetComponent<MeshRenderer>()!.IsDrawnOverInFront;

    /// <summary>
    /// A piece being placed over another that stands by a wall the view cuts down, a sink held in the glass shower's
    /// corner or a bedside table held over the old bed, is drawn over that piece from every side, on a phone and a
    /// desktop: only the low walls before it are drawn over it again, which hide no more than its foot. Drawn among the
    /// rest there, it was hidden whole inside the other piece.
    /// </summary>
    [Theory]
    [InlineData("sink_vanity", "shower_glass", 540, 960)]
    [InlineData("bedside_drum", "worn_bed", 540, 960)]
    [InlineData("bedside_drum", "worn_bed", 1440, 900)]
    public void A_piece_held_over_another_by_a_cut_wall_is_drawn_over_it(
        string propId,
        string underId,
        int width,
        int height
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height), draws: true);
        Enter(game);
        var props = Round.Get<PropsModule>();
        var under =
            props.Props.FirstOrDefault(prop => prop.Description.PropId == underId)
            ?? props.Create(underId, new Vector2Int(4, 13), Rotation.Down, false, 0)!;
        game.Until(() => under.IsPropInit);
        var held = PickNewInTheViewAsItWas(game, propId);
        var building = Round.Get<BuildingModule>().BuildingBehaviour!;
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        var (byCutWall, mostUnderCutWalls, faults) = (0, 0, new List<string>());
        foreach (var yaw in new[] { 17f, 107f, 197f, 287f })
        {
            rig.Transform.Rotation = Quaternion.Euler(0, yaw, 0);
            foreach (var cell in under.CombinedTemporaryCoordinates.GetOccupiedCells())
            {
                held.PlaceTemporarilySilent(held.CombinedTemporaryCoordinates with { Coordinates = cell });
                game.Wait(0.2);
                var isByCutWall = IsByCutWall(building, cell, Round.Get<CameraModule>().Camera!.Transform.Forward);
                byCutWall += isByCutWall ? 1 : 0;
                var (shown, within, underWalls) = PixelsShown(held);
                mostUnderCutWalls = isByCutWall ? Math.Max(mostUnderCutWalls, underWalls) : mostUnderCutWalls;
                if (shown < within / 8)
                    faults.Add(
                        $"the {propId} over the {underId} at {cell} seen from {yaw}°, by a cut wall: {isByCutWall}, shows {shown} of the {within} pixels round it"
                    );
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
        Assert.True(byCutWall > 0, $"no view cut a wall before the {underId}");
        // Were it drawn over the walls as well, the low walls before it would hide none of its foot.
        Assert.True(
            mostUnderCutWalls >= 24,
            $"the cut walls before the {propId} hide at most {mostUnderCutWalls} of its pixels in a view"
        );
    }

    /// <summary>
    /// A bedside table led from the bedroom's back row with the finger up over the face of the far wall, which the view
    /// leaves standing, stays in that row against the wall, drawn under the finger, on a phone and a desktop and with
    /// the view turned either way, with the finger low on the face or just under its top, and so does one led on out
    /// onto the lawn beyond and brought back over the face in the same press: measured on the lawn the wall hides, it
    /// went out behind the wall, where it could not be seen, and let go there it was told it does not fit; just under
    /// the top it went out a cell further, onto the lawn beyond the wall.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 17)]
    [InlineData(540, 960, 343)]
    [InlineData(1440, 900, 17)]
    [InlineData(1440, 900, 343)]
    public void A_piece_led_with_the_finger_over_a_standing_wall_s_face_stays_against_it_in_sight(
        int width,
        int height,
        float yaw
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height), draws: true);
        Enter(game);
        var stand = PickNewInTheViewAsItWas(game, "bedside_cottage");
        Round.Get<CameraModule>().CameraBehaviour!.Transform.Rotation = Quaternion.Euler(0, yaw, 0);
        // The bedroom's back row, between its window and the garden door, and the lawn behind that wall.
        var (row, lawn) = (new Vector2Int(11, 13), new Vector2Int(11, 14));
        stand.PlaceTemporarilySilent(stand.CombinedTemporaryCoordinates with { Coordinates = row });
        stand.CommitDrag();
        game.Wait(0.5);
        var foot = Targets.PixelOf(stand.Transform.Position);
        var wall = (GridTools.ConvertToWorldPosition(row) + GridTools.ConvertToWorldPosition(lawn)) / 2;
        // The highest spot of the wall's face that lies over the lawn just behind it, not over the lawn further back.
        var (face, onFace, aimed) = (foot, wall, row);
        for (var up = 0.8f; up > 0 && aimed != lawn; up -= 0.1f)
        {
            onFace = wall + new Vector3(0, GridTools.WallHeight * up, 0);
            face = Targets.PixelOf(onFace);
            (_, aimed) = GridTools.ConvertWorldPositionToCoordinates(
                Play.OnFloor(face, stand.Transform.Position.Y),
                true,
                Round.GridSize
            );
        }
        Assert.True(aimed == lawn, $"no spot of the wall's face is over the lawn at {lawn}");
        var from = Controls._drag.ScreenRect.Center;
        var finger = from + (face - foot);

        game.Host.Press(from);
        game.Host.MoveTo(finger, 10);
        game.Wait(0.5);
        var (shown, within, _) = PixelsShown(stand);
        game.Host.Release();
        game.Wait(0.5);

        var where =
            $"on a screen of {Screen.Size} seen from {yaw}°, the finger over the wall's face {face.Y - foot.Y:0} px above its foot";
        Assert.True(
            stand.CombinedTemporaryCoordinates.Coordinates == row,
            $"the stand stands on {stand.CombinedTemporaryCoordinates.Coordinates}, not against the wall on {row}, {where}"
        );
        Assert.True(shown >= within / 8, $"the stand held shows {shown} of the {within} pixels round it, {where}");
        var drawn = Targets.DrawnOnScreen(stand);
        Assert.True(
            drawn.XMin <= finger.X && finger.X <= drawn.XMax,
            $"the stand is drawn at {drawn}, not under the finger at {finger}, {where}"
        );

        // Just under the wall's top, where the finger is still over the face though its line of sight meets the lawn in
        // the second cell behind the wall.
        var high = Targets.PixelOf(wall + new Vector3(0, GridTools.WallHeight * 0.95f, 0));
        from = Controls._drag.ScreenRect.Center;
        foot = Targets.PixelOf(stand.Transform.Position);
        game.Host.Press(from);
        game.Host.MoveTo(from + (high - foot), 10);
        game.Wait(0.5);
        game.Host.Release();
        game.Wait(0.5);
        Assert.True(
            stand.CombinedTemporaryCoordinates.Coordinates == row,
            $"the stand led with the finger just under the wall's top, {high.Y - foot.Y:0} px above its foot, stands on "
                + $"{stand.CombinedTemporaryCoordinates.Coordinates}, not against the wall on {row}, {where}"
        );

        // With the view drawn back a little, so that the lawn behind the house is clear of the panels along the top: on
        // up the wall's face and on past it until the stand goes out onto the lawn seen above the wall's top, and back
        // down over the face, in one press.
        game.Wheel(new Vector2(Screen.Width / 2f, Screen.Height * 0.3f), -3);
        game.Wait(1);
        from = Controls._drag.ScreenRect.Center;
        foot = Targets.PixelOf(stand.Transform.Position);
        var back = from + (Targets.PixelOf(onFace) - foot);
        game.Host.Press(from);
        game.Host.MoveTo(back, 10);
        for (var lift = 1; lift < 40 && stand.CombinedTemporaryCoordinates.Coordinates == row; lift++)
        {
            game.Host.MoveTo(back + new Vector2(0, 5 * lift), 1);
            game.Wait(0.1);
        }
        game.Wait(0.3);
        var outOn = stand.CombinedTemporaryCoordinates.Coordinates;
        game.Host.MoveTo(back, 10);
        game.Wait(0.5);
        game.Host.Release();
        game.Wait(0.5);

        Assert.True(outOn != row, $"the stand led on past the wall stayed on {row}, {where}");
        Assert.True(
            stand.CombinedTemporaryCoordinates.Coordinates == row,
            $"the stand led out onto {outOn} and back over the wall's face stands on "
                + $"{stand.CombinedTemporaryCoordinates.Coordinates}, not against the wall on {row}, {where}"
        );
    }

    /// <summary>
    /// A kettle, a microwave or an espresso machine led by its handle with the finger onto the top of a kitchen counter,
    /// over its middle or its back, stands on that counter, on a phone and a desktop: measured on the floor behind the
    /// counter, the finger over its top led the piece a cell past it, through the wall into the room beyond, where it
    /// did not fit.
    /// </summary>
    [Theory]
    [InlineData("kettle", 540, 960)]
    [InlineData("kettle", 1440, 900)]
    [InlineData("microwave", 1440, 900)]
    [InlineData("coffee_machine", 540, 960)]
    public void A_small_appliance_led_onto_a_counter_s_top_stands_on_it(string propId, int width, int height)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height), draws: true);
        Enter(game);
        var piece = PickNewInTheViewAsItWas(game, propId);
        var counters = Round.Get<PropsModule>().Props.Where(prop => prop.Description.PropId == "worn_counter").ToList();
        Assert.NotEmpty(counters);
        // On the kitchen floor, two rows before the counters along its back wall.
        var start = new Vector2Int(13, 6);
        var faults = new List<string>();
        foreach (var counter in counters)
        {
            foreach (var back in new[] { 0f, 0.3f })
            {
                piece.PlaceTemporarilySilent(piece.CombinedTemporaryCoordinates with { Coordinates = start });
                piece.CommitDrag();
                game.Wait(0.5);
                var cell = counter.CombinedTemporaryCoordinates.Coordinates;
                var top =
                    GridTools.ConvertToWorldPosition(cell)
                    + new Vector3(0, LittleGables.Content.Kit.Places.CounterHeight, back);
                var from = Controls._drag.ScreenRect.Center;
                game.Host.Press(from);
                game.Host.MoveTo(from + Targets.PixelOf(top) - Targets.PixelOf(piece.Transform.Position), 10);
                game.Wait(0.3);
                game.Host.Release();
                game.Wait(0.5);
                var stands = piece.CombinedTemporaryCoordinates.Coordinates;
                if (stands != cell || !piece.IsPositionValid)
                    faults.Add(
                        $"the {propId} led over the top of the counter on {cell}, {back} m behind its middle, stands on {stands}, valid: {piece.IsPositionValid}"
                    );
            }
        }
        Assert.True(faults.Count == 0, $"on a screen of {Screen.Size}:\n" + string.Join('\n', faults));
    }

    // What the frame shows of the piece, by what is drawn with it and without it, of the pixels its shape spans on the
    // screen; and how many of those it would take with no walls, but where the walls are drawn over it.
    private static (int Shown, int Within, int UnderWalls) PixelsShown(PropBehaviour piece)
    {
        using var frames = new PieceFrames(piece, Round.Get<BuildingModule>().BuildingBehaviour!);
        var bounds = Targets.DrawnOnScreen(piece);
        var (shown, within, underWalls) = (0, 0, 0);
        for (var y = Math.Max(0, (int)bounds.YMin); y < Math.Min(frames.All.Height, (int)bounds.YMax); y++)
        {
            for (var x = Math.Max(0, (int)bounds.XMin); x < Math.Min(frames.All.Width, (int)bounds.XMax); x++)
            {
                var isShown = frames.IsShown(x, y);
                var isUnderWalls = !isShown && frames.IsBare(x, y) && frames.HasWalls(x, y);
                (shown, within, underWalls) = (
                    shown + (isShown ? 1 : 0),
                    within + 1,
                    underWalls + (isUnderWalls ? 1 : 0)
                );
            }
        }
        return (shown, within, underWalls);
    }

    // Whether a wall the view cuts down runs along a side of the cell that looks towards the eye.
    private static bool IsByCutWall(BuildingBehaviour building, Vector2Int cell, Vector3 forward)
    {
        var (toEyeX, toEyeZ) = (-MathF.Sign(forward.X), -MathF.Sign(forward.Z));
        return building.IsWallCutZ(new Vector2Int(Math.Max(cell.X, cell.X + toEyeX), cell.Y), 0)
            || building.IsWallCutX(new Vector2Int(cell.X, Math.Max(cell.Y, cell.Y + toEyeZ)), 0);
    }

    /// <summary>
    /// A Retro TV being placed against the living room's front wall, which the view cuts down, stands in the room as it
    /// will once put down, its foot behind the low wall rather than drawn over it, and its move badge over the living
    /// room's floor instead of on the lawn below the wall; in the middle of the room it is drawn over what stands
    /// before it, its badge at its foot on the floor there; on a phone and a desktop.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void A_piece_against_a_cut_front_wall_stands_in_its_room_with_its_move_badge(int width, int height)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        Round.Get<CameraModule>().CameraBehaviour!.FrameHouse();
        var tv = PickNew(game, "tv_retro");
        var living = Room("living_room");
        var cells = living.GetRoomCellCoordinates();
        var building = Round.Get<BuildingModule>().BuildingBehaviour!;
        // The room's front wall runs before its cells nearest the eye, across the way the eye mostly looks.
        var forward = Round.Get<CameraModule>().Camera!.Transform.Forward;
        var front = cells
            .Where(cell =>
                MathF.Abs(forward.Z) >= MathF.Abs(forward.X)
                    ? cell with { Y = cell.Y - MathF.Sign(forward.Z) } is var before
                        && !cells.Contains(before)
                        && building.IsWallCutX(new Vector2Int(cell.X, Math.Max(cell.Y, before.Y)), 0)
                    : cell with { X = cell.X - MathF.Sign(forward.X) } is var aside
                        && !cells.Contains(aside)
                        && building.IsWallCutZ(new Vector2Int(Math.Max(cell.X, aside.X), cell.Y), 0)
            )
            .OrderBy(cell => Vector2.Distance(Targets.PixelOf(CellCentre(cell)), Screen.Size / 2))
            .First();
        var middle = cells.MinBy(cell =>
            Vector2.Distance(cell, new Vector2(living.GetCenter().X, living.GetCenter().Z))
        );

        foreach (var (cell, isAgainstWall) in new[] { (front, true), (middle, false) })
        {
            tv.PlaceTemporarily(cell);
            game.Wait(1.5);
            Canvas.UpdateAll();
            var where = $"the TV at {cell} on a screen of {Screen.Size}";
            Assert.True(
                IsDrawnInFront(tv) && AreWallsDrawnOver() == isAgainstWall,
                $"{where} is drawn over what stands before it: {IsDrawnInFront(tv)}, the walls over it: {AreWallsDrawnOver()}"
            );
            var badge = ((RectTransform)Controls._decorationMoveArrow!.Transform).ScreenRect.Center;
            var floor = Play.OnFloor(badge, 0);
            var under = new Vector2Int(
                (int)MathF.Floor(floor.X / Constants.CellSize.X),
                (int)MathF.Floor(floor.Z / Constants.CellSize.Y)
            );
            Assert.True(
                cells.Contains(under),
                $"the move badge of {where} stands at {badge}, over {under}, outside the living room"
            );
        }
    }

    /// <summary>
    /// A Retro TV against the living room's front wall, beside the front door, turned through its four facings by taps
    /// on the turn button, fits exactly when its screen looks into the room, where it is watched from: facing the wall
    /// it is refused, facing the room or along the wall it is taken, on a phone and a desktop.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void A_tv_beside_the_front_door_fits_facing_the_room_and_not_the_wall(int width, int height)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        Round.Get<CameraModule>().CameraBehaviour!.FrameHouse();
        var cells = Room("living_room").GetRoomCellCoordinates();
        var forward = Round.Get<CameraModule>().Camera!.Transform.Forward;
        var (toWall, along) =
            MathF.Abs(forward.Z) >= MathF.Abs(forward.X)
                ? (new Vector2Int(0, -Math.Sign(forward.Z)), new Vector2Int(1, 0))
                : (new Vector2Int(-Math.Sign(forward.X), 0), new Vector2Int(0, 1));
        var doorCells = new List<Vector2Int>();
        foreach (var door in Round.Get<PropsModule>().Props.Where(prop => prop.Layer == PropLayer.Door))
            doorCells.AddRange(door.CombinedTemporaryCoordinates.GetOccupiedCells());
        bool IsFront(Vector2Int cell) => cells.Contains(cell) && !cells.Contains(cell + toWall);
        bool IsDoorway(Vector2Int cell) => doorCells.Contains(cell) || doorCells.Contains(cell + toWall);
        var beside = cells.First(cell =>
            IsFront(cell)
            && !IsDoorway(cell)
            && (IsFront(cell + along) && IsDoorway(cell + along) || IsFront(cell - along) && IsDoorway(cell - along))
        );
        var tv = PickNew(game, "tv_retro");
        tv.PlaceTemporarily(beside);
        game.Wait(1);

        var seen = new List<string>();
        for (var turn = 0; turn < 4; turn++)
        {
            // The piece's forward is the way its screen looks, as its shot shows.
            var front = tv.Transform.Forward;
            var looks =
                MathF.Abs(front.X) >= MathF.Abs(front.Z)
                    ? new Vector2Int(Math.Sign(front.X), 0)
                    : new Vector2Int(0, Math.Sign(front.Z));
            var facing =
                looks == toWall ? "the wall"
                : looks == -toWall ? "the room"
                : "along the wall";
            seen.Add($"facing {facing}: {(tv.IsPositionValid ? "fits" : "refused")}");
            game.Shot($"furnishing/tv-beside-door-{width}x{height}-{turn}");
            game.Tap(Controls._buttonRotate);
            game.Wait(1);
        }
        Assert.True(
            seen.Order()
                .SequenceEqual([
                    "facing along the wall: fits",
                    "facing along the wall: fits",
                    "facing the room: fits",
                    "facing the wall: refused",
                ]),
            $"the TV at {beside} beside the front door on a screen of {Screen.Size}, turn by turn: {string.Join(", ", seen)}"
        );
    }

    /// <summary>
    /// A slim wardrobe against a wall right before one of the house's windows is refused, where it stood over the glass
    /// with the window's top showing above it; against the same wall beside the window it fits, and before the window
    /// so do a bedside table with its lamp and the slender pieces that leave the window's upper part in sight, a floor
    /// lamp, a telescope and an easel, on a phone and a desktop.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void A_tall_piece_is_refused_before_a_window_and_a_low_or_slender_one_fits(int width, int height)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        var rooms = Round.Get<RoomsModule>();
        var openings = Round
            .Get<PropsModule>()
            .Props.Where(prop => prop.Layer.IsWallEmbedded())
            .SelectMany(prop => prop.CombinedTemporaryCoordinates.GetOccupiedCells())
            .ToHashSet();
        static bool IsAlong(Vector2Int step, Vector2Int across) => step == across || step == -across;
        static Rotation FacingFrom(Vector2Int step) =>
            step.Y > 0 ? Rotation.Up
            : step.Y < 0 ? Rotation.Down
            : step.X > 0 ? Rotation.Right
            : Rotation.Left;
        bool IsClearRoomCell(Vector2Int cell, RoomBehaviour room) =>
            rooms.GetRoomByCoordinateInRoom(cell, 0) == room && !openings.Contains(cell);
        // A window's cell in a room, with a cell of the room against the same wall beside it, clear of the openings.
        var (before, beside, intoRoom) = Round
            .Get<PropsModule>()
            .Props.Where(prop => prop.Layer == PropLayer.Window && prop.CombinedTemporaryCoordinates.Floor == 0)
            .SelectMany(window =>
            {
                var cells = window.CombinedTemporaryCoordinates.GetOccupiedCells();
                var inside = cells.Where(cell => rooms.GetRoomByCoordinateInRoom(cell, 0) is not null).ToList();
                if (inside.Count == 0)
                    return [];
                var cell = inside[0];
                var room = rooms.GetRoomByCoordinateInRoom(cell, 0)!;
                var across = cells.Exists(other => other.X == cell.X && other != cell)
                    ? new Vector2Int(1, 0)
                    : new Vector2Int(0, 1);
                var outside = cells.First(other => other != cell && !IsAlong(other - cell, across));
                return new[] { cell + across, cell - across }
                    .Where(next => IsClearRoomCell(next, room))
                    .Select(next => (cell, next, FacingFrom(cell - outside)));
            })
            .First();

        var seen = new List<string>();
        (string PropId, Vector2Int Cell, string At)[] cases =
        [
            ("wardrobe_slim", before, "before"),
            ("wardrobe_slim", beside, "beside"),
            ("bedside_cottage", before, "before"),
            ("lamp_standard", before, "before"),
            ("telescope", before, "before"),
            ("easel", before, "before"),
        ];
        foreach (var (propId, cell, at) in cases)
        {
            var piece = PickNew(game, propId);
            // Turned to face the room from that wall first, where it stands.
            piece.PlaceTemporarilySilent(piece.CombinedTemporaryCoordinates with { Rotation = intoRoom });
            piece.PlaceTemporarily(cell);
            game.Wait(1);
            var stands = piece.CombinedTemporaryCoordinates.GetOccupiedCells().Contains(cell);
            seen.Add(
                $"{propId} {at} the window: {(!stands ? "moved off" : piece.IsPositionValid ? "fits" : "refused")}"
            );
            game.Shot($"furnishing/{propId}-{at}-window-{width}x{height}");
            game.Tap(Controls._buttonCancel);
            game.Until(() => Design.SelectedProp is null, 3, "the cross puts the piece back");
        }
        Assert.True(
            seen.SequenceEqual([
                "wardrobe_slim before the window: refused",
                "wardrobe_slim beside the window: fits",
                "bedside_cottage before the window: fits",
                "lamp_standard before the window: fits",
                "telescope before the window: fits",
                "easel before the window: fits",
            ]),
            $"against the wall at {before}, beside at {beside}, on a screen of {Screen.Size}: {string.Join(", ", seen)}"
        );
    }

    /// <summary>
    /// A new vanity sink put down behind a glass shower in the bathroom, or beside it, has its move badge and its stars
    /// over itself or the floor, never over the shower, where the shower read as the piece in hand, on a phone and a
    /// desktop: laid out below the sink's foot, both stood on the shower before it.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void A_new_piece_s_move_badge_and_stars_stand_clear_of_the_piece_before_it(int width, int height)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        Round.Get<CameraModule>().CameraBehaviour!.FrameHouse();
        var props = Round.Get<PropsModule>();
        var shower = props.Create("shower_glass", new Vector2Int(5, 11), Rotation.Down, false, 0)!;
        game.Until(() => shower.IsPropInit);
        var sink = PickNew(game, "sink_vanity");
        var forward = Round.Get<CameraModule>().Camera!.Transform.Forward;
        // One cell on from the shower the way the eye looks, where the shower stands before the sink, and one aside.
        var behind =
            MathF.Abs(forward.Z) >= MathF.Abs(forward.X)
                ? new Vector2Int(5, 11 + 2 * Math.Sign(forward.Z))
                : new Vector2Int(5 + 2 * Math.Sign(forward.X), 11);
        var faults = new List<string>();
        foreach (var cell in new[] { behind, new Vector2Int(behind.X, 11 + (behind.Y - 11) / 2) })
        {
            sink.PlaceTemporarily(cell);
            game.Wait(1.5);
            game.Shot($"furnishing/sink-before-shower-{width}x{height}-{cell.X}-{cell.Y}");
            Canvas.UpdateAll();
            var camera = Round.Get<CameraModule>().Camera!;
            foreach (var part in new[] { Controls._decorationMoveArrow!.Transform, Controls._starsWidget!.Transform })
            {
                var rect = ((RectTransform)part).ScreenRect;
                foreach (var across in (ReadOnlySpan<float>)[0.25f, 0.5f, 0.75f])
                {
                    var pixel = new Vector2(rect.X + across * rect.Width, rect.Center.Y);
                    if (
                        Physics.Raycast(camera.ScreenPointToRay(pixel), out var hit, 1000, LayerMask.Raycastable)
                        && SelectionBase.TryFindPropBehaviour(hit.Collider.SceneObject) is { } under
                        && under != sink
                    )
                        faults.Add(
                            $"the sink at {cell}: its {part.SceneObject.Name} at {rect} shows the {under.Description.PropId} at {pixel}"
                        );
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>
    /// A lamp led about the living room on a phone by its move badge, up and to the left, back, and down to the right
    /// towards the front wall, finds its badge after each drag on the side of it where the finger let go of it: the
    /// badge leapt from below the lamp to its right and back between two drags, so that the finger went back for it
    /// where it no longer was.
    /// </summary>
    [Fact]
    public void The_move_badge_keeps_its_side_of_a_piece_led_about_its_room()
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(540, 960));
        Enter(game);
        var lamp = PickNew(game, "lamp_tripod");
        var living = Room("living_room").GetCenter();
        game.DragPiece(lamp, new Vector2Int((int)MathF.Floor(living.X), (int)MathF.Floor(living.Z)));
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        rig.StandBack(30);
        rig.FocusImmediately(lamp.Transform.Position);
        game.Wait(1);
        var badge = (RectTransform)Controls._decorationMoveArrow!.Transform;

        var sides = new List<string> { Side() };
        foreach (
            var lead in (Vector2[])[new(-80, 60), new(-80, 60), new(80, -60), new(80, -60), new(60, -80), new(60, -80)]
        )
        {
            var press = badge.ScreenRect.Center;
            game.Host.Press(press);
            game.Host.MoveTo(press + lead, 12);
            game.Wait(0.3);
            game.Host.Release();
            game.Wait(1.2);
            sides.Add(Side());
        }

        Assert.All(sides, side => Assert.Equal(sides[0], side));

        string Side() =>
            badge.LocalPosition switch
            {
                { X: > 0 } => "right",
                { X: < 0 } => "left",
                { Y: < 0 } => "below",
                _ => "above",
            };
    }

    /// <summary>
    /// On a busy machine the finger crosses the room between two frames; the sofa still ends under it, and the view,
    /// nearer in than the framing so that it could roam, stays where it was.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(30)]
    public void A_dragged_sofa_stays_under_the_finger_and_the_view_stays_still(int frames)
    {
        using var game = new Play(GameStart.Open);
        Enter(game);
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        rig.StandBack(22.4f);
        var sofa = PickNew(game, "sofa_lagoon");
        rig.FocusImmediately(sofa.Transform.Position);
        game.Wait(0.5);
        var pivot = rig.Transform.Position;
        var cellPixels = Vector2.Distance(
            Targets.PixelOf(sofa.Transform.Position),
            Targets.PixelOf(sofa.Transform.Position + Vector3.UnitX)
        );

        var from = Targets.PixelOf(sofa.Transform.Position);
        // Across and a little up the room, where the sofa's controls still have room round it below.
        var to = from + new Vector2(Screen.Width * 0.3f, Screen.Height * 0.1f);
        game.Host.Press(from);
        game.Host.MoveTo(to, frames);
        game.Wait(1.5);
        var shown = Targets.PixelOf(sofa.Transform.Position);
        var moved = Vector3.Distance(rig.Transform.Position, pivot);
        game.Host.Release();

        Assert.True(Vector2.Distance(shown, to) < cellPixels, $"the sofa is at {shown}, the finger at {to}");
        Assert.True(moved < 0.3f, $"the view slid {moved} m while the sofa was dragged");
    }

    /// <summary>
    /// On a phone, a new nightstand taken by its body or by its move badge in a drag of about a second comes along in
    /// frames of any length, though the press, the moves and the lift bunch into a few of them and the window reads the
    /// press only in the frame after the one it came during: the piece ends where the finger took it to, and the view
    /// stays where it was.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, false)]
    [InlineData(0.1, true)]
    [InlineData(0.25, false)]
    [InlineData(0.5, true)]
    [InlineData(0.5, false)]
    public void A_drag_of_a_new_piece_carries_it_to_the_lift_in_frames_of_any_length(
        double frameSeconds,
        bool isByBadge
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(540, 960));
        var (piece, from) = TakeUpNightstand(game, frameSeconds, isByBadge);
        // Down and across the room, clear of the panels along the top and of the catalogue.
        var to = from + new Vector2(130, -120);

        CheckLedToTheLift(piece, from, to, frameSeconds, () => StampedDrag(game, from, to, frameSeconds));
    }

    /// <summary>
    /// On a busy machine the press, a handful of moves and the lift of a drag bunch into a few long frames, the press
    /// sharing its frame with the first moves and the lift with the last: a new nightstand taken by its body or by its
    /// move badge ends on the cell under the point where the finger let go, on a phone and a desktop, and the view
    /// stays where it was.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.25, 2, false, 130, -120)]
    [InlineData(540, 960, 0.25, 2, true, 130, -120)]
    [InlineData(540, 960, 0.5, 3, false, 90, 70)]
    [InlineData(540, 960, 0.5, 3, true, 90, 70)]
    [InlineData(540, 960, 0.35, 4, true, -150, -60)]
    [InlineData(1440, 900, 0.25, 2, false, 130, -120)]
    [InlineData(1440, 900, 0.5, 3, true, -120, 110)]
    [InlineData(1440, 900, 0.35, 2, true, 160, 90)]
    public void A_drag_bunched_into_a_few_long_frames_ends_under_the_lift(
        int width,
        int height,
        double frameSeconds,
        int movesPerFrame,
        bool isByBadge,
        int acrossPixels,
        int upPixels
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        var (piece, from) = TakeUpNightstand(game, frameSeconds, isByBadge);
        // Within the room it came up in, clear of the panels along the top and of the catalogue.
        var to = from + new Vector2(acrossPixels, upPixels);

        CheckLedToTheLift(
            piece,
            from,
            to,
            frameSeconds,
            () => BunchedDrag(game, from, to, frameSeconds, movesPerFrame)
        );
    }

    /// <summary>
    /// A small new piece pressed where it is drawn and dragged, in one frame or over many, follows the finger: its drawn
    /// middle ends under the point where the finger let go, within a cell, on a phone and a desktop.
    /// </summary>
    [Theory]
    [InlineData("kettle", 540, 960, 1, -70, 140)]
    [InlineData("kettle", 540, 960, 20, -70, 140)]
    [InlineData("kettle", 540, 960, 20, 90, -60)]
    [InlineData("decor_tea_set", 540, 960, 20, 60, 90)]
    [InlineData("kettle", 1440, 900, 1, -140, 120)]
    [InlineData("kettle", 1440, 900, 20, -140, 120)]
    [InlineData("decor_tea_set", 1440, 900, 1, 120, -80)]
    public void A_small_piece_pressed_where_it_is_drawn_follows_the_finger(
        string propId,
        int width,
        int height,
        int frames,
        int acrossPixels,
        int upPixels
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        var piece = PickNew(game, propId);
        game.Until(() => piece.IsPropInit, 3, "the piece's model");
        game.Wait(0.5);
        Canvas.UpdateAll();
        var from = Targets.DrawnOnScreen(piece).Center;
        var to = from + new Vector2(acrossPixels, upPixels);

        MouseFingers.MoveTo(from);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        for (var move = 1; move <= 10; move++)
        {
            MouseFingers.MoveTo(Vector2.Lerp(from, to, move / 10f));
            if (frames > 1)
                game.Host.Step(frames / 10, HeadlessHost.FrameSeconds);
        }
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        game.Wait(0.5);
        var shown = Targets.DrawnOnScreen(piece).Center;

        Assert.True(
            Vector2.Distance(shown, to) < CellPixels(piece),
            $"{propId} pressed at {from} and let go at {to} is drawn round {shown}, a cell is {CellPixels(piece)} px"
        );
    }

    /// <summary>
    /// On a phone, a new nightstand dragged once, onto another piece where it stands red or a short way over free floor,
    /// and then again by its body or its move badge, about sixty pixels, in frames of a tenth to half a second: the
    /// second drag leads the piece to the lift as the first did, begun at once, as the first one's lift, its word that
    /// the piece does not fit and the piece's glide onto its cell are still being worked out, or after a pause.
    /// </summary>
    [Theory]
    [InlineData(0.1, true, false, 0)]
    [InlineData(0.1, true, true, 0)]
    [InlineData(0.25, true, false, 0)]
    [InlineData(0.25, false, true, 0)]
    [InlineData(0.35, true, true, 0)]
    [InlineData(0.5, true, false, 0)]
    [InlineData(0.5, false, false, 0)]
    [InlineData(0.25, true, false, 4)]
    [InlineData(0.35, true, true, 4)]
    [InlineData(0.5, false, true, 4)]
    public void A_second_drag_after_the_first_leads_the_piece_to_its_lift(
        double frameSeconds,
        bool isFirstOntoAnother,
        bool isByBadge,
        double pauseSeconds
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(540, 960));
        var (piece, from) = TakeUpNightstand(game, frameSeconds, isByBadge: false);
        var start = Targets.PixelOf(piece.Transform.Position);
        var other = Round
            .Get<PropsModule>()
            .Props.Where(prop => prop != piece && prop.Layer == PropLayer.Full && prop.IsSelectable)
            .Select(prop => (Prop: prop, Pixel: Targets.PixelOf(prop.Transform.Position)))
            .Where(seen => seen.Pixel.Y > Screen.Height * 0.35f && seen.Pixel.Y < Screen.Height * 0.8f)
            .Where(seen => seen.Pixel.X > 60 && seen.Pixel.X < Screen.Width - 60)
            .MinBy(seen => Vector2.Distance(seen.Pixel, start));
        var first = isFirstOntoAnother ? other.Pixel - start : new Vector2(60, -40);
        StampedDrag(game, from, from + first, frameSeconds);
        var wasRed = !piece.IsPositionValid;
        Assert.True(wasRed == isFirstOntoAnother, $"led onto {other.Prop.PropConfig.PropId}: red {wasRed}");
        game.Host.Step((int)Math.Ceiling(pauseSeconds / frameSeconds), frameSeconds);

        // Back towards where it came up, from wherever the first drag left it.
        var grip = isByBadge
            ? ((RectTransform)Controls._decorationMoveArrow!.Transform).ScreenRect.Center
            : Targets.PixelOf(Middle(piece));
        var back = start - Targets.PixelOf(piece.Transform.Position);
        var second = back.Length() < 1 ? new Vector2(-60, 0) : Vector2.Normalize(back) * 60;
        CheckLedToTheLift(
            piece,
            grip,
            grip + second,
            frameSeconds,
            () => StampedDrag(game, grip, grip + second, frameSeconds)
        );
    }

    /// <summary>
    /// On a phone, a new nightstand dragged by its body or its move badge a frame after a turn of the wheel, while the
    /// wheel's pinch is still under way, in frames of a tenth to half a second, ends under the lift: the press, counted
    /// with the pinch's fingers, was no single finger's, and the piece stayed where it stood.
    /// </summary>
    [Theory]
    [InlineData(0.1, false)]
    [InlineData(0.25, false)]
    [InlineData(0.25, true)]
    [InlineData(0.5, true)]
    public void A_drag_begun_just_after_a_turn_of_the_wheel_leads_the_piece(double frameSeconds, bool isByBadge)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(540, 960));
        var (piece, from) = TakeUpNightstand(game, frameSeconds, isByBadge);
        var stood = piece.CombinedTemporaryCoordinates.Coordinates;
        MouseFingers.MoveTo(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        MouseFingers.TurnWheel(new Vector2(0, 1));
        game.Host.Step(1, frameSeconds);
        var to = from + new Vector2(60, -40);

        CheckLedToTheLift(piece, from, to, frameSeconds, () => StampedDrag(game, from, to, frameSeconds));
        Assert.NotEqual(stood, piece.CombinedTemporaryCoordinates.Coordinates);
    }

    // A new drum nightstand, its model in and a few frames of the given length run, and where the finger takes it: by
    // its body or by its move badge.
    private static (PropBehaviour Piece, Vector2 From) TakeUpNightstand(Play game, double frameSeconds, bool isByBadge)
    {
        Enter(game);
        var piece = PickNew(game, "bedside_drum");
        game.Until(() => piece.IsPropInit, 3, "the piece's model");
        game.Host.Step(3, frameSeconds);
        Canvas.UpdateAll();
        var badge = (RectTransform)Controls._decorationMoveArrow!.Transform;
        return (piece, isByBadge ? badge.ScreenRect.Center : Targets.PixelOf(Middle(piece)));
    }

    // The piece's foot ends as far from where it stood as the finger went, within a cell, and the view did not move.
    private static void CheckLedToTheLift(
        PropBehaviour piece,
        Vector2 from,
        Vector2 to,
        double frameSeconds,
        Action drag
    )
    {
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        var pivot = rig.Transform.Position;
        var foot = Targets.PixelOf(piece.Transform.Position);

        drag();
        var put = Targets.PixelOf(piece.Transform.Position);
        var moved = Vector3.Distance(rig.Transform.Position, pivot);

        Assert.True(
            Vector2.Distance(put, foot + (to - from)) < CellPixels(piece),
            $"in frames of {frameSeconds} s the piece's foot is at {put}, led from {foot} by the finger from {from} to {to}"
        );
        Assert.True(moved < 0.01f, $"the view slid {moved} m while the piece was dragged");
    }

    /// <summary>
    /// A new nightstand led by its handle up the room, quickly or slowly, on a phone and a desktop, and let go just below
    /// the room's panel, where it is seen whole but its upper controls find no room above it, stands on the cell under
    /// the finger, seen whole, with its turn button off it and every control clear of the panels: held back so that its
    /// controls could stand above it, it stopped a cell short of the finger.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 3, 0.3f)]
    [InlineData(540, 960, 30, 0.3f)]
    [InlineData(1440, 900, 3, 0)]
    [InlineData(1440, 900, 30, 0)]
    [InlineData(1440, 900, 30, 0.2f)]
    public void A_piece_led_up_to_just_below_the_room_s_panel_reaches_the_finger(
        int width,
        int height,
        int frames,
        float acrossShare
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        var piece = PickNew(game, "bedside_cottage");
        game.Until(() => piece.IsPropInit, 3, "the piece's model");
        game.Wait(1.5);
        var covered = Round.Get<CameraModule>().CameraBehaviour!.CoveredBottomShare * Screen.Height;
        // The foot of the room's panel, over the screen's middle, not the back button or the counters at its sides.
        var panel = HudKeptClear
            .Areas.Where(area => area.SceneObject.ActiveInHierarchy && area.ScreenRect.Center.Y > Screen.Height / 2f)
            .Where(area => area.ScreenRect.XMax > Screen.Width * 0.2f && area.ScreenRect.XMin < Screen.Width * 0.8f)
            .Select(area => area.ScreenRect.YMin)
            .DefaultIfEmpty(Screen.Height)
            .Min();
        var here = piece.CombinedTemporaryCoordinates.Coordinates;
        var foot = Targets.PixelOf(piece.Transform.Position);
        var tall = Targets.DrawnOnScreen(piece).YMax - foot.Y;
        // The finger lifts up the screen from the foot, and across it by a share of its width, over the highest cell
        // of a room where the piece's top stands a little below the panel: not over the strip of lawn behind a wall.
        var (lift, aimed) = (foot, here);
        for (var y = panel - tall - 4; y > foot.Y; y -= 4)
        {
            lift = new Vector2(foot.X + Screen.Width * acrossShare, y);
            (_, aimed) = GridTools.ConvertWorldPositionToCoordinates(
                Play.OnFloor(lift, piece.Transform.Position.Y),
                true,
                Round.GridSize
            );
            if (Round.Get<RoomsModule>().GetRoomByCoordinateInRoom(aimed) is null)
                continue;
            var shift = GridTools.ConvertToWorldPosition(aimed) - GridTools.ConvertToWorldPosition(here);
            if (Targets.PixelOf(piece.Transform.Position + shift).Y + tall < panel - 4)
                break;
        }
        Assert.True(aimed != here, $"no cell up the screen from {here} shows the piece below the panel at {panel}");
        var from = Controls._drag.ScreenRect.Center;

        game.Host.Press(from);
        game.Host.MoveTo(from + (lift - foot), frames);
        game.Host.Release();
        game.Wait(1.5);
        var faults = new List<string>();
        CheckInSight(piece, covered, "let go below the room's panel", faults);

        Assert.True(
            piece.CombinedTemporaryCoordinates.Coordinates == aimed,
            $"the piece stands on {piece.CombinedTemporaryCoordinates.Coordinates}, the finger let go over {aimed}, "
                + $"{lift.Y - foot.Y} px up the screen from its foot, on a screen of {Screen.Size}"
        );
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // A press held a tenth of a second, eleven moves over eight tenths and the lift, each read at the start of the
    // frame after the one it came during, the buttons stamped with when they went, as the window reads them.
    private static void StampedDrag(Play game, Vector2 from, Vector2 to, double frameSeconds)
    {
        const int moves = 11;
        var steps = new List<(double Seconds, Action<double> Make)>
        {
            (
                0,
                ago =>
                {
                    MouseFingers.MoveTo(from);
                    MouseFingers.SetButton(MouseButton.Left, isDown: true, ago);
                }
            ),
        };
        for (var move = 1; move <= moves; move++)
        {
            var at = Vector2.Lerp(from, to, (float)move / moves);
            steps.Add((0.1 + 0.8 * move / moves, _ => MouseFingers.MoveTo(at)));
        }
        steps.Add((1.0, ago => MouseFingers.SetButton(MouseButton.Left, isDown: false, ago)));
        // The press comes part of the way into a frame.
        var (now, start, next) = (0.0, frameSeconds * 0.4, 0);
        while (next < steps.Count)
        {
            for (; next < steps.Count && start + steps[next].Seconds <= now; next++)
                steps[next].Make(now - start - steps[next].Seconds);
            game.Host.Step(1, frameSeconds);
            now += frameSeconds;
        }
        game.Host.Step(3, frameSeconds);
    }

    // The press and the first move in one frame, seven moves in all, so many to a frame, and the lift with the last,
    // as a busy machine reads a drag of a second or two, the events coming faster than its frames.
    private static void BunchedDrag(Play game, Vector2 from, Vector2 to, double frameSeconds, int movesPerFrame)
    {
        const int moves = 7;
        MouseFingers.MoveTo(from);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        for (var move = 1; move <= moves; move++)
        {
            MouseFingers.MoveTo(Vector2.Lerp(from, to, (float)move / moves));
            if (move % movesPerFrame == 1 && move < moves)
                game.Host.Step(1, frameSeconds);
        }
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        game.Host.Step(4, frameSeconds);
    }

    // A frame as a busy machine gives them.
    private const double BusyFrameSeconds = 0.2;

    // The press, then a slide to the pixel in a few long frames with several moves coming within each, then the lift.
    private static void QuickDrag(Play game, Vector2 from, Vector2 to, int frames, int movesPerFrame)
    {
        MouseFingers.MoveTo(from);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        game.Host.Step(1, BusyFrameSeconds);
        var moves = frames * movesPerFrame;
        for (var move = 1; move <= moves; move++)
        {
            MouseFingers.MoveTo(Vector2.Lerp(from, to, (float)move / moves));
            if (move % movesPerFrame == 0)
                game.Host.Step(1, BusyFrameSeconds);
        }
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        game.Host.Step(1, BusyFrameSeconds);
    }

    private static float CellPixels(PropBehaviour prop) =>
        Vector2.Distance(
            Targets.PixelOf(prop.Transform.Position),
            Targets.PixelOf(prop.Transform.Position + Vector3.UnitX)
        );

    /// <summary>
    /// On a busy machine a new chair is taken up while the view still flies to it or to its room, and the finger
    /// crosses the room in two long frames: the view stops where it stood as the finger takes the chair and stays so
    /// once the finger lets go, and the chair ends under the finger.
    /// </summary>
    [Theory]
    [InlineData(1440, 900, 0)]
    [InlineData(1440, 900, 2)]
    [InlineData(540, 960, 2)]
    public void A_chair_taken_up_as_the_view_flies_stays_under_a_quick_finger_and_the_view_stops(
        int width,
        int height,
        int framesBeforePress
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        Design.PropSelectionAttempt(Row("chair_bistro"));
        game.Host.Step(1 + framesBeforePress, BusyFrameSeconds);
        var chair = Design.SelectedProp!;
        var pivot = rig.Transform.Position;
        var from = Targets.PixelOf(chair.Transform.Position);
        var to = from + new Vector2(Screen.Width * 0.12f, Screen.Height * 0.08f);

        QuickDrag(game, from, to, frames: 2, movesPerFrame: 3);
        var put = Targets.PixelOf(chair.Transform.Position);
        var movedByDrag = Vector3.Distance(rig.Transform.Position, pivot);
        game.Host.Step(6, BusyFrameSeconds);

        Assert.True(movedByDrag < 0.01f, $"the view slid {movedByDrag} m while the chair was dragged");
        var moved = Vector3.Distance(rig.Transform.Position, pivot);
        Assert.True(moved < 0.01f, $"the view slid {moved} m once the chair was let go");
        Assert.True(Vector2.Distance(put, to) < CellPixels(chair), $"the chair is at {put}, the finger at {to}");
        Assert.True(Vector2.Distance(put, Targets.PixelOf(chair.Transform.Position)) < 1, "the chair stays put");
    }

    /// <summary>
    /// The move badge of a small new piece stands clear of all the piece draws on the screen, so that the piece is seen
    /// whole, and a press on the badge takes the piece up and drags it.
    /// </summary>
    [Theory]
    [InlineData("plant_fern", 1440, 900)]
    [InlineData("plant_cactus", 1440, 900)]
    [InlineData("sink_vanity", 1440, 900)]
    [InlineData("hanger_coat_stand", 540, 960)]
    [InlineData("plant_fern", 540, 960)]
    public void The_move_badge_of_a_small_piece_leaves_it_in_sight_and_drags_it(string propId, int width, int height)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        var piece = PickNew(game, propId);
        game.Until(() => piece.IsPropInit, 3, "the piece's model");
        game.Wait(0.5);
        Canvas.UpdateAll();
        var badge = (RectTransform)Controls._decorationMoveArrow!.Transform;
        Assert.True(badge.SceneObject.ActiveInHierarchy, $"{propId} shows no move badge");
        var shown = Targets.DrawnOnScreen(piece);
        Assert.True(
            Targets.ObstacleTo(badge) is null,
            $"the move badge of {propId} at {badge.ScreenRect}, under {shown}, cannot be pressed: {Targets.ObstacleTo(badge)}"
        );
        Assert.False(
            badge.ScreenRect.Overlaps(shown),
            $"the move badge at {badge.ScreenRect} covers {propId} drawn at {shown}"
        );

        var start = piece.CombinedTemporaryCoordinates.Coordinates;
        var press = badge.ScreenRect.Center;
        // What the finger takes there is the drawn badge itself, not a bare area laid over it in its place.
        Assert.Same(badge.GetComponent<Image>(), EventSystem.HitTest(press));
        var step =
            Targets.PixelOf(piece.Transform.Position + new Vector3(2, 0, 0))
            - Targets.PixelOf(piece.Transform.Position);
        game.Host.Press(press);
        game.Host.MoveTo(press + step, 12);
        game.Wait(0.2);
        game.Host.Release();
        game.Wait(0.3);
        Assert.NotEqual(start, piece.CombinedTemporaryCoordinates.Coordinates);
    }

    /// <summary>
    /// A finger that presses on the upper part of a tall new piece, well above the handle at its foot, takes the piece
    /// itself: the piece moves with it and the view stays still.
    /// </summary>
    [Theory]
    [InlineData("shower_glass", 1440, 900)]
    [InlineData("fridge_retro", 1440, 900)]
    [InlineData("shower_glass", 540, 960)]
    public void A_press_on_a_new_piece_itself_drags_it_and_not_the_view(string propId, int width, int height)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        var piece = PickNew(game, propId);
        game.Until(() => piece.IsPropInit, 3, "the piece's model");
        game.Wait(1);
        Canvas.UpdateAll();
        var shown = Targets.DrawnOnScreen(piece);
        var press = new Vector2(shown.Center.X, shown.YMax - shown.Height * 0.2f);
        Assert.False(
            Controls._drag.ScreenRect.Contains(press),
            $"{propId} drawn at {shown} is no taller than its handle {Controls._drag.ScreenRect}"
        );
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        var (pivot, start) = (rig.Transform.Position, piece.CombinedTemporaryCoordinates.Coordinates);
        var step =
            Targets.PixelOf(piece.Transform.Position + new Vector3(2, 0, 0))
            - Targets.PixelOf(piece.Transform.Position);

        game.Host.Press(press);
        game.Host.MoveTo(press + step, 12);
        game.Wait(0.2);
        var moved = Vector3.Distance(rig.Transform.Position, pivot);
        game.Host.Release();
        game.Wait(0.3);

        Assert.True(moved < 0.05f, $"the view slid {moved} m as {propId} was dragged by its body");
        Assert.NotEqual(start, piece.CombinedTemporaryCoordinates.Coordinates);
    }

    /// <summary>
    /// A mirror dragged onto the floor a step short of a wall hangs on that wall, turned to face the room, instead of
    /// standing red in the middle of the floor where no wall would take it.
    /// </summary>
    [Fact]
    public void A_mirror_dragged_a_step_short_of_a_wall_hangs_on_it()
    {
        using var game = new Play(GameStart.Open);
        Enter(game);
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        rig.StandBack(22.4f);
        var mirror = PickNew(game, "mirror_round");
        var markup = Round.Get<MarkupModule>();
        var rooms = Round.Get<RoomsModule>();
        var start = mirror.CombinedTemporaryCoordinates;
        bool IsWallSpot(Vector2Int cell) =>
            Enum.GetValues<Rotation>()
                .Any(turn =>
                    markup.IsValid(start with { Coordinates = cell, Rotation = turn }, mirror.Layer, mirror, false)
                );
        var front = Enumerable
            .Range(-5, 11)
            .SelectMany(dx => Enumerable.Range(-5, 11).Select(dy => start.Coordinates + new Vector2Int(dx, dy)))
            .Where(cell => cell != start.Coordinates && rooms.GetRoomByCoordinateInRoom(cell, 0) is not null)
            .Where(cell => !IsWallSpot(cell) && IsWallSpot(cell + new Vector2Int(0, 1)))
            .MinBy(cell => (cell - start.Coordinates).LengthSquared());
        rig.FocusImmediately(mirror.Transform.Position);
        game.Wait(0.5);

        game.Host.Press(Targets.PixelOf(mirror.Transform.Position));
        game.Host.MoveTo(Targets.PixelOf(GridTools.ConvertToWorldPosition(front)), 12);
        game.Wait(1);
        game.Host.Release();
        game.Wait(0.5);

        var hung = mirror.CombinedTemporaryCoordinates;
        Assert.True(mirror.ValidatePlace(), $"the mirror let go by {front} stands at {hung}");
        Assert.True(
            IsWallSpot(hung.Coordinates) && (hung.Coordinates - front).LengthSquared() <= 2,
            $"the mirror let go by {front}, from {start.Coordinates}, hangs at {hung.Coordinates}"
        );
    }

    /// <summary>
    /// A piece in plain sight, taken up with a long press, is lifted where it stands: the view does not pan towards it.
    /// (On the phone the catalogue then covers a third of the screen, and the view rightly lifts the house above it.)
    /// </summary>
    [Fact]
    public void A_piece_in_plain_sight_is_taken_up_without_the_view_moving()
    {
        using var game = new Play(GameStart.Open);
        Enter(game);
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        rig.FrameHouse();
        game.Wait(0.5);
        var prop = Round
            .Get<PropsModule>()
            .Props.First(piece =>
                piece.IsSelectable
                && piece.Layer == PropLayer.Full
                && Design.PropSelectionValidate(piece, isQuiet: true)
                && piece.OccupiedCellCount <= 2
                && rig.IsInClearView(piece.Transform.Position)
                && Targets.ObstacleTo(Middle(piece)) is null
            );
        var pivot = rig.Transform.Position;

        game.Hold(game.Reach(Middle(prop)), 0.7);
        game.Until(() => Design.IsEnabled.CurrentValue && Design.SelectedProp == prop, 3, "the long press selects");
        game.Wait(1);

        var moved = Vector3.Distance(rig.Transform.Position, pivot);
        Assert.True(moved < 0.05f, $"the view moved {moved} m as {prop.Description.PropId} was taken up");
    }

    /// <summary>
    /// A piece of another kind tapped in the house while the catalogue is kept to a few pieces, as a marker keeps it to
    /// its dining tables, shows the cards of its own kind under its kind's title: the title went over to the piece's
    /// kind while the cards stayed the session's, until one was tapped.
    /// </summary>
    [Fact]
    public void A_piece_tapped_under_a_catalogue_kept_to_a_few_shows_its_own_kinds_cards_under_its_title()
    {
        using var game = new Play(GameStart.Open);
        Enter(game);
        Round.Get<CameraModule>().CameraBehaviour!.FrameHouse();
        game.Wait(0.5);
        var bath = Row("bath_clawfoot");
        var prop = MovableIn(Room("living_room"));
        Assert.NotEqual(bath.PropType, prop.PropConfig.PropType);
        Design.OpenPropsMenuByPropsType(bath.PropType, [bath.PropId]);
        game.Until(() => Design.IsEnabled.CurrentValue, 3, "design mode opens");
        game.Wait(1);
        var catalogue = Round.Get<UIModule>().GetWindow<DesignModeInterface>();

        game.TapWorld(Middle(prop));
        game.Until(() => Design.SelectedProp == prop, 3, "the tap selects the piece");
        game.Wait(0.5);

        var type = prop.PropConfig.PropType;
        var cards = catalogue.ItemTypeScroll.Items.Select(card => card.Config).OfType<PropConfig>().ToList();
        Assert.Equal(Round.GetGlobal<LocalizationModule>().Translate(type.GetLocalizationKey()), catalogue.Title);
        Assert.NotEmpty(cards);
        Assert.All(cards, row => Assert.NotEqual(bath.PropId, row.PropId));
        Assert.Equal(Design.SessionPropIds, [bath.PropId]);
    }

    /// <summary>
    /// The finger whose hold takes a piece up drags it on in the same press, as the player expects of a piece picked
    /// up: the piece follows it cell by cell and the view stays still under it, rather than the finger panning the view
    /// because it came down before design mode began.
    /// </summary>
    [Fact]
    public void A_hold_that_takes_a_piece_up_drags_it_on_in_the_same_press()
    {
        using var game = new Play(GameStart.Open);
        Enter(game);
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        rig.FrameHouse();
        game.Wait(0.5);
        var living = Room("living_room");
        var prop = MovableIn(living);
        var start = prop.Description.Coordinates;

        var grip = game.Reach(Middle(prop));
        game.Host.Press(grip);
        game.Until(() => Design.IsEnabled.CurrentValue && Design.SelectedProp == prop, 3, "the long press selects");
        game.Wait(0.5);
        var free = living
            .GetRoomCellSortingByDistance(start)
            .First(cell =>
                Math.Abs(cell.X - start.X) + Math.Abs(cell.Y - start.Y) >= 2
                && Round
                    .Get<MarkupModule>()
                    .IsValidPosition(prop.CombinedTemporaryCoordinates with { Coordinates = cell }, prop.Layer)
            );
        var pivot = rig.Transform.Position;
        var offset = Middle(prop) - CellCentre(start);
        game.Host.MoveTo(Targets.PixelOf(CellCentre(free) + offset), 20);
        game.Wait(0.3);

        var moved = Vector3.Distance(rig.Transform.Position, pivot);
        Assert.True(moved < 0.05f, $"the view moved {moved} m under the finger that holds the piece");
        Assert.Equal(free, prop.CombinedTemporaryCoordinates.Coordinates);
        game.Host.Release();
        game.Wait(0.3);
        Assert.Same(prop, Design.SelectedProp);
        Assert.Equal(free, prop.CombinedTemporaryCoordinates.Coordinates);
    }

    /// <summary>
    /// A piece low on the screen, taken up to be moved, is not left under the catalogue that comes up with its
    /// category: once the catalogue rests, the view brings the piece out above it. A finger that stays down on the
    /// piece it took up holds the view while the catalogue comes to rest, and the piece comes out once it lets go.
    /// </summary>
    [Theory]
    [InlineData(1440, 900, false)]
    [InlineData(540, 960, false)]
    [InlineData(1440, 900, true)]
    [InlineData(540, 960, true)]
    public void A_piece_taken_up_low_on_the_screen_is_not_left_under_its_catalogue(int width, int height, bool isHeldOn)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        rig.StandBack(28.8f);
        game.Step();
        var prop = MovableIn(Room("living_room"));
        Assert.True(prop.PropConfig.WithPropType, $"{prop.Description.PropId} has no catalogue of its own");
        // Panned, as a player's drag leaves the view, so that the piece stands low, where the catalogue will lie, at a
        // spot that the head-up buttons leave free: a focus would bring it up into the clear view itself.
        rig.Hold();
        var spots = new[] { 0.5f, 0.3f, 0.7f }.SelectMany(
            x => new[] { 0.1f, 0.16f, 0.22f },
            (x, y) => new Vector2(x, y)
        );
        foreach (var spot in spots)
        {
            var low = Play.OnFloor(spot * Screen.Size, prop.Transform.Position.Y);
            rig.Transform.Position += (prop.Transform.Position - low) with { Y = 0 };
            game.Step();
            if (Targets.ObstacleTo(Middle(prop)) is null)
                break;
        }
        game.Wait(0.5);
        var start = Targets.PixelOf(Middle(prop));
        Assert.True(
            start.Y > 0 && start.Y < Screen.Height * 0.25f,
            $"{prop.Description.PropId} stands at {start}, not low"
        );

        if (isHeldOn)
        {
            game.Host.Press(game.Reach(Middle(prop)));
            game.Until(() => Design.SelectedProp == prop, 3, "the long press selects");
            var pivot = rig.Transform.Position;
            game.Wait(1.5);
            var moved = Vector3.Distance(rig.Transform.Position, pivot);
            Assert.True(moved < 0.05f, $"the view moved {moved} m under the finger that holds the piece");
            game.Host.Release();
        }
        else
            game.Hold(game.Reach(Middle(prop)), 0.7);
        game.Until(() => Design.IsEnabled.CurrentValue && Design.SelectedProp == prop, 3, "the long press selects");
        game.Wait(1.5);

        var panel = Round.Get<UIModule>().GetWindow<DesignModeInterface>().VisiblePanel._rectRoot.ScreenRect;
        var drawn = Targets.DrawnOnScreen(prop);
        Assert.True(
            drawn.YMin >= panel.YMax,
            $"{prop.Description.PropId} is drawn at {drawn}, the catalogue's top at {panel.YMax}"
        );
    }

    /// <summary>
    /// A sofa let go in plain sight stays under the finger: the view does not slide after it, carrying it and its
    /// buttons away from where the finger expects them.
    /// </summary>
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_sofa_let_go_stays_where_it_was_put_and_the_view_stays_still(int width, int height)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        rig.FrameHouse();
        var sofa = PickNew(game, "sofa_lagoon");
        var from = Targets.PixelOf(sofa.Transform.Position);
        var to = new Vector2(Screen.Width * (from.X < Screen.Width / 2f ? 0.6f : 0.4f), Screen.Height * 0.65f);
        game.Host.Press(from);
        game.Host.MoveTo(to, 10);
        game.Wait(0.5);
        game.Host.Release();
        game.Step();
        var (pivot, put) = (rig.Transform.Position, Targets.PixelOf(sofa.Transform.Position));
        game.Wait(1.5);

        Assert.True(Vector2.Distance(to, put) < Screen.Width * 0.1f, $"the sofa went to {put}, the finger to {to}");
        var moved = Vector3.Distance(rig.Transform.Position, pivot);
        Assert.True(moved < 0.01f, $"the view slid {moved} m after the sofa was let go");
        Assert.True(
            Vector2.Distance(put, Targets.PixelOf(sofa.Transform.Position)) < 1,
            "the sofa stays under the finger"
        );
    }

    /// <summary>
    /// A character's activity that ends or resumes while a sofa is being placed turns the view to her as it would
    /// outside design mode: with the piece in hand the view stays where the player left it, frame after slow frame, the
    /// sofa and its buttons with it, so a tap on the tick the player saw buys the sofa.
    /// </summary>
    [Theory]
    [InlineData(1440, 900, "flight")]
    [InlineData(540, 960, "flight")]
    [InlineData(540, 960, "at once")]
    [InlineData(1440, 900, "resumed")]
    public void A_character_turned_to_while_a_piece_is_placed_leaves_the_piece_and_its_buttons_in_place(
        int width,
        int height,
        string how
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        var camera = Round.Get<CameraModule>();
        var rig = camera.CameraBehaviour!;
        rig.StandBack(22.4f);
        var sofa = PickNew(game, "sofa_lagoon");
        SnapToValid(sofa);
        rig.FocusImmediately(sofa.Transform.Position);
        game.Wait(1);
        var someone = Round.Get<CharacterModule>().Playables[0];
        Assert.True(
            Vector3.Distance(someone.Transform.Position.ToXOZ(), sofa.Transform.Position.ToXOZ()) > 2,
            "she stands away from the sofa"
        );
        var parts = new Component[] { Controls._buttonOk, Controls._buttonCancel, Controls._buttonRotate };
        var (piece, buttons) = (Targets.PixelOf(sofa.Transform.Position), parts.Select(OnScreen).ToArray());
        var coins = Coins;

        switch (how)
        {
            case "flight":
                camera.FocusCharacter(someone, 0.5f);
                break;
            case "at once":
                camera.FocusCharacter(someone, 0);
                break;
            default:
                rig.FocusWithThreshold(someone.SceneObject, 0.5f, 0);
                break;
        }
        for (var frame = 0; frame < 8; frame++)
        {
            game.Host.Step(1, BusyFrameSeconds);
            var shown = Targets.PixelOf(sofa.Transform.Position);
            Assert.True(Vector2.Distance(piece, shown) < 2, $"frame {frame}: the sofa went from {piece} to {shown}");
            for (var i = 0; i < parts.Length; i++)
                Assert.True(
                    Vector2.Distance(buttons[i], OnScreen(parts[i])) < 2,
                    $"frame {frame}: {parts[i].Name} went from {buttons[i]} to {OnScreen(parts[i])}"
                );
        }
        game.Tap(Controls._buttonOk);
        game.Until(() => !sofa.IsPending, 3, "the tick puts the sofa down");

        Assert.Equal(coins - Row("sofa_lagoon").PriceCount, Coins);
        Assert.True(
            Vector2.Distance(piece, Targets.PixelOf(sofa.Transform.Position)) < 2,
            "the sofa is bought where it stood"
        );
    }

    /// <summary>
    /// The wheel zooms the view while a small piece is being placed, turned over the piece itself, over its confirm
    /// button or over the floor beside it, as it does outside design mode: the piece is drawn larger after five
    /// notches. The view stands as the house opened, at the farthest zoom on the phone, where a notch brings the view
    /// nearer by the least share of its distance.
    /// </summary>
    [Theory]
    [InlineData(1440, 900, "piece")]
    [InlineData(540, 960, "piece")]
    [InlineData(1440, 900, "tick")]
    [InlineData(1440, 900, "floor")]
    public void The_wheel_zooms_the_view_while_a_piece_is_placed(int width, int height, string over)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        var stand = PickNew(game, "bedside_cottage");
        var drawn = Targets.DrawnOnScreen(stand);
        var at = over switch
        {
            "piece" => drawn.Center,
            "tick" => OnScreen(Controls._buttonOk),
            _ => drawn.Center + new Vector2(0, -drawn.Height - 140),
        };
        Assert.Equal(over != "floor", EventSystem.IsOverInterface(at));

        game.Wheel(at, 5);
        game.Wait(1);

        var zoomed = Targets.DrawnOnScreen(stand);
        Assert.True(zoomed.Height > drawn.Height * 1.1f, $"the stand drawn {drawn} before the wheel is {zoomed} after");
        Assert.True(stand.IsPending, "the wheel leaves the stand being placed");
    }

    /// <summary>
    /// A piece in hand led off the view's middle and then zoomed in on with the wheel, which brings the view nearer
    /// about its middle and so carries the piece towards the screen's edge, has its controls round it again once the
    /// zoom rests: they stood where they were, slid in to stay on the screen, with the colours or the pencil over the
    /// piece and its move badge at the edge.
    /// </summary>
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_zoom_that_carries_a_piece_in_hand_aside_leaves_it_among_its_controls(int width, int height)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        Round.Get<CameraModule>().CameraBehaviour!.FrameHouse();
        var stool = PickNew(game, "bathroom_spa_stool");
        var cell = stool.CombinedTemporaryCoordinates.Coordinates;
        // Where the tick is laid out round the foot: the view that brings the small stool near may leave it by its
        // room's side, where the controls are slid in already.
        var laidOut = Controls._buttonOk.Transform.LocalPosition.AsVector2() * Controls._root.Transform.WorldScale.X;
        game.DragPiece(stool, Room("bathroom").GetRoomCellCoordinates().MaxBy(at => Targets.PixelOf(CellCentre(at)).X));
        game.Wait(1.5);

        game.Wheel(new Vector2(Screen.Width / 2f, Screen.Height * 0.6f), 12);
        game.Wait(3);

        var after = OnScreen(Controls._buttonOk) - OnScreen(Controls._drag);
        Assert.True(
            Vector2.Distance(after, laidOut) < 12,
            $"the tick stands {after} from the stool's foot after the zoom, {laidOut} as laid out, moved from {cell} to {stool.CombinedTemporaryCoordinates.Coordinates}"
        );
        Assert.True(Targets.OffScreen(OnScreen(Controls._drag)) is null, "the stool's foot is off the screen");
    }

    /// <summary>
    /// A bath asked for at the cell of the house lowest on the screen appears there, and the view brings it out from
    /// under the catalogue, whole and on the screen, with its move badge where a finger can take it up.
    /// </summary>
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_new_piece_low_on_the_screen_is_seen_above_the_catalogue(int width, int height)
    {
        using var game = EnterFramedWhole(width, height);
        var lowest = Round
            .Get<RoomsModule>()
            .Rooms.SelectMany(room => room.GetRoomCellCoordinates())
            .MinBy(cell => Targets.PixelOf(CellCentre(cell)).Y);
        var row = Row("bath_clawfoot");
        Design.OpenPropsMenuByPropsType(row.PropType, lowest, Rotation.Down, Source.Props, null);
        game.Until(() => Design.IsEnabled.CurrentValue, 3, "design mode opens");
        var bath = PickNew(game, row.PropId);
        game.Wait(1);

        Assert.Equal(lowest, bath.CombinedTemporaryCoordinates.Coordinates);
        var panel = Round.Get<UIModule>().GetWindow<DesignModeInterface>().VisiblePanel._rectRoot.ScreenRect;
        var size = bath.CombinedTemporaryCoordinates.RotatedSize;
        foreach (var x in (float[])[-0.5f, 0.5f])
        foreach (var z in (float[])[-0.5f, 0.5f])
        foreach (var y in (float[])[0, 0.8f])
        {
            var corner = Targets.PixelOf(bath.Transform.Position + new Vector3(x * size.X, y, z * size.Y));
            Assert.True(
                corner.Y > panel.YMax && Targets.OffScreen(corner) is null,
                $"a corner of the bath is at {corner}, the catalogue's top at {panel.YMax} of a screen of {Screen.Size}"
            );
        }
        var badge = Controls._decorationMoveArrow!.Transform;
        Assert.True(
            Targets.ObstacleTo(badge) is null,
            $"the bath's move badge cannot be pressed: {Targets.ObstacleTo(badge)}"
        );
    }

    /// <summary>
    /// A new piece that appears at a side of the house, seen whole on a phone or a desktop, has its room framed large
    /// above the catalogue, and stands there with every control on the screen and close round it, none over its middle.
    /// </summary>
    [Theory]
    [InlineData(540, 960, -1)]
    [InlineData(540, 960, 1)]
    [InlineData(1440, 900, 1)]
    public void A_new_piece_at_a_side_of_the_house_is_seen_in_its_room_framed_with_its_controls_round_it(
        int width,
        int height,
        int side
    )
    {
        using var game = EnterFramedWhole(width, height);
        var cell = Round
            .Get<RoomsModule>()
            .Rooms.Where(room => room.Description.FloorIndex == 0)
            .SelectMany(room => room.GetRoomCellCoordinates())
            .MaxBy(cell => side * Targets.PixelOf(CellCentre(cell)).X);
        var row = Row("bedside_cottage");
        Design.OpenPropsMenuByPropsType(row.PropType, cell, Rotation.Down, Source.Props, null);
        game.Until(() => Design.IsEnabled.CurrentValue, 3, "design mode opens");
        var piece = PickNew(game, row.PropId);
        game.Wait(1.5);
        Canvas.UpdateAll();

        Assert.Equal(cell, piece.CombinedTemporaryCoordinates.Coordinates);
        var room = Round.Get<RoomsModule>().GetRoomByCoordinateInRoom(cell, 0)!;
        var roomSize = SizeOnScreen(room);
        var covered = Round.Get<CameraModule>().CameraBehaviour!.CoveredBottomShare * Screen.Height;
        var drawn = Targets.DrawnOnScreen(piece);
        var at = Targets.PixelOf(piece.Transform.Position);
        Assert.True(
            drawn.YMin > covered && Targets.OffScreen(drawn.Center) is null,
            $"the piece is drawn at {drawn} on a screen of {Screen.Size}, the catalogue's top at {covered}"
        );
        var filled = MathF.Max(roomSize.X / Screen.Width, roomSize.Y / (Screen.Height * 0.85f - covered));
        Assert.True(filled > 0.4f, $"its room spans {roomSize} px of a screen of {Screen.Size}, above {covered}");
        var parts = Controls
            ._root.GetComponentsInChildren<DesignControlButton>()
            .Select(control => (RectTransform)control.Transform)
            .Append((RectTransform)Controls._paletteWidget!.Transform)
            .Append((RectTransform)Controls._containerPrice.Transform)
            .Where(part => part.SceneObject.ActiveInHierarchy);
        foreach (var part in parts)
        {
            var rect = part.ScreenRect;
            var where = $"{part.Name} at {rect}, the piece at {at} drawn over {drawn}, on a screen of {Screen.Size}";
            Assert.True(rect.XMin >= 0 && rect.XMax <= Screen.Width && rect.YMin >= covered, $"{where} is cut");
            Assert.True(
                Vector2.Distance(rect.Center, at) < 380 * Controls._root.Transform.WorldScale.X,
                $"{where} strays"
            );
            Assert.False(rect.Contains(drawn.Center), $"{where} covers it");
        }
    }

    /// <summary>
    /// A new piece drawn large enough to take where it appears, as a sofa bought for the living room once the catalogue
    /// has come up, with the house framed whole or a little nearer on a phone or drawn out on a wide screen, is seen
    /// above the catalogue at the zoom the player left: the view turns to a new piece, and comes nearer only for one out
    /// of sight or lost among its buttons. Its room was brought in until a cell of it stood as wide as the tick.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(540, 960, 3)]
    [InlineData(1440, 900, -6)]
    public void A_new_sofa_seen_whole_comes_in_at_the_players_zoom(int width, int height, int notches)
    {
        using var game = EnterFramedWhole(width, height);
        game.Wheel(new Vector2(Screen.Width / 2f, Screen.Height / 2f), notches);
        game.Wait(1);
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        var room = Room("living_room");
        var cell = room.GetRoomCellCoordinates().MinBy(cell => Vector3.Distance(CellCentre(cell), room.GetCenter()));
        Design.OpenPropsMenuByPropsType(Row("sofa_lagoon").PropType, cell, Rotation.Down, Source.Props, null);
        game.Until(() => Design.IsEnabled.CurrentValue, 3, "design mode opens");
        game.Wait(1.5);
        var zoom = rig.Scale;
        var piece = PickNew(game, "sofa_lagoon");
        game.Wait(1.5);

        var covered = rig.CoveredBottomShare * Screen.Height;
        var drawn = Targets.DrawnOnScreen(piece);
        var where = $"the sofa drawn at {drawn} on a screen of {Screen.Size}";
        Assert.True(
            MathF.Abs(rig.Scale - zoom) < 0.01f,
            $"{where}: the zoom went from {zoom:0.000} to {rig.Scale:0.000}"
        );
        Assert.True(drawn.YMin > covered && Targets.OffScreen(drawn.Center) is null, $"{where}: not in sight");
    }

    /// <summary>
    /// On a phone the house fills the screen's width; a new sofa at its left or right wall has every control on the
    /// screen, none under the walls and floor buttons nor over the sofa's middle, and its handle still on the sofa.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void A_new_sofa_at_a_side_of_the_house_has_its_controls_whole_on_a_phone(int side)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(540, 960));
        Enter(game);
        Round.Get<CameraModule>().CameraBehaviour!.FrameHouse();
        var sofa = PickNew(game, "sofa_lagoon");
        var edge = Round
            .Get<RoomsModule>()
            .Rooms.SelectMany(room => room.GetRoomCellCoordinates())
            .MaxBy(cell => side * Targets.PixelOf(CellCentre(cell)).X);
        sofa.PlaceTemporarily(edge);
        game.Wait(1.5);

        var window = Round.Get<UIModule>().GetWindow<DesignModeInterface>();
        var walls = ((RectTransform)window._floorWidget!._buttonWalls.Transform).ScreenRect;
        var margin = new Rect(Vector2.Zero, Screen.Size);
        var controls = Controls._root.GetComponentsInChildren<DesignControlButton>();
        var drawn = Targets.DrawnOnScreen(sofa);
        Assert.NotEmpty(controls);
        foreach (var part in controls.Select(control => control.Transform).Append(Controls._paletteWidget!.Transform))
        {
            if (!part.SceneObject.ActiveInHierarchy)
                continue;
            var rect = ((RectTransform)part).ScreenRect;
            Assert.True(
                margin.Contains(rect.Min) && margin.Contains(rect.Max),
                $"{part.Name} spans {rect.Min} to {rect.Max} of a screen of {Screen.Size}"
            );
            Assert.False(rect.Overlaps(walls), $"{part.Name} at {rect} lies under the walls button at {walls}");
            // Held below the panels along the top, a button may reach over a corner of a sofa at the top of the view,
            // never over its middle.
            Assert.False(rect.Contains(drawn.Center), $"{part.Name} at {rect} covers the sofa drawn at {drawn}");
        }
        var handle = ((RectTransform)Controls._drag.Transform).ScreenRect;
        Assert.True(
            handle.Contains(Targets.PixelOf(sofa.Transform.Position)),
            $"the handle at {handle} is off the sofa"
        );
    }

    /// <summary>
    /// The controls round a new rubber plant stand by where the plant stands on the screen alone, on a phone and a
    /// desktop: dragged from its spot to the screen's right edge, where its colours go over to its other side, and back
    /// to the very same spot, the plant finds every control where it stood round it before the drag, and a turn of the
    /// plant leaves them there too.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(1440, 900, 6)]
    public void The_controls_stand_by_where_the_piece_stands_not_by_the_way_it_came(int width, int height, int notches)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        Round.Get<CameraModule>().CameraBehaviour!.FrameHouse();
        var plant = PickNewInTheViewAsItWas(game, "plant_rubber");
        var covered = Round.Get<CameraModule>().CameraBehaviour!.CoveredBottomShare * Screen.Height;
        // A spot a little left of the middle of the view, where either side of it has room for the colours, and one on
        // the ground at the right edge, by the walls and floors buttons and as high as the middle of the view above the
        // catalogue, where the colours have no room right of it.
        var middle = new Vector2(Screen.Width * 0.4f, (covered + Screen.Height) / 2);
        // Near enough on a desktop for the ground beside the house to reach the walls and floors buttons.
        game.Wheel(middle, notches);
        game.Wait(1);
        var rooms = Round
            .Get<RoomsModule>()
            .Rooms.Where(room => room.Description.FloorIndex == 0)
            .SelectMany(room => room.GetRoomCellCoordinates())
            .ToList();
        var spot = rooms.MinBy(cell => Vector2.Distance(Targets.PixelOf(CellCentre(cell)), middle));
        var window = Round.Get<UIModule>().GetWindow<DesignModeInterface>();
        var beside = ((RectTransform)window._floorWidget!._buttonWalls.Transform).ScreenRect.Center;
        (beside.X, beside.Y) = (beside.X - Screen.Width * 0.12f, middle.Y);
        var (most, least) = (rooms.Aggregate(Vector2Int.Max), rooms.Aggregate(Vector2Int.Min));
        var edge = Enumerable
            .Range(Math.Max(0, least.X - 6), most.X - least.X + 13)
            .SelectMany(
                x => Enumerable.Range(Math.Max(0, least.Y - 6), most.Y - least.Y + 13),
                (x, z) => new Vector2Int(x, z)
            )
            .MinBy(cell => Vector2.Distance(Targets.PixelOf(CellCentre(cell)), beside));
        plant.PlaceTemporarily(spot);
        game.Wait(1.5);
        var before = ControlsOnScreen();
        var handle = Targets.PixelOf(plant.Transform.Position);

        game.DragPiece(plant, edge);
        Assert.Equal(edge, plant.CombinedTemporaryCoordinates.Coordinates);
        Assert.True(
            OnScreen(Controls._paletteWidget!).X < Targets.PixelOf(plant.Transform.Position).X,
            $"by the screen's right edge the colours at {OnScreen(Controls._paletteWidget!)} stay right of the plant"
        );
        game.DragPiece(plant, spot);
        game.Wait(1.5);
        Assert.Equal(spot, plant.CombinedTemporaryCoordinates.Coordinates);
        // The view runs on after the plant held by the walls and floors buttons.
        var moved = Targets.PixelOf(plant.Transform.Position) - handle;
        AssertSamePlaces(before, ControlsOnScreen(), "brought back to its spot", moved);

        game.Tap(Controls._buttonRotate);
        game.Wait(1);
        AssertSamePlaces(before, ControlsOnScreen(), "turned", moved);
    }

    /// <summary>
    /// A new rubber plant led by a held finger round the screen, along each of its edges in small steps, on a phone and
    /// a desktop, keeps its controls' sides by where it stands across the screen: its colours go over to its left as
    /// it goes right, and back as it goes left, at every height, so no step up or down sends them over; every control
    /// stays whole on the screen, above the catalogue, the tick right of the cross, and none covers the move badge.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(1440, 900, 8)]
    public void The_controls_keep_their_sides_as_a_piece_is_led_along_the_screens_edges(
        int width,
        int height,
        int notches
    )
    {
        using var game = HoldNewNearer(width, height, notches, "plant_rubber", out var plant, out var covered);
        var (left, right, bottom, top) = (40f, Screen.Width - 40f, covered + 20, Screen.Height - 50f);
        // Round the screen's edges, then up and down across its right part, where the colours find no room right of
        // the plant at some heights only: beside the walls and floors buttons.
        List<Vector2> corners =
        [
            new(left, bottom),
            new(right, bottom),
            new(right, top),
            new(left, top),
            new(left, bottom),
        ];
        foreach (var share in (float[])[0.55f, 0.65f, 0.75f, 0.85f])
            corners.AddRange([new(Screen.Width * share, bottom), new(Screen.Width * share, top)]);
        var sides = new HashSet<bool>();
        var faults = new List<string>();
        game.Host.Press(Controls._drag.ScreenRect.Center);
        game.Host.MoveTo(corners[0], 30);
        bool? wasTurned = null;
        var last = Vector2.Zero;
        for (var side = 1; side < corners.Count; side++)
        {
            var steps = (int)(Vector2.Distance(corners[side - 1], corners[side]) / 12);
            for (var step = 1; step <= steps; step++)
            {
                game.Host.MoveTo(Vector2.Lerp(corners[side - 1], corners[side], step / (float)steps), 1);
                game.Wait(0.25);
                Canvas.UpdateAll();
                var at = Targets.PixelOf(plant.Transform.Position);
                var isTurned = OnScreen(Controls._paletteWidget!).X < at.X;
                // They go over to the left as the plant goes right, and back as it goes left, never otherwise.
                if (wasTurned is { } was && isTurned != was && (isTurned ? at.X <= last.X : at.X >= last.X))
                    faults.Add($"the colours went over as the plant went from x {last.X:0} to {at.X:0}");
                sides.Add(isTurned);
                (wasTurned, last) = (isTurned, at);
                CheckControlsAround(at, covered, faults);
            }
        }
        game.Host.Release();

        Assert.Empty(faults.Distinct().Take(5));
        Assert.True(sides.Count == 2, $"the colours stood on one side of the plant only on a screen of {Screen.Size}");
    }

    /// <summary>
    /// A new clawfoot bath led across the screen a cell at a time, on a phone and a desktop, has its colours go over to
    /// its left where their right has no room; moved by the finger one cell back, on again and back once more, it
    /// keeps them there, and the tick and the cross move with it rather than jump, so that the thumb finds them again;
    /// led a quarter of the screen back, it has them at its right once more.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(1440, 900, 8)]
    public void A_piece_moved_a_cell_to_and_fro_where_its_colours_go_over_keeps_its_controls_sides(
        int width,
        int height,
        int notches
    )
    {
        using var game = HoldNewNearer(width, height, notches, "bath_clawfoot", out var bath, out var covered);
        var start = bath.CombinedTemporaryCoordinates.Coordinates;
        // The two ways along the grid that lead right across the screen, taken by turns, so as to keep to one height.
        var ways = ((Vector2Int[])[new(1, 0), new(-1, 0), new(0, 1), new(0, -1)])
            .Where(step => Targets.PixelOf(CellCentre(start + step)).X > Targets.PixelOf(CellCentre(start)).X)
            .ToArray();
        bool IsTurned() => OnScreen(Controls._paletteWidget!).X < Targets.PixelOf(bath.Transform.Position).X;
        while (Targets.PixelOf(CellCentre(start)).X > Screen.Width / 4f)
            start -= ways[0] + ways[1];
        game.DragPiece(bath, start);
        // Cell by cell to the right, by the finger, as far as the screen goes, until the colours go over.
        var cells = new List<Vector2Int> { start };
        while (!IsTurned() && Targets.PixelOf(CellCentre(cells[^1])).X < Screen.Width - 40 && cells.Count < 40)
        {
            cells.Add(cells[^1] + ways[cells.Count % 2]);
            game.DragPiece(bath, cells[^1]);
            Canvas.UpdateAll();
        }
        var over = IsTurned() ? cells.Count - 1 : -1;
        Assert.True(over > 0, $"the colours went over at cell {over} of {cells.Count} on a screen of {Screen.Size}");

        var faults = new List<string>();
        foreach (var cell in (int[])[over - 1, over, over - 1])
        {
            var (piece, tick, cross) = (
                Targets.PixelOf(bath.Transform.Position),
                OnScreen(Controls._buttonOk),
                OnScreen(Controls._buttonCancel)
            );
            game.DragPiece(bath, cells[cell]);
            Canvas.UpdateAll();
            var moved = MathF.Abs(Targets.PixelOf(bath.Transform.Position).X - piece.X) + 2;
            if (!IsTurned())
                faults.Add($"moved a cell, to x {Targets.PixelOf(bath.Transform.Position).X:0}, its colours went over");
            if (MathF.Abs(OnScreen(Controls._buttonOk).X - tick.X) > moved)
                faults.Add($"the tick went from x {tick.X:0} to {OnScreen(Controls._buttonOk).X:0}");
            if (MathF.Abs(OnScreen(Controls._buttonCancel).X - cross.X) > moved)
                faults.Add($"the cross went from x {cross.X:0} to {OnScreen(Controls._buttonCancel).X:0}");
        }
        Assert.Empty(faults);

        var line = Targets.PixelOf(CellCentre(cells[over])).X;
        var back = cells[over];
        while (Targets.PixelOf(CellCentre(back)).X > line - Screen.Width / 4f)
            back -= ways[0] + ways[1];
        game.DragPiece(bath, back);
        Canvas.UpdateAll();
        Assert.False(IsTurned(), $"led back to x {Targets.PixelOf(bath.Transform.Position).X}, its colours stay left");
    }

    /// <summary>
    /// A new clawfoot bath with its colours shut, led right across the screen by the finger in the shortest steps the
    /// grid gives, on a phone and a desktop, keeps its controls' sides as the pencil opens the colours at each cell: the
    /// pencil stays on its side of the bath, under the finger that opened it, and the copy button does not take its
    /// place.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(1440, 900, 8)]
    public void Colours_opened_again_after_being_shut_turn_no_control_over(int width, int height, int notches)
    {
        using var game = HoldNewNearer(width, height, notches, "bath_clawfoot", out var bath, out _);
        float AtX() => Targets.PixelOf(bath.Transform.Position).X;
        bool IsPencilRight() => OnScreen(Controls._buttonPaint).X > AtX();
        game.Tap(Controls._buttonPaint);
        game.Wait(0.5);

        var faults = new List<string>();
        for (var step = 0; step < 60 && AtX() < Screen.Width - 40; step++)
        {
            // The nearby cell a little right of the bath, at about its height: finer steps than a cell's width, so
            // that one falls where only the column open would reach the screen's edge.
            var (here, at) = (bath.CombinedTemporaryCoordinates.Coordinates, Targets.PixelOf(bath.Transform.Position));
            var next = Enumerable
                .Range(-3, 7)
                .SelectMany(x => Enumerable.Range(-3, 7), (x, z) => here + new Vector2Int(x, z))
                .Select(cell => (Cell: cell, At: Targets.PixelOf(CellCentre(cell))))
                .Where(cell => cell.At.X > at.X + 3 && MathF.Abs(cell.At.Y - at.Y) < 60)
                .MinBy(cell => cell.At.X);
            if (next.At.X >= Screen.Width - 40)
                break;
            game.DragPiece(bath, next.Cell);
            Canvas.UpdateAll();
            var wasRight = IsPencilRight();
            game.Tap(Controls._buttonPaint);
            game.Wait(0.5);
            Canvas.UpdateAll();
            if (IsPencilRight() != wasRight)
                faults.Add(
                    $"at x {AtX():0} opening the colours sent the pencil to the bath's {(wasRight ? "left" : "right")}"
                );
            game.Tap(Controls._buttonPaint);
            game.Wait(0.5);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults) + $"\non a screen of {Screen.Size}");
    }

    /// <summary>
    /// A new glass shower led by a held finger up to the top of the screen, off the house, and let go there, on a phone
    /// and a desktop, says it does not fit where the message covers neither the shower nor any of its controls, which
    /// stand up there under the panels along the top.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void A_piece_let_go_where_it_does_not_fit_near_the_top_is_told_so_clear_of_it_and_its_controls(
        int width,
        int height
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        var shower = PickNew(game, "shower_glass");
        game.Host.Press(Controls._drag.ScreenRect.Center);
        game.Host.MoveTo(new Vector2(Screen.Width / 2f, Screen.Height - 2f), 30);
        game.Wait(0.5);
        game.Host.Release();
        game.Wait(1);

        Assert.False(shower.IsPositionValid, $"the shower fits at {shower.CombinedTemporaryCoordinates.Coordinates}");
        Assert.Contains(
            game.Window<MessageNotificationWidget>().Items,
            item => item.SceneObject.ActiveInHierarchy && item.Text == "That doesn't fit here"
        );
        Assert.Equal("", game.WhatTheMessageCovers(shower));
    }

    /// <summary>
    /// A glass shower put where it fits in the bathroom, then turned twice in quick succession into places where it
    /// does not, on a phone and a desktop, says at once that it does not fit, clear of the shower and its controls, and
    /// the second red turn keeps that one word sliding in where it was rather than bringing it in again from its start;
    /// a turn that brings it to fit again takes the word back.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void A_piece_turned_to_where_it_does_not_fit_is_told_so_once(int width, int height)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        var shower = PickNew(game, "shower_glass");
        bool[] Fits()
        {
            var fits = new bool[4];
            for (var turn = 0; turn < 4; turn++)
            {
                fits[turn] = shower.ValidatePlace();
                shower.RotateTemporarilySilent();
            }
            return fits;
        }
        var spot = Room("bathroom")
            .GetRoomCellCoordinates()
            .First(cell =>
            {
                shower.PlaceTemporarily(cell);
                return Fits() is [true, false, false, _];
            });
        shower.PlaceTemporarily(spot);
        shower.CommitDrag();
        game.Wait(1);
        // Its use spot is judged where the model stands, which follows the cell a frame later.
        shower.ValidatePlace();
        game.Wait(3.5);
        var put = shower.CombinedTemporaryCoordinates;
        Assert.True(
            put.Coordinates == spot && shower.IsPositionValid,
            $"put in {spot}, the shower stands at {put.Coordinates} turned {put.Rotation}, fitting: {shower.IsPositionValid}"
        );
        List<MessageNotificationItem> Told() =>
            Scenes
                .FindComponents<MessageNotificationWidget>()
                .SelectMany(widget => widget.Items)
                .Where(item => item.SceneObject.ActiveInHierarchy && item.Text == "That doesn't fit here")
                .ToList();
        Assert.Empty(Told());

        // Frame by frame through both red turns, the second while the word still slides in.
        var seen = new List<(int Frame, MessageNotificationItem Item, float Y)>();
        for (var red = 0; red < 2; red++)
        {
            game.Tap(Controls._buttonRotate);
            Assert.False(
                shower.IsPositionValid,
                $"turned {shower.CombinedTemporaryCoordinates.Rotation} in {spot}, fits"
            );
            for (var frame = 0; frame < 10; frame++)
            {
                if (Told() is not [var item])
                    throw new Xunit.Sdk.XunitException(
                        $"red turn {red + 1}, frame {frame}: told so {Told().Count} times"
                    );
                seen.Add((seen.Count, item, item.Transform.Position.Y));
                game.Step();
            }
        }
        var faults = new List<string>();
        for (var i = 1; i < seen.Count; i++)
        {
            var (was, now) = (seen[i - 1], seen[i]);
            if (now.Item != was.Item)
                faults.Add(
                    $"frame {now.Frame}: another toast came in at y {now.Y:0.0}, the one up stood at {was.Y:0.0}"
                );
            else if (MathF.Abs(now.Y - seen[^1].Y) > MathF.Abs(was.Y - seen[^1].Y) + 0.5f)
                faults.Add($"frame {now.Frame}: the toast went back from y {was.Y:0.0} to {now.Y:0.0}");
        }
        Assert.Empty(faults);
        Assert.Equal("", game.WhatTheMessageCovers(shower));

        for (var turn = 2; turn < 4 && !shower.IsPositionValid; turn++)
            game.Tap(Controls._buttonRotate);
        Assert.True(shower.IsPositionValid, $"no turn in {spot} brought the shower to fit again");
        game.Wait(0.5);
        Assert.Empty(Told());
    }

    /// <summary>
    /// A new glass shower held by its handle and led in small steps to the screen's right edge, up it to the top, along
    /// the top, down the left edge into the catalogue, along it and up the right edge again, on a phone and a desktop,
    /// stays whole in sight at every step and once let go: on the screen, above the catalogue and below the panels
    /// along the top, however far the finger goes past the edge; and neither its turn button nor the hand a lesson
    /// shows beside its tick stands over it or its move badge.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(540, 960, 8)]
    [InlineData(1440, 900, 0)]
    [InlineData(1440, 900, 8)]
    public void A_piece_led_to_the_screens_edges_stays_whole_in_sight(int width, int height, int notches)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        var shower = PickNewInTheViewAsItWas(game, "shower_glass");
        // As a lesson shows it, the hand beside the tick.
        Design.IsRoomWidgetTutorialHelperEnabled = true;
        var covered = Round.Get<CameraModule>().CameraBehaviour!.CoveredBottomShare * Screen.Height;
        var middle = (covered + Screen.Height) / 2;
        // Near enough for the house's ground to reach past every edge of the screen.
        game.Wheel(new Vector2(Screen.Width / 2f, middle), notches);
        game.Wait(1.5);
        var (left, right, top) = (2f, Screen.Width - 2f, Screen.Height - 2f);
        List<Vector2> path =
        [
            new(right, middle),
            new(right, top),
            new(left, top),
            new(left, covered - 40),
            new(right, covered - 40),
            new(right, middle),
        ];
        var faults = new List<string>();
        var from = Controls._drag.ScreenRect.Center;
        game.Host.Press(from);
        foreach (var to in path)
        {
            var steps = (int)(Vector2.Distance(from, to) / 10);
            for (var step = 1; step <= steps; step++)
            {
                var finger = Vector2.Lerp(from, to, step / (float)steps);
                game.Host.MoveTo(finger, 1);
                game.Wait(0.1);
                CheckInSight(shower, covered, $"held at {finger}", faults);
            }
            from = to;
        }
        game.Host.Release();
        game.Wait(1);
        CheckInSight(shower, covered, "let go", faults);

        // The first fault met of each kind.
        var kinds = faults.DistinctBy(fault => fault[..fault.IndexOf(':')]).ToList();
        Assert.True(kinds.Count == 0, string.Join("\n", kinds));
    }

    // What a piece draws lies whole on the screen, above the catalogue and below the panels along the top over it;
    // its turn button and the lesson's hand beside its tick do not stand over it or its move badge, nor any of its
    // controls, its move badge among them, under those panels.
    private static void CheckInSight(PropBehaviour piece, float covered, string how, List<string> faults)
    {
        var drawn = Targets.DrawnOnScreen(piece);
        var panels = HudKeptClear
            .Areas.Where(area => area.SceneObject.ActiveInHierarchy && area.ScreenRect.Center.Y > Screen.Height / 2f)
            .Select(area => area.ScreenRect)
            .ToList();
        var below = panels
            .Where(panel => panel.XMin < drawn.XMax && panel.XMax > drawn.XMin)
            .Select(panel => panel.YMin)
            .DefaultIfEmpty(Screen.Height)
            .Min();
        var at = $"{piece.Description.PropId} {how} is drawn at {drawn} on a screen of {Screen.Size}";
        if (drawn.XMin < -1 || drawn.XMax > Screen.Width + 1)
            faults.Add($"past the screen's side: {at}");
        if (drawn.YMin < covered - 1)
            faults.Add($"under the catalogue: {at}, the catalogue's top at {covered}");
        if (drawn.YMax > below + 1)
            faults.Add($"under a panel along the top: {at}, the panel's foot at {below}");
        var badge = ((RectTransform)Controls._decorationMoveArrow!.Transform).ScreenRect;
        var parts = ControlsOnScreen();
        parts["move badge"] = badge;
        var inner = new Rect(drawn.X + 2, drawn.Y + 2, drawn.Width - 4, drawn.Height - 4);
        if (Controls._containerTutorialHelper is { ActiveInHierarchy: true } lesson)
        {
            var hand = ((RectTransform)lesson.Transform).ScreenRect;
            if (hand.Overlaps(inner) || hand.Overlaps(badge))
                faults.Add($"under the lesson's hand: {at}, its move badge at {badge}, the hand at {hand}");
        }
        foreach (var (name, rect) in parts)
        {
            // The turn button stands over the piece's middle, clear above it or beside it.
            if (rect.Overlaps(inner) && name == Controls._buttonRotate.SceneObject.Name)
                faults.Add($"under its {name}: {at}, the {name} at {rect}");
            if (panels.Exists(panel => panel.Overlaps(rect)))
                faults.Add($"its {name} under a panel along the top: {at}, the {name} at {rect}");
        }
    }

    // Every control round a piece standing there lies whole on the screen above the catalogue, clear of the move badge,
    // the tick right of the cross.
    private static void CheckControlsAround(Vector2 piece, float covered, List<string> faults)
    {
        var badge = ((RectTransform)Controls._decorationMoveArrow!.Transform).ScreenRect;
        foreach (var (name, rect) in ControlsOnScreen())
        {
            var at = $"{name} at {rect} round the piece at {piece} on a screen of {Screen.Size}";
            if (rect.XMin < 0 || rect.XMax > Screen.Width || rect.YMax > Screen.Height || rect.YMin < covered)
                faults.Add($"{at} runs off the screen or under the catalogue, whose top is at {covered}");
            if (rect.Overlaps(badge))
                faults.Add($"{at} covers the move badge at {badge}");
        }
        if (OnScreen(Controls._buttonOk).X <= OnScreen(Controls._buttonCancel).X)
            faults.Add($"the tick stands left of the cross round the piece at {piece}");
    }

    // Where each control shown round the piece stands on the screen.
    private static Dictionary<string, Rect> ControlsOnScreen()
    {
        Canvas.UpdateAll();
        return Controls
            ._root.GetComponentsInChildren<DesignControlButton>()
            .Select(control => (RectTransform)control.Transform)
            .Append((RectTransform)Controls._paletteWidget!.Transform)
            .Append((RectTransform)Controls._containerPrice.Transform)
            .Where(part => part.SceneObject.ActiveInHierarchy)
            .ToDictionary(part => part.Name, part => part.ScreenRect);
    }

    // The controls stand as they stood round the piece, which a view run on after it may have moved by some pixels.
    private static void AssertSamePlaces(
        Dictionary<string, Rect> before,
        Dictionary<string, Rect> now,
        string how,
        Vector2 moved = default
    )
    {
        Assert.Equal(before.Keys.Order(), now.Keys.Order());
        foreach (var (name, rect) in before)
            Assert.True(
                Vector2.Distance(rect.Center + moved, now[name].Center) < 2,
                $"{name} stood at {rect} and stands at {now[name]} once the piece is {how}, moved by {moved} on the "
                    + $"screen, on a screen of {Screen.Size}"
            );
    }

    /// <summary>
    /// A new piece standing just above the catalogue, at the top of the view or right in its middle band, has its
    /// controls, the price among them, whole on the screen, above the catalogue and below the panels along the top; and
    /// as the view turns the tick stays right of the cross, where the finger learnt to find it.
    /// </summary>
    [Theory]
    [InlineData(1440, 900, "bottom")]
    [InlineData(1440, 900, "top")]
    [InlineData(1440, 900, "right")]
    [InlineData(540, 960, "bottom")]
    [InlineData(540, 960, "top")]
    [InlineData(540, 960, "right")]
    public void A_new_piece_has_its_controls_clear_of_the_catalogue_and_the_top_with_the_tick_right_of_the_cross(
        int width,
        int height,
        string edge
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        var piece = PickNew(game, "bedside_cottage");
        var covered = Round.Get<CameraModule>().CameraBehaviour!.CoveredBottomShare * Screen.Height;
        var spots = Round
            .Get<RoomsModule>()
            .Rooms.Where(room => room.Description.FloorIndex == 0)
            .SelectMany(room => room.GetRoomCellCoordinates())
            .Select(cell => (Cell: cell, Pixel: Targets.PixelOf(CellCentre(cell))))
            .Where(spot =>
                spot.Pixel.Y > covered
                && spot.Pixel.Y < Screen.Height
                && spot.Pixel.X > 0
                && spot.Pixel.X < Screen.Width
            )
            .ToList();
        var spot = edge switch
        {
            "top" => spots.MaxBy(spot => spot.Pixel.Y),
            "right" => spots
                .Where(spot => MathF.Abs(spot.Pixel.Y - (covered + Screen.Height) / 2) < Screen.Height / 8f)
                .MaxBy(spot => spot.Pixel.X),
            _ => spots.MinBy(spot => spot.Pixel.Y),
        };
        piece.PlaceTemporarily(spot.Cell);
        game.Wait(1.5);
        CheckControlsClear(piece);

        Keyboard.ReportKey(Key.E, isDown: true);
        game.Wait(0.3);
        Keyboard.ReportKey(Key.E, isDown: false);
        game.Wait(1.5);
        CheckControlsClear(piece);
    }

    // Every control shown lies whole above the catalogue and below the panels along the top, the tick right of the
    // cross.
    private static void CheckControlsClear(PropBehaviour piece)
    {
        Canvas.UpdateAll();
        var covered = Round.Get<CameraModule>().CameraBehaviour!.CoveredBottomShare * Screen.Height;
        var parts = Controls
            ._root.GetComponentsInChildren<DesignControlButton>()
            .Select(control => (RectTransform)control.Transform)
            .Append((RectTransform)Controls._containerPrice!.Transform)
            .Where(part => part.SceneObject.ActiveInHierarchy)
            .ToList();
        Assert.NotEmpty(parts);
        var panels = HudKeptClear.Areas.Where(area =>
            area.SceneObject.ActiveInHierarchy && area.ScreenRect.Center.Y > Screen.Height / 2f
        );
        foreach (var part in parts)
        {
            var rect = part.ScreenRect;
            var at = $"{part.Name} of {piece.Description.PropId} at {rect} on a screen of {Screen.Size}";
            Assert.True(rect.YMin >= covered, $"{at} lies under the catalogue, whose top is at {covered}");
            Assert.True(rect.XMin >= 0 && rect.XMax <= Screen.Width && rect.YMax <= Screen.Height, $"{at} runs off it");
            foreach (var panel in panels)
                Assert.False(rect.Overlaps(panel.ScreenRect), $"{at} lies under {panel.Transform.Path}");
        }
        var (tick, cross) = (OnScreen(Controls._buttonOk), OnScreen(Controls._buttonCancel));
        Assert.True(tick.X > cross.X, $"the tick at {tick} stands left of the cross at {cross}");
    }

    /// <summary>
    /// The view turned by the keys while a chair at a side of the house is being placed turns about the house's middle,
    /// which carries the chair under the panel along the top; once the turn comes to rest the chair is brought back
    /// into sight, whole, with every button clear, on the cell where it stood.
    /// </summary>
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_piece_being_placed_that_a_turn_of_the_view_carries_away_comes_back_into_sight(int width, int height)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        var chair = PickNew(game, "armchair_wing");
        var edge = Round
            .Get<RoomsModule>()
            .Rooms.SelectMany(room => room.GetRoomCellCoordinates())
            .MinBy(cell => Targets.PixelOf(CellCentre(cell)).X);
        chair.PlaceTemporarily(edge);
        game.Wait(1.5);
        var cell = chair.CombinedTemporaryCoordinates.Coordinates;

        Keyboard.ReportKey(Key.Q, isDown: true);
        game.Wait(1.2);
        Keyboard.ReportKey(Key.Q, isDown: false);
        game.Wait(3);

        Assert.Equal(cell, chair.CombinedTemporaryCoordinates.Coordinates);
        var seen = Targets.DrawnOnScreen(chair);
        var covered = Round.Get<CameraModule>().CameraBehaviour!.CoveredBottomShare * Screen.Height;
        Assert.True(seen.YMin >= covered && seen.XMin >= 0 && seen.XMax <= Screen.Width, $"the chair at {seen} is off");
        foreach (var panel in HudKeptClear.Areas.Where(area => area.SceneObject.ActiveInHierarchy))
            Assert.False(seen.Overlaps(panel.ScreenRect), $"the chair at {seen} lies under {panel.Transform.Path}");
        CheckControlsClear(chair);
    }

    /// <summary>
    /// A sofa dragged up to the middle of the room's panel along the top does not go under it: it stays below it while
    /// held, and once let go stays on the cell the finger left it on, whole below the panels and above the catalogue,
    /// with its tick clear of them; so the player sees what the tick will answer before tapping it.
    /// </summary>
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_sofa_led_up_to_the_panel_along_the_top_stays_in_view_below_it(int width, int height)
    {
        // The sofa stands some 0.8 m high.
        const float sofaMetres = 0.8f;
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        var sofa = PickNew(game, "sofa_lagoon");
        var panels = HudKeptClear
            .Areas.Where(area => area.SceneObject.ActiveInHierarchy && area.ScreenRect.Center.Y > Screen.Height / 2f)
            .Select(area => area.ScreenRect)
            .ToList();
        var under = panels.OrderBy(panel => Math.Abs(panel.Center.X - Screen.Width / 2f)).First();
        // Zoomed in on the sofa, as a player may, until its room reaches under the panel along the top: the new sofa
        // appears where the player sees it, so how far in that takes depends on where the house stands.
        var room = Round
            .Get<RoomsModule>()
            .GetRoomByCoordinateInRoom(sofa.CombinedTemporaryCoordinates.Coordinates, 0)!;
        for (var notch = 0; notch < 12 && RoomTop(room, sofaMetres) < under.Center.Y; notch++)
        {
            game.Wheel(Targets.PixelOf(sofa.Transform.Position), 1);
            game.Wait(0.3);
        }
        game.Wait(1);
        var start = Targets.PixelOf(sofa.Transform.Position);
        game.Host.Press(start);
        game.Host.MoveTo(under.Center, 20);
        game.Wait(0.5);
        game.Host.Release();
        game.Step();
        var cell = sofa.CombinedTemporaryCoordinates.Coordinates;
        var held = Targets.DrawnOnScreen(sofa);
        Assert.False(held.Overlaps(under), $"the sofa was led to {held}, under the panel at {under}");
        game.Wait(1.5);

        Assert.Equal(cell, sofa.CombinedTemporaryCoordinates.Coordinates);
        var seen = Targets.DrawnOnScreen(sofa);
        var covered = Round.Get<CameraModule>().CameraBehaviour!.CoveredBottomShare * Screen.Height;
        Assert.True(seen.YMin >= covered && seen.XMin >= 0 && seen.XMax <= Screen.Width, $"the sofa at {seen} is off");
        foreach (var panel in panels)
            Assert.False(seen.Overlaps(panel), $"the sofa at {seen} lies under the panel at {panel}");
        CheckControlsClear(sofa);
    }

    /// <summary>
    /// A new piece led by its handle up past the panels along the top and held there brings the view along after it,
    /// on a phone and a desktop, at a quick machine's frames and a busy one's: the piece goes on up the house, onto
    /// ground that lay out of sight above the panels as the drag began, into a room there where the house reaches so
    /// far, whole in sight all the way; and once the finger comes back down onto the piece the view stands still.
    /// </summary>
    [Theory]
    [InlineData(540, 960, HeadlessHost.FrameSeconds)]
    [InlineData(540, 960, BusyFrameSeconds)]
    [InlineData(1440, 900, HeadlessHost.FrameSeconds)]
    public void A_piece_held_past_the_panels_along_the_top_brings_the_view_after_it(
        int width,
        int height,
        double frameSeconds
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        var covered = rig.CoveredBottomShare * Screen.Height;
        // Near, and the house slid up the screen until its far rooms lie out of sight past the panels along the top.
        var middle = new Vector2(Screen.Width / 2f, (covered + Screen.Height) / 2);
        game.Wheel(middle, 12);
        game.Wait(1);
        game.Drag(middle, middle + new Vector2(0, Screen.Height * 0.3f));
        game.Wait(1.5);
        var stand = PickNew(game, "hanger_coat_stand");
        var from = Controls._drag.ScreenRect.Center;
        var panelsFoot = HeldPieceControlsPlaythrough.PanelsFoot(from.X, from.X);
        var rooms = Round.Get<RoomsModule>();
        var pivot = rig.Transform.Position;
        var cellPixels = CellPixels(stand);
        // On a wide screen a room lies out of sight there, and the piece is to reach it; on the phone the house stands
        // whole on the screen at the nearest the view comes, and the piece is to reach a room further up the house
        // than the screen's point where it is held.
        var isRoomHidden = rooms
            .Rooms.Where(room => room.Description.FloorIndex == 0)
            .SelectMany(room => room.GetRoomCellCoordinates())
            .Any(cell => Targets.PixelOf(CellCentre(cell)).Y > panelsFoot);
        var finger = new Vector2(from.X, panelsFoot + (Screen.Height - panelsFoot) / 2);
        var faults = new List<string>();
        MouseFingers.MoveTo(from);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        game.Host.Step(1, frameSeconds);
        var steps = (int)(Vector2.Distance(from, finger) / 10);
        for (var step = 1; step <= steps; step++)
        {
            MouseFingers.MoveTo(Vector2.Lerp(from, finger, step / (float)steps));
            game.Host.Step(1, frameSeconds);
            CheckInSight(stand, covered, $"led up to {Input.PointerPosition}", faults);
        }
        // Held there until the piece stands on ground out of sight above the panels as the drag began: the
        // view moves along the ground alone, so a cell was drawn then where the cell as far on as the view has run is
        // drawn now.
        var (reached, drawnThen) = (Vector2Int.Zero, Vector2.Zero);
        bool IsFarEnough() =>
            rooms.GetRoomByCoordinateInRoom(reached, 0) is not null
            && drawnThen.Y > (isRoomHidden ? panelsFoot : Targets.PixelOf(CellCentre(reached)).Y + cellPixels);
        for (var held = 0.0; held < 5; held += frameSeconds)
        {
            game.Host.Step(1, frameSeconds);
            CheckInSight(stand, covered, "held past the panels", faults);
            reached = stand.CombinedTemporaryCoordinates.Coordinates;
            drawnThen = Targets.PixelOf(CellCentre(reached) + (rig.Transform.Position - pivot));
            if (IsFarEnough())
                break;
        }
        var ran = Vector3.Distance(rig.Transform.Position, pivot);
        MouseFingers.MoveTo(Controls._drag.ScreenRect.Center);
        game.Host.Step(2, frameSeconds);
        var still = rig.Transform.Position;
        game.Host.Step((int)(1 / frameSeconds), frameSeconds);
        var drift = Vector3.Distance(still, rig.Transform.Position);
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        game.Host.Step(1, frameSeconds);

        var room = rooms.GetRoomByCoordinateInRoom(reached, 0);
        Assert.True(
            IsFarEnough(),
            $"the piece was held at {reached}, in {room?.RoomId ?? "no room"}, drawn at {drawnThen} as the drag began "
                + $"and at {Targets.PixelOf(CellCentre(reached))} now, with the panels' foot at {panelsFoot}, the view "
                + $"run {ran} m after it"
        );
        Assert.True(drift < 0.05f, $"the view slid {drift} m with the finger back on the piece");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(3)));
    }

    /// <summary>
    /// A piece can be led to the far corner of the room drawn highest, by the back wall: held at the screen's top edge
    /// over the panels there, it brings the view on until the corner has come down to it, and the finger brought down
    /// onto the corner sets it there, whole in sight all the way, on a phone and a desktop, at the opening zoom, two
    /// notches nearer, well in and, on a desktop, the nearest, a small piece and a bed. Let go, the view stays where the piece left it, where
    /// the player's own pan could have put it.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, "bedside_cottage")]
    [InlineData(540, 960, 2, "bedside_cottage")]
    [InlineData(540, 960, 2, "bed_single")]
    [InlineData(540, 960, 5.8f, "bedside_cottage")] // well in, short of the nearest
    [InlineData(1440, 900, 2, "bed_single")]
    [InlineData(1440, 900, 12, "bedside_cottage")]
    public void A_piece_held_at_the_top_edge_reaches_the_far_corner_of_the_top_room(
        int width,
        int height,
        float notches,
        string propId
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        var covered = rig.CoveredBottomShare * Screen.Height;
        if (notches > 0)
            game.Wheel(new Vector2(Screen.Width / 2f, (covered + Screen.Height) / 2), notches);
        game.Wait(1.5);
        var piece = PickNew(game, propId);
        game.Until(() => piece.IsPropInit, 3, "the piece's model");
        var grip = Controls._drag.ScreenRect.Center - Targets.PixelOf(piece.Transform.Position);
        var size = piece.CombinedTemporaryCoordinates;
        bool Fits(Vector2Int cell) => GridTools.IsCoordinatesFit(size with { Coordinates = cell }, Round.GridSize);
        // The corner of the ground floor's rooms drawn highest, where the piece stands whole in its room.
        var rooms = Round.Get<RoomsModule>().Rooms.Where(room => room.Description.FloorIndex == 0).ToList();
        var corner = rooms
            .SelectMany(room =>
                room.GetRoomCellCoordinates()
                    .Where(cell =>
                        Fits(cell) && (size with { Coordinates = cell }).GetOccupiedCells().All(room.IsCoordinateInside)
                    )
            )
            .MaxBy(cell => Targets.PixelOf(CellCentre(cell)).Y);
        var faults = new List<string>();
        var finger = Controls._drag.ScreenRect.Center;
        MouseFingers.MoveTo(finger);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        game.Host.Step(1);
        void LeadTo(Vector2 to, string how)
        {
            var steps = Math.Max(1, (int)(Vector2.Distance(finger, to) / 20));
            var from = finger;
            for (var step = 1; step <= steps; step++)
            {
                MouseFingers.MoveTo(finger = Vector2.Lerp(from, to, step / (float)steps));
                game.Host.Step(2);
                CheckInSight(piece, covered, how, faults);
            }
        }
        // Held while the view runs on, until it stops or until the corner has come down to where the piece is
        // drawn, whence the finger takes the piece down onto it.
        void Hold(string how)
        {
            for (var held = 0; held < 3 * 60; held++)
            {
                var was = rig.Transform.Position;
                game.Host.Step(1);
                CheckInSight(piece, covered, how, faults);
                var isDown = Targets.PixelOf(CellCentre(corner)).Y <= Targets.PixelOf(piece.Transform.Position).Y;
                if (Vector3.Distance(was, rig.Transform.Position) < 1e-5f || isDown)
                    return;
            }
        }
        // As a player leads it: up past the panels along the top over the corner, held there while the view runs on,
        // and down onto the corner where it has come to be drawn.
        for (var round = 0; round < 3 && piece.CombinedTemporaryCoordinates.Coordinates != corner; round++)
        {
            LeadTo(new Vector2(Targets.PixelOf(CellCentre(corner)).X + grip.X, Screen.Height - 2), "led up");
            Hold("held past the panels along the top");
            var aim = Targets.PixelOf(CellCentre(corner)) + grip;
            LeadTo(Vector2.Clamp(aim, Vector2.One * 2, new Vector2(Screen.Width - 2, Screen.Height - 2)), "led down");
            game.Host.Step(20);
        }
        game.Shot($"design/far-corner-{width}-{notches}-{propId}");
        var reached = piece.CombinedTemporaryCoordinates.Coordinates;
        var drawn = Targets.PixelOf(CellCentre(corner));
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        game.Host.Step(1);
        var still = rig.Transform.Position;
        game.Wait(1.5);
        var drift = Vector3.Distance(still, rig.Transform.Position);

        Assert.True(
            reached == corner,
            $"{propId} came to {reached}, not to the far corner {corner}, drawn at {drawn} with the panels' foot at "
                + $"{HeldPieceControlsPlaythrough.PanelsFoot(drawn.X - 1, drawn.X + 1)}, on a screen of {Screen.Size}"
        );
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(3)));
        Assert.True(drift < 0.05f, $"the view slid {drift} m back once the piece was let go");
    }

    /// <summary>
    /// A colour chosen for a new sofa swaps it for that colour's piece where it stands, with the view kept still,
    /// nearer in than the framing too; so a tap on the turn button a moment later finds it where it was, turns the
    /// piece and never reaches the floor behind the button, whether the press and the release come in one frame, as a
    /// touchpad's tap on a busy machine, or in two.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_turn_tapped_after_a_colour_turns_the_piece_where_it_stands(bool isOneFrame)
    {
        using var game = new Play(GameStart.Open);
        Enter(game);
        game.Wheel((Vector2)Screen.Size / 2, 12);
        game.Wait(1);
        var sofa = PickNew(game, "sofa_lagoon");
        // The player looks a little aside, so the sofa no longer stands in the middle of the view.
        var aside = Targets.PixelOf(sofa.Transform.Position) + new Vector2(0, Screen.Height * 0.2f);
        game.Drag(aside, aside + new Vector2(Screen.Width * 0.15f, 0));
        game.Wait(1);
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        var button = OnScreen(Controls._buttonRotate);
        var view = rig.Transform.Position;
        var palette = Controls._paletteWidget!;
        game.Until(() => palette.IsShown && palette.Count > 1, 3, "the sofa's colours show");
        var swatch = palette
            .GetComponentsInChildren<DesignPaletteWidgetItem>()
            .First(item => item.SceneObject.ActiveInHierarchy && !item.Toggle.IsOn);
        game.Tap(swatch.Toggle);
        game.Until(() => Design.SelectedProp is { } picked && picked != sofa, 3, "the colour swaps the sofa");
        game.Wait(1);

        var recoloured = Design.SelectedProp!;
        var (before, where) = (recoloured.CombinedTemporaryCoordinates, recoloured.Transform.Position);
        Assert.True(
            Vector3.Distance(view, rig.Transform.Position) < 0.05f,
            $"the view moved from {view} to {rig.Transform.Position} with the colour"
        );
        if (isOneFrame)
        {
            MouseFingers.MoveTo(button);
            MouseFingers.SetButton(MouseButton.Left, isDown: true);
            MouseFingers.SetButton(MouseButton.Left, isDown: false);
            game.Step();
        }
        else
            game.TapScreen(button);
        game.Wait(0.5);

        // A turn about a corner cell shifts a long piece's middle by half a cell at most.
        var turned = Design.SelectedProp!;
        Assert.NotEqual(before.Rotation, turned.CombinedTemporaryCoordinates.Rotation);
        Assert.True(
            Vector3.Distance(where, turned.Transform.Position) < 1,
            $"the sofa went from {where} to {turned.Transform.Position}"
        );
    }

    /// <summary>
    /// A new shower dragged by its handle and turned, then given another colour on a busy machine: the view does not
    /// move and the controls stay where the finger left them, the colours on the same side of the piece as before, in
    /// both layouts; so the next tap lands on the control the player saw there.
    /// </summary>
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_colour_chosen_after_a_drag_and_a_turn_leaves_the_view_and_the_controls_in_place(int width, int height)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        var shower = PickNew(game, "shower_glass");
        var from = Targets.PixelOf(shower.Transform.Position);
        QuickDrag(game, from, from + new Vector2(CellPixels(shower) * 1.2f, 0), frames: 2, movesPerFrame: 3);
        game.Wait(1);
        for (var turn = 0; turn < 3; turn++)
        {
            game.Tap(Controls._buttonRotate);
            game.Wait(0.4);
        }
        game.Wait(1);
        var palette = Controls._paletteWidget!;
        game.Until(() => palette.IsShown && palette.Count > 1, 3, "the shower's colours show");
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        var view = rig.Transform.Position;
        var parts = new Component[]
        {
            Controls._buttonOk,
            Controls._buttonCancel,
            Controls._buttonRotate,
            palette,
            Controls._decorationMoveArrow!.Transform,
        };
        var before = parts.Select(OnScreen).ToArray();
        var swatch = palette
            .GetComponentsInChildren<DesignPaletteWidgetItem>()
            .First(item => item.SceneObject.ActiveInHierarchy && !item.Toggle.IsOn);
        game.Tap(swatch.Toggle);
        game.Until(() => Design.SelectedProp is { } picked && picked != shower, 3, "the colour swaps the shower");
        game.Host.Step(10, BusyFrameSeconds);

        Assert.True(
            Vector3.Distance(view, rig.Transform.Position) < 0.01f,
            $"the view moved from {view} to {rig.Transform.Position} with the colour"
        );
        var after = parts.Select(OnScreen).ToArray();
        for (var i = 0; i < parts.Length; i++)
            Assert.True(
                Vector2.Distance(before[i], after[i]) < 2,
                $"{parts[i].Name} moved from {before[i]} to {after[i]} with the colour"
            );
    }

    /// <summary>
    /// A new shower led right until its colours go over to its left, and back a cell where they stay there, keeps
    /// them there as another colour is chosen for it, in every frame of the swap, on a quick machine and a busy one,
    /// in both layouts: the finger that chose a colour finds the colours under it still.
    /// </summary>
    [Theory]
    [InlineData(540, 960, HeadlessHost.FrameSeconds)]
    [InlineData(540, 960, BusyFrameSeconds)]
    [InlineData(1440, 900, HeadlessHost.FrameSeconds)]
    public void A_colour_chosen_where_the_colours_went_over_keeps_them_on_their_side(
        int width,
        int height,
        double frameSeconds
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        var shower = PickNew(game, "shower_glass");
        game.Until(() => shower.IsPropInit, 3, "the shower's model");
        var palette = Controls._paletteWidget!;
        game.Until(() => palette.IsShown && palette.Count > 1, 3, "the shower's colours show");
        bool IsOver(PropBehaviour piece) => OnScreen(palette).X < Targets.PixelOf(piece.Transform.Position).X;
        // Led left until the colours stand at its right, then a cell to the right at a time until they go over, and
        // back a cell, where they stay over.
        var cell = shower.CombinedTemporaryCoordinates.Coordinates;
        var right =
            Targets.PixelOf(CellCentre(cell + new Vector2Int(1, 0))).X > Targets.PixelOf(CellCentre(cell)).X
                ? new Vector2Int(1, 0)
                : new Vector2Int(-1, 0);
        for (var step = 0; step < 20 && IsOver(shower); step++)
        {
            cell -= right;
            shower.PlaceTemporarily(cell);
            game.Wait(0.3);
        }
        for (var step = 0; step < 20 && !IsOver(shower); step++)
        {
            cell += right;
            shower.PlaceTemporarily(cell);
            game.Wait(0.3);
        }
        Assert.True(IsOver(shower), $"the colours never went over, the shower led right to {cell}");
        shower.PlaceTemporarily(cell - right);
        game.Wait(0.5);
        Assert.True(IsOver(shower), "the colours came back a cell after they went over");

        var swatch = palette
            .GetComponentsInChildren<DesignPaletteWidgetItem>()
            .First(item => item.SceneObject.ActiveInHierarchy && !item.Toggle.IsOn);
        game.Tap(swatch.Toggle);
        var sides = new List<string>();
        for (var frame = 0; frame < 30; frame++)
        {
            game.Host.Step(1, frameSeconds);
            if (Design.SelectedProp is { } piece && palette.IsShown && !IsOver(piece))
                sides.Add(
                    $"frame {frame}: colours at {OnScreen(palette)}, {piece.Description.PropId} at "
                        + $"{Targets.PixelOf(piece.Transform.Position)}"
                );
        }
        Assert.NotEqual(shower, Design.SelectedProp);
        Assert.True(sides.Count == 0, string.Join("\n", sides.Take(3)));
    }

    /// <summary>
    /// A shower bought from the bathroom's sticker, led out of the bathroom as far right as a room lets it, which says the
    /// room it has to go in, and then given another colour, in both layouts: in every frame after the tap the shower
    /// and its controls stand where they stood on the screen, and no message lies over any of them. The colour moves
    /// nothing, and tells nothing that was not told.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void A_colour_chosen_for_a_sticker_piece_at_the_screens_edge_moves_nothing_and_tells_nothing(
        int width,
        int height
    )
    {
        using var game = Home.Enter(
            GameStart.Open,
            Home.Restored("bathroom", RestorationStageType.Renovation),
            screenSize: new Vector2Int(width, height)
        );
        var restoration = Round.Get<BuildingRestorationModule>();
        var furnish = Assert.IsType<RestorationFurnishStage>(restoration.GetCurrentRoom()!.Stage);
        var bathroom = restoration.GetCurrentRoom()!.ReferenceRoom!;
        game.Until(() =>
            furnish.NotificationTargets.Any(sticker => sticker.PropType == PropType.Shower && sticker.Hud)
        );
        game.Tap(furnish.NotificationTargets.First(sticker => sticker.PropType == PropType.Shower).Hud!.Button);
        game.Until(() => Design.IsEnabled.CurrentValue, 3, "the sticker opens the catalogue");
        game.Wait(0.5);
        var catalogue = Round.Get<UIModule>().GetWindow<DesignModeInterface>();
        var card = new[] { catalogue.ItemTypeScroll, catalogue.ItemScroll }
            .Where(list => list.SceneObject.ActiveInHierarchy)
            .SelectMany(list => list.Items.Where(cell => cell.IsPopulated).Select(cell => cell.Widget!))
            .Where(item => item.Face == "purchase" && item.Config.PropType == PropType.Shower)
            .MinBy(item => item.Config.PriceCount)!;
        game.Tap(card.Button!);
        game.Until(() => Design.SelectedProp is { IsPending: true }, 3, "the card makes a new shower");
        game.Wait(1);
        var shower = Design.SelectedProp!;
        // Led to the rightmost cell of a room beside the bathroom where it fits.
        var rooms = Round
            .Get<RoomsModule>()
            .Rooms.Where(room => room != bathroom && room.Description.FloorIndex == 0)
            .OrderByDescending(room => room.GetOccupiedCells().Max(cell => Targets.PixelOf(CellCentre(cell)).X));
        foreach (var room in rooms)
        {
            foreach (var cell in room.GetOccupiedCells().OrderByDescending(cell => Targets.PixelOf(CellCentre(cell)).X))
            {
                game.DragPiece(shower, cell);
                if (shower.IsInRoom(room) && shower.IsPositionValid)
                    break;
            }
            if (shower.IsInRoom(room) && shower.IsPositionValid)
                break;
        }
        var at = Targets.PixelOf(shower.Transform.Position);
        Assert.True(
            shower.IsPositionValid && !shower.IsInRoom(bathroom) && at.X > Screen.Width * 0.6f,
            $"the shower fits nowhere at the right, standing at {at}"
        );
        game.Wait(MessageNotificationWidget.Duration + 1);
        var palette = Controls._paletteWidget!;
        game.Until(() => palette.IsShown && palette.Count > 1, 3, "the shower's colours show");

        var parts = new Component[]
        {
            Controls._buttonOk,
            Controls._buttonCancel,
            Controls._buttonRotate,
            Controls._buttonPaint,
            palette,
            Controls._decorationMoveArrow!.Transform,
        };
        var (piece, controls) = (Targets.PixelOf(shower.Transform.Position), parts.Select(OnScreen).ToArray());
        var swatch = palette
            .GetComponentsInChildren<DesignPaletteWidgetItem>()
            .First(item => item.SceneObject.ActiveInHierarchy && !item.Toggle.IsOn);
        game.Tap(swatch.Toggle);
        var faults = new List<string>();
        for (var frame = 0; frame < 40; frame++)
        {
            game.Step();
            var recoloured = Design.SelectedProp ?? shower;
            if (Vector2.Distance(piece, Targets.PixelOf(recoloured.Transform.Position)) > 2)
                faults.Add(
                    $"frame {frame}: the shower went from {piece} to {Targets.PixelOf(recoloured.Transform.Position)}"
                );
            for (var i = 0; i < parts.Length; i++)
                if (Vector2.Distance(controls[i], OnScreen(parts[i])) > 2)
                    faults.Add($"frame {frame}: {parts[i].Name} went from {controls[i]} to {OnScreen(parts[i])}");
            if (game.WhatTheMessageCovers(recoloured) is [_, ..] covered)
                faults.Add($"frame {frame}: {covered}");
        }
        Assert.NotEqual(shower, Design.SelectedProp);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(4)));
    }

    /// <summary>
    /// A bath picked while the walls are up: the turn button turns it about a corner cell, which shifts its middle
    /// half a cell, and the confirm button stays where the finger goes for it; against the street wall it is in plain
    /// view.
    /// </summary>
    [Fact]
    public void A_new_bath_keeps_its_buttons_in_place_as_it_turns_and_is_seen_against_a_raised_wall()
    {
        using var game = new Play(GameStart.Open);
        Enter(game);
        var building = Round.Get<BuildingModule>();
        building.SwitchWallsState();
        game.Wait(0.5);
        Assert.True(building.IsWallVisible);

        var bath = PickNew(game, "bath_clawfoot");
        var ok = OnScreen(Controls._buttonOk);
        for (var turn = 1; turn <= 4; turn++)
        {
            var rotation = bath.CombinedTemporaryCoordinates.Rotation;
            game.Tap(Controls._buttonRotate);
            game.Wait(0.5);
            Assert.NotEqual(rotation, bath.CombinedTemporaryCoordinates.Rotation);
            Assert.True(
                Vector2.Distance(OnScreen(Controls._buttonOk), ok) < 2,
                $"after {turn} turns the confirm button moved from {ok} to {OnScreen(Controls._buttonOk)}"
            );
        }

        // In the kitchen's row along the street, clear of its window.
        bath.PlaceTemporarily(new Vector2Int(11, 3));
        game.Wait(0.5);
        var camera = Round.Get<CameraModule>().Camera!;
        var top = bath.Transform.Position + new Vector3(0, 0.45f, 0);
        var sight = new Ray(camera.Transform.Position, Vector3.Normalize(top - camera.Transform.Position));
        var isCovered = Physics.Raycast(
            sight,
            out var hit,
            Vector3.Distance(camera.Transform.Position, top),
            LayerMask.Of(LayersConfig.VisibleWall.Id)
        );
        Assert.False(
            isCovered,
            $"a wall at {hit.Point} stands between the view and the bath at {bath.Transform.Position}"
        );
    }

    /// <summary>
    /// A mat or a rug being placed lies over the green or red cells of its footprint, so that its pattern is seen while
    /// it moves, in a room and on the path beside the house, where it does not fit.
    /// </summary>
    [Theory]
    [InlineData("bath_mat_striped")]
    [InlineData("rug_striped")]
    public void A_flat_piece_being_placed_is_drawn_over_its_footprint(string id)
    {
        using var game = new Play(GameStart.Open);
        Enter(game);
        var piece = PickNew(game, id);
        var living = Room("living_room");
        foreach (var isFree in new[] { true, false })
        {
            var cell = isFree
                ? living
                    .GetRoomCellCoordinates()
                    .First(candidate =>
                        Round
                            .Get<MarkupModule>()
                            .IsValidPosition(
                                piece.CombinedTemporaryCoordinates with
                                {
                                    Coordinates = candidate,
                                },
                                piece.Layer
                            )
                    )
                : new Vector2Int(1, 5);
            piece.PlaceTemporarily(cell);
            game.Wait(0.3);
            Assert.Equal(isFree, piece.IsPositionValid);
            var top = piece
                .SceneObject.GetComponentsInChildren<MeshRenderer>()
                .Where(renderer => renderer.IsActiveAndEnabled)
                .SelectMany(renderer => renderer.WorldVertices())
                .Max(vertex => vertex.Y);
            var markers = Scenes
                .FindComponents<GridCellBehaviour>()
                .SelectMany(marker => marker.SceneObject.GetComponentsInChildren<MeshRenderer>())
                .Where(renderer => renderer.IsActiveAndEnabled)
                .SelectMany(renderer => renderer.WorldVertices())
                .ToList();
            Assert.NotEmpty(markers);
            var highest = markers.Max(vertex => vertex.Y);
            Assert.True(
                highest < top,
                $"{id} at {cell} lies up to {top} m, under its footprint's marks at {highest} m"
            );
        }
    }

    /// <summary>
    /// Walls that stood raised when a piece was taken up are lowered while it is placed, and stand again once it is put
    /// down or given up; walls the player had lowered stay down.
    /// </summary>
    [Theory]
    [InlineData(true, "placed")]
    [InlineData(true, "given up")]
    [InlineData(false, "placed")]
    public void Walls_lowered_for_a_piece_stand_again_once_it_is_let_go(bool isRaised, string ending)
    {
        using var game = new Play(GameStart.Open);
        Enter(game);
        var building = Round.Get<BuildingModule>();
        if (isRaised)
            building.SwitchWallsState();
        game.Wait(0.5);
        Assert.Equal(isRaised, building.IsWallVisible);

        var living = Room("living_room");
        Round.Get<CameraModule>().CameraBehaviour!.FocusImmediately(living.GetCenter());
        game.Wait(0.5);
        var chair = MovableIn(living);
        game.Hold(game.Reach(Middle(chair)), 0.7);
        game.Until(() => Design.SelectedProp == chair, 3, "the long press takes the chair up");
        game.Wait(0.5);
        Assert.False(building.IsWallVisible, "the walls are lowered while the chair is placed");

        if (ending == "placed")
            game.Tap(Controls._buttonOk);
        else
            game.Tap<DesignModeInterface>("close");
        game.Until(() => Design.SelectedProp is null, 3, "the chair is let go");
        game.Wait(0.5);
        Assert.Equal(isRaised, building.IsWallVisible);
    }

    private static PropConfig SmallDecoration() =>
        Round
            .GetConfigStorage<PropConfigStorage>()
            .Data.Values.First(candidate =>
                candidate
                    is { IsInCatalog: true, IsAds: false, PriceItem: InventoryItemId.CurrencyCoins, PriceCount: > 0 }
                && PropsRegistry.Instance.GetCachedAsset(candidate.PropId)
                    is PropItemAsset { RepresentationInfo: { Layer: PropLayer.Full, Size: { X: 1, Y: 1 } } }
                && candidate.CategoryType == PropCategoryType.Decorations
            );

    /// <summary>A game killed in design mode just after a purchase keeps the prop with its price, or neither.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1.5)]
    [InlineData(8)]
    public void A_game_killed_in_design_mode_after_a_purchase_keeps_the_prop_and_its_price_together(double seconds)
    {
        using var game = new Play(GameStart.Open);
        Enter(game);
        Round.Get<CameraModule>().CameraBehaviour!.FocusImmediately(Room("living_room").GetCenter());
        var row = SmallDecoration();
        Inventory.AddItem(InventoryItemId.CurrencyCoins, row.PriceCount * 3, Source.Shop, forceSave: true, null);
        game.Wait(0.5);
        var coins = Coins;
        var stars = Inventory.GetItem(InventoryItemId.CurrencyStars);
        var before = Owned(row);
        Design.PropSelectionAttempt(row);
        game.Until(() => Design.SelectedProp is { IsPending: true }, 3, "the pick makes a new prop");
        game.Wait(0.6);
        SnapToValid(Design.SelectedProp!);
        game.Wait(0.8);
        game.Tap(Controls._buttonOk);
        game.Wait(seconds);
        Assert.Equal((coins - row.PriceCount, before + 1), (Coins, Owned(row)));
        Assert.True(Design.IsEnabled.CurrentValue);

        game.ExpectError("recover item");
        game.KillAndRestart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => Round.Get<PropsModule>().IsInit);
        game.Wait(1);
        var kept = Owned(row) - before;
        Assert.InRange(kept, 0, 1);
        Assert.Equal(coins - kept * row.PriceCount, Coins);
        Assert.Equal(stars + kept * (int)row.PropStars, Inventory.GetItem(InventoryItemId.CurrencyStars));
    }

    private static int Owned(PropConfig row) =>
        Round.Get<PropsModule>().Props.Count(prop => prop.Description.PropId == row.PropId);

    // A new prop stands where the screen's middle is, whether it fits there or not; the test moves it to the nearest
    // place where it fits whole, with every way kept open, turned as that place needs.
    private static void SnapToValid(PropBehaviour prop)
    {
        if (prop.ValidatePlace())
            return;
        var markup = Round.Get<MarkupModule>();
        if (
            (
                markup.FindNearestFittingPlacement(prop, FreeSpotSearchCells, isKeptInRoom: true)
                ?? markup.FindNearestFittingPlacement(prop, FreeSpotSearchCells, isKeptInRoom: false)
            ) is
            { } nearest
        )
        {
            for (var turn = 0; turn < 4 && prop.CombinedTemporaryCoordinates.Rotation != nearest.Rotation; turn++)
                prop.RotateTemporary();
            prop.PlaceTemporarily(nearest.Coordinates);
        }
        Assert.True(prop.ValidatePlace(), $"{prop.Description.PropId} finds no place near the screen's middle");
    }

    /// <summary>How many cells round a new prop a spot where it fits is looked for on.</summary>
    private const int FreeSpotSearchCells = 400;

    /// <summary>
    /// A long press on a room's floor opens the floor materials for that room; the picked floor is previewed and bought
    /// for the room's cells. A wall material is then chosen by tapping a room, and bought for its walls.
    /// </summary>
    /// <summary>
    /// A floor refused for want of coins buys nothing, and leaves the reward journal as it was: a reward promised just
    /// after it is on the disk at once, so a game killed then still pays it at the next start.
    /// </summary>
    [Fact]
    public void A_floor_refused_for_want_of_coins_keeps_nothing_off_the_disk()
    {
        using var game = new Play(GameStart.Open);
        Enter(game);
        var living = Room("living_room");
        Round.Get<CameraModule>().CameraBehaviour!.FocusImmediately(living.GetCenter());
        game.Wait(0.5);
        var floor = Round.GetConfigStorage<PropConfigStorage>().GetConfig("floor_oak")!;
        Inventory.AddItem(InventoryItemId.CurrencyCoins, -Coins, Source.Shop, forceSave: true, null);
        game.Wait(0.5);
        var style = living.Description.FloorStyle;
        Design.OpenMaterialMenuForRoom(PropType.Floor, null, Source.Props, null);
        game.Until(() => Design.IsEnabled.CurrentValue, 3, "design mode opens");
        Design.PropSelectionAttempt(floor);
        var rooms = Round.Get<UIModule>().GetWindow<DesignManagementInterface>().RoomsControl;
        game.Until(() => rooms.IsActive, 3, "the floor waits for a room");
        var widget = rooms.RoomWidgets.Single(candidate => candidate.RoomBehaviour == living);
        game.Tap(widget._buttonSelect!);
        game.Until(() => rooms.PendingRoom == living, 3, "the tapped room is chosen");
        game.Wait(0.6);
        game.Tap(widget._buttonOk);
        game.Wait(0.3);
        Assert.Equal(0, Coins);

        var gems = Inventory.GetItem(InventoryItemId.CurrencyGems);
        Application.Instance!.GlobalContext.Get<TransactionModule>().Enqueue(InventoryItemId.CurrencyGems, 7);
        game.ExpectError("recover item");
        game.KillAndRestart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Wait(1);
        Assert.Equal(gems + 7, Inventory.GetItem(InventoryItemId.CurrencyGems));
        Assert.Equal(style, Room("living_room").Description.FloorStyle);
    }

    [Fact]
    public void A_floor_and_a_wall_are_painted_for_the_price_of_their_cells()
    {
        using var game = new Play(GameStart.Open);
        Enter(game);
        var living = Room("living_room");
        var camera = Round.Get<CameraModule>().CameraBehaviour!;
        camera.FocusImmediately(living.GetCenter());
        game.Wait(0.5);
        var table = Round.GetConfigStorage<PropConfigStorage>();
        var floor = table.GetConfig("floor_oak")!;
        var wall = table.GetConfig("wall_meadow")!;
        Home.GiveCoinsToSpare();
        game.Step();

        var spot = living
            .GetRoomCellSortingByDistance(new Vector2(living.GetCenter().X, living.GetCenter().Z))
            .First(cell =>
                !Round
                    .Get<PropsModule>()
                    .Props.Any(prop => prop.CombinedTemporaryCoordinates.GetOccupiedCells().Contains(cell))
            );
        game.Hold(game.Reach(CellCentre(spot)), 0.8);
        game.Until(
            () => Design.IsEnabled.CurrentValue && Design.PreferredRoom == living,
            3,
            "the press opens the floors"
        );
        Design.PropSelectionAttempt(floor);
        var rooms = Round.Get<UIModule>().GetWindow<DesignManagementInterface>().RoomsControl;
        game.Until(() => rooms.PendingRoom == living, 3, "the preferred room is chosen at once");
        game.Wait(0.6);
        game.Shot("design/8-floor-preview");

        var widget = rooms.RoomWidgets.Single(candidate => candidate.RoomBehaviour == living);
        var coins = Coins;
        var cells = living.GetFloorCellCount();
        game.Tap(widget._buttonOk);
        game.Until(() => !Design.IsEnabled.CurrentValue, 3, "buying the floor leaves design mode");
        Assert.Equal("floor_oak", living.Description.FloorStyle);
        Assert.Equal(coins - floor.PriceCount * cells, Coins);

        Design.OpenMaterialMenuForRoom(PropType.Wall, null, Source.Props, null);
        game.Until(() => Design.IsEnabled.CurrentValue, 3, "design mode opens");
        Design.SetCategoryType(PropCategoryType.InteriorWalls);
        Design.PropSelectionAttempt(wall);
        game.Until(() => rooms.IsActive, 3, "the wall waits for a room");
        game.Wait(0.6);
        game.Shot("design/9-choose-room");
        // Each room is veiled over its own floor and no other's.
        float[] shares = [0.15f, 0.5f, 0.85f];
        foreach (
            var veiled in rooms.RoomWidgets.Where(candidate => candidate._rootBounds.SceneObject.ActiveInHierarchy)
        )
        {
            var (low, high) = veiled.RoomBehaviour.GetExactlyAABB();
            foreach (var x in shares)
            foreach (var z in shares)
            {
                var place = new Vector3(Maths.Lerp(low.X, high.X, x), low.Y, Maths.Lerp(low.Z, high.Z, z));
                var owner = EventSystem.HitTest(Targets.PixelOf(place))?.GetComponentInParent<RoomManagementWidget>();
                Assert.True(
                    owner is null || owner == veiled,
                    $"{veiled.RoomBehaviour.RoomId} at {place} is under {owner?.RoomBehaviour.RoomId}"
                );
            }
        }
        game.Tap(rooms.RoomWidgets.Single(candidate => candidate.RoomBehaviour == living)._buttonSelect!);
        game.Until(() => rooms.PendingRoom == living, 3, "the tapped room is chosen");
        game.Wait(0.6);
        game.Shot("design/10-wall-preview");

        // Another room takes the preview over, and the first gets its own walls back until it is chosen again.
        var kitchen = Room("kitchen");
        var saved = living.Description.InsideWall;
        game.Tap(rooms.RoomWidgets.Single(candidate => candidate.RoomBehaviour == kitchen)._buttonSelect!);
        game.Until(() => rooms.PendingRoom == kitchen, 3, "the kitchen takes the preview");
        Assert.False(living.IsPendingRoom);
        Assert.Equal(saved, living.Description.InsideWall);
        game.Tap(rooms.RoomWidgets.Single(candidate => candidate.RoomBehaviour == living)._buttonSelect!);
        game.Until(() => rooms.PendingRoom == living, 3, "the living room is chosen again");
        game.Wait(0.6);
        coins = Coins;
        game.Tap(rooms.RoomWidgets.Single(candidate => candidate.RoomBehaviour == living)._buttonOk);
        game.Until(() => !Design.IsEnabled.CurrentValue, 3, "buying the wall leaves design mode");
        Assert.Equal("wall_meadow", living.Description.InsideWall);
        Assert.Equal(coins - wall.PriceCount * living.GetWallCellCount(), Coins);
        camera.FocusImmediately(living.GetCenter());
        game.Wait(0.8);
        game.Shot("design/11-painted");

        // The stars of the purchases land before the game closes.
        game.Wait(4);
        game.Restart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        Assert.Equal(
            ("floor_oak", "wall_meadow"),
            (Room("living_room").Description.FloorStyle, Room("living_room").Description.InsideWall)
        );
    }
}
