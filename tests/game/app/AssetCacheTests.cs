/*
 * Checks the two caches of the app shell: assets held in memory by reference, and downloaded files
 * held on disk. The first tests load through the static AssetReferenceController and watch its
 * count, its released references and what its log handler lets through. The last one drives the
 * disk cache through a profile session, where the loaded config event is the moment at which an
 * update flag leads to clearing.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;

namespace LittleGables.Game.Tests;

public sealed class AssetCacheTests : EngineTest
{
    private readonly ProfileSession _session = new();
    private readonly CdnCacheModule _cache = new();

    [Fact]
    public void References_are_cached_once_and_all_released_at_a_change_of_place()
    {
        Resources.Register("Icons/cake", () => "cake");
        var cake = new AssetReference<string>("Icons/cake");

        Assert.Equal("cake", Host.Run(AssetReferenceController.LoadOrGetAssetAsync(cake)));
        Assert.Equal("cake", Host.Run(AssetReferenceController.LoadOrGetAssetAsync(cake)));
        Assert.Equal(1, AssetReferenceController.CachedCount);

        // A null reference, a reference without a key and a cancelled token each give null instead
        // of an exception. The cancelled call does so even though the cake is already cached.
        Assert.Null(Host.Run(AssetReferenceController.LoadOrGetAssetAsync<string>(null)));
        Assert.Null(Host.Run(AssetReferenceController.LoadOrGetAssetAsync(new AssetReference<string>())));
        Assert.Null(
            Host.Run(AssetReferenceController.LoadOrGetAssetAsync(cake, new CancellationToken(canceled: true)))
        );
        // Releasing something that was never loaded must leave the other entries and their count
        // alone.
        AssetReferenceController.Release(new AssetReference<string>("Icons/never"));
        Assert.Equal(1, AssetReferenceController.CachedCount);

        // Without an argument everything is released, and the reference loses its asset too, so it
        // has to be loaded again before use.
        AssetReferenceController.Release();
        Assert.Equal(0, AssetReferenceController.CachedCount);
        Assert.Null(cake.Asset);
        Assert.Empty(TakeErrors());
    }

    /// <summary>
    /// The telling text sits in the inner exception while the outer message is empty, so looking at
    /// the outer one alone would miss it.
    /// </summary>
    [Theory]
    [InlineData("Cannot connect to destination host", true)]
    [InlineData("connectionerror while fetching", true)]
    [InlineData("The file is damaged", false)]
    public void A_connection_error_is_found_anywhere_in_the_chain(string inner, bool expected) =>
        Assert.Equal(
            expected,
            AssetReferenceController.IsConnectionError(new InvalidOperationException("", new IOException(inner)))
        );

    [Fact]
    public void The_asset_system_is_quieter_about_the_network_and_about_repeats()
    {
        // Has to come before the loads, because the handler decides which of their errors reach
        // the log as errors.
        AssetReferenceController.SetupHandler();
        Load("Icons/missing");
        Assert.Single(TakeErrors());

        // After ten seconds the same failure is still a repeat, so it goes to the log as
        // suppressed and not as an error.
        Host.RunFor(10);
        Load("Icons/missing");
        Assert.Empty(TakeErrors());
        Assert.Contains(Logged, entry => entry.Message.StartsWith("[Assetline] (suppressed) Icons/missing"));

        // About 62 seconds after the first failure the key is reported as an error again, so the
        // quiet time ends somewhere between the two waits.
        Host.RunFor(52);
        Load("Icons/missing");
        Assert.Single(TakeErrors());

        // The network failures of other code are left as they are.
        Log.Exception(new IOException("Cannot resolve destination host"));
        Assert.Single(TakeErrors());
        // The inner error is the same as before; the ResourceManagementException around it marks
        // it as coming from the asset system and gets it filtered.
        Log.Exception(new ResourceManagementException("fetch", new IOException("Cannot resolve destination host")));
        Assert.Empty(TakeErrors());
        Assert.Contains(Logged, entry => entry.Message.StartsWith("[Assetline] Network error (filtered): fetch"));
    }

    [Fact]
    public void The_disk_cache_is_cleared_after_an_update_only()
    {
        Host.Run(_session.Start());
        _cache.Setup(_session.GlobalContext);
        var offers = _cache.GetSubDirectoryPath("offer_assets");
        Assert.Equal(offers, _cache.GetSubDirectoryPath("offer_assets"));
        // Writing here works because GetSubDirectoryPath has already created the directory.
        File.WriteAllText(Path.Combine(offers, "sale.png"), "");

        _session.Profile.User.IsVersionUpdated = false;
        Host.Run(_cache.Load());
        new ConfigLoadedEvent().Launch();
        Assert.True(Directory.Exists(offers));

        _session.Profile.User.IsVersionUpdated = true;
        // The cache is not loaded again in between, so the flag must be read when the event
        // arrives and not once during Load.
        new ConfigLoadedEvent().Launch();
        Assert.False(Directory.Exists(Path.Combine(DataFolder.Path, CdnCacheModule.RootFolderName)));
        Assert.Contains(Logged, entry => entry.Message.StartsWith("[CdnCache] cleared root at: "));
    }

    /// <summary>
    /// Makes a new reference each time, so a repeat has to be recognised by its key and not by the
    /// object.
    /// </summary>
    private void Load(string key) =>
        Host.Run(AssetReferenceController.LoadOrGetAssetAsync(new AssetReference<string>(key)));
}
