using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Round;

/// <summary>
/// The shop button; its dot shows while something of the currency or energy shelves is free. A row paid for by an
/// advert does not count: it is always there to watch, and a dot that never goes out tells the player nothing.
/// </summary>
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
    public static bool IsAvailable => true;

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

    private void Refresh() => _notification.SetActive(_shopModule?.IsAnyFreebie(checkAds: false) == true);

    private void OnButton() => _uiModule?.Show<ShopWindow>();
}
