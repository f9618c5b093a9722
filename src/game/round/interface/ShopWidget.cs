using LittleGables.Engine.UI;

namespace LittleGables.Game.Round;

/// <summary>The shop button; its dot shows while something of the currency or energy shelves is free.</summary>
// TODO(shop): the shop window and its free items; until then the button stays hidden.
public sealed class ShopWidget : Behaviour
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal SceneObject _notification = null!;

    private readonly RealTimer _updateTimer = RealTimer.StartNew();
    private IClientContext? _context;
    private UIModule? _uiModule;
    private ShopModule? _shopModule;

    /// <summary>Whether the shop can be opened at all.</summary>
    // TODO(shop): true once the shop window exists.
    public static bool IsAvailable => false;

    public void Setup(IClientContext context)
    {
        _context = context;
        _uiModule = context.GetLocalUIModule();
        _shopModule = context.GetGlobal<ShopModule>();
        Refresh();
    }

    protected override void OnCreate() => _button.Clicked += OnButton;

    protected override void OnUpdate()
    {
        if (_updateTimer.IsSecond(autoRestart: true))
            Refresh();
    }

    // TODO(shop): the dot follows ShopModule.IsAnyFreebie over the gems, coins and energy sections.
    private void Refresh() => _notification.SetActive(false);

    // TODO(shop): opens the shop window.
    private void OnButton() { }
}
