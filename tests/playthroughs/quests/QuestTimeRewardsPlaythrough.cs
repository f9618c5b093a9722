using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class QuestTimeRewardsPlaythrough
{
    // The tap that answers the quest is the player's own, and nothing comes by itself until he has been still for the
    // time a press of his may still be at work; then the arbiter looks within a second, and a finished stage's
    // celebration turns the view to the room for half a second before its window opens. Where the arbiter's second
    // falls against the tap moves the window by up to a second.
    private const double PresentedWithinSeconds = Window.BusySeconds + 1 + 0.5 + 0.5;

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    public enum Earned
    {
        RestorationStage,
        StarLevel,
    }

    [Theory]
    [InlineData(Earned.RestorationStage)]
    [InlineData(Earned.StarLevel)]
    public void A_reward_earned_while_a_quest_activity_runs_is_presented_at_once_and_the_activity_goes_on_to_its_result(
        Earned earned
    )
    {
        using var game = Home.Enter();
        using var player = new AnsweringPlayer(game);
        var button = AnswerFirstQuest(game, player);
        var ui = Round.Get<UIModule>();
        var quester = Round.Get<CharacterModule>().ActiveCharacter!;
        var activity = quester.InteractionComponent!.CurrentProcess;
        Assert.NotNull(activity);

        Earn(earned);
        game.Until(() => IsPresented(earned), limitSeconds: PresentedWithinSeconds);
        // The activity is neither cut short nor given up: it goes on behind the rewards, and its result follows.
        Assert.Equal(QuestTaskWidgetState.Processing, button.CurrentState);
        game.Until(
            () =>
            {
                player.Act();
                return !IsPresented(earned) && !ui.IsWindowOpened<ExperienceRoadWindow>();
            },
            limitSeconds: 30
        );
        Assert.Same(activity, quester.InteractionComponent.CurrentProcess);
        game.Until(
            () =>
            {
                if (!ui.IsWindowOpened<QuestRewardWindow>())
                    player.Act();
                return ui.IsWindowOpened<QuestRewardWindow>();
            },
            limitSeconds: 600
        );
    }

    // Her activity over and its result held back while a finger pans the view, the tasks button showed itself ready a
    // second later, though it takes no tap until the result has been seen, so that a player tapped it again and again
    // and each tap held the result back once more.
    [Fact]
    public void The_tasks_button_stays_busy_from_the_quest_activity_until_its_result_is_seen()
    {
        using var game = Home.Enter();
        using var player = new AnsweringPlayer(game);
        var button = AnswerFirstQuest(game, player);
        var quester = Round.Get<CharacterModule>().ActiveCharacter!;
        var middle = (Vector2)Screen.Size / 2;
        game.Until(() => quester.InteractionComponent!.CurrentProcess is null, limitSeconds: 300, "the activity's end");
        game.Host.Press(middle);
        for (var leg = 0; leg < 4; leg++)
        {
            game.Host.MoveTo(middle + new Vector2(leg % 2 == 0 ? 150 : -150, 0), frames: 45);
            Assert.False(Round.Get<UIModule>().IsWindowOpened<QuestRewardWindow>(), "the result came under the finger");
            Assert.Equal(QuestTaskWidgetState.Processing, button.CurrentState);
        }
        game.Host.Release();
        game.Until(() => game.Shows<QuestRewardWindow>(), limitSeconds: 3, description: "the result");
    }

    // The first quest answered as the player answers whatever is offered, its activity under way: the tasks button.
    private static QuestTaskRegularWidget AnswerFirstQuest(Play game, AnsweringPlayer player)
    {
        game.Wait(1);
        var button = Scenes
            .FindComponents<LiveModeInterface>()
            .Single(window => window.IsShowing())
            ._questTaskRegularWidget;
        game.Until(
            () =>
            {
                if (button.CurrentState != QuestTaskWidgetState.Processing)
                    player.Act();
                return button.CurrentState == QuestTaskWidgetState.Processing;
            },
            limitSeconds: 300
        );
        return button;
    }

    [Fact]
    public void A_finished_stage_waits_for_a_finger_that_is_down_and_is_presented_once_it_lifts()
    {
        using var game = Home.Enter();
        var screen = Round.Get<InterfaceModule>();
        game.Until(screen.IsInterfaceReadyForShowing);
        var bar = Round.Get<UIModule>().GetWindow<RestorationInterface>().RestorationInfoWidget.ProgressWidget;
        game.Host.Press(((RectTransform)bar.Button.Transform).ScreenRect.Center);

        Earn(Earned.RestorationStage);
        game.Wait(5);
        Assert.False(IsPresented(Earned.RestorationStage));
        game.Host.Release();
        game.Until(() => IsPresented(Earned.RestorationStage), limitSeconds: PresentedWithinSeconds);
    }

    // The bar's fast-forward, free near the end, finishes the answer at once: the result counts up to its coins and
    // pays just those as it closes.
    [Fact]
    public void A_quest_finished_at_once_from_its_bar_pays_the_coins_its_result_counts_up_to()
    {
        using var game = Home.Enter();
        var badge = Scenes
            .FindComponents<QuestTaskRegularWidget>()
            .Single(widget => widget.SceneObject.ActiveInHierarchy);
        game.Until(() => badge._containerAvailable.ActiveInHierarchy, limitSeconds: 60, description: "the quest");
        game.Tap(badge._buttons.First(button => button.SceneObject.ActiveInHierarchy));
        var window = game.Window<QuestTaskWindow>();
        game.Wait(0.6);
        game.Tap(window.Takeable()._button);
        InteractionProgressHud? bar = null;
        game.Until(
            () =>
                (
                    bar = Scenes
                        .FindComponents<InteractionProgressHud>()
                        .Find(hud => hud._speedUpButtonWidget is { IsFree: true, SceneObject.ActiveInHierarchy: true })
                )
                    is not null,
            limitSeconds: 120,
            description: "the free fast-forward"
        );
        var coins = Coins;
        game.Tap(bar!._speedUpButtonWidget._button);
        game.Until(() => game.Shows<QuestRewardWindow>(), limitSeconds: 10, description: "the result");
        var reward = game.Window<QuestRewardWindow>();
        game.Until(() => reward.Reveal.IsCompleted, limitSeconds: 10);

        var row = reward.Currencies.Single(currency => currency.ItemId == InventoryItemId.CurrencyCoins);
        Assert.True(row.Count > 0, "the result pays no coins");
        Assert.Equal($"+{row.Count}", row._labelCount.Text);
        game.Tap(reward._buttonHistoryEndOk);
        game.Until(() => !reward.IsShowing(), limitSeconds: 5);
        // The coins land as they reach their counter.
        game.Until(() => Coins != coins, limitSeconds: 5, description: "the coins");
        game.Wait(1);
        Assert.Equal(coins + row.Count, Coins);
    }

    private static int Coins => Round.GetGlobal<InventoryModule>().GetItem(InventoryItemId.CurrencyCoins);

    private static void Earn(Earned earned)
    {
        switch (earned)
        {
            case Earned.RestorationStage:
                var room = Round.Get<BuildingRestorationModule>().GetCurrentRoom()!.ReferenceRoom!;
                var building = Round.Get<BuildingModule>().BuildingBehaviour!;
                room.Description.InsideWall = "wall_meadow";
                building.UpdateRoomWalls(room, null);
                room.Description.FloorStyle = "floor_oak";
                building.UpdateRoomFloor(room, null);
                break;
            case Earned.StarLevel:
                var stars = Round.GetGlobal<ExperienceLevelModule>().ExperienceForNextLevel;
                Round
                    .GetGlobal<InventoryModule>()
                    .AddItem(InventoryItemId.CurrencyStars, stars, Source.Shop, forceSave: true, null);
                break;
        }
    }

    private static bool IsPresented(Earned earned) =>
        earned switch
        {
            Earned.RestorationStage => Round.Get<UIModule>().IsWindowOpened<RestorationRewardWindow>(),
            _ => Round.Get<UIModule>().IsWindowOpened<ExperienceRoadWindow>(),
        };
}
