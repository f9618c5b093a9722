namespace LittleGables.Engine.UI;

/// <summary>Keeps at most one of its enabled toggles on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>Whether the toggle that is on may be switched off other than by switching on another.</summary>
    [Authored]
    public bool AllowSwitchOff { get; set; }

    public Toggle? ActiveToggle => _toggles.Find(static toggle => toggle.IsOn);

    public void SwitchAllOff(bool notify = true) => SwitchOffOthers(null, notify);

    internal void Join(Toggle toggle)
    {
        _toggles.Add(toggle);
        if (toggle.IsOn)
            SwitchOffOthers(toggle, notify: true);
    }

    internal void Leave(Toggle toggle) => _toggles.Remove(toggle);

    internal void SwitchOffOthers(Toggle? kept, bool notify)
    {
        foreach (var toggle in _toggles.ToArray())
        {
            if (toggle != kept)
                toggle.Switch(false, notify);
        }
    }
}
