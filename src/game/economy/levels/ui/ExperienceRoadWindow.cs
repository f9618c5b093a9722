using LittleGables.Engine.UI;

namespace LittleGables.Game.Economy;

/// <summary>
/// Presents newly reached star levels: it fills the bar from the stars it showed last to the stars count, level by
/// level, opens the level window of each level with rewards and applies the level's energy-cap step. The player can
/// skip the fill; the level windows still open one after another.
/// </summary>
// TODO(economy): the road itself, a recycling list of cells with their story cards, locked items and filler, and the
// energy-cap window between levels.
[Window(WindowItemType.Window)]
public sealed class ExperienceRoadWindow : Window
{
    private const float StartSeconds = 0.5f;
    private const float FillSeconds = 0.72f;
    private const float LevelUpPauseSeconds = 0.3f;

    [Authored]
    internal Button _buttonOk = null!;

    [Authored]
    internal Label _labelLevel = null!;

    [Authored]
    internal Image _fill = null!;

    [Authored]
    internal Label _labelProgress = null!;

    private int _rowsCount;
    private ExperienceModel _experienceModel = null!;
    private bool _isAnimating;
    private bool _isSkipping;
    private bool _isLevelUpInProgress;
    private bool _isInterruptedByCap;
    private bool _isOpen;
    private CancellationTokenSource _ctsAnimation = new();
    private PauseModule? _pauseModule;
    private ExperienceLevelModule _levels = null!;
    private RewardsModule _rewards = null!;
    private EnergyCapModule _energyCap = null!;
    private UserData _userData = null!;

    public ExperienceModel ExperienceModel => _experienceModel;
    public int RowsCount => _rowsCount;
    public bool IsAnimating => _isAnimating;
    public int Level => _experienceModel.Level;

    protected override void OnSetup(IClientContext context) => _buttonOk.Clicked += OnButtonOk;

    protected override void OnShow(IWindowArgs? args)
    {
        (_isAnimating, _isSkipping, _isLevelUpInProgress, _isInterruptedByCap) = (false, false, false, false);
        _pauseModule = Context.Application.LocalContext.Get<PauseModule>();
        _levels = Context.GetGlobal<ExperienceLevelModule>();
        _rewards = Context.GetGlobal<RewardsModule>();
        _energyCap = Context.GetGlobal<EnergyCapModule>();
        _userData = Context.GetGlobal<ProfileModule>().User;
        _rowsCount = _rewards.GetMaxRewardedLevel();
        _experienceModel = new ExperienceModel(
            _rowsCount,
            Context.GetCommonConfig().PlayerExperience.ExperienceProgression,
            isCapMaxLevel: false
        );
        _pauseModule?.Pause(this);
        _isOpen = true;
        Next();
    }

