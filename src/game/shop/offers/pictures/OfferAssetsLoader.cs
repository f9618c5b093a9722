/*
 * Pictures travel from StartPreloading through one PreloadAsync per row into LoadTextureAsync,
 * which tries memory, then a load already running, then the disk cache, then the network. A row
 * enters _textures only when its last picture has arrived, and OffersUpdatedEvent is launched
 * right after; the getters read that map alone. The row lists and _texturesByUrl share the same
 * texture objects, so destruction goes through _texturesByUrl. The maps have no lock: only Fetch
 * is handed to a worker, and it touches none of them.
 */
using LittleGables.Services;

namespace LittleGables.Game.Shop;

/// <summary>
/// Downloads the pictures that offer rows list, keeps them as textures and answers whether a row has all of its
/// pictures. A picture is held once per address, however many rows show it, and loads of one address are merged.
/// </summary>
public sealed class OfferAssetsLoader : IDisposable
{
    public const int MaxConcurrentDownloads = 3;
    /// <summary>
    /// With one retry, an address that times out twice costs about 15 + 2 + 15 = 32 seconds,
    /// besides any wait for a free slot.
    /// </summary>
    public const int RequestTimeoutSeconds = 15;
    /// <summary>
    /// Tries after the first one, so 1 means two requests at most.
    /// </summary>
    public const int RetryCount = 1;
    public const double RetryDelaySeconds = 2.0;

    /// <summary>A larger answer is no offer picture.</summary>
    public const int MaxPictureBytes = 16 * 1024 * 1024;

    /// <summary>
    /// By shop item id, in the order of AssetsImages. A key exists only for a complete row, which
    /// is why IsReady needs no more than a key test.
    /// </summary>
    private readonly Dictionary<string, List<Texture>> _textures = [];
    private readonly Dictionary<string, Texture> _texturesByUrl = [];
    /// <summary>
    /// Loads still under way, by address; a second row asking for the same address awaits the first
    /// row's task.
    /// </summary>
    private readonly Dictionary<string, Task<Texture?>> _loadingByUrl = [];
    /// <summary>
    /// Holds shop item ids, not addresses: the rows now being preloaded, so that a repeated
    /// StartPreloading does not run a row twice.
    /// </summary>
    private readonly HashSet<string> _activeDownloads = [];
    private readonly SemaphoreSlim _semaphore = new(MaxConcurrentDownloads, MaxConcurrentDownloads);
    private readonly CancellationTokenSource _cts = new();
    private readonly HttpClient _http;
    private readonly OfferAssetsCache _cache;

    public OfferAssetsLoader(OfferAssetsCache cache)
    {
        _cache = cache;
        _http = new HttpClient
        {
            Timeout = TimeSpan.FromSeconds(RequestTimeoutSeconds),
            MaxResponseContentBufferSize = MaxPictureBytes,
        };
    }

    /// <summary>Starts, without waiting, the loading of every row that lists a picture.</summary>
    public void StartPreloading(IEnumerable<ShopConfig> rows)
    {
        if (_cts.IsCancellationRequested)
            return;
        foreach (var row in rows)
        {
            // A row without pictures would pass the loop in PreloadAsync at once and be published
            // with an empty list, so it is left out here and never becomes ready.
            if (row.AssetsImages.Count > 0)
                PreloadAsync(row, _cts.Token).Forget();
        }
    }

    public bool IsReady(string shopItemId) => _textures.ContainsKey(shopItemId);

    /// <summary>The row's picture at that position; none until the row has all of its pictures.</summary>
    public Texture? GetTexture(string shopItemId, int index) =>
        _textures.TryGetValue(shopItemId, out var list) && index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>
    /// The position in AssetsImages decides a picture's role: 0 title, 1 icon, 2 shop icon. A row
    /// that lists fewer gives null for the rest.
    /// </summary>
    public Texture? GetOfferTitleTexture(string shopItemId) => GetTexture(shopItemId, 0);

    public Texture? GetOfferIconTexture(string shopItemId) => GetTexture(shopItemId, 1);

    public Texture? GetOfferShopIconTexture(string shopItemId) => GetTexture(shopItemId, 2);

    /// <summary>
    /// Each call makes a new sprite over the shared texture, so the sprite's picture goes when
    /// ClearLoaded or Dispose destroys that texture.
    /// </summary>
    public Sprite? GetSprite(string shopItemId, int index) =>
        GetTexture(shopItemId, index) is { } texture ? new Sprite(texture) { Pivot = new(0.5f) } : null;

    /// <summary>Forgets every picture, in memory and on disk.</summary>
    public void ClearLoaded()
    {
        DestroyLoadedTextures();
        _cache.ClearAll();
    }

    public void Dispose()
    {
        // Cancelling comes first, so that waiting loads end in the OperationCanceledException that
        // PreloadAsync swallows, and StartPreloading refuses new rows from here on.
        if (!_cts.IsCancellationRequested)
            _cts.Cancel();
        DestroyLoadedTextures();
        _loadingByUrl.Clear();
        _activeDownloads.Clear();
        _http.Dispose();
    }

    private void DestroyLoadedTextures()
    {
        // Walks the addresses and not the rows: a texture shown by two rows stands in both lists
        // and would be destroyed twice.
        foreach (var texture in _texturesByUrl.Values)
            EngineObject.Destroy(texture);
        _texturesByUrl.Clear();
        _textures.Clear();
    }

