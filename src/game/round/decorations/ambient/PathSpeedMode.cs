namespace LittleGables.Game.Round;

/// <summary>What sets the pace of a <see cref="PathLoopAnimation"/>.</summary>
public enum PathSpeedMode
{
    Speed = 0,
    LapDuration = 1,
}