    protected override void OnDisable()
    {
        _isLevelUpInProgress = false;
        RestartToken();
        new AudioStopEvent(AudioType.UITrophyFill).Launch();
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

    private void Next()
    {
        var (stars, viewed) = (_levels.Stars, _userData.ViewedExperience);
        RestartToken();
        _isAnimating = false;
        _experienceModel.Recalculate(viewed, force: true);
        if (viewed < stars)
            Animate(_ctsAnimation.Token).Forget();
        else
            Redraw();
    }

    private void OnButtonOk()
    {
        if (_isAnimating)
        {
            Skip().Forget();
            return;
        }
        DirectlyHide();
        // TODO(tutorials): RoundTutorialModule.CheckTutorials once the round's tutorials are checked.
    }

    private async Task Animate(CancellationToken cancellation)
    {
        _isAnimating = true;
        Redraw();
        await Wait.Seconds(StartSeconds * TimeScaleFactor, TimeKind.Unscaled, cancellation);
        var target = _experienceModel.Clone();
        for (var step = 0; step < _rowsCount; step++)
        {
            var (level, amount) = (_experienceModel.Level, _experienceModel.Experience);
            target.Recalculate(_levels.Stars);
            _userData.SetViewedExperience(amount);
            Redraw();
            if (amount >= target.Experience)
                break;
            var aim = level < target.Level ? _experienceModel.GetExperienceForLevel(level + 1) : target.Experience;
            if (await AnimateLevel(aim, cancellation))
                return;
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
            Redraw();
            _userData.SetViewedExperience(threshold);
            if (TryInterruptWithEnergyCap(level))
                return true;
        }
        if (targetExperience - _experienceModel.Experience >= 1)
            await Fill(targetExperience, duration, cancellation);
        _experienceModel.Recalculate(targetExperience, force: true);
        _userData.SetViewedExperience(targetExperience);
        return false;
    }

    private async Task Fill(int aim, float duration, CancellationToken cancellation)
    {
        float from = _experienceModel.Experience;
        for (var t = 0f; t < duration && !cancellation.IsCancellationRequested; )
        {
            t += Time.UnscaledDeltaTime;
            var k = Maths.Clamp01(0.5f - 0.5f * MathF.Cos(MathF.PI * t / duration));
            _experienceModel.Recalculate(from + (aim - from) * k);
            Redraw();
            await Wait.NextFrame(cancellation);
        }
    }

    private async Task ShowLevelUpAnimation(int level, bool animate, CancellationToken cancellation)
    {
        if (animate)
            await Wait.Seconds(LevelUpPauseSeconds * TimeScaleFactor, TimeKind.Unscaled, cancellation);
        var row = _rewards.GetReward(level);
        if (_levels.IsLevelCollected(level) || row is null)
            return;
        var rewards = row.GetRewards();
        if (rewards.Count == 0)
        {
            Log.Error($"no rewards for level {level}");
            return;
        }
        UIModule.Show<ExperienceLevelWindow>(new ExperienceLevelWindowArgs(row.Condition, rewards));
        await UIModule.WaitUntilClose<ExperienceLevelWindow>(cancellation);
        // TODO(tutorials): the onboarding steps of levels 2 and 3.
        if (row.HistoryId != HistoryId.None)
            new OrvaneTriggerEvent(OrvaneTriggers.ChapterUnlocked).Launch();
        _userData.SetCollectedExperienceLevel(level);
    }

    // TODO(economy): show the energy-cap window with the step, mark the road interrupted and close the road; until
    // that window exists the raised cap is applied and the road goes on.
    private bool TryInterruptWithEnergyCap(int level)
    {
        _energyCap.TryApplyStep(level, out _);
        return false;
    }

    private async Task Skip()
    {
        if (_isSkipping)
            return;
        (_isSkipping, _isLevelUpInProgress) = (true, false);
        var cancellation = RestartToken();
        new AudioStopEvent(AudioType.UITrophyFill).Launch();
        var actual = _levels.Stars;
        var actualModel = _experienceModel.Clone();
        actualModel.Recalculate(actual);
        _experienceModel.Recalculate(_userData.ViewedExperience, force: true);
        for (var level = _experienceModel.Level + 1; level <= actualModel.Level; level++)
        {
            var threshold = _experienceModel.GetExperienceForLevel(level);
            _experienceModel.Recalculate(threshold, force: true);
            Redraw();
            await ShowLevelUpAnimation(level, animate: false, cancellation);
            _userData.SetViewedExperience(threshold);
            if (TryInterruptWithEnergyCap(level))
            {
                _isSkipping = false;
                return;
            }
        }
        _userData.SetViewedExperience(actual);
        _experienceModel.Recalculate(actual, force: true);
        Next();
        _isSkipping = false;
    }

    private void Redraw()
    {
        _labelLevel.Text = $"{_levels.GetStarsForLevel(_experienceModel.Level)}";
        _fill.FillAmount = Maths.Clamp01(_experienceModel.LevelProgress);
        var range = _experienceModel.LevelProgressRange;
        _labelProgress.Text = $"{(int)range.Min}/{(int)range.Max}";
    }

    private CancellationToken RestartToken()
    {
        _ctsAnimation.Cancel();
        _ctsAnimation = new CancellationTokenSource();
        return _ctsAnimation.Token;
    }

    private float TimeScaleFactor => _pauseModule?.TimeScaleFactor ?? 1;
}
