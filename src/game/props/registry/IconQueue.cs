using System.Reflection;
using System.Runtime.InteropServices;

namespace LittleGables.Game.Props;

/// <summary>
/// Makes the pictures that are rendered rather than stored, a few in each frame: each takes tens of milliseconds, and
/// a window full of cards asks for many at once. A picture that a card waits for comes before one that nobody waits
/// for any more, as those of cards scrolled past, and before one asked for ahead of need, which is made only in a frame
/// that makes no other. What a graphics device renders is kept on disk, and the next start reads it back off the main
/// thread instead of rendering it again.
/// </summary>
internal static class IconQueue
{
    private const int PerFrame = 2;

    /// <summary>Pictures that nobody waits for take one frame in this many, so that most frames are left alone.</summary>
    private const int FramesPerUnwantedPicture = 4;

    private const string KeptFolder = "pictures";

    /// <summary>The scale of a sprite made of a texture alone, which a picture read back is.</summary>
    private const float WholePixelsPerUnit = 100;

    private static readonly List<Request> Waiting = [];
    private static readonly Dictionary<(string Device, Module Maker), PictureCache> Kept = [];
    private static bool _isPumping;
    private static int _lastUnwantedFrame = int.MinValue / 2;

    static IconQueue() =>
        Statics.OnReset(() =>
        {
            Waiting.Clear();
            Kept.Clear();
            _isPumping = false;
            _lastUnwantedFrame = int.MinValue / 2;
        });

    /// <summary>
    /// Starts making a picture, which nobody waits for until <see cref="Ask"/> is called. With a key, a picture kept
    /// under it is looked for first, and the one rendered is kept under it.
    /// </summary>
    /// <param name="made">Told of the picture, or of null when none could be made, as soon as it is known.</param>
    public static Request Make(Func<Sprite?> factory, string? key, Action<Sprite?> made)
    {
        var request = new Request(factory, key, made);
        if (key is not null && KeptPictures(factory) is { } kept)
            LookUp(request, kept).Forget();
        else
            Enqueue(request);
        return request;
    }

    /// <summary>Waits for the picture; while a caller waits, it comes before those that nobody waits for.</summary>
    public static async Task<Sprite?> Ask(Request request, CancellationToken cancellation)
    {
        request.Askers++;
        try
        {
            return await request.Made.WaitAsync(cancellation);
        }
        finally
        {
            request.Askers--;
        }
    }

    private static async Task LookUp(Request request, PictureCache kept)
    {
        Texture? picture = null;
        try
        {
            picture = await kept.Load(request.Key!);
        }
        finally
        {
            // Whatever became of the file, the card gets its picture: read back, or rendered anew.
            if (picture is not null)
                request.Finish(new Sprite(picture));
            else
                Enqueue(request);
        }
    }

    private static void Enqueue(Request request)
    {
        Waiting.Add(request);
        if (!_isPumping)
            Pump().Forget();
    }

    private static async Task Pump()
    {
        _isPumping = true;
        var generation = Statics.Generation;
        while (Waiting.Count > 0)
        {
            await Wait.NextFrame();
            // A run that has ended leaves its queue to the next, whose own pump serves it.
            if (generation != Statics.Generation)
                return;
            MakeSome();
        }
        _isPumping = false;
    }

    private static void MakeSome()
    {
        var made = 0;
        while (made < PerFrame && NextWanted() is { } wanted)
        {
            Render(wanted);
            made++;
        }
        if (made > 0 || Waiting.Count == 0 || Time.FrameCount - _lastUnwantedFrame < FramesPerUnwantedPicture)
            return;
        _lastUnwantedFrame = Time.FrameCount;
        Render(Waiting[0]);
    }

    // The longest waiting of those that somebody waits for.
    private static Request? NextWanted()
    {
        foreach (var request in Waiting)
        {
            if (request.Askers > 0)
                return request;
        }
        return null;
    }

