namespace LittleGables.Game.Economy;

/// <summary>Where a count stands: its level, the progress in it, the count reached inside it and the level's size.</summary>
public readonly record struct LevelProgressInfo(int Level, float Progress, int Current, int Max, int TotalMin);
