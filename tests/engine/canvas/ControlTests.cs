/*
 * Drives toggles, sliders, dropdowns, windows and text fields by simulated taps, drags and keys,
 * then checks values, events and what is shown. Controls are built under the inherited root, and
 * the gestures aim at screen points worked out from their rectangles, with y counted upwards.
 * Their order matters, since each gesture starts from the state the last one left.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Engine.Tests;

public sealed class ControlTests : CanvasTest
{
    /// <summary>
    /// Spans x from 100 to 500 and y from 600 to 650, so a press at y 620 falls inside.
    /// </summary>
    private static readonly Rect Area = new(100, 600, 400, 50);

    [Fact]
    public void One_toggle_of_a_group_stays_on()
    {
        var group = Root.Add<ToggleGroup>();
        var (a, b) = (Root.Toggle(new Rect(0, 0, 50, 50), group), Root.Toggle(new Rect(60, 0, 50, 50), group));
        List<string> changes = [];
        a.ValueChanged += isOn => changes.Add($"a {isOn}");
        b.ValueChanged += isOn => changes.Add($"b {isOn}");

        Host.Tap(a);
        Host.Tap(b);
        // The toggle that is on can't be switched off by its own tap, so this adds no change.
        Host.Tap(b);

        Assert.Equal(["a True", "a False", "b True"], changes);
        Assert.Equal((false, true), (a.ShownWhenOn!.ActiveSelf, b.ShownWhenOn!.ActiveSelf));
    }

    [Fact]
    public void A_slider_jumps_to_a_press_on_its_track_but_not_to_one_on_its_handle()
    {
        var slider = Root.Slider(Area);
        (slider.MaxValue, slider.WholeNumbers) = (100, true);

        // (201 - 100) / 400 of the range is 25.25, which becomes 25 in whole numbers.
        Host.Tap(new Vector2(201, 620));
        Assert.Equal(25, slider.Value);
        AssertAt(Area with { Width = 100 }, slider.Fill!);

        // The handle stands at x 200 and is gripped 15 pixels off its centre: moving 100 pixels
        // adds 25 and gives 50, where a jump to the pointer would give 54.
        Host.Drag(new Vector2(215, 620), new Vector2(315, 100));
        Assert.Equal(50, slider.Value);
        Host.Drag(new Vector2(300, 620), new Vector2(990, 620));
        Assert.Equal(100, slider.Value);

        slider.Interactable = false;
        Host.Tap(new Vector2(201, 620));
        Assert.Equal(100, slider.Value);
    }

    [Theory]
    [InlineData(600, 525)]
    [InlineData(20, 145)] // no room below, so the list opens upwards
    public void A_dropdown_lists_its_options_above_everything_until_one_is_chosen(float y, float secondRowY)
    {
        var dropdown = Root.Dropdown(Area with { Y = y }, "Oak", "Walnut", "Pine");
        // Lies under the open list in both cases, so a tap that fell through a row would fail the
        // test.
        var (cover, chosen) = (Root.Button(new Rect(0, 100, 1000, 480)), new List<int>());
        cover.Clicked += () => Assert.Fail("The click went through.");
        dropdown.ValueChanged += chosen.Add;
        dropdown.SetValueWithoutNotify(-1);
        Assert.Equal("", dropdown.CaptionText!.Text);

        Host.Tap(dropdown);
        // Misses the list but hits the cover: the list closes, and the cover must get no click.
        Host.Tap(new Vector2(900, 300));
        Assert.False(dropdown.IsOpen);
        Host.Tap(dropdown);
        // Rows are 50 high: below y 600 the second is centred on 525; above y 70, three rows put
        // it on 145.
        Host.Tap(new Vector2(300, secondRowY));

        Assert.Equal([1], chosen);
        Assert.Equal(("Walnut", false), (dropdown.CaptionText.Text, dropdown.IsOpen));
    }

    // Escape presses, once, the cancel control that a tap could reach: the cross of the window on top, not the one
    // under it, nor a plain button; while a text is being edited, it only ends the editing.
    [Fact]
    public void Escape_presses_the_cross_of_the_window_on_top_once()
    {
        var presses = new List<string>();
        Button Cross(Component window, string name)
        {
            var cross = window.Button(new Rect(340, 340, 50, 50));
            (cross.IsCancel, cross.Transform.Name) = (true, name);
            cross.Clicked += () => presses.Add(name);
            return cross;
        }
        var lower = Root.Box(new Rect(0, 0, 400, 400));
        Cross(lower, "lower");
        var upper = Root.Box(new Rect(0, 0, 400, 400));
        Cross(upper, "upper");
        var plain = Root.Button(new Rect(600, 0, 50, 50));
        plain.Clicked += () => presses.Add("plain");
        var field = Root.InputField(Area);
        Host.Step();

        Host.PressKeys(Key.Escape);
        Assert.Equal(["upper"], presses);

        upper.SceneObject.SetActive(false);
        Host.Tap(field);
        Assert.True(Keyboard.IsTyping);
        Host.PressKeys(Key.Escape);
        Assert.False(Keyboard.IsTyping);
        Assert.Equal(["upper"], presses);

        Host.PressKeys(Key.Escape);
        Assert.Equal(["upper", "lower"], presses);
    }

    // Keys stand in braces; anything else is typed.
    [Theory]
    [InlineData("{Left}{Left}X", "one tXwo")]
    [InlineData("{Home}{Delete}{End}{Backspace}", "ne tw")]
    [InlineData("{Shift+Left}{Shift+Left}o", "one to")]
    [InlineData("{Control+Backspace}", "one ")]
    [InlineData("{Control+Shift+Left}{Control+X}{Home}{Control+V}", "twoone ")]
    [InlineData("{Control+A}{Control+V}", "pasted line")]
    [InlineData(" three four", "one two thre")]
    [InlineData("😀{Backspace}", "one two")]
    [InlineData("1234😀", "one two1234")]
    [InlineData("!{Escape}?", "one two")]
    [InlineData("!{Enter}?", "one two!")]
    public void Editing_a_field(string script, string expected)
    {
        // With 7 characters there, 5 more fit, so " three four" stops at "thre"; after "1234" one
        // place is left, too few for the emoji's two UTF-16 units, and it is left out whole.
        var field = Root.InputField(Area);
        (field.CharacterLimit, field.Text, Desktop.Current.Clipboard) = (12, "one two", "pasted\r\nline\t");
        Host.Tap(new Vector2(490, 620));

        foreach (var (index, step) in script.Split('{', '}').Index())
        {
            // Splitting at either brace leaves typed text at even positions and keys at odd ones,
            // with empty strings between neighbouring keys.
            if (index % 2 == 0)
                Host.Type(step);
            else
                Host.PressKeys([.. step.Split('+').Select(Enum.Parse<Key>)]);
        }

        Assert.Equal((expected, expected), (field.Text, field.TextLabel.Text));
    }

    [Fact]
    public void A_field_selects_by_dragging_keeps_its_caret_in_view_and_lets_go_of_the_keyboard()
    {
        var field = Root.InputField(Area);
        List<string> events = [];
        field.ValueChanged += text => events.Add($"changed {text.Length}");
        field.EditingEnded += text => events.Add($"ended {text.Length}");
        field.Text = "<b>hi";

        // Starts right of the text and ends left of the field, which selects back to the first
        // character; the tag's characters count as plain text.
        Host.Drag(new Vector2(400, 620), new Vector2(50, 620));
        Assert.Equal(("<b>hi", true), (field.SelectedText, Keyboard.IsTyping));
        Host.Type(new string('W', 60));
        var caret = field.TextLabel.Transform.TransformPoint(field.TextLabel.CaretPosition(60).Center.WithZ(0));
        // Sixty wide letters overrun the field, whose right edge is at 500, so the text must have
        // moved left for the caret to be here.
        Assert.InRange(caret.X, 450, 500);
        Host.Tap(new Vector2(900, 100));

        Assert.Equal(["changed 5", "changed 60", "ended 60"], events);
        Assert.False(Keyboard.IsTyping);
    }
}
