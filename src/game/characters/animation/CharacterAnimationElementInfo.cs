using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Characters;

/// <summary>An item shown at a point of the character while an animation runs, such as a cup or a phone.</summary>
public sealed class CharacterAnimationElementInfo
{
    [Authored]
    public CharacterAnimationPointType Point { get; set; }

    [Authored]
    public Template? Prefab { get; set; }

    /// <summary>The item's local placement at its point.</summary>
    [Authored]
    public TransformProxy TransformProxy { get; set; } = new();

    [Authored]
    public float SpawnDelay { get; set; }

    /// <summary>Placements for the kinds whose bodies hold things differently.</summary>
    [Authored]
    internal Dictionary<CharacterType, TransformProxy>? _customsTransformProxy;

    public TransformProxy GetRelevantTransformProxy(CharacterType characterType) =>
        _customsTransformProxy?.GetValueOrDefault(characterType) ?? TransformProxy;
}
