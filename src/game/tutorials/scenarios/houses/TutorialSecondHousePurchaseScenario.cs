/*
 * Guides the player through buying a configured house and moving into it, starting from a fully
 * restored living house. CanStart holds the conditions, and Start runs one fixed chain of taps:
 * map button, house item on the map, buy button, and the same item again. Before the first item
 * tap, MakePricePayable adds whatever currency is lacking. Completion is normally recorded after
 * the last tap; a house already bought or missing from the map completes the lesson early.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// Once the family home is fully restored: leads through the map to the next house, makes sure its price can be paid,
/// has the player buy it, and then tap it again to move the family in.
/// </summary>
public sealed class TutorialSecondHousePurchaseScenario(RoundContext context) : TutorialScenarioBase(context)
{
    private const double SettleSeconds = 0.6;
    private const double UnlockSettleSeconds = 0.4;
    private const double MapSettleSeconds = 0.8;
    private const double WindowSettleSeconds = 0.3;
    private const double BoughtSettleSeconds = 1.1;

    public override void Complete() => _tutorialData.SetSecondHousePurchaseCompleted();

    public override bool IsCompleted() => _tutorialData.IsSecondHousePurchaseCompleted;

    public override int GetOrderIndex() => _tutorialConfig.SecondHousePurchaseTutorialOrderIndex;

    /// <summary>
    /// Two houses are tested here: the one being played, from the context, must be fully restored,
    /// while the one to buy, from the config, must still be unowned.
    /// </summary>
    public override bool CanStart() =>
        !_tutorialData.IsSecondHousePurchaseCompleted
        && _context.RoundType == RoundType.LivingHouse
        && _propertyModule.IsBuildingFullyRestored(_context.RoundId)
        && !_propertyModule.IsPurchased(_tutorialConfig.SecondHousePurchaseTutorialRoundId)
        && IsValidForInteractionTutorial()
        && _liveModeModule.Interface is LiveModeInterface;

    public override async Task Start(CancellationToken ct)
    {
        var roundId = _tutorialConfig.SecondHousePurchaseTutorialRoundId;
        if (_propertyModule.IsPurchased(roundId))
        {
            Log.Info("[tutorial] second house purchase tutorial: house already purchased - completing");
            Complete();
            return;
        }
        if (_liveModeModule.Interface is not LiveModeInterface hud)
            return;
        await WaitForNewLevelPresented(ct);
        SetBlocker(true);
        hud.CloseInteraction();
        await Wait.Seconds(SettleSeconds, TimeKind.Unscaled, ct);
        SetBlocker(true);
        await hud.MapButtonWidget.Unlock();
        await Wait.Seconds(UnlockSettleSeconds, TimeKind.Unscaled, ct);
        await FocusAndClickWait(
            TutorialAnchorType.MapButton,
            _tutorialConfig.SecondHousePurchaseTutorialHintMapButton,
            ct
        );

        SetBlocker(true);
        var map = await OutingLessonSteps.WaitForSpawned<MapWindow>(_context, ct);
        SetBlocker(true);
        await Wait.Seconds(MapSettleSeconds, TimeKind.Unscaled, ct);
        // Done before the purchase window opens, so that a topped-up balance already covers the
        // price when the player is pointed at the buy button.
        MakePricePayable(roundId);
        if (map.GetItem(roundId) is not { } item)
        {
            Log.Error($"[tutorial] second house purchase tutorial: no location item with id = {roundId}");
            Complete();
            return;
        }
        // Kept for two taps on the same item: the first opens the purchase window, the second,
        // after the purchase, moves the family in.
        var (itemButton, itemRect) = (item.Button, item.Transform as RectTransform);
        await FocusAndClickWait(itemButton, itemRect, _tutorialConfig.SecondHousePurchaseTutorialHintItemClick, ct);

        SetBlocker(true);
        var purchase = await OutingLessonSteps.WaitForSpawned<LocationPurchaseWindow>(_context, ct);
        await Wait.Seconds(WindowSettleSeconds, TimeKind.Unscaled, ct);
        SetBlocker(true);
        var buy = purchase.ButtonBuy;
        await FocusAndClickWait(buy.Button, buy.Transform as RectTransform, null, ct);
        // The next target is the map item, so the chain waits until the purchase window is no
        // longer open.
        await Wait.Until(() => !_uiModule.IsWindowOpened<LocationPurchaseWindow>(), ct);

        SetBlocker(true);
        await Wait.Seconds(BoughtSettleSeconds, TimeKind.Unscaled, ct);
        await FocusAndClickWait(itemButton, itemRect, _tutorialConfig.SecondHousePurchaseTutorialHintMapCheck, ct);
        // Set at the tap, before the new home loads.
        _globalTutorialModule.TryCompleteOnboardingFlow(AnalyticFlowPoint.ZozuDovozMovingIn);
        Complete();
        SetBlocker(false);
    }

    /// <summary>
    /// Tops the player's count of the house's price currency up to the price, for a house not sold in the shop; adds
    /// nothing when the player holds enough. Answers what was added.
    /// </summary>
    internal int MakePricePayable(RoundId roundId)
    {
        // A missing config fails this pattern just as a non-empty ShopItemId does; either way the
        // answer is 0 and the inventory is untouched.
        if (_propertyModule.GetConfig(roundId) is not { ShopItemId: "" } config)
            return 0;
        // With a price of 500 and 320 held, 180 is missing and gets added; with 500 or more held
        // the result is zero or negative, and nothing is taken away.
        var missing = config.PriceCount - _inventoryModule.GetItem(config.PriceCurrency);
        if (missing <= 0)
            return 0;
        _inventoryModule.AddItem(config.PriceCurrency, missing, Source.Compensation, forceSave: true, null);
        return missing;
    }
}
