using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Cheats;
using LittleGables.Game.Customization;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

/// <summary>The developer's cheat menu, reached in a development build with four fingers (F1 on the desktop).</summary>
public sealed class CheatMenuPlaythrough
{
    // Pressed last: it wipes the saves and quits.
    private const string Wipe = "reset profile";

    // These start the whole game again, and the next button is pressed in the house that it loads.
    private static readonly string[] Restarts = ["reload app", "show cloud compare"];

    [Fact]
    public void Every_button_of_the_cheat_menu_runs_its_action_and_closes_the_window()
    {
        using var game = Developer.Enter();
        game.ExpectReports();

        // Four fingers open it; a group button opens its page; a menu button acts and closes the window.
        game.PressKeys(Key.F1);
        var window = game.Window<CheatWindow>();
        game.Wait(1.1);
        game.PressKeys(Key.F1);
        game.Until(() => !game.Shows<CheatWindow>(), 5);

        // So does the overlay's button, which stays over the game in a development build.
        game.Tap<CheatOverlayWidget>(overlay => overlay._button);
        Assert.Same(window, game.Window<CheatWindow>());
        game.Tap(window.Groups["resources"].Button);
        game.Until(() => window.CurrentGroupId == "resources");
        Assert.True(window.ItemsOf("resources")[0].Style.Display);
        Assert.False(window.ItemsOf("stats")[0].Style.Display);
        game.Tap(((FlexButton)window.ItemsOf("resources")[0]).Button);
        game.Until(() => !game.Shows<CheatWindow>(), 5);

        // Showing it again starts on the main menu at the top and adds no button twice.
        var liveOps = window.ItemsOf(CheatWindow.LiveOpsGroup).Count;
        window = Developer.OpenCheats(game);
        Assert.Equal("", window.CurrentGroupId);
        Assert.Equal(0, window.Scroll!.ScrollOffset.Y);
        Assert.Equal(liveOps, window.ItemsOf(CheatWindow.LiveOpsGroup).Count);
        AssertLiveOpsOrder(window);
        Assert.Equal(2, window.ItemsOf(CheatWindow.DevHouseGroup).Count);

        var presses = Presses(window);
        Assert.True(presses.Count > 190, $"only {presses.Count} buttons");
        // " second character" opens the partner's character creation, which is no newcomer's move-in to play through.
        game.CreatesOwnCharacter = true;
        foreach (var (group, index, place, title) in presses.OrderBy(press => press.Title == Wipe))
        {
            window = Developer.OpenCheats(game);
            if (group.Length > 0)
                window.Groups[group].Click();
            var button = Find(window, group, index, place);
            Assert.True(button is not null, $"the button \"{title}\" of \"{group}\" is gone");
            var round = Developer.Round;
            button.Click();
            game.Step(3);
            if (Restarts.Contains(title))
                game.Until(() =>
                    Application.Instance!.LocalContext is RoundContext { IsLoaded: true } next && next != round
                );
            if (game.Shows<CustomizationWindow>())
                Developer.Round.Get<UIModule>().DirectlyHide<CustomizationWindow>();
            Assert.True(
                place >= 0 || !game.Shows<CheatWindow>() || window != game.Window<CheatWindow>(),
                $"\"{title}\" left the cheat window open"
            );
        }
    }

