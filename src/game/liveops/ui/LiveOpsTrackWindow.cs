/*
 * Drives a progress bar with milestone markers, while derived windows supply the run's numbers,
 * modules and claim calls. OnShow fetches the modules, draws the present state and starts the
 * claim sequence; after that OnUpdate redraws every half second. The flag _isClaimSequenceRunning
 * decides who moves the bar: the redraw when it is false, the sequence when it is true. It also
 * keeps a second sequence from starting and makes CloseOnEnd wait. Fractions are real shares of
 * the goal, and ToVisualFraction turns them into slider positions for drawing and timing.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.LiveOps;

/// <summary>
/// A live-ops window with a bar towards a goal and milestones on it. When it opens, the bar replays what the player
/// has not seen yet: from where it stood last, it fills to each reached milestone in turn, pops the marker and claims
/// it, then fills on to the real progress. The input is blocked while it plays.
/// </summary>
public abstract class LiveOpsTrackWindow : Window
{
    /// <summary>The time a whole bar takes to fill.</summary>
    public const float FullFillSeconds = 3.0f;
    public const float SequenceStartDelaySeconds = 0.5f;
    public const string TimerMaskKey = "[ui_liveops_challenge_entry_window_timer_mask]";

    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal Button _buttonGo = null!;

    [Authored]
    internal UIBannerView? _bannerView;

    [Authored]
    internal Label _labelTimer = null!;

    [Authored]
    internal Label _labelGoal = null!;

    [Authored]
    internal Slider _slider = null!;

    /// <summary>The bar's own rectangle: the milestones are placed along its height.</summary>
    [Authored]
    internal RectTransform _sliderRect = null!;

    /// <summary>In bar order, one for each milestone.</summary>
    [Authored]
    internal List<LiveOpsChallengeMilestoneWidget> _milestoneWidgets = [];

    [Authored]
    internal List<LayoutGroupUpdater> _layoutGroupUpdaters = [];

    [Authored]
    internal Label _labelCurrent = null!;

    [Authored]
    internal Image _iconCurrent = null!;

    [Authored]
    internal Label _labelLeft = null!;

    [Authored]
    internal Image _iconLeft = null!;

    [Authored]
    internal SceneObject _blocker = null!;

    private readonly RealTimer _redrawTimer = RealTimer.StartNew();
    private bool _isClaimSequenceRunning;
    private bool _isCloseOnEndPending;
    private bool _isFillSoundPlaying;
    private TranslatedMask? _timerMask;
    /// <summary>
    /// The amount now on the labels. OnShow sets it back to -1, which differs from 0, so the first
    /// draw writes the labels even for an empty bar.
    /// </summary>
    private long _drawnProgress = -1;
    private float _drawnNormalized;
    private LocalizationTools? _localizationTools;
    private bool _wasShown;

    public bool IsClaimSequenceRunning => _isClaimSequenceRunning;
    public bool IsCloseOnEndPending => _isCloseOnEndPending;
    public long DrawnProgress => _drawnProgress;
    public float DrawnNormalized => _drawnNormalized;
    public IReadOnlyList<LiveOpsChallengeMilestoneWidget> MilestoneWidgets => _milestoneWidgets;

    protected abstract bool HasActiveRun { get; }
    protected abstract long Goal { get; }
    protected abstract long CurrentProgress { get; }
    protected abstract long DisplayedProgress { get; }
    protected abstract IReadOnlyList<LiveOpsChallengeMilestoneInfo> Milestones { get; }
    protected abstract ILiveOpsMilestoneTrack Track { get; }

    protected abstract float ToVisualFraction(float realFraction);

    protected abstract TimeSpan GetTimeLeft();

    protected abstract void MarkProgressDisplayed(long progress);

    protected abstract Task ClaimMilestone(int index);

    /// <summary>Takes the run's modules; called first when the window is shown.</summary>
    protected abstract void FetchModules();

    /// <summary>The banner, the goal and the colours of the amounts, for a running content.</summary>
    protected abstract void DrawStaticContent();

    /// <summary>Places the milestone widgets on the bar.</summary>
    protected abstract void SetupMilestones();

    protected float TrackHeight => _sliderRect.Rect.Height;

    protected override void OnSetup(IClientContext context)
    {
        _buttonClose.Clicked += DirectlyHide;
        _buttonGo.Clicked += DirectlyHide;
    }

    protected override void OnShow(IWindowArgs? args)
    {
        FetchModules();
        _wasShown = true;
        _localizationTools ??= new LocalizationTools(Context);
        _timerMask ??= new TranslatedMask(Context, TimerMaskKey);
        (_drawnNormalized, _drawnProgress, _isCloseOnEndPending) = (0, -1, false);
        _blocker.SetActive(false);
        if (HasActiveRun)
            DrawStaticContent();
        SetupMilestones();
        ReDraw();
        _redrawTimer.Restart();
        // Runs up to its first wait before OnShow returns, so when there is something to replay,
        // the bar just drawn at its real value is already set back to the last seen one.
        RunClaimSequence().Forget();
    }

    protected override void OnDisable()
    {
        // A fill may be under way when the window is disabled; the later call from AnimateProgress
        // then finds the sound off and does nothing.
        SetFillSound(false);
        base.OnDisable();
    }

    protected override void OnUpdate()
    {
        // Before the first show the modules, the timer mask and the localization tools are null,
        // so ReDraw must not run.
        if (_wasShown && _redrawTimer.IsHalfSecond(autoRestart: true))
            ReDraw();
    }

    /// <summary>A new claim sequence, unless one runs or nothing is left to replay.</summary>
    protected void StartClaimSequence() => RunClaimSequence().Forget();

    /// <summary>Closes now, or when the claim sequence has finished.</summary>
    protected void CloseOnEnd()
    {
        if (_isClaimSequenceRunning)
        {
            _isCloseOnEndPending = true;
            return;
        }
        CloseNow();
    }

    protected void SetupMilestoneWidget(int index, int bonusCount) =>
        _milestoneWidgets[index].Setup(Context, index, Track, TrackHeight, bonusCount);

    protected void SetAmountColors(Color color, Sprite? icon)
    {
        (_labelCurrent.Color, _labelLeft.Color) = (color, color);
        (_iconCurrent.Sprite, _iconLeft.Sprite) = (icon, icon);
    }

    /// <summary>The timer, the bar at its real value unless a claim sequence moves it, and the milestones.</summary>
    public void ReDraw()
    {
        if (!HasActiveRun)
            return;
        _labelTimer.Text = string.Format(_timerMask!.Text, _localizationTools!.ConvertToLocalizedString(GetTimeLeft()));
        if (!_isClaimSequenceRunning)
            DrawProgress(RealFraction);
        foreach (var widget in _milestoneWidgets)
            widget.ReDraw();
    }

    private float RealFraction => FractionOf(CurrentProgress);

    private float FractionOf(long progress)
    {
        // A goal below 1 gives 0 and avoids the division. Otherwise 50 of 200 gives 0.25, and 250
        // of 200 is cut to 1.
        var goal = Goal;
        return goal < 1 ? 0 : Math.Clamp((float)progress / goal, 0, 1);
    }

    private bool IsAlive => !IsDestroyed && IsShowing();

    internal void DrawProgress(float fraction)
    {
        if (!HasActiveRun)
            return;
        _drawnNormalized = fraction;
        _slider.SetValueWithoutNotify(ToVisualFraction(fraction));
        var goal = Goal;
        // For a goal of 200, a fraction of 0.25 gives 50 collected and 150 left. Taking what is
        // left from the rounded amount keeps the two labels adding up to the goal.
        var amount = (long)MathF.Round(goal * fraction, MidpointRounding.ToEven);
        if (amount == _drawnProgress)
            return;
        _drawnProgress = amount;
        _labelCurrent.Text = LiveOpsChallengeLoc.FormatAmount(amount);
        _labelLeft.Text = LiveOpsChallengeLoc.FormatAmount(goal - amount);
        foreach (var updater in _layoutGroupUpdaters)
            updater.ReDraw();
    }

    // Linear in the real fraction, but as long as the visual distance: a whole bar takes three seconds.
    private async Task AnimateProgress(float target)
    {
        if (!HasActiveRun)
            return;
        var start = _drawnNormalized;
        // Going from visual 0.1 to visual 0.5 lasts 0.4 of 3 seconds, or 1.2 seconds. The absolute
        // value covers a bar that has to move back.
        var duration = MathF.Abs(ToVisualFraction(target) - ToVisualFraction(start)) * FullFillSeconds;
        if (duration <= 0)
        {
            DrawProgress(target);
            return;
        }
        SetFillSound(true);
        try
        {
            for (var elapsed = 0f; elapsed < duration; )
            {
                if (!IsAlive)
                    return;
                elapsed += Time.UnscaledDeltaTime;
                DrawProgress(start + (target - start) * Math.Clamp(elapsed / duration, 0, 1));
                await Wait.NextFrame();
            }
            DrawProgress(target);
        }
        finally
        {
            SetFillSound(false);
        }
    }

    private void SetFillSound(bool isOn)
    {
        // Launches an event only on a change, so repeated calls neither start the sound twice nor
        // stop it twice.
        if (_isFillSoundPlaying == isOn)
            return;
        _isFillSoundPlaying = isOn;
        if (isOn)
            new AudioEvent(AudioType.UITrophyFill, true).Launch();
        else
            new AudioStopEvent(AudioType.UITrophyFill).Launch();
    }

    private bool HasSomethingToReplay()
    {
        var goal = Goal;
        // Both values are held to the goal, so progress past it is not replayed: with a goal of
        // 100, 100 shown and 130 reached count as equal. Math.Max keeps the upper bound from
        // dropping below 0, where Math.Clamp would throw.
        if (Math.Clamp(DisplayedProgress, 0, Math.Max(goal, 0)) < Math.Clamp(CurrentProgress, 0, Math.Max(goal, 0)))
            return true;
        // A milestone left unclaimed, as when the window closed before its claim, calls for a
        // replay even if the bar has nothing to fill.
        for (var i = 0; i < Milestones.Count; i++)
        {
            if (Track.IsMilestoneReached(i) && !Track.IsMilestoneClaimed(i))
                return true;
        }
        return false;
    }

    private async Task RunClaimSequence()
    {
        if (_isClaimSequenceRunning || !HasActiveRun || !HasSomethingToReplay())
            return;
        // Set before the first wait, so a milestone event arriving meanwhile returns at the check
        // above and ReDraw leaves the bar alone.
        _isClaimSequenceRunning = true;
        _blocker.SetActive(true);
        try
        {
            await PlayClaimSequence();
        }
        finally
        {
            // Also reached when the sequence leaves early or a claim throws, so the input is
            // released. An end that came meanwhile closes the window now.
            _isClaimSequenceRunning = false;
            _blocker.SetActive(false);
            if (_isCloseOnEndPending)
                CloseNow();
        }
    }

    private async Task PlayClaimSequence()
    {
        DrawProgress(FractionOf(DisplayedProgress));
        await Wait.Seconds(SequenceStartDelaySeconds, TimeKind.Unscaled);
        if (!IsAlive)
            return;
        // With 20 of 200 shown, 120 reached, and milestones at 25, 50 and 100 percent, the bar
        // goes from 0.1 to 0.25, claims, goes to 0.5, claims, and ends at 0.6. Reached and claimed
        // are asked anew for each index, so a later milestone reached during the replay is still
        // taken.
        for (var i = 0; i < Milestones.Count; i++)
        {
            if (!HasActiveRun)
                return;
            if (!Track.IsMilestoneReached(i) || Track.IsMilestoneClaimed(i))
                continue;
            await AnimateProgress(Milestones[i].Percent / 100f);
            if (!IsAlive)
                return;
            // Stored before the claim, so if the window closes during the animation, the next
            // replay starts from this marker.
            MarkProgressDisplayed(_drawnProgress);
            // A milestone without a widget skips the animation but is still claimed.
            if (i < _milestoneWidgets.Count)
            {
                await _milestoneWidgets[i].PlayClaimAnimation();
                if (!IsAlive)
                    return;
            }
            await ClaimMilestone(i);
            if (!IsAlive)
                return;
            _milestoneWidgets.ElementAtOrDefault(i)?.ReDraw();
        }
        await AnimateProgress(RealFraction);
        if (IsAlive)
            MarkProgressDisplayed(CurrentProgress);
    }

    private void CloseNow()
    {
        _isCloseOnEndPending = false;
        if (!IsDestroyed && IsActive())
            DirectlyHide();
    }
}
