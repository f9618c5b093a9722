using LittleGables.Game.AppShell;

namespace LittleGables.Game.Interactions;

/// <summary>The target of a process as a prop that animates itself, and its enter clip before the use.</summary>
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
