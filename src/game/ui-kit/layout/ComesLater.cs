namespace LittleGables.Game.UiKit;

/// <summary>
/// Marks a part of a dialog's sheet that waits hidden and comes while its window is up, as a guess's answer or the
/// time until done tasks come back: the sheet stands as high as it will once the part is there, and grows down into
/// that room when it comes, what stood above it keeping its place even where the screen is too short for the sheet to
/// grow down from its middle.
/// </summary>
public sealed class ComesLater : Behaviour;
