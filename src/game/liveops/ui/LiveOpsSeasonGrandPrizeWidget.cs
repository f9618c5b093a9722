using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.LiveOps;

/// <summary>The grand prize on the season's last marker: a house, the currency paid in its place, or both with "or".</summary>
public sealed class LiveOpsSeasonGrandPrizeWidget : Behaviour
{
    [Authored]
    internal SceneObject _containerHouse = null!;

    [Authored]
    internal SceneObject _containerOr = null!;

    [Authored]
    internal SceneObject _containerCurrency = null!;

    [Authored]
    internal Image _imageCurrency = null!;

    [Authored]
    internal Label _labelCurrency = null!;

    /// <summary>The heap of coins that stands for a coin prize.</summary>
    [Authored]
    internal Sprite _coinsSprite = null!;

    public void Setup(bool isHouse, InventoryItemId currencyItemId, int currencyCount)
    {
        var hasCurrency = currencyItemId != InventoryItemId.Undefined && currencyCount >= 1;
        _containerHouse.SetActive(isHouse);
        _containerOr.SetActive(isHouse && hasCurrency);
        _containerCurrency.SetActive(hasCurrency);
        if (!hasCurrency)
            return;
        _imageCurrency.Sprite =
            currencyItemId == InventoryItemId.CurrencyCoins
                ? _coinsSprite
                : InventoryRegistry.Instance.GetItemIcon(currencyItemId);
        _labelCurrency.Color = UIColoringRegistry.Instance.GetInventoryColorText(currencyItemId);
        _labelCurrency.Text = LiveOpsChallengeLoc.FormatAmount(currencyCount);
    }
}
