namespace LittleGables.Game.Analytics;

public static partial class AnalyticsEvent
{
    /// <summary>A restoration stage of a room was completed, with what the player built for it.</summary>
    public sealed class RestorationStageComplete : CoreAnalyticsEvent
    {
        public RestorationStageComplete(RestorationAnalyticsInfo info, IClientContext context)
            : base(AnalyticsNaming.EventName.StageCompleted, [])
        {
            var property = context.GetGlobal<PropertyModule>();
            var restoration = context.GetGlobal<ProfileModule>().Restoration;
            var house = info.RoundId;
            Parameters[AnalyticsNaming.EventParam.HouseId] = house.GetMemberDescription();
            AddHouseType(Parameters, AnalyticsNaming.EventParam.HouseType, context, property, house);
            Parameters[AnalyticsNaming.EventParam.HouseName] = context.Translate(
                property.GetConfig(house)?.LocalizationTitle
            );
            Parameters[AnalyticsNaming.EventParam.RoomNumber] = restoration.GetCompletedRoomCount(house) + 1;
            Parameters[AnalyticsNaming.EventParam.RoomName] = string.IsNullOrEmpty(info.RoomId)
                ? BackyardRoomId
                : info.RoomId;
            Parameters[AnalyticsNaming.EventParam.StageNumber] = (int)info.RestorationStageType;
            Parameters[AnalyticsNaming.EventParam.StageName] = info.RestorationStageType.GetMemberDescription();
            Parameters[AnalyticsNaming.EventParam.TotalStages] = RestorationStageTypeExtensions.Size;
            Parameters[AnalyticsNaming.EventParam.RoomFinished] = info.RestorationStageType.HasNext() ? 0 : 1;
            var items = GetStageItems(context, house, info.RestorationStageType, info.RoomId);
            Parameters[AnalyticsNaming.EventParam.ItemStage] = "{" + string.Join(", ", items) + "}";
            info.CurrencyInfo.AddCurrencyParam(Parameters);
        }

        /// <summary>What the player built in the room for a stage: its floor and wall, or its props.</summary>
        public static List<string> GetStageItems(
            IClientContext context,
            RoundId house,
            RestorationStageType stage,
            string? roomId
        )
        {
            if (stage == RestorationStageType.Cleaning)
                return [];
            if (context.GetGlobal<ProfileModule>().TryGetLocalBuildingModel(house.GetMemberDescription()) is null)
                return [];
            // TODO(round): the room of the round's rooms module: its floor style and inside wall for a renovation,
            // and for the later stages the props on its floor inside it, matched in order to the steps of the house's
            // ordered restoration steps for this room.
            return [];
        }
    }

    /// <summary>The room and the stage that were completed, and what the stage gave.</summary>
    public sealed record RestorationAnalyticsInfo(
        RoundId RoundId,
        string RoomId,
        RestorationStageType RestorationStageType,
        AnalyticCurrencyInfo CurrencyInfo
    );
}
