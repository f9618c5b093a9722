/*
 * Builds two form controls, a text field and a dropdown, as scene objects; the caller picks the
 * component type through the type parameter. Each builder lays out a surface with its labels, then
 * hands those parts to the component, which has them by the time the method returns. Both take
 * their faded hint from one helper, and the dropdown also gets a hidden list holding a single
 * option row as its template.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Content.Kit;

public static partial class Skin
{
    private const float FieldHeight = 104;
    private const float OptionHeight = 92;

    /// <summary>A white hollow to type in, as wide as its parent. The hint shows while it is empty.</summary>
    public static SceneObject Input<T>(out T field, string hint = "", int lines = 1)
        where T : InputField
    {
        // One line sits at mid-height; several start at the top, so that text fills the field
        // downwards.
        var place = lines == 1 ? Alignment.Left : Alignment.TopLeft;
        var typed = Body(out var label).Align(place).Fill();
        (label.MinFontSize, label.Overflow) = (null, TextOverflow.Overflow);
        // The typed label may overflow, so this mask is what cuts a long entry off at the field's
        // padding.
        var view = Ui.Box(Hint(out var placeholder, hint).Align(place).Fill(), typed).Add<RectMask>();

        var root = Surface("input", SkinArt.Hollow(32, Color.White, SkinColors.TrackEdge)).Add(out field);
        (field.TextLabel, field.Placeholder, field.MultiLine) = (label, placeholder, lines > 1);
        field.Transition = Transition.None;
        var lineHeight = label.FontSize * (Font.Ascent + Font.Descent);
        // FieldHeight already holds the first line: one line gives 104, three give 104 plus two
        // line heights.
        return root.With(view.Fill(new Padding(28, 28, 22, 18))).Wide().Height(FieldHeight + (lines - 1) * lineHeight);
    }

    /// <summary>The chosen option on a cream button that opens the list of all. The hint shows while none is chosen.</summary>
    public static SceneObject Dropdown<T>(out T dropdown, string hint = "")
        where T : Dropdown
    {
        // The ball reaches 54 + 32 = 86 in from the right end, so 100 keeps the text 14 clear of
        // it.
        var textRoom = new Padding(32, 100, 0, 10);
        var root = Surface("dropdown", SkinArt.Button(Tone.Quiet, FieldHeight))
            .Add(out dropdown)
            .With(
                Strong(out var caption).Align(Alignment.Left).Fill(textRoom),
                Hint(out var placeholder, hint).Align(Alignment.Left).Fill(textRoom),
                Ball(Tone.Sky, Icons.Down, 64, hasRim: false).CenterOn(Alignment.Right, 54, 5),
                OptionList().Bind(out RectTransform list)
            );
        (dropdown.CaptionText, dropdown.Placeholder, dropdown.ListTemplate) = (caption, placeholder, list);
        return root.Wide().Height(FieldHeight);
    }

    private static SceneObject OptionList()
    {
        var option = Ui.Box(
                Face("mark", SkinArt.Flat(24))
                    .Colored(Tone.Gold.Pale)
                    .Fill(new Padding(0, 5))
                    .Bind(out SceneObject mark),
                Body(out var label).Align(Alignment.Left).Fill(new Padding(20, 0)),
                Divider().Named("Separator").Span(Alignment.Bottom, margin: 20)
            )
            .Named("option")
            .Height(OptionHeight)
            .Span(Alignment.Top)
            .Pressable(out DropdownItem item);
        (item.Label, item.Mark) = (label, mark);

        // The height is 92 * 6.5 = 598; less 32 of padding, 566 is left for the scrolling options,
        // a little over six rows.
        var list = Surface("options", SkinArt.Card())
            .With(Scroll(Ui.Box(option)).Fill(new Padding(14, 14, 14, 18)))
            .Height(OptionHeight * 6.5f)
            .Span(Alignment.Bottom, y: -8);
        // With the pivot on its top edge, the list hangs down from the button's foot instead of
        // covering the button.
        list.Rect.Pivot = Alignment.Top.ToAnchor();
        return list.Hidden();
    }

    private static SceneObject Hint(out Label label, string text) =>
        Body(text).Named("hint").Colored(SkinColors.SoftText.WithAlpha(0.8f)).Bind(out label);
}
