using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Economy;

/// <summary>
/// The road of star levels, level 1 at the bottom, with the bar running up through the level markers. It presents new
/// levels: the bar fills from the stars it showed last to the stars earned (those still flying to their counter
/// included), level by level; each level unlocks, opens its level window and applies its energy-cap step, and a raised
/// cap hands over to the energy-cap window. The player can skip the fill; the level windows still open one after
/// another. While the road stands back for a tap, or the player reads a window he opened over it, it waits.
/// </summary>
[Window(WindowItemType.Window)]
public sealed class ExperienceRoadWindow : Window, IRecyclingSource
{
    public const float RowHeight = 1100;
    public const float RowHeightEmpty = 300;
    private const float StartSeconds = 0.5f;
    private const float FillSeconds = 0.72f;
    private const float LevelUpPauseSeconds = 0.3f;

    [Authored]
    internal Button _buttonOk = null!;

    [Authored]
    internal Button _buttonInfo = null!;

    [Authored]
    internal CurrencyContainerWidget _currencyContainerWidget = null!;

    [Authored]
    internal SceneObject _blocker = null!;

    [Authored]
    internal ExperienceRoadFiller _filler = null!;

    [Authored]
    internal RecyclingList _scroll = null!;

    /// <summary>The player's portrait on the head of the filled road, over a plain figure for a player with none.</summary>
    [Authored]
    internal CharacterMiniAvatar _trackerPortrait = null!;

    [Authored]
    internal ExperienceRoadCell _cellTemplate = null!;

    // A developer's aid for trying the road's jump by hand.
    [Authored]
    internal int _jumpLevel = 1;

    [Authored]
    internal float _jumpLevelProgress = 1;

    [Authored]
    internal float _jumpCellOffset = 0.5f;

    [Authored]
    internal int _jumpOffset = 1;

    private int _rowsCount;
    private ExperienceModel _experienceModel = new(1, [1], isCapMaxLevel: false);
    private long _lastExperience = -1;
    private bool _isAnimating;
    private bool _isSkipping;
    private bool _isLevelUpInProgress;
    private bool _isInterruptedByCap;
    private bool _isOpen;
    private bool _wasShown;
    private CancellationTokenSource _ctsAnimation = new();

    // The moment, in real seconds, that the fill's present step is due.
    private double _due;
    private readonly EventObserver<InventoryItemsUpdatedEvent> _observerInventory = new();
    private IGamePause? _pauseModule;
    private ExperienceLevelModule _levels = null!;
    private RewardsModule _rewards = null!;
    private EnergyCapModule _energyCap = null!;
    private IOnboardingSteps? _tutorials;
    private UserData _userData = null!;

    public ExperienceModel ExperienceModel => _experienceModel;
    public int RowsCount => _rowsCount;
    public bool IsAnimating => _isAnimating;

    /// <summary>
    /// Whether the road is moving on by itself, filling to the next goal or skipping there: its cards then pass under
    /// a finger that has not moved since it tapped the window over the road, and a tap on one was not aimed at it.
    /// </summary>
    public bool IsMovingOn => _isAnimating || _isSkipping;

    /// <summary>
    /// Whether a tap on a card of the road, as a locked piece or a story line, opens its help: not while the road it
    /// lies on moves on, when the card came under the player's finger by itself, where the window over the road took
    /// his tap a moment before.
    /// </summary>
    public static bool TakesCardTap(SceneObject card) =>
        card.GetComponentInParent<ExperienceRoadWindow>() is not { IsMovingOn: true };

    public int Level => _experienceModel.Level;

    public int DataIndexToLevel(int dataIndex) => _rowsCount - dataIndex;

    public int LevelToDataIndex(int level) => _rowsCount - level;

    public int GetNumberOfCells() => _rowsCount;

    public float GetCellViewSize(int dataIndex) =>
        _rewards.HasHistoryReward(DataIndexToLevel(dataIndex)) ? RowHeight : RowHeightEmpty;

    public RecyclingCell GetCellView(RecyclingList list, int dataIndex)
    {
        var cell = list.TakeCell(_cellTemplate);
        cell.Setup(this, Context, DataIndexToLevel(dataIndex));
        return cell;
    }

    protected override void OnSetup(IClientContext context)
    {
        _buttonOk.Clicked += OnButtonOk;
        _buttonInfo.Clicked += OnButtonInfo;
        _scroll.Source = this;
    }

