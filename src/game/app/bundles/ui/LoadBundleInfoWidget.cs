/*
 * Each showing, press of reload or network change runs UpdateState, which abandons the run in
 * progress and, when online, starts a new one: ask the size, then download with up to
 * DownloadAttempts tries. Runs overlap across awaits, so each remembers the value of
 * _downloadSession it began with and stops once the field has moved on. A completed download or
 * the close button tells the caller through LoadBundleInfoArg and hides the window; hiding also
 * ends the retries and releases the pause.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.AppShell;

/// <summary>
/// Downloads the bundles that the player is about to need, with a bar, retries and an error look when the network is
/// gone; it closes by itself once every bundle is on the device. The house stands still while it is open.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class LoadBundleInfoWidget : Window
{
    /// <summary>
    /// Three tries have two waits between them, so the error look follows the third failure without
    /// a further delay.
    /// </summary>
    public const int DownloadAttempts = 3;
    public const float RetryDelaySeconds = 1.0f;

    [Authored]
    internal Label _loadProgress = null!;

    [Authored]
    public Label TitleMessage = null!;

    [Authored]
    public Label DescriptionMessage = null!;

    [Authored]
    public Image SliderImage = null!;

    [Authored]
    internal Button _reloadButton = null!;

    [Authored]
    internal Button _closeButton = null!;

    [Authored]
    internal LoadBundleInfoWidgetState _activeState = null!;

    [Authored]
    internal LoadBundleInfoWidgetState _errorState = null!;

    [Authored]
    public RectTransform[] ContainersToResize = [];

    [Authored]
    public Image LeftHeader = null!;

    [Authored]
    public Image CornerHeader = null!;

    private BundlesManager _bundlesManager = null!;
    private PreloadBundleModule _preloadBundleModule = null!;
    private IDisposable? _pauseDisposable;
    /// <summary>
    /// Belongs to the current download attempt. Others only cancel it and drop the reference;
    /// DownloadBundles disposes it in its finally block.
    /// </summary>
    private CancellationTokenSource? _cts;
    /// <summary>
    /// Cancels the wait between attempts when the window hides. It is replaced after each cancel,
    /// because a cancelled source would end the next wait at once.
    /// </summary>
    private CancellationTokenSource _hideCts = new();
    /// <summary>
    /// If a run started as 4 is awaiting the size when the network changes, UpdateState makes this
    /// 5, and the old run sees 4 against 5 and returns.
    /// </summary>
    private int _downloadSession;
    private long _fullSize;
    private LoadBundleInfoArg _arg = null!;

    internal bool IsErrorShown => _errorState.IsActive;

    protected override void OnSetup(IClientContext context)
    {
        _reloadButton.Clicked += OnStartLoadButtonClick;
        _closeButton.Clicked += OnCloseButton;
        _activeState.Setup(this);
        _errorState.Setup(this);
    }

    protected override void OnShow(IWindowArgs? args)
    {
        // Releases a pause left from an earlier showing before a new one is taken below.
        _pauseDisposable?.Dispose();
        _pauseDisposable = null;
        _hideCts.Cancel();
        _hideCts.Dispose();
        _hideCts = new CancellationTokenSource();

        // The argument must be a LoadBundleInfoArg. It and the manager are set before UpdateState,
        // whose download reads both.
        _arg = (LoadBundleInfoArg)args!;
        _closeButton.SceneObject.SetActive(_arg.IsAllowClose);
        _preloadBundleModule = Context.GetGlobal<PreloadBundleModule>();
        _bundlesManager = _preloadBundleModule.BundlesManager;
        NetworkStatusController.OnNetworkStatusChanged += OnNetworkStatusChanged;
        SliderImage.FillAmount = 0;
        _loadProgress.Text = "";
        UpdateState();

        var local = Context.Application.LocalContext;
        // Pauses only when the local context is a shown house that has an IGamePause; elsewhere
        // there is nothing to resume later.
        if (local is IShownHouse && local.Get<IGamePause>() is { } pause)
        {
            pause.Pause(this);
            _pauseDisposable = Disposable.Create(() => pause.Resume(this));
        }
    }

    protected override Task OnHideStart()
    {
        NetworkStatusController.OnNetworkStatusChanged -= OnNetworkStatusChanged;
        // The manager is unset until the first showing.
        if (_bundlesManager is not null)
            _bundlesManager.OnBundlesDownloadingError -= OnDownloadBundleError;
        _downloadSession++;
        _hideCts.Cancel();
        _hideCts.Dispose();
        _hideCts = new CancellationTokenSource();
        _pauseDisposable?.Dispose();
        _pauseDisposable = null;
        return Task.CompletedTask;
    }

    internal void ShowActiveState()
    {
        // Both states are deactivated first, so Activate follows a Deactivate even if this state
        // was already on.
        _errorState.Deactivate();
        _activeState.Deactivate();
        _activeState.Activate();
    }

    internal void ShowErrorState()
    {
        _activeState.Deactivate();
        _errorState.Deactivate();
        _errorState.Activate();
    }

    private void OnStartLoadButtonClick() => UpdateState();

    private void OnNetworkStatusChanged(bool isAvailable) => UpdateState();

    private void UpdateState()
    {
        // Raised before the cancel, so an attempt that wakes up cancelled already sees a new
        // session and does not retry.
        _downloadSession++;
        _cts?.Cancel();
        _cts = null;
        _activeState.Deactivate();
        _errorState.Deactivate();
        if (!PreloadBundleModule.IsInternetReachable)
        {
            _errorState.Activate();
            return;
        }
        _activeState.Activate();
        TryStartLoadBundle().Forget();
    }

    private async Task TryStartLoadBundle()
    {
        if (!PreloadBundleModule.IsInternetReachable)
            return;
        // Taken before the await, so that a change during the size request can be noticed after
        // it.
        var session = _downloadSession;
        _fullSize = await _bundlesManager.GetDownloadSizeAsync(_arg.BundlesInfos);
        if (session != _downloadSession)
            return;
        UpdateLoadProgress(0, _fullSize);
        PersistentlyDownloadBundles(session).Forget();
    }

    private async Task PersistentlyDownloadBundles(int session)
    {
        for (var attempt = 1; attempt <= DownloadAttempts; attempt++)
        {
            // The session is compared after the attempt has ended, so a failure caused by a
            // restart or by closing leaves the loop without a retry or an error look.
            if (await DownloadBundles() || session != _downloadSession)
                return;
            if (attempt == DownloadAttempts)
            {
                ShowErrorState();
                return;
            }
            try
            {
                await Wait.Seconds(RetryDelaySeconds, TimeKind.Real, _hideCts.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            if (session != _downloadSession)
                return;
            // The failed attempt may have switched to the error look, so the next one restores the
            // bar and starts it from zero.
            ShowActiveState();
            UpdateLoadProgress(0, _fullSize);
        }
    }

    private async Task<bool> DownloadBundles()
    {
        _cts?.Cancel();
        // Kept in a local as well, because UpdateState or the close button can change the field
        // during the download. The finally block therefore clears the field only if it still holds
        // this source.
        var source = _cts = new CancellationTokenSource();
        try
        {
            // Removing before adding keeps a single subscription, even if the previous attempt
            // threw before it reached its own removal.
            _bundlesManager.OnBundlesDownloadingError -= OnDownloadBundleError;
            _bundlesManager.OnBundlesDownloadingError += OnDownloadBundleError;
            await _bundlesManager.DownloadBundles(_arg.BundlesInfos, source.Token, DownloadBytesHandler);
            _bundlesManager.OnBundlesDownloadingError -= OnDownloadBundleError;
            // A normal return is not enough: one bundle whose IsCached flag is unset makes the
            // attempt count as failed.
            if (source.IsCancellationRequested || _arg.BundlesInfos.Any(bundle => !bundle.IsCached))
                return false;

            // Hiding is requested before success is reported, while the close button reports first
            // and hides last.
            UIModule.DirectlyHide(this);
            _arg.OnDownloadComplete?.Invoke(true);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        catch (Exception exception)
        {
            OnDownloadBundleError(exception);
            return false;
        }
        finally
        {
            if (_cts == source)
                _cts = null;
            source.Dispose();
        }
    }

    private void OnDownloadBundleError(Exception exception)
    {
        // Offline, the error look is left to UpdateState, which the network change calls.
        if (PreloadBundleModule.IsInternetReachable)
            ShowErrorState();
    }

    private void OnCloseButton()
    {
        // Ends the session first, so the cancelled attempt cannot lead to a retry, then reports
        // false ahead of the optional close callback.
        _downloadSession++;
        _cts?.Cancel();
        _cts = null;
        _arg.OnDownloadComplete?.Invoke(false);
        _arg.OnCLoseButtonPressed?.Invoke();
        UIModule.DirectlyHide(this);
    }

    /// <summary>
    /// The total is fetched once per run and shared by its retries.
    /// </summary>
    private void DownloadBytesHandler(long bytes) => UpdateLoadProgress(bytes, _fullSize);

    private void UpdateLoadProgress(long downloadedBytes, long fullSizeBytes)
    {
        // An unknown or zero total leaves bar and text as they are and avoids dividing by zero.
        if (fullSizeBytes <= 0)
            return;
        var fraction = (float)downloadedBytes / fullSizeBytes;
        SliderImage.FillAmount = fraction;
        _loadProgress.Text = PreloadBundleModule.GetLoadProgressString(
            PreloadBundleModule.BytesToMb(fullSizeBytes),
            fraction
        );
    }

    /// <summary>The bundles to fetch, and whom to tell.</summary>
    /// <param name="onDownloadComplete">
    /// True once every bundle is on the device, false when the player closes the window. Without it the window has no
    /// close button.
    /// </param>
    public sealed class LoadBundleInfoArg(List<BundleInfo> bundlesInfos, Action<bool>? onDownloadComplete) : IWindowArgs
    {
        public List<BundleInfo> BundlesInfos { get; } = bundlesInfos;
        public Action<bool>? OnDownloadComplete { get; } = onDownloadComplete;
        /// <summary>
        /// Runs only from the close button, which is hidden without OnDownloadComplete, so setting
        /// this alone has no effect.
        /// </summary>
        public Action? OnCLoseButtonPressed { get; set; }
        public bool IsAllowClose => OnDownloadComplete is not null;
    }
}
