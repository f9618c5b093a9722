/*
 * Checks how offer pictures are fetched over HTTP, decoded, kept on disk and handed out per shop
 * row. Tests register replies in a dictionary that a loopback server reads, build shop rows
 * pointing at that server, and let a loader run on simulated host time. Results are then read from
 * three places: the loader's textures, the cache folder and the server's request list, which shows
 * whether a picture came over the network. The last tests need no download and check file naming
 * and address resolution directly.
 */
using LittleGables.Game.Shop;
using LittleGables.Services;
using SkiaSharp;

namespace LittleGables.Game.Tests.Shop;

/// <summary>Offer pictures fetched from a server on this machine and kept on disk under names of their own.</summary>
public sealed class OfferAssetsLoaderTests : EconomyTest, IDisposable
{
    /// <summary>
    /// Width and height differ, and both differ from the 4 by 4 icon, so a size check of (3, 2)
    /// also proves which picture was loaded.
    /// </summary>
    private static readonly byte[] Picture = Encode(3, 2);
    private readonly TempFolder _cacheFolder = new();
    private readonly Dictionary<string, LoopbackServer.Reply> _files = [];
    private readonly LoopbackServer _server;

    public OfferAssetsLoaderTests()
    {
        // The lookup happens per request, so a test can still add entries to `_files` after
        // construction. An unregistered path answers 404, which is how `/gone.png` fails.
        _server = new LoopbackServer(request =>
            _files.TryGetValue(request.Path, out var reply) ? reply : LoopbackServer.Reply.Text("missing", 404)
        );
        _files["/title.png"] = new(Picture);
        _files["/icon.png"] = new(Encode(4, 4));
    }

