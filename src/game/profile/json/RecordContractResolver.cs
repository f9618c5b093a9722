using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace LittleGables.Game.Profile;

/// <summary>
/// Keeps the promise of non-nullable fields: a null in a document leaves the field's initial value in place.
/// </summary>
internal sealed class RecordContractResolver : DefaultContractResolver
{
    public static RecordContractResolver Shared { get; } = new();

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (member is FieldInfo { FieldType.IsValueType: false } field && !MayBeNull(field))
            property.NullValueHandling ??= NullValueHandling.Ignore;
        return property;
    }

    private static bool MayBeNull(FieldInfo field) =>
        new NullabilityInfoContext().Create(field).ReadState != NullabilityState.NotNull;
}
