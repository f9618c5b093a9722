namespace LittleGables.Game.UiKit;

/// <summary>The life-time countdown of a bubble: a new one replaces the running one, and cancelling ends it quietly.</summary>
internal sealed class HudAutoHide
{
    private CancellationTokenSource? _autoHideCancellation;

    public void Start(float rodeTime, Action? onHide)
    {
        AsyncHelper.CancelAndRefreshToken(ref _autoHideCancellation);
        Run(rodeTime, onHide, _autoHideCancellation.Token).Forget();
    }

    public void Cancel() => AsyncHelper.CancelAndNullToken(ref _autoHideCancellation);

    // Game time: a paused game pauses the countdown too.
    private static async Task Run(float rodeTime, Action? onHide, CancellationToken cancellation)
    {
        try
        {
            await Wait.Seconds(rodeTime, TimeKind.Scaled, cancellation);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!cancellation.IsCancellationRequested)
            onHide?.Invoke();
    }
}
