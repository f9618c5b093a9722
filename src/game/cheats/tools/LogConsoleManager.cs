namespace LittleGables.Game.Cheats;

/// <summary>The manager object of the in-game log console, which a scene may carry; the game removes it at once.</summary>
public sealed class LogConsoleManager : Behaviour;
