namespace LittleGables.Services;

/// <summary>
/// The content delivery network's bundles of content, each known by its label, and the catalogues that list them.
/// Only the main thread calls it.
/// </summary>
public interface IContentBundles
{
    /// <summary>Raised with each web request that a download makes, before the request is sent.</summary>
    event Action<IBundleWebRequest>? WebRequestCreated;

    /// <summary>The catalogues that have newer versions; empty or null when none has.</summary>
    Task<IReadOnlyList<string>?> CheckForCatalogUpdates();

    Task UpdateCatalogs(IReadOnlyList<string> catalogs);

    /// <summary>How many bytes under the label are still to be downloaded; 0 when all of them are on the device.</summary>
    Task<long> GetDownloadSize(string label);

    /// <summary>
    /// Whether everything under the label is on the device for certain, without asking: true, for instance, for content
    /// that the game is built with. False says nothing; the size tells.
    /// </summary>
    bool IsSurelyOnDevice(string label);

    /// <summary>Starts downloading everything under the label, and hands out the running operation.</summary>
    IBundleDownload DownloadDependencies(string label);
}

public enum BundleDownloadStatus
{
    InProgress,
    Succeeded,
    Failed,
}

/// <summary>One label's download; it is valid until it is released.</summary>
public interface IBundleDownload
{
    bool IsValid { get; }
    bool IsDone { get; }
    BundleDownloadStatus Status { get; }
    long TotalBytes { get; }
    long DownloadedBytes { get; }

    /// <summary>From 0 to 1.</summary>
    float Percent { get; }

    /// <summary>Why the download failed, when it did.</summary>
    Exception? Error { get; }

    void Release();
}

/// <summary>One request of a download, which can be cut off.</summary>
public interface IBundleWebRequest
{
    /// <exception cref="ObjectDisposedException">The request has finished and is gone.</exception>
    void Abort();
}

/// <summary>Everything is built in: no catalogue changes, nothing to download, and every download done at once.</summary>
public sealed class BuiltInContentBundles : IContentBundles
{
    public event Action<IBundleWebRequest>? WebRequestCreated
    {
        add { }
        remove { }
    }

    public Task<IReadOnlyList<string>?> CheckForCatalogUpdates() => Task.FromResult<IReadOnlyList<string>?>([]);

    public Task UpdateCatalogs(IReadOnlyList<string> catalogs) => Task.CompletedTask;

    // Never at once: a window that asks the size must have finished opening before the answer arrives.
    public async Task<long> GetDownloadSize(string label)
    {
        await Wait.NextFrame();
        return 0;
    }

    public bool IsSurelyOnDevice(string label) => true;

    public IBundleDownload DownloadDependencies(string label) => new Done();

    private sealed class Done : IBundleDownload
    {
        public bool IsValid { get; private set; } = true;
        public bool IsDone => true;
        public BundleDownloadStatus Status => BundleDownloadStatus.Succeeded;
        public long TotalBytes => 0;
        public long DownloadedBytes => 0;
        public float Percent => 1;
        public Exception? Error => null;

        public void Release() => IsValid = false;
    }
}
