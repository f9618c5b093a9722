namespace LittleGables.Game.Round;

/// <summary>The zones of one house by which props are hidden.</summary>
// TODO(round): the culling zones of the house and their sectors.
public sealed class CullingConfig { }
