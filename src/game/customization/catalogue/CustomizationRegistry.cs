namespace LittleGables.Game.Customization;

// TODO(customization): the groups of item assets, colours, templates and icons, and Cache filling the maps from them.

/// <summary>The assets of everything a character can wear.</summary>
[AssetSettings("registry_customization", "Resources/Registries")]
public sealed class CustomizationRegistry : AssetSettings<CustomizationRegistry>
{
    internal readonly Dictionary<string, CustomizationCategoryType> _mapCategory = [];
    internal readonly Dictionary<string, List<CustomizationBodyType>> _mapBodyTypes = [];
    internal readonly Dictionary<string, List<CharacterType>> _mapCharacterTypes = [];

    // TODO(customization): the adults' and kids' bodies come from the groups' base bodies.
    internal readonly Dictionary<(CharacterType, CustomizationBodyType), Template<CharacterBehaviour>> _bodies = [];
    internal readonly Dictionary<string, Template<CharacterBehaviour>> _petBehaviours = [];
    internal readonly Dictionary<CharacterType, Template<CharacterBehaviour>> _characterBehaviours = [];

    public IReadOnlyDictionary<string, CustomizationCategoryType> MapCategory => _mapCategory;
    public IReadOnlyDictionary<string, List<CustomizationBodyType>> MapBodyTypes => _mapBodyTypes;

    public CustomizationCategoryType GetCategory(string id)
    {
        if (!_mapCategory.TryGetValue(id, out var category))
            Log.Error($"no category with id = {id}");
        return category;
    }

    public IReadOnlyList<CustomizationBodyType> GetBodyTypes(string id) => _mapBodyTypes.GetValueOrDefault(id) ?? [];

    public IReadOnlyList<CharacterType> GetCharacterTypes(string id) => _mapCharacterTypes.GetValueOrDefault(id) ?? [];

    // TODO(customization): the registry's item assets; with none yet, every id is unknown.
    public ItemAsset? GetItemAsset(CustomizationBodyType bodyType, CustomizationCategoryType category, string itemId)
    {
        Log.Error("no customization item with id = " + itemId);
        return null;
    }

    /// <summary>The template of the character that the description describes, or none.</summary>
    public Template<CharacterBehaviour>? GetCharacterBehaviour(CharacterDescription description)
    {
        var type = description.CharacterType;
        if (type.HasHumanBody() && _bodies.TryGetValue((type, description.BodyType), out var body))
            return body;
        if (type.IsPet() && _petBehaviours.TryGetValue(description.PresetId, out var pet))
            return pet;
        if (_characterBehaviours.TryGetValue(type, out var template))
            return template;
        Log.Error(string.Format("no character behaviour for character type = {0}", type));
        return null;
    }
}
