namespace LittleGables.Game.Design;

/// <summary>The restoration panel of the house view: the room being restored and its progress over the stages.</summary>
// TODO(design): the room's name, the progress bar with its stage marks, the stage reward and the landing of gains.
[Window(WindowItemType.Widget)]
public sealed class RestorationInterface : Window
{
    protected override void OnShow(IWindowArgs? args) { }
}
