namespace LittleGables.Game.Profile;

public enum SaveTarget : byte
{
    All = 0,

    /// <summary>The house being played in.</summary>
    Building = 1,
    Character = 2,

    /// <summary>The main document.</summary>
    Model = 3,
}

/// <summary>Asks for a save from anywhere in the game.</summary>
public sealed class ProfileInvokeSaveEvent(SavePriority priority, SaveTarget target) : Event
{
    public SavePriority Priority { get; } = priority;
    public SaveTarget Target { get; } = target;
}
