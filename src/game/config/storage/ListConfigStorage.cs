using Newtonsoft.Json;

namespace LittleGables.Game.Configs;

/// <summary>A table of rows in document order.</summary>
public class ListConfigStorage<T>() : ConfigStorage<ListConfigStorage<T>.CollectionModel>("list"), IConfigProvider<T>
    where T : class
{
    /// <summary>The live list. A later load installs another, and this one keeps the old rows.</summary>
    public IReadOnlyList<T> Data
    {
        get
        {
            lock (Sync)
                return Model.Data;
        }
    }

    /// <summary>The first row. A list has no one record, so asking for it is reported as a mistake.</summary>
    public T? GetConfig()
    {
        Log.Error("dont use it");
        lock (Sync)
            return Model.Data.FirstOrDefault();
    }

    public void ForEachConfig(Action<T> action)
    {
        lock (Sync)
            Model.Data.ForEach(action);
    }

    public sealed override void Clear()
    {
        lock (Sync)
            Model.Data.Clear();
    }

    private protected sealed override bool HasNullRow(CollectionModel model) => model.Data.Exists(row => row is null);

    public sealed class CollectionModel
    {
        [JsonProperty("data")]
        public List<T> Data = [];
    }
}
