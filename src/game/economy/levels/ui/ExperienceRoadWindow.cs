using LittleGables.Engine.UI;

namespace LittleGables.Game.Economy;

/// <summary>The road of all star levels, which presents each newly reached level with its rewards.</summary>
// TODO(economy): the fill from the viewed stars to the stars count, its cells, the filler, the level windows and the energy-cap interruption.
[Window(WindowItemType.Window)]
public sealed class ExperienceRoadWindow : Window
{
    [Authored]
    internal Button _buttonOk = null!;

    protected override void OnSetup(IClientContext context) => _buttonOk.Clicked += DirectlyHide;

    protected override void OnShow(IWindowArgs? args) { }
}
