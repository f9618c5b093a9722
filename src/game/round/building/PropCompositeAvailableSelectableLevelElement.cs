namespace LittleGables.Game.Round;

/// <summary>Marks a model whose pick box is also the top that other props stand on.</summary>
public sealed class PropCompositeAvailableSelectableLevelElement : Behaviour;
