/*
 * Turns the authored wardrobe and colour lists into lookups by id and by kind and body. Cache
 * clears and refills them all: item lists pass through CacheItemList and colour lists through
 * CacheColorList. GetItemAsset, GetBodyType, GetColorAsset and the random colour pick build the
 * lookups on first use; GetAvailable, IsValid, GetCategory and the other readers of the maps take
 * them as they stand and find nothing until Cache has run, as CustomizationConfigStorage makes it
 * do before its join. Templates and icons are read straight from the authored fields.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Customization;

/// <summary>The assets of everything a character can wear and every colour it can have.</summary>
[AssetSettings("registry_customization", "Resources/Registries")]
public sealed class CustomizationRegistry : AssetSettings<CustomizationRegistry>
{
    /// <summary>
    /// The kinds that Cache indexes. Each needs a case in GetGroup, or its items are left out and
    /// an error is logged.
    /// </summary>
    private static readonly CharacterType[] CatalogueKinds =
    [
        CharacterType.Character,
        CharacterType.Kid,
        CharacterType.YoungAdult,
    ];

    /// <summary>
    /// Shared by adults and young adults, and used for each body other than Female.
    /// </summary>
    [Authored]
    internal Group _groupMale = new();

    [Authored]
    internal Group _groupFemale = new();

    [Authored]
    internal Group _groupKidGirl = new();

    [Authored]
    internal Group _groupKidBoy = new();

    /// <summary>
    /// Young adults wear the adults' clothes on a bare body of their own, so the BaseBody of the
    /// adult groups is not used for them.
    /// </summary>
    [Authored]
    internal Template<CharacterBehaviour>? _bodyYoungAdultMale;

    [Authored]
    internal Template<CharacterBehaviour>? _bodyYoungAdultFemale;

    /// <summary>The templates of the kinds that are not dressed: babies, the robot and pets without a preset.</summary>
    [Authored]
    internal Dictionary<CharacterType, Template<CharacterBehaviour>> _characterBehaviours = [];

    /// <summary>Pets by their preset id.</summary>
    [Authored]
    internal Dictionary<string, Template<CharacterBehaviour>> _petCharacterBehaviours = [];

    /// <summary>
    /// The colour lists are not split by kind or body; Cache files them under each pair.
    /// </summary>
    [Authored]
    internal List<CustomizationColorAsset> _colorsBody = [];

    [Authored]
    internal List<CustomizationColorAsset> _colorsEyes = [];

    [Authored]
    internal List<CustomizationColorAsset> _colorsEyesBrows = [];

    [Authored]
    internal List<CustomizationColorAsset> _colorsEyesLashes = [];

    [Authored]
    internal List<CustomizationColorAsset> _colorsLips = [];

    [Authored]
    internal List<CustomizationColorAsset> _colorsHair = [];

    [Authored]
    internal Dictionary<CustomizationCategoryType, Sprite> _categoryIcons = [];

    /// <summary>
    /// Takes precedence over _categoryIcons for male bodies; a category without an entry falls back
    /// to the common icon.
    /// </summary>
    [Authored]
    internal Dictionary<CustomizationCategoryType, Sprite> _categoryIconsMale = [];

    [Authored]
    internal Dictionary<CustomizationCategoryType, Sprite> _categoryIconsFemale = [];

    [Authored]
    internal Dictionary<CustomizationColorType, Sprite> _colorsIcons = [];

    [Authored]
    internal Dictionary<CharacterLookType, Sprite> _lookIcons = [];

    /// <summary>
    /// Only male bodies have look icons of their own; others use _lookIcons.
    /// </summary>
    [Authored]
    internal Dictionary<CharacterLookType, Sprite> _lookIconsMale = [];

    /// <summary>
    /// Holds one asset per id. When two assets share an id, the one cached last stays.
    /// </summary>
    internal readonly Dictionary<string, CustomizationItemAsset> _cacheItems = [];
    internal readonly Dictionary<string, CustomizationColorAsset> _cacheColors = [];
    /// <summary>
    /// Keeps the ids in the order of the authored lists. The inner lists are live, so code that
    /// reorders them must work on a copy, as GetAvailable does.
    /// </summary>
    internal readonly Dictionary<
        (CharacterType, CustomizationBodyType),
        Dictionary<CustomizationCategoryType, List<string>>
    > _mapItems = new(BodyComparer.Instance);
    internal readonly Dictionary<
        (CharacterType, CustomizationBodyType),
        Dictionary<CustomizationColorType, List<string>>
    > _mapColors = new(BodyComparer.Instance);
    /// <summary>
    /// Holds a single category per id, the last one cached: an item in both Hats and Outfits of a
    /// group ends as Outfit, because Lists yields that later.
    /// </summary>
    internal readonly Dictionary<string, CustomizationCategoryType> _mapCategory = [];
    internal readonly Dictionary<string, List<CustomizationBodyType>> _mapBodyTypes = [];
    internal readonly Dictionary<string, List<CharacterType>> _mapCharacterTypes = [];

    /// <summary>The item lists of one body: its bare template and what it may wear, by category.</summary>
    public sealed class Group
    {
        /// <summary>The naked base body.</summary>
        [Authored]
        public Template<CharacterBehaviour>? BaseBody;

        [Authored]
        public List<CustomizationItemAsset> Heads = [];

        [Authored]
        public List<CustomizationItemAsset> Hairstyles = [];

        [Authored]
        public List<CustomizationItemAsset> HeadAccessories = [];

        [Authored]
        public List<CustomizationItemAsset> BeardAccessories = [];

        [Authored]
        public List<CustomizationItemAsset> Hats = [];

        [Authored]
        public List<CustomizationItemAsset> Tops = [];

        [Authored]
        public List<CustomizationItemAsset> Bottoms = [];

        [Authored]
        public List<CustomizationItemAsset> Shoes = [];

        [Authored]
        public List<CustomizationItemAsset> Outfits = [];

        [Authored]
        public List<CustomizationItemAsset> Swimwear = [];

        /// <summary>Each list with the category it fills, in the order in which the registry caches them.</summary>
        public IEnumerable<(CustomizationCategoryType Category, List<CustomizationItemAsset> Items)> Lists() =>
            [
                (CustomizationCategoryType.Head, Heads),
                (CustomizationCategoryType.Hats, Hats),
                (CustomizationCategoryType.Hairstyle, Hairstyles),
                (CustomizationCategoryType.AccessoriesHead, HeadAccessories),
                (CustomizationCategoryType.AccessoriesBeard, BeardAccessories),
                (CustomizationCategoryType.Top, Tops),
                (CustomizationCategoryType.Bottom, Bottoms),
                (CustomizationCategoryType.Shoes, Shoes),
                (CustomizationCategoryType.Outfit, Outfits),
                (CustomizationCategoryType.Swimwear, Swimwear),
            ];
    }

    /// <summary>
    /// These views show the lookups themselves, not copies, so a new call to Cache changes what
    /// their holders see.
    /// </summary>
    public IReadOnlyDictionary<string, CustomizationItemAsset> CacheItems => _cacheItems;
    public IReadOnlyDictionary<string, CustomizationColorAsset> CacheColors => _cacheColors;
    public IReadOnlyDictionary<
        (CharacterType, CustomizationBodyType),
        Dictionary<CustomizationCategoryType, List<string>>
    > MapItems => _mapItems;
    public IReadOnlyDictionary<string, CustomizationCategoryType> MapCategory => _mapCategory;
    public IReadOnlyDictionary<string, List<CustomizationBodyType>> MapBodyTypes => _mapBodyTypes;

    /// <summary>Rebuilds every lookup from the authored lists.</summary>
    public void Cache()
    {
        // The caching steps append to their lists, so without this clearing a second call would
        // list ids twice.
        _cacheItems.Clear();
        _cacheColors.Clear();
        _mapItems.Clear();
        _mapColors.Clear();
        _mapCategory.Clear();
        _mapBodyTypes.Clear();
        _mapCharacterTypes.Clear();

        // The adult groups are visited twice per body, for Character and for YoungAdult, so the
        // same assets come by repeatedly and the caching steps must accept that.
        foreach (var kind in CatalogueKinds)
        foreach (var body in Enum.GetValues<CustomizationBodyType>())
        {
            if (GetGroup(kind, body) is { } group)
            {
                foreach (var (category, items) in group.Lists())
                    CacheItemList(kind, body, category, items);
            }
            CacheColorList(kind, body, CustomizationColorType.Body, _colorsBody);
            CacheColorList(kind, body, CustomizationColorType.Eyes, _colorsEyes);
            CacheColorList(kind, body, CustomizationColorType.Hair, _colorsHair);
            CacheColorList(kind, body, CustomizationColorType.EyeBrows, _colorsEyesBrows);
            CacheColorList(kind, body, CustomizationColorType.EyeLashes, _colorsEyesLashes);
            CacheColorList(kind, body, CustomizationColorType.HeadAndLips, _colorsLips);
        }
    }

    /// <summary>The item, or null without a word.</summary>
    public CustomizationItemAsset? GetItemAsset(string id)
    {
        // An empty item lookup counts as not built yet.
        if (_cacheItems.Count == 0)
            Cache();
        return _cacheItems.GetValueOrDefault(id);
    }

    /// <summary>
    /// The item, or null with a logged error. The body and category are only for the caller's reading.
    /// </summary>
    public CustomizationItemAsset? GetItemAsset(
        CustomizationBodyType bodyType,
        CustomizationCategoryType categoryType,
        string id
    )
    {
        var asset = GetItemAsset(id);
        if (asset is null)
            Log.Error("no customization item with id = " + id);
        return asset;
    }

    /// <summary>The colour of that id, whatever its list; otherwise a random colour of the requested list.</summary>
    public CustomizationColorAsset? GetColorAsset(
        CharacterType characterType,
        CustomizationBodyType bodyType,
        CustomizationColorType colorType,
        string? id
    )
    {
        // With a null or unknown id, repeated calls may return different colours; null comes back
        // only when the requested list is missing or empty.
        EnsureCached();
        return id is not null && _cacheColors.TryGetValue(id, out var color)
            ? color
            : GetRandom(characterType, bodyType, colorType);
    }

    public CustomizationColorAsset? GetRandom(
        CharacterType characterType,
        CustomizationBodyType bodyType,
        CustomizationColorType colorType
    )
    {
        EnsureCached();
        var ids = ColorIds(characterType, bodyType, colorType);
        // The upper bound is exclusive: with three ids the index is 0, 1 or 2.
        return ids is { Count: > 0 } ? _cacheColors.GetValueOrDefault(ids[Rng.Range(0, ids.Count)]) : null;
    }

    /// <summary>
    /// Keeps the authored order and returns an empty list for an unknown pair or colour type.
    /// </summary>
    public List<CustomizationColorAsset> GetAvailableAssets(
        CharacterType characterType,
        CustomizationBodyType bodyType,
        CustomizationColorType colorType
    ) =>
        [
            .. (ColorIds(characterType, bodyType, colorType) ?? [])
                .Select(id => _cacheColors.GetValueOrDefault(id))
                .OfType<CustomizationColorAsset>(),
        ];

    /// <summary>
    /// The result is a new list, which lets the random overload shuffle it without disturbing
    /// _mapItems.
    /// </summary>
    public List<string> GetAvailable(
        CharacterType characterType,
        CustomizationBodyType bodyType,
        CustomizationCategoryType categoryType
    ) => [.. ItemIds(characterType, bodyType, categoryType) ?? []];

    /// <summary>The ids of the category in a fresh random order.</summary>
    public List<string> GetRandom(
        CharacterType characterType,
        CustomizationBodyType bodyType,
        CustomizationCategoryType categoryType
    )
    {
        var ids = GetAvailable(characterType, bodyType, categoryType);
        ShuffleList(ids);
        return ids;
    }

    /// <summary>Fisher-Yates; a list of fewer than two entries stays as it is.</summary>
    public static void ShuffleList<T>(IList<T> list)
    {
        // One value from the shared Rng seeds a local stream, so a shuffle takes a single draw
        // from Rng whatever the list's length.
        var random = new RandomStream((long)Rng.NextBits());
        for (var i = list.Count - 1; i > 0; i--)
        {
            // The bound i + 1 lets j equal i, so an entry may keep its place. With four entries i
            // runs 3, 2, 1, and the first j is 0 to 3.
            var j = random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>Whether the kind and body may wear the item.</summary>
    public bool IsValid(CharacterType characterType, CustomizationBodyType bodyType, string id) =>
        _mapCategory.TryGetValue(id, out var category)
        && _cacheItems.ContainsKey(id)
        && ItemIds(characterType, bodyType, category) is { } ids
        && ids.Contains(id);

    /// <summary>
    /// An unknown id logs an error and gives Body, a category that no list of Group fills.
    /// </summary>
    public CustomizationCategoryType GetCategory(string id)
    {
        if (_mapCategory.TryGetValue(id, out var category))
            return category;
        Log.Error($"no category with id = {id}");
        return CustomizationCategoryType.Body;
    }

    /// <summary>
    /// A known id returns the stored list itself, which callers must not change; an unknown one
    /// returns a new empty list.
    /// </summary>
    public List<CustomizationBodyType> GetBodyTypes(string id) => _mapBodyTypes.GetValueOrDefault(id) ?? [];

    public List<CharacterType> GetCharacterTypes(string id) => _mapCharacterTypes.GetValueOrDefault(id) ?? [];

    /// <summary>Young adults dress from the adults' groups.</summary>
    public Group? GetGroup(CharacterType characterType, CustomizationBodyType bodyType)
    {
        var isFemale = bodyType == CustomizationBodyType.Female;
        switch (characterType)
        {
            case CharacterType.Character or CharacterType.YoungAdult:
                return isFemale ? _groupFemale : _groupMale;
            case CharacterType.Kid:
                return isFemale ? _groupKidGirl : _groupKidBoy;
            // Kinds without a wardrobe end here with null. GetCharacterBehaviour tests
            // HasHumanBody first, so it asks for a group only for kinds that pass.
            default:
                Log.Error($"not implemented for character type = {characterType} / body type = {bodyType}");
                return null;
        }
    }

    /// <summary>The bare template of the kind and body.</summary>
    public Template<CharacterBehaviour>? GetBodyType(CharacterType characterType, CustomizationBodyType bodyType)
    {
        if (_cacheItems.Count == 0)
            Cache();
        // This comes before GetGroup, which would hand young adults the adults' group and so the
        // adults' body.
        if (characterType == CharacterType.YoungAdult)
            return bodyType == CustomizationBodyType.Female ? _bodyYoungAdultFemale : _bodyYoungAdultMale;
        return GetGroup(characterType, bodyType)?.BaseBody;
    }

    /// <summary>The template to spawn for a description.</summary>
    public Template<CharacterBehaviour>? GetCharacterBehaviour(CharacterDescription description)
    {
        var kind = description.CharacterType;
        if (kind.HasHumanBody())
            return GetBodyType(kind, description.BodyType);
        // A pet with a known preset gets that preset's template; one with an empty or unknown
        // preset falls through to the template of its kind.
        if (
            kind is CharacterType.Dog or CharacterType.Cat
            && description.PresetId.Length > 0
            && _petCharacterBehaviours.TryGetValue(description.PresetId, out var pet)
        )
            return pet;
        if (_characterBehaviours.TryGetValue(kind, out var template))
            return template;
        Log.Error($"no character behaviour for character type = {kind}");
        return null;
    }

    public Sprite? GetCategoryIcon(CustomizationColorType colorType) => _colorsIcons.GetValueOrDefault(colorType);

    public Sprite? GetCategoryIcon(CustomizationCategoryType categoryType) =>
        _categoryIcons.GetValueOrDefault(categoryType);

    public Sprite? GetCategoryIcon(CustomizationCategoryType categoryType, CustomizationBodyType bodyType)
    {
        var own = bodyType switch
        {
            CustomizationBodyType.Male => _categoryIconsMale,
            CustomizationBodyType.Female => _categoryIconsFemale,
            _ => null,
        };
        // The body's own icon must be present and pass NotNull; otherwise the common one is used,
        // which may itself be missing and give null.
        return own?.GetValueOrDefault(categoryType) is { } icon && icon.NotNull()
            ? icon
            : GetCategoryIcon(categoryType);
    }

    public Sprite? GetLookIcon(CharacterLookType lookType, CustomizationBodyType bodyType) =>
        bodyType == CustomizationBodyType.Male
        && _lookIconsMale.GetValueOrDefault(lookType) is { } icon
        && icon.NotNull()
            ? icon
            : _lookIcons.GetValueOrDefault(lookType);

    /// <summary>Builds the lookups on first use, when no catalogue join has built them yet.</summary>
    private void EnsureCached()
    {
        // Both must be empty: with colours but no items the lookups have been built already, and a
        // rebuild on each request would gain nothing.
        if (_cacheItems.Count == 0 && _cacheColors.Count == 0)
            Cache();
    }

    /// <summary>
    /// Null when the pair or the category was not cached. The list is the stored one, so callers
    /// inside the class only read or copy it.
    /// </summary>
    private List<string>? ItemIds(
        CharacterType characterType,
        CustomizationBodyType bodyType,
        CustomizationCategoryType category
    ) => _mapItems.GetValueOrDefault((characterType, bodyType))?.GetValueOrDefault(category);

    private List<string>? ColorIds(
        CharacterType characterType,
        CustomizationBodyType bodyType,
        CustomizationColorType colorType
    ) => _mapColors.GetValueOrDefault((characterType, bodyType))?.GetValueOrDefault(colorType);

    private void CacheItemList(
        CharacterType kind,
        CustomizationBodyType body,
        CustomizationCategoryType category,
        List<CustomizationItemAsset> items
    )
    {
        // The entry is made even for an empty authored list, so a cached pair has a list for each
        // category in Lists.
        var ids = _mapItems.GetOrCreate((kind, body)).GetOrCreate(category);
        foreach (var item in items)
        {
            if (item.IsNull())
                continue;
            var id = item.GetId();
            // Meeting the same asset again is normal, as groups are shared between kinds; only a
            // different asset under the same id is an error, and it then replaces the first.
            if (_cacheItems.TryGetValue(id, out var known) && known != item)
                Log.Error("Duplicate customization asset with id = " + id);
            _cacheItems[id] = item;
            ids.Add(id);
            _mapCategory[id] = category;
            // An item found only in _groupFemale is met as (Character, Female) and (YoungAdult,
            // Female). Its bodies become [Female] and its kinds [Character, YoungAdult], with no
            // repeats.
            AddOnce(_mapBodyTypes.GetOrCreate(id), body);
            AddOnce(_mapCharacterTypes.GetOrCreate(id), kind);
        }
    }

    private void CacheColorList(
        CharacterType kind,
        CustomizationBodyType body,
        CustomizationColorType colorType,
        List<CustomizationColorAsset> colors
    )
    {
        var ids = _mapColors.GetOrCreate((kind, body)).GetOrCreate(colorType);
        foreach (var color in colors)
        {
            if (color.IsNull())
                continue;
            var id = color.GetId();
            // Each colour list comes by once per kind and body, so a known colour is an error only
            // when the asset differs.
            if (_cacheColors.TryGetValue(id, out var known) && known != color)
                Log.Error("Duplicate customization asset with id = " + id);
            _cacheColors[id] = color;
            ids.Add(id);
        }
    }

    private static void AddOnce<T>(List<T> list, T value)
    {
        if (!list.Contains(value))
            list.Add(value);
    }

    /// <summary>
    /// Bodies compared by their two numbers. The default comparer of such a pair is made by reflection where it is
    /// first used, which is the indexing of the wardrobe on the main thread during the boot.
    /// </summary>
    private sealed class BodyComparer : IEqualityComparer<(CharacterType, CustomizationBodyType)>
    {
        public static readonly BodyComparer Instance = new();

        public bool Equals((CharacterType, CustomizationBodyType) x, (CharacterType, CustomizationBodyType) y) =>
            x.Item1 == y.Item1 && x.Item2 == y.Item2;

        /// <summary>
        /// Built from the same two numbers that Equals compares, so equal pairs get equal hashes,
        /// as dictionary lookups require.
        /// </summary>
        public int GetHashCode((CharacterType, CustomizationBodyType) body) =>
            HashCode.Combine((int)body.Item1, (int)body.Item2);
    }
}
