using LittleGables.Engine.UI;

namespace LittleGables.Content.Kit;

public static partial class Skin
{
    /// <summary>A raised cream board with its children in a column.</summary>
    public static SceneObject Panel(params SceneObject[] children) =>
        Surface("panel", SkinArt.Panel()).AsColumn().Pad(new Padding(32, 32, 26, 34)).With(children);

    /// <summary>A sandy hollow as wide as its parent, with its children in a column.</summary>
    public static SceneObject Well(params SceneObject[] children) =>
        Face("well", SkinArt.Well()).AsColumn().Pad(18, 24).Wide().With(children);

    /// <summary>
    /// The room a card keeps between its border and its children at the sides, so that a name that fills its line
    /// still stands as clear of the border as the shorter names beside it.
    /// </summary>
    public const float CardSideMargin = 14;

    /// <summary>A small board for one item, with its children in a column.</summary>
    public static SceneObject Card(params SceneObject[] children) =>
        Surface("card", SkinArt.Card())
            .AsColumn(Alignment.Top)
            .Pad(new Padding(CardSideMargin, CardSideMargin, 14, 24))
            .Gap(10)
            .With(children);

    /// <summary>A card as wide as its parent with its children in a row: one line of a list.</summary>
    public static SceneObject ListRow(params SceneObject[] children) =>
        Surface("row", SkinArt.Card()).AsRow(Alignment.Left).Pad(new Padding(24, 24, 18, 26)).Wide().With(children);

    /// <summary>An icon, a name and a control at the right, as in the settings.</summary>
    public static SceneObject Setting(Sprite icon, string name, SceneObject control) =>
        Ui.Row(Ui.Icon(icon, 80), Body(name).Align(Alignment.Left).Wide(), control).Named("setting").Wide();

    public static SceneObject Divider() => Ui.Block(SkinColors.WellEdge).Named("divider").Wide().Height(3);

    /// <summary>A panel that points down at whoever speaks.</summary>
    public static SceneObject Bubble(params SceneObject[] children) =>
        Panel(children)
            .Named("bubble")
            .With(
                Face("tail", SkinArt.Tail()).Size(SkinArt.TailSize.X, SkinArt.TailSize.Y).Pin(Alignment.Bottom, 0, -26)
            );

    /// <summary>A round bubble around an icon, to float over a head or a prop.</summary>
    public static SceneObject IconBubble(out Image icon, Sprite? sprite = null, float size = 128) =>
        Face("bubble", SkinArt.RoundBubble(size)).Size(size).With(BubbleIcon(out icon, sprite, size));

    /// <summary>
    /// A round bubble whose face turns on its own behind the upright icon, so that its point can aim anywhere, as a
    /// marker's at a piece off the screen.
    /// </summary>
    public static SceneObject IconBubble(
        out Image icon,
        out RectTransform face,
        Sprite? sprite = null,
        float size = 128
    )
    {
        var round = Face("face", SkinArt.RoundBubble(size)).Fill();
        face = round.Rect;
        return Ui.Box(round, BubbleIcon(out icon, sprite, size)).Named("bubble").Size(size);
    }

    private static SceneObject BubbleIcon(out Image icon, Sprite? sprite, float size) =>
        Ui.Icon(out icon, size * 0.72f, sprite).Pin(Alignment.Center);

    /// <summary>A dark strip for a passing message, with its children in a row.</summary>
    public static SceneObject Toast(params SceneObject[] children) =>
        Face("toast", SkinArt.Flat(40)).Colored(SkinColors.Night.WithAlpha(0.85f)).AsRow().Pad(40, 20).With(children);

    /// <summary>An item's picture on a sunburst.</summary>
    public static SceneObject Showcase(
        out Image picture,
        Tone tone,
        float width,
        float height,
        Sprite? sprite = null
    ) =>
        Face("showcase", SkinArt.Showcase(tone, width, height))
            .Size(width, height)
            .With(Ui.Icon(out picture, 0, sprite).Fill(MathF.Min(width, height) * 0.07f));

    /// <summary>An item's picture in a hollow, with its count at the bottom.</summary>
    public static SceneObject Slot(out Image picture, out Label count, float size = 170, Sprite? sprite = null) =>
        Face("slot", SkinArt.Well())
            .Size(size)
            .With(
                Ui.Icon(out picture, size * 0.72f, sprite).Pin(Alignment.Center, 0, size * 0.05f),
                Ui.Text(out count, TextStyle.Outlined(size * 0.24f, SkinColors.Text)).Span(Alignment.Bottom, 8, 2)
            );

    /// <summary>A picture cut to a circle on a rimmed ball.</summary>
    public static SceneObject Portrait(SceneObject picture, Tone tone, float size) =>
        Face("portrait", SkinArt.Round(tone, size))
            .Size(size)
            .With(
                Ui.Picture(SkinArt.Disc())
                    .Add<Mask>(mask => mask.ShowMaskGraphic = false)
                    .Fill(size * 0.06f)
                    .With(picture.Fill()),
                Face("rim", SkinArt.Ring(size * 0.92f, size * 0.035f)).Colored(SkinColors.Panel).Fill(size * 0.04f)
            );

    /// <summary>Beams of light, centred on the parent. They come before what they light.</summary>
    public static SceneObject Rays(float size) =>
        Ui.Picture(SkinArt.Rays()).Named("rays").Colored(Tone.Gold.Top).Size(size).Pin(Alignment.Center);
}
