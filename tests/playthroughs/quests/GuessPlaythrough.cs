using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Playthroughs;

/// <summary>
/// A guess answered, and its result after the activity it sends the character to, timed in the game's own clock.
/// </summary>
public sealed class GuessPlaythrough
{
    // OK closes the question after 0.3 s, thinking it over takes 3 s, and the result follows the round's pause of 1 s.
    private const double ResultSeconds = 0.3 + 3 + 1;

    // Frames and the closing of the window, no more.
    private const double SlackSeconds = 0.5;

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    // A desktop player moves the mouse about while she thinks it over: the result came only once the mouse had kept
    // still, however long that took.
    [Fact]
    public void The_result_of_a_guess_comes_on_time_while_the_mouse_roams_over_the_house()
    {
        using var game = Home.Enter();
        var answered = Guess.Answer(game);
        var corners = new[]
        {
            new Vector2(300, 300),
            new Vector2(1100, 650),
            new Vector2(1100, 300),
            new Vector2(300, 650),
        };
        for (var leg = 0; !game.Shows<QuestRewardWindow>(); leg++)
        {
            Assert.True(Time.UnscaledNow - answered < 3 * ResultSeconds, "the result never came while the mouse moved");
            game.MovePointer(corners[leg % corners.Length], frames: 20);
        }

        Assert.InRange(Time.UnscaledNow - answered, ResultSeconds - SlackSeconds, ResultSeconds + SlackSeconds);
    }

    // The second before the result came, the screen took no press: a tap on the shop then did nothing, and the result
    // that came under it looked as though the tap had opened it.
    [Fact]
    public void A_tap_on_the_shop_just_before_the_result_opens_the_shop_and_the_result_follows_its_closing()
    {
        using var game = Home.Enter();
        AnswerGuessAndAwaitItsActivity(game);
        game.Wait(0.5);
        Assert.False(game.Shows<QuestRewardWindow>());

        var shop = Scenes.FindComponents<ShopWidget>().Single(widget => widget.IsActiveAndEnabled)._button;
        game.TapScreen(((RectTransform)shop.Transform).ScreenRect.Center);
        game.Until(() => game.Shows<ShopWindow>(), limitSeconds: 2);
        game.Wait(3);
        Assert.False(game.Shows<QuestRewardWindow>(), "the result came over the shop");
        game.Tap<ShopWindow>("close");
        game.Until(() => game.Shows<QuestRewardWindow>(), limitSeconds: 3);
    }

    // Held back no longer once two seconds had passed, the result came up under a finger still panning the view.
    [Fact]
    public void The_result_waits_for_a_finger_panning_the_view_to_lift_however_long_it_pans()
    {
        using var game = Home.Enter();
        AnswerGuessAndAwaitItsActivity(game);
        var middle = (Vector2)Screen.Size / 2;
        game.Host.Press(middle);
        for (var leg = 0; leg < 6; leg++)
        {
            game.Host.MoveTo(middle + new Vector2(leg % 2 == 0 ? 150 : -150, 0), frames: 45);
            Assert.False(game.Shows<QuestRewardWindow>(), "the result came under the finger");
        }
        game.Host.Release();
        game.Until(() => game.Shows<QuestRewardWindow>(), limitSeconds: 3);
    }

