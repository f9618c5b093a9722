/*
 * Presents the rewards of a restoration step and holds the game paused while it is up. OnShow
 * checks the arguments, pauses, launches the mission events, chooses the title, fills in the
 * rewards through the base class and starts the entrance animation. The title has to be chosen
 * before the animation starts, because AnimateWindow finds the pair to grow by seeing which labels
 * are active. The doubling advert is prepared on show, opened up in OnRevealed, and closes the
 * window when it completes. OnDisable lifts the pause.
 */
using LittleGables.Engine.Particles;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Design;

/// <summary>
/// The rewards of a finished restoration step, under a two-line title that names the stage and the room, or says that
/// the room or the whole house is done. A rewarded advert can double the items, once they are all on show.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class RestorationRewardWindow : RewardsWindowBase
{
    private const string HouseKey = "[ui_building_restoration_reward_house]";
    private const string CompletedKey = "[ui_building_restoration_reward_completed]";
    private const string StageCompletedKey = "[ui_building_restoration_reward_stage_completed]";
    private const float BeforeConfettiSeconds = 0.2f;
    private const float AfterConfettiSeconds = 0.15f;
    private const float TitleSeconds = 0.25f;

    [Authored]
    internal Label _labelTitleSmallTop = null!;

    [Authored]
    internal Label _labelTitleSmallBottom = null!;

    [Authored]
    internal Label _labelTitleBigTop = null!;

    [Authored]
    internal Label _labelTitleBigBottom = null!;

    [Authored]
    internal ParticleEffect _particlesConfetti = null!;

    [Authored]
    internal WidgetAnimated _animatedRewardsDescription = null!;

    [Authored]
    internal SceneObject? _doubleRewardContainer;

    [Authored]
    internal AdsPriceWidget? _adsDoubleRewardWidget;

    /// <summary>
    /// Set in OnShow after the arguments pass, and still null when they are rejected, so OnDisable
    /// then has no pause to lift.
    /// </summary>
    private IGamePause? _pauseModule;
    private Action? _callbackOnClose;
    private BuildingRestorationRoomBehaviour? _roomBehaviour;

    /// <summary>Runs once, when the player closes the window with its button or by the advert.</summary>
    public void SetOnClose(Action? callback) => _callbackOnClose = callback;

    protected override void OnCreate()
    {
        base.OnCreate();
        _adsDoubleRewardWidget?.SetCompleteCallback(OnDoubleRewardCompleted);
    }

    /// <summary>
    /// The order matters: SetTitle comes before AnimateWindow, which reads the active labels, and
    /// SetupDoubleReward comes after Setup, because the offer depends on Items.
    /// </summary>
    protected override void OnShow(IWindowArgs? args)
    {
        if (args is not RestorationRewardWindowArgs arguments)
        {
            Log.Error($"RestorationRewardWindow :: invalid args {args?.GetType().Name ?? "null"}");
            // The window hides itself before pausing the game or launching events, so wrong
            // arguments leave neither behind.
            UIModule.DirectlyHide(this);
            return;
        }
        _pauseModule = Context.Get<IGamePause>();
        _pauseModule?.Pause(this);
        _roomBehaviour = arguments.RoomBehaviour;
        FireRestorationMissionEvents(arguments);
        SetTitle(arguments);
        Reset();
        Setup(arguments);
        SetupDoubleReward();
        // Not awaited, so OnShow returns while the entrance plays; WasCancelled takes up the
        // cancellation when the window goes away early.
        AnimateWindow(_cts!.Token).WasCancelled().Forget();
    }

    protected override void OnDisable()
    {
        _roomBehaviour = null;
        // Resume names the same owner as Pause did, this window. The field is then cleared, so a
        // second disable doesn't resume twice.
        _pauseModule?.Resume(this);
        _pauseModule = null;
        base.OnDisable();
    }

    protected override void OnClose()
    {
        // The field is emptied before the call, so the callback can't run twice and may itself set
        // a new one without losing it.
        var callback = _callbackOnClose;
        _callbackOnClose = null;
        callback?.Invoke();
    }

    /// <summary>
    /// The multiplier is set before OnButtonClose begins the closing. The view is recorded in the
    /// same pool whose daily counter IsDoubleRewardAvailable checks, so it counts towards today's
    /// limit.
    /// </summary>
    internal void OnDoubleRewardCompleted()
    {
        _rewardMultiplier = 2;
        Context.GetGlobal<ProfileModule>().RewardedAdsPool.RecordShow(TimeInfo.LocalDayIndex);
        OnButtonClose();
    }

    /// <summary>
    /// Launched when the window is shown, not when the rewards are taken. The last step of a house
    /// launches both events, an earlier step just the first.
    /// </summary>
    private static void FireRestorationMissionEvents(RestorationRewardWindowArgs arguments)
    {
        new RestorationCompleteHouseStagesEvent().Launch();
        if (arguments.IsHouseFinished)
            new RestorationCompleteHouseEvent().Launch();
    }

    // The title tells of the step that was finished: by the time the window opens, the room has gone on to its next
    // stage, which would have the window call a room done with a stage still ahead of it.
    private void SetTitle(RestorationRewardWindowArgs arguments)
    {
        var room = arguments.RoomBehaviour;
        // The four labels are switched off first, so a pair left on by an earlier showing can't
        // appear beside the new one.
        foreach (
            var label in (Label[])[_labelTitleSmallTop, _labelTitleSmallBottom, _labelTitleBigTop, _labelTitleBigBottom]
        )
            label.SceneObject.SetActive(false);
        var roomName = Context.Translate(room.RoomConfig.GetRoomNameLocalizationKey());
        // The house is tested before the room, because the step that finishes a house would
        // otherwise get the title for a finished room. A stage that finishes neither takes the
        // small pair, with the room's name passed into its text.
        if (arguments.IsHouseFinished)
            ShowTitle(
                _labelTitleBigTop,
                _labelTitleBigBottom,
                Context.Translate(HouseKey),
                Context.Translate(CompletedKey)
            );
        else if (!arguments.IsRoomFinished)
        {
            var stageKey =
                $"[ui_building_restoration_reward_stage_{arguments.CompletedStage.GetMemberDescription()}_mask]";
            ShowTitle(
                _labelTitleSmallTop,
                _labelTitleSmallBottom,
                Context.Translate(stageKey, roomName),
                Context.Translate(StageCompletedKey)
            );
        }
        else
            ShowTitle(_labelTitleBigTop, _labelTitleBigBottom, roomName, Context.Translate(CompletedKey));
    }

    private static void ShowTitle(Label top, Label bottom, string topText, string bottomText)
    {
        (top.Text, bottom.Text) = (topText, bottomText);
        top.SceneObject.SetActive(true);
        bottom.SceneObject.SetActive(true);
    }

    private void SetupDoubleReward()
    {
        // Both parts are optional in the authored window; without either one there is no offer.
        if (_doubleRewardContainer is null || _adsDoubleRewardWidget is null)
            return;
        if (!IsDoubleRewardAvailable())
        {
            _doubleRewardContainer.SetActive(false);
            return;
        }
        _doubleRewardContainer.SetActive(true);
        // The container is active but held back from the player until OnRevealed passes true.
        ShowCollectable(_doubleRewardContainer, false);
        _adsDoubleRewardWidget.Setup(Context, AdsType.Rewarded, Source.RestorationDoubleReward);
    }

    // The advert doubles what the window shows, so it waits until all of it is on show.
    protected override void OnRevealed()
    {
        if (_doubleRewardContainer is not null)
            ShowCollectable(_doubleRewardContainer, true);
    }

    /// <summary>
    /// Every condition must hold. The star minimum is inclusive and the daily limit exclusive: with
    /// a limit of 5 views, a counter of 4 still allows the offer and 5 does not.
    /// </summary>
    private bool IsDoubleRewardAvailable()
    {
        // There is no offer with nothing to double, nor when the building key is among the items.
        if (Items.Count == 0 || Items.ContainsKey(InventoryItemId.KeyBuilding))
            return false;
        var economy = Context.GetCommonConfig().Economy;
        return economy.RewardedPlacementsEnabled
            && Context.GetGlobal<InventoryModule>().GetItem(InventoryItemId.CurrencyStars)
                >= economy.RestorationDoubleRewardMinStars
            && Context.GetGlobal<ProfileModule>().RewardedAdsPool.DailyCounter < economy.RewardedPoolMaxViewsPerDay;
    }

    private async Task AnimateWindow(CancellationToken cancellation)
    {
        // SetTitle leaves exactly one pair active, so the small top label alone tells which pair
        // to animate.
        var (top, bottom) = _labelTitleSmallTop.SceneObject.ActiveSelf
            ? (_labelTitleSmallTop, _labelTitleSmallBottom)
            : (_labelTitleBigTop, _labelTitleBigBottom);
        // Everything that comes in later is put in its starting state before the first wait, so
        // the finished layout doesn't flash up.
        top.Transform.SetScale(0);
        bottom.Transform.SetScale(0);
        _animatedRewardsDescription.Hide();
        _particlesConfetti.Stop(clear: true);
        _particlesConfetti.SceneObject.SetActive(false);
        new AudioEvent(AudioType.UICommonLevelNew, false).Launch();
        // Unscaled time, like the title's tween, keeps the entrance independent of the time scale
        // while the window holds the game paused.
        await Wait.Seconds(BeforeConfettiSeconds, TimeKind.Unscaled, cancellation);
        _particlesConfetti.SceneObject.SetActive(true);
        _particlesConfetti.Play();
        // The title, the words under it and the rewards come in together, as the window finishes fading in.
        ComeInAfter(
                AfterConfettiSeconds,
                () =>
                    Task.WhenAll(
                        Grow(top, cancellation),
                        Grow(bottom, cancellation),
                        _animatedRewardsDescription.Show(cancellation)
                    ),
                cancellation
            )
            .Forget();
        // The title's entrance above is not awaited, so the base animation runs alongside it
        // rather than after it.
        await AnimateBase(cancellation);
    }

    private static Task<bool> Grow(Label label, CancellationToken cancellation) =>
        label.Transform.TweenScale(1, TitleSeconds).WithEase(Ease.OutBack).Unscaled().AsTask(cancellation);
}
