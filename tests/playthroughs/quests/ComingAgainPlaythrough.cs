using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

/// <summary>
/// A window that came by itself, stood back for a tap and comes again once the player's hands are off, as the player
/// taps what he still sees where it comes.
/// </summary>
public sealed class ComingAgainPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    // The quest's result, or "has improved", came as the player tapped the lawn, and stood back for it; it came again
    // as he tapped a room's sticker or the shop, which he still saw there. The tap went to nothing and was spent: the
    // sticker's catalogue or the shop did not open, and the window stood where it had waited out of sight. The tap now
    // opens what it was aimed at, the window stands back again, and comes once that is closed. A press is made while
    // the frame that brings the window again is worked out, or while the next one is.
    [Theory]
    [InlineData("result", "sticker", 0, 0)]
    [InlineData("result", "shop", 0, 1)]
    [InlineData("result", "sticker", 0.25, 0)]
    [InlineData("result", "shop", 0.25, 1)]
    [InlineData("has improved", "sticker", 0, 1)]
    [InlineData("has improved", "shop", 0.25, 0)]
    // Stood back for a tap that opened the shop, it comes again anew once the shop is closed.
    [InlineData("result", "sticker", 0.25, 0, "the shop")]
    [InlineData("has improved", "shop", 0, 1, "the shop")]
    public void A_tap_as_a_window_comes_again_after_standing_back_opens_what_it_was_aimed_at(
        string window,
        string target,
        double frameSeconds,
        int framesAfter,
        string stoodBackFor = "the lawn"
    )
    {
        using var game = Home.Enter(Home.Restored("bathroom", RestorationStageType.Renovation));
        game.Until(() => Round.Get<PropsModule>().IsInit);
        var ui = Round.Get<UIModule>();
        Window coming;
        if (window == "result")
        {
            Guess.Answer(game);
            game.Until(() => ui.IsWindowSpawned<QuestRewardWindow>() && ui.GetWindow<QuestRewardWindow>().IsActive());
            coming = ui.GetWindow<QuestRewardWindow>();
        }
        else
        {
            var hero = Round.Get<CharacterModule>().ActiveCharacter!.CharacterData!;
            coming = ui.Show<StatLevelWindow>(
                new StatLevelWindowArgs(InventoryItemId.CharacteristicIntellect, 2, hero)
            );
        }
        game.Step(2);
        var shop = Scenes.FindComponents<ShopWidget>().Single(IsShown)._button;
        var first =
            stoodBackFor == "the shop"
                ? ((RectTransform)shop.Transform).ScreenRect.Center
                : new Vector2(Screen.Size.X / 2f, Screen.Size.Y * 0.2f);
        game.Host.Press(first);
        Assert.True(coming.IsSteppedBack, $"the tap on {stoodBackFor} went to the window coming");
        game.Host.Release();
        if (stoodBackFor == "the shop")
        {
            game.Until(() => game.Shows<ShopWindow>(), limitSeconds: 2);
            game.Tap<ShopWindow>("close");
        }
        var button = target == "sticker" ? Sticker() : shop;
        bool Opened() => target == "sticker" ? game.Shows<DesignModeInterface>() : game.Shows<ShopWindow>();
        var seconds = frameSeconds > 0 ? frameSeconds : HeadlessHost.FrameSeconds;
        MouseFingers.MoveTo(((RectTransform)button.Transform).ScreenRect.Center);
        for (var frame = 0; coming.IsSteppedBack; frame++)
        {
            Assert.True(frame < 600, "it never came again");
            game.Step(1, seconds);
        }
        game.Step(framesAfter, seconds);

        MouseFingers.SetButton(MouseButton.Left, isDown: true, secondsAgo: frameSeconds / 2);
        MouseFingers.SetButton(MouseButton.Left, isDown: false, secondsAgo: frameSeconds / 4);
        for (var frame = 0; frame < 8 && !Opened(); frame++)
            game.Step(1, seconds);

        Assert.True(Opened(), $"the {target} tapped as '{window}' came again did not open");
        game.Wait(3); // the player looks at what he opened, hands off
        Assert.False(coming.IsShowing(), $"'{window}' came over the {target}'s answer");
        game.Shot($"quests/{window}-coming-again-under-a-tap-on-the-{target}");
        if (target == "sticker")
            game.Tap<DesignModeInterface>("close");
        else
            game.Tap<ShopWindow>("close");
        game.Until(() => coming.IsShowing() && !coming.IsSteppedBack, limitSeconds: 10, description: "it again");
    }

    // A story or "has improved" that comes up by itself under a finger already down, as the lesson opens the next
    // story just as the player presses a room's sticker, or as he holds a piece to take it up: the sticker's tap,
    // pressed and lifted between two frames, opened the window's own button in place of the catalogue, and the held
    // piece stayed where it was under the window. The press does what it was aimed at, and the window steps back for
    // it, to come again once what the press opened has closed.
    [Theory]
    [InlineData("story", "a tap on a sticker")]
    [InlineData("has improved", "a tap on a sticker")]
    [InlineData("story", "a hold on a piece")]
    [InlineData("has improved", "a hold on a piece")]
    public void A_window_that_comes_by_itself_under_a_press_already_down_lets_the_press_do_what_it_was_aimed_at(
        string window,
        string press
    )
    {
        using var game = Home.Enter(Home.Restored("bathroom", RestorationStageType.Renovation));
        game.Until(() => Round.Get<PropsModule>().IsInit);
        game.Until(() => Round.Get<RoundTutorialModule>().CanShowDesign);
        game.Until(Round.Get<InterfaceModule>().IsInterfaceReadyForShowing);
        var design = Round.Get<DesignModeModule>();
        var piece = press == "a hold on a piece" ? PieceInPlainSight() : null;
        var at = piece is null ? ((RectTransform)Sticker().Transform).ScreenRect.Center : game.Reach(Middle(piece));
        MouseFingers.MoveTo(at);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        if (piece is null)
            MouseFingers.SetButton(MouseButton.Left, isDown: false);
        game.Step();
        if (piece is not null)
            game.Wait(0.1);

        var coming = ComeByItself(window);
        if (piece is not null)
        {
            game.Wait(0.7);
            MouseFingers.SetButton(MouseButton.Left, isDown: false);
        }
        game.Step(2);

        var opened = piece is null ? "the catalogue" : "the piece taken up";
        game.Until(
            () => piece is null ? game.Shows<DesignModeInterface>() : design.SelectedProp == piece,
            limitSeconds: 3,
            description: $"{opened} under '{window}'"
        );
        game.Wait(2); // the player looks at what he opened, hands off
        Assert.False(coming.IsShowing(), $"'{window}' stood over {opened}");
        game.Shot($"quests/{window.Replace(' ', '-')}-coming-under-{press.Replace(' ', '-')}");
        // What the press opened is over once the piece is set down where it stood and the furnishing it opened closed.
        if (piece is not null)
        {
            game.Tap(Round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl._buttonOk);
            game.Until(() => game.Shows<DesignModeInterface>(), limitSeconds: 3, description: "the furnishing");
            game.Wait(0.5);
        }
        game.Tap<DesignModeInterface>("close");
        game.Until(() => coming.IsShowing() && !coming.IsSteppedBack, limitSeconds: 10, description: "it again");
    }

    // A quest's result came as the player tapped the shop, and stood back until the shop closed; its reveal went on out
    // of sight, and the bar of a characteristic that reached its next level opened "has improved" over the shop, before
    // the result that says why. What has improved is told once the result is in sight again, over it.
    [Fact]
    public void What_has_improved_in_a_result_that_stood_back_for_a_tap_is_told_over_the_result_once_it_is_back()
    {
        using var game = Home.Enter(Home.Restored("bathroom", RestorationStageType.Renovation));
        game.Until(() => Round.Get<PropsModule>().IsInit);
        game.Until(Round.Get<InterfaceModule>().IsInterfaceReadyForShowing);
        var ui = Round.Get<UIModule>();
        var hero = Round.Get<CharacterModule>().ActiveCharacter!;
        var inventory = Round.GetGlobal<InventoryModule>();
        const InventoryItemId stat = InventoryItemId.CharacteristicHappiness;
        // A point had before, as from a bath, so that the level she holds is known.
        inventory.AddItem(hero.CharacterData!, stat, 1, Source.Quest, forceSave: false);
        var count = inventory.GetItem(hero.CharacterData!, stat);
        var level = inventory.ConvertCountToLevel(stat, count).Level;
        var gain = 1;
        while (inventory.ConvertCountToLevel(stat, count + gain).Level == level)
            gain++;
        var result = ui.Show<QuestRewardWindow>(
            new QuestRewardWindowArgs([(InventoryItemId.CurrencyCoins, 10), (stat, gain)], (_, _) => { })
            {
                ResultType = QuestResultType.Success,
                Character = hero,
            }
        );
        game.Step(2);
        var shop = Scenes.FindComponents<ShopWidget>().Single(IsShown)._button;
        game.Host.Press(((RectTransform)shop.Transform).ScreenRect.Center);
        Assert.True(result.IsSteppedBack, "the tap on the shop went to the result coming");
        game.Host.Release();
        game.Until(() => game.Shows<ShopWindow>(), limitSeconds: 2);

        for (var seconds = 0.0; seconds < 8; seconds += HeadlessHost.FrameSeconds)
        {
            game.Step();
            Assert.False(game.Shows<StatLevelWindow>(), $"'has improved' came over the shop at {seconds:0.00} s");
        }
        game.Tap<ShopWindow>("close");
        game.Until(() => result.IsShowing(), limitSeconds: 10, description: "the result again");
        var back = Time.UnscaledNow;
        game.Until(() => game.Shows<StatLevelWindow>(), limitSeconds: 10, description: "'has improved'");
        Assert.True(result.IsShowing(), "'has improved' came with its result out of sight");
        // The bar is seen to fill to the new level before the level is told.
        Assert.True(
            Time.UnscaledNow - back >= 0.5,
            $"'has improved' came {Time.UnscaledNow - back:0.00} s after its result"
        );
        game.Wait(1); // both come in
        game.Shot("quests/has-improved-over-its-result-after-the-shop");
    }

    private static Window ComeByItself(string window)
    {
        var ui = Round.Get<UIModule>();
        if (window == "story")
        {
            var quest = Application
                .Instance!.GlobalContext.GetQuestTaskConfigStorage()
                .GetQuestWithId("slider_cucumber")!;
            return ui.Show<QuestTaskWindow>(new QuestTaskWindowArgs(quest, null, isDummy: true))!;
        }
        var hero = Round.Get<CharacterModule>().ActiveCharacter!.CharacterData!;
        return ui.Show<StatLevelWindow>(new StatLevelWindowArgs(InventoryItemId.CharacteristicIntellect, 2, hero))!;
    }

    // A piece that a long press can take up, whole in view and with nothing of the interface over it.
    private static PropBehaviour PieceInPlainSight()
    {
        var design = Round.Get<DesignModeModule>();
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        return Round
            .Get<PropsModule>()
            .Props.First(piece =>
                piece.IsSelectable
                && piece.Layer == PropLayer.Full
                && design.PropSelectionValidate(piece, isQuiet: true)
                && piece.OccupiedCellCount <= 2
                && rig.IsInClearView(piece.Transform.Position)
                && Targets.ObstacleTo(Middle(piece)) is null
            );
    }

    private static Vector3 Middle(PropBehaviour piece) => piece.Transform.Position + new Vector3(0, 0.35f, 0);

    private static bool IsShown(Behaviour widget) => widget.IsActiveAndEnabled;

    // The first sticker of the room being furnished.
    private static Button Sticker()
    {
        var stage = Round.Get<BuildingRestorationModule>().GetCurrentRoom()!.Stage;
        var furnish = Assert.IsType<RestorationFurnishStage>(stage);
        return furnish.NotificationTargets.First(sticker => sticker.Hud).Hud!.Button;
    }
}
