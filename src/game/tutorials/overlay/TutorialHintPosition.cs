namespace LittleGables.Game.Tutorials;

/// <summary>Which side of its target a hint bubble prefers.</summary>
public enum TutorialHintPosition
{
    Default = 0,
    Top = 1,
    Bottom = 2,
}
