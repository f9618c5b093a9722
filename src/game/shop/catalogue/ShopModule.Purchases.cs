using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Shop;

/// <summary>Launched after every completed purchase, and when a taken row that waited can be had again.</summary>
public sealed class ShopUpdatedEvent : Event;

/// <summary>Launched right after <see cref="ShopUpdatedEvent"/>, with the row bought.</summary>
public sealed class ShopPurchasedEvent(ShopConfig config) : Event
{
    public ShopConfig Config { get; } = config;
}

// Every purchase goes one way whatever started it: the price is taken, the contents fly to their counters, the purchase
// is counted and announced, and a save is asked for.
public sealed partial class ShopModule
{
    /// <summary>Buys a row. Soft-currency, free and advert rows are complete when this returns.</summary>
    /// <param name="source">Carried by the grants; the price is always taken for the shop.</param>
    public void Purchase(ShopConfig row, IClientContext localContext, SourceExtended source) =>
        PurchaseTask(row, localContext, source).Forget();

    private Task PurchaseTask(ShopConfig row, IClientContext localContext, SourceExtended source)
    {
        if (row.SectionId == ShopSectionId.Chests)
        {
            Log.Error("do not purchase chest here");
            return Task.CompletedTask;
        }
        var ui = localContext.Get<UIModule>();
        ui?.SwitchBlocker(true);
        ui?.Show<PendingWindow>();
        try
        {
            // A house that cannot be named would take the price and give nothing for it.
            RoundId? house = null;
            if (IsHouseRow(row))
            {
                if (!TryResolveHouse(row, out var resolved))
                    return Task.CompletedTask;
                house = resolved;
            }

            if (row.PriceType is InventoryItemId.CurrencyGems or InventoryItemId.CurrencyCoins)
                new AudioEvent(AudioType.UICommonBuyItem, false).Launch();

            // The price, the count of purchases and what the row gives reach the disk in one saved game.
            if (row.IsAds || row.IsFree())
                _context.PayReward(() => { }, () => Complete(row, localContext, source, isSendAnalytics: true, house));
            else if ((_inventoryModule?.GetItem(row.PriceType) ?? 0) < row.Price)
            {
                if (ui is not null)
                    localContext.ShowNotEnoughNotification(row.PriceType);
            }
            else
                _context.PayReward(
                    () =>
                        _inventoryModule?.AddItem(
                            row.PriceType,
                            -row.Price,
                            new SourceExtended(Source.Shop),
                            true,
                            null
                        ),
                    () => Complete(row, localContext, source, isSendAnalytics: true, house)
                );
            new ProfileInvokeSaveEvent(SavePriority.Important, SaveTarget.All).Launch();
        }
        finally
        {
            ui?.DirectlyHide<PendingWindow>();
            ui?.SwitchBlocker(false);
        }
        return Task.CompletedTask;
    }

    /// <summary>Grants a row that is already paid for, counts the purchase and announces it.</summary>
    public void ProcessComplete(
        ShopConfig row,
        IClientContext localContext,
        SourceExtended source,
        bool isSendAnalytics
    )
    {
        RoundId? house = null;
        if (IsHouseRow(row) && TryResolveHouse(row, out var resolved))
            house = resolved;
        Complete(row, localContext, source, isSendAnalytics, house);
    }

    /// <summary>Counts one purchase of the row without granting anything or telling anyone.</summary>
    public void SetPurchased(ShopConfig row) => Data?.SetPurchaseComplete(row.ShopItemId);

    private void Complete(
        ShopConfig row,
        IClientContext localContext,
        SourceExtended source,
        bool isSendAnalytics,
        RoundId? house
    )
    {
        var items = row.GetItems(withBonus: true);
        if (IsHouseRow(row))
        {
            if (house is { } roundId)
                _context.Get<PropertyModule>()?.GrantHouse(roundId, new SourceExtended(Source.Building));
        }
        else
            Grant(row, localContext, source, items);

        if (isSendAnalytics)
            SendPurchaseAnalytics(row, source, items);

        if (row.SectionId.IsOffer())
            Data?.ResetOfferManualConditionCompleted(row);
        Data?.SetPurchaseComplete(row.ShopItemId);
        new ShopUpdatedEvent().Launch();
        new ShopPurchasedEvent(row).Launch();
    }

    private void Grant(ShopConfig row, IClientContext localContext, SourceExtended source, List<RewardInfo> items)
    {
        var info = new Dictionary<string, object?> { ["offerId"] = row.SectionId };
        var origin = ShopWindow.TryGetOriginTransform(localContext, row);
        foreach (var (item, count) in items)
            _currencyModule?.AddAnimated(item, count, source, origin, info);

        foreach (var outfit in row.ReceiveCustomizations.Count > 0 ? row.GetCustomization(_context) : [])
        {
            if (_inventoryModule is null || _inventoryModule.IsCustomizationPurchased(outfit.CustomizationId))
                continue;
            _inventoryModule.SetCustomizationPurchased(outfit.CustomizationId);
            new AnalyticsEvent.ItemEarn("outfit", outfit.CustomizationId, source, info).Launch();
        }

        foreach (var buff in row.ReceiveBuffs.Count > 0 ? row.GetBuffs(_context) : [])
            _buffsModule?.ClaimBuff(buff.BuffId, new SourceExtended(source.Source));

        foreach (var (prop, count) in row.ReceiveProps.Count > 0 ? row.GetProps(_context) : [])
        {
            for (var i = 0; i < count; i++)
            {
                _inventoryModule?.AddProp(prop.PropId);
                new AnalyticsEvent.ItemEarn("furniture", prop.PropId, source, info).Launch();
            }
        }
    }

