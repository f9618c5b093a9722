namespace LittleGables.Game.Customization;

/// <summary>Marks a piece whose materials keep their own colours.</summary>
public sealed class CustomizationIgnoreColoring : Behaviour;