    // "Has improved" came up by itself as the player tapped the shop, and stepped back for the tap; the result, due
    // as he went on tapping the house once he had closed the shop, waited for it to close for as long as he went on.
    // It comes first now, and "has improved" again after it. Out of sight, it kept the house's time stopped, so that
    // the house the player went on tapping stood frozen; it stops it again once it is back.
    [Fact]
    public void A_result_due_behind_a_window_that_stepped_back_for_a_tap_comes_while_the_player_keeps_tapping()
    {
        using var game = Home.Enter();
        AnswerGuessAndAwaitItsActivity(game);
        var hero = Round.Get<CharacterModule>().ActiveCharacter!.CharacterData!;
        var improved = Round
            .Get<UIModule>()
            .Show<StatLevelWindow>(new StatLevelWindowArgs(InventoryItemId.CharacteristicIntellect, 2, hero));
        game.Step(2);
        var lawn = new Vector2(Screen.Size.X / 2f, Screen.Size.Y * 0.2f);

        var shop = Scenes.FindComponents<ShopWidget>().Single(widget => widget.IsActiveAndEnabled)._button;
        game.Host.Tap(((RectTransform)shop.Transform).ScreenRect.Center);
        Assert.True(improved.IsSteppedBack, "the tap went to the window coming");
        game.Until(() => game.Shows<ShopWindow>(), limitSeconds: 2);
        game.Tap<ShopWindow>("close");
        // A tap every 0.3 s, until the result shows.
        var hasHouseRun = false;
        for (var frames = 0; !game.Shows<QuestRewardWindow>(); frames++)
        {
            Assert.True(frames < 600, "the result never came while the player kept tapping");
            if (frames % 18 == 17)
                game.Host.Tap(lawn);
            else
                game.Step();
            hasHouseRun |= Time.Scale > 0;
        }
        Assert.True(hasHouseRun, "the house stood still behind a window out of sight");
        Assert.False(improved.IsShowing(), "it came back while the player was tapping");
        game.Shot("guess/result-before-a-stepped-back-window");

        var reward = game.Window<QuestRewardWindow>();
        game.Until(() => reward.Reveal.IsCompleted, limitSeconds: 10);
        game.Tap(reward._buttonCloseTitle);
        game.Until(() => improved.IsShowing() && !improved.IsSteppedBack, limitSeconds: 10);
        Assert.Equal(0, Time.Scale);
    }

    // A second skill reached its next level while "has improved" stood back for a tap on the shop: it was taken as
    // closed, and the second level filled the window anew, so that the first was never seen. The second waits for the
    // first now.
    [Fact]
    public void A_level_up_while_has_improved_stands_back_for_a_tap_waits_until_that_one_has_been_seen()
    {
        using var game = Home.Enter();
        var hero = Round.Get<CharacterModule>().ActiveCharacter!.CharacterData!;
        var inventory = Application.Instance!.GlobalContext.Get<InventoryModule>();
        var levels = new List<InventoryItemId>();
        using var shown = new EventObserver<StatLevelWindowEvent>(e => levels.Add(e.ItemId));
        var ui = Round.Get<UIModule>();
        var improved = ui.Show<StatLevelWindow>(
            new StatLevelWindowArgs(InventoryItemId.CharacteristicCreativity, 2, hero)
        );
        game.Step(2);
        var shop = Scenes.FindComponents<ShopWidget>().Single(widget => widget.IsActiveAndEnabled)._button;
        game.Host.Tap(((RectTransform)shop.Transform).ScreenRect.Center);
        Assert.True(improved.IsSteppedBack, "the tap went to the window coming");

        // Her happiness's bar crosses into its next level, as the player looks in the shop.
        const InventoryItemId happiness = InventoryItemId.CharacteristicHappiness;
        var count = inventory.GetItem(hero, happiness);
        var model = inventory.CreateCharacteristicModel(happiness, count);
        var bar = new SceneObject("happiness").AddComponent<StatProgressWidget>();
        bar.Setup(Round, hero, happiness);
        bar.AllowLevelUpInfo(true);
        bar.Setup(Round, model, count);
        bar.Refresh(model.GetExperienceForLevel(model.Level + 1) + 1).Forget();
        game.Step(180);

        Assert.Equal([InventoryItemId.CharacteristicCreativity], levels);
        Assert.True(improved.IsSteppedBack, "the second level came over the first");
        game.Tap<ShopWindow>("close");
        game.Until(() => improved.IsShowing() && !improved.IsSteppedBack, limitSeconds: 5);
        game.Until(() => improved.IsClosable, limitSeconds: 10);
        game.Tap(improved._closeButton);
        game.Until(() => levels.Count == 2 && improved.IsShowing(), limitSeconds: 10, description: "the second level");
        Assert.Equal(happiness, levels[^1]);
    }

