using LittleGables.Engine.BehaviourTrees;
using LittleGables.Game.Interactions;

namespace LittleGables.Game.Characters;

/// <summary>Shows over the character why it could not do what it wanted, until its tree is next stopped.</summary>
public sealed class ShowInteractionCancelReasonMessageHud : ActionNode
{
    public SharedInteractionCancelReason InteractionCancelReasonVariable { get; init; } = new();
    public SharedCharacterBehaviour CharacterBehaviour { get; init; } = new();

    protected override void OnStart()
    {
        var reason = InteractionCancelReasonVariable.Value;
        var character = CharacterBehaviour.Value;
        // A reason without words of its own shows nothing rather than an empty bubble.
        if (reason == InteractionCancelReason.Undefined || !character || reason.GetMessage() is not { Length: > 0 } key)
            return;
        if (character!.HudBehaviour is not { } hud || !hud || hud.MessageHud is not { } message)
            return;
        message.TryActivateHud(out var bubble, hud.HudTarget.ToTarget());
        bubble.SetLocalizationKey(key);
        Runner.OnceStopped(() => message.Release());
    }
}
