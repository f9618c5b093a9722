namespace LittleGables.Game.Round;

/// <summary>Keeps the prop whose model holds it always drawn.</summary>
public sealed class PropCullingExclusion : Behaviour;
