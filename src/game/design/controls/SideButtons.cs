namespace LittleGables.Game.Design;

/// <summary>
/// The walls and floor buttons at the side of the design window, which the controls of a piece or a room are slid
/// beside rather than under.
/// </summary>
public sealed class SideButtons(UIModule ui)
{
    private DesignModeInterface? _window;

    /// <summary>Where the buttons are on the screen, while the design window shows them.</summary>
    public Rect? ScreenRect
    {
        get
        {
            if (_window.IsNull() && ui.IsWindowSpawned<DesignModeInterface>())
                _window = ui.GetWindow<DesignModeInterface>();
            return _window.NotNull() ? _window.SideButtonsScreenRect : null;
        }
    }
}
