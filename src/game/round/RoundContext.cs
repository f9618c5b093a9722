using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Design;
using LittleGables.Game.Flows;
using LittleGables.Game.Interactions;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Shop;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Round;

/// <summary>
/// The context of a house that is being played. Its modules set up, load and unload in the order of these fields, so
/// each may rely on every module above it having loaded.
/// </summary>
public sealed class RoundContext : ClientContext, IShownHouse
{
    private readonly UIModule _uiModule;
    private readonly UIScaleModule _uiScaleModule;
    private readonly LightModule _lightModule;
    private readonly CameraModule _cameraModule;
    private readonly HUDModule _hudModule;
    private readonly SerializationModule _serializationModule;
    private readonly BuildingModule _buildingModule;
    private readonly GridModule _gridModule;
    private readonly RoomsModule _roomsModule;
    private readonly OutdoorZonesModule _outdoorZonesModule;
    private readonly PropsModule _propsModule;
    private readonly MarkupModule _markupModule;
    private readonly AnchorsModule _anchorsModule;
    private readonly DecorationsModule _decorationsModule;
    private readonly CullingModule _cullingModule;
    private readonly NavigationModule _navigationModule;
    private readonly CustomizationModule _customizationModule;
    private readonly CharacterModule _characterModule;
    private readonly InteractionModule _interactionModule;
    private readonly InteractionAudioModule _interactionAudioModule;
    private readonly LockedZonesModule _lockedZonesModule;
    private readonly BuildingRestorationModule _buildingRestorationModule;
    private readonly QuestHandlingModule _questHandlingModule;
    private readonly OccasionHandlingModule _occasionHandlingModule;
    private readonly DesignModeModule _designModeModule;
    private readonly LiveModeModule _liveModeModule;
    private readonly CollectionsModule _collectionsModule;
    private readonly InterfaceModule _interfaceModule;
    private readonly GameModeChangingModule _gameModeChangingModule;
    private readonly ScenarioModule _scenarioModule;
    private readonly PauseModule _pauseModule;
    private readonly FlowPointModule _flowPointModule;
    private readonly RoundTutorialModule _roundTutorialModule;
    private readonly SoftTutorialModule _softTutorialModule;
    private readonly OfferModule _offerModule;
    private readonly RateModule _rateModule;
    private readonly JobModule _jobModule;
    private readonly CompleteModule _completeModule;
    private readonly CheatModule _cheatModule;
    private readonly DeveloperHouseModule _developerHouseModule;
    private readonly DeveloperHouseInfoModule _developerHouseInfoModule;
    private readonly NeedsModule _needsModule;
    private readonly BabyModule _babyModule;
    private readonly PresentSomethingModule _presentSomethingModule;
    private readonly AdsPoolRecoveryModule _adsPoolRecoveryModule;
    private readonly TechModule _techModule;

    public RoundContext(IApplication application, RoundConfig config)
        : base(application)
    {
        _uiModule = new UIModule(isPermanent: false, isEventSystem: false);
        _uiScaleModule = new UIScaleModule();
        _lightModule = new LightModule();
        _cameraModule = new CameraModule();
        _hudModule = new HUDModule();
        _serializationModule = new SerializationModule();
        _buildingModule = new BuildingModule();
        _gridModule = new GridModule();
        _roomsModule = new RoomsModule();
        _outdoorZonesModule = new OutdoorZonesModule();
        _propsModule = new PropsModule();
        _markupModule = new MarkupModule();
        _anchorsModule = new AnchorsModule();
        _decorationsModule = new DecorationsModule();
        _cullingModule = new CullingModule();
        _navigationModule = new NavigationModule();
        _customizationModule = new CustomizationModule();
        _characterModule = new CharacterModule();
        _interactionModule = new InteractionModule();
        _interactionAudioModule = new InteractionAudioModule();
        _lockedZonesModule = new LockedZonesModule();
        _buildingRestorationModule = new BuildingRestorationModule();
        _questHandlingModule = new QuestHandlingModule();
        _occasionHandlingModule = new OccasionHandlingModule();
        _designModeModule = new DesignModeModule();
        _liveModeModule = new LiveModeModule();
        _collectionsModule = new CollectionsModule();
        _interfaceModule = new InterfaceModule();
        _gameModeChangingModule = new GameModeChangingModule();
        _scenarioModule = new ScenarioModule();
        _pauseModule = new PauseModule();
        _flowPointModule = new FlowPointModule();
        _roundTutorialModule = new RoundTutorialModule();
        _softTutorialModule = new SoftTutorialModule();
        _offerModule = new OfferModule();
        _rateModule = new RateModule();
        _jobModule = new JobModule();
        _completeModule = new CompleteModule();
        _cheatModule = new CheatModule();
        _developerHouseModule = new DeveloperHouseModule();
        _developerHouseInfoModule = new DeveloperHouseInfoModule();
        _needsModule = new NeedsModule();
        _babyModule = new BabyModule();
        _presentSomethingModule = new PresentSomethingModule();
        _adsPoolRecoveryModule = new AdsPoolRecoveryModule();
        _techModule = new TechModule();
        Config = config;
    }

    public RoundConfig Config { get; }
    public RoundType RoundType => Config.RoundType;
    public RoundId RoundId => Config.RoundId;
    public PartyHandler? PartyHandler => Config.PartyHandler;

    /// <summary>The round's grid in cells, x by y.</summary>
    public Vector2Int GridSize => Config.Asset?.Size ?? RoundSettingsAsset.DefaultSize;

    public bool IsDesignMode => _designModeModule.IsEnabled.CurrentValue;

    public bool IsLiveMode => _liveModeModule.IsEnabled;

    public bool IsPartyMode() => Config.PartyHandler is not null;
}
