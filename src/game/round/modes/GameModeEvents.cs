namespace LittleGables.Game.Round;

/// <summary>The round has entered a mode.</summary>
public sealed class GameModeChangedEvent(GameModeChangingModule.Mode mode) : Event
{
    public GameModeChangingModule.Mode Mode { get; } = mode;
}

/// <summary>Live mode was switched on or off.</summary>
public sealed class LiveModeSwitchEvent : Event;
