using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Kit;

/// <summary>Builds the game's windows, panels and controls in its look. Sizes are in canvas units.</summary>
/// <remarks>Every canvas is at least 1080 wide and 1800 high, so a dialog up to 1600 high fits all of them.</remarks>
public static partial class Skin
{
    public const float ColumnWidth = 1000;

    /// <summary>The distance that head-up elements keep from the edges of the screen.</summary>
    public const float ScreenMargin = 32;

    /// <summary>
    /// How far down from the top of the screen the head-up rows reach: the star level, the counters and the day under
    /// them. A panel that floats over the house without pointing at anything starts below it.
    /// </summary>
    public const float HeadUpTopBand = 320;

    public const float QuickFadeSeconds = 0.15f;

    private const string CloseName = "close";

    /// <summary>How wide the red cross on a dialog's corner is.</summary>
    public const float CloseSize = 112;

    /// <summary>How far in from its frame's right edge, and up from its top edge, the cross's middle stands.</summary>
    public const float CloseInset = 44;

    /// <inheritdoc cref="CloseInset"/>
    public const float CloseRise = 16;

    /// <summary>The room around the content of a dialog; a full-width one leaves it 900 units.</summary>
    public static readonly Padding DialogPadding = new(50, 50, 56, 68);

    /// <summary>How far a dialog's coloured rim reaches in from the frame's edges to the sheet it holds.</summary>
    public static readonly Padding FrameRim = new(28, 28, 33, 37);

    /// <summary>
    /// A framed sheet in the middle of the dimmed screen, as high as its content. One that
    /// <paramref name="isAboutWindowBeneath"/>, as a help sheet about the locks on the star road or the question
    /// whether to quit the job the job centre shows, leaves the window it opens over in view beneath it, dimmed, rather
    /// than seen alone: the player reads about what they still see.
    /// </summary>
    public static SceneObject Dialog<T>(
        Func<T, SceneObject> content,
        float width = ColumnWidth,
        Tone? tone = null,
        bool isAboutWindowBeneath = false
    )
        where T : Component =>
        Modal<T>(
            window => Frame(content(window), tone).Width(width).Pin(Alignment.Center, 0, -50),
            !isAboutWindowBeneath
        );

    /// <summary>A plain panel in the middle of the dimmed screen, for a short message.</summary>
    public static SceneObject Popup<T>(Func<T, SceneObject> content, float width = 860)
        where T : Component =>
        Modal<T>(window => Panel(Contents(content(window))).Pad(DialogPadding).Width(width).Pin(Alignment.Center));

    /// <summary>Content without a frame on a deeply dimmed screen, for rewards and celebrations.</summary>
    public static SceneObject Stage<T>(Func<T, SceneObject> content)
        where T : Component =>
        Modal<T>(window => Ui.Column(Contents(content(window))).Width(ColumnWidth).Pin(Alignment.Center))
            .Colored(SkinColors.Dimmer.WithAlpha(0.85f))
            .AnimatedBy<WindowFadeTweenAnimator>();

    /// <summary>
    /// A framed sheet on a deeply dimmed screen, for rewards and celebrations. Its column starts with a
    /// <see cref="Title(string, Tone?)"/> ribbon that overhangs the top. Its confetti comes first in the column, so
    /// that it falls behind the ribbon and every word on the sheet rather than over them.
    /// </summary>
    public static SceneObject Celebration<T>(Func<T, SceneObject> content, Tone? tone = null)
        where T : Component =>
        Modal<T>(window => Frame(content(window), tone).Width(ColumnWidth).Pin(Alignment.Center, 0, -50))
            .Colored(SkinColors.Dimmer.WithAlpha(0.85f))
            .AnimatedBy<WindowFadeTweenAnimator>();

    /// <summary>
    /// A centred column as high as the screen over the dimmed world, for a window whose content is framed inside it. It
    /// is a phone's column wide, and on a wider screen up to <paramref name="widest"/> wide.
    /// </summary>
    public static SceneObject Page<T>(Func<T, SceneObject> content, float widest = ColumnWidth)
        where T : Component =>
        Overlay<T>(window =>
                [
                    Dimmer(),
                    Animated(
                        CenterColumn(Contents(content(window)).Tall())
                            .Pad(0, ScreenMargin)
                            .Add<WidthWithinParent>(fit =>
                                (fit._margin, fit._minWidth, fit._maxWidth) = (PageMargin, ColumnWidth, widest)
                            )
                    ),
                ]
            )
            .AnimatedBy<WindowCanvasTweenAnimator>()
            .Add<CoversWindowsBeneath>();

