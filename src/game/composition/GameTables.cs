using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Composition;

/// <summary>
/// The tables of every feature, in the order in which the loading asks for them, each with where the loading bar
/// stands once it has finished.
/// </summary>
internal static class GameTables
{
    /// <summary>Hands the loading its tables as the game's code loads; it holds no state of a run to reset.</summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The game's own code, which no other program loads.")]
    internal static void LendToTheLoading() =>
        LoadingModule.AssembleWith([
            LoadingModule.Table<CommonConfigStorage>(0.10f),
            LoadingModule.Table<InteractionConfigStorage>(0.15f),
            LoadingModule.Table<QuestTaskConfigStorage>(0.20f),
            LoadingModule.Table<DailyRoutineConfigStorage>(0.25f),
            LoadingModule.Table<PropConfigStorage>(0.30f),
            LoadingModule.Table<PropChargeInfoConfigStorage>(0.30f),
            LoadingModule.Table<RewardsConfigStorage>(0.35f),
            LoadingModule.Table<OccasionConfigStorage>(0.45f),
            LoadingModule.Table<HistoryConfigStorage>(0.50f),
            LoadingModule.Table<CharacterPresetsConfigStorage>(0.55f),
            LoadingModule.Table<CustomizationConfigStorage>(0.60f),
            LoadingModule.Table<SimpleMissionTaskConfigStorage>(0.65f),
            LoadingModule.Table<CalendarMissionTaskConfigStorage>(0.66f),
            LoadingModule.Table<CalendarMissionRewardConfigStorage>(0.67f),
            LoadingModule.Table<ShopConfigStorage>(0.70f),
            LoadingModule.Table<JobRequirementsConfigStorage>(0.72f),
            LoadingModule.Table<JobTasksConfigStorage>(0.73f),
            LoadingModule.Table<JobInfoConfigStorage>(0.74f),
            LoadingModule.Table<InventoryConfigStorage>(0.75f),
            LoadingModule.Table<OfferCalendarConfigStorage>(0.80f),
            LoadingModule.Table<LiveOpsThreadConfigStorage>(0.80f),
            LoadingModule.Table<LiveOpsChallengeConfigStorage>(0.80f),
            LoadingModule.Table<LiveOpsSeasonConfigStorage>(0.80f),
            LoadingModule.Table<BuildingRestorationConfigStorage>(0.81f),
            LoadingModule.Table<RateWindowConfigStorage>(0.83f),
            LoadingModule.Table<DailyRewardsConfigStorage>(0.84f),
            LoadingModule.Table<RateScheduleConfigStorage>(0.86f),
            LoadingModule.Table<PartiesConfigStorage>(0.90f),
            LoadingModule.Table<PartyRoutineConfigStorage>(0.93f),
            LoadingModule.Table<BuildingsConfigStorage>(0.95f),
            LoadingModule.Table<GradeConfigStorage>(0.96f),
            LoadingModule.Table<VersionUpdateConfigStorage>(0.97f),
            LoadingModule.Table<InterstitialConfigStorage>(0.98f),
            LoadingModule.Table<ChestConfigStorage>(0.99f),
            LoadingModule.Table<BuffConfigStorage>(0.99f),
        ]);
}
