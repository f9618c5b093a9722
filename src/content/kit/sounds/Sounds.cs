using LittleGables.Engine.Audio;
using LittleGables.Game.AppShell;

namespace LittleGables.Content.Kit;

/// <summary>
/// The clip of every <see cref="AudioType"/>. They are levelled against each other, so all play at one volume, and a
/// clip costs nothing until it is heard.
/// </summary>
public static class Sounds
{
    private static readonly Dictionary<AudioType, (AudioClip Clip, bool Loops)> Clips = new[]
    {
        HouseMusic.All(),
        Ambience.All(),
        InterfaceSounds.All(),
        HouseholdSounds.All(),
        VoiceSounds.All(),
        PropMusic.All(),
    }
        .SelectMany(group => group)
        .ToDictionary(entry => entry.Key, entry => (entry.Value.ToClip(entry.Key.ToString()), entry.Value.Loops));

    /// <summary>Every type but <see cref="AudioType.Void"/>.</summary>
    public static IReadOnlyCollection<AudioType> Types => Clips.Keys;

    public static AudioClip Clip(AudioType type) => Clips[type].Clip;

    /// <summary>Whether the clip's end runs into its start; every other clip begins and ends in silence.</summary>
    public static bool Loops(AudioType type) => Clips[type].Loops;
}
