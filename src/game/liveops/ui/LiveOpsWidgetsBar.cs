using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;

namespace LittleGables.Game.LiveOps;

/// <summary>
/// The row of live-ops buttons of the house's head-up layer: one for each open thread whose content runs for the
/// player, the season's first. Every half second it asks the scheduler which threads are open and the contents which
/// of them they play, and reacts to their news with a bubble, a shake or a bounce.
/// </summary>
public sealed class LiveOpsWidgetsBar : Behaviour
{
    public const float RefreshSeconds = 0.5f;

    /// <summary>As many as the row can show.</summary>
    [Authored]
    internal List<LiveOpsWidget> _widgets = [];

    private readonly List<ILiveOpsHudContent> _contents = [];
    private readonly List<string> _threadIds = [];
    private readonly List<Entry> _entries = [];
    private readonly RealTimer _updateTimer = RealTimer.StartNew();
    private readonly EventObserver<LiveOpsChallengeActivatedEvent> _challengeActivatedObserver = new();
    private readonly EventObserver<LiveOpsSeasonActivatedEvent> _seasonActivatedObserver = new();
    private readonly EventObserver<LiveOpsChallengeMilestoneReachedEvent> _challengeMilestoneObserver = new();
    private readonly EventObserver<LiveOpsSeasonMilestoneReachedEvent> _seasonMilestoneObserver = new();
    private readonly EventObserver<LiveOpsParticleEvent> _particleObserver = new();
    private IClientContext? _context;
    private LiveOpsSchedulerModule? _schedulerModule;
    private LiveOpsChallengeModule? _challengeModule;
    private LiveOpsSeasonModule? _seasonModule;
    private ILiveOpsHudContent? _seasonContent;
    private ILiveOpsHudContent? _challengeContent;
    private bool _isEnabled;
    private bool _isDevelopment;
    private int _loggedOverflowCount;

    /// <summary>A thread's button to be: the content that runs in it, and what its button shows.</summary>
    public readonly record struct Entry(string ThreadId, ILiveOpsHudContent Content, LiveOpsHudContent HudContent)
    {
        public int Order => HudContent.Order;
    }

    public IClientContext? Context => _context;
    public IReadOnlyList<LiveOpsWidget> Widgets => _widgets;
    public bool IsBarEnabled => _isEnabled;

    public void Setup(IClientContext context)
    {
        _context = context;
        _isDevelopment = context.IsDevelopment();
        _schedulerModule = context.GetGlobal<LiveOpsSchedulerModule>();
        _challengeModule = context.GetGlobal<LiveOpsChallengeModule>();
        _seasonModule = context.GetGlobal<LiveOpsSeasonModule>();
        _contents.Clear();
        _seasonContent = AddHudContent(_seasonModule!);
        _challengeContent = AddHudContent(_challengeModule!);
        foreach (var widget in _widgets)
            widget.Setup(context);
        Refresh();
    }

    /// <summary>Shows the buttons or hides them all; the row shows nothing until the welcome is over.</summary>
    public void SetEnabled(bool isEnabled)
    {
        _isEnabled = isEnabled;
        if (isEnabled)
            Subscribe();
        else
            Unsubscribe();
        Refresh();
    }

    /// <summary>The first button bound to a content in that thread; none for an empty id.</summary>
    public LiveOpsWidget? FindWidget(string threadId)
    {
        if (string.IsNullOrEmpty(threadId))
            return null;
        foreach (var widget in _widgets)
        {
            if (widget.IsBound && widget.ThreadId == threadId)
                return widget;
        }
        return null;
    }

    public LiveOpsWidget? FindWidget(ILiveOpsHudContent content)
    {
        foreach (var widget in _widgets)
        {
            if (widget.IsBound && ReferenceEquals(widget.Content, content))
                return widget;
        }
        return null;
    }

    public void Refresh()
    {
        if (_schedulerModule is null)
            return;
        CollectEntries();
        SortEntries();
        for (var i = 0; i < _widgets.Count; i++)
        {
            var widget = _widgets[i];
            if (i < _entries.Count)
                widget.Bind(_entries[i].ThreadId, _entries[i].Content, _entries[i].HudContent);
            else
                widget.Unbind();
            widget.ReDraw(_isEnabled);
        }
        if (_isDevelopment)
            ReportOverflow();
    }

    protected override void OnUpdate()
    {
        if (_schedulerModule is null || _updateTimer.ElapsedSeconds < RefreshSeconds)
            return;
        _updateTimer.Restart();
        Refresh();
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Subscribe()
    {
        if (_particleObserver.IsSubscribed)
            return;
        _challengeActivatedObserver.Subscribe(e => OnActivated(_challengeContent, e.IsFreshStart));
        _seasonActivatedObserver.Subscribe(e => OnActivated(_seasonContent, e.IsFreshStart));
        _challengeMilestoneObserver.Subscribe(_ => OnMilestoneReached(_challengeContent));
        _seasonMilestoneObserver.Subscribe(_ => OnMilestoneReached(_seasonContent));
        _particleObserver.Subscribe(e => FindWidget(e.ThreadId)?.PlayParticleBounce());
    }

    private void Unsubscribe()
    {
        _challengeActivatedObserver.Unsubscribe();
        _seasonActivatedObserver.Unsubscribe();
        _challengeMilestoneObserver.Unsubscribe();
        _seasonMilestoneObserver.Unsubscribe();
        _particleObserver.Unsubscribe();
    }

    // Each module with a button on the row is asked for it, in the order added.
    private ILiveOpsHudContent AddHudContent(ILiveOpsHudContent content)
    {
        _contents.Add(content);
        return content;
    }

    private void OnActivated(ILiveOpsHudContent? content, bool isFreshStart)
    {
        Refresh();
        if (isFreshStart && content is not null)
            FindWidget(content)?.PlayActivationBubble();
    }

    private void OnMilestoneReached(ILiveOpsHudContent? content)
    {
        Refresh();
        if (content is not null)
            FindWidget(content)?.PlayMilestoneShake();
    }

    // The first content that owns a thread decides: a completed one gives the thread no button.
    private void CollectEntries()
    {
        _entries.Clear();
        _schedulerModule!.GetActiveThreads(_threadIds);
        foreach (var threadId in _threadIds)
        {
            foreach (var content in _contents)
            {
                if (!content.TryGetHudContent(threadId, out var hudContent))
                    continue;
                if (!hudContent.IsCompleted)
                    _entries.Add(new Entry(threadId, content, hudContent));
                break;
            }
        }
    }

    // A stable insertion sort by order: equal orders keep the table's order.
    private void SortEntries()
    {
        for (var i = 1; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            var j = i - 1;
            for (; j >= 0 && _entries[j].Order > entry.Order; j--)
                _entries[j + 1] = _entries[j];
            _entries[j + 1] = entry;
        }
    }

    private void ReportOverflow()
    {
        var overflow = Math.Max(0, _entries.Count - _widgets.Count);
        if (overflow == _loggedOverflowCount)
            return;
        _loggedOverflowCount = overflow;
        if (overflow <= 0)
            return;
        var missing = new List<string>(overflow);
        for (var i = _widgets.Count; i < _entries.Count; i++)
            missing.Add(_entries[i].ThreadId);
        Log.Error(
            string.Format(
                "[live-ops-hud-dev] {0} open threads for {1} buttons, no button for: {2}",
                _entries.Count,
                _widgets.Count,
                string.Join(", ", missing)
            )
        );
    }
}
