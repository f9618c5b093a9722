using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Kit;

public static partial class Skin
{
    /// <summary>A ribbon that overhangs the top of a dialog. It comes first in the dialog's column.</summary>
    public static SceneObject Title(string text, Tone? tone = null) => Overhanging(Ribbon(text, tone));

    public static SceneObject Title(out Label label, Tone? tone = null) => Title("", tone).Bind(out label);

    /// <summary>A title ribbon with two letterings in the same place, of which the window shows one.</summary>
    public static SceneObject Title(out Label first, out Label second, Tone? tone = null)
    {
        tone ??= Tone.Alert;
        return Overhanging(RibbonOf(tone, Lettering(tone, "").Bind(out first), Lettering(tone, "").Bind(out second)));
    }

    /// <summary>
    /// A title ribbon in <see cref="Tone.Blank"/>, coloured through <paramref name="band"/> by what it titles, with
    /// <paramref name="middle"/> in the band's middle where a title's lettering stands.
    /// </summary>
    public static SceneObject Title(out Image band, params SceneObject[] middle) =>
        Overhanging(RibbonOf(Tone.Blank, Middle(Ui.Box(middle).Named("middle"))).Bind(out band));

    /// <summary>A ribbon that stands on its own, as over a reward.</summary>
    public static SceneObject Ribbon(string text, Tone? tone = null)
    {
        tone ??= Tone.Alert;
        return RibbonOf(tone, Lettering(tone, text));
    }

    /// <summary>
    /// A ribbon that stands on its own, whose lettering takes a second line where one line, shrunk as far as it may,
    /// would not hold it, as a title that names a room.
    /// </summary>
    public static SceneObject Ribbon(out Label label, Tone? tone = null)
    {
        tone ??= Tone.Alert;
        return RibbonOf(tone, Middle(Ui.Text(out label, TextStyle.On(tone, LetteringSize) with { Wraps = true })));
    }

    // The ribbon rises this far over the top of the dialog's content.
    private const float RibbonRise = 66;

    /// <summary>
    /// How much of a dialog's column its title takes: as far as the ribbon reaches down into the dialog, so that what
    /// follows starts under the ribbon's lower edge and a list scrolled under it is cut there, not under the ribbon.
    /// </summary>
    private static float TitleHeight => SkinArt.RibbonSize.Y - DialogPadding.Top - RibbonRise;

    private static SceneObject Overhanging(SceneObject ribbon) =>
        Ui.Box(ribbon.Span(Alignment.Top, -DialogPadding.Left + 10, -DialogPadding.Top - RibbonRise))
            .Named("title")
            .Wide()
            .Height(TitleHeight);

    // A ribbon names what it stands over, so the messages that pass over a window keep off it.
    private static SceneObject RibbonOf(Tone tone, params SceneObject[] letterings) =>
        Face(KitPartNames.Ribbon, SkinArt.Ribbon(tone))
            .Size(SkinArt.RibbonSize.X, SkinArt.RibbonSize.Y)
            .With(letterings)
            .Add<KeptClearOfToasts>();

    private const float LetteringSize = 66;

    private static SceneObject Lettering(Tone tone, string text) =>
        Middle(Ui.Text(text, TextStyle.On(tone, LetteringSize)));

    // The band's middle, clear of its folded ends.
    private static SceneObject Middle(SceneObject part)
    {
        part.Fill(new Padding(0, 0, 18, 86));
        (part.Rect.AnchorMin, part.Rect.AnchorMax) = (new Vector2(0.15f, 0), new Vector2(0.85f, 1));
        return part;
    }

    public static SceneObject Heading(string text) => Ui.Text(text, TextStyle.Heading);

    public static SceneObject Heading(out Label label) => Ui.Text(out label, TextStyle.Heading);

    public static SceneObject Body(string text) => Ui.Text(text, TextStyle.Body);

    public static SceneObject Body(out Label label) => Ui.Text(out label, TextStyle.Body);

    public static SceneObject Caption(string text) => Ui.Text(text, TextStyle.Caption);

    public static SceneObject Caption(out Label label) => Ui.Text(out label, TextStyle.Caption);

    /// <summary>A name or a number in bold brown, on one line.</summary>
    public static SceneObject Strong(string text) => Ui.Text(text, TextStyle.Strong);

    public static SceneObject Strong(out Label label) => Ui.Text(out label, TextStyle.Strong);

    /// <summary>White in a dark outline, for text on the world or on the dimmer.</summary>
    public static SceneObject Outlined(string text, float size = 38) =>
        Ui.Text(text, TextStyle.Outlined(size) with { Wraps = true });

    public static SceneObject Outlined(out Label label, float size = 38) => Outlined("", size).Bind(out label);
}