    /// <summary>
    /// xUnit disposes through the interface and so lands here. The last call reaches the inherited
    /// public `Dispose`, because an explicit implementation can't be called by its simple name; it
    /// doesn't recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        _server.Dispose();
        _cacheFolder.Dispose();
        Dispose();
    }

    private string Url(string name) => _server.Address + "/" + name;

    /// <summary>
    /// `ToArray` copies the encoded bytes into managed memory, so they outlive the bitmap and image
    /// disposed on return.
    /// </summary>
    private static byte[] Encode(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(SKColors.Coral);
        using var image = SKImage.FromBitmap(bitmap);
        return image.Encode(SKEncodedImageFormat.Png, 100).ToArray();
    }

    /// <summary>
    /// The order of `pictures` matters: the loader takes the title texture from position 0, as the
    /// size check on row `a` shows.
    /// </summary>
    private static ShopConfig Row(string id, params string[] pictures) =>
        new()
        {
            ShopItemId = id,
            ShopGroupId = id,
            SectionId = ShopSectionId.OfferCommon,
            AssetsImages = [.. pictures],
        };

    /// <summary>
    /// Preloading goes on in the background, so half a second of host time is run before returning.
    /// The caller owns the loader and disposes it.
    /// </summary>
    private OfferAssetsLoader Load(OfferAssetsCache cache, params ShopConfig[] rows)
    {
        var loader = new OfferAssetsLoader(cache);
        loader.StartPreloading(rows);
        Host.RunFor(0.5);
        return loader;
    }

    [Fact]
    public void Rows_sharing_an_address_share_one_download_and_a_restart_reads_the_pictures_from_disk()
    {
        Start();
        var cache = new OfferAssetsCache(_cacheFolder.Path);
        var updates = 0;
        using var observer = new EventObserver<OffersUpdatedEvent>(_ => updates++);

        using (var loader = Load(cache, Row("a", Url("title.png"), Url("icon.png")), Row("b", Url("title.png"))))
        {
            Assert.True(loader.IsReady("a") && loader.IsReady("b"));
            // Same instance, not just equal pixels: both rows refer to one texture for the shared
            // address.
            Assert.Same(loader.GetOfferTitleTexture("a"), loader.GetOfferTitleTexture("b"));
            Assert.Equal((3, 2), (loader.GetOfferTitleTexture("a")!.Width, loader.GetOfferTitleTexture("a")!.Height));
            Assert.NotNull(loader.GetOfferIconTexture("a"));
            Assert.Null(loader.GetOfferShopIconTexture("a"));
            Assert.Null(loader.GetTexture("a", -1));
            // The two rows list three pictures between them, yet two events are expected, so
            // updates aren't raised per listed picture.
            Assert.Equal(2, updates);
        }
        Assert.Equal(2, _server.Requests.Count);

        // The first loader is gone by now. Its successor becomes ready while the request count
        // stays at 2, so nothing was downloaded again.
        using var again = Load(cache, Row("a", Url("title.png"), Url("icon.png")));
        Assert.True(again.IsReady("a"));
        Assert.Equal(2, _server.Requests.Count);
    }

    [Fact]
    public void A_row_whose_second_picture_fails_is_not_ready_and_keeps_its_first_picture_for_others()
    {
        Start();
        var loader = Load(
            new OfferAssetsCache(_cacheFolder.Path),
            Row("a", Url("title.png"), Url("gone.png")),
            Row("b", Url("title.png"))
        );

        // `Load` has already run the first attempt; this carries the clock past the retry delay so
        // that the second one happens too.
        Host.RunFor(OfferAssetsLoader.RetryDelaySeconds + 0.5);

        Assert.False(loader.IsReady("a"));
        Assert.True(loader.IsReady("b"));
        // Picture 0 did arrive, as row `b` proves, but a row with a missing picture gives out none
        // of its textures.
        Assert.Null(loader.GetTexture("a", 0));
        Assert.Equal(2, _server.Requests.Count(request => request.Path == "/gone.png")); // tried again once
        var errors = TakeErrors();
        Assert.Contains($"[OfferAssetsLoader] failed to load image 1 for a, url = {Url("gone.png")}", errors);
        Assert.Contains($"[OfferAssetsLoader] download failed: HTTP 404 Not Found, url = {Url("gone.png")}", errors);
        loader.Dispose();
    }

    [Fact]
    public void A_broken_picture_on_disk_is_fetched_again_and_a_broken_one_from_the_server_is_never_kept()
    {
        Start();
        var cache = new OfferAssetsCache(_cacheFolder.Path);
        // Three bytes that are no picture, stored before the loader starts so that it finds a
        // cached file it can't decode.
        cache.SaveImage(Url("title.png"), [1, 2, 3]);
        // A PNG has an 8-byte signature, then 8 bytes of chunk length and type, then the width.
        // Twenty bytes therefore end right after the width, and decoding fails although the HTTP
        // reply succeeds.
        _files["/broken.png"] = new(Picture[..20]);

        using var loader = Load(cache, Row("a", Url("title.png")), Row("b", Url("broken.png")));
        Host.RunFor(OfferAssetsLoader.RetryDelaySeconds + 0.5);

        Assert.True(loader.IsReady("a"));
        // The bad file has been overwritten with the server's full bytes.
        Assert.Equal(Picture, cache.LoadCachedImage(Url("title.png")));
        Assert.False(loader.IsReady("b"));
        Assert.False(cache.HasCachedImage(Url("broken.png")));
        // The list must match exactly: one entry although the run outlasts the retry delay, and no
        // download error, since the server did answer.
        Assert.Equal([$"[OfferAssetsLoader] failed to load image 0 for b, url = {Url("broken.png")}"], TakeErrors());
    }

    [Fact]
    public void A_picture_wider_than_any_texture_is_neither_shown_nor_kept()
    {
        Start();
        var cache = new OfferAssetsCache(_cacheFolder.Path);
        // This is a complete, valid PNG, unlike the truncated one above, so it is the size that
        // gets it refused. A height of one keeps it small.
        _files["/wide.png"] = new(Encode(8193, 1));

        using var loader = Load(cache, Row("wide", Url("wide.png")));
        Host.RunFor(OfferAssetsLoader.RetryDelaySeconds + 1);

        Assert.False(loader.IsReady("wide"));
        Assert.False(cache.HasCachedImage(Url("wide.png")));
        Assert.Equal([$"[OfferAssetsLoader] failed to load image 0 for wide, url = {Url("wide.png")}"], TakeErrors());
    }

    [Theory]
    [InlineData("")]
    [InlineData("../../escape.png")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("C:\\Windows\\win.ini")]
    [InlineData("http://127.0.0.1:1/a/../../b?x=<>|*\0")]
    public void Every_address_gets_a_plain_hashed_file_name_inside_the_cache(string url)
    {
        var cache = new OfferAssetsCache(_cacheFolder.Path);
        var name = OfferAssetsCache.GetFileName(url);

        // Sixteen hex digits leave no room for separators, dots or a drive letter, so the path
        // can't leave the folder whatever the address holds.
        Assert.Matches("^[0-9a-f]{16}$", name);
        Assert.Equal(_cacheFolder.Path, Path.GetDirectoryName(cache.GetFilePath(url)));
        // A single byte is stored and read back unchanged: the cache doesn't check that its
        // content is a picture.
        Assert.True(cache.SaveImage(url, [7]));
        Assert.Equal([7], cache.LoadCachedImage(url));
        Assert.Equal("cbf29ce484222325", OfferAssetsCache.GetFileName(""));
    }

    /// <summary>
    /// Local paths, file addresses, climbing relative paths and other schemes resolve to null
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("../secret.png")]
    [InlineData("ftp://127.0.0.1/picture.png")]
    public void Only_web_addresses_are_fetched(string url) => Assert.Null(OfferAssetsLoader.ResolveAddress(url));

    [Fact]
    public void A_bare_file_name_is_fetched_from_the_settings_folder_of_offer_pictures()
    {
        // The settings are static and shared, so the old value is put back in `finally` even when
        // the assertion fails.
        var settings = ProgramSettings.Current;
        try
        {
            // The folder has no trailing slash, yet `offers` must survive in the result. Plain
            // relative `Uri` resolution would replace that last segment with the file name.
            ProgramSettings.Current = settings with
            {
                Addresses = settings.Addresses with { OfferPictures = "https://pictures.example/offers" },
            };
            Assert.Equal(
                "https://pictures.example/offers/title.png",
                OfferAssetsLoader.ResolveAddress("title.png")?.ToString()
            );
        }
        finally
        {
            ProgramSettings.Current = settings;
        }
    }
}
