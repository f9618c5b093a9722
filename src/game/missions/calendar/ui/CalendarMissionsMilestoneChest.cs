/*
 * Shows the last milestone's points, contents and granted tick, and plays its claim. Setup is
 * repeated on redraws and sets the resting look, while PlayClaimAnim hands the shared claim
 * sequence the caller's midpoint and completion callbacks. The running sequence in _claim decides
 * which of the two controls the tick. OnCreate must run before either, as it builds the popup and
 * the flash they use.
 */
using LittleGables.Engine.Particles;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.Missions;

/// <summary>The chest at the end of the milestone track: the week's last milestone, whose contents its info button shows.</summary>
public sealed class CalendarMissionsMilestoneChest : Behaviour, ICalendarMissionsMilestone
{
    public const float ShowDurationSeconds = CalendarMissionsRewardInfo.ShowDurationSeconds;

    [Authored]
    internal Label _labelPoints = null!;

    [Authored]
    internal Button _buttonInfo = null!;

    [Authored]
    internal RectTransform _root = null!;

    [Authored]
    internal SceneObject _containerClaimed = null!;

    [Authored]
    internal SceneObject _objectCheck = null!;

    [Authored]
    internal ParticleEffect _fxOnEnable = null!;

    [Authored]
    internal SceneObject _containerInfo = null!;

    [Authored]
    internal SceneObject _containerRewards = null!;

    private CalendarMissionsParticleFlash _flash = null!;
    private CalendarMissionsRewardInfo _info = null!;
    private IClientContext? _context;
    private Sequence? _claim;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>
    /// The track passes this to the module as the origin of the grant.
    /// </summary>
    public RectTransform IconRectTransform => _root;

    public CalendarMissionsRewardInfo Info => _info;

    public bool IsClaimAnimating => _claim is { IsActive: true };

    public bool IsGrantedShown => _containerClaimed.ActiveSelf;

    public void SetContext(IClientContext context) => _context = context;

    public void Setup(int threshold, string? chestId, bool isReached, bool isGranted)
    {
        _labelPoints.Text = string.Format("{0}", threshold);
        // The grant comes at the claim's midpoint, so a redraw during the hold would otherwise
        // show the tick before the claim has settled.
        if (!IsClaimAnimating)
        {
            _containerClaimed.SetActive(isGranted);
            _objectCheck.SetActive(isGranted);
        }
        // Without an id the popup keeps what it was last filled with.
        if (!string.IsNullOrEmpty(chestId))
            _info.Fill(_context, chestId);
    }

    public void PlayClaimAnim(Action onMidpoint, Action onComplete)
    {
        _claim?.Kill();
        _flash.Play();
        _claim = CalendarMissionsMilestoneClaim.Play(
            _root,
            tint: null,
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

    public void KillClaimAnim()
    {
        _claim?.Kill();
        _claim = null;
        // A claim stopped midway could leave the root as large as 1.15.
        _root.LocalScale = Vector3.One;
        _flash.Cancel();
    }

    protected override void OnCreate()
    {
        _info = new CalendarMissionsRewardInfo(_buttonInfo, _containerInfo, _containerRewards);
        _flash = new CalendarMissionsParticleFlash(
            _fxOnEnable,
            CalendarMissionsMilestoneClaim.FxScaleInSeconds,
            CalendarMissionsMilestoneClaim.FxHoldSeconds,
            CalendarMissionsMilestoneClaim.FxScaleOutSeconds
        );
    }

    protected override void OnUpdate() => _info.Update();

    protected override void OnDisable()
    {
        _info.HideNow();
        // A claim does not outlive the marker being disabled; the track clears its own claim state
        // when it is disabled.
        KillClaimAnim();
    }
}
