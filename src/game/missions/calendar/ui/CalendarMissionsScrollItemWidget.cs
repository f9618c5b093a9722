/*
 * Draws one task row from the mission module's state and runs the row's tweens. Setup binds a
 * task, and ReDraw has to follow it, because ReDraw reads the progress and sets the flag that
 * SettlePulse goes by. PlayAppear, PlayMove and PlayUnlock each keep their tween in a field, await
 * it and settle the pulse once it has run to its end. The slide and the unlock also raise IsBusy,
 * during which OnClaim ignores taps. ResetState kills the tweens and restores the rest values, and
 * it runs whenever the row is disabled.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Missions;

/// <summary>
/// One task of the calendar list: its icon and description, a bar of its progress that turns into the claim button
/// once the task is done, and what it pays. It is locked, in progress, ready to claim or claimed, and animates its
/// appearing, its sliding to a new place and the shaking off of its lock.
/// </summary>
public sealed class CalendarMissionsScrollItemWidget : Behaviour
{
    /// <summary>
    /// Half of one pulse: the row swells for 0.5 s and sinks back for 0.5 s, so a full cycle takes
    /// 1 s.
    /// </summary>
    public const float AvailableHalfPeriodSeconds = 0.5f;
    /// <summary>
    /// Swings over the whole shake. PlayUnlock divides it by the duration to get a rate: 10 over
    /// the default 0.5 s is 20 a second.
    /// </summary>
    private const int LockShakeVibrations = 10;

    [Authored]
    internal CanvasGroup _canvasGroup = null!;

    [Authored]
    internal Slider _slider = null!;

    [Authored]
    internal Label _labelProgress = null!;

    [Authored]
    internal Label _labelDescription = null!;

    [Authored]
    internal Label _labelClaim = null!;

    [Authored]
    internal Image _iconTask = null!;

    [Authored]
    internal ExtendedButton _buttonClaim = null!;

    [Authored]
    internal List<CalendarMissionsScrollRewardItem> _rewards = [];

    [Authored]
    internal Image _background = null!;

    /// <summary>
    /// The animated part of the row. Tweens move and scale this and not the row's own transform,
    /// whose position the list reads to find out where a task stands.
    /// </summary>
    [Authored]
    internal RectTransform _root = null!;

    [Authored]
    internal Image _imageProgressBackground = null!;

    [Authored]
    internal Image _imageProgressFill = null!;

    [Authored]
    internal Image _imageLocked = null!;

    [Authored]
    internal SceneObject _containerProgress = null!;

    [Authored]
    internal SceneObject _containerRewardsAvailable = null!;

    [Authored]
    internal SceneObject _containerRewardsClaimed = null!;

    [Authored]
    internal SceneObject _containerLocked = null!;

    [Authored]
    internal Color _colorBackgroundDefault = Color.White;

    [Authored]
    internal Color _colorBackgroundAvailable = Color.White;

    [Authored]
    internal Color _colorBackgroundAvailablePulse = Color.White;

    [Authored]
    internal Color _colorBackgroundClaimed = Color.White;

    [Authored]
    internal Color _colorBackgroundLocked = Color.White;

    [Authored]
    internal Color _colorDescriptionDefault = Color.White;

    [Authored]
    internal Color _colorDescriptionAvailable = Color.White;

    [Authored]
    internal Color _colorDescriptionClaimed = Color.White;

    [Authored]
    internal Color _colorDescriptionLocked = Color.White;

    [Authored]
    internal Color _colorProgressTextDefault = Color.White;

    [Authored]
    internal Color _colorProgressTextLocked = Color.White;

    [Authored]
    internal Color _colorIconDefault = Color.White;

    [Authored]
    internal Color _colorIconLocked = Color.White;

    [Authored]
    internal Color _colorIconClaimed = Color.White;

    [Authored]
    internal Color _colorProgressBackgroundDefault = Color.White;

    [Authored]
    internal Color _colorProgressBackgroundLocked = Color.White;

    [Authored]
    internal Color _colorProgressFillDefault = Color.White;

    [Authored]
    internal Color _colorProgressFillLocked = Color.White;

    [Authored]
    internal Color _colorProgressFillAvailable = Color.White;

    [Authored]
    internal float _rootScaleAvailableA = 1.05f;

    [Authored]
    internal float _appearDuration = 0.16f;

    [Authored]
    internal Ease _appearEase = Ease.OutBack;

    [Authored]
    internal float _appearOvershoot = 0.85f;

    [Authored]
    internal float _moveDuration = 0.32f;

    [Authored]
    internal Ease _moveEase = Ease.OutCubic;

    [Authored]
    internal float _lockShakeStrength = 20;

    [Authored]
    internal float _lockShakeDuration = 0.5f;

    [Authored]
    internal float _lockVanishDuration = 0.3f;

    [Authored]
    internal Ease _lockVanishEase = Ease.InBack;

    /// <summary>
    /// Times both the colour blend and the growing of the rewards during an unlock.
    /// </summary>
    [Authored]
    internal float _unlockColorDuration = 0.5f;

    private IClientContext? _context;
    private CalendarMissionModule? _module;
    private LocalizationModule? _localization;
    private CalendarMissionTaskConfig? _config;
    /// <summary>
    /// Key under which the module is asked about this task and told to claim it.
    /// </summary>
    private string _taskKey = "";
    private int _dayId;
    private bool _isClaimable;
    private Sequence? _pulse;
    private Tween? _appear;
    private Tween? _move;
    private Sequence? _unlock;
    /// <summary>
    /// Positions recorded in OnCreate, to which slides, shakes and resets return.
    /// </summary>
    private Vector2 _rootRestAnchoredPos;
    private Vector2 _imageLockedRestPos;

    public string TaskKey => _taskKey;

    public RectTransform RootRect => _root;

    public ExtendedButton ButtonClaim => _buttonClaim;

    /// <summary>
    /// True during a slide or an unlock, but not while the row is appearing.
    /// </summary>
    public bool IsBusy { get; private set; }

    /// <summary>
    /// The answer as of the last ReDraw, not a fresh look at the module.
    /// </summary>
    public bool IsClaimable => _isClaimable;

    public bool IsPulsing => _pulse is { IsActive: true };

    public int DayId => _dayId;

    public void Setup(
        IClientContext context,
        CalendarMissionModule module,
        CalendarMissionTaskConfig config,
        string taskKey
    )
    {
        (_context, _module, _config, _taskKey) = (context, module, config, taskKey);
        _localization = context.GetGlobal<LocalizationModule>();
        // A key that cannot be parsed gives day 0.
        _dayId = CalendarMissionTaskKey.TryParse(taskKey, out _, out var day, out _) ? day : 0;
        LayOutRewards(context, config);
    }

    /// <summary>
    /// Reads the task's state from the module and redraws the whole row; before Setup it does
    /// nothing. With forceLocked the row looks locked even on an open day, which lets the reveal
    /// show the locks before PlayUnlock shakes them off.
    /// </summary>
    public void ReDraw(bool forceLocked)
    {
        if (_module is not { } module || _config is not { } config)
            return;
        var condition = module.GetTaskCondition(_taskKey);
        var progress = module.GetTaskProgress(_taskKey);
        var claimed = module.IsTaskClaimed(_taskKey);
        var completed = module.IsTaskCompleted(_taskKey);
        var locked = forceLocked || !module.IsDayUnlocked(_dayId);
        var claimable = completed && !claimed && !locked;

        // Progress beyond the goal is cut to it: 7 of 5 shows as "5/5" with a full bar. The label
        // drops fractions while the bar keeps them, so 2.5 of 5 reads "2/5" at 0.5. A condition
        // below 1 leaves the bar empty and avoids dividing by zero.
        var shown = MathF.Min(progress, condition);
        _slider.Value = condition >= 1 ? shown / condition : 0;
        _labelProgress.Text = string.Format("{0}/{1}", (int)shown, condition);
        _labelDescription.Text = Describe(config, condition);

        // Locked outranks claimed and claimed outranks claimable, so a forced lock hides even a
        // finished task's state.
        var state =
            locked ? RowState.Locked
            : claimed ? RowState.Claimed
            : claimable ? RowState.Claimable
            : RowState.InProgress;
        ApplyColors(state);

        _labelClaim.SceneObject.SetActive(claimable);
        _labelProgress.SceneObject.SetActive(!claimable);
        _buttonClaim.Interactable = claimable;

        var icon = MissionsRegistry.Instance?.GetTaskIcon(config.Type);
        _iconTask.Sprite = icon;
        _iconTask.SceneObject.SetActive(icon is not null);

        _containerLocked.SetActive(locked);
        // The bar's container goes only for a claimed row that is not locked; a claimable row
        // still needs it, with the claim label in place of the count.
        _containerProgress.SetActive(!(claimed && !locked));
        _containerRewardsAvailable.SetActive(!locked && !claimed);
        _containerRewardsClaimed.SetActive(claimed && !locked);
        _isClaimable = claimable;
    }

    /// <summary>
    /// Starts or stops the pulse by the flag ReDraw left, so call it after ReDraw and once the
    /// motion is over: the pulse scales the same root that the appearing does.
    /// </summary>
    public void SettlePulse()
    {
        if (_isClaimable)
            StartPulse();
        else
            StopPulse();
    }

    /// <summary>
    /// Hides the row at once, waits out the delay, then grows and fades it in together. The delay
    /// is what staggers the rows of a list.
    /// </summary>
    public async Task PlayAppear(float delay, CancellationToken cancellation)
    {
        _appear?.Kill();
        _root.LocalScale = Vector3.Zero;
        _canvasGroup.Alpha = 0;
        var appear = new Sequence()
            .AppendInterval(delay)
            .Append(_root.TweenScale(1, _appearDuration).WithEase(_appearEase, _appearOvershoot))
            .Join(_canvasGroup.TweenAlpha(1, _appearDuration))
            .Unscaled();
        _appear = appear;
        if (await appear.AsTask(cancellation))
            SettlePulse();
    }

    /// <summary>
    /// Slides the row from its old place to its rest position. The offset is old minus new: a task
    /// that went from y -300 to y -100 gets -200, so it starts where it was last seen.
    /// </summary>
    public async Task PlayMove(Vector2 fromOffset, CancellationToken cancellation)
    {
        _move?.Kill();
        IsBusy = true;
        _root.AnchoredPosition = _rootRestAnchoredPos + fromOffset;
        var move = _root.TweenAnchoredPosition(_rootRestAnchoredPos, _moveDuration).WithEase(_moveEase).Unscaled();
        _move = move;
        bool completed;
        try
        {
            completed = await move.AsTask(cancellation);
        }
        finally
        {
            // Only the slide still held in the field may lower the flag. One replaced by a newer
            // slide would otherwise mark the row free while the new one is running.
            if (_move == move)
                IsBusy = false;
        }
        // A slide stopped part way leaves the row to whoever stopped it.
        if (completed && !IsDestroyed)
            SettlePulse();
    }

    /// <summary>
    /// Shakes the lock, then shrinks and fades it while the rewards grow and the colours blend.
    /// With the default durations and a delay of 0.08 s, the shake ends at 0.58 s, the lock is gone
    /// at 0.88 s and the colours settle at 1.08 s.
    /// </summary>
    public async Task PlayUnlock(float delay, CancellationToken cancellation)
    {
        if (_module is not { } module)
            return;
        _unlock?.Kill();
        IsBusy = true;
        var claimed = module.IsTaskClaimed(_taskKey);
        var claimable = module.IsTaskCompleted(_taskKey) && !claimed;
        var target =
            claimed ? RowState.Claimed
            : claimable ? RowState.Claimable
            : RowState.InProgress;
        // Blending starts from the colours on screen, so nothing jumps when the sequence begins.
        var start = CurrentColors();
        var end = ColorsOf(target);
        if (!claimed)
        {
            // The locked drawing had hidden the rewards; they are shown at zero size for the
            // sequence to grow. If it is stopped, KillMotionTweens gives them back their full
            // size.
            _containerRewardsAvailable.SetActive(true);
            _containerRewardsAvailable.Transform.LocalScale = Vector3.Zero;
        }
        var lockRect = _imageLocked.RectTransform;
        // The shake is sideways only: the setter takes X from the tween and pins Y to the rest
        // position.
        var shake = Tween
            .Shake(
                () => new Vector3(lockRect.AnchoredPosition, 0),
                value => lockRect.AnchoredPosition = new Vector2(value.X, _imageLockedRestPos.Y),
                new Vector3(_lockShakeStrength, 0, 0),
                _lockShakeDuration,
                LockShakeVibrations / _lockShakeDuration
            )
            .WithTarget(lockRect);
        var unlock = new Sequence()
            .AppendInterval(delay)
            .Append(shake)
            .Append(lockRect.TweenScale(0, _lockVanishDuration).WithEase(_lockVanishEase))
            .Join(_imageLocked.TweenAlpha(0, _lockVanishDuration))
            .Join(_containerRewardsAvailable.Transform.TweenScale(1, _unlockColorDuration))
            .Join(Tween.Value(0, 1, _unlockColorDuration, factor => BlendColors(start, end, factor)))
            .Unscaled();
        _unlock = unlock;
        bool completed;
        try
        {
            completed = await unlock.AsTask(cancellation);
        }
        finally
        {
            if (_unlock == unlock)
            {
                IsBusy = false;
                // Makes the lock whole again even after a stopped unlock, so that the next locked
                // drawing does not show it shrunken or faded.
                RestLock();
            }
        }
        if (!completed || IsDestroyed)
            return;
        // Draws the real state, which hides the lock container and refreshes the claimable flag
        // before the pulse is settled.
        ReDraw(forceLocked: false);
        SettlePulse();
    }

    /// <summary>Stops every animation of the row and puts it back at rest.</summary>
    public void ResetState()
    {
        KillMotionTweens();
        StopPulse();
    }

    protected override void OnCreate()
    {
        _rootRestAnchoredPos = _root.AnchoredPosition;
        _imageLockedRestPos = _imageLocked.RectTransform.AnchoredPosition;
        _buttonClaim.Clicked += OnClaim;
    }

    protected override void OnDisable() => ResetState();

    private void OnClaim()
    {
        if (!IsBusy)
            _module?.ClaimTask(_taskKey);
    }

    /// <summary>
    /// Fills the slots with items first and boosts after them, and hides the rest. Items without a
    /// matching count are dropped, and so are rewards beyond the last slot. With 3 items, 2 counts
    /// and 1 boost, slots 0 and 1 take items and slot 2 takes BuffItems[0].
    /// </summary>
    private void LayOutRewards(IClientContext context, CalendarMissionTaskConfig config)
    {
        foreach (var slot in _rewards)
            slot.SceneObject.SetActive(false);
        var currencies =
            config.RewardItems is null || config.RewardCount is null
                ? 0
                : Math.Min(config.RewardItems.Count, config.RewardCount.Count);
        var buffs = config.BuffItems?.Count ?? 0;
        var shown = Math.Min(currencies + buffs, _rewards.Count);
        for (var i = 0; i < shown; i++)
        {
            var slot = _rewards[i];
            slot.SceneObject.SetActive(true);
            if (i < currencies)
                slot.Setup(config.RewardItems![i], config.RewardCount![i]);
            else
                slot.Setup(context, config.BuffItems![i - currencies]);
        }
    }

    /// <summary>
    /// Type 0 shows the raw task key. Other types are translated by their bracketed description,
    /// and the goal is put in only where the text has a "{0}".
    /// </summary>
    private string Describe(CalendarMissionTaskConfig config, int condition)
    {
        if (config.Type == 0)
            return _taskKey;
        var text = _localization?.Translate("[" + config.Type.GetMemberDescription() + "]") ?? "";
        return text.Contains("{0}") ? string.Format(text, condition) : text;
    }

    private void StartPulse()
    {
        // A running pulse is left alone, so repeated settling does not restart it in mid-swing.
        if (IsPulsing)
            return;
        _pulse = new Sequence()
            .Append(_root.TweenScale(_rootScaleAvailableA, AvailableHalfPeriodSeconds).WithEase(Ease.InOutSine))
            .Join(
                _background
                    .TweenColor(_colorBackgroundAvailablePulse, AvailableHalfPeriodSeconds)
                    .WithEase(Ease.InOutSine)
            )
            .Append(_root.TweenScale(1, AvailableHalfPeriodSeconds).WithEase(Ease.InOutSine))
            .Join(
                _background.TweenColor(_colorBackgroundAvailable, AvailableHalfPeriodSeconds).WithEase(Ease.InOutSine)
            )
            .WithLoops(Tween.Forever)
            .Unscaled();
    }

    /// <summary>
    /// Resets the scale only; the background gets its state colour back from the next ReDraw.
    /// </summary>
    private void StopPulse()
    {
        _pulse?.Kill();
        _pulse = null;
        _root.LocalScale = Vector3.One;
    }

    private void KillMotionTweens()
    {
        _appear?.Kill();
        _move?.Kill();
        _unlock?.Kill();
        (_appear, _move, _unlock) = (null, null, null);
        // Lowered here because the fields are now null, so the finally blocks of the stopped
        // animations no longer match their own tween and leave the flag alone.
        IsBusy = false;
        _root.LocalScale = Vector3.One;
        _root.AnchoredPosition = _rootRestAnchoredPos;
        RestLock();
        _containerRewardsAvailable.Transform.LocalScale = Vector3.One;
        _canvasGroup.Alpha = 1;
    }

    private void RestLock()
    {
        var lockRect = _imageLocked.RectTransform;
        lockRect.AnchoredPosition = _imageLockedRestPos;
        lockRect.LocalScale = Vector3.One;
        _imageLocked.Color = _imageLocked.Color.WithAlpha(1);
    }

    private void ApplyColors(RowState state)
    {
        var colors = ColorsOf(state);
        (_background.Color, _labelDescription.Color, _iconTask.Color) = (
            colors.Background,
            colors.Description,
            colors.Icon
        );
        (_labelProgress.Color, _imageProgressBackground.Color, _imageProgressFill.Color) = (
            colors.ProgressText,
            colors.ProgressBackground,
            colors.ProgressFill
        );
    }

    private RowColors CurrentColors() =>
        new(
            _background.Color,
            _labelDescription.Color,
            _iconTask.Color,
            _labelProgress.Color,
            _imageProgressBackground.Color,
            _imageProgressFill.Color
        );

    /// <summary>
    /// Called for each step of the unlock's value tween, with 0 giving the start colours and 1 the
    /// end colours.
    /// </summary>
    private void BlendColors(RowColors start, RowColors end, float factor)
    {
        var t = Math.Clamp(factor, 0, 1);
        _background.Color = Color.Lerp(start.Background, end.Background, t);
        _labelDescription.Color = Color.Lerp(start.Description, end.Description, t);
        _iconTask.Color = Color.Lerp(start.Icon, end.Icon, t);
        _labelProgress.Color = Color.Lerp(start.ProgressText, end.ProgressText, t);
        _imageProgressBackground.Color = Color.Lerp(start.ProgressBackground, end.ProgressBackground, t);
        _imageProgressFill.Color = Color.Lerp(start.ProgressFill, end.ProgressFill, t);
    }

    /// <summary>
    /// Claimed rows borrow the default progress colours, and claimable ones differ from those only
    /// in the bar's fill.
    /// </summary>
    private RowColors ColorsOf(RowState state) =>
        state switch
        {
            RowState.Locked => new(
                _colorBackgroundLocked,
                _colorDescriptionLocked,
                _colorIconLocked,
                _colorProgressTextLocked,
                _colorProgressBackgroundLocked,
                _colorProgressFillLocked
            ),
            RowState.Claimed => new(
                _colorBackgroundClaimed,
                _colorDescriptionClaimed,
                _colorIconClaimed,
                _colorProgressTextDefault,
                _colorProgressBackgroundDefault,
                _colorProgressFillDefault
            ),
            RowState.Claimable => new(
                _colorBackgroundAvailable,
                _colorDescriptionAvailable,
                _colorIconDefault,
                _colorProgressTextDefault,
                _colorProgressBackgroundDefault,
                _colorProgressFillAvailable
            ),
            _ => new(
                _colorBackgroundDefault,
                _colorDescriptionDefault,
                _colorIconDefault,
                _colorProgressTextDefault,
                _colorProgressBackgroundDefault,
                _colorProgressFillDefault
            ),
        };

    private enum RowState
    {
        InProgress,
        Claimable,
        Claimed,
        Locked,
    }

    /// <summary>
    /// One full set of row colours. It is built by position and all the members are of one type, so
    /// swapped arguments would still compile: keep CurrentColors and ColorsOf in this order.
    /// </summary>
    private readonly record struct RowColors(
        Color Background,
        Color Description,
        Color Icon,
        Color ProgressText,
        Color ProgressBackground,
        Color ProgressFill
    );
}
