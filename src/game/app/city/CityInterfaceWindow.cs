using LittleGables.Engine.UI;

namespace LittleGables.Game.AppShell.City;

/// <summary>The town's head-up window: the way back, the settings and the camera.</summary>
[Window(WindowItemType.Widget)]
public sealed class CityInterfaceWindow : Window
{
    [Authored]
    internal Button _buttonBack = null!;

    [Authored]
    internal Button _buttonSettings = null!;

    [Authored]
    internal Button _buttonCamera = null!;

    // TODO(ui-kit): the coins and stars counters and the experience level, once the kit has their widgets.

    protected override void OnCreate() => _buttonBack.Clicked += OnBack;

    protected override void OnShow(IWindowArgs? args) { }

    private void OnBack() { }
}
