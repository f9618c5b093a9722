using LittleGables.Game.AppShell;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.LiveOps;

/// <summary>Announces a new season run: its token, the house it may bring, and how long it lasts.</summary>
[Window(WindowItemType.Popup)]
public sealed class LiveOpsSeasonEntryPopup : LiveOpsEntryPopup<LiveOpsSeasonEndedEvent, LiveOpsSeasonWindow>
{
    [Authored]
    internal Color _houseNameColor = new(0.114f, 0.647f, 0.988f, 1);

    private LiveOpsSeasonModule? _season;
    private PremiumHouseOfferModule? _offers;

    protected override void DrawContent()
    {
        _season = Context.GetGlobal<LiveOpsSeasonModule>();
        _offers = Context.GetGlobal<PremiumHouseOfferModule>();
        if (_season.ActiveConfig is not { } row)
        {
            TranslatableText.Keep(_labelDescription, LiveOpsSeasonTexts.DescriptionKey);
            return;
        }
        _labelDescription.Text = LiveOpsSeasonTexts.EntryDescription(
            Context,
            _season,
            Context.GetGlobal<PropertyModule>(),
            row,
            _houseNameColor
        );
        _bannerView?.Load(UIBannerRegistry.Instance.GetSmallBanner(row.BannerId));
    }

    protected override TimeSpan GetTimeLeft() => _season?.GetActivePeriodTimeLeft() ?? TimeSpan.Zero;

    // Leaving the announcement brings the season's house offer, when there is one.
    protected override void OnClose()
    {
        base.OnClose();
        _offers?.PresentSeasonOffer();
    }
}
