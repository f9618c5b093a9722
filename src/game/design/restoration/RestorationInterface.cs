namespace LittleGables.Game.Design;

/// <summary>The restoration panel of the house view: the room being restored and its progress over the stages.</summary>
[Window(WindowItemType.Widget)]
public sealed class RestorationInterface : Window
{
    [Authored]
    internal RestorationInfoWidget _restorationInfoWidget = null!;

    public RestorationInfoWidget RestorationInfoWidget => _restorationInfoWidget;

    protected override void OnShow(IWindowArgs? args) => _restorationInfoWidget.Setup(Context);
}
