using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

public sealed class LiveModePlaythrough
{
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

    [Fact]
    public void The_house_shows_its_head_up_layer_with_the_counters_the_calendar_and_working_view_buttons()
    {
        using var game = new Play(GameStart.Open);
        var round = Enter(game);
        game.Wait(1.5);
        var hud = Scenes.FindComponents<LiveModeInterface>().Single(window => window.IsShowing());
        game.Shot("live-mode/1-house");

        var counters = hud._currencyContainerWidget._widgets;
        var inventory = round.GetGlobal<InventoryModule>();
        foreach (var counter in counters)
        {
            var isShown = counter.InventoryItemId is InventoryItemId.CurrencyCoins or InventoryItemId.CurrencyGems;
            Assert.Equal(isShown, counter.SceneObject.ActiveInHierarchy);
            if (isShown)
                Assert.Equal(
                    InventoryModule.GetString(counter.InventoryItemId, inventory.GetItem(counter.InventoryItemId)),
                    counter._labelCount.Text
                );
        }
        Assert.True(hud._currencyContainerWidget._accountStarsWidget!.SceneObject.ActiveInHierarchy);
        Assert.True(hud._currencyContainerWidget._accountStarsWidget.IsInteractionEnabled);
        // The energy that quests cost stands beside the quests, whole on the screen.
        var energy = Assert.Single(hud._questTaskRegularWidget._currencyContainerWidget!._widgets);
        Assert.True(energy.SceneObject.ActiveInHierarchy);
        var (left, cap) = (
            inventory.GetItem(InventoryItemId.CurrencyEnergy),
            inventory.GetMax(InventoryItemId.CurrencyEnergy, Source.Undefined)
        );
        Assert.Equal($"{left}/{cap}", energy._labelCount.Text);
        var pill = ((RectTransform)energy.Transform).ScreenRect;
        Assert.True(
            new Rect(0, 0, Screen.Width, Screen.Height).Union(pill) == new Rect(0, 0, Screen.Width, Screen.Height),
            $"{pill}"
        );
        Assert.True(hud._dailyRoutineWidget.SceneObject.ActiveInHierarchy);
        Assert.NotEmpty(hud._dailyRoutineWidget._labelDay.Text);
        Assert.False(hud.IsBlocked);

        // Later features stay out of sight for a player who has not reached them; the map opens after the welcome.
        Assert.True(hud._mapButtonWidget._button.SceneObject.ActiveInHierarchy);
        Assert.False(hud._mapButtonWidget.IsLocked);
        // A player past the welcome can furnish the house and buy in the shop.
        Assert.True(hud._shopWidget.SceneObject.ActiveInHierarchy);
        Assert.True(hud._designWidget.SceneObject.ActiveInHierarchy);

        var building = round.Get<BuildingModule>();
        var wasWallVisible = building.IsWallVisible;
        game.Tap(hud._floorWidget._buttonWalls);
        game.Wait(0.3);
        Assert.NotEqual(wasWallVisible, building.IsWallVisible);
        Assert.Equal(building.IsWallVisible && !building.IsRoofVisible, hud._floorWidget._objectWallsOn.ActiveSelf);

        hud.SetTutorialLock(true);
        Assert.False(hud._canvasGroup.Interactable);
        hud.SetTutorialLock(false);
        Assert.True(hud._canvasGroup.Interactable);
    }

    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_story_tracker_stands_clear_of_the_rooms_panel_the_counters_and_the_buttons(int width, int height)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        game.Wait(1.5);
        var hud = Scenes.FindComponents<LiveModeInterface>().Single(window => window.IsShowing());
        var tracker = hud._gradeInfoWidget;
        // A story line under way, as its first step shows it.
        tracker._container.SetActive(true);
        tracker._labelTitle.Text = "A Furry Friend";
        game.Wait(0.5);
        game.Shot($"live-mode/story-tracker-{width}x{height}");

