using LittleGables.Engine.UI;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using R3;

namespace LittleGables.Game.Economy;

/// <summary>
/// The player's star level. It follows the stars count every frame, queues each newly reached level and, when the
/// house's interface gives it the turn, opens the experience road that presents the queued levels.
/// </summary>
/// <remarks>
/// The level counts the stars earned: those in the store and those of a grant still flying to their counter, which the
/// store takes only as each one lands, seconds later. A level that a grant reaches is therefore due at the grant, and
/// comes before whatever would otherwise take the screen while the stars fly.
/// </remarks>
public sealed class ExperienceLevelModule : IClientContextModule
{
    public const InventoryItemId StarsItem = InventoryItemId.CurrencyStars;
    private const float RoadResumeSeconds = 1.5f;

    private readonly List<int> _pendingNewLevels = [];
    private readonly Subject<int> _starsCountUpdate = new();
    private IClientContext _context = null!;
    private ProfileModule _profileModule = null!;
    private InventoryModule _inventoryModule = null!;
    private RewardsModule _rewardsModule = null!;
    private CurrencyModule? _currencyModule;
    private UserData? _userData;
    private RewardsConfigStorage? _rewardsConfigStorage;
    private CommonConfig.PlayerExperienceConfig? _playerExperienceConfig;
    private ExperienceModel? _starsModel;
    private ExperienceModel? _earnedModel;
    private int _stars = -1;
    private int _earnedStars = -1;
    private int _level = -1;
    private bool _isRoadResumePending;
    private bool _isRoadResuming;

    /// <summary>The stars in the store at the last update; -1 before the tables are loaded.</summary>
    public int Stars => _stars;

    /// <summary>
    /// The stars earned at the last update: those in the store and those still flying to their counter. The level
    /// and the road follow these; -1 before the tables are loaded.
    /// </summary>
    public int EarnedStars => _earnedStars;

    /// <summary>The level at the last level check; -1 before the tables are loaded.</summary>
    public int StarLevel => _level;

    public ExperienceModel? StarsModel => _starsModel;

    /// <summary>The stars still missing to the next level.</summary>
    public int ExperienceForNextLevel => _starsModel?.ExperienceForNextLevel ?? 0;

    /// <summary>The stars count after every update.</summary>
    public Observable<int> StarsCountUpdate => _starsCountUpdate;

    /// <summary>Levels noticed and not yet presented, in the order they were reached.</summary>
    public IReadOnlyList<int> PendingNewLevels => _pendingNewLevels;

    public void Setup(IClientContext context)
    {
        _context = context;
        _profileModule = context.Get<ProfileModule>();
        _inventoryModule = context.Get<InventoryModule>();
        _rewardsModule = context.Get<RewardsModule>();
        _currencyModule = context.Get<CurrencyModule>();
    }

