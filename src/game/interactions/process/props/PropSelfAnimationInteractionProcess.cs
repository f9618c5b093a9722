using LittleGables.Game.Characters;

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
