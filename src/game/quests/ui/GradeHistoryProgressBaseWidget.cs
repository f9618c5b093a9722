using LittleGables.Game.Profile;

namespace LittleGables.Game.Quests;

/// <summary>
/// Counts the steps of the running story line or party: a party's steps done over its step count, as its row in the
/// party list counts them, or the story's current slot over its calendar's slots. A result card counts the step it
/// pays among those done. It refreshes when a quest or occasion is done and once a second.
/// </summary>
public abstract class GradeHistoryProgressBaseWidget : Behaviour
{
    private const double RefreshSeconds = 1;

    private readonly RealTimer _updateTimer = RealTimer.StartNew();
    private HistoryId _historyId;
    private PartyHandler? _partyHandler;
    private int _paidDone = -1;
    private IClientContext? _context;
    private HistoryModule? _historyModule;
    private EventObserver<QuestCompleteEvent>? _questObserver;
    private EventObserver<OccasionCompleteEvent>? _occasionObserver;

    /// <summary>The context of the last set-up; none before the first.</summary>
    protected IClientContext? Context => _context;

    /// <summary>The party counted, when the counter was last set up for one.</summary>
    protected PartyHandler? PartyHandler => _partyHandler;

    public void Setup(IClientContext context, PartyHandler partyHandler)
    {
        Bind(context);
        (_partyHandler, _historyId, _paidDone) = (partyHandler, HistoryId.None, -1);
        Refresh();
    }

    /// <summary>
    /// Counts a party's steps on the card that pays its open step, which is recorded only as the card goes: that step
    /// counts as done, and is not counted twice once it is recorded.
    /// </summary>
    public void SetupPaying(IClientContext context, PartyHandler partyHandler)
    {
        Bind(context);
        var paid = Math.Min(partyHandler.ProgressCompletedTasks + 1, partyHandler.ProgressTotalTasks);
        (_partyHandler, _historyId, _paidDone) = (partyHandler, HistoryId.None, paid);
        Refresh();
    }

    public void Setup(IClientContext context, HistoryId historyId)
    {
        Bind(context);
        (_partyHandler, _historyId, _paidDone) = (null, historyId, -1);
        Refresh();
    }

    public void Hide()
    {
        (_partyHandler, _historyId, _paidDone) = (null, HistoryId.None, -1);
        RefreshState(false, 0, 0);
    }

    public void Refresh()
    {
        if (_partyHandler is { } party)
            RefreshState(true, Math.Max(party.ProgressCompletedTasks, _paidDone), party.ProgressTotalTasks);
        else if (_historyId != HistoryId.None && _historyModule is not null)
        {
            var (current, total) = _historyModule.GetCurrentProgress();
            RefreshState(true, current, total);
        }
    }

    /// <summary>Shows or hides the counter with the steps counted and the step count.</summary>
    protected abstract void RefreshState(bool isActive, int currentProgress, int totalProgress);

    protected override void OnCreate() => RefreshState(false, 0, 0);

    protected override void OnEnable()
    {
        _questObserver = new EventObserver<QuestCompleteEvent>(_ => Refresh());
        _occasionObserver = new EventObserver<OccasionCompleteEvent>(_ => Refresh());
    }

    protected override void OnDisable()
    {
        _questObserver?.Dispose();
        _occasionObserver?.Dispose();
        (_questObserver, _occasionObserver) = (null, null);
    }

    protected override void OnUpdate()
    {
        if (_updateTimer.ElapsedSeconds < RefreshSeconds)
            return;
        _updateTimer.Restart();
        Refresh();
    }

    private void Bind(IClientContext context)
    {
        _context = context;
        _historyModule = context.GetGlobal<HistoryModule>();
    }
}
