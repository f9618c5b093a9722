/*
 * Offers two ways out of a coin shortage, both of which close the hosting popup. The buttons are
 * wired once, in OnCreate, while Activate decides at each showing whether the shop button appears.
 * The stories button runs an asynchronous chain: live mode, then map windows away, then the finger
 * on the quest widget.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Quests;

/// <summary>Out of coins: play the stories on, or, with enough stars, buy coins in the shop.</summary>
public sealed class HowToGetCashState : HowToGetCurrencyState
{
    // How long the quest button's finger shows where the stories pay coins.
    private const float StoriesFingerSeconds = 2;

    [Authored]
    internal Button _storiesButton = null!;

    [Authored]
    internal Button _storeButton = null!;

    public override void Activate()
    {
        base.Activate();
        _storeButton.SetActive(HowToGetShop.IsOffered(Context));
    }

    protected override void OnCreate()
    {
        _storiesButton.Clicked += () => OnStoriesButtonClick().Forget();
        _storeButton.Clicked += OnStoreButtonClick;
    }

    private void OnStoreButtonClick()
    {
        // With no currency store nothing opens, but the popup still closes.
        Context.GetGlobal<ICurrencyStore>()?.OpenOn(UIModule, InventoryItemId.CurrencyCoins);
        UIModule.DirectlyHide(HowToGetPopup);
    }

    private async Task OnStoriesButtonClick()
    {
        UIModule.DirectlyHide(HowToGetPopup);
        // The switch is awaited because the finger below belongs to the live mode interface. If
        // the interface is of another type, the cast gives null and no finger is shown.
        if (Context.Application.LocalContext.Get<GameModeChangingModule>() is { } modes)
            await modes.ChangeMode(GameModeChangingModule.Mode.Live);
        var windows = Context.GetLocalUIModule();
        if (windows.IsWindowOpened<LocationPurchaseWindow>())
            windows.DirectlyHide<LocationPurchaseWindow>();
        if (windows.IsWindowOpened<MapWindow>())
            windows.DirectlyHide<MapWindow>();
        (Context.Application.LocalContext.Get<InterfaceModule>()?.GetLiveModeInterface() as LiveModeInterface)
            ?.QuestTaskRegularWidget.ShowFinger(StoriesFingerSeconds)
            .Forget();
    }
}