    // The first lesson puts the interface aside for the player to turn the view: the menu opened meanwhile came in
    // unseen over the whole screen, took every turn the lesson waited for and answered no tap. It stands over the
    // interface put aside, seen and answering, and its "complete tutorials" ends the lesson and gives the view back.
    [Fact]
    public void The_menu_opened_during_the_camera_lesson_is_seen_answers_and_ends_the_lesson()
    {
        using var game = Developer.Enter();
        game.ExpectReports();
        var round = Developer.Round;
        var lessons = round.Get<RoundTutorialModule>();
        var interfaceGroup = round.Get<UIModule>().Creator.CanvasGroup;
        lessons.StartDebug<TutorialCameraScenario>();
        game.Until(() => game.Shows<TutorialPresentationWidget>(), 5);
        game.Wait(1);
        Assert.Equal(0, interfaceGroup.Alpha);

        game.PressKeys(Key.F1);
        var window = game.Window<CheatWindow>();
        game.Wait(1.1);
        var complete = window
            .Sections.SelectMany(section => section.Grid.Children)
            .OfType<FlexButton>()
            .Single(button => button.Name == "complete tutorials");
        var face = (RectTransform)complete.Button.Transform;
        Assert.Equal(1, CanvasGroup.OpacityOf(face));
        game.Shot("cheats/menu-over-camera-lesson");
        game.Tap(complete.Button);
        game.Until(() => !lessons.IsRunning<TutorialCameraScenario>(), 5);
        Assert.True(round.GetGlobal<ProfileModule>().Tutorial.IsCameraTutorialCompleted);
        Assert.Equal(1, interfaceGroup.Alpha);

        game.Until(() => !game.Shows<CheatWindow>(), 5);
        var view = round.Get<CameraModule>().CameraBehaviour!;
        game.Wait(1);
        var yaw = view.Transform.EulerAngles.Y;
        Keyboard.ReportKey(Key.E, isDown: true);
        game.Wait(0.3);
        Keyboard.ReportKey(Key.E, isDown: false);
        game.Wait(0.5);
        Assert.True(MathF.Abs(Maths.DeltaAngle(yaw, view.Transform.EulerAngles.Y)) > 1, "E turned the view no more");
    }

    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_overlay_buttons_and_the_frame_counter_lie_over_no_control_of_the_house_or_its_catalogue(
        int width,
        int height
    )
    {
        using var game = Developer.Enter(new Vector2Int(width, height));
        game.Wait(1);
        var overlay = game.Window<CheatOverlayWidget>();
        var counter = Scenes.FindComponent<PerformanceMonitor>()!._label;
        Assert.EndsWith("fps", counter.Text);
        Assert.Empty(Covered(overlay, counter));

        game.Tap<LiveModeInterface>(hud => hud._designWidget._button);
        game.Window<DesignModeInterface>();
        game.Wait(1);
        Assert.Empty(Covered(overlay, counter));
    }

    // On the phone a window's column reaches the screen's sides, and its close button the buttons' corner: they step
    // aside while it is there, and come back when it has gone.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_overlay_buttons_step_aside_from_a_window_s_close_button(int width, int height)
    {
        using var game = Developer.Enter(new Vector2Int(width, height));
        game.Wait(1);
        var overlay = game.Window<CheatOverlayWidget>();

        game.Tap<LiveModeInterface>(hud => hud._buttonSettings);
        var settings = game.Window<SettingsWindow>();
        game.Wait(1);
        Assert.Empty(Covered(overlay));
        game.Tap(settings._closeButton);
        game.Until(() => !game.Shows<SettingsWindow>());
        game.Wait(1);
        Assert.True(overlay.IsShowingButtons, "the buttons stay away after the window has closed");

        Developer.Round.Get<UIModule>().Show<DailyRewardsWindow>();
        game.Window<DailyRewardsWindow>();
        game.Wait(1);
        Assert.Empty(Covered(overlay));
    }

