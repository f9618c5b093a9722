/*
 * Tells which themed set a prop row belongs to, carried in JSON as the EnumMember text. The
 * extensions build its localization key and tell a set from none.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Props;

/// <summary>A themed set of props.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum PropCollectionId
{
    [EnumMember(Value = "undefined")]
    Undefined = 0,

    [EnumMember(Value = "japanese_zen")]
    JapaneseZen = 10,

    [EnumMember(Value = "tropical_paradise")]
    TropicalParadise = 12,
}

public static class PropCollectionIdExtensions
{
    public static string GetLocalizationKey(this PropCollectionId id) =>
        $"[prop_collection_{id.GetMemberDescription()}]";

    /// <summary>
    /// PropConfig.IsInCollection rests on this: a row without collection_id keeps the zero value
    /// and so counts as outside any set.
    /// </summary>
    public static bool IsCollection(this PropCollectionId id) => id != PropCollectionId.Undefined;
}
