using LittleGables.Engine.Particles;

namespace LittleGables.Game.Interactions;

/// <summary>A wrapped gift that opens with its own clip and effect, leaving the prop it held in its place.</summary>
public class GiftInteractiveBehaviour : RoomObjectWithSelfAnimationInteractiveBehaviour
{
    [Authored]
    public ParticleEffect? OpenVfxPrefab;
}
