using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>An object of a prop of which a copy shows on the character, and where on the body it goes.</summary>
public sealed class ReferenceItemBindInfo
{
    [Authored]
    public SceneObject? ReferenceItem;

    [Authored]
    public CharacterAnimationElementInfo ElementInfo = new();

    public override int GetHashCode() => (ReferenceItem?.GetHashCode() ?? 0) ^ ElementInfo.GetHashCode();

    public override bool Equals(object? obj) =>
        obj is ReferenceItemBindInfo other && other.GetHashCode() == GetHashCode();
}
