using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

/// <summary>Who a character is and what they look like.</summary>
[JsonType("character_description")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class CharacterDescription
{
    [JsonProperty("name")]
    public string CharacterName = "";

    [JsonProperty("surname")]
    public string CharacterSurname = "";

    [JsonProperty("character_type")]
    public CharacterType CharacterType;

    [JsonProperty("body_type")]
    public CustomizationBodyType BodyType;

    /// <summary>The item last worn in each category, put back when an outfit or swimwear comes off.</summary>
    [JsonProperty("history")]
    public Dictionary<CustomizationCategoryType, string> History = [];

    /// <summary>The casual look.</summary>
    [JsonProperty("items")]
    public Dictionary<CustomizationCategoryType, string> Items = [];

    [JsonProperty("color")]
    public Dictionary<CustomizationColorType, string> Colors = [];

    /// <summary>The other looks.</summary>
    [JsonProperty("looks")]
    public Dictionary<CharacterLookType, Dictionary<CustomizationCategoryType, string>> Looks = [];

    [JsonProperty("preset_id")]
    public string PresetId = "";

    /// <summary>The identity by which friendships know the character.</summary>
    [JsonProperty("character_id")]
    public string CharacterId = "";

    public string Name => $"{CharacterName} {CharacterSurname}";

    public static bool AreEqualByJson(CharacterDescription a, CharacterDescription b) =>
        ProfileJson.Write(a) == ProfileJson.Write(b);

    /// <summary>
    /// Whether the two show the same character, whatever each remembers of what was worn before and whatever order the
    /// pieces were put on in: trying a dress on and taking it off again puts her top and trousers back, behind her
    /// shoes.
    /// </summary>
    public static bool LookTheSame(CharacterDescription a, CharacterDescription b) =>
        ProfileJson.Write(LookOf(a)) == ProfileJson.Write(LookOf(b));

    private static CharacterDescription LookOf(CharacterDescription description)
    {
        var look = description.Clone();
        look.History = [];
        look.Items = Sorted(look.Items);
        look.Colors = Sorted(look.Colors);
        look.Looks = look
            .Looks.OrderBy(other => other.Key)
            .ToDictionary(other => other.Key, other => Sorted(other.Value));
        return look;
    }

    private static Dictionary<TKey, string> Sorted<TKey>(Dictionary<TKey, string> pieces)
        where TKey : notnull =>
        pieces.OrderBy(piece => piece.Key).ToDictionary(piece => piece.Key, piece => piece.Value);

    public CharacterDescription Clone() => ProfileJson.Read<CharacterDescription>(ProfileJson.Write(this));

    /// <summary>Takes another's body and colours, and either the masked categories or everything they wear.</summary>
    public void UpdateCustomization(
        CharacterDescription reference,
        IReadOnlyCollection<CustomizationCategoryType>? mask = null
    )
    {
        BodyType = reference.BodyType;
        PresetId = reference.PresetId;
        CharacterId = reference.CharacterId;
        Refill(Colors, reference.Colors);
        if (mask is not { Count: > 0 })
        {
            Refill(Items, reference.Items);
            Refill(History, reference.History);
            CopyLooks(reference);
            return;
        }

        foreach (var category in mask)
        {
            if (Items.TryGetValue(category, out var previous))
                History[category] = previous;

            if (reference.Items.TryGetValue(category, out var item))
                Items[category] = item;
            else
                Items.Remove(category);
        }
    }

    public void CopyLooks(CharacterDescription reference) => Looks = ObjectDeepCopy.Clone(reference.Looks);

    public bool IsLookConfigured(CharacterLookType lookType) =>
        lookType == CharacterLookType.Casual || Looks.ContainsKey(lookType);

    /// <summary>A copy that wears the given look, for showing or editing it.</summary>
    public CharacterDescription CreateLookDescription(CharacterLookType lookType)
    {
        var copy = Clone();
        if (lookType == CharacterLookType.Casual)
            return copy;

        copy.Looks.Clear();
        foreach (var category in CustomizationCategoryTypeExtensions.TemporaryAvailableItems)
        {
            copy.Items.Remove(category);
            copy.History.Remove(category);
        }
        foreach (var (category, item) in Looks.GetValueOrDefault(lookType) ?? [])
            copy.Items[category] = item;
        return copy;
    }

    /// <summary>Stores an edited look. Face, hair and colours are shared by all looks and follow the edit.</summary>
    public void ApplyLookDescription(CharacterLookType lookType, CharacterDescription lookDescription)
    {
        if (lookType == CharacterLookType.Casual)
        {
            Log.Error("[CharacterDescription] casual look is the description itself");
            return;
        }

        var clothes = lookDescription
            .Items.Where(worn => worn.Key.IsLookCategory() && !string.IsNullOrEmpty(worn.Value))
            .ToDictionary();
        var shared = lookDescription.Items.Where(worn => !worn.Key.IsLookCategory()).ToList();
        foreach (var category in Items.Keys.Where(category => !category.IsLookCategory()).ToList())
            Items.Remove(category);
        foreach (var (category, item) in shared)
            Items[category] = item;
        Refill(Colors, lookDescription.Colors);

        if (clothes.Count > 0)
            Looks[lookType] = clothes;
        else
            Looks.Remove(lookType);
    }

    private static void Refill<TKey>(Dictionary<TKey, string> map, Dictionary<TKey, string> source)
        where TKey : notnull
    {
        if (map == source)
            return;

        map.Clear();
        foreach (var (key, value) in source)
            map[key] = value;
    }
}
