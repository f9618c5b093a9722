/*
 * Assembles the cheat menu in two stages and keeps it from being filled twice. OnCreate builds the
 * fixed part; OnShow then runs the steps that need live modules, each guarded so that it adds its
 * buttons once, and refreshes the list. The helper objects for live operations, family, time and
 * world are made on first use and receive this window, through which FamilyCheats, for one, adds
 * its buttons. Handlers get a builder of delegates instead of the window itself.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Cheats;

/// <summary>
/// The developer's cheat window: a fixed menu built when the window object is made, the groups of its cheat handlers
/// and, on the first show, buttons made from the live configuration. Every menu button closes the window after its
/// action.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed partial class CheatWindow : CheatToolkitWindowBase
{
    internal const string LiveOpsGroup = "🍰 liveOps";
    internal const string DevHouseGroup = "dev house";
    internal const float PropSpawnerStepDelaySeconds = 0.05f;

    /// <summary>
    /// These flags belong to the window object, so a new window starts with all of them false and
    /// builds its buttons afresh.
    /// </summary>
    private bool _offersCheatsCreated;
    private bool _devHouseCheatsCreated;
    private bool _handlersRegistered;
    private FlexTextField? _propSpawnerInput;
    private readonly List<ICheatHandler> _handlers =
    [
        new OfferCheatHandler(),
        new PropertyCheatHandler(),
        new QuestCheatHandler(),
        new InteractionTestsCheatHandler(),
        new StatsSlidersCheatHandler(),
        new ResourceSlidersCheatHandler(),
        new OrvaneCheatHandler(),
        new TutorialCheatHandler(),
        new MultiFloorCheatHandler(),
        new RobotVacuumCheatHandler(),
        new InterstitialAdsCheatHandler(),
        new BuffCheatHandler(),
        new PremiumHouseOfferCheatHandler(),
    ];
    private LiveOpsCheats? _liveOps;
    private FamilyCheats? _family;
    private TimeCheats? _timeAndContent;
    private WorldCheats? _world;

    /// <summary>
    /// Each helper is created when its property is first read and then kept, so state inside it
    /// lasts as long as the window.
    /// </summary>
    private LiveOpsCheats LiveOps => _liveOps ??= new LiveOpsCheats(this);
    private FamilyCheats Family => _family ??= new FamilyCheats(this);
    private TimeCheats TimeAndContent => _timeAndContent ??= new TimeCheats(this);
    private WorldCheats World => _world ??= new WorldCheats(this);

    protected override void OnCreate()
    {
        // The menu is the developer's way out of any state of the game, and so is seen and answers even while a
        // lesson or a scene has put the game's interface out of sight.
        if (Transform is RectTransform)
        {
            // A group already on the object is reused, and one is added only when there is none.
            var group = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
            group.IgnoreParentGroups = true;
        }
        BuildMenu();
    }

    protected override void OnDestroy()
    {
        // Uses the field and not the World property, which would create the helper just to cancel
        // it.
        _world?.Cancel();
        base.OnDestroy();
    }

    protected override void OnShow(IWindowArgs? args)
    {
        base.OnShow(args);
        RegisterHandlersIfNeeded();
        LiveOps.BuildThreadButtonsIfNeeded();
        CreateOfferCheatButtonsIfNeeded();
        CreateDevHouseCheatsIfNeeded();
        Refresh("");
    }

    internal IReadOnlyList<ICheatHandler> Handlers => _handlers;

    private void RegisterHandlersIfNeeded()
    {
        if (_handlersRegistered)
            return;
        // The section is opened before the handlers run, so that it is in place when they add
        // their groups.
        BeginMainSection("Debug");
        // Hands each handler the window's own methods as delegates, so it can add groups, buttons
        // and content or close the window without depending on this class.
        var builder = new CheatHandlerBuilder
        {
            Context = Context,
            Group = CreateGroup,
            Button = Create,
            CustomContent = AddCustomContent,
            Close = Close,
        };
        foreach (var handler in _handlers)
            handler.Register(builder);
        _handlersRegistered = true;
    }

    private void CreateOfferCheatButtonsIfNeeded()
    {
        if (_offersCheatsCreated)
            return;
        // Returning before the flag is set means that a show without an offer module is tried
        // again at the next show.
        if (Context.Get<OfferModule>() is not { } offers)
            return;
        foreach (var row in offers.GetOfferConfigs())
        {
            // An offer with a null or empty title is listed under its shop item id.
            var name = string.IsNullOrEmpty(row.InfoTitle) ? row.ShopItemId : Context.Translate(row.InfoTitle);
            var offer = row;
            // The module is looked up again at the click, so the button does not hold on to the
            // one that listed the offer, and does nothing if there is none.
            Create(LiveOpsGroup, "Offer: " + name, green, () => Context.Get<OfferModule>()?.OpenOffer(offer));
        }
        _offersCheatsCreated = true;
    }

    private void CreateDevHouseCheatsIfNeeded()
    {
        if (_devHouseCheatsCreated)
            return;
        // The spawner widget is added in any place, while the three buttons below depend on where
        // the window is first shown.
        AddCustomContent(DevHouseGroup, BuildPropSpawnerWidget());
        if (Context.IsDeveloperHouse())
        {
            Create(DevHouseGroup, "reload from source", magenta, World.ReloadDeveloperHouse);
            Create(DevHouseGroup, "remove all walls", red, World.RemoveAllWalls);
            Create(DevHouseGroup, "remove all props", red, World.RemoveAllProps);
        }
        _devHouseCheatsCreated = true;
    }

    /// <summary>Records the profiler for seven seconds of game time.</summary>
    private void ProfileSnapshot() => RecordProfileSnapshot().Forget();

    /// <summary>
    /// The caller does not await this task, so failures are caught and logged here.
    /// </summary>
    private static async Task RecordProfileSnapshot()
    {
        try
        {
            Log.Error("Start Record");
            // Disposing the recorder ends the recording, even if the wait throws, and it happens
            // before the "End Record" line.
            using (ProfilerFileRecorder.StartRecord())
                await Wait.Seconds(7);
            Log.Error("End Record");
        }
        catch (Exception failure)
        {
            Log.Error("[cheats] profile snapshot failed :: " + failure.Message);
        }
    }
}
