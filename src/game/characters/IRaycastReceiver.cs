namespace LittleGables.Game.Characters;

/// <summary>Something in the house that a tap can pick: a character or the interactive side of a prop.</summary>
public interface IRaycastReceiver;