    protected override void OnShow(IWindowArgs? args)
    {
        (_isAnimating, _isSkipping, _isLevelUpInProgress, _isInterruptedByCap) = (false, false, false, false);
        _blocker.SetActive(false);
        _pauseModule = Context.Application.LocalContext.Get<IGamePause>();
        _currencyContainerWidget.Setup(
            Context,
            InventoryItemId.CurrencyGems,
            InventoryItemId.CurrencyCoins,
            InventoryItemId.CurrencyStars
        );
        _rewards = Context.GetGlobal<RewardsModule>();
        _tutorials = Context.GetGlobal<IOnboardingSteps>();
        _levels = Context.GetGlobal<ExperienceLevelModule>();
        _energyCap = Context.GetGlobal<EnergyCapModule>();
        _userData = Context.GetGlobal<ProfileModule>().User;
        _rowsCount = _rewards.GetMaxRewardedLevel();
        _experienceModel = new ExperienceModel(
            _rowsCount,
            Context.GetCommonConfig().PlayerExperience.ExperienceProgression,
            isCapMaxLevel: false
        );
        ShowPlayerOnTheRoad();
        _pauseModule?.Pause(this);
        (_isOpen, _wasShown) = (true, true);
        Next();
    }

    // The road is the player's own, so its head wears the family's main character, as the house's panel shows her.
    private void ShowPlayerOnTheRoad()
    {
        var player = Context.GetGlobal<ProfileModule>().GetFamilyMainCharacter();
        _trackerPortrait.SceneObject.SetActive(player is not null);
        if (player is not null)
            _trackerPortrait.Setup(Context.Application.LocalContext ?? Context, player);
    }

