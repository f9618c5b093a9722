/*
 * Presents one character's needs and skills in a scrolling window. OnShow hands the character to
 * the title, the skill rows and the need bars, then starts PauseLater, which pauses the house
 * unless the window goes first. The list is held at its top from OnShowStart until OnShown. Close
 * and OnDisable both cancel the waiting pause, and OnDisable also lifts one already made.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Characters;

public sealed class CharacterStatsWindowArgs(CharacterData characterData) : IWindowArgs
{
    public CharacterData CharacterData { get; } = characterData;
}

/// <summary>One character's name, picture, needs and skills. The house pauses half a second after it opens.</summary>
[Window(WindowItemType.Widget)]
public sealed class CharacterStatsWindow : Window
{
    private const float PauseDelaySeconds = 0.5f;

    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal Button _buttonCloseBackground = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal ScrollView _scrollView = null!;

    [Authored]
    internal AvatarTitleWidget _avatarTitleWidget = null!;

    /// <summary>
    /// The keys decide which need each bar shows: OnShow passes the key to the bar's Setup.
    /// </summary>
    [Authored]
    internal Dictionary<InventoryItemId, CharacterCharacteristicWidget> _characteristics = [];

    [Authored]
    internal Dictionary<InventoryItemId, CharacterStatWidget> _stats = [];

    private InventoryModule? _inventoryModule;
    private PauseModule? _pauseModule;
    private CancellationTokenSource? _cts;
    private bool _forceScrollToTop;

    public IReadOnlyDictionary<InventoryItemId, CharacterCharacteristicWidget> Characteristics => _characteristics;

    internal bool IsPausing => _pauseModule?.IsPaused ?? false;

    protected override void OnSetup(IClientContext context)
    {
        _buttonClose.Clicked += Close;
        _buttonCloseBackground.Clicked += Close;
    }

    protected override void OnShow(IWindowArgs? args)
    {
        if (args is not CharacterStatsWindowArgs { CharacterData: var character })
            return;
        _inventoryModule = Context.GetGlobal<InventoryModule>();
        _pauseModule = Context.Get<PauseModule>();
        _labelTitle.Text = character.Description.CharacterName;
        _avatarTitleWidget.Setup(Context, character);
        // The rows and bars get Close, so a tap that sends the character off to meet a need also
        // shuts this window.
        foreach (var (itemId, row) in _stats)
            row.Setup(Context, itemId, character, Close);
        foreach (var (itemId, bar) in _characteristics)
        {
            bar.Setup(Context, character, itemId, Close);
            bar.RefreshIcon();
        }
        // Shown again without being disabled, the window would otherwise have two pauses waiting.
        _cts?.Cancel();
        _cts = new CancellationTokenSource();
        PauseLater(_cts.Token).Forget();
    }

    private async Task PauseLater(CancellationToken token)
    {
        // A window closed within the half second ends here. Pausing after OnDisable had resumed
        // would leave the house paused with no window to release it.
        if (await Wait.Seconds(PauseDelaySeconds, token).WasCancelled())
            return;
        _pauseModule?.Pause(this);
    }

    protected override Task OnShowStart()
    {
        _forceScrollToTop = true;
        ScrollToTop();
        return Task.CompletedTask;
    }

    protected override Task OnShown()
    {
        ScrollToTop();
        _forceScrollToTop = false;
        return Task.CompletedTask;
    }

    protected override void OnLateUpdate()
    {
        // Set again after the frame's updates while the window opens, so layout or leftover
        // movement can't shift the list from its top.
        if (_forceScrollToTop)
            ScrollToTop();
    }

    private void ScrollToTop()
    {
        // The speed is cleared along with the position, or a flick from before would carry the
        // list away from the top again. A position of 1 is the top and 0 the bottom.
        _scrollView.Velocity = Vector2.Zero;
        _scrollView.VerticalNormalizedPosition = 1;
    }

    private void Close()
    {
        _cts?.Cancel();
        DirectlyHide();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Cancelled before the resume, so no delayed pause can follow it.
        _cts?.Cancel();
        _pauseModule?.Resume(this);
    }
}
