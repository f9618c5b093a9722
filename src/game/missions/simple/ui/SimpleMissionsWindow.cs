using LittleGables.Engine.UI;

namespace LittleGables.Game.Missions;

/// <summary>The simple missions of the day, the week and the month, one category under the other.</summary>
// TODO(missions): the three category blocks with their tasks, periods and rewards.
[Window(WindowItemType.Widget)]
public sealed class SimpleMissionsWindow : Window
{
    [Authored]
    internal Button _buttonClose = null!;

    protected override void OnSetup(IClientContext context) => _buttonClose.Clicked += DirectlyHide;

    protected override void OnShow(IWindowArgs? args) { }
}
