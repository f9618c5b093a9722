using System.Collections;
using System.Reflection;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

/// <summary>
/// Makes saved records in which every field, at every depth, differs from that of a new record, so that one lost on
/// the way shows. The values fit their types but make no sense as a game.
/// </summary>
public sealed class FilledProfile
{
    private const int EntriesPerCollection = 2;

    private int _counter = 100;

    /// <summary>A main document keeps the current version and the split layout, so that the game loads it as it is.</summary>
    public static T Create<T>()
        where T : new()
    {
        var record = (T)new FilledProfile().Make(typeof(T));
        if (record is LocalProfile profile)
        {
            profile.Version = LocalProfile.CurrentVersion;
            profile.SaveFormatVersion = 2;
            profile.CharactersData.Clear();
            profile.BuildingsData.Clear();
            profile.BuildingKeys.Clear();
        }
        return record;
    }

    private object Make(Type type, object? initial = null)
    {
        var number = ++_counter;
        if (type == typeof(bool))
            return initial is not true;
        if (type == typeof(string))
            return $"text {number} é\"";
        if (type == typeof(long))
            return (1L << 40) + number;
        if (type == typeof(int))
            return number;
        if (type == typeof(float) || type == typeof(double))
            return Convert.ChangeType(number + 0.1, type);
        if (type == typeof(Vector2Int))
            return new Vector2Int(number, -number);
        // The features' records belong to the document that holds them and are made by it.
        if (type == typeof(FeatureRecords))
            return initial!;
        if (type.IsEnum)
        {
            var members = Enum.GetValues(type).Cast<object>().Where(member => !member.Equals(initial)).ToList();
            return members[number % members.Count];
        }

        var value = Activator.CreateInstance(type)!;
        if (value is IEnumerable)
            FillCollection(value, ElementTypes(type));
        else
            FillFields(value);
        return value;
    }

    // A record that is a map of its own takes its keys and values from the map it extends.
    private static Type[] ElementTypes(Type type) =>
        type.IsGenericType ? type.GenericTypeArguments : ElementTypes(type.BaseType!);

    private void FillCollection(object collection, Type[] types)
    {
        for (var i = 0; i < EntriesPerCollection; i++)
        {
            if (collection is IDictionary map)
                map[Make(types[0])] = Make(types[1]);
            else
                collection.GetType().GetMethod("Add")!.Invoke(collection, [Make(types[0])]);
        }
    }

    private void FillFields(object record)
    {
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            field.SetValue(record, Make(field.FieldType, field.GetValue(record)));
        if (record is not IHasFeatureRecords document)
            return;
        foreach (var (feature, _) in FeatureRecords.Of(record.GetType()))
            document.Records.Set(feature, Make(feature));
    }
}
