using LittleGables.Engine.UI;

namespace LittleGables.Content.Kit;

/// <summary>
/// Builds the bare bones of a screen: rows, columns, pictures and texts. <see cref="Skin"/> dresses them. Every builder
/// returns the object it made, to be nested in another or adjusted with the modifiers of <see cref="UiModifiers"/>.
/// </summary>
public static class Ui
{
    /// <summary>The usual room between neighbours.</summary>
    public const float Gap = 28;

    private const float SmallestTextShare = 0.55f;
    private const float BoldLineSpacing = -0.16f;
    private const float OutlinedCharacterSpacing = 0.015f;

    /// <summary>An empty rectangle whose children place themselves, with <c>Pin</c>, <c>CenterOn</c> or <c>Fill</c>.</summary>
    public static SceneObject Box(params SceneObject[] children) => Node("box").With(children);

    /// <summary>Children from top to bottom, centred.</summary>
    public static SceneObject Column(params SceneObject[] children) =>
        Node("column").AsColumn(Alignment.Top).With(children);

    /// <summary>Children from left to right, centred.</summary>
    public static SceneObject Row(params SceneObject[] children) => Node("row").AsRow().With(children);

    /// <summary>
    /// Cards from left to right, each as high as the tallest, so that what a card keeps at its foot behind a
    /// <see cref="Spring"/> stands on one line with its neighbours'.
    /// </summary>
    public static SceneObject Cards(params SceneObject[] cards) =>
        Row(cards).Set<RowLayout>(row => row.ExpandHeight = true);

    /// <summary>Equal cells, filled row by row, whose texts of one style share one size.</summary>
    public static SceneObject Grid(int columns, (float Width, float Height) cell, params SceneObject[] children) =>
        Node("grid")
            .Add<GridLayout>(grid =>
            {
                (grid.Constraint, grid.ConstraintCount) = (GridConstraint.FixedColumnCount, columns);
                (grid.CellSize, grid.Spacing) = (new Vector2(cell.Width, cell.Height), new Vector2(Gap));
                grid.ChildAlignment = Alignment.Top;
            })
            .EvenTexts()
            .With(children);

    /// <summary>Takes the room that is left in a row or a column, and so pushes its neighbours apart.</summary>
    public static SceneObject Spring() =>
        Node("spring").Add<LayoutElement>(element => element.FlexibleWidth = element.FlexibleHeight = 1);

    public static SceneObject Space(float size) => Node("space").Size(size);

    /// <summary>
    /// A text that shrinks, and at last ends in "…", rather than leave its rectangle. A text in square brackets is a key,
    /// which is translated, and translated again whenever the player picks another language.
    /// </summary>
    public static SceneObject Text(string text, TextStyle style) =>
        Node("text")
            .Add<Label>(label =>
            {
                (label.Text, label.Font, label.FontSize) = (text, style.Font, style.Size);
                (label.Color, label.Outline, label.Wraps) = (style.Color, style.Outline, style.Wraps);
                label.MinFontSize = MathF.Round(style.Size * SmallestTextShare);
                label.LineSpacing = style.Font == Font.Bold ? BoldLineSpacing : 0;
                label.CharacterSpacing = style.Outline is null ? 0 : OutlinedCharacterSpacing;
                label.Overflow = TextOverflow.Ellipsis;
            })
            .Translated(text);

    /// <summary>Whether a text is a key to be translated rather than shown.</summary>
    public static bool IsTextKey(string text) => text.Length > 2 && text[0] == '[' && text[^1] == ']';

    public static SceneObject Text(out Label label, TextStyle style) => Text("", style).Bind(out label);

    /// <summary>A sprite in its own proportions, within a square. It lets the pointer through.</summary>
    public static SceneObject Icon(Sprite? sprite, float size) =>
        Picture(sprite).Named("icon").Set<Image>(image => image.PreserveAspect = true).Size(size);

    public static SceneObject Icon(out Image image, float size, Sprite? sprite = null) =>
        Icon(sprite, size).Bind(out image);

    /// <summary>A sprite stretched over the rectangle, keeping its borders. It lets the pointer through.</summary>
    public static SceneObject Picture(Sprite? sprite) =>
        Node("picture")
            .Add<Image>(image =>
            {
                (image.Sprite, image.RaycastTarget) = (sprite, false);
                image.Type = sprite is null || sprite.Border == Vector4.Zero ? ImageType.Simple : ImageType.Sliced;
            });

    /// <summary>A plain rectangle of colour that stops the pointer.</summary>
    public static SceneObject Block(Color color) => Node("block").Add<Image>(image => image.Color = color);

    /// <summary>
    /// An object that carries a <typeparamref name="T"/>, such as a card or a counter. It asks for the size of its content,
    /// and stretches the content over whatever size it is given.
    /// </summary>
    public static SceneObject Widget<T>(Func<T, SceneObject> build)
        where T : Component
    {
        var root = Node(typeof(T).Name)
            .AsColumn()
            .Set<ColumnLayout>(layout => layout.ExpandWidth = layout.ExpandHeight = true);
        var content = build(root.AddComponent<T>());
        var asked = content.GetComponent<LayoutElement>();
        root.Rect.SizeDelta = content.Rect.SizeDelta;
        return root.With(content)
            .Add<LayoutElement>(element =>
            {
                element.FlexibleWidth = MathF.Max(0, asked?.FlexibleWidth ?? 0);
                element.FlexibleHeight = MathF.Max(0, asked?.FlexibleHeight ?? 0);
            });
    }

    /// <inheritdoc cref="Widget{T}(Func{T, SceneObject})"/>
    public static SceneObject Widget<T>(out T widget, Func<T, SceneObject> build)
        where T : Component => Widget(build).Bind(out widget);

    public static SceneObject Node(string name) => SceneObject.Create<RectTransform>(name).SceneObject;
}
