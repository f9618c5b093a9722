/*
 * Hands out the enemy template as authored in the registry, or null when none is set.
 */
namespace LittleGables.Game.Round;

/// <summary>The template of a round's enemy.</summary>
[AssetSettings("registry_round_enemy", "Resources/Registries")]
public sealed class RoundEnemyRegistry : AssetSettings<RoundEnemyRegistry>
{
    [Authored]
    internal SceneObject? _prefabEnemy;

    public SceneObject? GetPrefab() => _prefabEnemy;
}
