/*
 * Keeps a displayed key count apart from the module's real one, so that the bar can lag behind
 * when keys are spent. ReDraw compares the two: a rise is shown at once, while a fall waits for a
 * pending chest, for KeepFull and then for a delayed Drain. Render passes the displayed count on
 * to the slots. Setup must come first, as it supplies the module and resets this state.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.Missions;

/// <summary>
/// The row of key slots beside the keys chest. It follows the player's keys upward at once, but empties only half a
/// second after an opened chest's window has closed, so the bar stays full while the chest shows.
/// </summary>
public sealed class CalendarMissionsKeysWidget : Behaviour
{
    public const float VisualDrainDelaySeconds = 0.5f;

    [Authored]
    internal CalendarMissionsKeysChest _chest = null!;

    [Authored]
    internal List<CalendarMissionsKeysItem> _items = [];

    [Authored]
    internal Button _buttonInfoFull = null!;

    private IClientContext? _context;
    private CalendarMissionModule? _module;
    private UIModule? _uiModule;
    private bool _isInitialDrawDone;
    private bool _isKeptFull;
    private int _displayedKeysCount;
    private Tween? _drain;

    public int DisplayedKeysCount => _displayedKeysCount;

    public bool IsDrainPending => _drain is { IsActive: true };

    public CalendarMissionsKeysChest Chest => _chest;

    public IReadOnlyList<CalendarMissionsKeysItem> Items => _items;

    public void Setup(IClientContext context, CalendarMissionModule? module)
    {
        (_context, _module, _uiModule) = (context, module, context.Get<UIModule>());
        _isInitialDrawDone = false;
        _isKeptFull = false;
        // Starting from the real count means that the first ReDraw finds nothing to drain.
        _displayedKeysCount = module?.CollectedKeysInCycle ?? 0;
        CancelDrain();
        _chest.Setup(context, module);
    }

    /// <summary>Holds the bar at what it shows while an opened chest is on show; released, it drains as usual.</summary>
    public void KeepFull(bool isKept)
    {
        _isKeptFull = isKept;
        if (!isKept)
            ReDraw();
    }

    public void ReDraw()
    {
        // The first draw is immediate, so keys already collected light up without sound or flash.
        var first = !_isInitialDrawDone;
        _isInitialDrawDone = true;
        if (_module is not { IsCycleActive: true } module)
        {
            CancelDrain();
            _displayedKeysCount = 0;
            Render(0, first);
            _chest.PresetRewards();
            return;
        }
        var keys = module.CollectedKeysInCycle;
        if (keys > _displayedKeysCount)
        {
            CancelDrain();
            _displayedKeysCount = keys;
        }
        else if (keys < _displayedKeysCount)
        {
            // With 5 shown and 0 left, the bar stays at 5 while a chest is pending or held, then
            // drains after 0.5 seconds. A drain already pending is not restarted, so repeated
            // redraws cannot put it off.
            if (module.HasPendingChest || _isKeptFull)
                CancelDrain();
            else if (!IsDrainPending)
                _drain = Tween.After(VisualDrainDelaySeconds, Drain).Unscaled();
        }
        Render(_displayedKeysCount, first);
        // While the bar lags, the chest popup keeps its earlier contents; Drain refreshes it
        // later.
        if (keys == _displayedKeysCount)
            _chest.PresetRewards();
    }

    public void PlayChestCascadeShowAnim() => _chest.PlayCascadeShowAnim();

    public void PlayChestCascadeHideAnim() => _chest.PlayCascadeHideAnim();

    protected override void OnCreate() => _buttonInfoFull.Clicked += OnButtonInfo;

    protected override void OnDisable() => CancelDrain();

    private void OnButtonInfo() => (_uiModule ?? _context?.Get<UIModule>())?.Show<CalendarMissionsHowToWindow>();

    private void Drain()
    {
        _drain = null;
        if (IsDestroyed)
            return;
        // The count is read again here, since keys may have changed during the delay.
        _displayedKeysCount = _module?.CollectedKeysInCycle ?? 0;
        Render(_displayedKeysCount, immediate: false);
        _chest.PresetRewards();
    }

    private void Render(int keys, bool immediate)
    {
        // With 3 keys, slots 0 to 2 are lit and slot 3 is the target; a full bar has no target.
        for (var i = 0; i < _items.Count; i++)
            _items[i].SetState(i < keys, i == keys, immediate);
    }

    private void CancelDrain()
    {
        _drain?.Kill();
        _drain = null;
    }
}
