using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.LiveOps;

/// <summary>
/// Announces a new live-ops run: what it asks of the player and how long it runs. It closes by itself when the run
/// ends, and its open button leads to the run's own window.
/// </summary>
public abstract class LiveOpsEntryPopup<TEndedEvent, TWindow> : Window
    where TEndedEvent : IEvent
    where TWindow : Window
{
    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal Button _buttonOpen = null!;

    [Authored]
    internal Label _labelTimer = null!;

    [Authored]
    internal Label _labelDescription = null!;

    [Authored]
    internal UIBannerView? _bannerView;

    private readonly RealTimer _timer = RealTimer.StartNew();
    private readonly EventObserver<TEndedEvent> _endedObserver = new();
    private LocalizationTools? _localizationTools;
    private bool _isShown;

    /// <summary>Takes the run's module from the context and draws the description and the banner.</summary>
    protected abstract void DrawContent();

    /// <summary>What is left of the run's period; none without a run.</summary>
    protected abstract TimeSpan GetTimeLeft();

    protected override void OnSetup(IClientContext context)
    {
        _buttonClose.Clicked += OnClose;
        _buttonOpen.Clicked += OnOpen;
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _localizationTools ??= new LocalizationTools(Context);
        DrawContent();
        _isShown = true;
        DrawTimer();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _endedObserver.Subscribe(_ => DirectlyHide());
    }

    protected override void OnDisable()
    {
        _endedObserver.Unsubscribe();
        base.OnDisable();
    }

    protected override void OnUpdate()
    {
        if (_isShown && _timer.IsHalfSecond(autoRestart: true))
            DrawTimer();
    }

    /// <summary>The close button hides the popup.</summary>
    protected virtual void OnClose() => DirectlyHide();

    private void DrawTimer() =>
        TranslatableText.Keep(
            _labelTimer,
            LiveOpsTrackWindow.TimerMaskKey,
            _localizationTools!.ConvertToLocalizedString(GetTimeLeft())
        );

    private void OnOpen()
    {
        DirectlyHide();
        UIModule.Show<TWindow>();
    }
}
