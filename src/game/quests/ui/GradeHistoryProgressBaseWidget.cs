using LittleGables.Game.Profile;

namespace LittleGables.Game.Quests;

/// <summary>
/// Counts the steps of the running story line or party: the task in progress over the task count, or the story's
/// current slot over its calendar's slots. It refreshes when a quest or occasion is done and once a second.
/// </summary>
public abstract class GradeHistoryProgressBaseWidget : Behaviour
{
    private const double RefreshSeconds = 1;

    private readonly RealTimer _updateTimer = RealTimer.StartNew();
    private HistoryId _historyId;
    private PartyHandler? _partyHandler;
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
        (_partyHandler, _historyId) = (partyHandler, HistoryId.None);
        Refresh();
    }

    public void Setup(IClientContext context, HistoryId historyId)
    {
        Bind(context);
        (_partyHandler, _historyId) = (null, historyId);
        Refresh();
    }

    public void Hide()
    {
        (_partyHandler, _historyId) = (null, HistoryId.None);
        RefreshState(false, 0, 0);
    }

    public void Refresh()
    {
        if (_partyHandler is { } party)
            RefreshState(true, party.ProgressCompletedTasks + 1, party.ProgressTotalTasks);
        else if (_historyId != HistoryId.None && _historyModule is not null)
        {
            var (current, total) = _historyModule.GetCurrentProgress();
            RefreshState(true, current, total);
        }
    }

    /// <summary>Shows or hides the counter with the step in progress and the step count.</summary>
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
