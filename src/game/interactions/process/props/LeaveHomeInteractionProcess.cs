/*
 * Sends the character out of the house and back without a target prop. ProcessIn brings it to the
 * entrance by walking or by a warp. Process then hides it, waits out the time, shows it again and
 * sends it indoors. Dispose shows the character whatever way the run ended, so hiding it is always
 * undone there.
 */
using LittleGables.Engine.Navigation;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Round;

namespace LittleGables.Game.Interactions;

/// <summary>
/// Going out: the character walks to the entrance, is away for the interaction's time and comes back in. When the
/// player was steering it, another family member takes over meanwhile. A cancelled absence shows it again at once.
/// </summary>
public class LeaveHomeInteractionProcess(CharacterBehaviour owner, InteractionConfig interactionConfig)
    : SelfInteractionProcess(owner, interactionConfig)
{
    private const float EffectHeight = 1;

    public override bool TrySetInteractionTarget(out InteractionProcessBehaviour? point)
    {
        // Success with a null point tells the caller that this interaction needs no place of its
        // own.
        point = null;
        return true;
    }

    public override void Dispose()
    {
        if (Owner.NotNull())
            Owner.SceneObject.SetActive(true);
        base.Dispose();
    }

    protected override async Task ProcessIn()
    {
        await base.ProcessIn();
        // Without the anchors module the entrance falls back to the world origin.
        var entrance = Anchors?.GetPosition(AnchorType.LocationStart) ?? Vector3.Zero;
        if (Owner.NavigationBehaviour is not { } navigation)
            return;
        // One who cannot get to the door is put there, as one who has no way to it at all is.
        if (
            IsRestoreProcess
            || !EngineHelper.CanReachDestination(Owner.Transform.Position, entrance, NavArea.All)
            || !await navigation.WalkTo(entrance, null, UseToken)
        )
            navigation.Warp(entrance);
    }

    /// <summary>
    /// Replaces the base process entirely: base.Process is not called, so both wait routines are
    /// started here by hand.
    /// </summary>
    protected override async Task Process()
    {
        Owner.SceneObject.SetActive(false);
        // A restored run was already away, so it hides without the effect and leaves the selection
        // alone.
        if (!IsRestoreProcess)
        {
            _ = PlayDisappearVfx(Owner.Transform.Position);
            PassControlOn();
        }
        _ = WaitProcessRoutine(UseToken);
        await WaitIdleRoutine(0, UseToken);
        Owner.SceneObject.SetActive(true);
        _ = PlayDisappearVfx(Owner.Transform.Position);
        // Only sets the destination: the process ends without waiting for the character to arrive.
        if (Anchors is { } anchors)
            Owner.NavigationBehaviour?.SetDestination(anchors.GetPosition(AnchorType.LocationInHouse));
    }

    private AnchorsModule? Anchors => Context?.Get<AnchorsModule>();

    private void PassControlOn()
    {
        // Control moves only if this character is the one selected; otherwise the player's choice
        // stays.
        if (!Owner.IsActive.CurrentValue || Context?.Get<CharacterModule>() is not { } characters)
            return;
        if (characters.Family.Count < 2)
            return;
        foreach (var member in characters.Family)
        {
            // The first playable member who is not already active is taken. If there is none, the
            // selection stays as it is.
            if (member.NotNull() && member.IsPlayable && !member.IsActive.CurrentValue)
            {
                characters.SetSelectedCharacter(member);
                return;
            }
        }
    }

    private async Task PlayDisappearVfx(Vector3 position)
    {
        if (InteractionRegistry.Instance?.DisableCharacterVfx is not { } template)
            return;
        var effect = EngineObject.Instantiate(template);
        // The height is fixed whatever the character stands on: (3, 0.2, 5) becomes (3, 1, 5).
        effect.Transform.Position = position with { Y = EffectHeight };
        effect.Transform.Rotation = Quaternion.Identity;
        effect.Play();
        if (Owner.AnimationBehaviour is { } animation && Owner.SoundSource is { } voice && voice.NotNull())
        {
            // The sound plays from the effect's own object, because the character's object is
            // inactive while it leaves.
            var sound = voice.CopyTo(effect.SceneObject);
            AudioModule?.PlayByAudioSource(sound, animation.ChangeClothSound, out _);
        }
        // No token is passed, so the effect plays to its end even if the process is cancelled. It
        // may be destroyed meanwhile, hence the check that follows.
        await Wait.Seconds(effect.Duration);
        if (!effect)
            return;
        effect.Stop();
        EngineObject.Destroy(effect.SceneObject);
    }
}
