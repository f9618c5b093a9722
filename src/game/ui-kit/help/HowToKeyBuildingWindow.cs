namespace LittleGables.Game.UiKit;

/// <summary>Explains how to get building keys.</summary>
[Window(WindowItemType.Widget)]
public sealed class HowToKeyBuildingWindow : HowToSlidesWindow;
