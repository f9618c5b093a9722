namespace LittleGables.Game.UiKit;

/// <summary>Explains how to play on to unlock what is still locked.</summary>
[Window(WindowItemType.Widget)]
public sealed class HowToWindow : HowToSlidesWindow;
