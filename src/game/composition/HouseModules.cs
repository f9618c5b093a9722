using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Design;
using LittleGables.Game.Flows;
using LittleGables.Game.Interactions;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Prompts;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Composition;

/// <summary>
/// The modules of a house, from every feature that plays a part in one. They set up, load and unload in the order of
/// this list, so each may rely on every module above it having loaded.
/// </summary>
internal static class HouseModules
{
    /// <summary>Hands the house its modules as the game's code loads; it holds no state of a run to reset.</summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The game's own code, which no other program loads.")]
    internal static void LendToHouses() => RoundContext.AssembleWith(Create);

    private static IReadOnlyList<IClientContextElement> Create() =>
        [
            new UIModule(isPermanent: false, isEventSystem: false),
            new UIScaleModule(),
            new LightModule(),
            new CameraModule(),
            new HUDModule(),
            new SerializationModule(),
            new BuildingModule(),
            new GridModule(),
            new RoomsModule(),
            new OutdoorZonesModule(),
            new PropsModule(),
            new MarkupModule(),
            new AnchorsModule(),
            new DecorationsModule(),
            new CullingModule(),
            new NavigationModule(),
            new CustomizationModule(),
            new CharacterModule(),
            new InteractionModule(),
            new InteractionAudioModule(),
            new LockedZonesModule(),
            new BuildingRestorationModule(),
            new QuestHandlingModule(),
            new OccasionHandlingModule(),
            new DesignModeModule(),
            new LiveModeModule(),
            new CollectionsModule(),
            new InterfaceModule(),
            new GameModeChangingModule(),
            new ScenarioModule(),
            new PauseModule(),
            new FlowPointModule(),
            new RoundTutorialModule(),
            new SoftTutorialModule(),
            new OfferModule(),
            new RateModule(),
            new JobModule(),
            new CompleteModule(),
            new CheatModule(),
            new DeveloperHouseModule(),
            new DeveloperHouseInfoModule(),
            new NeedsModule(),
            new BabyModule(),
            new PresentSomethingModule(),
            new AdsPoolRecoveryModule(),
            new TechModule(),
        ];
}
