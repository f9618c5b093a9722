using LittleGables.Engine.UI;

namespace LittleGables.Game.LiveOps;

/// <summary>Announces a new challenge: what to earn or spend, and how long it runs.</summary>
[Window(WindowItemType.Popup)]
public sealed class LiveOpsChallengeEntryPopup : Window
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
    private readonly EventObserver<LiveOpsChallengeEndedEvent> _endedObserver = new();
    private LiveOpsChallengeModule? _challenge;
    private LocalizationTools? _localizationTools;

    protected override void OnSetup(IClientContext context)
    {
        _buttonClose.Clicked += DirectlyHide;
        _buttonOpen.Clicked += OnOpen;
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _challenge = Context.GetGlobal<LiveOpsChallengeModule>();
        _localizationTools ??= new LocalizationTools(Context);
        if (_challenge.ActiveConfig is { } config && _challenge.IsChallengeActive)
        {
            _labelDescription.Text = LiveOpsChallengeLoc.BuildGoalDescription(Context, config);
            _bannerView?.Load(UIBannerRegistry.Instance.GetSmallBanner(config.BannerId));
        }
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
        if (_challenge is not null && _timer.IsHalfSecond(autoRestart: true))
            DrawTimer();
    }

    private void DrawTimer()
    {
        var left = _challenge?.GetActivePeriodTimeLeft() ?? TimeSpan.Zero;
        _labelTimer.Text = string.Format(
            Context.Translate(LiveOpsTrackWindow.TimerMaskKey),
            _localizationTools!.ConvertToLocalizedString(left)
        );
    }

    private void OnOpen()
    {
        DirectlyHide();
        UIModule.Show<LiveOpsChallengeWindow>();
    }
}
