/*
 * Returns Running while the character is unset, destroyed or without a loaded context, so what
 * follows it in a sequence can rely on that context.
 */
using LittleGables.Engine.BehaviourTrees;

namespace LittleGables.Game.Characters;

/// <summary>Runs until the character's context has loaded, then succeeds.</summary>
public sealed class WaitContextLoad : ActionNode
{
    public SharedCharacterBehaviour CharacterBehaviour { get; init; } = new();

    protected override NodeStatus OnTick() =>
        CharacterBehaviour.Value is { } character && character && character.Context is { IsLoaded: true }
            ? NodeStatus.Success
            : NodeStatus.Running;
}
