using LittleGables.Engine.UI;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The family of the house, from which the player picks the member to control.</summary>
// TODO(jobs-houses-family): the member list with its selection, the friends tab and the round's pause while it is open.
[Window(WindowItemType.Widget)]
public sealed class FamilyWindow : Window
{
    [Authored]
    internal Button _buttonClose = null!;

    protected override void OnSetup(IClientContext context) => _buttonClose.Clicked += DirectlyHide;

    protected override void OnShow(IWindowArgs? args) { }
}
