/*
 * Serves rounds their shared templates, handed out as authored and null when unset, and their
 * icons, found in the atlas by exact key; a caller has to be ready for null from either.
 */
namespace LittleGables.Game.Round;

/// <summary>Templates and icons that rounds share.</summary>
[AssetSettings("registry_round_common", "Resources/Registries")]
public sealed class RoundCommonRegistry : AssetSettings<RoundCommonRegistry>
{
    [Authored]
    internal Dictionary<string, Sprite> _spriteAtlas = [];

    [Authored]
    internal SceneObject? _prefabCharacter;

    [Authored]
    internal SceneObject? _prefabGridCell;

    [Authored]
    internal SceneObject? _prefabEquipmentCell;

    public SceneObject? PrefabCharacter => _prefabCharacter;
    public SceneObject? PrefabGridCell => _prefabGridCell;
    /// <summary>
    /// Hands out the equipment cell's template, so a change to _prefabEquipmentCell shows wherever
    /// an item cell is asked for.
    /// </summary>
    public SceneObject? PrefabItemCell => _prefabEquipmentCell;

    /// <summary>Null, with an error, for a key that the atlas lacks.</summary>
    public Sprite? GetSprite(string key)
    {
        if (_spriteAtlas.TryGetValue(key, out var sprite))
            return sprite;
        Log.Error("no sprite icon with key = " + key);
        return null;
    }
}
