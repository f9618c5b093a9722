using LittleGables.Engine.UI;

namespace LittleGables.Game.Round;

/// <summary>The head-up layer of live mode in the family's own house.</summary>
// TODO(round): the character panel, the currencies and the other buttons of the head-up layer.
[Window(WindowItemType.Widget)]
public sealed class LiveModeInterface : Window, ILiveModeInterface
{
    [Authored]
    internal Button _buttonSettings = null!;

    public void CloseInteraction() { }

    protected override void OnSetup(IClientContext context) =>
        _buttonSettings.Clicked += () => UIModule.Show<SettingsWindow>();

    protected override void OnShow(IWindowArgs? args) { }
}
