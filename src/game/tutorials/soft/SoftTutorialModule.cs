using LittleGables.Game.Configs;
using LittleGables.Game.Interactions;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// The gentle hint beside the scripted lessons: after the player has idled for a while in the free live interface, a
/// small finger points at the next thing worth doing. It never shades or blocks; it goes as soon as the player opens
/// an interaction menu, the interface stops being free, or the icon it points at disappears.
/// </summary>
public sealed class SoftTutorialModule : IClientContextModule
{
    private const float RequestedHintDelaySeconds = 1;

    private readonly List<ISoftTutorialScenario> _scenarios = [];
    private IClientContext _context = null!;
    private InterfaceModule? _interfaceModule;
    private TutorialFingerPointerWidget? _finger;
    private bool _hasActiveFinger;
    private float _idleTimer;
    private float _cooldownDuration;

    public SoftTutorialModule() => IsInterfaceFree = () => _interfaceModule?.IsInterfaceReadyForShowing() ?? false;

    /// <summary>Whether the live interface is free for a hint; a test may stand in for the round's interface.</summary>
    internal Func<bool> IsInterfaceFree { get; set; }

    internal List<ISoftTutorialScenario> Scenarios => _scenarios;

    /// <summary>The finger on show, if any.</summary>
    public TutorialFingerPointerWidget? Finger => _hasActiveFinger ? _finger : null;

    public void Setup(IClientContext context)
    {
        _context = context;
        _interfaceModule = context.Get<InterfaceModule>();
        _cooldownDuration = context.GetCommonConfig().Tutorial.SoftTutorialCooldownSeconds;
    }

    public Task Load()
    {
        if (_context is RoundContext round)
            _scenarios.Add(new SoftTutorialRestorationScenario(round));
        _context.AddDisposable(new EventObserver<InteractionShowMenuPropEvent>(OnInteractionMenuShown));
        _context.AddDisposable(new EventObserver<SoftTutorialRequestHintEvent>(OnHintRequested));
        _context.AddDisposable(_context.Scheduler.ScheduleUpdate(OnUpdate));
        return Task.CompletedTask;
    }

    public Task Unload()
    {
        HideFinger();
        _scenarios.Clear();
        return Task.CompletedTask;
    }

    internal void OnUpdate(float deltaTime)
    {
        if (!IsInterfaceFree())
        {
            HideFinger();
            _idleTimer = 0;
            return;
        }
        if (!_hasActiveFinger)
        {
            _idleTimer += deltaTime;
            if (_idleTimer < _cooldownDuration || FindTarget() is not { } target)
                return;
            ShowFinger(target);
            return;
        }
        if (_finger)
            return;
        // The finger went with its icon; the next one waits for a full cooldown.
        (_finger, _hasActiveFinger, _idleTimer) = (null, false, 0);
    }

    public Transform? FindTarget()
    {
        for (var i = 0; i < _scenarios.Count; i++)
        {
            if (_scenarios[i].IsActive() && _scenarios[i].GetTarget() is { } target)
                return target;
        }
        return null;
    }

    public void ShowFinger(Transform target)
    {
        HideFinger();
        if (UICustomRegistry.Instance is not { } registry || !registry.NotNull())
        {
            Log.Error("[tutorial] UICustomRegistry.Instance is null");
            return;
        }
        _finger = registry.CreateTutorialFingerPointerWidget(target);
        _hasActiveFinger = true;
    }

    public void HideFinger()
    {
        if (_finger)
            _finger!.ManualDestroy();
        _finger = null;
        _hasActiveFinger = false;
    }

    private void OnInteractionMenuShown(InteractionShowMenuPropEvent shown)
    {
        HideFinger();
        _idleTimer = 0;
    }

    private void OnHintRequested(SoftTutorialRequestHintEvent request) =>
        _idleTimer = _cooldownDuration - RequestedHintDelaySeconds;
}
