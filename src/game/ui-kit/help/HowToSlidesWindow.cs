using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Explains something in a few slides that come in one after another while the round stands still; it closes once all
/// of them have begun.
/// </summary>
public abstract class HowToSlidesWindow : Window
{
    [Authored]
    internal Button _closeButton = null!;

    [Authored]
    internal float _delayDuration = 0.15f;

    [Authored]
    internal List<HowToWindowElement> _sequence = [];

    private IGamePause? _pauseModule;
    private CancellationTokenSource _cts = new();
    private bool _isCanClose;

    public bool IsCanClose => _isCanClose;

    protected override void OnCreate() => _closeButton.Clicked += OnButtonClose;

    protected override void OnShow(IWindowArgs? args)
    {
        _pauseModule = Context.Get<IGamePause>();
        _pauseModule?.Pause(this);
        Renew();
        _isCanClose = false;
        foreach (var slide in _sequence)
            slide.Reset();
        Run(_cts.Token).WasCancelled().Forget();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Renew();
        _pauseModule?.Resume(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _cts.Cancel();
        _cts.Dispose();
    }

    private async Task Run(CancellationToken cancellation)
    {
        // A window just switched on is laid out at the end of its first frame; the slides start from their places.
        await Wait.NextFrame(cancellation);
        foreach (var slide in _sequence)
        {
            slide.Show(cancellation).WasCancelled().Forget();
            await Wait.Seconds(_delayDuration, TimeKind.Unscaled, cancellation);
        }
        _isCanClose = true;
    }

    private void Renew()
    {
        _cts.Cancel();
        _cts.Dispose();
        _cts = new CancellationTokenSource();
    }

    private void OnButtonClose()
    {
        if (_isCanClose)
            DirectlyHide();
    }
}
