/*
 * Shows the season on the shared track window and adds a grand prize to the last marker. Values
 * come live from the season module, while the property module supplies the title of the prize
 * house; FetchModules stores both and is called first on every show. SetupMilestones sets up the
 * markers and then puts the grand prize on the last one. It runs on show and again after a
 * property purchase.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.LiveOps;

/// <summary>The running season: its goal in tokens, the time left, the bar with its milestones and the grand prize.</summary>
[Window(WindowItemType.Widget)]
public sealed class LiveOpsSeasonWindow : LiveOpsTrackWindow
{
    public const string GoalKey = "[ui_liveops_season_window_goal]";
    public const string GrandPrizeTitleKey = "[ui_liveops_season_grand_prize]";

    [Authored]
    internal LiveOpsSeasonGrandPrizeWidget _grandPrizeWidget = null!;

    [Authored]
    internal Color _goalAccentColor = new(1, 0.584f, 0.251f, 1);

    private readonly EventObserver<LiveOpsSeasonMilestoneReachedEvent> _milestoneObserver = new();
    private readonly EventObserver<LiveOpsSeasonEndedEvent> _endedObserver = new();
    private readonly EventObserver<PropertyPurchasedEvent> _purchasedObserver = new();
    private LiveOpsSeasonModule _season = null!;
    private PropertyModule _property = null!;

    protected override bool HasActiveRun => _season.ActiveConfig is not null;
    protected override long Goal => _season.GoalAmount;
    protected override long CurrentProgress => _season.CurrentProgress;
    protected override long DisplayedProgress => _season.DisplayedProgress;
    protected override IReadOnlyList<LiveOpsChallengeMilestoneInfo> Milestones => _season.Milestones;
    protected override ILiveOpsMilestoneTrack Track => _season;

    protected override float ToVisualFraction(float realFraction) =>
        _season.ActiveConfig?.ToVisualFraction(realFraction) ?? 0;

    protected override TimeSpan GetTimeLeft() => _season.GetActivePeriodTimeLeft();

    protected override void MarkProgressDisplayed(long progress) => _season.MarkProgressDisplayed(progress);

    protected override Task ClaimMilestone(int index) => _season.ClaimMilestone(index);

    protected override void FetchModules()
    {
        _season = Context.GetGlobal<LiveOpsSeasonModule>();
        _property = Context.GetGlobal<PropertyModule>();
    }

    protected override void DrawStaticContent()
    {
        // Not null here: the base OnShow calls this only while HasActiveRun is true, and that is
        // the same check.
        var row = _season.ActiveConfig!;
        _bannerView?.Load(UIBannerRegistry.Instance.GetBigBanner(row.BannerId));
        var accent = "<color=#" + _goalAccentColor.ToHexDigits() + ">";
        TranslatableText.Keep(
            _labelGoal,
            GoalKey,
            accent + LiveOpsChallengeLoc.FormatAmount(row.GoalAmount) + "</color>",
            accent + LiveOpsSeasonTexts.TokenName(Context, row.CurrencyItemId) + "</color>"
        );
        SetAmountColors(
            LiveOpsChallengeLoc.GetCurrencyColor(row.CurrencyItemId),
            InventoryRegistry.Instance.GetItemIcon(row.CurrencyItemId)
        );
    }

    protected override void SetupMilestones()
    {
        // The markers come first, because SetupGrandPrize then changes the title and rewards of
        // the last one. The bonus count is 0 for each of them.
        for (var i = 0; i < _milestoneWidgets.Count; i++)
            SetupMilestoneWidget(i, 0);
        if (_season.ActiveConfig is { } row)
            SetupGrandPrize(row);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _milestoneObserver.Subscribe(_ => StartClaimSequence());
        _endedObserver.Subscribe(_ => CloseOnEnd());
        _purchasedObserver.Subscribe(_ => OnPropertyPurchased());
    }

    protected override void OnDisable()
    {
        _milestoneObserver.Unsubscribe();
        _endedObserver.Unsubscribe();
        _purchasedObserver.Unsubscribe();
        base.OnDisable();
    }

    // The last marker shows the house, or the currency paid in its place.
    private void SetupGrandPrize(LiveOpsSeasonConfig row)
    {
        // Hidden before the checks, so that an early return leaves no prize from an earlier setup
        // on screen.
        _grandPrizeWidget.SceneObject.SetActive(false);
        var last = row.Milestones.Count - 1;
        // With 5 milestones the prize belongs on marker 4; if only 4 widgets are authored, it
        // stays hidden. An empty milestone list gives -1 and ends here too.
        if (last < 0 || last >= _milestoneWidgets.Count)
            return;
        var prize = _season.ResolveMilestoneGrandPrize(row, last);
        if (!prize.IsHouse && !prize.HasFallback)
            return;
        // Null in two cases: the prize is not a house, or its house has no config. Both take the
        // generic title below.
        var house = prize.IsHouse ? _property.GetConfig(prize.HouseRoundId) : null;
        var marker = _milestoneWidgets[last];
        InventoryItemId item;
        int count;
        // A prize that is still a house, with or without a config, shows the row's fallback as its
        // alternative. A prize that is not a house shows the fallback the module resolved.
        if (house is null)
        {
            marker.SetFallbackTitle(Context.Translate(GrandPrizeTitleKey));
            (item, count) = prize.IsHouse
                ? (row.GrandPrizeFallbackItemId, row.GrandPrizeFallbackCount)
                : (prize.FallbackItemId, prize.FallbackCount);
        }
        else
        {
            marker.SetFallbackTitle("<nobr>" + Context.Translate(house.LocalizationTitle) + "</nobr>");
            (item, count) = (row.GrandPrizeFallbackItemId, row.GrandPrizeFallbackCount);
        }
        marker.HideRewards();
        _grandPrizeWidget.SceneObject.SetActive(true);
        // The flag comes from the prize, not from the config lookup, so a house without a config
        // still turns the house container on.
        _grandPrizeWidget.Setup(prize.IsHouse, item, count);
    }

    // A house bought elsewhere turns the grand prize into its fallback.
    private void OnPropertyPurchased()
    {
        // A running sequence keeps its markers as they are; the next show or purchase sets them up
        // with the new prize.
        if (!IsClaimSequenceRunning && _season is not null)
            SetupMilestones();
    }
}
