using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Configs;

/// <summary>What the three kinds of table share: parsing on a worker, and installing the result under a lock.</summary>
/// <param name="kind">The word by which log messages tell the kinds apart.</param>
public abstract class ConfigStorage<TModel>(string kind) : IConfigStorage
    where TModel : class, new()
{
    public string? Identifier { get; private set; }
    public int Version { get; private set; }

    protected virtual JsonSerializerSettings SerializerSettings => DefaultJsonSerializerSettings.AutoSettings;

    private protected Lock Sync { get; } = new();
    private protected TModel Model { get; set; } = new();

    public virtual async Task<bool> InitializeAsync(string? configData, int version, string identifier)
    {
        if (string.IsNullOrEmpty(configData))
        {
            Log.Error($"{kind} config storage {GetType().Name} :: invalid config data, its empty");
            return false;
        }

        try
        {
            var model = await Worker.Run(() => Parse(configData));
            lock (Sync)
            {
                Version = version;
                Identifier = identifier;
                Model = model;
                OnConfigsInitialized(model);
            }
            return true;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Log.Error(
                $"{kind} config storage {GetType().Name} :: error during parsing configs \n exception {error}\n json = {configData}"
            );
            return false;
        }
    }

    public virtual string Dump()
    {
        try
        {
            return WriteModel();
        }
        catch (Exception error)
        {
            Log.Error($"collection config storage {GetType().Name} :: error during dump configs \n exception {error}");
            return "";
        }
    }

    public abstract void Clear();

    /// <summary>Runs under the lock after each load, for a table to rebuild its indexes.</summary>
    protected virtual void OnConfigsInitialized(TModel collection) { }

    private protected abstract bool HasNullRow(TModel model);

    private protected string WriteModel()
    {
        lock (Sync)
            return JsonConvert.SerializeObject(Model, Formatting.Indented, SerializerSettings);
    }

    private TModel Parse(string document)
    {
        var model =
            JsonConvert.DeserializeObject<TModel>(document, SerializerSettings)
            ?? throw new JsonSerializationException("The document holds no table.");
        return HasNullRow(model) ? throw new JsonSerializationException("A row of the table is null.") : model;
    }
}
