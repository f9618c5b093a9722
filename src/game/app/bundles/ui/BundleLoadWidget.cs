/*
 * Shows and hides itself by the download events of the shared BundlesManager, and polls that
 * manager each frame for the numbers. Setup has to come first: without a manager, OnEnable only
 * closes the bubble. A start event either begins the loading look directly or activates the
 * object, leaving the rest to OnEnable. Finish, cancel and error all end by deactivating it.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Game.AppShell;

/// <summary>A small mark on the head-up layer while content downloads in the background; a tap shows how far.</summary>
public sealed class BundleLoadWidget : Behaviour
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal RectTransform _bubble = null!;

    [Authored]
    internal Image? _fill;

    [Authored]
    internal Label? _precents;

    [Authored]
    internal Label? _loadProgress;

    /// <summary>
    /// Colours the slash and the total in the progress text; the downloaded part keeps the label's
    /// own colour.
    /// </summary>
    [Authored]
    internal Color _fullSizeColor = Color.White;

    [Authored]
    internal SceneObject _loadingContent = null!;

    [Authored]
    internal SceneObject _loadingStatus = null!;

    private BundlesManager? _bundlesManager;

    public void Setup(IClientContext context)
    {
        // Drops the handlers of an earlier Setup, so that a repeated call does not subscribe
        // twice.
        Dispose();
        _bundlesManager = context.GetGlobal<PreloadBundleModule>().BundlesManager;
        _bundlesManager.OnBundlesDownloadingStarted += OnStarted;
        _bundlesManager.OnBundlesDownloadingFinished += OnFinished;
        _bundlesManager.OnBundlesDownloadingCanceled += OnStopped;
        _bundlesManager.OnBundlesDownloadingError += OnError;
    }

    public void Dispose()
    {
        if (_bundlesManager is null)
            return;
        _bundlesManager.OnBundlesDownloadingStarted -= OnStarted;
        _bundlesManager.OnBundlesDownloadingFinished -= OnFinished;
        _bundlesManager.OnBundlesDownloadingCanceled -= OnStopped;
        _bundlesManager.OnBundlesDownloadingError -= OnError;
    }

    protected override void OnCreate() => _button.Clicked += OnShowBubble;

    protected override void OnEnable()
    {
        _bubble.SceneObject.SetActive(false);
        if (_bundlesManager is null)
            return;
        // Covers a download that began before the widget was enabled, whose start event it may
        // have missed.
        if (_bundlesManager.IsAnyBundlesLoading())
            StartLoading();
        else
            SceneObject.SetActive(false);
    }

    private void OnShowBubble() => _bubble.SceneObject.SetActive(!_bubble.SceneObject.ActiveSelf);

    private void StartLoading()
    {
        _loadingContent.SetActive(true);
        _loadingStatus.SetActive(true);
        FollowProgress().Forget();
    }

    /// <summary>
    /// Runs until no bundle is loading, or until DestroyToken cancels the frame wait. The total is
    /// asked for again on each pass, so it follows the set of bundles being loaded at that time.
    /// </summary>
    private async Task FollowProgress()
    {
        while (_bundlesManager!.IsAnyBundlesLoading())
        {
            await Wait.NextFrame(DestroyToken);
            // A frame without handles, or without bundle infos below, leaves the last shown
            // numbers in place.
            if (!_bundlesManager.TryGetCurrentLoadingHandles(out var handles))
                continue;
            var downloaded = handles.Sum(handle => handle.DownloadedBytes);
            if (_bundlesManager.TryGetCurrentLoadingBundlesInfos(out var bundles))
                UpdateProgress(downloaded, await _bundlesManager.GetDownloadSizeAsync([.. bundles]));
        }
    }

    internal void UpdateProgress(long downloaded, long full)
    {
        // A total below 1 would make the division meaningless, and one missing optional part skips
        // the whole update.
        if (full < 1 || _fill is null || _precents is null || _loadProgress is null)
            return;
        var fraction = (float)downloaded / full;
        _fill.FillAmount = fraction;
        // The cast cuts off decimals, so 999 of 1000 bytes shows 99%, and 100% appears only when
        // the fraction reaches 1. For 2,621,440 of 10,485,760 bytes the fraction is 0.25, giving
        // 25% and 2.5Mb/10.0Mb.
        _precents.Text = $"{(int)(fraction * 100)}%";
        _loadProgress.Text = PreloadBundleModule.GetLoadProgressString(
            PreloadBundleModule.BytesToMb(full),
            fraction,
            _fullSizeColor
        );
    }

    private void OnStarted()
    {
        if (SceneObject.ActiveSelf)
            StartLoading();
        else
            SceneObject.SetActive(true);
    }

    private void OnFinished()
    {
        _loadingContent.SetActive(false);
        _loadingStatus.SetActive(false);
        SceneObject.SetActive(false);
    }

    private void OnStopped()
    {
        OnFinished();
        _bubble.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The exception is not shown to the player; an error looks the same as a cancel.
    /// </summary>
    private void OnError(Exception exception) => OnStopped();
}
