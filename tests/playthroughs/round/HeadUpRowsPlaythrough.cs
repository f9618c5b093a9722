using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

/// <summary>The house against the head-up layer's rows of buttons, once every lesson has opened them.</summary>
public sealed class HeadUpRowsPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    // Every feature button up, as a player past the lessons has them, and the outfit offers that the star goals bring
    // running: on a phone the feature buttons and the offers lie in two rows along the foot of the screen.
    internal static Play EnterWithEveryButton(int width, int height, params string[] restored) =>
        EnterWithEveryButton(width, height, draws: false, restored);

    /// <param name="draws">The game draws into a window, so that the play can read what is drawn.</param>
    internal static Play EnterWithEveryButton(int width, int height, bool draws, params string[] restored) =>
        EnterWithEveryButton(
            width,
            height,
            restoration =>
            {
                foreach (var room in restored)
                    Home.Restored(room)(restoration);
            },
            draws
        );

    internal static Play EnterWithEveryButton(int width, int height, Action<RestorationData> saved, bool draws = false)
    {
        var game = Home.Enter(GameStart.Open, saved, screenSize: new Vector2Int(width, height), draws: draws);
        foreach (var scenario in Round.Get<RoundTutorialModule>().Scenarios.ToList())
            scenario.Complete();
        // A newcomer the rooms bring to the family is taken as the player answering everything takes one.
        game.CreatesOwnCharacter = true;
        Round.GetGlobal<InventoryModule>().AddItem(InventoryItemId.CurrencyStars, 35, Source.Compensation, true, null);
        Home.Reopen(game);
        foreach (var scenario in Round.Get<RoundTutorialModule>().Scenarios.ToList())
            scenario.Complete();
        ((LiveModeInterface)Round.Get<LiveModeModule>().Interface!).RefreshTutorialAccessibility();
        new RoundTutorialCompletedEvent().Launch();
        // The stars bring their goals' windows and a story, which the player answers until the house is theirs.
        using var player = new AnsweringPlayer(game);
        var interfaces = Round.Get<InterfaceModule>();
        var quiet = 0;
        game.Until(
            () =>
            {
                if (!interfaces.IsInterfaceReadyForShowing() && !player.Act() && game.Shows<QuestTaskWindow>())
                    game.Tap<QuestTaskWindow>(window => window._buttonClose);
                game.Wait(0.5);
                quiet = interfaces.IsInterfaceReadyForShowing() ? quiet + 1 : 0;
                return quiet >= 8;
            },
            limitSeconds: 90
        );
        return game;
    }

    // The stars that open every button bring a story too, whose strip and star track hang under the counters, over
    // the middle of the screen. Framed under the counters alone, a phone showed the back rooms under the strip; framed
    // below it, the house came down over the offers' row, the view already drawn back as far as it went.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void The_house_opens_with_its_floor_clear_of_the_rows_of_buttons_and_still_filling_the_view_across(
        int width,
        int height
    )
    {
        using var game = EnterWithEveryButton(width, height, "bathroom");
        Home.Reopen(game);
        game.Wait(2);
        foreach (var when in new[] { "on entry with every button up", "after the window was turned about" })
        {
            game.Shot($"head-up-rows/{width}x{height}-{when.Replace(' ', '-')}");
            Assert.True(
                game.Window<LiveModeInterface>()._gradeInfoWidget._container.ActiveInHierarchy,
                $"{when}: no story's strip is shown"
            );
            var floor = DrawnFloor();
            foreach (var (control, name) in Rows())
                Assert.False(Overlaps(floor, control), $"{when}: the floor lies under {name} at {control}");
            // Centred across and filling most of the screen's width or height: framed, not shrunk to a corner.
            var (low, high) = (floor.Aggregate(Vector2.Min), floor.Aggregate(Vector2.Max));
            Assert.True(
                MathF.Abs((low.X + high.X) / 2 - Screen.Width / 2f) < Screen.Width * 0.05f,
                $"{when}: the floor spans {low.X} to {high.X} across a screen {Screen.Width} wide"
            );
            Assert.True(
                high.X - low.X > Screen.Width * 0.6f || high.Y - low.Y > Screen.Height * 0.6f,
                $"{when}: the floor spans only {high - low} of the screen {Screen.Size}"
            );
            game.Host.Resize(new Vector2Int(height, width));
            game.Step(4);
            game.Host.Resize(new Vector2Int(width, height));
            game.Wait(1);
        }
    }

    // On a phone the camera button stands with the rows along the top, above the house, rather than alone between the
    // offers' row and the feature buttons' at the foot, and goes back there once the window has been turned about.
    [Fact]
    public void On_a_phone_the_camera_button_stands_with_the_rows_along_the_top()
    {
        using var game = EnterWithEveryButton(540, 960, "bathroom");
        Home.Reopen(game);
        game.Wait(2);
        foreach (var when in new[] { "on entry", "after the window was turned about" })
        {
            game.Shot($"head-up-rows/camera-button-{when.Replace(' ', '-')}");
            var camera = ((RectTransform)game.Window<LiveModeInterface>()._buttonCamera.Transform).ScreenRect;
            var rowsFoot = Screen.Height * (1 - DrawnRows().Top);
            var floorTop = DrawnFloor().Max(corner => corner.Y);
            Assert.True(
                camera.YMin >= rowsFoot && camera.YMin >= floorTop,
                $"{when}: the camera button at {camera} stands below the rows along the top, whose foot is at "
                    + $"{rowsFoot}, or over the house, whose floor reaches up to {floorTop}"
            );
            game.Host.Resize(new Vector2Int(960, 540));
            game.Step(4);
            game.Host.Resize(new Vector2Int(540, 960));
            game.Wait(1);
        }
    }

    // A time that comes beside Tasks as an activity runs and goes as it ends, the day's turn to the afternoon and a
    // feature button that a lesson lets out change the rows, but not the view: a marker aimed at stays under the finger.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void The_house_stays_put_while_the_rows_change_and_the_day_turns(int width, int height)
    {
        using var game = EnterWithEveryButton(width, height, "bathroom");
        game.Tap<LiveModeInterface>(hud => hud._buttonCamera);
        game.Wait(2);
        var hud = (LiveModeInterface)Round.Get<LiveModeModule>().Interface!;
        var time = Scenes.FindComponents<QuestTaskRegularWidget>().First(quest => quest.SceneObject.ActiveInHierarchy);
        AssertStaysPut(
            game,
            (() => time._containerLoading.SetActive(true), "a time came beside Tasks"),
            (() => time._containerLoading.SetActive(false), "the time beside Tasks went"),
            (() => Round.GetGlobal<DailyRoutineModule>().Rewind(0, TimeOfDay.Afternoon), "the afternoon came"),
            (() => hud._missionsWidget.SetActive(false), "a feature button went"),
            (() => hud._missionsWidget.SetActive(true), "the feature button came")
        );
    }

    // A new game's first quests, as the lessons lead the player through them: the view turns to the one who goes to do
    // the quest's activity, and the activity's count-down comes under Tasks, goes as it ends and comes with the next.
    // The house stays where that look left it, although a house kept whole round a look at the back of the house, at
    // the farthest zoom, stands beyond the ground the view pans over and is kept anew on every frame.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void The_house_stays_put_as_a_new_game_s_first_quest_counts_down_under_Tasks(int width, int height)
    {
        using var game = new Play(GameStart.Open, followsLessons: true, screenSize: new Vector2Int(width, height));
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        game.ExpectError("character set as main");
        game.ExpectError("center detect error");
        game.ExpectError("skipped in Process");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        QuestTaskRegularWidget? time = null;
        game.FollowFinger(
            () =>
            {
                time = Application.Instance?.LocalContext is RoundContext { IsLoaded: true }
                    ? Scenes
                        .FindComponents<QuestTaskRegularWidget>()
                        .Find(quest => quest.SceneObject.ActiveInHierarchy && quest._containerLoading.ActiveInHierarchy)
                    : null;
                return time is not null;
            },
            limitSeconds: 600,
            description: "the first quest's count-down under Tasks"
        );
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        game.Until(() => !rig.IsFlying, limitSeconds: 5);
        game.Wait(1);
        game.Shot($"head-up-rows/{width}x{height}-first-quest-counting-down");
        AssertStaysPut(
            game,
            (() => time!._containerLoading.SetActive(false), "the count-down under Tasks went"),
            (() => time!._containerLoading.SetActive(true), "the next count-down came under Tasks")
        );
    }

    // A whole row that comes over the house the player sees whole, as the offers' and the feature buttons' along a
    // phone's foot come once the star goals and the lessons bring them, brings the house back framed between the rows:
    // left where it stood, the view had the living room's front and its markers under the new buttons. A view zoomed
    // in on a room is the player's aim, and stays; a wide screen, whose rows stand beside the house, keeps its view.
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(540, 960, true)]
    [InlineData(1440, 900, false)]
    public void A_row_that_comes_over_the_house_seen_whole_brings_it_back_between_the_rows(
        int width,
        int height,
        bool isZoomedIn
    )
    {
        using var game = EnterWithEveryButton(width, height, "bathroom");
        var hud = (LiveModeInterface)Round.Get<LiveModeModule>().Interface!;
        var footRows = new[] { hud._offersRow.SceneObject, hud._featuresRow.SceneObject };
        foreach (var row in footRows)
            row.SetActive(false);
        game.Tap<LiveModeInterface>(hud => hud._buttonCamera);
        game.Wait(2);
        if (isZoomedIn)
        {
            var rig = Round.Get<CameraModule>().CameraBehaviour!;
            var framed = rig.Scale;
            game.Wheel(new Vector2(Screen.Width / 2f, Screen.Height * 0.45f), 12);
            game.Wait(2);
            Assert.True(rig.Scale < framed, $"the wheel left the zoom at {rig.Scale} from {framed}");
        }
        var (seen, rows) = (DrawnFloor(), DrawnRows());
        foreach (var row in footRows)
            row.SetActive(true);
        game.Wait(3);
        game.Shot($"head-up-rows/{width}x{height}-rows-came{(isZoomedIn ? "-zoomed-in" : "")}");

        var what = $"the rows from {rows} to {DrawnRows()}";
        if (isZoomedIn || width > height)
            AssertWhereSeen(seen, what);
        else
            foreach (var (control, name) in Rows())
                Assert.False(Overlaps(DrawnFloor(), control), $"{what}: the floor lies under {name} at {control}");
    }

    // A pan is the player's aim however the rows change: a row that comes over the house after the player moved the
    // view, or while a finger moves it, leaves the view where the finger left it, as it does a view zoomed in.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_row_that_comes_over_the_house_after_a_pan_or_under_it_leaves_the_view_where_the_player_left_it(
        bool isUnderFinger
    )
    {
        using var game = EnterWithEveryButton(540, 960, "bathroom");
        var hud = (LiveModeInterface)Round.Get<LiveModeModule>().Interface!;
        var footRows = new[] { hud._offersRow.SceneObject, hud._featuresRow.SceneObject };
        foreach (var row in footRows)
            row.SetActive(false);
        game.Tap<LiveModeInterface>(hud => hud._buttonCamera);
        game.Wait(2);
        var framed = DrawnFloor();
        // From the screen's middle, where a room's marker may stand: a drag from it pans the view as one beside it.
        var from = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        var to = from + new Vector2(-24, 12);
        var rows = DrawnRows();
        if (isUnderFinger)
        {
            game.Host.Press(from);
            game.Host.MoveTo(Vector2.Lerp(from, to, 0.5f), 10);
            foreach (var row in footRows)
                row.SetActive(true);
            game.Step(10);
            game.Host.MoveTo(to, 10);
            // Held still before it lifts, the finger leaves no glide behind.
            game.Step(10);
            game.Host.Release();
            game.Step(1);
        }
        else
        {
            game.Drag(from, to, 20);
            game.Wait(2);
        }
        var seen = DrawnFloor();
        Assert.True(Vector2.Distance(seen[0], framed[0]) > 10, $"the pan left the floor at {seen[0]}");
        foreach (var row in footRows)
            row.SetActive(true);
        game.Wait(3);
        game.Shot($"head-up-rows/540x960-rows-came-{(isUnderFinger ? "under-a-pan" : "after-a-pan")}");

        AssertWhereSeen(seen, $"the rows from {rows} to {DrawnRows()}");
    }

    // Design mode turns the view to the pieces it furnishes and lifts the house over its catalogue; closed, it gives
    // the house back where the player left it, though a count-down came beside Tasks or went meanwhile.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void The_house_comes_back_from_design_mode_where_the_player_left_it(int width, int height)
    {
        using var game = EnterWithEveryButton(width, height, "bathroom");
        var time = Scenes.FindComponents<QuestTaskRegularWidget>().First(quest => quest.SceneObject.ActiveInHierarchy);
        var design = Round.Get<DesignModeModule>();
        var corner = Round.Get<RoomsModule>().Rooms.Select(room => room.GetExactlyAABB().Min).Aggregate(Vector3.Min);
        time._containerLoading.SetActive(false);
        game.Tap<LiveModeInterface>(hud => hud._buttonCamera);
        game.Wait(2);
        var seen = DrawnFloor();
        var changes = new (Action Change, string What)[]
        {
            (() => time._containerLoading.SetActive(true), "a count-down came beside Tasks"),
            (() => time._containerLoading.SetActive(false), "the count-down went"),
        };
        foreach (var (change, what) in changes)
        {
            var rows = DrawnRows();
            change();
            game.Wait(1);
            game.Tap<LiveModeInterface>(hud => hud._designWidget._button);
            game.Until(() => design.IsEnabled.CurrentValue, 3, "the design button opens design mode");
            Round.Get<CameraModule>().FocusByTime(corner, 0.5f);
            game.Wait(1);
            game.Tap<DesignModeInterface>("close");
            game.Until(() => !design.IsEnabled.CurrentValue, 3, "the catalogue's close leaves design mode");
            game.Wait(2);
            AssertWhereSeen(seen, $"{what} and design mode closed, the rows from {rows} to {DrawnRows()}");
        }
    }

    // Early on, before the feature buttons come along a phone's foot, the rows leave the house most of the screen, and
    // the controls beside them, as the floor switch at the lower right and the gift at the left, stand over the garden
    // only while the house is seen from its default side: turned a quarter about, the house framed between the rows
    // ran a corner of its floor and the piece standing there under the floor switch. Framed at every turn, nothing of
    // the house a player taps lies under a control.
    [Fact]
    public void On_a_phone_the_house_framed_at_each_turn_lies_clear_of_every_head_up_control()
    {
        using var game = Home.EnterRestored(new Vector2Int(540, 960));
        var hud = (LiveModeInterface)Round.Get<LiveModeModule>().Interface!;
        hud._offersRow.SceneObject.SetActive(false);
        hud._featuresRow.SceneObject.SetActive(false);
        game.Tap<LiveModeInterface>(hud => hud._buttonCamera);
        game.Wait(2);
        var rooms = Round.Get<RoomsModule>().Rooms.Select(room => room.GetExactlyAABB()).ToList();
        var pieces = Scenes
            .FindComponents<InteractiveBehaviour>()
            .Where(piece => piece.SceneObject.ActiveInHierarchy)
            .Where(piece =>
                rooms.Exists(room =>
                    piece.Transform.Position.X >= room.Min.X
                    && piece.Transform.Position.X <= room.Max.X
                    && piece.Transform.Position.Z >= room.Min.Z
                    && piece.Transform.Position.Z <= room.Max.Z
                )
            )
            .ToList();
        Assert.NotEmpty(pieces);
        for (var turn = 0; turn < 6; turn++)
        {
            var yaw = Round.Get<CameraModule>().CameraBehaviour!.Transform.EulerAngles.Y;
            game.Shot($"head-up-rows/540x960-framed-at-{yaw:F0}-degrees");
            var floor = DrawnFloor();
            foreach (var (control, name) in Rows(besideToo: true))
            {
                Assert.False(Overlaps(floor, control), $"at {yaw:F0} degrees the floor lies under {name} at {control}");
                foreach (var piece in pieces)
                {
                    var drawn = Targets.DrawnOnScreen(piece.SceneObject);
                    Assert.False(
                        drawn.Overlaps(control),
                        $"at {yaw:F0} degrees {piece.SceneObject.Name} at {drawn} lies under {name} at {control}"
                    );
                }
            }
            Keyboard.ReportKey(Key.E, isDown: true);
            game.Wait(0.35);
            Keyboard.ReportKey(Key.E, isDown: false);
            game.Wait(2);
        }
    }

    // Each change in turn leaves every corner of the drawn floor where it was.
    private static void AssertStaysPut(Play game, params (Action Change, string What)[] changes)
    {
        var seen = DrawnFloor();
        var rows = DrawnRows();
        foreach (var (change, what) in changes)
        {
            change();
            game.Wait(2);
            AssertWhereSeen(seen, $"{what}, the rows from {rows} to {DrawnRows()}");
            rows = DrawnRows();
        }
    }

    private static void AssertWhereSeen(Vector2[] seen, string what)
    {
        var now = DrawnFloor();
        for (var corner = 0; corner < now.Length; corner++)
            Assert.True(
                Vector2.Distance(now[corner], seen[corner]) <= 2,
                $"{what}: a corner of the floor went from {seen[corner]} to {now[corner]}"
            );
    }

    // Tapped, the living room's mess opens its menu, which fades the buttons while it is open: the markers of the other
    // messes stay where the player saw them, as the buttons go and as they come back.
    [Fact]
    public void The_living_room_s_markers_stay_put_while_a_menu_fades_the_buttons_and_after()
    {
        using var game = EnterWithEveryButton(540, 960, "bathroom", "bedroom");
        game.Until(() => MessMarkers().Count >= 2, limitSeconds: 10);
        // The house as it opens, wherever the newcomer's arrival turned the view.
        game.Tap<LiveModeInterface>(hud => hud._buttonCamera);
        game.Wait(2);
        game.Shot("head-up-rows/living-room-markers");
        var markers = MessMarkers().OrderBy(marker => marker.ImageContainer.ScreenRect.Center.Y).ToList();
        var tapped = markers[^1];
        var others = markers[..^1];
        var seen = others.Select(marker => marker.ImageContainer.ScreenRect.Center).ToList();
        game.Tap(tapped.Button);
        game.Until(() => Scenes.FindComponents<InteractionWidget>().Exists(menu => menu.IsOpen), limitSeconds: 5);
        var menu = Scenes.FindComponents<InteractionWidget>().Find(menu => menu.IsOpen)!;
        for (var frame = 0; frame < 60; frame++)
        {
            game.Step();
            if (frame == 30)
                game.Shot("head-up-rows/menu-open");
            AssertWhereSeen($"frame {frame} of the open menu");
        }
        game.Tap(menu._buttonClose);
        for (var frame = 0; frame < 60; frame++)
        {
            game.Step();
            AssertWhereSeen($"frame {frame} after the menu closed");
        }

        void AssertWhereSeen(string when)
        {
            for (var i = 0; i < others.Count; i++)
            {
                var now = others[i].ImageContainer.ScreenRect.Center;
                // The menu's turn to its piece may settle the view by a pixel or two; a marker that slid back onto its
                // spot under a faded button would go some fifty.
                Assert.True(
                    Vector2.Distance(now, seen[i]) <= 4,
                    $"{when}: the {others[i].Target} marker went from {seen[i]} to {now}"
                );
            }
        }
    }

    /// <summary>
    /// The shares of the screen's height that the head-up layer's rows take along its top and along its foot, as its
    /// buttons and counters over the middle half of the screen's width are drawn; none while the layer is not shown.
    /// </summary>
    internal static (float Top, float Bottom) DrawnRows()
    {
        var (top, bottom) = (0f, 0f);
        foreach (var (control, _) in Rows())
        {
            if (control.Center.Y > Screen.Height / 2f)
                top = MathF.Max(top, Screen.Height - control.YMin);
            else
                bottom = MathF.Max(bottom, control.YMax);
        }
        return (top / Screen.Height, bottom / Screen.Height);
    }

    // The shown buttons and counters of the head-up layer's rows that stand over the middle half of the screen's width,
    // where the house stands, and with those beside them, nearer the sides, too.
    private static List<(Rect Control, string Name)> Rows(bool besideToo = false)
    {
        var layer = Scenes.FindComponents<LiveModeInterface>().Find(hud => hud.SceneObject.ActiveInHierarchy);
        if (layer is null)
            return [];
        var (left, right) = (Screen.Width * 0.25f, Screen.Width * 0.75f);
        return layer
            .GetComponentsInChildren<Button>()
            .Select(button => (Component)button)
            .Concat(layer.GetComponentsInChildren<CurrencyWidget>())
            .Where(part => part.SceneObject.ActiveInHierarchy && part.Transform is RectTransform)
            .Select(part => ((RectTransform)part.Transform, part.SceneObject.Name))
            .Where(part => CanvasGroup.OpacityOf(part.Item1) > 0 && part.Item1.ScreenRect.Width > 0)
            .Where(part =>
                besideToo || (part.Item1.ScreenRect.Center.X > left && part.Item1.ScreenRect.Center.X < right)
            )
            .Where(part => !part.Item1.IsChildOf(layer._interactionWidget.Transform))
            // A panel that slides below the controls, as the story's, counts with its face, the strip and its star
            // track, rather than with its buttons.
            .Where(part => part.Item1.SceneObject.GetComponentInParent<SlidesBelowControls>() is null)
            .Concat(
                layer
                    .GetComponentsInChildren<SlidesBelowControls>()
                    .Where(panel => panel._isKeptClearOf)
                    .SelectMany(panel => panel._parts)
                    .Where(part => part.SceneObject.ActiveInHierarchy && part.ScreenRect.Width > 0)
                    .Select(part => (part, $"the {part.SceneObject.Name} of a panel under the counters"))
                    .Where(part =>
                        besideToo || (part.part.ScreenRect.Center.X > left && part.part.ScreenRect.Center.X < right)
                    )
            )
            .Select(part => (part.Item1.ScreenRect, part.Item2))
            .ToList();
    }

    private static Vector2[] DrawnFloor() => FloorOnScreen.Corners(Round);

    private static bool Overlaps(Vector2[] shape, Rect rect) => FloorOnScreen.Overlaps(shape, rect);

    private static List<NotificationHud> MessMarkers() =>
        Scenes
            .FindComponents<InteractiveBehaviour>()
            .Select(piece => piece.HudModule?.NotificationHud?.GetHudOrDefault())
            .OfType<NotificationHud>()
            .Where(hud => hud.SceneObject.ActiveInHierarchy)
            .ToList();

    // Lying in the bath on a phone, with the features open in rows over the lower part of the house, her mood and her
    // activity's bar stand over her head wherever the view puts her, under a row's button or beside one: stepped off
    // the buttons the shortest way round, they floated two metres off, over the lawn or the toilet.
    [Theory]
    [InlineData(0.25f, 0.2f)]
    [InlineData(0.5f, 0.2f)]
    [InlineData(0.75f, 0.22f)]
    [InlineData(0.5f, 0.5f)]
    public void Lying_in_the_bath_under_the_phone_s_rows_of_buttons_her_mood_and_bar_stay_over_her(float x, float y)
    {
        using var game = EnterWithEveryButton(540, 960, "bathroom");
        var (bather, process) = game.BatheInANewBath();
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        var camera = Camera.Main!;
        var head = bather.HudBehaviour!.HudTarget;
        var wanted = new Vector2(x, y) * (Vector2)Screen.Size;
        // The view comes nearer and the player drags it until her head stands at that spot of the screen.
        rig.StandBack(22.4f);
        game.Wait(0.5);
        for (var round = 0; round < 4; round++)
        {
            var at = camera.WorldToScreenPoint(head.Position).AsVector2();
            if (Vector2.Distance(at, wanted) < 8)
                break;
            var from = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.6f);
            game.Drag(from, from + (wanted - at), 40);
            game.Wait(1);
        }
        game.Wait(1);
        game.Shot($"head-up-rows/bathing-{x}-{y}");
        var seen = camera.WorldToScreenPoint(head.Position).AsVector2();
        Assert.True(Vector2.Distance(seen, wanted) < 20, $"her head stands at {seen}, not at {wanted}");
        var bar = Assert.IsType<InteractionProgressHud>(process.ProgressHud)._slider!.RectTransform.ScreenRect;
        var mood = Scenes.FindComponents<CharacterStateHud>().Single(hud => hud.SceneObject.ActiveInHierarchy);
        var face = mood._image.RectTransform.ScreenRect;
        Assert.True(
            MathF.Abs(bar.Center.X - seen.X) <= bar.Width / 4 && MathF.Abs(face.Center.X - seen.X) <= face.Width / 2,
            $"her bar at {bar} and her mood at {face} stand aside from her head at {seen}"
        );
        Assert.True(bar.YMin > seen.Y - 1, $"her bar at {bar} stands under her head at {seen}");
        var controls = HudKeptClear
            .Areas.Where(area => area.SceneObject.ActiveInHierarchy && CanvasGroup.OpacityOf(area) > 0)
            .Select(area => (area.ScreenRect, area.SceneObject.Name))
            .Where(area => area.ScreenRect.Overlaps(bar) || area.ScreenRect.Overlaps(face))
            .ToList();
        Assert.True(
            controls.Count == 0,
            $"her bar at {bar} or her mood at {face} lies on {string.Join(", ", controls)}"
        );
    }
}
