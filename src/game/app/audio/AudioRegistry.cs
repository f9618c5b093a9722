using LittleGables.Engine.Audio;

namespace LittleGables.Game.AppShell;

/// <summary>One sound: its clip, its volume (0 counts as full), and how long it must rest before it plays again.</summary>
public sealed record Audio(AudioClip? AudioClip, float Volume, float Cooldown)
{
    public static readonly Audio Empty = new(null, 0, 0);
}

/// <summary>The clips of the game by type, with their volumes and cooldowns, in five groups.</summary>
[AssetSettings("registry_audio", "Resources/Registries")]
public sealed class AudioRegistry : AssetSettings<AudioRegistry>
{
    private readonly Dictionary<AudioType, Audio> _buffer = [];

    [Authored]
    internal float _baseVolume = 0.5f;

    [Authored]
    internal float _extraVolume;

    [Authored]
    internal Dictionary<AudioType, Audio> _music = [];

    [Authored]
    internal Dictionary<AudioType, Audio> _ui = [];

    [Authored]
    internal Dictionary<AudioType, Audio> _round = [];

    [Authored]
    internal Dictionary<AudioType, Audio> _character = [];

    [Authored]
    internal Dictionary<AudioType, Audio> _ambient = [];

    public float BaseVolume => _baseVolume;

    /// <summary>The sound, or an empty one, with an error, for a type that the game lacks.</summary>
    public Audio Get(AudioType type)
    {
        if (_buffer.TryGetValue(type, out var audio))
            return audio;
        Log.Error($"no audio with type = {type} {(short)type}");
        return Audio.Empty;
    }

    /// <summary>Builds the table that <see cref="Get"/> reads; a type in two groups ends with the later group's entry.</summary>
    public void Reload()
    {
        _buffer.Clear();
        var factor = _baseVolume + _extraVolume;
        foreach (var group in (Dictionary<AudioType, Audio>[])[_music, _round, _character, _ui, _ambient])
        foreach (var (type, audio) in group)
            _buffer[type] = audio with { Volume = (audio.Volume == 0 ? 1 : audio.Volume) * factor };
    }

    public void UpdateVolume(float baseVolume, float extraDelta)
    {
        (_baseVolume, _extraVolume) = (baseVolume, extraDelta);
        Reload();
    }

    /// <summary>Names every entry that has no clip.</summary>
    public void Validate()
    {
        foreach (var group in (Dictionary<AudioType, Audio>[])[_music, _round, _ui, _character])
        foreach (var (type, audio) in group)
        {
            if (audio.AudioClip is null)
                Log.Error($"audio clip not set for type [{type}]");
        }
    }
}
