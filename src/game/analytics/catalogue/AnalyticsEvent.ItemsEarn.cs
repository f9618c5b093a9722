/*
 * Builds the events for items gained and spent. ItemsEarn takes a set of amounts and adds the cash
 * multiplier split, house keys, season tokens and a fixed choice of additional entries. ItemEarn
 * reuses it for a single non-currency thing by passing no items, then writes the type, id and
 * collection over the result. ItemsSpend adds nothing to what its base class reports.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Analytics;

public static partial class AnalyticsEvent
{
    /// <summary>Items that the player gained, with the cash multiplier that doubled or tripled the coins.</summary>
    public class ItemsEarn : ItemsAnalyticsEvent
    {
        /// <summary>The entries of the additional information that are reported as they are.</summary>
        private static readonly string[] CopiedEntries =
        [
            AnalyticsNaming.EventParam.TaskId,
            AnalyticsNaming.EventParam.TaskType,
            AnalyticsNaming.EventParam.Milestone,
            AnalyticsNaming.EventParam.ProgressBar,
            AnalyticsNaming.EventParam.RewardUi,
            AnalyticsNaming.EventParam.FeatureId,
            AnalyticsNaming.EventParam.FeatureStartDate,
            AnalyticsNaming.EventParam.UiName,
            AnalyticsNaming.EventParam.BuffId,
            AnalyticsNaming.EventParam.BuffName,
            AnalyticsNaming.EventParam.BuffEffect,
        ];

        public ItemsEarn(
            IReadOnlyDictionary<InventoryItemId, int>? items,
            SourceExtended source,
            Dictionary<string, object?>? additionalInfo
        )
            : base(AnalyticsNaming.EventName.ItemsEarn, ToCurrencyInfo(items), source, additionalInfo)
        {
            AddCashMultiplier(items, additionalInfo);
            if (items is not null && items.TryGetValue(InventoryItemId.KeyBuilding, out var keys))
                Parameters[AnalyticsNaming.EventParam.HouseKeys] = keys;
            if (items is not null)
                AddSeasonTokens(items, source);
            // Copied after the amounts are worked out; ItemEarn's own constructor body runs later
            // still and relies on these entries being in place.
            CopyEntries(Parameters, additionalInfo, CopiedEntries);
        }

        private void AddCashMultiplier(
            IReadOnlyDictionary<InventoryItemId, int>? items,
            Dictionary<string, object?>? additionalInfo
        )
        {
            // The pattern matches a float alone, so a missing entry, an int or a double counts as
            // a multiplier of 1.
            var multiplier = additionalInfo?.GetValueOrDefault(AnalyticsNaming.EventParam.CashMultiplier) is float given
                ? given
                : 1f;
            var coins = items?.GetValueOrDefault(InventoryItemId.CurrencyCoins) ?? 0;
            // Guards the division below and keeps grants without coins neutral: they report
            // multiplier 1, base 0 and extra 0.
            if (multiplier <= 0 || coins <= 0)
                multiplier = 1f;
            // Works back from the multiplied total: 300 coins at 3 give a base of 100 and an extra
            // of 200. Halves round to the even number, so 5 coins at 2 give 2.5, a base of 2 and
            // an extra of 3.
            var baseAmount = (int)MathF.Round(coins / multiplier, MidpointRounding.ToEven);
            Parameters[AnalyticsNaming.EventParam.CashMultiplier] = multiplier;
            Parameters[AnalyticsNaming.EventParam.CashBaseAmount] = baseAmount;
            // Taken as the remainder, so base and extra add up to the coins granted despite the
            // rounding.
            Parameters[AnalyticsNaming.EventParam.CashMultiplierAmount] = coins - baseAmount;
        }

        private void AddSeasonTokens(IReadOnlyDictionary<InventoryItemId, int> items, SourceExtended source)
        {
            // The parameters have room for one token, so if several are granted the last one
            // enumerated is reported.
            foreach (var (item, amount) in items)
            {
                if (!item.IsSeasonToken())
                    continue;
                Parameters[AnalyticsNaming.EventParam.ItemType] = AnalyticsNaming.EventParam.SeasonCurrency;
                Parameters[AnalyticsNaming.EventParam.SeasonCurrency] = amount;
                // Earnings are reported once the inventory has applied them, so the season has counted this grant.
                if (Global?.GetGlobal<ISeasonStanding>() is { } season)
                    Parameters[AnalyticsNaming.EventParam.BalanceSeasonCurrency] = season.SeasonBalance;
            }
        }
    }

    /// <summary>One granted thing that is not a currency: a piece of furniture, an outfit or a house.</summary>
    public sealed class ItemEarn : ItemsEarn
    {
        /// <summary>
        /// Null items make the base report a neutral cash split and skip the keys and season
        /// tokens.
        /// </summary>
        public ItemEarn(
            string itemType,
            string itemId,
            SourceExtended source,
            Dictionary<string, object?>? additionalInfo
        )
            : base(null, source, additionalInfo)
        {
            Parameters[AnalyticsNaming.EventParam.ItemType] = itemType;
            Parameters[AnalyticsNaming.EventParam.UiName] = itemId;
            // Keeps a reward summary copied from the additional information and falls back to the
            // item id, while the type and name above are overwritten.
            Parameters.TryAdd(AnalyticsNaming.EventParam.RewardUi, itemId);
            if (itemType == HouseItemType)
                return;
            // Outfits have their own lookup; any other type that gets here is looked up as a prop.
            Parameters[AnalyticsNaming.EventParam.CollectionId] =
                itemType == OutfitItemType
                    ? GetOutfitCollectionId(itemId)
                    : GetPropCollectionId(Global?.GetPropConfigStorage()?.GetConfig(itemId));
        }
    }

    /// <summary>Items that the player spent.</summary>
    public sealed class ItemsSpend(
        IReadOnlyDictionary<InventoryItemId, int>? items,
        SourceExtended source,
        Dictionary<string, object?>? additionalInfo
    ) : ItemsAnalyticsEvent(AnalyticsNaming.EventName.ItemsSpend, ToCurrencyInfo(items), source, additionalInfo);
}
