/*
 * Connects the town's head-up widgets to the context that shows them. InterfaceModule.Load shows
 * the window through the town's own UIModule, and each show runs OnShow, which sets up the widgets
 * again.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.AppShell.City;

/// <summary>The town's head-up window: the coins and stars, the star level, the way back, the settings and the camera.</summary>
[Window(WindowItemType.Widget)]
public sealed class CityInterfaceWindow : Window
{
    [Authored]
    internal Button _buttonBack = null!;

    [Authored]
    internal Button _buttonSettings = null!;

    [Authored]
    internal Button _buttonCamera = null!;

    [Authored]
    internal CurrencyContainerWidget _currencyContainerWidget = null!;

    [Authored]
    internal ExperienceLevelWidget _experienceLevelWidget = null!;

    /// <summary>
    /// Subscribed here and not in OnShow, where every further show would add the handler once more.
    /// </summary>
    protected override void OnCreate() => _buttonBack.Clicked += OnBack;

    protected override void OnShow(IWindowArgs? args)
    {
        _currencyContainerWidget.Setup(Context, InventoryItemId.CurrencyCoins, InventoryItemId.CurrencyStars);
        _experienceLevelWidget.Setup(Context);
    }

    private void OnBack() { }
}