    private static void Render(Request request)
    {
        Waiting.Remove(request);
        Sprite? picture = null;
        try
        {
            picture = request.Factory();
        }
        catch (InvalidOperationException exception)
        {
            Log.Warning(exception.Message);
        }
        catch (Exception exception)
        {
            // A card waits for its picture; one that fails is logged and leaves the card spinning, as a missing one.
            Log.Exception(exception);
        }
        if (
            picture is not null
            && request.Key is { } key
            && IsWhole(picture)
            && KeptPictures(request.Factory) is { } kept
        )
            kept.Save(key, picture.Texture).Forget();
        request.Finish(picture);
    }

    /// <summary>Only a picture that is its whole texture, as a texture alone gives back, is kept.</summary>
    private static bool IsWhole(Sprite picture) =>
        picture.Drawing is null
        && picture.Rect == new Rect(0, 0, picture.Texture.Width, picture.Texture.Height)
        && picture.Pivot == new Vector2(0.5f)
        && picture.Border == Vector4.Zero
        && picture.PixelsPerUnit == WholePixelsPerUnit;

    /// <summary>
    /// The pictures kept for what the factory's code renders on this device: none without a device, whose pictures
    /// are plain placeholders. A window made anew may bring another device, whose pictures are kept apart.
    /// </summary>
    private static PictureCache? KeptPictures(Func<Sprite?> factory)
    {
        if (Graphics.Device is not { } device)
            return null;
        var key = (device.Description, factory.Method.Module);
        if (Kept.TryGetValue(key, out var kept))
            return kept;
        var edition = EditionOf(device.Description, key.Module.Assembly, device.GetType().Assembly);
        return Kept[key] = new PictureCache(Path.Combine(DataFolder.CachePath, KeptFolder), edition);
    }

    /// <summary>
    /// Names the device, the runtime and the build of every assembly of the game's own that has a hand in the pictures:
    /// those of the makers and every one of ours that they reach through their references, down to the helpers, so
    /// that a new build of any of them, or another driver, starts afresh. Naming the makers alone, a build that changed
    /// only a helper that the pictures are drawn with would have been served the pictures of the one before.
    /// </summary>
    internal static string EditionOf(string device, params ReadOnlySpan<Assembly> makers)
    {
        var ours = OwnPrefix(typeof(IconQueue).Assembly);
        var builds = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var waiting = new Stack<Assembly>([.. makers, typeof(Texture).Assembly, typeof(IconQueue).Assembly]);
        while (waiting.TryPop(out var assembly))
        {
            var name = assembly.GetName().Name ?? "";
            if (!builds.TryAdd(name, assembly.ManifestModule.ModuleVersionId.ToString()))
                continue;
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                if (reference.Name is { } referenced && referenced.StartsWith(ours, StringComparison.Ordinal))
                    waiting.Push(Assembly.Load(reference));
            }
        }
        return string.Join(
            " ",
            [device, RuntimeInformation.FrameworkDescription, .. builds.Select(build => $"{build.Key} {build.Value}")]
        );
    }

    // The first part of the name that all the game's own assemblies share.
    private static string OwnPrefix(Assembly assembly)
    {
        var name = assembly.GetName().Name ?? "";
        var dot = name.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? name : name[..(dot + 1)];
    }

    /// <summary>One picture on its way, shared by every card that shows it.</summary>
    public sealed class Request
    {
        private readonly TaskCompletionSource<Sprite?> _done = new();
        private readonly Action<Sprite?> _made;

        internal Request(Func<Sprite?> factory, string? key, Action<Sprite?> made) =>
            (Factory, Key, _made) = (factory, key, made);

        internal Func<Sprite?> Factory { get; }
        internal string? Key { get; }

        /// <summary>How many callers are waiting for it now.</summary>
        internal int Askers { get; set; }

        public Task<Sprite?> Made => _done.Task;

        internal void Finish(Sprite? picture)
        {
            _made(picture);
            _done.TrySetResult(picture);
        }
    }
}
