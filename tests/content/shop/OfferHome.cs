/*
 * Builds the world that the offer tests run in. OfferHome pairs two contexts behind one Owner:
 * Economy, the global one with the profile, inventory and shop, and House, the local one with the
 * offers and their windows. OfferHomeTest brings up the engine host over a temporary folder,
 * creates OfferHome, installs the content and the event system, and then runs Start to the end.
 * Until Start has finished there is no house, so Context and whatever is read through it can't be
 * used.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Tests;

/// <summary>
/// One context that holds the economy, the shop and the offers of a house over the shipped tables and a fresh save,
/// so that an offer window can be shown, bought from and claimed from as in the game.
/// </summary>
internal sealed class OfferHome
{
    private static readonly string[] Tables =
    [
        "config_common",
        "config_inventory",
        "config_rewards",
        "config_props",
        "config_interaction",
        "config_customization",
        "config_buffs",
        "config_shop",
        "config_offer_calendar",
    ];

    /// <summary>
    /// Both contexts are built on this one application. Economy receives it while its Global is
    /// still null, and Start fills that in before anything is loaded.
    /// </summary>
    private readonly Owner _owner = new();

    public OfferHome() => Global = new Economy(_owner);

    public IClientContext Global { get; }

    /// <summary>The house, made once the tables have loaded, as a round is.</summary>
    public IClientContext Context { get; private set; } = null!;

    /// <summary>
    /// Comes from the house, which has a UIModule of its own beside the one in Economy.
    /// </summary>
    public UIModule Windows => Context.Get<UIModule>();
    public ShopModule Shop => Global.Get<ShopModule>();
    public OfferModule Offers => Context.Get<OfferModule>();
    public ProfileModule Profile => Global.Get<ProfileModule>();
    public InventoryModule Inventory => Global.Get<InventoryModule>();

    /// <summary>
    /// An id that is missing from the shop table isn't caught here: the null is passed on and shows
    /// up only where the row is used.
    /// </summary>
    public ShopConfig Row(string id) => Shop.GetConfig(id)!;

    /// <summary>
    /// The order matters: the owner must know Global before the economy runs, the house is built
    /// only after the tables are in, and it becomes the owner's local context before its own load.
    /// Context is set last, so it only ever holds a house that has loaded.
    /// </summary>
    public async Task Start()
    {
        _owner.Global = Global;
        await EconomyStart.Run(Global, Tables);
        var house = new House(_owner);
        _owner.Local = house;
        await house.Load();
        Context = house;
    }

    private sealed class Owner : IApplication
    {
        /// <summary>
        /// One scheduler serves both contexts. It lives on a scene object made together with
        /// OfferHome, which is why OfferHome is created in the test constructor's body, after the
        /// base has set up the host.
        /// </summary>
        private readonly FrameScheduler _scheduler = new SceneObject("scheduler").AddComponent<FrameScheduler>();

        public IClientContext Global { get; set; } = null!;
        public IClientContext? Local { get; set; }

        /// <summary>
        /// While the economy starts there is no house yet, so the global context stands in as the
        /// local one.
        /// </summary>
        public IClientContext LocalContext => Local ?? Global;
        public IClientContext GlobalContext => Global;

        public IScheduler GetScheduler(IClientContext context) => _scheduler;

        /// <summary>
        /// These tests stay in one house, so a step that tries to switch context or reload fails
        /// with an exception.
        /// </summary>
        public Task SwitchContext(ClientContext context) => throw new NotSupportedException();

        public void Reload() => throw new NotSupportedException();
    }

    /// <summary>
    /// Fixed answers for a house at rest: editable, its interface ready, no other screen up and no
    /// star level waiting.
    /// </summary>
    private sealed class Scene : IOfferScene
    {
        public RoundId RoundId => RoundId.LivingHouse01;
        public bool IsPresentingOnTriggers => true;
        public bool IsEditable => true;
        public bool IsInterfaceReady => true;
        public bool IsScreenTaken => false;
        public bool IsStarLevelWaiting => false;
        public ShopPresentTrigger CurrentRoomTrigger => ShopPresentTrigger.Undefined;
    }

    private sealed class House(IApplication application) : ClientContext(application)
    {
        private readonly UIModule _ui = new(isPermanent: false, isEventSystem: false);
        private readonly PauseModule _pause = new();
        private readonly OfferModule _offers = new(new Scene());
    }

    private sealed class Economy(IApplication application) : ClientContext(application)
    {
        private readonly LocalizationModule _localization = new();
        private readonly ProfileModule _profile = new();
        private readonly ConfigModule _configs = new();
        /// <summary>
        /// The permanent UIModule with the event system is this one; the house's has both flags
        /// off.
        /// </summary>
        private readonly UIModule _ui = new(isPermanent: true, isEventSystem: true);
        private readonly UIScaleModule _scale = new();
        private readonly RewardsModule _rewards = new();
        private readonly EnergyCapModule _energyCap = new();
        private readonly InventoryModule _inventory = new();
        private readonly TransactionModule _journal = new();
        private readonly CurrencyModule _currency = new();
        private readonly ExperienceLevelModule _levels = new();
        private readonly HistoryModule _history = new();
        private readonly GradingModule _grading = new();
        private readonly CustomizationStorageModule _customization = new();
        private readonly BuffsModule _buffs = new();
        private readonly PreloadBundleModule _bundles = new();
        private readonly ShopModule _shop = new();
    }
}

/// <summary>A test over <see cref="OfferHome"/>, with a fresh save of its own.</summary>
public abstract class OfferHomeTest : EngineTest
{
    private readonly TempFolder _folder;

    /// <summary>
    /// Reads the size from default options, so that this path and the sized one share the private
    /// constructor.
    /// </summary>
    protected OfferHomeTest()
        : this(new TempFolder(), new HostOptions().ScreenSize) { }

    /// <summary>On a screen of the given size, in the layout the game gives it.</summary>
    protected OfferHomeTest(Vector2Int screenSize)
        : this(new TempFolder(), screenSize) { }

    /// <summary>
    /// The folder has to exist before the base constructor runs, because the host takes its path,
    /// and it must be kept for Dispose. Passing it in as a parameter allows both.
    /// </summary>
    private OfferHomeTest(TempFolder folder, Vector2Int screenSize)
        : base(new HostOptions { DataPath = folder.Path, ScreenSize = screenSize })
    {
        _folder = folder;
        Home = new OfferHome();
        GameContent.Install();
        EventSystem.Create();
        Host.Run(Home.Start());
        TakeErrors();
    }

    internal OfferHome Home { get; }

    /// <summary>Gives the player gems enough for any offer.</summary>
    protected void GiveGems(int count) =>
        Home.Inventory.AddItem(
            InventoryItemId.CurrencyGems,
            count,
            new SourceExtended(Source.Cheats),
            forceSave: false,
            null
        );

    public override void Dispose()
    {
        // The host goes first, since its data path lies in the folder that is removed next.
        base.Dispose();
        _folder.Dispose();
    }
}
