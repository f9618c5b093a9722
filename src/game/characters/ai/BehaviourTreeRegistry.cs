/*
 * Holds the authored tree for each behaviour type; a type without an entry yields null, on which
 * CommonAIBehaviour logs an error and keeps its current tree.
 */
using LittleGables.Engine.BehaviourTrees;

namespace LittleGables.Game.Characters;

/// <summary>The behaviour tree of each way a character behaves.</summary>
[AssetSettings("registry_behavior_tree", "Resources/Registries")]
public sealed class BehaviourTreeRegistry : AssetSettings<BehaviourTreeRegistry>
{
    [Authored]
    internal Dictionary<CharacterBehaviourType, BehaviourTree> _behaviours = [];

    public BehaviourTree? GetBehaviour(CharacterBehaviourType type) => _behaviours.GetValueOrDefault(type);
}
