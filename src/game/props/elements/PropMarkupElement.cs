namespace LittleGables.Game.Props;

/// <summary>A marker that templates may carry on a prop's markup pieces.</summary>
public sealed class PropMarkupElement : Behaviour;
