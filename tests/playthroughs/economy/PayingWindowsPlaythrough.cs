using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

/// <summary>
/// A window that pays takes a tap only once it has come in and can be read: a tap on its button while it still fades in
/// pays nothing and leaves it where it is, and one after pays.
/// </summary>
public sealed class PayingWindowsPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;
    private static UIModule Ui => Round.Get<UIModule>();
    private static int Coins => Round.GetGlobal<InventoryModule>().GetItem(InventoryItemId.CurrencyCoins);

    /// <summary>
    /// A paying window as it opens: the button that pays, when that button is ready, and whether it has paid.
    /// </summary>
    private sealed record Opened(Window Window, Func<Component> Button, Func<bool> IsReady, Func<bool> HasPaid);

    public static TheoryData<string> Kinds =>
        ["star goal", "stage", "room", "rewards", "daily reward", "chest", "quest result"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_tap_on_a_paying_window_that_is_still_fading_in_pays_nothing_and_one_after_it_has_come_in_pays(
        string kind
    )
    {
        using var game = Home.Enter();
        game.Wait(2);

        // What the player taps opens the window, as the road's OK opens a star goal.
        var ask = Ui.Creator.Root.Button(new Rect(0, 0, 80, 80));
        Opened? asked = null;
        ask.Clicked += () => asked = Open(kind);
        game.Step();
        TapInOneFrame(game, ask);
        game.Until(() => asked is not null, 1, "the window opened by the tap");
        EngineObject.Destroy(ask.SceneObject);
        var opened = asked!;
        var panel = opened.Window.Transform.Find("window")!;
        var fade = panel.SceneObject.GetComponent<CanvasGroup>()!;
        game.Until(() => MathF.Min(fade.Alpha, panel.LocalScale.X) is > 0.2f and < 0.8f, 2, "the window is half in");
        LiftThePointersBlocker();

        TapInOneFrame(game, opened.Button());
        game.Step(3);
        Assert.False(opened.HasPaid(), $"the {kind} window paid for a tap made while it faded in");
        Assert.True(opened.Window.IsShowing(), $"the {kind} window closed under a tap made while it faded in");

        // A button that has just come alive under the resting pointer takes it only after a moment, as ever.
        var button = ((RectTransform)opened.Button().Transform).ScreenRect.Center;
        game.Until(
            () =>
                opened.Window.CurrentState == Window.State.Shown
                && opened.IsReady()
                && EventSystem.TakesPressAt(button),
            5,
            "it is ready"
        );
        TapInOneFrame(game, opened.Button());
        game.Until(opened.HasPaid, 5, $"the {kind} window pays once it has come in");
    }

    private static Opened Open(string kind)
    {
        var coins = Coins;
        switch (kind)
        {
            case "star goal":
            {
                var window = Ui.Show<ExperienceLevelWindow>(new ExperienceLevelWindowArgs(2, new() { [Coin] = 40 }));
                return new(window, () => window._closeButton, () => window.IsClosable, () => Coins >= coins + 40);
            }
            case "stage" or "room":
            {
                var window = ShowStageRewards(Ui, isRoomFinished: kind == "room", [(Coin, 40)]);
                return new(window, () => window._closeButton, () => window.IsClosable, () => Coins >= coins + 40);
            }
            case "rewards":
            {
                var window = Ui.Show<RewardsWindow>(new RewardArgs(Source.DailyRewards, [(Coin, 40)]));
                return new(window, () => window._closeButton, () => window.IsClosable, () => Coins >= coins + 40);
            }
            case "daily reward":
            {
                var window = Ui.Show<DailyRewardsWindow>();
                Assert.NotNull(window.GetFirstAvailableCalendar());
                return new(
                    window,
                    () => window._buttonFullScreen,
                    () => true,
                    () => Ui.IsWindowOpened<RewardsWindow>()
                );
            }
            case "chest":
            {
                var window = Ui.Show<RewardWindowChest>(new ChestRewardWindowArgs("chest_silver", Source.DailyRewards));
                return new(window, () => window._buttonOpen, () => true, () => window.IsChestOpen);
            }
            case "quest result":
            {
                var paid = 0;
                var window = Ui.Show<QuestRewardWindow>(
                    new QuestRewardWindowArgs([(Coin, 40)], (_, _) => paid++) { ResultType = QuestResultType.Success }
                );
                return new(
                    window,
                    () => window._buttonHistoryEndOk,
                    () => window._buttonCloseBackground.Enabled,
                    () => paid > 0
                );
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>The rewards of the house's first room's cleaning, or of the whole room.</summary>
    internal static RestorationRewardWindow ShowStageRewards(
        UIModule windows,
        bool isRoomFinished,
        (InventoryItemId, int)[] items
    ) =>
        windows.Show<RestorationRewardWindow>(
            new RestorationRewardWindowArgs(
                Scenes.FindComponents<BuildingRestorationRoomBehaviour>()[0],
                RestorationStageType.Cleaning,
                isRoomFinished,
                isHouseFinished: false,
                Source.BuildingRestoration,
                items
            )
        );

    private const InventoryItemId Coin = InventoryItemId.CurrencyCoins;

    // A toast comes up meanwhile and has come in at once, and with that the pointer's blocker went down, as it does
    // whenever some other window finishes coming or going.
    private static void LiftThePointersBlocker()
    {
        if (Ui.IsWindowOpened<MessageNotificationWidget>())
            Ui.DirectlyHide<MessageNotificationWidget>();
        MessageNotificationWidget.ShowTextOn(Round, "Saved");
        Assert.False(Ui.Creator.Blocker.ActiveSelf);
    }

    private static void TapInOneFrame(Play game, Component target)
    {
        MouseFingers.MoveTo(((RectTransform)target.Transform).ScreenRect.Center);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        game.Step();
    }
}
