using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>A house on the map that cannot be had yet; both of its buttons tell how to play on.</summary>
public sealed class MapWindowFakeItem : Behaviour
{
    [Authored]
    internal MapWidgetItemButton _button = null!;

    [Authored]
    internal Button? _pinButton;

    private IClientContext? _context;

    public void Setup(IClientContext context) => _context = context;

    protected override void OnCreate()
    {
        _button.Clicked += OnButton;
        if (_pinButton is not null)
            _pinButton.Clicked += OnButton;
    }

    private void OnButton() => _context?.ShowHowToPlay();
}
