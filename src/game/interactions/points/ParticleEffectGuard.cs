using LittleGables.Engine.Particles;

namespace LittleGables.Game.Interactions;

/// <summary>Keeps a prop's effects from starting on their own when the prop appears.</summary>
public static class ParticleEffectGuard
{
    public static void ResetOnEnable(ParticleEffect?[]? effects, bool keepPlaying)
    {
        if (effects is null)
            return;
        foreach (var effect in effects)
            ResetOnEnable(effect, keepPlaying);
    }

    public static void ResetOnEnable(ParticleEffect? effect, bool keepPlaying)
    {
        if (effect.IsNull())
            return;
        effect.PlayOnEnable = false;
        if (!keepPlaying)
            effect.Stop(withChildren: true, clear: true);
    }
}
