namespace LittleGables.Game.UiKit;

/// <summary>Explains how the props of an event collection are unlocked.</summary>
[Window(WindowItemType.Widget)]
public sealed class HowToPropCollectionWindow : HowToSlidesWindow;
