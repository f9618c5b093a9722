namespace LittleGables.Game.Characters;

/// <summary>The tap target of a need or skill row.</summary>
public sealed class StatButton : ExtendedButton;