    // The boost's window showed her skill at the level the boost would reach, in the bar's colours of a gain had,
    // before anything was paid, and back at the old level once it was closed: it read as given and taken away.
    [Fact]
    public void The_extra_boost_on_the_result_shows_its_gain_as_a_preview_until_it_is_paid()
    {
        using var game = Home.Enter();
        var hero = Round.Get<CharacterModule>().ActiveCharacter!.CharacterData!;
        var inventory = Application.Instance!.GlobalContext.Get<InventoryModule>();
        const InventoryItemId intellect = InventoryItemId.CharacteristicIntellect;
        // The guess's +4 leaves her short of her next level, and the boost's +10 would take her past it.
        var model = inventory.CreateCharacteristicModel(intellect, inventory.GetItem(hero, intellect));
        var held = model.Level;
        var start = model.GetExperienceForLevel(held + 1) - 8;
        inventory.AddItem(hero, intellect, start - inventory.GetItem(hero, intellect), Source.Cheats, forceSave: false);
        Guess.Answer(game);
        var reward = game.Window<QuestRewardWindow>();
        game.Until(() => reward._buttonCloseBackground.Enabled, limitSeconds: 10);
        var row = reward.Characteristics.Single(characteristic => characteristic.ItemId == intellect);
        var gained = row._sliderBackgroundDelta.Color;

        game.Tap(row._boostButton._button);
        var boost = game.Window<QuestSubmitBoostWindow>();
        game.Wait(3);
        game.Shot("guess/boost-preview");
        var preview = boost._characteristicWidget!;
        Assert.EndsWith($"{held} › {held + 1}", preview._statProgressWidget._labelTitle!.Text);
        var fill = preview._sliderBackgroundDelta;
        Assert.True(
            fill.Color.G > gained.G && fill.Color.R > gained.R,
            $"the gain {fill.Color} is no paler than {gained}"
        );
        var alpha = fill.Color.A;
        game.Wait(0.3);
        Assert.NotEqual(alpha, fill.Color.A);
        Assert.Equal(start, inventory.GetItem(hero, intellect));

        game.Tap(boost._buttonClose!);
        game.Until(() => !boost.IsShowing(), limitSeconds: 2);
        Assert.EndsWith($" {held}", row._statProgressWidget._labelTitle!.Text);
        Assert.Equal(gained, row._sliderBackgroundDelta.Color);
    }

    // A bar that reached a new level on the result waited there for that level's notice, which comes after the result,
    // and its row stood all that while at the size of its pulse, wider than the card and over its frame on both sides.
    [Fact]
    public void A_row_whose_bar_reaches_a_new_level_is_back_inside_the_card_once_its_pulse_is_over()
    {
        using var game = Home.Enter();
        var hero = Round.Get<CharacterModule>().ActiveCharacter!.CharacterData!;
        var inventory = Application.Instance!.GlobalContext.Get<InventoryModule>();
        const InventoryItemId intellect = InventoryItemId.CharacteristicIntellect;
        var model = inventory.CreateCharacteristicModel(intellect, inventory.GetItem(hero, intellect));
        var start = model.GetExperienceForLevel(model.Level + 1) - 2;
        inventory.AddItem(hero, intellect, start - inventory.GetItem(hero, intellect), Source.Cheats, forceSave: false);
        Guess.Answer(game);
        var reward = game.Window<QuestRewardWindow>();
        var row = reward.Characteristics.Single(characteristic => characteristic.ItemId == intellect);
        game.Wait(4);

        // The sheet's column, inside the frame's border.
        var inside = ((RectTransform)reward._rootCharacteristics.Parent!).ScreenRect;
        var band = ((RectTransform)row._root).ScreenRect;
        Assert.True(
            band.XMin >= inside.XMin - 0.5f && band.XMax <= inside.XMax + 0.5f,
            $"the row at {band} reaches over the frame, inside {inside}"
        );
    }

    // Her activity over, the result is on its way, behind the round's pause.
    private static void AnswerGuessAndAwaitItsActivity(Play game)
    {
        Guess.Answer(game);
        var hero = Round.Get<CharacterModule>().ActiveCharacter!;
        game.Until(() => string.IsNullOrEmpty(hero.CharacterData!.InteractionData.QuestTaskId), limitSeconds: 10);
    }
}
