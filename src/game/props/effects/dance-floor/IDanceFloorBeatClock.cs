namespace LittleGables.Game.Props;

/// <summary>The beat of the music that a dance floor's patterns start on.</summary>
public interface IDanceFloorBeatClock
{
    bool TryGetBeatPhase(out float secondsSinceBeat, out float beatDuration);
}
