/*
 * Builds the event for a finished restoration stage. The constructor fills the parameters from the
 * global property and profile modules, then calls GetStageItems, which looks into the live round
 * for what was built. That method is static and keeps no state, so it can be called apart from the
 * event, and it describes the house as it stands at the moment of the call.
 * RestorationAnalyticsInfo carries the input, and its currency amounts are written last.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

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
            // One more than the completed rooms, so with two rooms completed the value is 3.
            Parameters[AnalyticsNaming.EventParam.RoomNumber] = restoration.GetCompletedRoomCount(house) + 1;
            // An empty id becomes the backyard only in this parameter; GetStageItems below gets
            // the id as it came.
            Parameters[AnalyticsNaming.EventParam.RoomName] = string.IsNullOrEmpty(info.RoomId)
                ? BackyardRoomId
                : info.RoomId;
            Parameters[AnalyticsNaming.EventParam.StageNumber] = (int)info.RestorationStageType;
            Parameters[AnalyticsNaming.EventParam.StageName] = info.RestorationStageType.GetMemberDescription();
            Parameters[AnalyticsNaming.EventParam.TotalStages] = RestorationStageTypeExtensions.Size;
            // A stage that has no next one reports 1, any other 0.
            Parameters[AnalyticsNaming.EventParam.RoomFinished] = info.RestorationStageType.HasNext() ? 0 : 1;
            var items = GetStageItems(context, house, info.RestorationStageType, info.RoomId);
            // Items a and b give "{a, b}", and an empty list gives "{}", so the parameter is
            // present even for the cleaning stage.
            Parameters[AnalyticsNaming.EventParam.ItemStage] = "{" + string.Join(", ", items) + "}";
            info.CurrencyInfo.AddCurrencyParam(Parameters);
        }

        /// <summary>
        /// What the player built in the room for a stage: its floor and wall for the renovation, and for the later
        /// stages the props standing in it as the house shows them now, matched in order to the stage's restoration
        /// steps. Nothing outside a round of that house, or for a room that the house lacks.
        /// </summary>
        public static List<string> GetStageItems(
            IClientContext context,
            RoundId house,
            RestorationStageType stage,
            string? roomId
        )
        {
            if (stage == RestorationStageType.Cleaning)
                return [];
            // Rooms and props belong to the round, so the global context is swapped for the
            // application's local one. That can be null, and the null checks below then lead to an
            // empty list.
            var round = context == context.GetGlobalContext() ? context.Application.LocalContext : context;
            var building = context.GetGlobal<ProfileModule>().TryGetLocalBuildingModel(house.GetMemberDescription());
            var room = round?.Get<RoomsModule>()?.GetRoomById(roomId);
            if (building is null || room.IsNull())
                return [];
            if (stage == RestorationStageType.Renovation)
                return [room.Description.FloorStyle, room.Description.InsideWall];
            var floor = room.Description.FloorIndex;
            // ToList makes a private copy, which matters because matched props are removed from it
            // below. The round cannot be null here, since the room was found through it.
            var candidates = (round!.Get<PropsModule>()?.Props ?? [])
                .Where(prop =>
                    prop.NotNull()
                    && !prop.Description.IsDefault
                    && prop.CombinedTemporaryCoordinates.Floor == floor
                    && room.IsCoordinateInside(prop.CombinedTemporaryCoordinates.Coordinates)
                )
                .ToList();
            var items = new List<string>();
            var steps = context
                .GetConfigStorage<BuildingRestorationConfigStorage>()
                ?.GetOrderedSteps(house, building.Revision);
            foreach (var roomSteps in steps ?? [])
            {
                // The ids are compared as given, so steps of other rooms never use up a candidate.
                if (roomSteps.RoomId != roomId)
                    continue;
                foreach (var step in roomSteps.GetSteps(stage))
                {
                    var match = candidates.FindIndex(prop => prop.PropConfig.PropType == step.PropType);
                    if (match < 0)
                        continue;
                    items.Add(candidates[match].Description.PropId);
                    // A prop answers one step at most: with two steps of the same type and one
                    // such prop, the first step takes it and the second is skipped, so the list
                    // can be shorter than the steps.
                    candidates.RemoveAt(match);
                }
            }
            return items;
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
