using LittleGables.Game.Profile;

namespace LittleGables.Game.Characters;

/// <summary>What differs between the kinds of character: the icons of their needs and where a newcomer appears.</summary>
[AssetSettings("registry_character", "Resources/Registries/Character")]
public sealed class CharacterRegistry : AssetSettings<CharacterRegistry>
{
    internal readonly Dictionary<CharacterType, CharacterRegistryAsset> _assets = [];

    private CharacterRegistryAsset? _empty;

    /// <summary>Shared by every kind that has no asset of its own.</summary>
    public CharacterRegistryAsset Empty => _empty ??= new CharacterRegistryAsset();

    public CharacterRegistryAsset Get(CharacterType characterType) =>
        _assets.TryGetValue(characterType, out var asset) ? asset : Empty;

    public Sprite? GetNeedIcon(CharacterType characterType, InventoryItemId needItemId)
    {
        Log.Info(string.Format("[HUD ICON] GetNeedIcon characterType {0}, needItemId {1}", characterType, needItemId));
        return _assets.TryGetValue(characterType, out var asset) ? asset.NeedIcons.GetValueOrDefault(needItemId) : null;
    }
}

/// <summary>The settings of one kind of character.</summary>
public sealed class CharacterRegistryAsset
{
    public Dictionary<InventoryItemId, Sprite> NeedIcons = [];

    /// <summary>Where the kind's arrival scene puts a newcomer.</summary>
    public Vector3 InitialPosition;
}