        // The title band and the progress under it, without the rewards that open under them on a tap.
        var band = ((RectTransform)tracker._buttonOpen.Transform).ScreenRect;
        var shown = band.Union(((RectTransform)tracker._progressWidget.Transform.Parent!).ScreenRect);
        var room = Scenes.FindComponents<RestorationInfoWidget>().Single(info => info._container.ActiveInHierarchy);
        var controls = HudKeptClear
            .Areas.Where(area => area.SceneObject.ActiveInHierarchy && !area.IsChildOf(tracker._container.Transform))
            .ToList();
        Assert.Contains(controls, area => area.IsChildOf(room.Transform));
        Assert.Contains(controls, area => area.GetComponent<CurrencyWidget>() is not null);
        foreach (var control in controls)
            Assert.False(shown.Overlaps(control.ScreenRect), $"the tracker {shown} lies on {control.Path}");
        Assert.True(new Rect(Vector2.Zero, Screen.Size).Contains(shown.Min), $"the tracker {shown} leaves the screen");
        // Under a control above it, as the room's panel, it keeps a clear gap rather than touching its foot.
        var air = 24 * Screen.Height / 1800f;
        var above = controls.Where(control =>
            control.ScreenRect.YMin >= shown.YMax
            && control.ScreenRect.XMin < shown.XMax
            && control.ScreenRect.XMax > shown.XMin
        );
        foreach (var control in above)
            Assert.True(
                control.ScreenRect.YMin - shown.YMax >= air,
                $"the tracker {shown} stands tight under {control.Path} {control.ScreenRect}"
            );
    }

    // A returning player's lessons may be read in after the head-up layer has set its counters up, with the welcome
    // not yet known as done then: the counters' plus buttons come as soon as it is, not at the next change of a count.
    [Fact]
    public void The_counters_plus_buttons_come_once_the_welcome_is_known_as_done_with_no_count_changing()
    {
        using var game = new Play(GameStart.Open);
        var round = Enter(game);
        game.Wait(1.5);
        var hud = Scenes.FindComponents<LiveModeInterface>().Single(window => window.IsShowing());
        var counters = hud
            ._currencyContainerWidget._widgets.Concat(hud._questTaskRegularWidget._currencyContainerWidget!._widgets)
            .Where(counter => counter.SceneObject.ActiveInHierarchy)
            .ToList();
        Assert.Contains(counters, counter => counter.InventoryItemId == InventoryItemId.CurrencyCoins);
        var lessons = round.Get<RoundTutorialModule>();
        var tutorial = round.GetCommonConfig().Tutorial;
        var welcomeStars = tutorial.WelcomeCompletedStars;

        // Lessons read in while the player is not known to be past the welcome, as before a returning player's are.
        tutorial.WelcomeCompletedStars = int.MaxValue;
        lessons.LoadScenarios([.. lessons.Scenarios]);
        foreach (var counter in counters)
            counter.Refresh(force: true);
        Assert.False(lessons.IsWelcomeCompleted);
        Assert.All(counters, counter => Assert.False(counter._containerPlus!.ActiveSelf));

        tutorial.WelcomeCompletedStars = welcomeStars;
        Assert.True(lessons.IsWelcomeCompleted);
        game.Step(2);
        Assert.All(
            counters,
            counter => Assert.True(counter._containerPlus!.ActiveSelf, $"{counter.InventoryItemId} has its plus")
        );
    }

    // A player who reached the welcome's stars before the lessons' chain came to its end saw the buttons the welcome
    // opens, the jobs among them, only once some lesson had ended, even as a lesson pointed at one of them.
    [Fact]
    public void The_buttons_the_welcome_opens_come_with_the_stars_that_pass_it()
    {
        using var game = new Play(GameStart.Open);
        var round = Enter(game);
        game.Wait(1.5);
        var hud = Scenes.FindComponents<LiveModeInterface>().Single(window => window.IsShowing());
        Component[] welcomed =
        [
            hud._customizationButtonWidget,
            hud._missionsWidget,
            hud._jobWidget,
            hud._mapButtonWidget,
            hud._partyButtonWidget,
        ];
        var lessons = round.Get<RoundTutorialModule>();
        var tutorial = round.GetCommonConfig().Tutorial;
        var stars = round.GetGlobal<ExperienceLevelModule>().Stars;

        // Lessons read in short of the welcome's stars, and no lesson left to pass it by its end.
        tutorial.WelcomeCompletedStars = stars + 5;
        lessons.LoadScenarios([.. lessons.Scenarios]);
        hud.RefreshTutorialAccessibility();
        Assert.False(lessons.IsWelcomeCompleted);
        Assert.All(
            welcomed,
            button => Assert.False(button.SceneObject.ActiveSelf, $"{button.GetType().Name} before the welcome")
        );

        round.GetGlobal<InventoryModule>().AddItem(InventoryItemId.CurrencyStars, 5, Source.Cheats, true, null);
        game.Step(3);
        Assert.False(lessons.IsScenarioHandling);
        Assert.All(
            welcomed,
            button => Assert.True(button.SceneObject.ActiveSelf, $"{button.GetType().Name} hidden past the welcome")
        );
    }

    // The refill line counts every second with a text it fills again each time; taken from the table once, it kept
    // counting in the language the house was entered in after every other label had turned.
    [Fact]
    public void The_energy_refill_line_turns_to_the_new_language_as_soon_as_it_is_chosen()
    {
        using var game = new Play(GameStart.Open);
        var round = Enter(game);
        game.Wait(1.5);
        round.GetGlobal<InventoryModule>().AddItem(InventoryItemId.CurrencyEnergy, -5, Source.Interaction, true, null);
        game.Wait(0.5);
        var hud = Scenes.FindComponents<LiveModeInterface>().Single(window => window.IsShowing());
        var energy = Assert.Single(hud._questTaskRegularWidget._currencyContainerWidget!._widgets);
        Assert.True(energy._containerTimer!.ActiveInHierarchy, "no refill line below the cap");
        var localization = round.GetGlobal<LocalizationModule>();

        foreach (var (language, words) in new[] { (Language.Turkish, " içinde +1"), (Language.English, "+1 in ") })
        {
            var switching = localization.SwitchLanguage(language);
            game.Until(() => switching.IsCompleted, description: "the language");
            game.Step();
            Assert.Contains(words, energy._labelTimer!.Text);
        }
    }

    [Fact]
    public void A_locked_room_label_brought_under_the_energy_counter_slides_clear_of_it()
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(1440, 900));
        var round = Enter(game);
        game.Wait(1.5);
        var hud = Scenes.FindComponents<LiveModeInterface>().Single(window => window.IsShowing());
        var energy = Assert.Single(hud._questTaskRegularWidget._currencyContainerWidget!._widgets);
        // Early in the game the counter shows no plus, the one button on it.
        energy._containerPlus!.SetActive(false);
        var pill = ((RectTransform)energy.Transform).ScreenRect;
        var view = round.Get<CameraModule>().CameraBehaviour!;
        var badges = Scenes
            .FindComponents<LockedZoneHud>()
            .Where(badge => badge.SceneObject.ActiveInHierarchy && badge._containerLocked.ActiveInHierarchy)
            .ToList();

        // Turned a little and zoomed in well past the framing, the view pans until a label's room stands as near under
        // the counter as the view's bounds let it, as the player's own panning may put it.
        Keyboard.ReportKey(Key.E, isDown: true);
        game.Wait(0.2);
        Keyboard.ReportKey(Key.E, isDown: false);
        game.Wait(1);
        game.Wheel((Vector2)Screen.Size / 2, 8);
        game.Wait(1);
        var badge = badges.MinBy(badge => DistanceFromUnder(game, view, badge, pill))!;
        DistanceFromUnder(game, view, badge, pill);
        game.Wait(0.5);
        game.Shot("live-mode/locked-label-under-energy");

        // Where the label would stand over its room, had it not slid away.
        var label = ((RectTransform)badge._containerLocked.Transform).ScreenRect;
        var slide = badge.Transform.Position.XY - badge.Target!.GetScreenPosition(badge.HudAlign);
        var overRoom = new Rect(label.Min - slide, label.Size);
        Assert.True(
            overRoom.Overlaps(pill),
            $"the label over its room {overRoom} is clear of the counter {pill} anyway"
        );
        Assert.False(label.Overlaps(pill), $"the label {label} lies under the energy counter {pill}");
    }

    [Fact]
    public void What_a_character_says_under_the_right_hand_buttons_of_the_phone_layout_slides_clear_of_them_and_stays_on_screen()
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(540, 960));
        var round = Enter(game);
        game.Wait(1.5);
        var member = round.Get<CharacterModule>().ActiveCharacter!;
        var view = round.Get<CameraModule>().CameraBehaviour!;
        // The button of the right-hand column nearest the screen's middle, as the job's is.
        var column = HudKeptClear
            .Areas.Select(area => area.ScreenRect)
            .Where(rect => rect.Center.X > Screen.Width * 0.8f)
            .MinBy(rect => Math.Abs(rect.Center.Y - Screen.Height / 2f));
        // The view pans as far as its bounds let it, then the member steps to where its head stands under the column,
        // as near as the floor lets it.
        var head = member.HudBehaviour!.HudTarget;
        var navigation = member.NavigationBehaviour!;
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var underColumn = PointUnder(view.Camera, column.Center, head.Position.Y);
            view.FocusImmediately(view.Transform.Position + (head.Position - underColumn) with { Y = 0 });
            game.Step(2);
        }
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var underColumn = PointUnder(view.Camera, column.Center, head.Position.Y);
            var feet = member.Transform.Position + (underColumn - head.Position) with { Y = 0 };
            navigation.WarpToStartPosition(navigation.GetClosestSafeDestinationOnFloor(feet, 0, 10));
            game.Step(2);
        }

        member.InteractionComponent!.TryShowTargetCharacterBusyMessage(member);
        game.Wait(0.5);
        game.Shot("live-mode/busy-under-the-column");
        var message = member.HudBehaviour.MessageHud!.GetHudOrDefault()!;
        var bubble = message._textContainer.ScreenRect;
        var slide = message.Transform.Position.XY - message.Target!.GetScreenPosition(message.HudAlign);
        var overHead = new Rect(bubble.Min - slide, bubble.Size);
        Assert.True(
            overHead.XMax > Screen.Width || overHead.Overlaps(column),
            $"over the head {overHead} the bubble stands clear of {column} anyway"
        );
        Assert.True(
            bubble.XMin >= 0 && bubble.YMin >= 0 && bubble.XMax <= Screen.Width && bubble.YMax <= Screen.Height,
            $"the bubble {bubble} leaves the screen"
        );
        Assert.All(
            HudKeptClear.Areas.Where(area => area.SceneObject.ActiveInHierarchy),
            area => Assert.False(bubble.Overlaps(area.ScreenRect), $"the bubble {bubble} lies under {area.ScreenRect}")
        );
    }

    private static float DistanceFromUnder(Play game, CameraBehaviour view, LockedZoneHud badge, Rect pill)
    {
        var zone = badge.Target!.GetWorldPosition(badge.HudAlign);
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var underCounter = PointUnder(view.Camera, pill.Center, zone.Y);
            view.FocusImmediately(view.Transform.Position + (zone - underCounter) with { Y = 0 });
            game.Step(2);
        }
        return Vector2.Distance(badge.Target.GetScreenPosition(badge.HudAlign), pill.Center);
    }

    // Where the line of sight through a point of the screen passes a height.
    private static Vector3 PointUnder(Camera camera, Vector2 point, float height)
    {
        var ray = camera.ScreenPointToRay(point);
        return ray.Origin + ray.Direction * ((height - ray.Origin.Y) / ray.Direction.Y);
    }

    [Fact]
    public void A_visited_house_shows_the_guest_layer_whose_counters_only_count_and_whose_way_home_asks_first()
    {
        using var game = new Play(GameStart.Open);
        var home = Enter(game);
        Application.Instance!.GlobalContext.Get<RoundSwitchingModule>()!.LoadGuest(RoundId.GuestHouse01);
        game.Until(() => Application.Instance.LocalContext is RoundContext { IsLoaded: true } guest && guest != home);
        game.Until(() => Scenes.FindComponents<GuestModeInterface>().Exists(window => window.IsShowing()));
        game.Wait(1.5);
        var hud = Scenes.FindComponents<GuestModeInterface>().Single(window => window.IsShowing());
        game.Shot("live-mode/2-guest");

        Assert.True(hud._containerGuest.ActiveInHierarchy);
        Assert.StartsWith("Visiting", hud._labelHouseName.Text);
        Assert.False(hud._containerOwner.ActiveInHierarchy);
        Assert.False(hud._containerRent.ActiveInHierarchy);
        foreach (var counter in hud._currencyContainerWidget._widgets)
            Assert.False(counter._containerPlus!.ActiveInHierarchy, counter.InventoryItemId.ToString());
        Assert.False(hud._currencyContainerWidget._accountStarsWidget!.IsInteractionEnabled);
        // The guest layer leaves the screen free for what the house has to present, as the home's layer does.
        var guest = (RoundContext)Application.Instance.LocalContext!;
        game.Until(guest.Get<InterfaceModule>().IsInterfaceReadyForShowing);
        // Markers that fly from the character panel or the calendar find the guest layer's own.
        Assert.Same(hud.CharacterWidget, RoundUISearcher.GetLiveModeCharacterWidget(guest));
        Assert.Same(hud.DailyRoutineWidget, RoundUISearcher.GetLiveModeDailyRoutineWidget(guest));

        // A scene that hides the main windows hands the guest layer back, not the family home's.
        var block = guest.Get<InterfaceModule>().HideMainWindowBlock();
        game.Wait(0.5);
        Assert.False(hud.IsShowing());
        block.Dispose();
        game.Until(() => hud.IsShowing());
        Assert.DoesNotContain(Scenes.FindComponents<LiveModeInterface>(), window => window.IsShowing());

        game.Tap(hud._homeButtonWidget._buttonHome);
        game.Until(() => Scenes.FindComponents<YesNoWindow>().Exists(window => window.IsShowing()));
        var question = Scenes.FindComponents<YesNoWindow>().Single(window => window.IsShowing());
        // The question pops in from nothing: the picture waits until it has grown to its size.
        game.Until(() => question.CurrentState == Window.State.Shown);
        game.Shot("live-mode/3-home-question");
        game.Tap(question._buttonNo);
        game.Wait(0.5);
        Assert.True(hud.IsShowing(), "answering no leaves the player where they are");
    }

    [Fact]
    public void The_home_preloads_its_main_windows_and_keeps_the_restoration_panel_over_the_window_of_the_mode()
    {
        using var game = new Play(GameStart.Open);
        var round = Enter(game);
        var windows = round.Get<UIModule>();
        var manager = windows.Manager;
        Type[] preloaded =
        [
            typeof(OfferCalendarWindow),
            typeof(SimpleMissionsWindow),
            typeof(FamilyWindow),
            typeof(ExperienceRoadWindow),
            typeof(QuestTaskWindow),
            typeof(QuestRewardWindow),
            typeof(DesignModeInterface),
        ];
        game.Until(() => preloaded.All(manager.IsWindowSpawned));
        Assert.All(preloaded, type => Assert.False(manager.IsWindowOpened(type), type.Name));
        Assert.True(windows.IsWindowOpened<TutorialHighlightingWidget>());
        Assert.True(windows.IsWindowOpened<RestorationInterface>());

        // The simple missions keep presentations away but leave room for a new star level.
        var screen = round.Get<InterfaceModule>();
        game.Until(screen.IsInterfaceReadyForShowing);
        windows.Show<SimpleMissionsWindow>();
        game.Wait(0.5);
        Assert.False(screen.IsInterfaceReadyForShowing());
        Assert.True(screen.IsInterfaceReadyForShowingLevelUp());
        game.Tap(windows.GetWindow<SimpleMissionsWindow>()._buttonClose);
        game.Until(screen.IsInterfaceReadyForShowing);

        // The panel climbs over the design controls when they open right above it, not over a window between them.
        var restoration = windows.GetWindow<RestorationInterface>().Transform;
        var design = windows.Show<DesignManagementInterface>().Transform;
        Assert.True(design.SiblingIndex > restoration.SiblingIndex);
        new GameModeChangedEvent(GameModeChangingModule.Mode.Design).Launch();
        Assert.Equal(design.SiblingIndex + 1, restoration.SiblingIndex);
        windows.Show<FamilyWindow>();
        windows.Show<DesignManagementInterface>();
        new GameModeChangedEvent(GameModeChangingModule.Mode.Design).Launch();
        Assert.True(restoration.SiblingIndex < design.SiblingIndex);
        windows.DirectlyHide<FamilyWindow>();
        windows.DirectlyHide<DesignManagementInterface>();
        game.Wait(0.5);

        // A scene that hides the main windows brings back the restoration panel with the live layer.
        var quest = Application
            .Instance!.GlobalContext.GetQuestTaskConfigStorage()
            .GetQuestWithId("quest_morning_wake")!;
        windows.Show<QuestTaskWindow>(new QuestTaskWindowArgs(quest, null, false));
        game.Wait(0.5);
        var block = screen.HideMainWindowBlock();
        game.Wait(0.5);
        Assert.False(windows.IsWindowOpened<RestorationInterface>());
        Assert.False(windows.IsWindowOpened<QuestTaskWindow>());
        Assert.False(windows.IsWindowOpened<LiveModeInterface>());
        block.Dispose();
        block.Dispose();
        game.Wait(0.5);
        Assert.True(windows.IsWindowOpened<RestorationInterface>());
        Assert.True(windows.IsWindowOpened<LiveModeInterface>());
    }
}
