using LittleGables.Engine.UI;

namespace LittleGables.Game.Round;

/// <summary>The head-up layer of live mode in the family's own house.</summary>
// TODO(round): the character panel and the other buttons of the head-up layer.
[Window(WindowItemType.Widget)]
public sealed class LiveModeInterface : Window, ILiveModeInterface
{
    [Authored]
    internal Button _buttonSettings = null!;

    /// <summary>Shows itself while content downloads in the background.</summary>
    [Authored]
    internal BundleLoadWidget _bundleLoadWidget = null!;

    /// <summary>Where claimed boosts fly to; a tap lists the running boosts.</summary>
    [Authored]
    internal BuffIconsBarWidget _buffIconsBar = null!;

    /// <summary>The counters that earned currencies fly to.</summary>
    [Authored]
    internal CurrencyContainerWidget _currencyContainerWidget = null!;

    // TODO(round): blocked while a widget of the head-up layer holds the screen.
    public bool IsBlocked => false;

    // TODO(round): opens the quest task of the routine's slot.
    public void OpenQuestTask() { }

    public void CloseInteraction() { }

    // TODO(round): locks the head-up buttons for a tutorial step.
    public void SetTutorialLock(bool isLocked) { }

    protected override void OnSetup(IClientContext context)
    {
        _buttonSettings.Clicked += () => UIModule.Show<SettingsWindow>();
        _bundleLoadWidget.SceneObject.SetActive(false);
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _bundleLoadWidget.Setup(Context);
        _bundleLoadWidget.SceneObject.SetActive(true);
        _buffIconsBar.Setup(Context);
        InventoryItemId[] counters =
        [
            InventoryItemId.CurrencyGems,
            InventoryItemId.CurrencyCoins,
            InventoryItemId.CurrencyStars,
        ];
        _currencyContainerWidget.Setup(Context, counters);
        _currencyContainerWidget.SetPurchasable(counters);
    }

    protected override Task OnHideStart()
    {
        _bundleLoadWidget.Dispose();
        return Task.CompletedTask;
    }
}
