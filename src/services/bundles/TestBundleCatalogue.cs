namespace LittleGables.Services;

/// <summary>
/// A catalogue of bundles that live nowhere, for tests: each has a size, arrives at a set pace, frame by frame, and
/// fails or is cut off on request.
/// </summary>
public sealed class TestBundleCatalogue : IContentBundles
{
    private readonly Dictionary<string, Bundle> _bundles = [];

    public event Action<IBundleWebRequest>? WebRequestCreated;

    /// <summary>Bytes that arrive in each frame of a download.</summary>
    public long BytesPerFrame { get; set; } = 64 * 1024;

    /// <summary>What the update check answers; null is an answer too.</summary>
    public IReadOnlyList<string>? CatalogUpdates { get; set; } = [];
    public Exception? CatalogFailure { get; set; }
    public List<string> UpdatedCatalogs { get; } = [];
    public int DownloadsStarted { get; private set; }

    /// <summary>Adds a bundle that is not yet on the device.</summary>
    public Bundle Add(string label, long bytes) => _bundles[label] = new Bundle(bytes);

    public async Task<IReadOnlyList<string>?> CheckForCatalogUpdates()
    {
        await Wait.NextFrame();
        return CatalogFailure is null ? CatalogUpdates : throw CatalogFailure;
    }

    public async Task UpdateCatalogs(IReadOnlyList<string> catalogs)
    {
        await Wait.NextFrame();
        UpdatedCatalogs.AddRange(catalogs);
    }

    public async Task<long> GetDownloadSize(string label)
    {
        await Wait.NextFrame();
        if (!_bundles.TryGetValue(label, out var bundle))
            return 0;
        return bundle.SizeFailure is { } failure ? throw failure : bundle.Bytes - bundle.Stored;
    }

    // Like the network's catalogue, it has to be asked.
    public bool IsSurelyOnDevice(string label) => false;

    public IBundleDownload DownloadDependencies(string label)
    {
        DownloadsStarted++;
        var bundle = _bundles.GetValueOrDefault(label) ?? new Bundle(0) { Stored = 0 };
        var download = new Download(this, bundle);
        WebRequestCreated?.Invoke(download);
        return download;
    }

    /// <summary>One bundle and how much of it is on the device.</summary>
    public sealed class Bundle(long bytes)
    {
        public long Bytes { get; } = bytes;
        public long Stored { get; set; }

        /// <summary>A download that gets this far fails.</summary>
        public long? FailAfterBytes { get; set; }

        /// <summary>Makes the size query fail.</summary>
        public Exception? SizeFailure { get; set; }

        public bool IsStored => Stored >= Bytes;
    }

    private sealed class Download : IBundleDownload, IBundleWebRequest
    {
        private readonly TestBundleCatalogue _catalogue;
        private readonly Bundle _bundle;
        private readonly int _startFrame;
        private Exception? _error;
        private bool _isReleased;

        public Download(TestBundleCatalogue catalogue, Bundle bundle) =>
            (_catalogue, _bundle, _startFrame) = (catalogue, bundle, Time.FrameCount);

        public bool IsValid => !_isReleased;
        public bool IsDone => Advance() != BundleDownloadStatus.InProgress;
        public BundleDownloadStatus Status => Advance();
        public long TotalBytes => _bundle.Bytes;
        public long DownloadedBytes
        {
            get
            {
                Advance();
                return _bundle.Stored;
            }
        }

        public float Percent => TotalBytes == 0 ? 1 : (float)DownloadedBytes / TotalBytes;
        public Exception? Error => Advance() == BundleDownloadStatus.Failed ? _error : null;

        public void Release() => _isReleased = true;

        public void Abort()
        {
            if (_isReleased)
                throw new ObjectDisposedException(nameof(Download));
            _error ??= new IOException("The download was cut off.");
        }

        private BundleDownloadStatus Advance()
        {
            if (_error is not null)
                return BundleDownloadStatus.Failed;
            if (_bundle.IsStored)
                return BundleDownloadStatus.Succeeded;
            var arrived = Math.Min(_bundle.Bytes, (Time.FrameCount - _startFrame) * _catalogue.BytesPerFrame);
            if (_bundle.FailAfterBytes is { } limit && arrived >= limit)
            {
                _bundle.Stored = Math.Max(_bundle.Stored, limit);
                _error = new IOException("Cannot connect to destination host");
                return BundleDownloadStatus.Failed;
            }
            _bundle.Stored = Math.Max(_bundle.Stored, arrived);
            return _bundle.IsStored ? BundleDownloadStatus.Succeeded : BundleDownloadStatus.InProgress;
        }
    }
}