    private static bool IsHouseRow(ShopConfig row) =>
        row.SectionId is ShopSectionId.OfferPremiumHouse or ShopSectionId.Building;

    private bool TryResolveHouse(ShopConfig row, out RoundId house)
    {
        house = default;
        if (row.SectionId == ShopSectionId.OfferPremiumHouse)
        {
            if (RoundIdExtension.TryFromConfigId(row.ReceiveBuilding, out house))
                return true;
            Log.Error($"premium house offer {row.ShopItemId} has invalid receive_building = {row.ReceiveBuilding}");
            return false;
        }
        if (_context.GetConfigStorage<BuildingsConfigStorage>()?.GetConfigWithShopConfig(row) is { } building)
        {
            house = building.RoundId;
            return true;
        }
        Log.Error("no building config for shop config = " + row.ShopItemId);
        return false;
    }

    private void SendPurchaseAnalytics(ShopConfig row, SourceExtended source, List<RewardInfo> items)
    {
        var currency =
            row.IsAds ? PaymentCurrency.RewardedVideo
            : row.IsFree() ? PaymentCurrency.Free
            : AnalyticsEvent.ToPaymentCurrency(row.PriceType);
        var category = ShopCategory.Offers.GetMemberDescription();
        if (row.InfoTitle.Length == 0)
        {
            foreach (var (item, count) in items)
            {
                if (count > 0)
                    category = AnalyticsEvent.ToShopCategory(item).GetMemberDescription();
            }
        }
        var title = row.InfoTitle.Length > 0 ? LocalizationModule.Standalone?.Translate(row.InfoTitle) : null;
        var info = new AnalyticsEvent.ExternalPurchaseInfo
        {
            CurrencyInfo = AnalyticsEvent.ToCurrencyInfo(items.ToDictionary(item => item.ItemId, item => item.Count)),
            PaymentCurrency = currency,
            UiName = title ?? category,
            Category = category,
            PlacementId = row.IsAds ? AdPlacementResolver.GetRewardedPlacement(Source.Shop) : null,
            InventoryItemId = row.IsAds || row.IsFree() ? InventoryItemId.Undefined : row.PriceType,
            InventoryItemAmount = row.IsAds || row.IsFree() ? 0 : row.Price,
        };
        new AnalyticsEvent.Purchase(row, info, source.Source).Launch();
    }

    /// <summary>The player cannot pay with the item: offers it in the shop, or tells how to earn it.</summary>
    /// <param name="isForce">Coins go straight to the shop rather than to the how-to-earn popup.</param>
    public void OnNotEnough(InventoryItemId item, bool isForce)
    {
        if (item == InventoryItemId.CurrencyEnergy)
            new OrvaneTriggerEvent(OrvaneTriggers.EnergyRunOut).Launch();
        else if (item == InventoryItemId.CurrencyCoins)
            new OrvaneTriggerEvent(OrvaneTriggers.CashRunOut).Launch();

        // Before any house or city is up there is nowhere to show help.
        if (_context.Application.LocalContext is not { } local || local.Get<UIModule>() is not { } ui)
            return;
        if (item == InventoryItemId.CurrencyEnergy)
        {
            ui.Show<EnergyPurchasePopup>();
            return;
        }
        if (local.Get<OfferModule>()?.OnNotEnough(item) == true)
            return;
        if (item == InventoryItemId.CurrencyCoins && !isForce)
        {
            ui.Show<HowToGetCurrencyPopup>(
                new HowToGetCurrencyPopup.HowToGetCurrencyWindowArg(item, CharacterType.Undefined)
            );
            return;
        }
        if (item == InventoryItemId.KeyBuilding)
        {
            Log.Error("TODO SHOW HOW DO GET KEYS");
            return;
        }
        ui.Show<ShopWindow>(new ShopWindowArgs(item));
        local.ShowNotEnoughNotification(item);
    }

    /// <summary>Whether the energy, coin or gem shelves hold something free now, or, when asked, an advert row.</summary>
    public bool IsAnyFreebie(bool checkAds)
    {
        if (Catalogue is null)
            return false;
        var canShowAd = checkAds && _adsModule?.CanShow(AdsType.Rewarded) == true;
        foreach (var section in (ShopSectionId[])[ShopSectionId.Energy, ShopSectionId.Coins, ShopSectionId.Gems])
        {
            foreach (var row in GetItems(section))
            {
                if (row.IsFree() || (canShowAd && row.IsAds))
                    return true;
            }
        }
        return false;
    }
}
