using LittleGables.Engine.Navigation;

namespace LittleGables.Game.Characters;

/// <summary>How a character finds its way about the house.</summary>
// TODO(characters): paths, stairs, doors and the walk that follows the agent.
public sealed class CharacterNavigationComponent : Behaviour
{
    public NavAgent? Agent => GetComponent<NavAgent>();

    /// <summary>Puts the character down at once; false when there is nowhere to stand near it.</summary>
    public bool Warp(Vector3 position) => Agent?.Warp(position) ?? false;
}
