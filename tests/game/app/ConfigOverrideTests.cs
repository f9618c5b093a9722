/*
 * Checks the two ways a config table is replaced after its built-in document has loaded: by a
 * temporary document fetched from the cloud, and by a batch file on disk. Each test first loads
 * the built-in row through LoadConfig, then applies an override and reads the storage's keys to
 * see which document is in force. Documents that don't parse must leave the earlier rows in place.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Services;

namespace LittleGables.Game.Tests;

public sealed class ConfigOverrideTests : EngineTest
{
    private const string BuiltIn = """{"data":{"built_in":{}}}""";

    private readonly ConfigModule _configs = new();

    /// <summary>
    /// The document has to be registered before a test calls LoadConfig, which finds it by the
    /// storage's local path.
    /// </summary>
    public ConfigOverrideTests() =>
        Resources.Register(ConfigPath.GetLocalConfigPath<BuffConfigStorage>(), () => BuiltIn);

    [Theory]
    [InlineData("""{"data":{"remote":{}}}""", "remote", 0)]
    [InlineData("""{"data":5}""", "built_in", 1)] // the built-in rows stay in force, and the storage says why
    public void A_temporary_document_replaces_its_table_only_when_it_parses(string document, string id, int failures)
    {
        Host.Run(LoadingModule.LoadConfig<BuffConfigStorage>(_configs, isPersistent: true, () => false, null));
        var cloud = Fetch(new() { ["config_buffs"] = document });

        Host.Run(LoadingModule.ApplyCloudOverride<BuffConfigStorage>(_configs, cloud));

        // The keys are compared as a whole, so a merge that held both built_in and remote would
        // fail.
        Assert.Equal([id], _configs.GetConfigStorage<BuffConfigStorage>()!.Data.Keys);
        Assert.Equal(failures, TakeErrors().Count(message => message.Contains("error during parsing configs")));
    }

    [Fact]
    public void A_batch_file_replaces_a_built_in_table_and_an_empty_or_broken_one_changes_nothing()
    {
        Host.Run(LoadingModule.LoadConfig<BuffConfigStorage>(_configs, isPersistent: true, () => false, null));
        var storage = _configs.GetConfigStorage<BuffConfigStorage>()!;
        var path = ConfigPath.GetPersistantConfigPath<BuffConfigStorage>();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);

        File.WriteAllText(path, "");
        Host.Run(LoadingModule.ApplyBatchOverrideForStorage(storage, path));
        File.WriteAllText(path, "{ broken");
        Host.Run(LoadingModule.ApplyBatchOverrideForStorage(storage, path));
        Assert.Equal(["built_in"], storage.Data.Keys);
        // Drops what was logged for the unusable files, whose wording this test leaves unchecked.
        TakeErrors();

        File.WriteAllText(path, """{"data":{"batch":{}}}""");
        Host.Run(LoadingModule.ApplyBatchOverrideForStorage(storage, path));
        Assert.Equal(["batch"], storage.Data.Keys);
    }

    private CloudConfigModule Fetch(Dictionary<string, string> values)
    {
        // The publisher holding the values has to be set before the session loads and fetches.
        OutsideServices.Publisher = new LocalPublisherSdk { RemoteValues = values };
        var session = new RemoteConfigSession();
        Host.Run(session.Load());
        Host.Run(session.CloudConfig.LoadConfigs());
        return session.CloudConfig;
    }
}
