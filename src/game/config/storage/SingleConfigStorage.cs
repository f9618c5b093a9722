using Newtonsoft.Json;

namespace LittleGables.Game.Configs;

/// <summary>A table that is one record.</summary>
public class SingleConfigStorage<T>() : ConfigStorage<SingleConfigStorage<T>.SingleModel>("single"), IConfigProvider<T>
    where T : class
{
    protected sealed override JsonSerializerSettings SerializerSettings => base.SerializerSettings;

    /// <summary>Whether to reject a document without a record, for a table that the game cannot do without.</summary>
    protected virtual bool RequiresRecord => false;

    public T? GetConfig() => Model.Data;

    public void Replace(T config) => Model.Data = config;

    public void Reset()
    {
        lock (Sync)
            Model = new SingleModel();
    }

    /// <summary>Keeps the record, so that the game still has its settings should the next document be bad.</summary>
    public sealed override void Clear() { }

    public sealed override string Dump() => WriteModel();

    private protected sealed override bool HasNullRow(SingleModel model) => RequiresRecord && model.Data is null;

    public sealed class SingleModel
    {
        [JsonProperty("data")]
        public T? Data;
    }
}
