/*
 * Reports stars gained from props, bought houses and houses that came by other means, along with
 * small events for star levels and boosts. Each public StarsReceived constructor starts from the
 * private one, which sets the event name and an empty parameter set, then calls AddUnlock and
 * writes source, payment and currency amounts. The amounts go through the static AddCurrencyParam,
 * which adds to what is already there, so cost and gain can be written one after the other. The
 * unlock answer comes from the live level and reward modules at the time of building.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Analytics;

public static partial class AnalyticsEvent
{
    /// <summary>Stars that a purchase brought, and whether they open the next chapter.</summary>
    public sealed class StarsReceived : CoreAnalyticsEvent
    {
        /// <summary>A prop or a material, bought with currency or by advert.</summary>
        public StarsReceived(PropConfig config, int count, IClientContext context, bool isReceivedByAds)
            : this()
        {
            // The cast cuts off the fraction after multiplying: 0.5 stars × 3 is 1.5 and gives 1.
            // CanSend uses the same expression, and the two must stay alike for its answer to
            // match the amount reported here.
            var stars = (int)(config.PropStars * count);
            AddUnlock(stars, context);
            Parameters[AnalyticsNaming.EventParam.TriggeredBy] = DirectWidget;
            Parameters[AnalyticsNaming.EventParam.Source] = Source.Props.GetMemberDescription();
            Parameters[AnalyticsNaming.EventParam.UiName] = config.PropId;
            Parameters[AnalyticsNaming.EventParam.StoreSKU] = config.PropId;
            // This flag of the config chooses the item and the amount, while isReceivedByAds
            // further down decides only the payment text.
            var (paidItem, paidAmount) = config.IsAds
                ? (InventoryItemId.TicketAds, config.AdsCount)
                : (config.PriceItem, count * config.PriceCount);
            Parameters[AnalyticsNaming.EventParam.PaymentCurrency] = isReceivedByAds
                ? PaymentCurrency.RewardedVideo.GetMemberDescription()
                : paidItem.GetMemberDescription();
            // The sign of -1 makes the price negative: 3 pieces at 50 coins write -150 to the coin
            // parameter. The call also creates the other currency parameters at 0.
            AnalyticCurrencyInfo.AddCurrencyParam(paidItem, paidAmount, Parameters, -1);
            // Added to the present value, not set, so a price paid in stars would be netted
            // against the gain.
            AnalyticCurrencyInfo.AddCurrencyParam(InventoryItemId.CurrencyStars, stars, Parameters, 1);
        }

        /// <summary>A house bought with game currency.</summary>
        public StarsReceived(RoundId house, IClientContext context)
            : this()
        {
            var property = context.GetGlobal<PropertyModule>();
            AddUnlock(property.GetStarsFor(house), context);
            var houseText = house.GetMemberDescription();
            Parameters[AnalyticsNaming.EventParam.StoreSKU] = houseText;
            Parameters[AnalyticsNaming.EventParam.UiName] = houseText;
            Parameters[AnalyticsNaming.EventParam.TriggeredBy] = "ui_location_purchase_window";
            Parameters[AnalyticsNaming.EventParam.Source] = "building_shop";
            var config = property.GetConfig(house);
            // Without a config the item is Undefined and the price 0. Undefined has no currency
            // parameter of its own, so the call below only fills in the zeros.
            var priceCurrency = config?.PriceCurrency ?? InventoryItemId.Undefined;
            AnalyticCurrencyInfo.AddCurrencyParam(priceCurrency, config?.PriceCount ?? 0, Parameters, -1);
            Parameters[AnalyticsNaming.EventParam.PaymentCurrency] = priceCurrency.GetMemberDescription();
            AnalyticCurrencyInfo.AddCurrencyParam(
                InventoryItemId.CurrencyStars,
                property.GetStarsFor(house),
                Parameters,
                1
            );
        }

        /// <summary>A house that came otherwise than by purchase.</summary>
        public StarsReceived(RoundId house, SourceExtended source, IClientContext context)
            : this()
        {
            // Nothing was paid, so the stars are the one amount added; the other currency
            // parameters are created at 0 by the same call.
            var stars = context.GetGlobal<PropertyModule>().GetStarsFor(house);
            AddUnlock(stars, context);
            Parameters[AnalyticsNaming.EventParam.UiName] = house.GetMemberDescription();
            Parameters[AnalyticsNaming.EventParam.TriggeredBy] = source.GetTriggeredBy();
            Parameters[AnalyticsNaming.EventParam.Source] = source.Source.GetMemberDescription();
            Parameters[AnalyticsNaming.EventParam.PaymentCurrency] = PaymentCurrency.Free.GetMemberDescription();
            AnalyticCurrencyInfo.AddCurrencyParam(InventoryItemId.CurrencyStars, stars, Parameters, 1);
        }

        /// <summary>
        /// The other constructors chain to this one, so they share the event name, and each event
        /// gets a new dictionary of its own to fill.
        /// </summary>
        private StarsReceived()
            : base(AnalyticsNaming.EventName.GameplayEnd, []) { }

        /// <summary>
        /// Widens the base class's choice of Cloud and Engine to all providers.
        /// </summary>
        public override AnalyticProvider Provider => AnalyticProvider.All;

        /// <summary>Whether a purchase brings any whole star.</summary>
        public static bool CanSend(PropConfig config, int count) => (int)(config.PropStars * count) > 0;

        /// <summary>Whether a gain of stars fills the current star level, and the chapter that the next one opens.</summary>
        public static (bool IsUnlocked, HistoryId Chapter) IsStarsEnoughForUnlock(int stars, IClientContext context)
        {
            // Level and threshold are read live, so the answer depends on whether the gain has
            // already been counted there when this is called.
            var levels = context.GetGlobal<ExperienceLevelModule>();
            // Reaching the threshold exactly is enough: with 10 needed, 9 stops here and 10 goes
            // on to the reward.
            if (stars < levels.ExperienceForNextLevel)
                return (false, HistoryId.None);
            // The reward is looked up for the level after the current one. If that level has none,
            // the result is false even though the stars suffice.
            var reward = context.GetGlobal<RewardsModule>().GetReward(levels.StarLevel + 1);
            return reward is null ? (false, HistoryId.None) : (true, reward.HistoryId);
        }

        /// <summary>
        /// Writes both unlock parameters in either case; without an unlock the chapter is the text
        /// of HistoryId.None.
        /// </summary>
        private void AddUnlock(int stars, IClientContext context)
        {
            var (isUnlocked, chapter) = IsStarsEnoughForUnlock(stars, context);
            Parameters[AnalyticsNaming.EventParam.ChapterUnlocked] = isUnlocked;
            Parameters[AnalyticsNaming.EventParam.ChapterNameUnlocked] = chapter.GetMemberDescription();
        }
    }

    /// <summary>A new star level was shown to the player.</summary>
    public sealed class AccountLevelUp(int starsCount)
        : CoreAnalyticsEvent(
            AnalyticsNaming.EventName.AccountLevelUp,
            new() { [AnalyticsNaming.EventParam.Stars] = starsCount }
        );

    /// <summary>A boost started or was extended.</summary>
    public sealed class BuffStart(BuffConfig config, Source source)
        : CoreAnalyticsEvent(
            AnalyticsNaming.EventName.BuffStart,
            new()
            {
                [AnalyticsNaming.EventParam.BuffId] = config.BuffId,
                [AnalyticsNaming.EventParam.Source] = source.GetMemberDescription(),
                [AnalyticsNaming.EventParam.BuffName] = config.Type.GetMemberDescription(),
                [AnalyticsNaming.EventParam.BuffEffect] = config.EffectValue,
            }
        );

    /// <summary>A boost ran out.</summary>
    public sealed class BuffEnd(string buffId, Source source)
        : CoreAnalyticsEvent(
            AnalyticsNaming.EventName.BuffEnd,
            new()
            {
                [AnalyticsNaming.EventParam.BuffId] = buffId,
                [AnalyticsNaming.EventParam.Source] = source.GetMemberDescription(),
            }
        );
}
