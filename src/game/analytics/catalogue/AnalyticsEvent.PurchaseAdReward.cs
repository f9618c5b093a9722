/*
 * Builds a purchase event whose payment currency is the rewarded video, for whatever the advert
 * gave. The constructor writes defaults based on the source, then AddInfo refines or replaces them
 * according to the runtime type of additionalInfo. Parameters is the shared state between those
 * steps, so their order matters: later writes win, and the outfit collection is found from the
 * UiName that AddInfo stored.
 */
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Analytics;

public static partial class AnalyticsEvent
{
    /// <summary>Something obtained by watching a rewarded advert, or by an advert ticket in its stead.</summary>
    public sealed class PurchaseAdReward : CoreAnalyticsEvent
    {
        public PurchaseAdReward(Source source, IClientContext? context, object? additionalInfo)
            : base(AnalyticsNaming.EventName.Purchase, [])
        {
            var sourceText = source.GetMemberDescription();
            var isOutfit = source == Source.Customization;
            Parameters[AnalyticsNaming.EventParam.TriggeredBy] = sourceText;
            Parameters[AnalyticsNaming.EventParam.Source] = sourceText;
            Parameters[AnalyticsNaming.EventParam.ItemType] = isOutfit ? OutfitItemType : sourceText;
            // Writes an undefined item with amount 0 as the starting currency entry. It comes
            // before AddInfo so that an ExternalPurchaseInfo can add its own currency details
            // afterwards.
            AnalyticCurrencyInfo.AddCurrencyParam(InventoryItemId.Undefined, 0, Parameters, 1);
            if (isOutfit)
                AddDressId(Parameters);
            AddInfo(sourceText, context, additionalInfo);
            Parameters[AnalyticsNaming.EventParam.PaymentCurrency] =
                PaymentCurrency.RewardedVideo.GetMemberDescription();
            Parameters[AnalyticsNaming.EventParam.PlacementId] = AdPlacementResolver.GetRewardedPlacement(source);
            // Must follow AddInfo, because it reads UiName back from Parameters. If no case stored
            // a name, the lookup passes null.
            if (isOutfit)
                Parameters[AnalyticsNaming.EventParam.CollectionId] = GetOutfitCollectionId(
                    Parameters.GetValueOrDefault(AnalyticsNaming.EventParam.UiName) as string
                );
        }

        public override AnalyticProvider Provider => AnalyticProvider.All;

        /// <summary>
        /// The context is used for props alone.
        /// </summary>
        private void AddInfo(string sourceText, IClientContext? context, object? additionalInfo)
        {
            // There is no default arm: null or an unlisted type adds nothing, so the source-based
            // values stay and UiName and Category remain unset.
            switch (additionalInfo)
            {
                // A bare name carries no category, so the source text takes its place.
                case string uiName:
                    SetUiName(uiName, sourceText);
                    break;
                // Matches a pair of two non-null strings; a pair with a null in it falls through
                // without setting anything.
                case (string uiName, string category):
                    SetUiName(uiName, category);
                    break;
                case QuestTaskAnswer answer:
                    SetUiName(answer.AnswerConfig.TaskId, answer.AnswerConfig.CategoryId.GetMemberDescription());
                    break;
                case SimpleMissionTaskConfig mission:
                    SetUiName(mission.SimpleMissionId, mission.Category.GetMemberDescription());
                    break;
                case ExternalPurchaseInfo purchase:
                    SetUiName(purchase.UiName, purchase.Category);
                    purchase.CurrencyInfo.AddCurrencyParam(Parameters);
                    break;
                // Replaces the source text in TriggeredBy with the direct widget; Source itself
                // keeps the text set by the constructor. The room id goes to
                // AddCommonPurchaseInfo.
                case CurrencyWidgetPropInfo prop:
                    Parameters[AnalyticsNaming.EventParam.UiName] = prop.Config.PropId;
                    Parameters[AnalyticsNaming.EventParam.CollectionId] = GetPropCollectionId(prop.Config);
                    Parameters[AnalyticsNaming.EventParam.Category] = prop.Config.CategoryType.GetMemberDescription();
                    Parameters[AnalyticsNaming.EventParam.TriggeredBy] = DirectWidget;
                    AddCommonPurchaseInfo(this, context, prop.RoomId);
                    break;
                // Replaces the default item type with the task's own. A null task id leaves its
                // key out.
                case JobSpeedUpWindowState.TaskInfo task:
                    Parameters[AnalyticsNaming.EventParam.UiName] = task.UiName;
                    if (task.TaskId is not null)
                        Parameters[AnalyticsNaming.EventParam.TaskId] = task.TaskId;
                    Parameters[AnalyticsNaming.EventParam.Category] = task.Category;
                    Parameters[AnalyticsNaming.EventParam.ItemType] = task.ItemType;
                    break;
            }
        }

        private void SetUiName(string uiName, string category)
        {
            Parameters[AnalyticsNaming.EventParam.UiName] = uiName;
            Parameters[AnalyticsNaming.EventParam.Category] = category;
        }
    }
}
