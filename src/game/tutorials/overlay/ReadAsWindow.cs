namespace LittleGables.Game.Tutorials;

/// <summary>
/// Marks a panel that the player reads as he reads a window's, where it is not the kit's sheet of a window, as the
/// menu over a piece or the closet's sheet beside the figure: a lesson that points into it draws it over its shade,
/// as it does a window's panel.
/// </summary>
public sealed class ReadAsWindow : Behaviour;
