namespace LittleGables.Framework;

/// <summary>
/// Marks the shade of a window, what fills it and dims the house and the windows beneath: nothing the player aims at.
/// A window on its way out over the house alone lets the pointer through its shades at once, wherever they lie in it.
/// </summary>
public sealed class WindowShade : Behaviour;
