/*
 * Offers a boost of one characteristic, paid for by a rewarded advertisement or gems. OnShow
 * unpacks the arguments, starts the preview and gives both price widgets the same completion
 * method, OnSuccessfullyShow, which invokes the opener's callback and hides the window. What the
 * boost grants is decided by that callback, not here.
 */
using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Quests;

public sealed class QuestSubmitBoostWindowArgs(
    InventoryItemId itemId,
    int current,
    int adding,
    CharacterData characterData,
    Action onBoost,
    List<RewardInfo>? bonuses
) : IWindowArgs
{
    public List<RewardInfo>? Bonuses = bonuses;
    public InventoryItemId ItemId { get; } = itemId;

    /// <summary>The value the row shows after the quest's own change.</summary>
    public int Current { get; } = current;

    public int Adding { get; } = adding;
    public CharacterData CharacterData { get; } = characterData;
    public Action OnBoost { get; } = onBoost;
}

/// <summary>Offers to raise a characteristic of a quest's reward further, for an advertisement or gems.</summary>
[Window(WindowItemType.Window)]
public sealed class QuestSubmitBoostWindow : Window
{
    [Authored]
    internal QuestRewardCharacteristicWidget? _characteristicWidget;

    [Authored]
    internal AdsPriceWidget _adsPriceWidget = null!;

    [Authored]
    internal CurrencyPriceWidget _currencyPriceWidget = null!;

    [Authored]
    internal Button? _buttonClose;

    private Action? _onBoost;
    private int _adding;
    private int _current;
    private InventoryItemId _itemId;
    private CharacterData? _characterData;
    private CancellationTokenSource? _cts;

    /// <summary>The extra information of the advertisement: the amount and the item, as "10 characteristic_hunger".</summary>
    public static string AdInfo(int adding, InventoryItemId itemId) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", adding, itemId.GetMemberDescription());

    /// <summary>Pays for the boost: grants it and goes away.</summary>
    public void OnSuccessfullyShow()
    {
        // Runs before the window hides; a null callback is skipped and the window still goes away.
        _onBoost?.Invoke();
        DirectlyHide();
    }

    protected override void OnSetup(IClientContext context)
    {
        // Closing goes straight to hiding, so `_onBoost` is not invoked.
        if (_buttonClose is not null)
            _buttonClose.Clicked += DirectlyHide;
    }

    protected override void OnShow(IWindowArgs? args)
    {
        // Null arguments fail this test too, and the return comes before any field or widget is
        // touched.
        if (args is not QuestSubmitBoostWindowArgs boost)
        {
            Log.Error("pass argument");
            return;
        }
        (_itemId, _characterData, _onBoost) = (boost.ItemId, boost.CharacterData, boost.OnBoost);
        (_adding, _current) = (boost.Adding, boost.Current);
        // The preview is optional: without this widget both ways to pay are still set up.
        if (_characteristicWidget is not null)
        {
            _characteristicWidget.Setup(Context, _itemId, _adding, _characterData, boost.Bonuses, _current);
            _characteristicWidget.AllowLevelUpInfo(false);
            // Showing the window again cancels the token of the earlier preview before a new one
            // starts.
            _cts?.Cancel();
            _cts = new CancellationTokenSource();
            _characteristicWidget.Preview(_cts.Token).Forget();
        }
        _adsPriceWidget.Setup(Context, AdsType.Rewarded, Source.BoostCharacterStat, AdInfo(_adding, _itemId));
        _adsPriceWidget.SetCompleteCallback(OnSuccessfullyShow);
        // The gem cost comes from the common config and does not depend on `_adding`.
        _currencyPriceWidget.Setup(
            Context,
            InventoryItemId.CurrencyGems,
            Context.GetCommonConfig().Economy.AdsHcCost,
            Source.BoostCharacterStat,
            OnSuccessfullyShow,
            "",
            null
        );
    }
}
