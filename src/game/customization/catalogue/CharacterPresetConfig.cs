/*
 * Holds one preset row and converts it to and from a character description. An empty string stands
 * for an empty slot in the row, while a description simply lacks the entry; FromDescription and
 * CreateDescription translate between the two. The private Items and Colors arrays pair each field
 * with its category, and both CreateDescription and ToGoogleSheetRow work from them. Serialization
 * is opt-in, so only the fields marked with a JSON name are written and the two arrays stay out of
 * the document.
 */
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Customization;

/// <summary>A ready-made character: a name and a complete look.</summary>
[JsonType("character_preset_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class CharacterPresetConfig
{
    /// <summary>
    /// The key under which the module looks up the row and caches its description and portrait.
    /// </summary>
    [JsonProperty("preset_id")]
    public string PresetId = "";

    /// <summary>The lasting identity of a story character, shared by all their presets.</summary>
    [JsonProperty("character_id")]
    public string CharacterId = "";

    [JsonProperty("character_type")]
    public CharacterType CharacterType;

    [JsonProperty("is_show_name")]
    public bool IsShowName;

    [JsonProperty("name")]
    public string Name = "";

    [JsonProperty("surname")]
    public string Surname = "";

    [JsonProperty("body")]
    public CustomizationBodyType Body;

    [JsonProperty("hairstyle")]
    public string Hairstyle = "";

    [JsonProperty("accessories_head")]
    public string AccessoriesHead = "";

    [JsonProperty("top")]
    public string Top = "";

    [JsonProperty("bottom")]
    public string Bottom = "";

    [JsonProperty("shoes")]
    public string Shoes = "";

    [JsonProperty("outfit")]
    public string Outfit = "";

    [JsonProperty("hats")]
    public string Hats = "";

    [JsonProperty("accessories_beard")]
    public string AccessoriesBeard = "";

    [JsonProperty("color_body")]
    public string ColorBody = "";

    [JsonProperty("color_eyes")]
    public string ColorEyes = "";

    [JsonProperty("color_hair")]
    public string ColorHair = "";

    /// <summary>
    /// The order here is also the column order in ToGoogleSheetRow, so moving an entry moves its
    /// column. Each category may occur only once, or ToDictionary in CreateDescription throws. A
    /// new item field must be added here to reach the description and the sheet row.
    /// </summary>
    private (CustomizationCategoryType Key, string Id)[] Items =>
        [
            (CustomizationCategoryType.Hairstyle, Hairstyle),
            (CustomizationCategoryType.AccessoriesHead, AccessoriesHead),
            (CustomizationCategoryType.Top, Top),
            (CustomizationCategoryType.Bottom, Bottom),
            (CustomizationCategoryType.Shoes, Shoes),
            (CustomizationCategoryType.Outfit, Outfit),
            (CustomizationCategoryType.Hats, Hats),
            (CustomizationCategoryType.AccessoriesBeard, AccessoriesBeard),
        ];

    /// <summary>
    /// Follows the same rules as Items: the order sets the sheet columns and each key must be
    /// unique.
    /// </summary>
    private (CustomizationColorType Key, string Id)[] Colors =>
        [
            (CustomizationColorType.Body, ColorBody),
            (CustomizationColorType.Eyes, ColorEyes),
            (CustomizationColorType.Hair, ColorHair),
        ];

    public static CharacterPresetConfig FromDescription(CharacterDescription description, string? presetId = null)
    {
        // A null or empty id is replaced by a fresh GUID, so the new preset does not end up with a
        // blank key.
        return new()
        {
            PresetId = string.IsNullOrEmpty(presetId) ? Rng.NewGuid().ToString() : presetId,
            Name = description.CharacterName,
            Surname = description.CharacterSurname,
            Body = description.BodyType,
            Hairstyle = Item(CustomizationCategoryType.Hairstyle),
            AccessoriesHead = Item(CustomizationCategoryType.AccessoriesHead),
            Top = Item(CustomizationCategoryType.Top),
            Bottom = Item(CustomizationCategoryType.Bottom),
            Shoes = Item(CustomizationCategoryType.Shoes),
            Outfit = Item(CustomizationCategoryType.Outfit),
            Hats = Item(CustomizationCategoryType.Hats),
            AccessoriesBeard = Item(CustomizationCategoryType.AccessoriesBeard),
            ColorBody = Tint(CustomizationColorType.Body),
            ColorEyes = Tint(CustomizationColorType.Eyes),
            ColorHair = Tint(CustomizationColorType.Hair),
        };

        // A category the description lacks becomes an empty string, which CreateDescription later
        // drops, so an empty slot survives the round trip as a missing entry.
        string Item(CustomizationCategoryType category) => description.Items.GetValueOrDefault(category) ?? "";
        string Tint(CustomizationColorType type) => description.Colors.GetValueOrDefault(type) ?? "";
    }

    /// <summary>
    /// Builds new dictionaries on each call, so editing the result does not change the row. A
    /// preset with only Top and Shoes filled gives two items, not eight with blanks. The ids must
    /// not be null, since their length is read.
    /// </summary>
    public CharacterDescription CreateDescription() =>
        new()
        {
            CharacterName = Name,
            CharacterSurname = Surname,
            BodyType = Body,
            PresetId = PresetId,
            CharacterId = CharacterId,
            CharacterType = CharacterType,
            Items = Items.Where(item => item.Id.Length > 0).ToDictionary(),
            Colors = Colors.Where(color => color.Id.Length > 0).ToDictionary(),
        };

    /// <summary>Whether the id occurs anywhere in the preset's JSON text.</summary>
    public bool IsExist(string customizationId) => ProfileJson.Write(this).Contains(customizationId);

    /// <summary>
    /// Makes fifteen tab-separated cells: three for name, surname and body, eight items, one blank
    /// and three colours. Unlike CreateDescription it keeps empty ids, because leaving one out
    /// would shift the later cells into the wrong columns.
    /// </summary>
    public string ToGoogleSheetRow() =>
        string.Join(
            '\t',
            [
                Name,
                Surname,
                Body.GetMemberDescription(),
                .. Items.Select(item => item.Id),
                "",
                .. Colors.Select(color => color.Id),
            ]
        );
}
