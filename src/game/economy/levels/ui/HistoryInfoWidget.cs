/*
 * Presents one story line on the card of the level that opens it, and plays the card's unlock.
 * Setup comes first: it looks up the story line, stores the modules, puts the lock visuals back
 * and ends in RefreshState, which derives the locked, completed and grade state and switches the
 * containers to match. Unlock only animates and reports, so the stored lock state changes when
 * RefreshState runs again.
 */
using LittleGables.Engine.Particles;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Economy;

/// <summary>
/// The card of the story line that a star level opens: its icon, title and reward, a lock while the level is ahead,
/// and the grade mark earned once the story line is (almost) done. The road plays its unlock when the level is reached.
/// </summary>
public sealed class HistoryInfoWidget : Behaviour
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal Image _image = null!;

    [Authored]
    internal Transform _root = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal Label _labelRewards = null!;

    [Authored]
    internal SceneObject _disabledContainer = null!;

    [Authored]
    internal SceneObject _markContainer = null!;

    [Authored]
    internal SceneObject _rewardContainer = null!;

    [Authored]
    internal CanvasGroup _disabledGroup = null!;

    [Authored]
    internal SceneObject _objectLock = null!;

    [Authored]
    internal SkeletonGraphic _skeletonLock = null!;

    [Authored]
    internal ParticleEffect _effectUnlock = null!;

    [Authored]
    internal GradeMarkWidget _markWidget = null!;

    private int _level;
    private IClientContext? _context;
    private HistoryId _historyId;
    private HistoryModule _historyModule = null!;
    private GradingModule _gradingModule = null!;
    private ExperienceModel? _experienceModel;
    private bool _isLocked;
    private bool _isCompleted;
    private int _gradeMark;

    public void Setup(IClientContext context, int level, ExperienceModel experienceModel)
    {
        // A level without a reward falls back to HistoryId.None, and the rest of the setup runs
        // with that.
        _historyId = context.GetGlobal<RewardsModule>().GetReward(level)?.HistoryId ?? HistoryId.None;
        (_level, _context, _experienceModel) = (level, context, experienceModel);
        _historyModule = context.GetGlobal<HistoryModule>();
        _gradingModule = context.GetGlobal<GradingModule>();
        _isLocked = experienceModel.Level < level;
        _image.Sprite = InventoryRegistry.Instance?.GetHistoryIcon(_historyId);
        var text = _historyId.GetMemberDescription();
        TranslatableText.Keep(_labelTitle, $"[{text}]");
        TranslatableText.Keep(_labelRewards, $"[{text}_reward_description]");
        // Undoes what an earlier Unlock left behind: it ends with the lock object off, the
        // skeleton at full size, the cover faded out and the effect on.
        _disabledGroup.Alpha = 1;
        _objectLock.SetActive(true);
        _skeletonLock.Transform.LocalScale = Vector3.Zero;
        _effectUnlock.SetActive(false);
        _root.LocalScale = Vector3.One;
        RefreshState();
    }

    public void RefreshState()
    {
        // Before Setup there is no model, and the modules used below are unset too.
        if (_experienceModel is null)
            return;
        _isCompleted =
            _historyModule.IsHistoryCompleted(_historyId) || _historyModule.IsHistoryAlmostCompleted(_historyId);
        _gradeMark = _gradingModule.GetGradeMark(_historyId);
        // Reaching the level is enough: a card for level 5 is locked at level 4 and open at 5.
        // While it is locked, this refresh also brings back the cover that AsSimple hid.
        _isLocked = _experienceModel.Level < _level;
        _disabledContainer.SetActive(_isLocked);
        _labelRewards.SetActive(!_isCompleted);
        _rewardContainer.SetActive(!_isCompleted);
        _markWidget.Setup(_gradeMark, true);
        // The mark needs a grade above zero as well as completion, so a completed story line with
        // grade 0 shows neither reward nor mark.
        _markContainer.SetActive(_gradeMark > 0 && _isCompleted);
    }

    /// <summary>Shows the card without its lock.</summary>
    public void AsSimple() => _disabledContainer.SetActive(false);

    /// <summary>How long <see cref="Unlock"/> takes at its own pace, before the time-scale factor.</summary>
    public const float UnlockSeconds = LockOpenSeconds + SwellSeconds + SettleSeconds + AfterSeconds;

    private const float LockOpenSeconds = 0.2f;
    private const float SwellSeconds = 0.2f;
    private const float SettleSeconds = 0.1f;
    private const float AfterSeconds = 0.2f;

    public async Task Unlock(CancellationToken cancellation)
    {
        // Stretches each duration below. Without a context or a pause service it is 1, and the
        // awaited steps add up to 0.2 + 0.2 + 0.1 + 0.2 = 0.7 seconds.
        var f = _context?.Application.LocalContext.Get<IGamePause>()?.TimeScaleFactor ?? 1;
        _objectLock.SetActive(false);
        _skeletonLock.ResetToSetupPose();
        _skeletonLock.Transform.LocalScale = Vector3.One;
        _skeletonLock.Play("unlock");
        // Sent before the first await, so cancelling the animation later cannot lose the report.
        SendTallyoAnalytic();
        await Wait.Seconds(LockOpenSeconds * f, TimeKind.Unscaled, cancellation);
        await _root.TweenScale(1.05f, SwellSeconds * f).WithEase(Ease.InQuad).Unscaled().AsTask(cancellation);
        new AudioEvent(AudioType.UITrophyRewardBig, false).Launch();
        _effectUnlock.SetActive(true);
        _effectUnlock.Play();
        // Not awaited: the fade takes 0.4 seconds against 0.3 for the two steps after it, so at
        // factor 1 it runs on for about 0.1 once they are done.
        _disabledGroup.TweenAlpha(0, 0.4f * f).WithEase(Ease.InOutSine).Unscaled().AsTask(cancellation).Forget();
        await _root.TweenScale(1, SettleSeconds * f).WithEase(Ease.OutBack).Unscaled().AsTask(cancellation);
        await Wait.Seconds(AfterSeconds * f, TimeKind.Unscaled, cancellation);
    }

    public void SendTallyoAnalytic()
    {
        var storyId = _historyId.GetMemberDescription();
        TallyoSafe.Report(sdk => sdk.StoryUnlocked(storyId));
    }

    protected override void OnCreate()
    {
        _effectUnlock.SetActive(false);
        _button.Clicked += OnButton;
    }

    private void OnButton()
    {
        // The lock state is the one last stored by Setup or RefreshState; an open card ignores the
        // tap.
        if (_isLocked && ExperienceRoadWindow.TakesCardTap(SceneObject))
            _context?.ShowHowToPlay();
    }
}
