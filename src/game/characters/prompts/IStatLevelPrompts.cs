namespace LittleGables.Game.Characters;

/// <summary>Where a stat's bar learns whether the new level it reached is still to be shown.</summary>
public interface IStatLevelPrompts
{
    PresentStatNewLevel StatNewLevel { get; }
}
