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

/// <summary>The controls round a piece held by the finger, led anywhere on the screen, as the screen shows them.</summary>
public sealed class HeldPieceControlsPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;
    private static DesignModeModule Design => Round.Get<DesignModeModule>();

    private static DesignManagementInterface Management => Round.Get<UIModule>().GetWindow<DesignManagementInterface>();

    private static PropsManagementControlWidget Controls => Management.PropsControl;

    /// <summary>
    /// A new piece of the bathroom's furnishing held by its handle and led in small steps from the middle of the view to
    /// each corner and edge of the screen, back to the middle each time, has none of its controls over what it draws,
    /// under the back button, the star level, the counters, the room's panel or the walls and floor buttons, off the
    /// screen or under the catalogue, held there or let go of: a tall shower whose controls slide in at the edges, a
    /// bath at the top left under the back button, and a bed wide enough to reach the buttons at its corners.
    /// </summary>
    [Theory]
    [InlineData("shower_glass", 540, 960)]
    [InlineData("shower_glass", 1440, 900)]
    [InlineData("bath_clawfoot", 1440, 900)]
    [InlineData("bed_brass", 1440, 900)]
    [InlineData("bath_mat_striped", 1440, 900)]
    public void A_held_piece_led_into_each_corner_has_its_controls_off_it_and_off_the_head_up_buttons(
        string propId,
        int width,
        int height
    )
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height), RestorationStageType.Renovation);
        var piece = PickFromTheMirrorSticker(game, propId);
        game.Wait(1.5);
        var middle = Ends()[0].At;
        var faults = new List<string>();
        foreach (var (name, end) in Ends())
        {
            TakeUpAndLead(game, end);
            game.Wait(0.5);
            CheckClear(piece, $"{propId} held at the {name}", faults);
            game.Host.Release();
            game.Wait(1.5);
            CheckClear(piece, $"{propId} let go at the {name}", faults);
            LeadBack(game, middle);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The round mirror from the bathroom's sticker, led out of the bathroom to each corner and edge of the screen and let
    /// go of there, where it says the room it has to go in or that it does not fit, has that message stand clear of it,
    /// of its controls, of the catalogue and of the head-up buttons, on a phone and a desktop.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void What_a_piece_let_go_of_says_stands_clear_of_it_its_controls_and_the_catalogue(int width, int height)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height), RestorationStageType.Renovation);
        var mirror = PickFromTheMirrorSticker(game, "mirror_round");
        game.Wait(1.5);
        var faults = new List<string>();
        var told = 0;
        // Each edge is met from the view the mirror was picked in: the view runs on after a piece held past the panels
        // along the top or over the catalogue. The view is put back as a player's pan leaves it, by its place alone: the
        // rig's own calls that move it focus on a point and keep that focus, which the run after a held piece would
        // then answer to, and the frame that follows has the rig take the place as where the view rests.
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        var view = rig.Transform.Position;
        foreach (var (name, end) in Ends())
        {
            game.Wait(MessageNotificationWidget.Duration + 1);
            rig.Transform.Position = view;
            game.Step();
            TakeUpAndLead(game, end);
            game.Host.Release();
            game.Wait(0.6);
            Canvas.UpdateAll();
            var shown = game.Window<MessageNotificationWidget>()
                .Items.FirstOrDefault(item => item.SceneObject.ActiveInHierarchy);
            if (shown is null)
                continue;
            told++;
            var toast = ((RectTransform)shown.Transform).ScreenRect;
            var at = $"\"{shown.Text}\" at {toast}, the mirror let go at the {name}";
            var covered = Round.Get<CameraModule>().CameraBehaviour!.CoveredBottomShare * Screen.Height;
            if (toast.YMin < covered)
                faults.Add($"{at} lies on the catalogue, whose top is at {covered}");
            var parts = ControlsOnScreen().Append(new("piece", Targets.DrawnOnScreen(mirror))).Concat(HeadUpButtons());
            foreach (var (part, rect) in parts)
                if (rect.Overlaps(toast))
                    faults.Add($"{at} lies on the {part} at {rect}");
        }

        Assert.True(told > 0, "the mirror said nothing wherever it was let go of");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A new glass shower let go of where it does not fit, led aside onto the toilet beside it, then up past the wall
    /// behind it onto the lawn, seen above that wall's top, and along the lawn, on a phone and a desktop, says so in one
    /// place each time: just by it and its controls, below them or else above them, rather than at the top of the
    /// screen where the shower leaves that clear and in the middle of the screen where it does not.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void A_piece_let_go_where_it_does_not_fit_is_told_so_by_it_wherever_it_stands(int width, int height)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height), RestorationStageType.Renovation);
        var shower = PickFromTheMirrorSticker(game, "shower_glass");
        game.Wait(1.5);
        var (faults, letGoOn) = (new List<string>(), new List<Vector2Int>());
        var told = 0;
        // In pixels: a cell aside onto the toilet, on past the side wall the view cuts down onto the lawn, back onto the
        // toilet and into the shower's corner, then up past the strip of lawn the back wall hides.
        foreach (var way in (Vector2[])[new(-50, 5), new(-150, -30), new(150, 30), new(50, 5), new(0, 180)])
        {
            var press = Controls._drag.ScreenRect.Center;
            game.Host.Press(press);
            game.Host.MoveTo(press + way, 5);
            game.Wait(0.2);
            game.Host.Release();
            game.Wait(0.6);
            Canvas.UpdateAll();
            letGoOn.Add(shower.CombinedTemporaryCoordinates.Coordinates);
            var shown = game.Window<MessageNotificationWidget>()
                .Items.Where(item => item.SceneObject.ActiveInHierarchy && !item.IsFading)
                .ToList();
            if (shower.IsPositionValid || shown.Count == 0)
                continue;
            told++;
            var toast = ((RectTransform)shown[0].Transform).ScreenRect;
            var work = ControlsOnScreen()
                .Select(control => control.Item2)
                .Aggregate(Targets.DrawnOnScreen(shower), (all, control) => all.Union(control));
            var gap = Math.Max(work.YMin - toast.YMax, toast.YMin - work.YMax);
            if (shown.Count > 1 || gap < 0 || gap > toast.Height)
                faults.Add(
                    $"led {way}: {shown.Count} toasts, \"{shown[0].Text}\" at {toast}, {gap:0} pixels above or below {work}"
                );
        }

        Assert.True(
            told > 1,
            $"the shower let go on {string.Join(", ", letGoOn)} was told it does not fit {told} times"
        );
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A new washer led by its handle to each edge of the screen and let go of there stays whole in sight, with its
    /// controls round it and none over it, when the player then pans the view towards that edge with a long drag begun
    /// on the house or the lawn across the screen from it, on a phone and a desktop: the pan stops where the washer
    /// meets the edge, and its glide with it, rather than carrying the washer off the screen and leaving its controls
    /// there.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void A_piece_in_hand_stays_in_sight_with_its_controls_as_the_view_is_panned_towards_an_edge(
        int width,
        int height
    )
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height), RestorationStageType.Renovation);
        var washer = PickFromTheMirrorSticker(game, "washing_machine");
        game.Wait(1.5);
        // The limit is asked every frame of a pan with the piece in hand, so it makes no garbage: here for a pan far
        // off the screen, which it cuts short probe by probe.
        var limit = Round.Get<CameraModule>().CameraBehaviour!.PanLimit!;
        var away = new Vector3(60, 0, 60);
        Assert.NotEqual(away, limit(away));
        // What its first calls make once (its kept lists reaching their size, the runtime's own first-call work) is
        // not garbage per frame: those calls are made before counting.
        for (var frame = 0; frame < 60; frame++)
            limit(away);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 60; frame++)
            limit(away);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        var middle = Ends()[0].At;
        var faults = new List<string>();
        foreach (var (name, end) in Ends().Where(end => end.Name is "right" or "left" or "top" or "bottom"))
        {
            TakeUpAndLead(game, end);
            game.Host.Release();
            game.Wait(1.5);
            var toward = end - middle;
            var from = middle - toward * 0.6f;
            game.Host.Press(from);
            game.Host.MoveTo(from + toward * 1.5f, 12);
            game.Host.Release();
            game.Wait(1.5);
            var how = $"washer let go at the {name} and the view panned towards it";
            CheckInSight(washer, how, faults);
            CheckClear(washer, how, faults);
            LeadBack(game, middle);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A new washer moved by a tap on the floor as far to the right as its tick stands from its cancel has its controls
    /// laid out round it there, its cancel where its tick was: a second tap made at once where the player saw the tick
    /// throws nothing away, while one made a moment after the guard's 0.3 seconds is the cancel's, as a player who saw
    /// it come there means it: held again in each frame that the tick's place stayed in mind, it took none until some
    /// 0.8 seconds after it came.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.2, false)]
    [InlineData(540, 960, 0.4, true)]
    [InlineData(1440, 900, 0.2, false)]
    [InlineData(1440, 900, 0.4, true)]
    public void A_tap_where_the_tick_stood_before_a_move_lands_on_the_cancel_only_once_it_has_stood_there_a_moment(
        int width,
        int height,
        double secondsAfter,
        bool isCancelled
    )
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height), RestorationStageType.Renovation);
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        var washer = PickFromTheMirrorSticker(game, "washing_machine");
        // Seen where the sticker opened the catalogue, before the view came in on the small washer: near its room's
        // side, as the view frames it, a move of the tick's width would take it to the screen's edge, where the
        // controls are slid in and the cancel comes nowhere near the tick.
        var (view, zoom) = (rig.Transform.Position, rig._currentScale);
        game.Wait(1.5);
        (rig.Transform.Position, rig._currentScale) = (view, zoom);
        game.Wait(0.5);
        Canvas.UpdateAll();
        var tick = ScreenRectOf(Controls._buttonOk).Center;
        var cancel = ScreenRectOf(Controls._buttonCancel);
        // The floor beside the colours, which stand about there: near enough for the cancel to come over the tick.
        var aim = Controls._drag.ScreenRect.Center + (tick - cancel.Center);
        var spot = NearbyFloor(aim, cancel.Height / 3) ?? throw new InvalidOperationException($"no floor near {aim}");
        game.Host.Tap(spot);
        for (var frame = 0; !ScreenRectOf(Controls._buttonCancel).Contains(tick); frame++)
        {
            var moved = ScreenRectOf(Controls._buttonCancel);
            Assert.True(frame < 60, $"the cancel moved from {cancel} to {moved}, not over the tick's {tick}");
            game.Step();
        }

        // Pressed so long after the frame that first showed the cancel there.
        game.Wait(secondsAfter - HeadlessHost.FrameSeconds);
        game.Host.Tap(tick);
        game.Wait(1);
        var what = $"the tap where the tick stood, {secondsAfter} s after the cancel came there";
        if (isCancelled)
            Assert.True(Design.SelectedProp is null, $"{what}, did not cancel");
        else
            Assert.True(
                Design.SelectedProp == washer && washer.IsPending && Design.IsEnabled.CurrentValue,
                $"{what}, threw the new washer away"
            );
    }

    /// <summary>
    /// A new sink dragged quickly by its handle some 150 pixels towards its tick, so that the tick comes over where the
    /// handle stood a moment before, takes the tap the player then makes on it a moment after letting go, on a phone
    /// and a desktop: the most common way to place a piece lost that tap.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void The_tick_tapped_a_moment_after_a_drag_towards_it_takes_the_tap(int width, int height)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height), RestorationStageType.Renovation);
        PickFromTheMirrorSticker(game, "sink_vanity");
        game.Wait(1.5);
        Canvas.UpdateAll();
        var taps = 0;
        Controls._buttonOk.Button.Clicked += () => taps++;
        var from = Controls._drag.ScreenRect.Center;
        var toward = Vector2.Normalize(ScreenRectOf(Controls._buttonOk).Center - from);
        game.Host.Drag(from, from + toward * 150, frames: 8);

        game.Wait(0.3);
        Canvas.UpdateAll();
        game.Host.Tap(ScreenRectOf(Controls._buttonOk).Center);
        game.Wait(0.5);

        Assert.Equal(1, taps);
    }

    /// <summary>
    /// Coins that fly up to their counter from over a new sink's tick, as what the family earns meanwhile does from
    /// where it was earned, let the tick show through them while they cross it, on a phone and a desktop; clear of the
    /// sink and its controls they are drawn whole.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void An_amount_flying_over_a_piece_s_controls_lets_them_show_through_it(int width, int height)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height), RestorationStageType.Renovation);
        PickFromTheMirrorSticker(game, "sink_vanity");
        game.Wait(1.5);
        var tick = ScreenRectOf(Controls._buttonOk);
        Application
            .Instance!.GlobalContext.Get<CurrencyModule>()
            .AddAnimated(
                InventoryItemId.CurrencyCoins,
                10,
                Source.Interaction,
                Controls._buttonOk.Transform,
                useDefaultOriginOffset: false
            );
        var (overTick, clear) = (new List<float>(), new List<float>());
        // Once it has faded in, and had the moment a fade takes.
        game.Wait(0.45);
        for (var frame = 0; frame < 80; frame++)
        {
            game.Step();
            var coin = Scenes
                .FindComponents<CurrencyParticleItemWidget>()
                .FirstOrDefault(icon => icon.SceneObject.ActiveInHierarchy && !icon.IsReleased);
            if (coin is null)
                break;
            var icon = (RectTransform)coin._imageCurrency.Transform;
            var opacity = CanvasGroup.OpacityOf(icon);
            if (icon.ScreenRect.Overlaps(tick))
                overTick.Add(opacity);
            else if (!HudKeptClear.IsOverWorkOrItsControls(((RectTransform)coin.Transform).ScreenRect.Grow(100)))
                clear.Add(opacity);
        }

        Assert.True(overTick.Count > 0, "the coins never crossed the tick");
        Assert.True(overTick.Max() <= 0.3f, $"over the tick the coins were drawn at {string.Join(", ", overTick)}");
        Assert.True(clear.Count > 0 && clear.Last() >= 0.95f, $"clear of the sink: {string.Join(", ", clear)}");
    }

    // The pixel nearest to a point, within a reach, where no control lies over the floor.
    private static Vector2? NearbyFloor(Vector2 near, float reach)
    {
        for (var radius = 0f; radius <= reach; radius += 2)
        for (var step = 0; step < 16; step++)
        {
            var angle = step * MathF.PI / 8;
            var pixel = near + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            if (!EventSystem.IsOverInterface(pixel))
                return pixel;
        }
        return null;
    }

    private static Rect ScreenRectOf(Component control) => ((RectTransform)control.Transform).ScreenRect;

    /// <summary>
    /// A rubber plant led by its handle in long steps, as a busy machine's slow frames make of a drag, across the
    /// house and up towards the panels along the top, where it is held below them, never stands further than a cell's
    /// rounding past the finger, across the screen or up it, on a phone and a desktop: sliding out from under the
    /// room's panel it went on past the finger, over a wall into the next room.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void A_held_piece_led_in_long_steps_never_goes_past_the_finger(int width, int height)
    {
        const double SlowFrameSeconds = 0.2;
        using var game = Home.EnterRestored(new Vector2Int(width, height), RestorationStageType.Renovation);
        var plant = PickFromTheMirrorSticker(game, "plant_rubber");
        game.Wait(1.5);
        var faults = new List<string>();
        foreach (var way in new[] { new Vector2(1, 0.3f), new Vector2(-1, 0.2f), new Vector2(-0.3f, -1) })
        {
            var at = Controls._drag.ScreenRect.Center;
            MouseFingers.MoveTo(at);
            MouseFingers.SetButton(MouseButton.Left, isDown: true);
            game.Host.Step(1, SlowFrameSeconds);
            for (var step = 0; step < 10; step++)
            {
                at += Vector2.Normalize(way) * 60;
                MouseFingers.MoveTo(at);
                game.Host.Step(1, SlowFrameSeconds);
                var foot = Targets.PixelOf(plant.WorldPosition);
                var cell = Vector2.Distance(Targets.PixelOf(plant.WorldPosition + Vector3.UnitX), foot);
                var past = new Vector2(Past(foot.X, at.X, way.X), Past(foot.Y, at.Y, way.Y));
                if (past.X > cell || past.Y > cell)
                    faults.Add($"led {way}, step {step}: the plant at {foot} stands {past} past the finger at {at}");
            }
            MouseFingers.SetButton(MouseButton.Left, isDown: false);
            game.Host.Step(1, SlowFrameSeconds);
            game.Wait(1);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // How far the piece stands beyond the finger the way it is led.
        static float Past(float piece, float finger, float way) =>
            way * (piece - finger) > 0 ? MathF.Abs(piece - finger) : 0;
    }

    /// <summary>
    /// A new washer held by its handle at each edge and corner of the screen and dragged from there 70 and 100 pixels
    /// each way, on a phone and a desktop, lands on the cell the finger leads it to, or short of it on the way there:
    /// never a cell aside or back, where the search for a spot that kept it and its controls in sight took it, a cell
    /// the wrong way along the foot of the view.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void A_piece_dragged_at_an_edge_lands_under_the_finger_or_short_of_it_on_its_way(int width, int height)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height), RestorationStageType.Renovation);
        var washer = PickFromTheMirrorSticker(game, "washing_machine");
        game.Wait(1.5);
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        var middle = Ends()[0].At;
        var faults = new List<string>();
        foreach (var (name, end) in Ends().Skip(1))
        {
            TakeUpAndLead(game, end);
            game.Host.Release();
            game.Wait(1.5);
            var (start, view) = (washer.CombinedTemporaryCoordinates.Coordinates, rig.Transform.Position);
            var height0 = GridTools.ConvertToWorldPosition(start, washer.CombinedTemporaryCoordinates.Floor).Y;
            for (var way = 0; way < 8; way++)
                foreach (var pixels in (float[])[70, 100])
                {
                    washer.PlaceTemporarily(start);
                    washer.CommitDrag();
                    rig.Transform.Position = view;
                    game.Wait(1);
                    var press = Controls._drag.ScreenRect.Center;
                    var (sin, cos) = MathF.SinCos(way * MathF.PI / 4);
                    var to = press + new Vector2(cos, sin) * pixels;
                    var shift = Play.OnFloor(to, height0) - Play.OnFloor(press, height0);
                    var finger = start + new Vector2Int((int)MathF.Round(shift.X), (int)MathF.Round(shift.Z));
                    game.Host.Press(press);
                    game.Host.MoveTo(to, 6);
                    game.Wait(0.3);
                    game.Host.Release();
                    game.Wait(0.3);
                    var landed = washer.CombinedTemporaryCoordinates.Coordinates;
                    if (!IsBetween(landed.X, start.X, finger.X) || !IsBetween(landed.Y, start.Y, finger.Y))
                        faults.Add(
                            $"at the {name}, dragged {pixels} pixels at {way * 45} degrees from {start} towards {finger}: "
                                + $"landed on {landed}"
                        );
                }
            LeadBack(game, middle);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));

        static bool IsBetween(int value, int from, int to) =>
            value >= Math.Min(from, to) && value <= Math.Max(from, to);
    }

    // How far a control stands at most from what its piece draws: the controls lie round it.
    private const float ControlsReachPixels = 200;

    /// <summary>The foot of the lowest of the panels along the top that reach over a stretch of the screen's width.</summary>
    internal static float PanelsFoot(float xMin, float xMax) =>
        HudKeptClear
            .Areas.Where(area => area.SceneObject.ActiveInHierarchy && area.ScreenRect.Center.Y > Screen.Height / 2f)
            .Select(area => area.ScreenRect)
            .Where(panel => panel.XMin < xMax && panel.XMax > xMin)
            .Select(panel => panel.YMin)
            .DefaultIfEmpty(Screen.Height)
            .Min();

    // What the piece draws lies whole on the screen, above the catalogue and below the panels along the top over it,
    // and its tick beside it.
    private static void CheckInSight(PropBehaviour piece, string how, List<string> faults)
    {
        Canvas.UpdateAll();
        var drawn = Targets.DrawnOnScreen(piece);
        var covered = Round.Get<CameraModule>().CameraBehaviour!.CoveredBottomShare * Screen.Height;
        var below = PanelsFoot(drawn.XMin, drawn.XMax);
        var at = $"{how}: it is drawn at {drawn} on a screen of {Screen.Size}";
        if (drawn.XMin < -1 || drawn.XMax > Screen.Width + 1 || drawn.YMin < covered - 1 || drawn.YMax > below + 1)
            faults.Add($"out of sight: {at}, between the catalogue's top at {covered} and the panels' foot at {below}");
        var tick = ((RectTransform)Controls._buttonOk.Transform).ScreenRect;
        if (!tick.Overlaps(drawn.Grow(ControlsReachPixels)))
            faults.Add($"its tick at {tick} stands apart from it: {at}");
    }

    // The piece taken up by its handle and led back to the middle of the view in one slide, and let go of there.
    private static void LeadBack(Play game, Vector2 middle)
    {
        game.Host.Press(Controls._drag.ScreenRect.Center);
        game.Host.MoveTo(middle, 20);
        game.Wait(0.3);
        game.Host.Release();
        game.Wait(1.5);
    }

    // A press on the piece's handle, held, and the finger led from there to the pixel in steps of ten pixels, a frame
    // or so apart, as a hand drags.
    private static void TakeUpAndLead(Play game, Vector2 end)
    {
        var from = Controls._drag.ScreenRect.Center;
        game.Host.Press(from);
        var steps = Math.Max(1, (int)(Vector2.Distance(from, end) / 10));
        for (var step = 1; step <= steps; step++)
        {
            game.Host.MoveTo(Vector2.Lerp(from, end, step / (float)steps), 1);
            game.Wait(0.05);
        }
    }

    // The middle of the view above the catalogue, then each corner and edge of the screen.
    private static (string Name, Vector2 At)[] Ends()
    {
        var covered = Round.Get<CameraModule>().CameraBehaviour!.CoveredBottomShare * Screen.Height;
        var (left, right, low, top) = (10f, Screen.Width - 10f, covered + 10f, Screen.Height - 10f);
        var middle = new Vector2(Screen.Width / 2f, (covered + Screen.Height) / 2);
        return
        [
            ("middle", middle),
            ("top left", new(left, top)),
            ("top", new(middle.X, top)),
            ("top right", new(right, top)),
            ("right", new(right, middle.Y)),
            ("bottom right", new(right, low)),
            ("bottom", new(middle.X, low)),
            ("bottom left", new(left, low)),
            ("left", new(left, middle.Y)),
        ];
    }

    /// <summary>
    /// A piece that costs nothing, as the robot vacuum's station a story gives, says so in the pill under its tick, where
    /// an empty green pill stood, and then nothing: the catalogue's card of a robot like it, with its price, read as this
    /// one's. Its tick places it and takes no coins.
    /// </summary>
    [Fact]
    public void A_piece_that_costs_nothing_says_free_under_its_tick()
    {
        using var game = Home.EnterRestored(new Vector2Int(540, 960), RestorationStageType.Renovation);
        PickFromTheMirrorSticker(game, "shower_glass");
        var coins = Application.Instance!.GlobalContext.Get<InventoryModule>().GetItem(InventoryItemId.CurrencyCoins);
        Design.PropSelectionAttempt(Round.GetConfigStorage<PropConfigStorage>().Data[FreePiece]);
        game.Until(() => Design.SelectedProp is { IsPending: true } held && held.Description.PropId == FreePiece);
        var station = Design.SelectedProp!;
        game.Wait(1);
        Canvas.UpdateAll();

        Assert.True(Controls._buttonOk.SceneObject.ActiveInHierarchy, "the station has no tick");
        Assert.True(Controls._labelFree!.ActiveInHierarchy, "the station's tick does not say it is free");
        Assert.False(Controls._priceWidget!.SceneObject.ActiveInHierarchy, "the station's tick shows a price");
        var pill = ((RectTransform)Controls._containerPrice.Transform).ScreenRect;
        var word = Controls._labelFree.GetComponent<Label>()!.ShownTextBounds;
        Assert.True(pill.Union(word) == pill, $"the word {word} runs out of its pill {pill}");
        game.MovePieceToFit(station);
        game.Tap(Controls._buttonOk);
        game.Until(() => !station.IsPending, 3, "the tick places the station");
        Assert.Equal(
            coins,
            Application.Instance!.GlobalContext.Get<InventoryModule>().GetItem(InventoryItemId.CurrencyCoins)
        );
    }

    // How far a control stands at least from a head-up button, so that the two are not taken for one row of buttons.
    private const float HeadUpGapPixels = 6;

    private const string FreePiece = "prop_pets_robot_vacuum_station_01";

    private static void CheckClear(PropBehaviour piece, string how, List<string> faults)
    {
        Canvas.UpdateAll();
        var drawn = Targets.DrawnOnScreen(piece);
        var inner = drawn.Grow(-2);
        var covered = Round.Get<CameraModule>().CameraBehaviour!.CoveredBottomShare * Screen.Height;
        var heads = HeadUpButtons();
        foreach (var (name, rect) in ControlsOnScreen())
        {
            var at = $"{how}: its {name} at {rect}, the piece drawn at {drawn} on a screen of {Screen.Size}";
            if (rect.Overlaps(inner))
                faults.Add($"over the piece: {at}");
            if (rect.XMin < 0 || rect.XMax > Screen.Width || rect.YMax > Screen.Height || rect.YMin < covered)
                faults.Add($"off the screen or under the catalogue, whose top is at {covered}: {at}");
            foreach (var (head, button) in heads)
                if (rect.Overlaps(button.Grow(HeadUpGapPixels)))
                    faults.Add($"under or against the {head} at {button}: {at}");
        }
    }

    // The head-up controls of design mode: the room's panel and those kept clear of, the back button, the star level
    // and the counters at the top, and the walls and floor buttons.
    private static List<(string, Rect)> HeadUpButtons()
    {
        var shown = HudKeptClear
            .Areas.Where(area => area.SceneObject.ActiveInHierarchy)
            .Select(area => (area.Name, area.ScreenRect))
            .ToList();
        if (Management.PropsBackScreenRect is { } back)
            shown.Add(("back button", back));
        var catalogue = Round.Get<UIModule>().GetWindow<DesignModeInterface>();
        foreach (var part in catalogue.SceneObject.GetComponentsInChildren<RectTransform>())
            if (part.Name is "top-right" or "stars" && part.SceneObject.ActiveInHierarchy)
                shown.Add((part.Name, part.ScreenRect));
        if (catalogue.SideButtonsScreenRect is { } side)
            shown.Add(("walls and floor buttons", side));
        return shown;
    }

    private static IEnumerable<(string, Rect)> ControlsOnScreen() =>
        Controls
            ._root.GetComponentsInChildren<DesignControlButton>()
            .Select(control => (RectTransform)control.Transform)
            .Append((RectTransform)Controls._paletteWidget!.Transform)
            .Append((RectTransform)Controls._containerPrice.Transform)
            .Append((RectTransform)Controls._containerSell.Transform)
            .Append((RectTransform)Controls._starsWidget!.Transform)
            .Where(part => part.SceneObject.ActiveInHierarchy)
            .Select(part => (part.Name, part.ScreenRect));

    // A new piece of the row, picked from the catalogue the bathroom's mirror sticker opens.
    private static PropBehaviour PickFromTheMirrorSticker(Play game, string propId)
    {
        game.Until(() => Round.Get<RoundTutorialModule>().CanShowDesign);
        var furnish = Assert.IsType<RestorationFurnishStage>(
            Round.Get<BuildingRestorationModule>().GetCurrentRoom()!.Stage
        );
        game.Until(() =>
            furnish.NotificationTargets.Any(sticker => sticker.PropType == PropType.Mirror && sticker.Hud is not null)
        );
        game.Tap(furnish.NotificationTargets.First(sticker => sticker.PropType == PropType.Mirror).Hud!.Button);
        game.Until(() => Design.IsEnabled.CurrentValue, 3, "the sticker opens the mirrors");
        Design.PropSelectionAttempt(Round.GetConfigStorage<PropConfigStorage>().Data[propId]);
        game.Until(() => Design.SelectedProp is { IsPending: true }, 3, "the pick makes a new piece");
        return Design.SelectedProp!;
    }
}
