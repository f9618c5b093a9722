using LittleGables.Content;
using LittleGables.Engine.Collision;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

/// <summary>The controls of a placed piece taken up to be moved, among the pieces round it.</summary>
public sealed class PlacedPieceControlsPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;
    private static DesignModeModule Design => Round.Get<DesignModeModule>();

    /// <summary>
    /// The old bed taken up to be moved, with a new quilted bed bought beside it, has its sell tag, its price, its store
    /// button and its tick over itself or over no piece, never over the new bed or another piece, where selling or
    /// storing read as that piece's, on a phone and a desktop: laid out round its foot at their own reach, they stood
    /// over the middle of the bed beside it. A new quilted bed being placed beside the old one has its turn and copy
    /// buttons and its colours over no other piece either, where a tap the player means for that piece lands on them.
    /// </summary>
    [Theory]
    [InlineData(1440, 900, 12, 11, false)]
    [InlineData(1440, 900, 12, 12, false)]
    [InlineData(540, 960, 12, 11, false)]
    [InlineData(540, 960, 12, 12, false)]
    [InlineData(1440, 900, 12, 11, true)]
    [InlineData(1440, 900, 12, 12, true)]
    [InlineData(540, 960, 12, 11, true)]
    [InlineData(540, 960, 12, 12, true)]
    public void A_piece_s_controls_stand_over_no_other_piece(int width, int height, int x, int z, bool isNew)
    {
        using var game = Opened(width, height);
        var props = Round.Get<PropsModule>();
        var old = props.Props.First(prop => prop.Description.PropId == "worn_bed");
        var selected = isNew ? NewBedBeside(game, old, new Vector2Int(x, z)) : OldBedTakenUp(game, old, x, z);
        game.Shot($"furnishing/{(isNew ? "new" : "placed")}-bed-controls-{width}x{height}-{x}-{z}");
        var controls = Round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl;
        Transform[] parts = isNew
            ?
            [
                controls._buttonRotate.Transform,
                controls._buttonDuplicate.Transform,
                controls._paletteWidget!.Transform,
            ]
            :
            [
                controls._buttonSell.Transform,
                controls._buttonInventory.Transform,
                controls._buttonOk.Transform,
                controls._containerSell.Transform,
            ];
        var shown = parts.Where(part => part.SceneObject.ActiveInHierarchy).ToList();
        Assert.Contains(parts[0], shown);
        var camera = Round.Get<CameraModule>().Camera!;
        foreach (var part in shown)
        {
            var middle = ((RectTransform)part).ScreenRect.Center;
            // What the screen shows there first, as a tap there would find it.
            var under = Physics.Raycast(camera.ScreenPointToRay(middle), out var hit, 1000, LayerMask.Raycastable)
                ? SelectionBase.TryFindPropBehaviour(hit.Collider.SceneObject)
                : null;
            Assert.True(
                under is null || under == selected,
                $"the {selected.Description.PropId}'s {part.SceneObject.Name} at {middle} stands over the "
                    + $"{under?.Description.PropId}"
            );
        }
    }

    // The old bed taken up to be moved, with a new quilted bed put at the cell beside it.
    private static PropBehaviour OldBedTakenUp(Play game, PropBehaviour old, int x, int z)
    {
        var quilted = Round
            .Get<PropsModule>()
            .Create("bed_quilted", new Vector2Int(x, z), old.Description.Rotation, false, 0)!;
        game.Until(() => quilted.IsPropInit);
        game.Wait(0.5);
        Assert.True(Design.PropSelectionAttempt(old, false));
        game.Wait(2);
        return old;
    }

    // A new quilted bed from the catalogue, led by its handle to the cell beside the old bed.
    private static PropBehaviour NewBedBeside(Play game, PropBehaviour old, Vector2Int cell)
    {
        game.Tap<LiveModeInterface>(hud => hud._designWidget._button);
        game.Until(() => Design.IsEnabled.CurrentValue, 3, "the design button opens design mode");
        var bed = Round.Get<PropsModule>().CreateAsPending("bed_quilted", null, DesignModeStateType.Catalog)!;
        game.Until(() => bed.IsPropInit);
        game.DragPiece(bed, cell);
        Assert.Equal(cell, bed.CombinedTemporaryCoordinates.Coordinates);
        Assert.NotEqual(old, bed);
        game.Wait(1);
        return bed;
    }

    /// <summary>
    /// A bed taken up to be moved from the bedroom's far corner by its right wall, the view turned all the way round and
    /// zoomed from close in to far out, with the bed seen from the left of the screen to its right edge, has no two of
    /// its controls over each other and none over the head-up's buttons, on a phone and a desktop: on a phone, slid in
    /// from the right edge, the store button stood over the top half of the tick, where a slip stored the bed, and at
    /// the top left the turn button lay under the back button; on a desktop the tick came onto the walls and floor
    /// buttons. The lesson's hand, shown as a placing lesson shows it, lies whole on the screen over none of them, nor
    /// over the bed or its move badge: beside a tick slid in at a phone's right edge it lay under the walls and floor
    /// buttons, all but its fingertip.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void A_bed_taken_up_by_the_right_wall_has_no_two_controls_over_each_other_at_any_turn_and_zoom(
        int width,
        int height
    )
    {
        using var game = Opened(width, height);
        var props = Round.Get<PropsModule>();
        var old = props.Props.First(prop => prop.Description.PropId == "worn_bed");
        var (cell, rotation) = (old.Description.Coordinates, old.Description.Rotation);
        old.Remove();
        var bed = props.Create("bed_quilted", cell, rotation, false, 0)!;
        game.Until(() => bed.IsPropInit);
        game.Wait(0.5);
        Design.IsRoomWidgetTutorialHelperEnabled = true;
        Assert.True(Design.PropSelectionAttempt(bed, false));
        game.Wait(1.5);
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        var camera = rig.Camera;
        var faults = new List<string>();
        for (var yaw = 0f; yaw < 360; yaw += 15)
            foreach (var metres in new[] { 16f, 20, 26, 34, 45, 60 })
            foreach (var across in new[] { 0.2f, 0.35f, 0.5f, 0.65f, 0.8f, 0.9f })
            {
                rig.Transform.Rotation = Quaternion.Euler(0, yaw, 0);
                rig.StandBack(metres);
                // The view's middle set aside from the bed so that the bed stands at that share of the screen's width.
                rig.FocusImmediately(bed.Transform.Position);
                game.Wait(0.2);
                var right = camera.Transform.Right with { Y = 0 };
                var pixels = camera.WorldToScreenPoint(bed.Transform.Position + right).X - Screen.Width / 2f;
                var aside = pixels > 0 ? (0.5f - across) * Screen.Width / pixels : 0;
                rig.FocusImmediately(bed.Transform.Position + right * aside);
                game.Wait(1.2);
                var how = $"turned to {yaw}°, {metres} m back, the bed at {across} of the width";
                CheckApart(how, faults);
                CheckLessonHand(bed, how, faults);
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)) + $"\n({faults.Count} in all)");
    }

    // No two of the controls shown lie over each other, and none over a head-up button.
    private static void CheckApart(string how, List<string> faults)
    {
        Canvas.UpdateAll();
        var shown = ControlsOnScreen().ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            var (name, rect) = shown[i];
            for (var j = i + 1; j < shown.Count; j++)
                if (rect.Overlaps(shown[j].Rect))
                    faults.Add($"{how}: the {name} at {rect} over the {shown[j].Name} at {shown[j].Rect}");
            foreach (var (head, button) in HeadUpButtons())
                if (rect.Overlaps(button))
                    faults.Add($"{how}: the {name} at {rect} over the {head} at {button}");
        }
    }

    // The lesson's hand lies whole on the screen, over none of the controls, the head-up's buttons and the move badge;
    // over the piece or its stars only where the tick it points at stands within a hand's breadth of them, as slid in
    // at the screen's edge between the store button and the walls and floor buttons, where no side of it is clear.
    private static void CheckLessonHand(PropBehaviour piece, string how, List<string> faults)
    {
        var controls = Round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl;
        if (controls._containerTutorialHelper is not { ActiveInHierarchy: true } lesson)
        {
            faults.Add($"{how}: the lesson's hand is not shown");
            return;
        }
        var hand = ((RectTransform)lesson.Transform).ScreenRect;
        var screen = new Rect(Vector2.Zero, Screen.Size);
        if (screen.Union(hand) != screen)
            faults.Add($"{how}: the lesson's hand at {hand} leaves the screen");
        var badge = ((RectTransform)controls._decorationMoveArrow!.Transform).ScreenRect;
        var drawn = Targets.DrawnOnScreen(piece);
        var inner = new Rect(drawn.X + 2, drawn.Y + 2, drawn.Width - 4, drawn.Height - 4);
        var reach = ((RectTransform)controls._buttonOk.Transform).ScreenRect.Grow(hand.Width);
        var stars = controls._starsWidget!.SceneObject.Name;
        List<(string Name, Rect Rect)> under =
        [
            .. ControlsOnScreen().Where(control => control.Name != stars || !control.Rect.Overlaps(reach)),
            .. HeadUpButtons(),
            ("move badge", badge),
        ];
        if (!reach.Overlaps(inner))
            under.Add((piece.Description.PropId, inner));
        foreach (var (name, rect) in under)
            if (rect.Overlaps(hand))
                faults.Add($"{how}: the lesson's hand at {hand} over the {name} at {rect}");
    }

    /// <summary>
    /// A rubber plant in the furnished bathroom, taken up to be moved, led by its handle towards the toilet, to a cell
    /// where the screen's edge leaves its controls their places, and back, then given its colours, on a phone and a
    /// desktop, has none of its controls over it, and each control shown stands where it stood from the plant's foot
    /// when it was taken up, but for one forced off another piece, a panel or the screen's edge: after each drag the sell
    /// tag and the store button
    /// lay over the plant, and every button took a new place round it, so the finger hunted for the tick.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 5, 12)]
    [InlineData(1440, 900, 5, 12)]
    public void A_plant_moved_about_the_bathroom_keeps_its_controls_off_it_and_in_their_places(
        int width,
        int height,
        int x,
        int z
    )
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height));
        var props = Round.Get<PropsModule>();
        foreach (var (id, cell) in new[] { ("shower_glass", new Vector2Int(4, 13)), ("bath_clawfoot", new(4, 9)) })
            props.Create(id, cell, 0, false, 0);
        var plant = props.Create("plant_rubber", new Vector2Int(6, 11), 0, false, 0)!;
        game.Until(() => plant.IsPropInit);
        game.Wait(0.5);
        game.Tap<LiveModeInterface>(hud => hud._designWidget._button);
        game.Until(() => Design.IsEnabled.CurrentValue, 3, "the design button opens design mode");
        game.Wait(0.8);
        game.Tap(game.Window<DesignModeInterface>().CatalogGroupScroll.MoveButton!);
        game.Wait(0.8);
        // The bathroom seen near, as the player zoomed in on it, with no edge of the screen to slide the controls.
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        rig.StandBack(20);
        rig.FocusImmediately(plant.Transform.Position);
        game.Wait(1);
        Assert.True(Design.PropSelectionAttempt(plant, false));
        game.Wait(2);
        var taken = FromFoot(plant);
        var faults = new List<string>();
        var steps = new (string How, Action Make)[]
        {
            ("led into the toilet's corner", () => Drag(new Vector2Int(x, z))),
            ("led back", () => Drag(new Vector2Int(6, 11))),
            ("given its colours", () => game.Tap(Controls._buttonPaint)),
        };
        void Drag(Vector2Int cell)
        {
            game.DragPiece(plant, cell);
            Assert.Equal(cell, plant.CombinedTemporaryCoordinates.Coordinates);
        }

        for (var step = 0; step < steps.Length; step++)
        {
            var (how, make) = steps[step];
            make();
            game.Wait(1.5);
            game.Shot($"furnishing/moved-plant-{width}x{height}-{step}");
            var drawn = Targets.DrawnOnScreen(plant).Grow(-2);
            foreach (var (name, offset, rect) in FromFoot(plant))
            {
                if (rect.Overlaps(drawn))
                    faults.Add($"{how}: the {name} at {rect} over the plant drawn at {drawn}");
                // The turn button stands over the middle of the plant, raised clear of all its model, whose top the
                // view shows higher or lower from cell to cell.
                if (
                    name != Controls._buttonRotate.SceneObject.Name
                    && taken.FirstOrDefault(part => part.Name == name) is { Name: not null } before
                    && Vector2.Distance(before.Offset, offset) > NudgePixels
                    && !IsForcedAside(new Rect(rect.Min + before.Offset - offset, rect.Size), plant)
                )
                    faults.Add($"{how}: the {name} stands {offset} from the plant's foot, taken up at {before.Offset}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults) + $"\non a screen of {Screen.Size}");
    }

    /// <summary>
    /// A piece already in the house keeps the colour it was bought in, on a phone and a desktop: tapped in the house,
    /// the rubber plant shows its pencil, whose colours are the plant's own colour alone, and a tap on that colour leaves
    /// the plant as it is; the old bed, made in one colour, shows no pencil at all.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void A_placed_piece_offers_its_own_colour_alone(int width, int height)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height));
        var props = Round.Get<PropsModule>();
        var plant = props.Create("plant_rubber", new Vector2Int(6, 11), 0, false, 0)!;
        var bed = props.Props.First(prop => prop.Description.PropId == "worn_bed");
        game.Until(() => plant.IsPropInit);
        game.Wait(0.5);
        game.Tap<LiveModeInterface>(hud => hud._designWidget._button);
        game.Until(() => Design.IsEnabled.CurrentValue, 3, "the design button opens design mode");
        game.Wait(0.8);
        game.Tap(game.Window<DesignModeInterface>().CatalogGroupScroll.MoveButton!);
        game.Wait(0.8);

        TakeUp(game, plant);
        game.Tap(Controls._buttonPaint);
        game.Wait(0.5);
        var palette = Controls._paletteWidget!;
        Assert.True(palette.SceneObject.ActiveInHierarchy, "the plant's pencil opens no colours");
        var swatch = Assert.Single(Swatches(palette));
        Assert.Equal(
            (true, PropsRegistry.Instance!.GetColor(plant.PropConfig)),
            (swatch.Toggle.IsOn, swatch.Background.Color)
        );
        game.Shot($"furnishing/placed-plant-colours-{width}x{height}");
        game.Tap(swatch.Toggle);
        game.Wait(0.5);
        Assert.Equal((plant, "plant_rubber"), (Design.SelectedProp, plant.PropConfig.PropId));
        Assert.Single(Swatches(palette));

        game.Tap(Controls._buttonOk);
        game.Wait(1);
        TakeUp(game, bed);
        Assert.False(Controls._buttonPaint.SceneObject.ActiveInHierarchy, "the old bed, in one colour, shows a pencil");

        static IEnumerable<DesignPaletteWidgetItem> Swatches(DesignPaletteWidget palette) =>
            palette
                .GetComponentsInChildren<DesignPaletteWidgetItem>()
                .Where(item => item.SceneObject.ActiveInHierarchy);
    }

    // A piece of the house tapped once the view has turned to it, and its controls come up round it.
    private static void TakeUp(Play game, PropBehaviour piece)
    {
        Round.Get<CameraModule>().FocusByTime(piece.Transform.Position, 0.2f);
        game.Wait(0.5);
        game.TapWorld(piece.Transform.Position);
        game.Until(() => Design.SelectedProp == piece, 5, $"a tap on the {piece.Description.PropId} takes it up");
        game.Wait(1.5);
    }

    // How far a control may be nudged out from a piece drawn a little larger as it is led nearer the eye.
    private const float NudgePixels = 3;

    private static PropsManagementControlWidget Controls =>
        Round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl;

    // Whether a control is forced aside from its place: there it would lie off the screen, on the catalogue, above the
    // foot of the panels along the top or under a head-up button, over the piece itself, drawn larger nearer the eye,
    // or over another piece, where a tap reads as that one's.
    private static bool IsForcedAside(Rect place, PropBehaviour piece)
    {
        var covered = Round.Get<CameraModule>().CameraBehaviour!.CoveredBottomShare * Screen.Height;
        var panels = HudKeptClear
            .Areas.Where(area => area.SceneObject.ActiveInHierarchy && area.ScreenRect.Center.Y > Screen.Height / 2f)
            .Where(area => area.ScreenRect.XMax > Screen.Width * 0.2f && area.ScreenRect.XMin < Screen.Width * 0.8f)
            .Select(area => area.ScreenRect.YMin)
            .DefaultIfEmpty(Screen.Height)
            .Min();
        var free = new Rect(0, covered, Screen.Width, panels - covered);
        return free.Union(place) != free
            || HeadUpButtons().Any(head => head.Item2.Overlaps(place))
            || place.Overlaps(Targets.DrawnOnScreen(piece))
            || ShowsOtherPiece(place, piece);
    }

    // Whether the screen shows a piece other than the given one anywhere across the middle of the rectangle.
    private static bool ShowsOtherPiece(Rect rect, PropBehaviour piece)
    {
        var camera = Round.Get<CameraModule>().Camera!;
        foreach (var across in new[] { 0.1f, 0.25f, 0.5f, 0.75f, 0.9f })
        {
            var pixel = new Vector2(rect.X + across * rect.Width, rect.Center.Y);
            if (
                Physics.Raycast(camera.ScreenPointToRay(pixel), out var hit, 1000, LayerMask.Raycastable)
                && SelectionBase.TryFindPropBehaviour(hit.Collider.SceneObject) is { } under
                && under != piece
            )
                return true;
        }
        return false;
    }

    // Each control shown, where its middle stands from the piece's foot on the screen, and where it lies.
    private static List<(string Name, Vector2 Offset, Rect Rect)> FromFoot(PropBehaviour piece)
    {
        Canvas.UpdateAll();
        var foot = Targets.PixelOf(piece.Transform.Position);
        return ControlsOnScreen().Select(part => (part.Name, part.Rect.Center - foot, part.Rect)).ToList();
    }

    private static IEnumerable<(string Name, Rect Rect)> ControlsOnScreen()
    {
        var controls = Round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl;
        return controls
            ._root.GetComponentsInChildren<DesignControlButton>()
            .Select(control => (RectTransform)control.Transform)
            .Append((RectTransform)controls._paletteWidget!.Transform)
            .Append((RectTransform)controls._containerPrice.Transform)
            .Append((RectTransform)controls._containerSell.Transform)
            .Append((RectTransform)controls._starsWidget!.Transform)
            .Where(part => part.SceneObject.ActiveInHierarchy)
            .Select(part => (part.Name, part.ScreenRect));
    }

    // The head-up's buttons of design mode: the back button, the star level and counters, the room's panel and the
    // walls and floor buttons.
    private static List<(string, Rect)> HeadUpButtons()
    {
        var shown = HudKeptClear
            .Areas.Where(area => area.SceneObject.ActiveInHierarchy)
            .Select(area => (area.Name, area.ScreenRect))
            .ToList();
        var management = Round.Get<UIModule>().GetWindow<DesignManagementInterface>();
        if (management.PropsBackScreenRect is { } back)
            shown.Add(("back button", back));
        var catalogue = Round.Get<UIModule>().GetWindow<DesignModeInterface>();
        foreach (var part in catalogue.SceneObject.GetComponentsInChildren<RectTransform>())
            if (part.Name is "top-right" or "stars" && part.SceneObject.ActiveInHierarchy)
                shown.Add((part.Name, part.ScreenRect));
        if (catalogue.SideButtonsScreenRect is { } side)
            shown.Add(("walls and floor buttons", side));
        return shown;
    }

    // A second start, the lessons behind, with the house framed by the camera button.
    private static Play Opened(int width, int height)
    {
        var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => Round.Get<PropsModule>().IsInit);
        game.Until(() => Round.Get<RoundTutorialModule>().CanShowDesign);
        game.Wait(1);
        // The first start's camera lesson leaves the view zoomed in; the camera button brings the house back framed.
        game.Tap<LiveModeInterface>(hud => hud._buttonCamera);
        game.Wait(1.5);
        return game;
    }
}