    // Drawn over the house and its head-up layer, the buttons are not drawn over a window of the game, as the star road
    // and the star goal that opens over it, and come back once the last has gone.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_overlay_buttons_are_not_drawn_over_the_game_s_windows(int width, int height)
    {
        using var game = Developer.Enter(new Vector2Int(width, height));
        game.Wait(1);
        var overlay = game.Window<CheatOverlayWidget>();
        var windows = Developer.Round.Get<UIModule>();

        windows.Show<ExperienceRoadWindow>();
        game.Window<ExperienceRoadWindow>();
        game.Wait(0.5);
        Assert.False(overlay.IsShowingButtons, "the buttons are drawn over the star road");
        windows.Show<ExperienceLevelWindow>(
            new ExperienceLevelWindowArgs(5, new() { [InventoryItemId.CurrencyCoins] = 5 })
        );
        var goal = game.Window<ExperienceLevelWindow>();
        game.Until(() => goal.IsClosable, 5);
        Assert.False(overlay.IsShowingButtons, "the buttons are drawn over the star goal");

        game.Tap<ExperienceLevelWindow>("close");
        game.Until(() => !game.Shows<ExperienceLevelWindow>(), 5);
        game.Wait(0.5);
        Assert.False(overlay.IsShowingButtons, "the buttons are drawn over the star road once the goal has gone");
        game.Tap<ExperienceRoadWindow>("ok");
        game.Until(() => overlay.IsShowingButtons, 5);

        // A story's window stands on its own, outside the stack of windows, and is one of the game's all the same.
        var story = windows.Show<HistoryWindow>(new HistoryWindowArgs(HistoryId.HistoryPets, autoOpenStory: false));
        game.Wait(0.5);
        Assert.True(story.IsShowing(), "the story's window did not open");
        Assert.False(overlay.IsShowingButtons, "the buttons are drawn over the story's window");
        story.HideWindow();
        game.Until(() => overlay.IsShowingButtons, 5);
    }

    // The creator is no window of the stack, and its panel, down the screen's right side in the landscape layout, is
    // no control: the buttons stood on its edge, over its tabs' row and its title, on the body page and the closet's;
    // and once stepped aside they came back every other look.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_overlay_buttons_stand_over_no_panel_of_the_character_creator(int width, int height)
    {
        using var game = Developer.Enter(new Vector2Int(width, height));
        game.Wait(1);
        var overlay = game.Window<CheatOverlayWidget>();
        _ = Developer.Round.Get<CustomizationModule>().CreateSecondCharacter(fromCustomizationWindow: true);
        var creator = game.Window<CustomizationWindow>();
        game.Wait(1);
        AssertStayOffPanels(game, overlay, creator);

        game.Tap(creator._tabCloset.Transform);
        game.Wait(1);
        AssertStayOffPanels(game, overlay, creator);
    }

    // Looked at a while, for buttons that stepped aside came back at once where they had stood and stepped aside again.
    private static void AssertStayOffPanels(Play game, CheatOverlayWidget overlay, Window window)
    {
        for (var look = 0; look < 10; look++)
        {
            Assert.Empty(Panels(overlay, window));
            game.Wait(0.1);
        }
    }

    // What of a window the overlay's buttons, where they are drawn, lie over on the screen: the window's parts short of
    // the screen's width, for the creator turns the figure by a drag anywhere on the screen.
    private static List<string> Panels(CheatOverlayWidget overlay, Window window)
    {
        var hits = new List<Graphic>();
        var found = new List<string>();
        foreach (var button in overlay.GetComponentsInChildren<Button>())
        {
            if (!button.SceneObject.ActiveInHierarchy)
                continue;
            EventSystem.HitTestAll(Box(button).Center, hits);
            foreach (
                var hit in hits.Where(hit =>
                    hit.GetComponentInParent<Window>() == window && Box(hit).Width < Screen.Width
                )
            )
                found.Add($"{button.SceneObject.Name} over {hit.SceneObject.Name} at {Box(hit)}");
        }
        return found;
    }

    // The player's own controls fixed on the screen that lie under one of the overlay's buttons, or over the frame
    // counter. Marks that follow the house, such as a locked zone's stars, pass under every place on the screen as
    // the view moves.
    private static List<string> Covered(CheatOverlayWidget overlay, Label? counter = null)
    {
        var own = overlay.GetComponentsInChildren<Button>().Select(Box).ToList();
        if (counter is not null)
            own.Add(Box(counter));
        return
        [
            .. from button in Scenes.FindComponents<Button>()
            where button.SceneObject.ActiveInHierarchy && button.GetComponentInParent<CheatOverlayWidget>() is null
            where button.GetComponentInParent<HudItem>() is null
            let box = Box(button)
            where own.Exists(mine => mine.Overlaps(box))
            select $"{button.SceneObject.Name} at {box}",
        ];
    }

