namespace LittleGables.Engine;

/// <summary>What a host with a window plugs in so that the game can draw outside the normal frame.</summary>
public interface IGraphicsDevice
{
    RenderStatistics LastFrame { get; }

    /// <summary>Draws what the camera sees now into its target texture.</summary>
    void Render(Camera camera);

    /// <summary>Fills <paramref name="pixels"/> with premultiplied rows from the bottom.</summary>
    void ReadBack(RenderTexture texture, Span<Color32> pixels);

    /// <summary>Draws the whole screen as it stands now, antialiased.</summary>
    Texture CaptureScreen();

    /// <summary>Readies, with the next frame, what drawing the renderer takes, though it may not be shown yet.</summary>
    void Warm(Renderer renderer) { }

    /// <summary>Names the device and how it draws, so that a picture it drew can be told from another's.</summary>
    string Description => GetType().FullName ?? "";
}

/// <summary>The work of one frame, all passes together.</summary>
public record struct RenderStatistics(int DrawCalls, int Triangles, int ShadowDrawCalls);

public static class Graphics
{
    private static readonly HashSet<object> Covers = [];
    private static readonly HashSet<object> Movers = [];
    private static readonly Dictionary<object, Rect> PartCovers = [];

    static Graphics() =>
        Statics.OnReset(() =>
        {
            Covers.Clear();
            Movers.Clear();
            PartCovers.Clear();
        });

    /// <summary>
    /// Whether something opaque covers the whole screen, such as a loading screen. The world behind it is then not
    /// drawn, only the overlay canvases.
    /// </summary>
    public static bool IsScreenCovered => Covers.Count > 0;

    /// <summary>
    /// Whether the screen is covered and nothing on it claims to move: a renderer for which drawing is dear may then
    /// show it only a few times a second, leaving the frames between to the loading.
    /// </summary>
    public static bool IsScreenStill => Covers.Count > 0 && Movers.Count == 0;

    /// <summary>
    /// Says that <paramref name="owner"/> moves on the screen, such as an animation over a cover, so that every frame
    /// is shown while it does.
    /// </summary>
    public static void SetMoving(object owner, bool isMoving)
    {
        if (isMoving)
            Movers.Add(owner);
        else
            Movers.Remove(owner);
    }

    /// <summary>Says that <paramref name="owner"/> covers the screen until it calls <see cref="Uncover"/>.</summary>
    public static void Cover(object owner) => Covers.Add(owner);

    /// <summary>
    /// Says that <paramref name="owner"/> hides <paramref name="area"/> of the screen, in pixels with rows from the
    /// bottom, under something wholly opaque, such as the inside of a panel, until it calls <see cref="Uncover"/> or
    /// covers another area. The world is not shaded there; keep rounded corners and see-through rims out of it.
    /// </summary>
    public static void Cover(object owner, Rect area) => PartCovers[owner] = area;

    /// <summary>
    /// Ends the cover of <paramref name="owner"/>; the screen stays covered while any other cover is up.
    /// </summary>
    public static void Uncover(object owner)
    {
        Covers.Remove(owner);
        PartCovers.Remove(owner);
    }

    /// <summary>
    /// The areas that covers hide, in pixels with rows from the bottom: the world is not shaded there.
    /// </summary>
    public static Dictionary<object, Rect>.ValueCollection CoveredAreas => PartCovers.Values;

    /// <summary>Null in a run without a window. It belongs to the window and so outlives a run.</summary>
    public static IGraphicsDevice? Device { get; set; }

    /// <summary>
    /// Whether what is rendered into a texture comes out drawn: a run without a window, as a test's, renders every
    /// picture blank.
    /// </summary>
    public static bool CanDraw => Device is not null;

    /// <summary>
    /// Readies what drawing a renderer takes, its meshes, textures and shader builds, so that the frame that first
    /// shows it costs no more than the next one. For things that are made while loading and shown all at once later.
    /// </summary>
    public static void Warm(Renderer renderer) => Device?.Warm(renderer);

    /// <summary>The screen as it stands now; plain grey without a window.</summary>
    public static Texture CaptureScreen() =>
        Device?.CaptureScreen() ?? new RenderTexture(Screen.Width, Screen.Height).ReadBack();
}
