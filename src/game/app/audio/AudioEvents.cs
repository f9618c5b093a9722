namespace LittleGables.Game.AppShell;

/// <summary>Asks for a sound, once or as the effect loop.</summary>
public sealed class AudioEvent(AudioType audioType, bool isLoop) : Event
{
    public AudioType AudioType { get; } = audioType;
    public bool IsLoop { get; } = isLoop;
}

/// <summary>Stops a sound wherever the audio module plays it.</summary>
public sealed class AudioStopEvent(AudioType audioType) : Event
{
    public AudioType AudioType { get; } = audioType;
}
