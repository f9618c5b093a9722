namespace LittleGables.Game.Props;

/// <summary>A simple shape that stands in for a prop when its shadow is drawn.</summary>
public abstract class PropShadowBase : Behaviour;
