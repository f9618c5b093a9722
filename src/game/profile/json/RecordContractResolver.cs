using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace LittleGables.Game.Profile;

/// <summary>
/// Keeps the promise of non-nullable fields: a null in a document leaves the field's initial value in place. Reads,
/// writes and creates through reflection, see <see cref="CreateMemberValueProvider"/>.
/// </summary>
internal sealed class RecordContractResolver : DefaultContractResolver
{
    public static RecordContractResolver Shared { get; } = new();

    /// <summary>A document's members, and among them the records that features keep beside it.</summary>
    protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization)
    {
        var properties = base.CreateProperties(type, memberSerialization);
        if (!typeof(IHasFeatureRecords).IsAssignableFrom(type))
            return properties;
        // A record may follow another feature's record, so each pass places those whose key to follow is there.
        var pending = FeatureRecords.Of(type).ToList();
        while (pending.Count > 0)
        {
            var placed = pending.RemoveAll(marked => TryPlace(properties, type, marked, isLast: false));
            if (placed == 0)
                pending.RemoveAll(marked => TryPlace(properties, type, marked, isLast: true));
        }
        return properties;
    }

    private static bool TryPlace(
        IList<JsonProperty> properties,
        Type document,
        (Type Record, RecordOfAttribute Mark) marked,
        bool isLast
    )
    {
        var (record, mark) = marked;
        var after = mark.After is null ? properties.Count - 1 : IndexOf(properties, mark.After);
        if (after < 0 && !isLast)
            return false;
        var property = new JsonProperty
        {
            PropertyName = mark.Key,
            UnderlyingName = mark.Key,
            PropertyType = record,
            DeclaringType = document,
            ValueProvider = new FeatureRecordSlot(record),
            Readable = true,
            Writable = true,
            NullValueHandling = NullValueHandling.Ignore,
        };
        properties.Insert(after < 0 ? properties.Count : after + 1, property);
        return true;
    }

    private static int IndexOf(IList<JsonProperty> properties, string name)
    {
        for (var i = 0; i < properties.Count; i++)
        {
            if (properties[i].PropertyName == name)
                return i;
        }
        return -1;
    }

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (member is FieldInfo { FieldType.IsValueType: false } field && !MayBeNull(field))
            property.NullValueHandling ??= NullValueHandling.Ignore;
        return property;
    }

    /// <remarks>
    /// The default compiles a little method for each field and each constructor that it meets, fully optimised, and
    /// the game's documents have thousands of fields: compiling them was most of the work of reading the tables and
    /// the save at a start, while each field is read or written only a few times a run.
    /// </remarks>
    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) =>
        new ReflectionValueProvider(member);

    protected override JsonObjectContract CreateObjectContract(Type objectType) =>
        CreatedByReflection(base.CreateObjectContract(objectType));

    protected override JsonArrayContract CreateArrayContract(Type objectType) =>
        CreatedByReflection(base.CreateArrayContract(objectType));

    protected override JsonDictionaryContract CreateDictionaryContract(Type objectType) =>
        CreatedByReflection(base.CreateDictionaryContract(objectType));

    private static TContract CreatedByReflection<TContract>(TContract contract)
        where TContract : JsonContract
    {
        if (
            contract.DefaultCreator is not null
            && contract.CreatedType is { IsAbstract: false } type
            && HasEmptyConstructor(type)
        )
            contract.DefaultCreator = () => Activator.CreateInstance(type, nonPublic: true)!;
        return contract;
    }

    private static bool HasEmptyConstructor(Type type) =>
        type.IsValueType
        || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            is not null;

    private static bool MayBeNull(FieldInfo field) =>
        new NullabilityInfoContext().Create(field).ReadState != NullabilityState.NotNull;
}