    private static Rect Box(Component part) => ((RectTransform)part.Transform).ScreenRect;

    [Fact]
    public void The_menu_lays_two_buttons_to_a_line_and_scrolls_with_the_wheel()
    {
        using var game = Developer.Enter();
        game.Shot("cheats-hud");
        var overlay = game.Window<CheatOverlayWidget>();
        Assert.True(overlay.IsShowingButtons);
        var window = Developer.OpenCheats(game);
        game.Step(10);
        game.Shot("cheats-menu");
        // The overlay's buttons would lie over the menu's left column.
        Assert.False(overlay.IsShowingButtons, "the overlay stays over the open menu");

        var grid = window.Sections[1].Grid.Children;
        Assert.Equal(grid[0].RectTransform.ScreenRect.Y, grid[1].RectTransform.ScreenRect.Y, 0.5f);
        Assert.True(grid[2].RectTransform.ScreenRect.YMax <= grid[0].RectTransform.ScreenRect.Y + 0.5f);
        Assert.True(grid[1].RectTransform.ScreenRect.X > grid[0].RectTransform.ScreenRect.XMax);

        window.Groups[CheatWindow.LiveOpsGroup].Click();
        game.Step(10);
        var view = window.Scroll!;
        Assert.True(
            view.Content.LayoutRect.Height > view.LayoutRect.Height,
            $"the live-ops page fits without scrolling: {view.Content.LayoutRect.Height} in {view.LayoutRect.Height}"
        );
        game.Wheel(view.RectTransform.ScreenRect.Center, -6);
        game.Wait(1);
        Assert.True(view.ScrollOffset.Y > 0, "the wheel did not scroll");
        var bar = view.SceneObject.GetComponentInChildren<Engine.UI.Scrollbar>()!;
        Assert.True(bar.Handle!.Size.X > 0 && bar.Handle.SceneObject.ActiveInHierarchy, "no scroll bar to see");
        game.Shot("cheats-liveops-scrolled");

        window.Refresh("");
        Assert.Equal(0, view.ScrollOffset.Y);
        game.PressKeys(Key.F1);
        game.Until(() => !game.Shows<CheatWindow>(), 5);
        Assert.True(overlay.IsShowingButtons, "the overlay stays hidden after the menu has closed");
    }

    // The camera lesson draws its finger over every window, the cheat menu's too; completing the lessons from the menu
    // takes it away and gives the view back.
    [Fact]
    public void Completing_the_lessons_from_the_menu_ends_the_running_camera_lesson_and_gives_the_gestures_back()
    {
        using var game = Developer.Enter();
        var tutorials = Developer.Round.Get<RoundTutorialModule>();
        tutorials.StartDebug<TutorialCameraScenario>();
        game.Until(() => game.Shows<TutorialPresentationWidget>(), 3);
        var rig = Developer.Round.Get<CameraModule>().CameraBehaviour!;

        var window = Developer.OpenCheats(game);
        CheatMenu.Button(window, "complete tutorials").Click();
        game.Until(() => !game.Shows<CheatWindow>(), 5);
        game.Step(3);

        Assert.False(game.Shows<TutorialPresentationWidget>(), "the lesson's finger is still drawn");
        Assert.False(tutorials.IsScenarioHandling);
        var scale = rig.Scale;
        game.Wheel((Vector2)Screen.Size / 2, 3);
        game.Wait(1.5);
        Assert.True(rig.Scale < scale, "the wheel does not zoom");
    }

