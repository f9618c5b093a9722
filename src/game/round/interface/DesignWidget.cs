using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Round;

/// <summary>The button into design mode; its dot shows while the inventory holds furniture not looked at yet.</summary>
public sealed class DesignWidget : Behaviour
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal SceneObject _notification = null!;

    private readonly RealTimer _updateTimer = RealTimer.StartNew();
    private IClientContext? _context;
    private UIModule? _uiModule;
    private GameModeChangingModule? _gameModeChanging;
    private InventoryModule? _inventoryModule;
    private IDesignModeState? _designModeModule;

    public void Setup(IClientContext context)
    {
        _context = context;
        _uiModule = context.GetLocalUIModule();
        _gameModeChanging = context.Get<GameModeChangingModule>();
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _designModeModule = context.Get<IDesignModeState>();
        Refresh();
    }

    /// <summary>Shows the button when asked to and design mode can open, so that a tap never leaves the screen bare.</summary>
    public void SetShown(bool isShown) => SceneObject.SetActive(isShown && _designModeModule?.IsAvailable == true);

    protected override void OnCreate() => _button.Clicked += OnButton;

    protected override void OnUpdate()
    {
        if (_updateTimer.IsSecond(autoRestart: true))
            Refresh();
    }

    private void Refresh() => _notification.SetActive(_inventoryModule?.UnreadSystem.HasUnreadProps() == true);

    private void OnButton() => _ = _gameModeChanging?.ChangeMode(GameModeChangingModule.Mode.Design);
}