    protected override async Task OnShown()
    {
        await base.OnShown();
        if (_isAnimating || !SceneObject.ActiveInHierarchy)
            return;
        await Wait.EndOfFrame();
        FitScroll();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_wasShown)
            FitScroll();
        _observerInventory.Subscribe(OnInventoryItemsUpdated);
    }

    protected override void OnDisable()
    {
        _isLevelUpInProgress = false;
        RestartToken();
        new AudioStopEvent(AudioType.UITrophyFill).Launch();
        _observerInventory.Unsubscribe();
        _pauseModule?.Resume(this);
        base.OnDisable();
    }

    protected override Task OnHideEnd()
    {
        if (!_isOpen)
            return Task.CompletedTask;
        _isOpen = false;
        if (_isInterruptedByCap)
            _isInterruptedByCap = false;
        else
            new OfferShowTriggerEvent(ShopPresentTrigger.ChapterProgressionExit).Launch();
        return Task.CompletedTask;
    }

    protected override void OnUpdate()
    {
        if (_wasShown && _experienceModel.Experience != _lastExperience)
            Redraw(isHard: true);
    }

    private void Next()
    {
        var (stars, viewed) = (_levels.EarnedStars, _userData.ViewedExperience);
        RestartToken();
        _isAnimating = false;
        _experienceModel.Recalculate(viewed);
        if (viewed < stars)
            Animate(_ctsAnimation.Token).Forget();
        else
            FitScroll();
    }

    private void FitScroll()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        _scroll.ReloadData(0);
        Jump(_experienceModel.Level, _experienceModel.LevelProgress, 0);
        _filler.Track(_experienceModel.Level - 1, force: true);
    }

    /// <summary>Brings the head of the bar inside <paramref name="level"/> into view.</summary>
    private void Jump(int level, float factor, float seconds)
    {
        // Near the top there is no row two above the level; the first row stands in for it.
        var dataIndex = Math.Clamp(_rowsCount - level - 2, 0, Math.Max(0, _rowsCount - 1));
        _scroll.JumpTo(dataIndex, viewOffset: 0, cellOffset: 1 - factor + 0.5f, seconds, Ease.InOutSine);
    }

    /// <summary>Eases the list to the test level and progress set on the window.</summary>
    public void JumpTest() =>
        _scroll.JumpTo(
            _rowsCount + _jumpOffset - _jumpLevel,
            viewOffset: 0,
            cellOffset: _jumpCellOffset + 1 - _jumpLevelProgress,
            seconds: 0.4f,
            Ease.InOutSine
        );

    private void OnButtonOk()
    {
        if (_tutorials?.IsTutorialFlowCompleted(AnalyticFlowPoint.ChapterUnlockedRankUpFurryFriend) == true)
            _tutorials.TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(AnalyticFlowPoint.ChapterUnlockedOk));
        if (_isAnimating)
        {
            Skip().Forget();
            return;
        }
        DirectlyHide();
        Context.Application.LocalContext?.Get<ILessonGates>()?.CheckTutorialsHandedOn();
    }

    private void OnButtonInfo() => Context.ShowHowToPlay();

    private void OnInventoryItemsUpdated(InventoryItemsUpdatedEvent e)
    {
        if (e.ItemId == InventoryItemId.CurrencyStars)
            Redraw(isHard: true);
    }

    private async Task Animate(CancellationToken cancellation)
    {
        _isAnimating = true;
        FitScroll();
        _due = Clock.RealSeconds;
        await Pace(StartSeconds * TimeScaleFactor, cancellation);
        var target = _experienceModel.Clone();
        for (var step = 0; step < _rowsCount; step++)
        {
            var (level, amount) = (_experienceModel.Level, _experienceModel.Experience);
            target.Recalculate(_levels.EarnedStars);
            _userData.SetViewedExperience(amount);
            FitScroll();
            if (amount >= target.Experience)
                break;
            var aim = level < target.Level ? _experienceModel.GetExperienceForLevel(level + 1) : target.Experience;
            if (await AnimateLevel(aim, cancellation))
                break;
        }
        _isAnimating = false;
    }

    /// <returns>Whether the energy cap interrupted the road.</returns>
    private async Task<bool> AnimateLevel(int targetExperience, CancellationToken cancellation)
    {
        var duration = FillSeconds * TimeScaleFactor;
        var reached = _experienceModel.Clone();
        reached.Recalculate(targetExperience);
        var delta = reached.Level - _experienceModel.Level;
        for (var i = 0; i < delta; i++)
        {
            var level = _experienceModel.Level + 1;
            var threshold = _experienceModel.GetExperienceForLevel(level);
            new AudioEvent(AudioType.UITrophyFill, true).Launch();
            try
            {
                Jump(level, 0, duration);
                await Fill(threshold, duration, cancellation);
            }
            finally
            {
                new AudioStopEvent(AudioType.UITrophyFill).Launch();
            }
            _isLevelUpInProgress = true;
            _experienceModel.Recalculate(threshold, force: true);
            await ShowLevelUpAnimation(level, animate: true, cancellation);
            _isLevelUpInProgress = false;
            Redraw(isHard: true);
            _userData.SetViewedExperience(threshold);
            if (await TryInterruptWithEnergyCap(level, cancellation))
                return true;
        }
        if (targetExperience - _experienceModel.Experience >= 1)
        {
            Jump(reached.Level, reached.LevelProgress, duration);
            await Fill(targetExperience, duration, cancellation);
        }
        _experienceModel.Recalculate(targetExperience, force: true);
        _userData.SetViewedExperience(targetExperience);
        return false;
    }

    private async Task Fill(int aim, float duration, CancellationToken cancellation)
    {
        float from = _experienceModel.Experience;
        var start = _due;
        _due += duration;
        while (!cancellation.IsCancellationRequested)
        {
            start += await HoldWhilePlayerLooksElsewhere(cancellation);
            var t = (float)Math.Min(Clock.RealSeconds - start, duration);
            var k = Maths.Clamp01(0.5f - 0.5f * MathF.Cos(MathF.PI * t / duration));
            _experienceModel.Recalculate(from + (aim - from) * k);
            Redraw(isHard: false);
            if (t >= duration)
                break;
            await Wait.NextFrame(cancellation);
        }
    }

    // The fill keeps to its own times in real seconds, however long the frames: each step is due its time after the
    // step before it was due, not after the frame that ended it. Frame time stops at a third of a second after a long
    // frame, and each step that waits takes a frame at least, so that on a busy machine the goal came up to half a
    // minute after the stars, over the road's OK.
    private async Task Pace(float seconds, CancellationToken cancellation)
    {
        // A step already due waits no frame, so the road's close or skip is heard here.
        cancellation.ThrowIfCancellationRequested();
        _due += seconds;
        while (Clock.RealSeconds < _due)
            await Wait.NextFrame(cancellation);
    }

    /// <returns>The real seconds the road stood waiting, by which its steps fall due later.</returns>
    private async Task<double> HoldWhilePlayerLooksElsewhere(CancellationToken cancellation)
    {
        var from = Clock.RealSeconds;
        await WhilePlayerLooksElsewhere(cancellation);
        var held = Clock.RealSeconds - from;
        _due += held;
        return held;
    }

    // The level's goal waits for the unlock no longer than the unlock takes at its own pace; what is left of it plays
    // on under the goal.
    private async Task Unlock(ExperienceRoadCell cell, CancellationToken cancellation)
    {
        var unlock = cell.Unlock(cancellation);
        var pace = Pace(cell.UnlockSeconds * TimeScaleFactor, cancellation);
        var first = await Task.WhenAny(unlock, pace);
        unlock.Forget();
        pace.Forget();
        cancellation.ThrowIfCancellationRequested();
        if (first == unlock)
            _due = Math.Min(_due, Clock.RealSeconds);
    }

    private async Task ShowLevelUpAnimation(int level, bool animate, CancellationToken cancellation)
    {
        var cell = _scroll.GetCell(LevelToDataIndex(level)) as ExperienceRoadCell;
        cell?.MarkNewItems();
        if (animate)
        {
            if (cell is not null)
                await Unlock(cell, cancellation);
            await Pace(LevelUpPauseSeconds * TimeScaleFactor, cancellation);
        }
        var row = _rewards.GetReward(level);
        if (_levels.IsLevelCollected(level) || row is null)
            return;
        var rewards = row.GetRewards();
        if (rewards.Count == 0)
        {
            Log.Error($"no rewards for level {level}");
            return;
        }
        await WhilePlayerLooksElsewhere(cancellation);
        UIModule.Show<ExperienceLevelWindow>(new ExperienceLevelWindowArgs(row.Condition, rewards));
        await UIModule.WaitUntilClose<ExperienceLevelWindow>(cancellation);
        // The next level's fill starts once the player has collected this one's goal.
        _due = Clock.RealSeconds;
        if (level is 2 or 3)
            CompleteLevelFlowPoint(level, row);
        if (row.HistoryId != HistoryId.None)
            new OrvaneTriggerEvent(OrvaneTriggers.ChapterUnlocked).Launch();
        _userData.SetCollectedExperienceLevel(level);
    }

    private void CompleteLevelFlowPoint(int level, RewardsConfig row)
    {
        var currency = new AnalyticCurrencyInfo();
        foreach (var reward in row.GetRewardList())
            currency.TryAddItemId(reward.ItemId, reward.Count);
        var point =
            level == 2
                ? AnalyticFlowPoint.ChapterUnlockedRankUpFurryFriend
                : AnalyticFlowPoint.ChapterUnlockedRankUpLoveIs;
        _tutorials?.TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(point) { CurrencyInfo = currency });
    }

    /// <returns>Whether the raised cap closed the road for the energy-cap window.</returns>
    private async Task<bool> TryInterruptWithEnergyCap(int level, CancellationToken cancellation)
    {
        if (!_energyCap.TryApplyStep(level, out var step))
            return false;
        _levels.MarkRoadInterrupted();
        await WhilePlayerLooksElsewhere(cancellation);
        UIModule.Show<EnergyCapWindow>(new EnergyCapWindowArgs(step));
        await UIModule.WaitUntilClose<EnergyCapWindow>(cancellation);
        _isInterruptedByCap = true;
        DirectlyHide();
        return true;
    }

    private async Task Skip()
    {
        if (_isSkipping)
            return;
        (_isSkipping, _isLevelUpInProgress) = (true, false);
        var cancellation = RestartToken();
        new AudioStopEvent(AudioType.UITrophyFill).Launch();
        var actual = _levels.EarnedStars;
        var actualModel = _experienceModel.Clone();
        actualModel.Recalculate(actual);
        _experienceModel.Recalculate(_userData.ViewedExperience, force: true);
        for (var level = _experienceModel.Level + 1; level <= actualModel.Level; level++)
        {
            var threshold = _experienceModel.GetExperienceForLevel(level);
            _experienceModel.Recalculate(threshold, force: true);
            FitScroll();
            await ShowLevelUpAnimation(level, animate: false, cancellation);
            _userData.SetViewedExperience(threshold);
            if (await TryInterruptWithEnergyCap(level, cancellation))
            {
                _isSkipping = false;
                return;
            }
        }
        _userData.SetViewedExperience(actual);
        _experienceModel.Recalculate(actual, force: true);
        FitScroll();
        Next();
        _isSkipping = false;
    }

    private void Redraw(bool isHard)
    {
        _filler.Track(_experienceModel.Level - 1, force: true);
        var hard = isHard && !_isLevelUpInProgress;
        var cells = _scroll.VisibleCells;
        for (var i = 0; i < cells.Count; i++)
            ((ExperienceRoadCell)cells[i]).ReDraw(hard);
        _lastExperience = _experienceModel.Experience;
    }

    private CancellationToken RestartToken()
    {
        _ctsAnimation.Cancel();
        _ctsAnimation = new CancellationTokenSource();
        return _ctsAnimation.Token;
    }

    private float TimeScaleFactor => _pauseModule?.TimeScaleFactor ?? 1;
}
