/*
 * Draws one milestone of any track that implements ILiveOpsMilestoneTrack, so challenges and
 * seasons share it. Setup comes first: it binds the widget to an index, places it, fills in what
 * stays fixed and ends in ReDraw, which reads the claimed and reached state and can be called
 * again alone when progress changes. SetFallbackTitle and HideRewards adjust the result of Setup,
 * so they must follow it, and the next Setup undoes them. The other public methods do nothing
 * while the index has no milestone.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;

namespace LittleGables.Game.LiveOps;

/// <summary>
/// One milestone on the bar of a challenge or a season: the amount it needs, what it pays, and whether it is still
/// ahead, next, or claimed. It pops when its rewards are claimed.
/// </summary>
public sealed class LiveOpsChallengeMilestoneWidget : Behaviour
{
    public const float ClaimedAlpha = 0.75f;
    public const float ClaimPeakScale = 1.1f;
    public const float ClaimScaleUpSeconds = 0.2f;
    public const float ClaimScaleDownSeconds = 0.2f;

    [Authored]
    internal CanvasGroup _canvasGroup = null!;

    [Authored]
    internal Label _labelTarget = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal Image _imageTarget = null!;

    [Authored]
    internal SceneObject _imageCheck = null!;

    /// <summary>In the order they fill.</summary>
    [Authored]
    internal List<UniversalRewardWidget> _rewardSlots = [];

    [Authored]
    internal SceneObject _layoutTwoSlots = null!;

    [Authored]
    internal SceneObject _layoutThreeSlots = null!;

    [Authored]
    internal SceneObject _containerRewards = null!;

    [Authored]
    internal SceneObject _containerTitle = null!;

    [Authored]
    internal SceneObject _bonusBadge = null!;

    [Authored]
    internal Label _labelBonus = null!;

    /// <summary>Marks the milestone the player is on the way to.</summary>
    [Authored]
    internal SceneObject _glow = null!;

    /// <summary>What the claim pop scales.</summary>
    [Authored]
    internal Transform _content = null!;

    /// <summary>Looks by theme name; the milestone's theme is the one shown.</summary>
    [Authored]
    internal Dictionary<string, SceneObject> _themes = [];

    private IClientContext? _context;
    private int _index;
    private ILiveOpsMilestoneTrack? _track;
    private bool _hasMilestone;
    private bool _hasConfiguredTitle;
    /// <summary>
    /// Written by FillRewards, so it describes the current milestone only while _hasMilestone is
    /// true.
    /// </summary>
    private int _usedSlotCount;
    private Sequence? _claimAnimation;

    public int Index => _index;
    public bool HasMilestone => _hasMilestone;
    public int UsedSlotCount => _usedSlotCount;

    public void Setup(
        IClientContext context,
        int index,
        ILiveOpsMilestoneTrack? track,
        float trackHeight,
        int bonusCount
    )
    {
        (_context, _index, _track) = (context, index, track);
        var milestones = track?.Milestones;
        // A missing track or an index outside its list is a normal case: the widget hides itself,
        // so a bar may own more widgets than the track has milestones.
        _hasMilestone = milestones is not null && index >= 0 && index < milestones.Count;
        SceneObject.SetActive(_hasMilestone);
        if (!_hasMilestone)
            return;
        var milestone = milestones![index];
        var rect = (RectTransform)Transform;
        // Positions are measured from the middle of the track, hence the 0.5. With three
        // milestones and a height of 600, they stand at -100, 100 and 300, the last one at the top
        // edge.
        rect.AnchoredPosition = new Vector2(
            rect.AnchoredPosition.X,
            (LiveOpsMilestoneGeometry.GetVisualFraction(milestones, index) - 0.5f) * trackHeight
        );
        // A widget may be set up again in the middle of a pop; stopping it here brings the content
        // back to full size.
        StopClaimAnimation();
        _hasConfiguredTitle = !string.IsNullOrEmpty(milestone.Title);
        _containerTitle.SetActive(_hasConfiguredTitle);
        if (_hasConfiguredTitle)
            TranslatableText.Keep(_labelTitle, milestone.Title);
        _labelTarget.Text = LiveOpsChallengeLoc.FormatAmount(milestone.Threshold);
        _imageTarget.Sprite = InventoryRegistry.Instance.GetItemIcon(track!.ProgressItemId);
        // Shows at most one look and hides the rest; a theme name without an entry leaves them all
        // hidden.
        foreach (var (name, theme) in _themes)
            theme.SetActive(name == milestone.Theme);
        FillRewards(context, milestone);
        _bonusBadge.SetActive(bonusCount > 0);
        if (bonusCount > 0)
            _labelBonus.Text = "+" + LiveOpsChallengeLoc.FormatAmount(bonusCount);
        ReDraw();
    }

    public void ReDraw()
    {
        if (!_hasMilestone || _track is null)
            return;
        var isClaimed = _track.IsMilestoneClaimed(_index);
        _imageCheck.SetActive(isClaimed);
        _imageTarget.SceneObject.SetActive(!isClaimed);
        _canvasGroup.Alpha = isClaimed ? ClaimedAlpha : 1;
        var isAhead = !_track.IsMilestoneReached(_index);
        // Glows only on the first milestone not yet reached: it must be ahead itself, with the one
        // before it reached. Index 0 has none before it, and the test for 0 also keeps -1 from
        // being asked for. Once all are reached, none glows.
        _glow.SetActive(isAhead && (_index == 0 || _track.IsMilestoneReached(_index - 1)));
    }

    /// <summary>The pop of a claimed milestone; it ends quietly when the widget goes.</summary>
    public Task PlayClaimAnimation()
    {
        if (!_hasMilestone)
            return Task.CompletedTask;
        new AudioEvent(AudioType.UITrophyRewardItem, false).Launch();
        StopClaimAnimation();
        // Grows to 1.1 and back to 1 in 0.4 seconds in all, on unscaled time, so a paused or
        // slowed game does not hold it up.
        _claimAnimation = new Sequence()
            .Append(_content.TweenScale(ClaimPeakScale, ClaimScaleUpSeconds).WithEase(Ease.OutBack).Unscaled())
            .Append(_content.TweenScale(1, ClaimScaleDownSeconds).WithEase(Ease.InSine).Unscaled())
            .Unscaled();
        return _claimAnimation.AsTask();
    }

    public void SetFallbackTitle(string? text)
    {
        // A title from the config wins over the fallback, and an empty fallback leaves the title
        // container hidden.
        if (!_hasMilestone || _hasConfiguredTitle || string.IsNullOrEmpty(text))
            return;
        _containerTitle.SetActive(true);
        _labelTitle.Text = text;
    }

    public void HideRewards()
    {
        if (_hasMilestone)
            _containerRewards.SetActive(false);
    }

    /// <summary>
    /// A pop cut short by hiding would leave the content enlarged when it is shown again, so the
    /// scale is reset as well.
    /// </summary>
    protected override void OnDisable() => StopClaimAnimation();

    protected override void OnDestroy() => _claimAnimation?.Kill();

    private void StopClaimAnimation()
    {
        _claimAnimation?.Kill();
        _claimAnimation = null;
        _content.LocalScale = Vector3.One;
    }

    // Items first, then boosts, then props; what does not fit is left out.
    private void FillRewards(IClientContext context, LiveOpsChallengeMilestoneInfo milestone)
    {
        // Shown again here because HideRewards may have hidden it for an earlier milestone.
        _containerRewards.SetActive(true);
        var used = 0;
        foreach (var reward in milestone.Currency)
        {
            // The slots limit what is shown, not what is paid. With three slots, two items, two
            // boosts and a prop show both items and the first boost.
            if (used >= _rewardSlots.Count)
                break;
            var slot = _rewardSlots[used++];
            slot.SetupAsInventory(reward.ItemId, reward.Count);
            slot.SetCountText(LiveOpsChallengeLoc.FormatAmount(reward.Count));
            slot.SetLabelActive(true);
        }
        foreach (var buff in milestone.Buffs)
        {
            if (used >= _rewardSlots.Count)
                break;
            _rewardSlots[used++].SetupAsBuff(context, buff);
        }
        foreach (var prop in milestone.PropIds)
        {
            if (used >= _rewardSlots.Count)
                break;
            _rewardSlots[used++].SetupAsProps(prop);
        }
        // Covers the slots left over from a fuller milestone, which would otherwise keep showing
        // its rewards.
        for (var i = 0; i < _rewardSlots.Count; i++)
            _rewardSlots[i].SceneObject.SetActive(i < used);
        _usedSlotCount = used;
        // Turned on only for exactly two or three used slots; with any other number both stay off.
        _layoutTwoSlots.SetActive(used == 2);
        _layoutThreeSlots.SetActive(used == 3);
    }
}
