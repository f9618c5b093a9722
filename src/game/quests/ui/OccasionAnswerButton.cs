/*
 * Shows one answer, keeps its price current and takes the payment when it is tapped.
 * OccasionWindowVisual pools these buttons and calls Setup on one for each answer of a step. Setup
 * stores the answer and ends in RefreshPrice, which runs again whenever an energy discount
 * changes. OnTap checks and charges the price, then reports the answer through the callback, which
 * moves the window on.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Quests;

/// <summary>One answer of an occasion step: its text and, when it costs something, its price.</summary>
public sealed class OccasionAnswerButton : Behaviour
{
    [Authored]
    internal Label _labelText = null!;

    [Authored]
    internal Button _button = null!;

    [Authored]
    internal OccasionAnswerPriceWidget _priceWidget = null!;

    [Authored]
    internal LayoutGroupUpdater? _groupUpdater;

    [Authored]
    internal SceneObject _containerPrice = null!;

    private readonly EventObserver<BuffUpdatedEvent> _buffObserver = new();
    private IClientContext? _context;
    private OccasionStepConfig.Answer _answer;
    private int _nextStepId;
    private bool _hasPrice;
    /// <summary>
    /// Null until Setup and again after an accepted tap; OnTap ignores taps while it is null.
    /// </summary>
    private Action<OccasionStepConfig.Answer>? _callback;

    internal OccasionStepConfig.Answer Answer => _answer;

    protected override void OnCreate() => _button.Clicked += OnTap;

    /// <summary>
    /// Listens only while enabled. A discount that changes while the button lies in the pool is
    /// picked up by the RefreshPrice in the next Setup.
    /// </summary>
    protected override void OnEnable() => _buffObserver.Subscribe(OnBuffUpdated);

    protected override void OnDisable() => _buffObserver.Unsubscribe();

    public void Setup(
        IClientContext context,
        OccasionStepConfig step,
        OccasionStepConfig.Answer answer,
        Action<OccasionStepConfig.Answer> callback
    )
    {
        (_context, _answer, _nextStepId, _callback) = (context, answer, answer.NextStep, callback);
        var occasions = context.GetGlobal<OccasionModule>();
        TranslatableText.Keep(
            _labelText,
            () =>
                QuestNamingTool.ReplaceCharactersNameInLocation(
                    context,
                    occasions.GetLocalizationAnswer(step, answer.AnswerText)
                )
        );
        // Judged by the full price, so an answer discounted to nothing still shows its price.
        _hasPrice = answer.PriceCount > 0;
        _containerPrice.SetActive(_hasPrice);
        RefreshPrice();
    }

    private void RefreshPrice()
    {
        var shown =
            _context is null || !_hasPrice ? 0 : DiscountedCount(_context, _answer.PriceItem, _answer.PriceCount);
        // A paid answer of the next step comes up where the player tapped the last one, and waits to be read; one that
        // the discount makes free is taken as any free answer.
        if (_button.GetComponent<DeliberateControl>() is { } deliberate)
            deliberate.Enabled = shown != 0;
        if (_context is null || !_hasPrice)
            return;
        // OnTap checks and charges through this widget, so it must hold the discounted amount.
        // With a price of 10 energy discounted to 6, Setup gets 6 and SetupDiscount gets the full
        // 10.
        _priceWidget.Setup(_context, _answer.PriceItem, shown, null);
        if (shown != _answer.PriceCount)
            _priceWidget.SetupDiscount(_answer.PriceItem, _answer.PriceCount);
        _groupUpdater?.ReDraw();
    }

    /// <summary>What an answer's price comes to under the running energy discount.</summary>
    internal static int DiscountedCount(IClientContext context, InventoryItemId item, int count) =>
        item == InventoryItemId.CurrencyEnergy && context.GetGlobal<BuffsModule>() is { } buffs
            ? buffs.GetEnergyDiscountedCount(item, count)
            : count;

    private void OnBuffUpdated(BuffUpdatedEvent e)
    {
        // Other buffs do not enter into DiscountedCount, so they leave the price as it is.
        if (e.Instance.Type == BuffType.EnergyDiscount)
            RefreshPrice();
    }

    private void OnTap()
    {
        if (_context is null || _callback is null)
            return;
        if (_hasPrice)
        {
            // Returns with the callback still set, so the same answer can be tapped again once the
            // player can pay.
            if (!_priceWidget.IsEnough)
            {
                _context.GetGlobal<ShopModule>().OnNotEnough(_answer.PriceItem, false);
                return;
            }
            _context
                .GetGlobal<CurrencyModule>()
                .AddAnimated(_answer.PriceItem, -_priceWidget.Count, new SourceExtended(Source.Occasion));
        }
        // Cleared before the call, not after it. The callback moves to the next step, which may
        // take this very button from the pool and give it a new callback through Setup; clearing
        // afterwards would wipe that one. It also keeps a second tap from paying twice.
        var callback = _callback;
        _callback = null;
        callback(_answer);
    }
}
