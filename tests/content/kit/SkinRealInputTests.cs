/*
 * Works one of every kit control in a real window through xdotool, so the input takes the
 * display's own route. The test starts Work, which runs as far as its first await, and host.Run
 * then turns the frames that let it go on. Each step sends commands with Xdo and polls with Until,
 * because the controls react some frames after the command. Work quits the app whether it passes
 * or fails, which lets host.Run return and the test collect the outcome.
 */
using System.Runtime.CompilerServices;
using LittleGables.Content.Kit;
using LittleGables.Engine.Sdl;
using LittleGables.Engine.UI;

namespace LittleGables.Content.Tests;

/// <summary>Works every control of a skinned window in a real window, with the display's own mouse and keyboard.</summary>
public sealed class SkinRealInputTests
{
    /// <summary>
    /// Names the window when it is opened and finds it again for xdotool, so both uses must share
    /// this text.
    /// </summary>
    private const string Title = "Skinned controls under test";
    private const float PatienceSeconds = 10;

    /// <summary>
    /// The window xdotool found, kept by Xdo after its first command. It is static and outlives a
    /// run, so Work clears it before sending anything.
    /// </summary>
    private static string? _window;

    [Fact]
    public void Clicks_drags_the_wheel_and_typing_work_every_control_of_a_skinned_window()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "This test drives the display with xdotool.");
        Assert.SkipWhen(Display.ShouldSkip, Display.SkipReason);
        // Disposal runs in reverse order, so the window closes before the pointer is given back.
        using var pointer = Display.TakePointer();
        using var host = WindowHost.Open(Title, new HostOptions(), new Vector2Int(540, 960));
        Exhibit.PrepareRun();
        var canvas = Showroom.Canvas();
        var window = new Template<Controls>(Controls.Build).Instantiate(canvas.Transform);
        // The order matters: WorkDropdown picks the item at index 2 and expects "Pine".
        window._language.AddOptions("Oak", "Walnut", "Pine");
        var script = Work(canvas, window);
        host.Run();
        // The task has ended by now, and this rethrows whatever failed inside it. Without it a
        // failed step would pass unseen.
        script.GetAwaiter().GetResult();
    }

    private static async Task Work(Canvas canvas, Controls window)
    {
        try
        {
            await Wait.Frames(3);
            _window = null;
            await Xdo("windowfocus --sync %1");
            await Wait.Frames(2);
            await WorkButtons(window);
            await WorkToggles(window);
            await WorkSlider(window._volume);
            await WorkDropdown(canvas, window._language);
            await WorkField(window._name);
            await WorkList(window._rooms);
        }
        finally
        {
            // Runs after a failure too, as host.Run would otherwise go on turning frames.
            App.Quit();
        }
    }

    private static async Task WorkButtons(Controls window)
    {
        var clicks = new int[3];
        window._close.Clicked += () => clicks[0]++;
        window._save.Clicked += () => clicks[1]++;
        window._terms.Clicked += () => clicks[2]++;
        await Click(window._close);
        await Click(window._save);
        await Click(window._save);
        await Click(window._terms);
        // Save is clicked twice to show that each press counts once. Terms comes last, so its
        // count reaches 1 only when the others are final, and a stray extra click leaves the
        // pattern unmatched until Until gives up.
        await Until(() => clicks is [1, 2, 1]);
    }

    private static async Task WorkToggles(Controls window)
    {
        await Click(window._bedroom);
        await Click(window._sound);
        await Click(window._agree);
        // Only the bedroom tab is clicked, so the kitchen tab must be off through the tabs' own
        // doing.
        await Until(() => window._bedroom.IsOn && !window._kitchen.IsOn && window._sound.IsOn && window._agree.IsOn);
        await Click(window._sound);
        await Until(() => !window._sound.IsOn);
    }

    private static async Task WorkSlider(Slider slider)
    {
        var area = slider.RectTransform.ScreenRect;
        // The drag goes on 60 pixels past the right end, so the value must stop at exactly 1. The
        // stop 40 pixels from the centre gives the slider a movement with the button held before
        // the far jump.
        await Xdo(
            $"{At(area.Center)} mousedown 1 {At(area.Center + new Vector2(40, 0))} {At(area.Max + new Vector2(60, 0))} mouseup 1"
        );
        await Until(() => slider.NormalizedValue == 1);
        await Xdo(
            $"{At(area.Center)} mousedown 1 {At(area.Center - new Vector2(40, 0))} {At(area.Min - new Vector2(60, 0))} mouseup 1"
        );
        await Until(() => slider.NormalizedValue == 0);
    }

    private static async Task WorkDropdown(Canvas canvas, Dropdown dropdown)
    {
        await Click(dropdown);
        await Until(() => dropdown.IsOpen);
        await Wait.Frames(2);
        // Looked up only once the list is open, and under the whole canvas rather than the
        // dropdown. Index 2 is the third option.
        await Click(canvas.GetComponentsInChildren<DropdownItem>()[2]);
        await Until(() => dropdown is { IsOpen: false, ChosenOption: "Pine" });
    }

    private static async Task WorkField(InputField field)
    {
        await Click(field);
        await Until(() => field.IsEditing);
        await Wait.Frames(2);
        await Xdo("type Quay7x");
        // BackSpace leaves "Quay7", which is selected and copied. End drops the selection, so the
        // paste appends and gives "Quay7Quay7", and two shift+Left presses select "y7".
        await Xdo("key BackSpace ctrl+a ctrl+c End ctrl+v shift+Left shift+Left");
        await Until(() => field is { Text: "Quay7Quay7", SelectedText: "y7" });
        await Xdo("key Return");
        await Until(() => !field.IsEditing);
    }

    private static async Task WorkList(ScrollView list)
    {
        // Without inertia the content can't coast on after the button is released, so movement
        // comes from the wheel and the drag alone.
        list.Inertia = false;
        var middle = list.RectTransform.ScreenRect.Center;
        // Button 5 is the wheel turned down under X11. Scrolling down raises the content's Y.
        await Xdo($"{At(middle)} click --repeat 2 5");
        await Until(() => list.Content.AnchoredPosition.Y > 0.5f * list.WheelStep);
        var wheeled = list.Content.AnchoredPosition.Y;
        // The button goes down where the wheel step left the pointer. The drag dips 40 pixels,
        // then rises 80, and pulling the content up raises its Y further.
        await Xdo($"mousedown 1 {At(middle + new Vector2(0, -40))} {At(middle + new Vector2(0, 40))} mouseup 1");
        await Until(() => list.Content.AnchoredPosition.Y > wheeled + 40);
    }

    private static Task Click(Selectable control) => Xdo($"{At(control.RectTransform.ScreenRect.Center)} click 1");

    /// <summary>
    /// Screen rectangles count Y from the bottom and xdotool counts from the top, hence the flip:
    /// in a window 960 high, (270, 900) becomes "270 60". %1 is xdotool's name for the first window
    /// on its stack.
    /// </summary>
    private static string At(Vector2 point) =>
        $"mousemove --window %1 {(int)MathF.Round(point.X)} {Screen.Height - (int)MathF.Round(point.Y)}";

    private static async Task Xdo(string commands)
    {
        _window ??= await Xdotool.FindWindow(Title);
        await Xdotool.Run(_window, commands);
    }

    private static async Task Until(
        Func<bool> condition,
        [CallerArgumentExpression(nameof(condition))] string description = ""
    )
    {
        // Measured in real time and polled once a frame. The condition is tested before the
        // deadline, so one that has just come true passes even when late. The compiler supplies
        // the condition's source text, so a failure says which step it hung on.
        var deadline = Time.RealNow + PatienceSeconds;
        while (!condition())
        {
            Assert.True(Time.RealNow < deadline, $"Still waiting for {description}");
            await Wait.NextFrame();
        }
    }

    /// <summary>A settings window with one of every control of the kit.</summary>
    private sealed class Controls : Component
    {
        [Authored]
        internal Button _close = null!;

        [Authored]
        internal Toggle _kitchen = null!;

        [Authored]
        internal Toggle _bedroom = null!;

        [Authored]
        internal Toggle _sound = null!;

        [Authored]
        internal Toggle _agree = null!;

        [Authored]
        internal Slider _volume = null!;

        [Authored]
        internal Dropdown _language = null!;

        [Authored]
        internal InputField _name = null!;

        [Authored]
        internal ScrollView _rooms = null!;

        [Authored]
        internal Button _save = null!;

        [Authored]
        internal Button _terms = null!;

        /// <summary>
        /// The out arguments fill the fields above, which is how the steps reach each control.
        /// </summary>
        public static SceneObject Build() =>
            Skin.Dialog<Controls>(window =>
                Ui.Column(
                    Skin.Title("Settings"),
                    Skin.Close(out window._close),
                    Skin.Tabs(Skin.Tab(out window._kitchen, "Kitchen"), Skin.Tab(out window._bedroom, "Bedroom")),
                    Skin.Setting(Icons.Globe, "Wood", Skin.Dropdown(out window._language)),
                    Skin.Setting(Icons.Sound, "Sounds", Skin.Switch(out window._sound)),
                    Skin.Setting(Icons.Music, "Volume", Skin.Slider(out window._volume)),
                    Skin.Input(out window._name, "Your name"),
                    Skin.Checkbox(out window._agree, "I agree"),
                    Skin.List(
                        out window._rooms,
                        Ui.Column([.. Enumerable.Range(1, 8).Select(Room)]).Gap(14),
                        height: 320
                    ),
                    Skin.Button(out window._save, Tone.Go, "Save"),
                    Skin.LinkButton(out window._terms, "Terms")
                )
            );

        private static SceneObject Room(int number) =>
            Skin.ListRow(Ui.Icon(Icons.House, 96), Skin.Strong($"Room {number}"));
    }
}