    public Task Load()
    {
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(OnConfigLoaded));
        _context.AddDisposable(new EventObserver<EnergyCapWindowClosedEvent>(OnEnergyCapWindowClosed));
        return Task.CompletedTask;
    }

    public Task Unload()
    {
        _starsCountUpdate.Dispose();
        return Task.CompletedTask;
    }

    public bool IsLevelCollected(int level) => _userData?.CollectedExperienceLevels.Contains(level) ?? false;

    /// <summary>The stars needed to reach a level.</summary>
    public int GetStarsForLevel(int level) => _starsModel?.GetExperienceForLevel(level) ?? 0;

    /// <summary>
    /// Whether a star level has been reached, or would be with so many stars more, whose goal has not been presented.
    /// </summary>
    public bool IsLevelAwaitingPresentation(int moreStars)
    {
        if (_starsModel is null)
            return false;
        // Counted as the frame's own check counts, so that the level reached is queued for its goal; a bare recount
        // here would take the new stars as seen and the level would never be queued.
        if (IsStarsCountChanged())
            CheckLevel();
        return _pendingNewLevels.Count > 0
            || (
                _level >= 1
                && _level < _rewardsModule.GetMaxRewardedLevel()
                && !IsLevelCollected(_level + 1)
                && _stars + moreStars >= GetStarsForLevel(_level + 1)
            );
    }

    public bool IsHasNewLevel()
    {
        UpdateStars();
        return _earnedModel is not null && _earnedModel.Level != _level;
    }

    /// <summary>Takes the current level as presented, for callers that open the road themselves.</summary>
    public void SkipNewLevel()
    {
        UpdateStars();
        if (_earnedModel is null)
            return;
        _level = _earnedModel.Level;
        new PlayerNewLevelEvent(_level).Launch();
    }

    /// <summary>
    /// Opens the road for the queued levels, when the player is at home and free to watch.
    /// </summary>
    /// <returns>
    /// Whether the levels take the turn: the road opened for them, or they wait for their stars to land, still queued.
    /// </returns>
    public bool HandlePendingRewards(bool force)
    {
        if (_starsModel is null)
            return false;
        if (IsStarsCountChanged())
            CheckLevel();
        if (_pendingNewLevels.Count == 0)
            return false;
        // A lesson that opened the road itself has had the queued levels presented already.
        if (_userData is not null && _userData.ViewedExperience >= _earnedStars)
        {
            _pendingNewLevels.Clear();
            return false;
        }
        if (_context.Application.LocalContext is not RoundContext { RoundType: RoundType.LivingHouse } round)
            return false;
        if (!force && (!round.Get<InterfaceModule>().IsInterfaceReadyForShowingLevelUp() || round.IsPartyMode()))
            return false;
        // The road opens on the stars it is about to show: with some still flying to their counter, its own counter
        // would read a count short of the goal it fills to. The level keeps its turn while they land, so that nothing
        // else comes before it.
        if (StarsInAir > 0)
            return true;
        _pendingNewLevels.Clear();
        // On the round's own canvas, above its head-up layer, as when the player opens the road from the star level.
        round.Get<UIModule>().Show<ExperienceRoadWindow>();
        new PlayerNewLevelEvent(_level).Launch();
        return true;
    }

    /// <summary>
    /// Whether queued levels hold their turn only while the stars that reach them fly to their counter: the road is due
    /// on the frame the last of them lands, not at the presentations' next look a second or two later.
    /// </summary>
    public bool IsAwaitingLanding => _pendingNewLevels.Count > 0 && StarsInAir > 0;

    /// <summary>The road closed itself for the energy-cap window, and is to be reopened after it.</summary>
    public void MarkRoadInterrupted() => _isRoadResumePending = true;

    /// <summary>
    /// Between the energy-cap window closing and the road coming back: the screen looks free then, but nothing else
    /// is to be presented, or the road would open over it.
    /// </summary>
    public bool IsRoadResuming => _isRoadResuming;

    private void OnConfigLoaded(ConfigLoadedEvent e)
    {
        // A context without tables, as in tools and tests, has no star levels.
        if (_context.GetGlobal<ConfigModule>() is null)
            return;
        _userData = _profileModule.User;
        _rewardsConfigStorage = _context.GetConfigStorage<RewardsConfigStorage>();
        _playerExperienceConfig = _context.GetCommonConfig().PlayerExperience;
        if (_playerExperienceConfig.ExperienceProgression.Count == 0)
        {
            Log.Error("player_star_level_config: stars_progression is empty, so there are no star levels");
            return;
        }
        var isFirstLoad = _starsModel is null;
        _starsModel = new ExperienceModel(
            _rewardsModule.GetMaxRewardedLevel(),
            _playerExperienceConfig.ExperienceProgression,
            isCapMaxLevel: false
        );
        _earnedModel = _starsModel.Clone();
        if (isFirstLoad)
            _context.AddDisposable(_context.Scheduler.ScheduleUpdate(OnUpdate));
        RepairCollectedLevels();
        CheckLevel();
    }

    // Levels that the road has already shown count as collected, even when a crash came between.
    private void RepairCollectedLevels()
    {
        var viewed = _starsModel!.Clone();
        viewed.Recalculate(_userData!.ViewedExperience);
        for (var level = 1; level <= viewed.Level; level++)
        {
            if (IsLevelCollected(level))
                continue;
            Log.Info($"[notice] set experience level collected {level}");
            _userData.SetCollectedExperienceLevel(level);
        }
    }

    private void OnUpdate(float deltaSeconds)
    {
        if (_starsModel is not null && IsStarsCountChanged())
            CheckLevel();
    }

    /// <summary>Counts the stars again after a developer tool has changed them past the inventory.</summary>
    public void UpdateStarsCount() => UpdateStars();

    private void UpdateStars()
    {
        if (_starsModel is null || _earnedModel is null)
            return;
        _stars = _inventoryModule.GetItem(StarsItem);
        _earnedStars = _stars + StarsInAir;
        _starsModel.Recalculate(_stars);
        _earnedModel.Recalculate(_earnedStars);
        _starsCountUpdate.OnNext(_stars);
    }

    private int StarsInAir => _currencyModule?.GrantingStarsInAir ?? 0;

    private bool IsStarsCountChanged()
    {
        var stars = _inventoryModule.GetItem(StarsItem);
        return stars != _stars || stars + StarsInAir != _earnedStars;
    }

    private void CheckLevel()
    {
        UpdateStars();
        if (_earnedModel!.Level == _level)
            return;
        _level = _earnedModel.Level;
        if (_level >= 2 && !IsLevelCollected(_level))
            _pendingNewLevels.Add(_level);
    }

    private void OnEnergyCapWindowClosed(EnergyCapWindowClosedEvent e)
    {
        if (!_isRoadResumePending)
            return;
        _isRoadResumePending = false;
        ResumeRoad().Forget();
    }

    // While the road is due back, the screen between its goals takes no tap, until the road is in again and takes them
    // itself: the head-up buttons lay bare under the chain's buttons on the phone, and a player tapping quickly through
    // the chain opened a sale there, or the road coming passed his tap on to one, and the next tap, meant for the
    // road, took the sale's price.
    private async Task ResumeRoad()
    {
        _isRoadResuming = true;
        UpdateStars();
        var held = RoadRound()?.Get<UIModule>();
        held?.SwitchManualBlocker(true);
        try
        {
            ExperienceRoadWindow? road = null;
            try
            {
                await Wait.Seconds(RoadResumeSeconds, TimeKind.Unscaled);
                UpdateStars();
                if (RoadRound() is { } round)
                    road = round.Get<UIModule>().Show<ExperienceRoadWindow>();
                else
                    new OfferShowTriggerEvent(ShopPresentTrigger.ChapterProgressionExit).Launch();
            }
            finally
            {
                _isRoadResuming = false;
            }
            if (held is not null && road is not null)
                await Wait.Until(() => road.IsDestroyed || !road.IsShowing() || IsTakingTaps(road));
        }
        finally
        {
            // Released whatever became of the road, so that a fault on its way back never leaves the house deaf.
            if (
                held is not null
                && _context.Application.LocalContext is RoundContext stillThere
                && stillThere.Get<UIModule>() == held
            )
                held.SwitchManualBlocker(false);
        }
    }

    private static bool IsTakingTaps(Window window) =>
        window.CurrentState == Window.State.Shown && window.GetComponent<PressGuard>() is not { IsHolding: true };

    // The house round in which the road has stars still to show.
    private RoundContext? RoadRound() =>
        _userData is not null
        && _userData.ViewedExperience < _earnedStars
        && _context.Application.LocalContext is RoundContext { RoundType: RoundType.LivingHouse } round
            ? round
            : null;
}
