using LittleGables.Engine.UI;

namespace LittleGables.Game.LiveOps;

/// <summary>Announces a new season run: its token, the house it may bring, and how long it lasts.</summary>
[Window(WindowItemType.Popup)]
public sealed class LiveOpsSeasonEntryPopup : Window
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

    [Authored]
    internal Color _houseNameColor = new(0.114f, 0.647f, 0.988f, 1);

    private readonly RealTimer _timer = RealTimer.StartNew();
    private readonly EventObserver<LiveOpsSeasonEndedEvent> _endedObserver = new();
    private LiveOpsSeasonModule? _season;
    private PremiumHouseOfferModule? _offers;
    private LocalizationTools? _localizationTools;

    protected override void OnSetup(IClientContext context)
    {
        _buttonClose.Clicked += OnClose;
        _buttonOpen.Clicked += OnOpen;
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _season = Context.GetGlobal<LiveOpsSeasonModule>();
        var property = Context.GetGlobal<PropertyModule>();
        _offers = Context.GetGlobal<PremiumHouseOfferModule>();
        _localizationTools ??= new LocalizationTools(Context);
        if (_season.ActiveConfig is { } row)
        {
            _labelDescription.Text = LiveOpsSeasonTexts.EntryDescription(
                Context,
                _season,
                property,
                row,
                _houseNameColor
            );
            _bannerView?.Load(UIBannerRegistry.Instance.GetSmallBanner(row.BannerId));
        }
        else
            _labelDescription.Text = Context.Translate(LiveOpsSeasonTexts.DescriptionKey);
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
        if (_season is not null && _timer.IsHalfSecond(autoRestart: true))
            DrawTimer();
    }

    private void DrawTimer()
    {
        var left = _season?.GetActivePeriodTimeLeft() ?? TimeSpan.Zero;
        _labelTimer.Text = string.Format(
            Context.Translate(LiveOpsTrackWindow.TimerMaskKey),
            _localizationTools!.ConvertToLocalizedString(left)
        );
    }

    private void OnOpen()
    {
        DirectlyHide();
        UIModule.Show<LiveOpsSeasonWindow>();
    }

    // Leaving the announcement brings the season's house offer, when there is one.
    private void OnClose()
    {
        DirectlyHide();
        _offers?.PresentSeasonOffer();
    }
}
