namespace LittleGables.Game.Characters;

/// <summary>An item that appears at a point of a character's body during an interaction, such as a cup in the hand.</summary>
public sealed class CharacterAnimationElementInfo
{
    [Authored]
    public CharacterAnimationPointType Point;

    [Authored]
    public Template? Template;

    /// <summary>Seconds after the request before the item appears.</summary>
    [Authored]
    public float SpawnDelay;
}
