namespace LittleGables.Game.UiKit;

/// <summary>
/// Marks texts that shrink to their own small room, such as the figure on a badge, which the list they stand in leaves
/// out of its one size per style.
/// </summary>
public sealed class FitsAlone : Component;