    // A lesson's shade lies over every window of the game, but the developer must still reach the menu to skip it.
    [Fact]
    public void The_cheat_menu_and_its_button_take_presses_over_a_running_lesson()
    {
        using var game = Developer.Enter();
        Developer.Round.Get<RoundTutorialModule>().StartDebug<TutorialQuestTaskScenario>();
        var shading = game.Window<TutorialShadingWidget>();
        game.Until(() => shading.IsShading, 5);

        game.Tap<CheatOverlayWidget>(overlay => overlay._button);
        var window = game.Window<CheatWindow>();
        game.Tap(window.Groups["resources"].Button);
        game.Until(() => window.CurrentGroupId == "resources");
        game.Tap<CheatWindow>("close");
        game.Until(() => !game.Shows<CheatWindow>(), 5);

        game.PressKeys(Key.F1);
        window = game.Window<CheatWindow>();
        game.Tap(window.Groups["stats"].Button);
        game.Until(() => window.CurrentGroupId == "stats");
        Assert.True(Developer.Round.Get<RoundTutorialModule>().IsScenarioHandling, "the lesson ended under the menu");
    }

    // The fixed live-ops buttons, then those of the offer handler, then one per live-ops thread, then one per offer.
    private static void AssertLiveOpsOrder(CheatWindow window)
    {
        var titles = window
            .ItemsOf(CheatWindow.LiveOpsGroup)
            .OfType<FlexButton>()
            .Select(button => button.Text)
            .ToList();
        Assert.Equal("D7: next day", titles[0]);
        Assert.Equal("[season] reset offer", titles[29]);
        var threads = titles.FindIndex(title =>
            title.StartsWith("[scheduler] force activate: ", StringComparison.Ordinal)
        );
        var offers = titles.FindIndex(title => title.StartsWith("Offer: ", StringComparison.Ordinal));
        Assert.True(threads >= 30, "no live-ops thread buttons");
        Assert.True(offers > threads, "the offer buttons come before the thread buttons");
        Assert.DoesNotContain(
            titles.Skip(offers),
            title => title.StartsWith("[scheduler] force activate: ", StringComparison.Ordinal)
        );
    }

    // Every button of the menu: main items by their place in their section's grid, group items by their place in
    // the group, and the buttons inside a group's panels by their place among the panel's buttons.
    private static List<(string Group, int Index, int Place, string Title)> Presses(CheatWindow window)
    {
        List<(string, int, int, string)> presses = [];
        var groupButtons = window.Groups.Values.ToHashSet();
        foreach (var section in window.Sections)
            for (var index = 0; index < section.Grid.Children.Count; index++)
                if (section.Grid.Children[index] is FlexButton item && !groupButtons.Contains(item))
                    presses.Add(("", SectionIndex(window, section) * 1000 + index, -1, item.Text));
        foreach (var group in window.Groups.Keys)
        {
            var items = window.ItemsOf(group);
            for (var index = 0; index < items.Count; index++)
                if (items[index] is FlexButton button)
                    presses.Add((group, index, -1, button.Text));
                else
                {
                    var inside = ButtonsIn(items[index]);
                    for (var place = 0; place < inside.Count; place++)
                        presses.Add((group, index, place, inside[place].Text));
                }
        }
        return presses;
    }

    private static FlexButton? Find(CheatWindow window, string group, int index, int place)
    {
        if (group.Length == 0)
        {
            var grid = window.Sections[index / 1000].Grid;
            return grid.Children.ElementAtOrDefault(index % 1000) as FlexButton;
        }
        var item = window.ItemsOf(group).ElementAtOrDefault(index);
        return place < 0 ? item as FlexButton
            : item is null ? null
            : ButtonsIn(item).ElementAtOrDefault(place);
    }

    private static int SectionIndex(CheatWindow window, CheatToolkitWindowBase.MainMenuSection section)
    {
        for (var i = 0; i < window.Sections.Count; i++)
            if (ReferenceEquals(window.Sections[i], section))
                return i;
        return -1;
    }

    private static List<FlexButton> ButtonsIn(FlexElement element)
    {
        List<FlexButton> found = [];
        Walk(element);
        return found;

        void Walk(FlexElement node)
        {
            if (node is FlexButton button)
                found.Add(button);
            foreach (var child in node.Children)
                Walk(child);
        }
    }
}