    private async Task PreloadAsync(ShopConfig row, CancellationToken cancellation)
    {
        var id = row.ShopItemId;
        // Add both tests and reserves the id. Returning before the try matters, because the
        // finally block would otherwise remove the reservation of the run still in progress.
        if (IsReady(id) || !_activeDownloads.Add(id))
            return;
        try
        {
            List<Texture> textures = [];
            for (var i = 0; i < row.AssetsImages.Count; i++)
            {
                cancellation.ThrowIfCancellationRequested();
                var url = row.AssetsImages[i];
                // The first failure gives up the row. If the second of three pictures fails, the
                // third is not requested, but the first stays in _texturesByUrl for a later
                // attempt.
                if (await LoadTextureAsync(url, cancellation) is not { } texture)
                {
                    Log.Error($"[OfferAssetsLoader] failed to load image {i} for {id}, url = {url}");
                    return;
                }
                textures.Add(texture);
            }
            // Stored before the event, so that a listener asking IsReady already gets true.
            _textures[id] = textures;
            new OffersUpdatedEvent().Launch();
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        finally
        {
            _activeDownloads.Remove(id);
        }
    }

    private async Task<Texture?> LoadTextureAsync(string url, CancellationToken cancellation)
    {
        if (_texturesByUrl.TryGetValue(url, out var held))
            return held;
        if (_loadingByUrl.TryGetValue(url, out var running))
            return await running;
        // The call runs on until its first unfinished await. A picture found on disk is therefore
        // complete before it is entered below, and the finally block takes the entry out again at
        // once.
        var load = LoadAndRegisterAsync(url, cancellation);
        _loadingByUrl[url] = load;
        try
        {
            return await load;
        }
        finally
        {
            _loadingByUrl.Remove(url);
        }
    }

    private async Task<Texture?> LoadAndRegisterAsync(string url, CancellationToken cancellation)
    {
        // A cached file that does not decode falls through to the download, whose save then
        // replaces it.
        if (_cache.LoadCachedImage(url) is { } cached && CreateTextureFromBytes(cached) is { } fromDisk)
            return _texturesByUrl[url] = fromDisk;
        if (await DownloadAndCacheAsync(url, cancellation) is not { } downloaded)
            return null;
        return _texturesByUrl[url] = downloaded;
    }

    private async Task<Texture?> DownloadAndCacheAsync(string url, CancellationToken cancellation)
    {
        for (var attempt = 0; attempt <= RetryCount; attempt++)
        {
            if (attempt > 0)
                await Wait.Seconds(RetryDelaySeconds, TimeKind.Unscaled, cancellation);
            // Taken outside the try, since a cancelled wait holds no slot and must not release
            // one. The retry delay above also runs without a slot, leaving it to other pictures.
            await _semaphore.WaitAsync(cancellation);
            try
            {
                var bytes = await DownloadBytesAsync(url, cancellation);
                // Bytes reach the disk only after they decoded, so an error page sent as a success
                // is not cached. A refused save does not matter here: the texture is returned all
                // the same.
                if (bytes is { Length: > 0 } && CreateTextureFromBytes(bytes) is { } texture)
                {
                    _cache.SaveImage(url, bytes);
                    return texture;
                }
            }
            finally
            {
                _semaphore.Release();
            }
        }
        return null;
    }

    private async Task<byte[]?> DownloadBytesAsync(string url, CancellationToken cancellation)
    {
        if (ResolveAddress(url) is not { } address)
        {
            Log.Error("[OfferAssetsLoader] download failed: not a web address, url = " + url);
            return null;
        }
        try
        {
            var request = Worker.RunAsync(() => Fetch(address, cancellation), cancellation);
            // Looks once a frame until the worker is done; the await below then finds a finished
            // task and continues without a switch, still in the flow of the frame wait.
            while (!request.IsCompleted)
                await Wait.NextFrame(cancellation);
            var (body, error) = await request;
            if (body is not null)
                return body;
            Log.Error("[OfferAssetsLoader] download failed: " + error + ", url = " + url);
            return null;
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
            throw;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return null;
        }
    }

    private async Task<(byte[]? Body, string Error)> Fetch(Uri address, CancellationToken cancellation)
    {
        try
        {
            using var response = await _http.GetAsync(address, cancellation);
            // A null body marks the failure. An empty body counts as an answer here and is turned
            // down by the length test in DownloadAndCacheAsync.
            if (!response.IsSuccessStatusCode)
                return (null, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
            return (await response.Content.ReadAsByteArrayAsync(cancellation), "");
        }
        catch (Exception) when (cancellation.IsCancellationRequested)
        {
            // The loader was disposed under the request, its client with it.
            throw new OperationCanceledException(cancellation);
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException or IOException)
        {
            // HttpClient reports its own timeout as TaskCanceledException; the loader's
            // cancellation was caught by the clause above, so only the timeout is left to name.
            return (null, exception is TaskCanceledException ? "timed out" : exception.Message);
        }
    }

    /// <summary>
    /// A web address to fetch: a full http or https address as it stands, or a bare file name in the settings' folder
    /// of offer pictures. Anything else, such as a path on this machine, is refused.
    /// </summary>
    public static Uri? ResolveAddress(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var absolute))
            return IsWeb(absolute) ? absolute : null;
        var folder = ProgramSettings.Current.Addresses.OfferPictures;
        // The closing slash is needed because Uri replaces whatever follows the last slash: "pics"
        // joined with "a.png" would give "a.png", while "pics/" gives "pics/a.png".
        if (
            folder.Length == 0
            || !Uri.TryCreate(folder.TrimEnd('/') + "/", UriKind.Absolute, out var root)
            || !IsWeb(root)
        )
            return null;
        return Uri.TryCreate(root, url, out var relative) && IsWeb(relative) ? relative : null;
    }

    private static bool IsWeb(Uri address) =>
        address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps;

    private static Texture? CreateTextureFromBytes(byte[] bytes)
    {
        try
        {
            return Texture.Decode(bytes);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return null;
        }
    }
}
