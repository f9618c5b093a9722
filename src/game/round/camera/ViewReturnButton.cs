using LittleGables.Engine.UI;

namespace LittleGables.Game.Round;

public static class ViewReturnButton
{
    /// <summary>
    /// A button that returns the view to its default is available only while the view stands elsewhere: on the view as
    /// the house opened it shows that it has nothing to do, instead of taking a tap that changes nothing.
    /// </summary>
    public static void ShowsViewReturn(this Button button, CameraBehaviour? rig) =>
        button.Interactable = rig is null || !rig.IsAtDefaultView;
}
