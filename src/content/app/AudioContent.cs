using LittleGables.Content.Kit;
using LittleGables.Game.AppShell;

namespace LittleGables.Content.AppShell;

/// <summary>Puts every synthesised sound in its group of the audio registry, with its volume and its rest.</summary>
internal sealed class AudioContent : IFeatureContent
{
    private const float ButtonRestSeconds = 0.05f;
    private const float VoiceRestSeconds = 0.5f;
    private const float EffectRestSeconds = 0.1f;

    public void Declare(ContentCatalog catalog) => catalog.Registry<AudioRegistry>(Fill);

    private static void Fill(AudioRegistry registry)
    {
        foreach (var type in Sounds.Types)
        {
            var audio = new Audio(Sounds.Clip(type), Volume: 1, Cooldown: RestOf(type));
            var group = (short)type switch
            {
                < 100 => registry._music,
                < 500 => registry._ui,
                >= 800 and < 1100 => registry._character,
                >= 1100 and < 1200 => registry._ambient,
                _ => registry._round,
            };
            group[type] = audio;
        }
    }

    // Voices that tumble over each other sound like a crowd, and a stuttering click like a fault.
    private static float RestOf(AudioType type) =>
        (short)type switch
        {
            100 or 115 => ButtonRestSeconds,
            >= 800 and < 1100 => VoiceRestSeconds,
            >= 500 and < 800 => EffectRestSeconds,
            _ => 0,
        };
}
