/*
 * Assembles working controls from flat-coloured images and labels. Child makes a new object under
 * the parent, while Add puts a component on an object that already exists; Box and Text combine
 * the two, and the interactive controls are built from those. Each control is returned with the
 * parts it drives already assigned.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Testing;

/// <summary>Builds the engine's controls out of plain rectangles. Areas count from the parent's bottom left.</summary>
public static class PlainControls
{
    public static T Add<T>(this Component beside, Action<T>? configure = null)
        where T : Component => beside.SceneObject.AddComponent(configure);

    extension(Component parent)
    {
        public RectTransform Child(Rect? area = null, string name = "")
        {
            var rect = RectTransform.Create(name, parent.Transform);
            // With both anchors at the bottom left, the corners are plain offsets: an area at (10,
            // 20) sized 100 by 50 ends at (110, 70). Without an area the child fills its parent.
            return area is { } given ? rect.SetPlacement(default, default, given.Min, given.Max) : rect.Stretch();
        }

        public Image Box(Rect? area = null, Color? color = null) =>
            parent.Child(area).Add<Image>(image => image.Color = color ?? Color.White);

        public Label Text(string text = "") =>
            parent
                .Child()
                .Stretch(new Padding(10, 0))
                .Add<Label>(label =>
                    (label.Text, label.Color, label.FontSize, label.Alignment) = (text, Color.Black, 24, Alignment.Left)
                );

        public Button Button(Rect? area = null) => parent.Box(area).Add<Button>();

        public Toggle Toggle(Rect area, ToggleGroup? group = null)
        {
            var box = parent.Box(area);
            // Given no area, the mark fills the box, then is inset by 8: in a 40 by 40 box it
            // measures 24 by 24.
            var mark = box.Box(color: Color.Green).RectTransform.Stretch(8).SceneObject;
            return box.Add<Toggle>(toggle => (toggle.ShownWhenOn, toggle.Group) = (mark, group));
        }

        public Slider Slider(Rect area)
        {
            var track = parent.Box(area);
            var (fill, handle) = (
                track.Box(color: Color.Green).RectTransform,
                track.Box(color: Color.Red).RectTransform
            );
            handle.SizeDelta = new Vector2(40, 0);
            return track.Add<Slider>(slider => (slider.Fill, slider.Handle) = (fill, handle));
        }

        /// <summary>Starts at the content's top left.</summary>
        public T Scroller<T>(Rect? area, Vector2 contentSize)
            where T : ScrollView
        {
            // The mask and the scroll view share the window's object, so the content, as its
            // child, is clipped to the window.
            var window = parent.Box(area, Color.Grey).Add<RectMask>();
            var content = window.Child().Pin(Alignment.TopLeft, contentSize);
            return window.Add<T>(view => view.Content = content);
        }

        public Dropdown Dropdown(Rect area, params string[] options)
        {
            const float listHeight = 200;
            var box = parent.Box(area);
            var list = box.Scroller<ScrollView>(new Rect(0, -listHeight, area.Width, listHeight), area.Size);
            // Pinned to the box's top and lowered by the box's height, the list hangs just below
            // it.
            list.RectTransform.Pin(Alignment.Top, list.RectTransform.Size, new Vector2(0, -area.Height));
            var row = list.Content.Box(new Rect(default, area.Size), Color.Yellow);
            row.Add<DropdownItem>(item => item.Label = row.Text());
            // Hidden, since it serves only as the template handed to the dropdown.
            list.SceneObject.SetActive(false);
            var dropdown = box.Add<Dropdown>(added =>
                (added.CaptionText, added.ListTemplate) = (box.Text(), list.RectTransform)
            );
            dropdown.AddOptions(options);
            return dropdown;
        }

        public InputField InputField(Rect area)
        {
            var box = parent.Box(area).Add<RectMask>();
            // Placeholder and typed text are separate labels over the same box, both clipped by
            // its mask.
            return box.Add<InputField>(input => (input.Placeholder, input.TextLabel) = (box.Text("..."), box.Text()));
        }
    }
}
