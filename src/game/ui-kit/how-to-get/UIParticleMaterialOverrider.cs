using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>Paints a group of interface particle effects with one material, such as the pattern of a stat.</summary>
public sealed class UIParticleMaterialOverrider : Behaviour
{
    [Authored]
    internal CanvasParticles[] _particles = [];

    /// <param name="material">None gives the effects back their own look.</param>
    public void Override(CanvasMaterial? material)
    {
        foreach (var particles in _particles)
            particles.Material = material;
    }
}
