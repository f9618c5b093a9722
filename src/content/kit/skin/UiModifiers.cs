using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Kit;

/// <summary>Adjusts what <see cref="Ui"/> and <see cref="Skin"/> build. Each modifier returns its object, so they chain.</summary>
public static partial class UiModifiers
{
    extension(SceneObject node)
    {
        public RectTransform Rect => (RectTransform)node.Transform;

        public SceneObject Named(string name)
        {
            node.Name = name;
            return node;
        }

        /// <summary>Starts switched off.</summary>
        public SceneObject Hidden()
        {
            node.SetActive(false);
            return node;
        }

        /// <summary>Adds children, which are drawn over the earlier ones.</summary>
        public SceneObject With(params SceneObject[] children)
        {
            foreach (var child in children)
                child.Transform.SetParent(node.Transform, false);
            return node;
        }

        /// <summary>Hands out the object itself.</summary>
        public SceneObject Bind(out SceneObject self) => self = node;

        /// <summary>Hands out the first <typeparamref name="T"/> on or below the object, such as a button's label.</summary>
        public SceneObject Bind<T>(out T component)
            where T : Component
        {
            component =
                node.GetComponentInChildren<T>(includeInactive: true)
                ?? throw new InvalidOperationException($"'{node.Name}' holds no {typeof(T).Name}.");
            return node;
        }

        /// <summary>Changes the first <typeparamref name="T"/> on or below the object.</summary>
        public SceneObject Set<T>(Action<T> change)
            where T : Component
        {
            node.Bind(out T component);
            change(component);
            return node;
        }

        public SceneObject Add<T>(Action<T>? configure = null)
            where T : Component => node.AddComponent(configure).SceneObject;

        public SceneObject Add<T>(out T component)
            where T : Component => (component = node.AddComponent<T>()).SceneObject;

        /// <summary>Colours the first picture or text on or below the object.</summary>
        public SceneObject Colored(Color color) => node.Set<Graphic>(graphic => graphic.Color = color);

        /// <summary>Sets the first text on or below the object; a key in square brackets is translated.</summary>
        public SceneObject Saying(string text) => node.Set<Label>(label => label.Text = text).Translated(text);

        /// <summary>Keeps the first text on or below the object translated, when it is a key; otherwise leaves it as it is.</summary>
        public SceneObject Translated(string text)
        {
            var label = node.GetComponentInChildren<Label>(includeInactive: true);
            var translator = label?.GetComponent<TranslatableText>();
            if (label is null || (translator is null && !Ui.IsTextKey(text)))
                return node;
            translator ??= label.SceneObject.AddComponent<TranslatableText>();
            (translator._text, translator._localizationKey) = (label, Ui.IsTextKey(text) ? text : "");
            return node;
        }

        public SceneObject FontSize(float size) =>
            node.Set<Label>(label =>
            {
                label.MinFontSize *= size / label.FontSize;
                label.FontSize = size;
            });

        /// <summary>
        /// Sets the texts of a list, a grid or a row of buttons in one size for each text style, however long each is
        /// and whatever stands beside it. The kit's lists and grids do so already.
        /// </summary>
        public SceneObject EvenTexts()
        {
            if (node.GetComponent<EvenTextSizes>() is null)
                node.AddComponent<EvenTextSizes>();
            return node;
        }

        /// <summary>
        /// Leaves the texts on or below the object out of the one size that a list gives its texts of a style.
        /// </summary>
        public SceneObject FitsAlone()
        {
            if (node.GetComponent<FitsAlone>() is null)
                node.AddComponent<FitsAlone>();
            return node;
        }

        /// <summary>
        /// Keeps the text at its size on one line, ending it in "…" when it is too long, so that the names of a row of
        /// cards match however long each is.
        /// </summary>
        public SceneObject OneLine() =>
            node.Set<Label>(label =>
                (label.MinFontSize, label.Wraps, label.Overflow) = (null, false, TextOverflow.Ellipsis)
            );

        /// <summary>
        /// Keeps the text at its size on up to the given number of lines, in a box as tall as they are, ending it in
        /// "…" past them, so that a row of cards shares one size and one height of name.
        /// </summary>
        public SceneObject Lines(int count)
        {
            node.Bind(out Label label);
            (label.MinFontSize, label.Wraps, label.Overflow) = (null, true, TextOverflow.Ellipsis);
            var lineHeight = label.FontSize * (Font.Ascent + Font.Descent);
            return node.Height(MathF.Ceiling(count * lineHeight + (count - 1) * label.LineSpacing * label.FontSize));
        }

        /// <summary>
        /// Keeps the text whole in its row, for a figure such as a time left: the words beside it wrap, shrink or end in
        /// "…" rather than cut the figure.
        /// </summary>
        public SceneObject Whole() => node.Set<Label>(label => label.KeepsWidth = true);

        /// <summary>Turns the object anticlockwise.</summary>
        public SceneObject Turned(float degrees)
        {
            node.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
            return node;
        }
    }
}
