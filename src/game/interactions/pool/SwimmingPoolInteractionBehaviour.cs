using LittleGables.Engine.Animation;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Interactions;

/// <summary>
/// A swimming pool: lanes to swim, places to jump in from, and a drink bar standing in the water. It holds the clips
/// that every swimmer shares, walking along the edge and climbing the pool stairs, and loads them with the clips of its
/// points when it starts.
/// </summary>
public class SwimmingPoolInteractionBehaviour : RoomObjectInteractiveBehaviour
{
    [Authored]
    internal AssetReference<AnimationClip>? _stairUpAnimationReference;

    [Authored]
    internal AssetReference<AnimationClip>? _stairDownAnimationReference;

    [Authored]
    internal AssetReference<AnimationClip>? _moveAnimationReference;

    /// <summary>Climbing out of the water up the pool stairs.</summary>
    public AnimationClip? StairUpAnimation { get; private set; }

    /// <summary>Climbing down the pool stairs into the water.</summary>
    public AnimationClip? StairDownAnimation { get; private set; }

    /// <summary>Walking along the pool edge.</summary>
    public AnimationClip? MoveAnimation { get; private set; }

    /// <summary>Every clip of the pool and of its points has been asked for; a clip that failed to load stays missing.</summary>
    public bool IsAnimationsLoaded { get; private set; }

    /// <summary>The three places of one lane.</summary>
    public struct PoolPointInfo
    {
        /// <summary>The top of the pool stairs, at the edge.</summary>
        public Transform? UpTransform;

        /// <summary>In the water at the foot of the stairs, where the lengths begin and end.</summary>
        public Transform? StartTransform;

        /// <summary>The far end of the lane.</summary>
        public Transform? FinishTransform;
    }

    protected override void OnStart()
    {
        base.OnStart();
        _ = LoadAnimations();
    }

    private async Task LoadAnimations()
    {
        try
        {
            StairUpAnimation = await AssetReferenceController.LoadOrGetAssetAsync(_stairUpAnimationReference);
            StairDownAnimation = await AssetReferenceController.LoadOrGetAssetAsync(_stairDownAnimationReference);
            MoveAnimation = await AssetReferenceController.LoadOrGetAssetAsync(_moveAnimationReference);
            foreach (var point in InteractionInfoBehaviours.ToList())
            {
                if (point.NotNull() && point is ILoadInteractionAnimation loader)
                    await loader.LoadAnimation();
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        finally
        {
            // A swimmer waits for this, so a failed load must end the wait too; the swim then finds the clip missing.
            if (this.NotNull())
                IsAnimationsLoaded = true;
        }
    }
}
