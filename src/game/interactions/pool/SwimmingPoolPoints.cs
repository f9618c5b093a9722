using LittleGables.Engine.Animation;
using LittleGables.Engine.Particles;
using LittleGables.Engine.Tweening;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Interactions;

/// <summary>Where a character swims lengths of one lane of a pool, with the clips of swimming and floating.</summary>
public class SwimmingPoolInteractionProcessBehaviour : InteractionProcessBehaviour, ILoadInteractionAnimation
{
    [Authored]
    internal AssetReference<AnimationClip>? _swimMoveAnimationReference;

    [Authored]
    internal AssetReference<AnimationClip>? _swimIdleAnimationReference;

    /// <summary>Metres a second of every move timed by its distance.</summary>
    [Authored]
    public float MoveSpeed = 0.8f;

    /// <summary>The easing of the lengths and of the walk back along the edge.</summary>
    [Authored]
    public Ease Ease = Ease.InOutSine;

    [Authored]
    public SwimmingPoolInteractionBehaviour.PoolPointInfo PoolPoint;

    public AnimationClip? SwimMoveAnimation { get; private set; }

    public AnimationClip? SwimIdleAnimation { get; private set; }

    public async Task LoadAnimation()
    {
        SwimMoveAnimation = await AssetReferenceController.LoadOrGetAssetAsync(_swimMoveAnimationReference);
        SwimIdleAnimation = await AssetReferenceController.LoadOrGetAssetAsync(_swimIdleAnimationReference);
    }
}

/// <summary>Where a character swims out to the pool's drink bar, has a drink there and swims back.</summary>
public class SwimmingPoolDrinkBarPBehaviour : InteractionProcessBehaviour, ILoadInteractionAnimation
{
    [Authored]
    internal AssetReference<AnimationClip>? _swimMoveAnimationReference;

    [Authored]
    internal AssetReference<AnimationClip>? _swimIdleAnimationReference;

    /// <summary>Metres a second of every move timed by its distance.</summary>
    [Authored]
    public float MoveSpeed = 0.8f;

    /// <summary>The easing of the two swims and of the walk back along the edge.</summary>
    [Authored]
    public Ease Ease = Ease.InOutSine;

    /// <summary>The lane to the bar: its far end is in the water in front of the bar.</summary>
    [Authored]
    public SwimmingPoolInteractionBehaviour.PoolPointInfo PoolPoint;

    /// <summary>Where the character stands at the bar while it drinks, and the way it faces.</summary>
    [Authored]
    public Transform? BarTransform;

    public AnimationClip? SwimMoveAnimation { get; private set; }

    public AnimationClip? SwimIdleAnimation { get; private set; }

    public async Task LoadAnimation()
    {
        SwimMoveAnimation = await AssetReferenceController.LoadOrGetAssetAsync(_swimMoveAnimationReference);
        SwimIdleAnimation = await AssetReferenceController.LoadOrGetAssetAsync(_swimIdleAnimationReference);
    }
}

/// <summary>Where a character jumps into the pool, with the splashes that the jump's clip sets off.</summary>
public class SwimmingPoolJumpIPBehaviour : InteractionProcessBehaviour
{
    /// <summary>The splash where the jumper goes into the water.</summary>
    [Authored]
    public ParticleEffect? Effect;

    /// <summary>The rings on the water when the jumper comes up again.</summary>
    [Authored]
    public ParticleEffect? SurfaceEffect;

    /// <summary>The drips of climbing out.</summary>
    [Authored]
    public ParticleEffect? ExitEffect;
}
