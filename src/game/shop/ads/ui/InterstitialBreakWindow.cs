/*
 * Fades in a background and then a reward picture with its amount, and hands over to a launch
 * callback by timer or tap. OnShow pauses the game, resets the visuals and starts ShowSequence,
 * which enables the button after both fades and then waits. The wait and the button both end in
 * Launch, where _args and _isLaunching let only the first through. OnDisable cancels whatever
 * still runs and releases the pause, so the sequence does not outlive the showing.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Shop;

/// <summary>The reward that follows the coming advert, and how to start it.</summary>
public sealed class InterstitialBreakWindowArgs(
    InventoryItemId rewardCurrency,
    int rewardAmount,
    float autoLaunchSeconds,
    Action onLaunch
) : IWindowArgs
{
    public InventoryItemId RewardCurrency { get; } = rewardCurrency;
    public int RewardAmount { get; } = rewardAmount;
    public float AutoLaunchSeconds { get; } = autoLaunchSeconds;
    public Action OnLaunch { get; } = onLaunch;
}

/// <summary>
/// The short break before an advert: it fades in the reward to come, then starts the advert by itself after a few
/// seconds or at a tap anywhere once it has fully appeared. The advert is launched once, after the window has gone.
/// </summary>
[Window(WindowItemType.Popup)]
public sealed class InterstitialBreakWindow : Window
{
    public const float BackgroundFadeSeconds = 0.3f;
    public const float RewardsFadeSeconds = 0.2f;

    [Authored]
    internal Button _buttonFullscreen = null!;

    [Authored]
    internal Image _imageRewardIcon = null!;

    [Authored]
    internal Label _labelRewardCount = null!;

    [Authored]
    internal CanvasGroup _canvasBackground = null!;

    [Authored]
    internal CanvasGroup _canvasRewards = null!;

    private InterstitialBreakWindowArgs? _args;
    private CancellationTokenSource? _cts;
    private IGamePause? _pauseModule;
    private bool _isLaunching;

    /// <summary>Whether a tap starts the advert yet.</summary>
    public bool IsTappable => _buttonFullscreen.Interactable;

    protected override void OnSetup(IClientContext context) => _buttonFullscreen.Clicked += Launch;

    protected override void OnShow(IWindowArgs? args)
    {
        _args = args as InterstitialBreakWindowArgs;
        _isLaunching = false;
        _pauseModule = Context.Get<IGamePause>();
        _pauseModule?.Pause(this);
        if (_args is { } shown)
        {
            _imageRewardIcon.Sprite = InventoryRegistry.Instance.GetItemIcon(shown.RewardCurrency);
            _labelRewardCount.Text = $"+{shown.RewardAmount}";
        }
        _canvasBackground.Alpha = 0;
        _canvasRewards.Alpha = 0;
        _buttonFullscreen.Interactable = false;
        // Stops a sequence left from an earlier showing, so that two do not write the same alphas.
        CancelSequence();
        _cts = new CancellationTokenSource();
        ShowSequence(_cts.Token).Forget();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CancelSequence();
        _pauseModule?.Resume(this);
        // Cleared so that a second disable without a new showing does not resume again.
        _pauseModule = null;
    }

    private async Task ShowSequence(CancellationToken cancellation)
    {
        await Fade(_canvasBackground, 0, 1, BackgroundFadeSeconds, cancellation);
        if (cancellation.IsCancellationRequested)
            return;
        await Fade(_canvasRewards, 0, 1, RewardsFadeSeconds, cancellation);
        if (cancellation.IsCancellationRequested)
            return;
        // Reached after 0.3 + 0.2 = 0.5 seconds of fading at the earliest; the auto-launch wait is
        // counted from here, so a wait of 3 seconds launches at about 3.5.
        _buttonFullscreen.Interactable = true;
        var wait = _args?.AutoLaunchSeconds ?? 0;
        if (await Wait.Seconds(wait, TimeKind.Unscaled, cancellation).WasCancelled())
            return;
        Launch();
    }

    /// <summary>A cancelled fade leaves the group where it got to.</summary>
    private static async Task Fade(
        CanvasGroup group,
        float from,
        float to,
        float seconds,
        CancellationToken cancellation
    )
    {
        if (seconds <= 0)
        {
            group.Alpha = to;
            return;
        }
        var elapsed = 0f;
        while (elapsed < seconds && !cancellation.IsCancellationRequested)
        {
            elapsed += Time.UnscaledDeltaTime;
            // The clamp keeps a long frame from overshooting: in a 0.3 second fade from 0 to 1,
            // 0.15 seconds elapsed gives 0.5, and 0.4 gives 1.
            group.Alpha = from + (to - from) * Math.Min(1, Math.Max(0, elapsed / seconds));
            await Wait.NextFrame(cancellation);
        }
        if (elapsed >= seconds)
            group.Alpha = to;
    }

    private void Launch()
    {
        if (_args is not { } args || _isLaunching)
            return;
        // Cleared before the hide and the callback, so a tap and the timer, or a call made from
        // within them, cannot launch twice.
        _args = null;
        _isLaunching = true;
        _buttonFullscreen.Interactable = false;
        CancelSequence();
        DirectlyHide();
        args.OnLaunch();
    }

    private void CancelSequence()
    {
        // Cancelling comes before disposal, because a disposed source throws on Cancel; the null
        // set at the end lets Launch and OnDisable both call this.
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
    }
}
