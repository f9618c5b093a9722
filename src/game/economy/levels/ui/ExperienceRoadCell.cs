/*
 * Draws one recycled row from the state of the window that owns it. Setup binds the row to a level
 * and fills its story content; after that the window calls ReDraw, soft on each frame of a fill
 * and hard when lock states may have changed. GetFill works out the bar from level and progress
 * alone, UpdateBar applies it, and LayOut places segments, marker and glows from the row's current
 * height. LayOut reads the fill amounts, so it has to follow UpdateBar.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Economy;

/// <summary>
/// One star level on the road: its marker with the stars it takes, the bar above and below the marker, and for a
/// level that opens a story line the story card, the things it unlocks, its rewards and its energy-cap rise.
/// </summary>
/// <remarks>
/// The bar between the markers of level c and c + 1 is the top segment of c's row (its first third) and the bottom
/// segment of the row above, whatever the rows' heights.
/// </remarks>
public sealed class ExperienceRoadCell : RecyclingCell
{
    private const float UnlockedPauseSeconds = 0.1f;

    /// <summary>
    /// Used both for the share of progress in GetFill and for the share of height in LayOut; the
    /// glow and the marker line up with the fill because the two are the same number.
    /// </summary>
    public const float TopProgressFactor = 0.333f;

    [Authored]
    internal RectTransform _root = null!;

    [Authored]
    internal RectTransform _levelContainer = null!;

    [Authored]
    internal SceneObject _backgroundContainer = null!;

    [Authored]
    internal SceneObject _content = null!;

    [Authored]
    internal Image _imageProgressTop = null!;

    [Authored]
    internal Image _imageProgressBottom = null!;

    [Authored]
    internal RectTransform _rectProgressTop = null!;

    [Authored]
    internal RectTransform _rectProgressBottom = null!;

    [Authored]
    internal RectTransform _glowTop = null!;

    [Authored]
    internal RectTransform _glowBottom = null!;

    [Authored]
    internal Label _labelLevel = null!;

    [Authored]
    internal HistoryInfoWidget _historyInfoWidget = null!;

    [Authored]
    internal ExperienceLockedItemsWidget _lockedItemsWidget = null!;

    [Authored]
    internal CanvasGroup _rewardsContainer = null!;

    [Authored]
    internal EnergyCapRewardWidget _energyCapRewardWidget = null!;

    private readonly List<InventoryItemWidget> _rewards = [];
    private int _level;
    /// <summary>
    /// Stars shown on the marker; 0 hides the number and its background.
    /// </summary>
    private int _stars;
    private ExperienceRoadWindow? _window;
    private IClientContext? _context;
    private RewardsModule? _rewardsModule;
    private bool _hasStory;

    public int Level => _level;

    /// <summary>The level's marker, where the head of the filled road sits.</summary>
    public RectTransform Marker => _levelContainer;

    public void Setup(ExperienceRoadWindow window, IClientContext context, int level)
    {
        (_window, _context, _level) = (window, context, level);
        _rewardsModule = context.GetGlobal<RewardsModule>();
        var levels = context.GetGlobal<ExperienceLevelModule>();
        var energyCap = context.GetGlobal<EnergyCapModule>();
        _stars = levels.GetStarsForLevel(level);
        _labelLevel.Text = _stars.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var row = _rewardsModule.GetReward(level);
        _hasStory = _rewardsModule.HasHistoryReward(level);
        // Rows are reused for other levels, so the content is switched both ways here; a level
        // without a story hides whatever the row showed before.
        _content.SetActive(_hasStory);
        if (!_hasStory || row is null)
        {
            ReDraw(isHard: false);
            return;
        }
        _historyInfoWidget.Setup(context, level, window.ExperienceModel);
        // Has to come before the rewards' alpha is set, because RewardsAlpha reads the lock flag
        // that this call works out.
        _lockedItemsWidget.Setup(context, level, window.ExperienceModel);
        _rewardsContainer.Alpha = RewardsAlpha;
        var list = row.GetRewardList();
        // Goes over the widgets rather than the rewards, so leftovers from an earlier level are
        // hidden. Two rewards in a row with four widgets fill the first two and hide the rest.
        for (var i = 0; i < _rewards.Count; i++)
        {
            var shown = i < list.Count;
            _rewards[i].SetActive(shown);
            if (shown)
                _rewards[i].Setup(context, list[i].ItemId, list[i].Count);
        }
        var hasStep = energyCap.TryGetStepDelta(level, out var delta);
        _energyCapRewardWidget.SetActive(hasStep);
        if (hasStep)
            _energyCapRewardWidget.Setup(delta);
        ReDraw(isHard: true);
    }

    /// <summary>
    /// The soft form updates only the marker, bar and layout, which is enough while the bar moves.
    /// The hard form also rereads the lock states; the window holds it back during a level-up, so
    /// the unlock being played is not redrawn as already open. Before Setup there is no window and
    /// nothing happens.
    /// </summary>
    public void ReDraw(bool isHard)
    {
        if (_window is null)
            return;
        var hasNumber = _stars != 0;
        _labelLevel.SetActive(hasNumber);
        _backgroundContainer.SetActive(hasNumber);
        UpdateBar(_window.Level, _window.ExperienceModel.LevelProgress, _window.IsAnimating);
        if (isHard && _hasStory)
        {
            _lockedItemsWidget.RefreshState();
            _historyInfoWidget.RefreshState();
            _rewardsContainer.Alpha = RewardsAlpha;
        }
        LayOut();
    }

    public void MarkNewItems() => _lockedItemsWidget.MarkNewItems();

    /// <summary>
    /// Plays the story card first, then the locked items, then a short pause. UnlockSeconds adds up
    /// the same three parts and the window paces its level goal by it, so a step added here needs
    /// its time added there.
    /// </summary>
    public async Task Unlock(CancellationToken cancellation)
    {
        await _historyInfoWidget.Unlock(cancellation);
        await _lockedItemsWidget.Unlock(cancellation);
        var f = _context?.Application.LocalContext.Get<IGamePause>()?.TimeScaleFactor ?? 1;
        await Wait.Seconds(UnlockedPauseSeconds * f, TimeKind.Unscaled, cancellation);
    }

    /// <summary>How long <see cref="Unlock"/> takes at its own pace, before the time-scale factor.</summary>
    public float UnlockSeconds =>
        HistoryInfoWidget.UnlockSeconds + _lockedItemsWidget.UnlockSeconds + UnlockedPauseSeconds;

    protected override void OnCreate()
    {
        _rewards.AddRange(_rewardsContainer.GetComponentsInChildren<InventoryItemWidget>(includeInactive: true));
        foreach (var reward in _rewards)
            reward.SetActive(false);
    }

    protected override void OnEnable()
    {
        // Places the parts as soon as the row is switched on, without waiting for the next late
        // update.
        base.OnEnable();
        LayOut();
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        // Repeated each frame because the positions depend on the row's height, which differs
        // between rows with and without a story and can change when the row is reused.
        LayOut();
    }

    private float RewardsAlpha => _lockedItemsWidget.IsLocked ? 0.5f : 1;

    /// <summary>How full the two segments of the row of <paramref name="level"/> are, and which glow shows.</summary>
    public static (float Top, float Bottom, bool TopGlow, bool BottomGlow) GetFill(
        int level,
        int currentLevel,
        float progress,
        bool isAnimating
    )
    {
        // With current level 3 and progress 0.1665, row 3's top segment is 0.1665 / 0.333 = half
        // full and row 4's bottom segment is empty. At 0.6665 row 3 is full and row 4's bottom is
        // 0.3335 / 0.667 = half full.
        const float f = TopProgressFactor;
        var p = Maths.Clamp01(progress);
        // Only the current row and the one above it can be part-filled; rows below are full and
        // rows further up are empty.
        if (level > currentLevel + 1 || level < currentLevel)
            return level < currentLevel ? (1, 1, false, false) : (0, 0, false, false);
        if (level == currentLevel + 1)
        {
            var bottom = p < f ? 0 : (p - f) / (1 - f);
            // The bottom glow starts once this segment has some fill, and the top glow below goes
            // out once its segment is full, so the glow passes from one row to the next with the
            // head of the bar.
            return (0, bottom, false, isAnimating && bottom > 0);
        }
        var top = p < f ? p / f : 1;
        return (top, 1, isAnimating && !Maths.Approximately(top, 1), false);
    }

    private void UpdateBar(int currentLevel, float progress, bool isAnimating)
    {
        var rows = _window?.RowsCount ?? 0;
        var (top, bottom, topGlow, bottomGlow) = GetFill(_level, currentLevel, progress, isAnimating);
        // The highest row has no segment above its marker and level 1 has none below, so the road
        // ends at those markers.
        var hasTop = _level < rows;
        var hasBottom = _level > 1;
        _rectProgressTop.SetActive(hasTop);
        _rectProgressBottom.SetActive(hasBottom);
        _imageProgressTop.FillAmount = top;
        _imageProgressBottom.FillAmount = bottom;
        _glowTop.SetActive(hasTop && topGlow);
        _glowBottom.SetActive(hasBottom && bottomGlow);
    }

    private void LayOut()
    {
        var height = RectTransform.Size.Y;
        var top = TopProgressFactor * height;
        // A row without a positive height has nothing to divide, so the parts keep their earlier
        // places until it is given a size.
        if (top <= 0 || height - top <= 0)
            return;
        _rectProgressTop.SetSize(Axis.Vertical, top);
        // Positions are measured from the row's middle. At height 300 the top segment is 99.9 high
        // with its centre at 150 - 49.95 = 100.05, and the bottom one is 200.1 high with its
        // centre at -49.95.
        _rectProgressTop.AnchoredPosition = new Vector2(_rectProgressTop.AnchoredPosition.X, height / 2 - top / 2);
        _rectProgressBottom.SetSize(Axis.Vertical, height - top);
        _rectProgressBottom.AnchoredPosition = new Vector2(
            _rectProgressBottom.AnchoredPosition.X,
            -height / 2 + (height - top) / 2
        );
        // Puts the marker where the two segments meet, at 300 - 99.9 - 150 = 50.1 in a row 300
        // high.
        _levelContainer.AnchoredPosition = new Vector2(_levelContainer.AnchoredPosition.X, height - top - height / 2);
        PlaceGlow(_glowTop, height / 2 - top, top, _imageProgressTop.FillAmount);
        PlaceGlow(_glowBottom, -height / 2, height - top, _imageProgressBottom.FillAmount);
    }

    /// <summary>
    /// The glow sits on the edge of the fill: at the segment's lower end for 0, at its upper end
    /// for 1.
    /// </summary>
    private static void PlaceGlow(RectTransform glow, float segmentBottom, float segmentHeight, float fill) =>
        glow.AnchoredPosition = new Vector2(glow.AnchoredPosition.X, segmentBottom + segmentHeight * fill);
}
