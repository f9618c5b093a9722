using System.Reflection;
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Configs;

/// <summary>A table of rows by key, in document order, with a default key.</summary>
public class DictionaryConfigStorage<TKey, TValue>()
    : ConfigStorage<DictionaryConfigStorage<TKey, TValue>.CollectionModel>("dictionary"),
        IConfigProvider<TKey, TValue>
    where TKey : notnull
    where TValue : class
{
    private FieldInfo? _configIdFieldInfo;

    /// <summary>The live table. A later load installs another, and this one keeps the old rows.</summary>
    public IReadOnlyDictionary<TKey, TValue> Data
    {
        get
        {
            lock (Sync)
                return Model.Data;
        }
    }

    public TValue? GetConfig(TKey? key)
    {
        lock (Sync)
            return key is not null && Model.Data.TryGetValue(key, out var row) ? row : null;
    }

    public TValue? GetConfig(Func<TValue, bool> condition)
    {
        lock (Sync)
            return Model.Data.Values.FirstOrDefault(condition);
    }

    public bool IsExist(TKey? key) => GetConfig(key) is not null;

    public TValue? GetDefaultConfig()
    {
        lock (Sync)
            return Model.GetDefaultConfig();
    }

    public TValue? GetCopyOfConfig(TKey key)
    {
        var copy = ObjectDeepCopy.Clone(GetConfig(key));
        if (copy is not null)
            _configIdFieldInfo?.SetValue(copy, key);
        return copy;
    }

    public void ForEachConfig(Action<TValue> action)
    {
        lock (Sync)
        {
            foreach (var (_, row) in Model.Data)
                action(row);
        }
    }

    public void Replace(TKey key, TValue config)
    {
        lock (Sync)
            Model.Data[key] = config;
    }

    public sealed override void Clear()
    {
        lock (Sync)
            Model.Data.Clear();
    }

    protected override void OnConfigsInitialized(CollectionModel collection)
    {
        _configIdFieldInfo = typeof(TValue)
            .GetFields()
            .FirstOrDefault(field => field.IsDefined(typeof(ConfigIdAttribute)));
        if (_configIdFieldInfo is null)
            return;

        foreach (var (key, row) in collection.Data)
            _configIdFieldInfo.SetValue(row, key);
    }

    /// <summary>A null text is only a missing one, which a text table answers for itself, so it spoils no table.</summary>
    private protected sealed override bool HasNullRow(CollectionModel model) =>
        typeof(TValue) != typeof(string)
        && model.Data.Values.Any(row => row is null || row is IEnumerable<object?> group && group.Contains(null));

    public sealed class CollectionModel
    {
        [JsonProperty("default_id")]
        public TKey? DefaultConfigId;

        [JsonProperty("data")]
        public OrderedDictionary<TKey, TValue> Data = [];

        public TValue? GetDefaultConfig() =>
            DefaultConfigId is not null && Data.TryGetValue(DefaultConfigId, out var row) ? row : null;
    }
}
