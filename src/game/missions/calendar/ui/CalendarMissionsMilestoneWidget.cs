/*
 * Draws the week's milestones and moves a slider toward the points on hand, granting milestones as
 * it reaches them. ReDraw lays out the markers and sets the target value; OnUpdate moves the
 * displayed value toward it, no further than FillCeiling allows. ScanForClaims then queues
 * milestones the fill has reached, and TryStartNextClaim plays them one by one, granting each
 * through the module at its midpoint. A grant raises the ceiling once its claim ends, and the fill
 * moves on. Setup must come before ReDraw, and it clears the claim state.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Missions;

/// <summary>
/// The track of the week's points against its milestones, each at an equal share of the track. The fill runs toward
/// the points on hand but stops at every milestone not yet granted, plays its claim and grants it at the claim's
/// peak: this track is the only place where milestones are granted.
/// </summary>
public sealed class CalendarMissionsMilestoneWidget : Behaviour
{
    public const float FullFillSeconds = 3.0f;
    /// <summary>
    /// A third of the track per second, whatever the number of milestones.
    /// </summary>
    public const float SliderFillSpeed = 1 / FullFillSeconds;
    /// <summary>
    /// Tolerance for comparing fill positions, so float rounding cannot keep the fill just short of
    /// a milestone.
    /// </summary>
    public const float SliderSnapEpsilon = 0.0001f;

    [Authored]
    internal RectTransform _container = null!;

    [Authored]
    internal Slider _slider = null!;

    [Authored]
    internal CurrencyWidget _currencyWidgetPoints = null!;

    [Authored]
    internal CurrencyParticleTargetWidget _currencyTargetPoints = null!;

    [Authored]
    internal Image _iconPoints = null!;

    [Authored]
    internal CalendarMissionsMilestoneChest _lastChest = null!;

    private readonly List<CalendarMissionsMilestoneItem> _items = [];
    /// <summary>
    /// Milestones already granted or already queued, by index; ScanForClaims skips them.
    /// </summary>
    private readonly HashSet<int> _claimDispatched = [];
    private readonly Queue<int> _pendingClaimQueue = new();
    private CalendarMissionsMilestoneItem _template = null!;
    private bool _isCurrencyWidgetReady;
    private IClientContext? _context;
    private CalendarMissionModule? _module;
    private float _targetSliderValue;
    private float _displayedSliderValue;
    /// <summary>
    /// False until the first draw after Setup, which jumps to the target instead of running there.
    /// </summary>
    private bool _hasSnappedToInitial;
    /// <summary>
    /// The index of the milestone whose claim is playing, or -1 when none is.
    /// </summary>
    private int _currentlyAnimatingIndex = -1;
    private bool _isFillSoundPlaying;

    public float TargetValue => _targetSliderValue;

    public float DisplayedValue => _displayedSliderValue;

    public int CurrentlyAnimatingIndex => _currentlyAnimatingIndex;

    public bool IsFillSoundPlaying => _isFillSoundPlaying;

    public IReadOnlyList<CalendarMissionsMilestoneItem> Items => _items;

    public CalendarMissionsMilestoneChest Chest => _lastChest;

    public void Setup(IClientContext context, CalendarMissionModule? module)
    {
        (_context, _module) = (context, module);
        _hasSnappedToInitial = false;
        _pendingClaimQueue.Clear();
        _claimDispatched.Clear();
        _currentlyAnimatingIndex = -1;
        // The points widget and the chest's context are set up on the first call only; later calls
        // just reset the track's state.
        if (!_isCurrencyWidgetReady)
        {
            _isCurrencyWidgetReady = true;
            _currencyWidgetPoints.Setup(InventoryItemId.CalendarMissionPoints, context);
            _lastChest.SetContext(context);
        }
        RefreshPointsIcon();
    }

    public void RefreshPointsIcon()
    {
        if (InventoryRegistry.Instance?.GetItemIcon(InventoryItemId.CalendarMissionPoints) is { } icon)
            _iconPoints.Sprite = icon;
    }

    public void ReDraw()
    {
        // Without an active week the track is emptied, and marking the snap as done lets the next
        // week's fill run up from 0.
        if (_module is not { IsCycleActive: true } module)
        {
            foreach (var item in _items)
                item.SceneObject.SetActive(false);
            _lastChest.SceneObject.SetActive(false);
            _targetSliderValue = _displayedSliderValue = 0;
            _slider.Value = 0;
            _hasSnappedToInitial = true;
            return;
        }
        var milestones = module.CurrentWeekMilestones;
        var thresholds = module.CurrentWeekCumulativeThresholds;
        var count = milestones.Count;
        var points = module.CurrentCyclePoints;
        // The last milestone is drawn by the chest, so 5 milestones need 4 items. Items are added
        // when short and never removed; the loop below hides any surplus.
        while (_items.Count < count - 1)
            _items.Add(Grow());
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (i >= count - 1)
            {
                item.SceneObject.SetActive(false);
                continue;
            }
            item.SceneObject.SetActive(true);
            var milestone = milestones[i];
            var threshold = ThresholdAt(thresholds, i);
            var (reached, granted) = (points >= threshold, module.IsMilestoneGranted(i));
            // Buffs take precedence: a milestone with both buffs and items shows the buff.
            if (milestone.Buffs is { Count: > 0 } buffs)
                item.Setup(_context!, threshold, buffs, reached, granted);
            else
                item.Setup(threshold, milestone.RewardItems, milestone.RewardCount, reached, granted);
            // With 5 milestones the items stand at 0.2, 0.4, 0.6 and 0.8, leaving the end of the
            // track to the chest.
            PlaceAt(item.RectTransform, (i + 1f) / count);
        }
        if (count >= 1)
        {
            _lastChest.SceneObject.SetActive(true);
            _lastChest.Setup(
                ThresholdAt(thresholds, count - 1),
                milestones[count - 1].ChestId,
                isReached: false,
                module.IsMilestoneGranted(count - 1)
            );
            // Items grown later are added to the container, so the chest is moved behind them in
            // sibling order again.
            _lastChest.Transform.SetAsLastSibling();
        }
        else
            _lastChest.SceneObject.SetActive(false);

        _targetSliderValue = FillValue(points, thresholds);
        // The first draw and a fall in points jump straight to the target; a rise is left to
        // OnUpdate. The jump ignores FillCeiling, so it may pass several ungranted milestones at
        // once, and the scan queues them in track order.
        if (!_hasSnappedToInitial || _targetSliderValue < _displayedSliderValue - SliderSnapEpsilon)
        {
            _displayedSliderValue = _targetSliderValue;
            _slider.Value = _displayedSliderValue;
            _hasSnappedToInitial = true;
            ScanForClaims();
            TryStartNextClaim();
        }
    }

    /// <summary>
    /// Where the fill stands for these points: milestone i sits at (i + 1) / n, and the fill runs evenly between
    /// neighbouring milestones whatever their gap in points.
    /// </summary>
    public static float FillValue(int points, IReadOnlyList<int> thresholds)
    {
        var count = thresholds.Count;
        if (points < 1 || count == 0)
            return 0;
        // For thresholds 10, 30 and 60, 5 points are half of the first third, about 0.167. The
        // divisor cannot be zero here, since points are at least 1 and below it.
        if (points < thresholds[0])
            return 1f / count * ((float)points / thresholds[0]);
        for (var i = 0; i < count - 1; i++)
        {
            if (points >= thresholds[i + 1])
                continue;
            var gap = thresholds[i + 1] - thresholds[i];
            // Same thresholds, 20 points: halfway from 10 to 30 gives x = 0.5, and (0 + 1 + 0.5) /
            // 3 = 0.5. The check on the gap keeps thresholds that do not rise from dividing by
            // zero.
            var x = gap >= 1 ? (float)(points - thresholds[i]) / gap : 1;
            return (i + 1 + x) / count;
        }
        return 1;
    }

    protected override void OnCreate()
    {
        foreach (var child in _container.Children)
        {
            if (child.SceneObject.GetComponent<CalendarMissionsMilestoneItem>() is { } item)
                _items.Add(item);
        }
        // The first authored item is the one Grow copies, so the container must hold at least one.
        _template = _items[0];
        foreach (var item in _items)
            item.SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        // The ceiling halts the fill at an ungranted milestone even when the points reach well
        // past it.
        var goal = MathF.Min(_targetSliderValue, FillCeiling());
        var wasBelow = _displayedSliderValue < goal - SliderSnapEpsilon;
        if (wasBelow)
        {
            // Unscaled time keeps the fill moving when game time is slowed or paused, and the
            // minimum stops it from overshooting the goal.
            _displayedSliderValue = MathF.Min(goal, _displayedSliderValue + Time.UnscaledDeltaTime * SliderFillSpeed);
            _slider.Value = _displayedSliderValue;
        }
        SetFillSound(wasBelow);
        ScanForClaims();
        TryStartNextClaim();
    }

    /// <summary>
    /// The markers kill their own claims when disabled, so the queue and index are dropped too. A
    /// milestone not yet granted by then is found by the next scan and claimed again.
    /// </summary>
    protected override void OnDisable()
    {
        _pendingClaimQueue.Clear();
        _claimDispatched.Clear();
        _currentlyAnimatingIndex = -1;
        SetFillSound(false);
    }

    private float FillCeiling()
    {
        if (_module is not { IsCycleActive: true } module || module.CurrentWeekMilestones.Count == 0)
            return _targetSliderValue;
        var count = module.CurrentWeekMilestones.Count;
        // The grant happens at the peak, before the claim ends. Without this check the ceiling
        // would jump to the next milestone and the fill would run on during the hold.
        if (_currentlyAnimatingIndex >= 0)
            return (_currentlyAnimatingIndex + 1f) / count;
        // With 4 milestones and only the first granted, the fill may go as far as the second, at
        // 0.5.
        for (var i = 0; i < count; i++)
        {
            if (!module.IsMilestoneGranted(i))
                return (i + 1f) / count;
        }
        return _targetSliderValue;
    }

    private void ScanForClaims()
    {
        if (_module is not { IsCycleActive: true } module)
            return;
        var count = module.CurrentWeekMilestones.Count;
        for (var i = 0; i < count; i++)
        {
            if (_claimDispatched.Contains(i))
                continue;
            // Milestones granted earlier are only marked as handled, so reopening the track does
            // not replay their claims.
            if (module.IsMilestoneGranted(i))
                _claimDispatched.Add(i);
            else if ((i + 1f) / count <= _displayedSliderValue + SliderSnapEpsilon)
            {
                // Marked when queued, not when granted: the scan runs every frame and would
                // otherwise queue the milestone again until its claim reaches the peak.
                _claimDispatched.Add(i);
                _pendingClaimQueue.Enqueue(i);
            }
        }
    }

    private void TryStartNextClaim()
    {
        // An index without a marker is skipped. The loop ends once a claim has started, as the
        // animating index is then no longer negative.
        while (_currentlyAnimatingIndex < 0 && _pendingClaimQueue.Count > 0)
        {
            var index = _pendingClaimQueue.Dequeue();
            if (MarkerAt(index) is not { } marker)
                continue;
            _currentlyAnimatingIndex = index;
            var origin = marker.IconRectTransform;
            new AudioEvent(AudioType.UITrophyRewardItem, false).Launch();
            marker.PlayClaimAnim(
                () => _module?.GrantMilestoneFromVisual(index, origin),
                () =>
                {
                    // The index is released only if it still belongs to this claim, as Setup or
                    // OnDisable may have reset it meanwhile.
                    if (_currentlyAnimatingIndex == index)
                        _currentlyAnimatingIndex = -1;
                    // Starts the next queued claim at once rather than waiting for the next frame.
                    TryStartNextClaim();
                }
            );
        }
    }

    private ICalendarMissionsMilestone? MarkerAt(int index)
    {
        var count = _module?.CurrentWeekMilestones.Count ?? 0;
        if (index < 0 || index >= count)
            return null;
        // The last index belongs to the chest even when hidden surplus items exist at that
        // position.
        if (index == count - 1)
            return _lastChest;
        return index < _items.Count ? _items[index] : null;
    }

    private void SetFillSound(bool isOn)
    {
        // OnUpdate calls this every frame, so only a change of state launches a start or stop
        // event.
        if (isOn == _isFillSoundPlaying)
            return;
        _isFillSoundPlaying = isOn;
        if (isOn)
            new AudioEvent(AudioType.UITrophyFill, true).Launch();
        else
            new AudioStopEvent(AudioType.UITrophyFill).Launch();
    }

    /// <summary>
    /// A milestone without a threshold counts as 0 points, which ReDraw treats as reached.
    /// </summary>
    private static int ThresholdAt(IReadOnlyList<int> thresholds, int index) =>
        index < thresholds.Count ? thresholds[index] : 0;

    private static void PlaceAt(RectTransform rect, float ratio)
    {
        (rect.AnchorMin, rect.AnchorMax) = (rect.AnchorMin with { X = ratio }, rect.AnchorMax with { X = ratio });
        rect.AnchoredPosition = rect.AnchoredPosition with { X = 0 };
    }

    private CalendarMissionsMilestoneItem Grow()
    {
        var copy = Instantiate(_template.SceneObject, _container).Require<CalendarMissionsMilestoneItem>();
        // A copy stays hidden until ReDraw has a milestone for it.
        copy.SceneObject.SetActive(false);
        return copy;
    }
}
