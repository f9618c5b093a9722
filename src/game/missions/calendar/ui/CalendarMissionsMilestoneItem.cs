/*
 * Draws one milestone before the last, paying either an inventory item or a buff, and plays its
 * claim. The two Setup overloads each switch on one container and switch off the other, then share
 * SetClaimState for the tick and background. PlayClaimAnim runs the common claim sequence with
 * this marker's colours, and while it runs SetClaimState leaves the look alone. The track calls
 * Setup on redraws and starts claims one at a time.
 */
using LittleGables.Engine.Particles;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Missions;

/// <summary>A milestone on the track, with its points and what it pays; it lights up when reached and is ticked once granted.</summary>
public sealed class CalendarMissionsMilestoneItem : Behaviour, ICalendarMissionsMilestone
{
    [Authored]
    internal Label _labelPoints = null!;

    [Authored]
    internal SceneObject _currencyItemContainer = null!;

    [Authored]
    internal SceneObject _buffItemContainer = null!;

    [Authored]
    internal Label _labelMultipleRewardCount = null!;

    [Authored]
    internal Image _imageSingleRewardItem = null!;

    [Authored]
    internal Image _imageMultipleRewardItem = null!;

    [Authored]
    internal BuffRewardWidget _buffRewardWidget = null!;

    [Authored]
    internal SceneObject _containerClaimed = null!;

    [Authored]
    internal SceneObject _objectCheck = null!;

    [Authored]
    internal Image _imageBackground = null!;

    [Authored]
    internal Color _colorBackgroundDefault = Color.White;

    [Authored]
    internal Color _colorBackgroundAvailable = Color.White;

    [Authored]
    internal ParticleEffect _fxOnEnable = null!;

    private CalendarMissionsParticleFlash _flash = null!;
    private Sequence? _claim;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>
    /// The track passes this to the module as the origin of the grant.
    /// </summary>
    public RectTransform IconRectTransform => _imageSingleRewardItem.RectTransform;

    public bool IsClaimAnimating => _claim is { IsActive: true };

    public bool IsGrantedShown => _containerClaimed.ActiveSelf;

    public void Setup(
        int threshold,
        IReadOnlyList<InventoryItemId>? rewardItems,
        IReadOnlyList<int>? rewardCounts,
        bool isReached,
        bool isGranted
    )
    {
        _labelPoints.Text = string.Format("{0}", threshold);
        // Both containers are set each time, because a redraw may give the same marker another
        // kind of reward.
        _currencyItemContainer.SetActive(true);
        _buffItemContainer.SetActive(false);
        // Only the first reward is drawn. A null or empty list gives the undefined item or a count
        // of 0.
        var item = rewardItems is { Count: > 0 } ? rewardItems[0] : InventoryItemId.Undefined;
        var count = rewardCounts is { Count: > 0 } ? rewardCounts[0] : 0;
        var icon = InventoryRegistry.Instance?.GetItemIcon(item);
        // A count of 1 shows the plain icon without a number; 5 shows the other image with the
        // label "5". Every count but 1 takes that second form.
        var single = count == 1;
        _imageSingleRewardItem.SceneObject.SetActive(single);
        _imageMultipleRewardItem.SceneObject.SetActive(!single);
        _labelMultipleRewardCount.SceneObject.SetActive(!single);
        if (single)
            _imageSingleRewardItem.Sprite = icon;
        else
        {
            _imageMultipleRewardItem.Sprite = icon;
            _labelMultipleRewardCount.Text = string.Format("{0}", count);
        }
        SetClaimState(isReached, isGranted);
    }

    public void Setup(
        IClientContext context,
        int threshold,
        IReadOnlyList<string>? buffs,
        bool isReached,
        bool isGranted
    )
    {
        _labelPoints.Text = string.Format("{0}", threshold);
        _currencyItemContainer.SetActive(false);
        _buffItemContainer.SetActive(true);
        // Only the first buff is drawn; with none, the widget keeps its previous content.
        if (buffs is { Count: > 0 })
            _buffRewardWidget.Setup(context, buffs[0]);
        SetClaimState(isReached, isGranted);
    }

    public void PlayClaimAnim(Action onMidpoint, Action onComplete)
    {
        // A marker runs one claim at a time, so two sequences never fight over its scale and
        // colour.
        _claim?.Kill();
        _flash.Play();
        // The background goes to the available colour on the way up and to the default one on the
        // way down, which is also the resting colour of a granted milestone.
        _claim = CalendarMissionsMilestoneClaim.Play(
            Transform,
            (_imageBackground, _colorBackgroundAvailable, _colorBackgroundDefault),
            onMidpoint,
            () =>
            {
                _containerClaimed.SetActive(true);
                _objectCheck.SetActive(true);
                // Cleared before onComplete, so that code called from there no longer sees this
                // claim as running.
                _claim = null;
                onComplete();
            }
        );
    }

    /// <summary>
    /// Resets scale and flash but not the background, which the next SetClaimState sets.
    /// </summary>
    public void KillClaimAnim()
    {
        _claim?.Kill();
        _claim = null;
        Transform.LocalScale = Vector3.One;
        _flash.Cancel();
    }

    /// <summary>
    /// The flash times add up to 1 second (0.2 + 0.6 + 0.2), the same as the claim's swell, hold
    /// and shrink.
    /// </summary>
    protected override void OnCreate() =>
        _flash = new CalendarMissionsParticleFlash(
            _fxOnEnable,
            CalendarMissionsMilestoneClaim.FxScaleInSeconds,
            CalendarMissionsMilestoneClaim.FxHoldSeconds,
            CalendarMissionsMilestoneClaim.FxScaleOutSeconds
        );

    protected override void OnDisable() => KillClaimAnim();

    private void SetClaimState(bool isReached, bool isGranted)
    {
        // The module may already count the milestone as granted during the hold; the claim sets
        // the tick itself when it settles.
        if (IsClaimAnimating)
            return;
        _containerClaimed.SetActive(isGranted);
        _objectCheck.SetActive(isGranted);
        // Only a milestone reached but not yet granted is lit: at 30 points a threshold of 20
        // lights up until its grant.
        _imageBackground.Color = isReached && !isGranted ? _colorBackgroundAvailable : _colorBackgroundDefault;
    }
}
