using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>
/// Jumping into a pool: the point's clips play as for any prop, and the events of the exit clip set off the splash
/// and its sound, the rings as the jumper comes up, the drips of climbing out and a happy cry.
/// </summary>
public class SwimmingPoolJumpInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    public const string ShowVfxEvent = "ShowVfx";
    public const string PoolSurfaceVfxEvent = "PoolSurfaceVfx";
    public const string PoolExitVfxEvent = "PoolExitVfx";
    public const string PlaySfxEvent = "PlaySfx";

    public SwimmingPoolJumpIPBehaviour? PoolBehaviour => ProcessBehaviour as SwimmingPoolJumpIPBehaviour;

    protected override async Task Process()
    {
        State.OnAnimationOut += OnAnimationOut;
        await base.Process();
    }

    public void OnAnimationOut(string eventName)
    {
        var point = PoolBehaviour;
        switch (eventName)
        {
            case ShowVfxEvent:
                Play(point?.Effect);
                Owner.AnimationBehaviour?.PlaySound(AudioType.PoolSplash);
                break;
            case PoolSurfaceVfxEvent:
                Play(point?.SurfaceEffect);
                break;
            case PoolExitVfxEvent:
                Play(point?.ExitEffect);
                break;
            case PlaySfxEvent:
                Owner.AnimationBehaviour?.PlayHappySound();
                break;
        }
    }

    public override void Dispose()
    {
        if (State is { } state)
            state.OnAnimationOut -= OnAnimationOut;
        base.Dispose();
    }

    private static void Play(Engine.Particles.ParticleEffect? effect)
    {
        if (effect.NotNull())
            effect.Play(withChildren: true);
    }
}
