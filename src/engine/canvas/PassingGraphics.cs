namespace LittleGables.Engine.UI;

/// <summary>
/// Marks what is drawn beneath its object as passing across the screen, as a reward flying to its counter: it is not
/// what the player stops to read there, and an overlay that keeps clear of what the screen shows does not make way for
/// it.
/// </summary>
public sealed class PassingGraphics : Component;
