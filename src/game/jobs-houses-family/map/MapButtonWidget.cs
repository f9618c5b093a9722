using LittleGables.Engine.UI;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>
/// The town map button of the head-up layers: locked with the stars of the first visit until the house lessons open
/// it, then into the map, with a mark while a house waits to be looked at. A bought premium house is shown on the map.
/// </summary>
public sealed class MapButtonWidget : Behaviour
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal SceneObject _notification = null!;

    [Authored]
    internal TutorialLockedButtonWidget _lockedButtonWidget = null!;

    private readonly EventObserver<ShopPurchasedEvent> _purchasedObserver = new();
    private readonly RealTimer _timer = RealTimer.StartNew();
    private IClientContext? _context;
    private PropertyModule? _propertyModule;
    private UIModule? _uiModule;
    private readonly LessonLiftedLock _lessonLock = new();
    private bool _isLocked = true;

    public IClientContext? Context => _context;

    public Button Button => _button;

    public bool IsLocked => _isLocked;

    public void Setup(IClientContext context)
    {
        _context = context;
        _propertyModule = context.GetGlobal<PropertyModule>();
        _uiModule = context.Get<UIModule>();
        _button.SceneObject.SetActive(true);
        var lessons = context.Get<RoundTutorialModule>();
        _isLocked = _lessonLock.IsLocked(lessons, lessons?.IsMapUnlocked == true);
        _lockedButtonWidget.SetupStars(context.GetCommonConfig()?.Tutorial.GuestVisitTutorialStars ?? 0);
        _lockedButtonWidget.FollowStars(context.GetGlobal<ExperienceLevelModule>());
        _lockedButtonWidget.SetupState(_isLocked);
        RefreshNotification();
    }

    /// <summary>Opens the button with its unlock show, the first time a lesson brings the player to the map.</summary>
    public async Task Unlock()
    {
        _lessonLock.Lift(_context?.Get<RoundTutorialModule>());
        if (_isLocked)
        {
            _isLocked = false;
            await _lockedButtonWidget.Unlock();
        }
        RefreshNotification();
    }

    protected override void OnCreate() => _button.Clicked += OnButton;

    protected override void OnEnable()
    {
        _purchasedObserver.Subscribe(OnShopPurchased);
        RefreshNotification();
    }

    protected override void OnDisable() => _purchasedObserver.Unsubscribe();

    protected override void OnUpdate()
    {
        if (!_timer.IsSecond(autoRestart: true))
            return;
        // The lock stands for the house lessons: once they have opened the map by any way, so does the button.
        if (_isLocked && _context?.Get<RoundTutorialModule>()?.IsMapUnlocked == true)
            Unlock().Forget();
        else
            RefreshNotification();
    }

    private void RefreshNotification() =>
        _notification.SetActive(
            !_isLocked && _propertyModule is { IsInitialized: true } property && property.HasAnyNotifications()
        );

    internal void OnButton()
    {
        if (_context is null || _uiModule is null)
            return;
        if (_isLocked)
        {
            _lockedButtonWidget.Explain(
                _context,
                _context.Get<RoundTutorialModule>()?.Get<TutorialGuestVisitScenario>()
            );
            return;
        }
        _uiModule.Show<MapWindow>();
    }

    private void OnShopPurchased(ShopPurchasedEvent purchased)
    {
        if (_uiModule is null || purchased.Config.SectionId != ShopSectionId.OfferPremiumHouse)
            return;
        var isKnown = RoundIdExtension.TryFromConfigId(purchased.Config.ReceiveBuilding, out var roundId);
        if (!_uiModule.IsWindowOpened<MapWindow>())
            _uiModule.Show<MapWindow>(isKnown ? new MapWindowArgs(roundId) : null);
        else if (isKnown)
            _uiModule.GetWindow<MapWindow>().FocusOn(roundId);
    }
}
