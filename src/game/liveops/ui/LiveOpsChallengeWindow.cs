/*
 * Feeds the shared track window from the challenge module: goal, progress, milestones and claims
 * are read from it on each access, so no copy is kept here. The base window calls FetchModules
 * first on every show, and the other overrides need the module it stores. Three observers,
 * subscribed on enable and released on disable, turn events into a claim replay, a close, or a
 * fresh setup of the markers.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.LiveOps;

/// <summary>The running challenge: its goal, the time left, the bar with its milestones, and the claims.</summary>
[Window(WindowItemType.Widget)]
public sealed class LiveOpsChallengeWindow : LiveOpsTrackWindow
{
    [Authored]
    internal Button _buttonInfo = null!;

    private readonly EventObserver<LiveOpsChallengeMilestoneReachedEvent> _milestoneObserver = new();
    private readonly EventObserver<LiveOpsChallengeEndedEvent> _endedObserver = new();
    private readonly EventObserver<LiveOpsSeasonAccrualChangedEvent> _accrualObserver = new();
    private LiveOpsChallengeModule _challenge = null!;

    protected override bool HasActiveRun => _challenge.IsChallengeActive;
    /// <summary>
    /// Zero without a config, which FractionOf in the base window turns into an empty bar instead
    /// of dividing by it.
    /// </summary>
    protected override long Goal => _challenge.ActiveConfig?.GoalAmount ?? 0;
    protected override long CurrentProgress => _challenge.CurrentProgress;
    protected override long DisplayedProgress => _challenge.DisplayedProgress;
    protected override IReadOnlyList<LiveOpsChallengeMilestoneInfo> Milestones => _challenge.Milestones;
    protected override ILiveOpsMilestoneTrack Track => _challenge;

    protected override float ToVisualFraction(float realFraction) =>
        _challenge.ActiveConfig?.ToVisualFraction(realFraction) ?? 0;

    protected override TimeSpan GetTimeLeft() => _challenge.GetActivePeriodTimeLeft();

    protected override void MarkProgressDisplayed(long progress) => _challenge.MarkProgressDisplayed(progress);

    protected override Task ClaimMilestone(int index) => _challenge.ClaimMilestone(index);

    protected override void OnSetup(IClientContext context)
    {
        base.OnSetup(context);
        _buttonInfo.Clicked += () => UIModule.Show<HowToPropCollectionWindow>();
    }

    protected override void FetchModules() => _challenge = Context.GetGlobal<LiveOpsChallengeModule>();

    protected override void DrawStaticContent()
    {
        // The base OnShow calls this only while HasActiveRun is true, so a config must exist
        // whenever IsChallengeActive says so.
        var config = _challenge.ActiveConfig!;
        _bannerView?.Load(UIBannerRegistry.Instance.GetBigBanner(config.BannerId));
        _labelGoal.Text = LiveOpsChallengeLoc.BuildTargetText(Context, config);
        SetAmountColors(
            LiveOpsChallengeLoc.GetCurrencyColor(config.TargetItemId),
            InventoryRegistry.Instance.GetItemIcon(config.TargetItemId)
        );
    }

    protected override void SetupMilestones()
    {
        // A marker whose milestone has no bonus gets a count of 0.
        for (var i = 0; i < _milestoneWidgets.Count; i++)
            SetupMilestoneWidget(i, _challenge.TryGetMilestoneBonus(i, out _, out var count) ? count : 0);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _milestoneObserver.Subscribe(_ => StartClaimSequence());
        // An end during a claim sequence does not cut it off: CloseOnEnd waits until the sequence
        // has finished.
        _endedObserver.Subscribe(_ => CloseOnEnd());
        _accrualObserver.Subscribe(_ => OnAccrualChanged());
    }

    protected override void OnDisable()
    {
        _milestoneObserver.Unsubscribe();
        _endedObserver.Unsubscribe();
        _accrualObserver.Unsubscribe();
        base.OnDisable();
    }

    // The bonus badges follow the season.
    private void OnAccrualChanged()
    {
        // Until the first show, FetchModules has not run and the field is still null.
        if (_challenge is not null)
            SetupMilestones();
    }
}
