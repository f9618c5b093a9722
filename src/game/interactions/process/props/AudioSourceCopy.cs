using LittleGables.Engine.Audio;

namespace LittleGables.Game.Interactions;

internal static class AudioSourceCopy
{
    /// <summary>
    /// A source on the host with the settings of the given one, for a sound that should sound like the character's
    /// own but stay with an effect. Only the source is copied, never the object that carries it.
    /// </summary>
    public static AudioSource CopyTo(this AudioSource source, SceneObject host) =>
        host.AddComponent<AudioSource>(copy =>
        {
            copy.Volume = source.Volume;
            copy.Mute = source.Mute;
            copy.IgnoreListenerPause = source.IgnoreListenerPause;
        });
}
