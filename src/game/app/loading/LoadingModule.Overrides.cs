using LittleGables.Game.Configs;

namespace LittleGables.Game.AppShell;

public sealed partial class LoadingModule
{
    /// <summary>Re-reads each table that came from its built-in document from a file that has since been downloaded.</summary>
    public async Task ApplyBatchOverrides()
    {
        var configModule = _context.GetGlobal<ConfigModule>();
        var folder = ConfigPath.GetRemoteConfigsDirectory();
        if (!Directory.Exists(folder))
            return;
        var overrides = new List<Task>();
        foreach (var storage in configModule.LocalConfigs)
        {
            var path = Path.Combine(folder, storage.Identifier + ".json");
            if (File.Exists(path))
                overrides.Add(ApplyBatchOverrideForStorage(storage, path));
        }
        await Task.WhenAll(overrides);
    }

    /// <summary>Replaces a table by a file's document when it parses; a file that fails leaves the table as it was.</summary>
    public static async Task ApplyBatchOverrideForStorage(IConfigStorage storage, string path)
    {
        try
        {
            // Read on a worker, as the tables are: the frame loop hands the text over, and a headless run waits for it.
            var text = await Worker.Run(() => File.ReadAllText(path));
            if (string.IsNullOrEmpty(text))
                return;
            await storage.InitializeAsync(text, 0, storage.Identifier!);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Error("batch config override failed for " + storage.Identifier + ", path = " + path);
            Log.Exception(exception);
        }
    }

    /// <summary>Replaces every table that has a document fetched for this run, then moves the bar to its end.</summary>
    public async Task ApplyCloudOverrides(LoadingGameWindow window, float progressStart, float progressFinish)
    {
        var configModule = _context.GetGlobal<ConfigModule>();
        var cloudModule = _context.GetGlobal<CloudConfigModule>();
        if (cloudModule.TemporaryConfigs.Count > 0)
        {
            var overrides = new Task[LoadSteps.Length];
            for (var i = 0; i < LoadSteps.Length; i++)
                overrides[i] = LoadSteps[i].Override(configModule, cloudModule);
            await Task.WhenAll(overrides);
        }
        window.UpdateProgress(progressFinish);
    }

    /// <summary>
    /// Replaces a table by its temporary document. The table is not cleared first: a document that parses replaces
    /// all of it anyway, and one that does not must leave the built-in rows in force.
    /// </summary>
    public static async Task ApplyCloudOverride<T>(ConfigModule configModule, CloudConfigModule cloudModule)
        where T : class, IConfigStorage
    {
        var id = ConfigPath.GetIdentifier<T>();
        if (!cloudModule.TemporaryConfigs.TryGetValue(id, out var text))
            return;
        var storage = configModule.GetConfigStorage<T>();
        if (storage is null)
            return;
        await storage.InitializeAsync(text, 0, storage.Identifier ?? id);
    }
}