    // The room a page keeps from the sides of a wide screen.
    private const float PageMargin = 120;

    /// <summary>A panel that rises from the bottom edge and leaves the world above it in view and in reach.</summary>
    public static SceneObject Drawer<T>(Func<T, SceneObject> content)
        where T : Component =>
        Overlay<T>(window =>
                [
                    Animated(
                        Panel(Contents(content(window)))
                            .Pad(new Padding(40, 40, 40, 88))
                            .Width(ColumnWidth + 60)
                            .Pin(Alignment.Bottom, 0, -56)
                    ),
                ]
            )
            .AnimatedBy<WindowCanvasTweenAnimator>(fade => fade._timeFade = QuickFadeSeconds);

    /// <summary>The whole screen with nothing on it but the given elements, each pinned to its edge.</summary>
    public static SceneObject Overlay<T>(Func<T, SceneObject[]> elements)
        where T : Component
    {
        var root = Ui.Node(typeof(T).Name).Fill().Add<CanvasGroup>();
        return root.With(elements(root.AddComponent<T>()));
    }

    /// <summary>A column in the middle of its parent, from top to bottom.</summary>
    public static SceneObject CenterColumn(params SceneObject[] children)
    {
        var column = Ui.Column(children).Fill();
        (column.Rect.AnchorMin, column.Rect.AnchorMax) = (new Vector2(0.5f, 0), new Vector2(0.5f, 1));
        return column.Width(ColumnWidth);
    }

    /// <summary>The framed sheet of a dialog on its own.</summary>
    public static SceneObject Frame(SceneObject content, Tone? tone = null) =>
        Surface("frame", SkinArt.Frame(tone ?? Tone.Teal)).AsColumn().Pad(DialogPadding).With(Contents(content));

    /// <summary>Covers its parent in patterned colour.</summary>
    public static SceneObject Backdrop(Tone tone) =>
        Ui.Block(tone.Bottom)
            .Fill()
            .With(Ui.Picture(SkinArt.Pattern()).Set<Image>(image => image.Type = ImageType.Tiled).Fill());

    /// <summary>
    /// Darkens everything beneath it and stops the pointer, but for a window on its way out over the house alone.
    /// </summary>
    public static SceneObject Dimmer() => Ui.Block(SkinColors.Dimmer).Named("background").Fill().Add<WindowShade>();

    // The sheet comes in the middle of the screen and, once up, grows downwards as lines come.
    // A dimmed window is seen alone: one it opens over goes out of sight until it closes, so that the ribbon and the
    // title of a taller sheet beneath do not stand out over its own.
    private static SceneObject Modal<T>(Func<T, SceneObject> panel, bool isSeenAlone = true)
        where T : Component
    {
        var modal = Overlay<T>(window =>
                [Dimmer(), Animated(panel(window)).Add<SheetPlacement>(placement => placement._margin = ScreenMargin)]
            )
            .AnimatedBy<WindowRegularTweenAnimator>();
        return isSeenAlone ? modal.Add<CoversWindowsBeneath>() : modal;
    }

    // Window animators find the part they scale or fade by this name.
    private static SceneObject Animated(SceneObject panel) => panel.Named("window").Add<CanvasGroup>();

    private static SceneObject Contents(SceneObject content)
    {
        content.Transform.Children.FirstOrDefault(child => child.Name == CloseName)?.SetAsLastSibling();
        return content.Wide();
    }

    /// <summary>A sprite of <see cref="SkinArt"/> whose shadow lies outside the rectangle.</summary>
    public static SceneObject Face(string name, Sprite sprite) =>
        Ui.Picture(sprite).Named(name).Set<Image>(image => image.Overhang = SkinArt.Margin);

    /// <summary>
    /// How far a line of text keeps in from each end of a pill of this height: where the half circle still leaves its
    /// tops and tails room, with air to spare.
    /// </summary>
    public static float PillTextInset(float height) => height * 0.3f;

    /// <summary>A <see cref="Face"/> that stops the pointer.</summary>
    public static SceneObject Surface(string name, Sprite sprite) =>
        Face(name, sprite).Set<Image>(image => image.RaycastTarget = true);
}
