namespace LittleGables.Game.Interactions;

/// <summary>A prop that plays its own enter clip before the use and its leave clip after it, such as a pet toilet.</summary>
public class PropSelfAnimationInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    protected override async Task Process()
    {
        var prop = SelfAnimatedClips.Of(this);
        await SelfAnimatedClips.Enter(this, prop);
        await base.Process();
        if (!State.IsInstantly && prop.NotNull() && prop.AnimationMixer is { } mixer && mixer.NotNull())
        {
            if (prop.AnimationOut is { } clip)
                _ = mixer.Play(clip);
        }
    }
}

internal static class SelfAnimatedClips
{
    /// <summary>The target as a self-animated prop; any other target is a configuration error that fails the run.</summary>
    public static RoomObjectWithSelfAnimationInteractiveBehaviour Of(InteractionProcess process) =>
        process.Target as RoomObjectWithSelfAnimationInteractiveBehaviour
        ?? throw new InvalidOperationException(
            $"the target of {process.InteractionConfig.InteractionId} is not a self-animated prop: "
                + process.Target?.SceneObject.Name
        );

    /// <summary>The enter clip, or for a resumed run its last pose at once.</summary>
    public static async Task Enter(InteractionProcess process, RoomObjectWithSelfAnimationInteractiveBehaviour prop)
    {
        if (prop.AnimationMixer is not { } mixer || mixer.IsNull())
            return;
        if (process.IsRestoreProcess)
            _ = mixer.RewindToEnd(prop.AnimationIn);
        else if (prop.AnimationIn is { } clip)
            await mixer.Play(clip).WaitForEnd(process.UseToken);
    }
}
