using System.Runtime.CompilerServices;
using LittleGables.Engine.UI;

namespace LittleGables.Engine.Sdl.Tests;

/// <summary>Works the controls in a real window, with the mouse and keyboard events of the display.</summary>
public sealed class RealInputTests
{
    private const string Title = "Controls under test";
    private const float PatienceSeconds = 10;

    // A display's repeat unless it is told otherwise.
    private const double RepeatDelaySeconds = 0.66;
    private const double RepeatsPerSecond = 25;

    private static string? _window;

    [Fact]
    public void Clicks_drags_the_wheel_and_typing_work_every_control() =>
        RunInWindow(() =>
        {
            EventSystem.Create();
            return WorkControls(Canvas.CreateOverlay());
        });

    // A key held until the display repeats it turns the view, and the wheel turned once the key is let go pinches by
    // every notch: the repeats and the lift leave nothing held that keeps the wheel from the view.
    [Fact]
    public void The_wheel_pinches_by_every_notch_after_a_turn_with_a_key_held_until_it_repeats()
    {
        var (twist, pinch) = (0f, 1f);
        RunInWindow(() =>
            TurnThenWheel(
                (gesture, isWheeling) =>
                {
                    if (isWheeling)
                        pinch *= gesture.PinchScale;
                    else
                        twist += gesture.TwistDegrees;
                }
            )
        );

        Assert.True(twist > 30, $"The key turned the view by {twist} degrees.");
        Assert.Equal(MathF.Exp(4 * 0.25f), pinch, 2);
    }

    // A window hidden and shown again with nobody to give the keyboard back, as on a display without a window manager,
    // still takes the wheel where the pointer is, as it takes clicks: the list under the pointer scrolls by every notch,
    // and beside it the view pinches by every notch. A click in it takes the keyboard back, and a held key turns the view.
    [Fact]
    public void The_wheel_and_after_a_click_the_keys_work_in_a_window_shown_again_without_the_keyboard()
    {
        var (scrolled, step, pinch, twist) = (0f, 0f, 1f, 0f);
        RunInWindow(() =>
        {
            EventSystem.Create();
            var list = Canvas.CreateOverlay().Scroller<ScrollView>(new Rect(300, 20, 280, 400), new Vector2(280, 3000));
            return ShowAgainThenWheelAndKeys(
                list,
                (gesture, stage) =>
                {
                    if (stage == 1)
                        pinch *= gesture.PinchScale;
                    else if (stage == 2)
                        twist += gesture.TwistDegrees;
                },
                () => (scrolled, step) = (list.Content.AnchoredPosition.Y, list.WheelStep)
            );
        });

        Assert.Equal(2 * step, scrolled, 1);
        Assert.Equal(MathF.Exp(3 * 0.25f), pinch, 2);
        Assert.True(twist > 30, $"The key turned the view by {twist} degrees.");
    }

    // The display repeats a held key about 25 times a second once it has been held for two thirds of a second, as a
    // new display does; every repeat takes one character from the name being typed, not two.
    [Fact]
    public void A_held_backspace_takes_one_character_for_every_repeat_of_the_display()
    {
        var (deleted, heldSeconds) = (0, 0.0);
        RunInWindow(() =>
        {
            EventSystem.Create();
            return HoldBackspace(
                Canvas.CreateOverlay().InputField(new Rect(20, 280, 560, 40)),
                (count, seconds) => (deleted, heldSeconds) = (count, seconds)
            );
        });

        var mostRepeats = 1 + (heldSeconds - RepeatDelaySeconds) * RepeatsPerSecond;
        Assert.True(deleted > 5, $"Holding the key for {heldSeconds:0.00} s took {deleted} characters.");
        Assert.True(
            deleted <= mostRepeats * 1.3 + 3,
            $"Holding the key for {heldSeconds:0.00} s took {deleted} characters, where the display repeats it at most {mostRepeats:0} times."
        );
    }

    // The script starts once the window is open and ends the run.
    private static void RunInWindow(Func<Task> start)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "This test drives the display with xdotool.");
        Assert.SkipWhen(Display.ShouldSkip, Display.SkipReason);
        using var pointer = Display.TakePointer();
        using var host = WindowHost.Open(Title, new HostOptions(), new Vector2Int(600, 600));
        var script = start();
        host.Run();
        script.GetAwaiter().GetResult();
    }

    private static async Task TurnThenWheel(Action<Gesture, bool> watch)
    {
        try
        {
            await Wait.Frames(3);
            _window = null;
            await Xdo($"windowfocus --sync %1 {At(300, 300)}");
            var isWheeling = false;
            _ = WatchFingers(gesture => watch(gesture, isWheeling));
            await Xdo("keydown e sleep 1 keyup e");
            await Until(() => Input.TouchCount == 0 && !Keyboard.IsHeld(Key.E));
            isWheeling = true;
            await Xdo("click --repeat 4 --delay 100 4");
            await Wait.Frames(3);
            await Until(() => Input.TouchCount == 0);
        }
        finally
        {
            App.Quit();
        }
    }

    // The stage is 0 while the wheel works the list, 1 while it pinches and 2 while a key is held.
    private static async Task ShowAgainThenWheelAndKeys(ScrollView list, Action<Gesture, int> watch, Action report)
    {
        try
        {
            list.Inertia = false;
            await Wait.Frames(3);
            _window = null;
            await Xdo("windowfocus --sync %1");
            await Xdo("windowunmap --sync %1 sleep 0.3 windowmap --sync %1");
            await Until(() => !App.IsPaused);
            var stage = 0;
            _ = WatchFingers(gesture => watch(gesture, stage));
            await Xdo($"{At(400, 100)} click --repeat 2 --delay 100 5");
            await Wait.Seconds(1, TimeKind.Unscaled);
            report();
            stage = 1;
            await Xdo($"{At(100, 300)} click --repeat 3 --delay 100 4");
            await Wait.Frames(3);
            await Until(() => Input.TouchCount == 0);
            await Xdo("click 1");
            await Until(() => App.HasFocus);
            stage = 2;
            await Xdo("keydown e sleep 1 keyup e");
            await Wait.Frames(3);
            await Until(() => Input.TouchCount == 0);
        }
        finally
        {
            App.Quit();
        }
    }

    private static async Task HoldBackspace(InputField field, Action<int, double> report)
    {
        try
        {
            const int length = 400;
            await Wait.Frames(3);
            _window = null;
            field.Text = new string('x', length);
            await Xdo($"windowfocus --sync %1 {At(300, 300)} click 1");
            await Until(() => field.IsEditing);
            await Xdo("key End");
            await Wait.Frames(2);
            var held = HoldTime(field, length);
            await Xdo("keydown BackSpace sleep 3 keyup BackSpace");
            report(length - field.Text.Length, await held);
        }
        finally
        {
            App.Quit();
        }
    }

    // From the first character taken to the frame that sees the key let go.
    private static async Task<double> HoldTime(InputField field, int length)
    {
        await Until(() => field.Text.Length < length);
        var first = Time.RealNow;
        await Until(() => !Keyboard.IsHeld(Key.Backspace));
        return Time.RealNow - first;
    }

    private static async Task WatchFingers(Action<Gesture> watch)
    {
        while (!App.IsQuitRequested)
        {
            watch(Gesture.OnWorld);
            await Wait.NextFrame();
        }
    }

    private static async Task WorkControls(Canvas root)
    {
        try
        {
            await Wait.Frames(3);
            _window = null;
            await Xdo("windowfocus --sync %1");
            await WorkButtons(root);
            await WorkSlider(root.Slider(new Rect(20, 460, 200, 40)));
            await WorkList(root.Scroller<ScrollView>(new Rect(300, 20, 280, 400), new Vector2(280, 3000)));
            await WorkDropdown(root.Dropdown(new Rect(20, 380, 200, 40), "Oak", "Walnut", "Pine"));
            await WorkField(root.InputField(new Rect(300, 460, 280, 40)));
        }
        finally
        {
            App.Quit();
        }
    }

    private static async Task WorkButtons(Canvas root)
    {
        var (button, toggle, clicks) = (
            root.Button(new Rect(20, 540, 100, 40)),
            root.Toggle(new Rect(140, 540, 40, 40)),
            0
        );
        button.Clicked += () => clicks++;
        await Xdo($"{At(70, 560)} click --repeat 3 --delay 1 1 {At(160, 560)} click 1");
        await Until(() => clicks == 3 && toggle.IsOn);
    }

    private static async Task WorkSlider(Slider slider)
    {
        await Xdo($"{At(20, 480)} mousedown 1 {At(100, 480)} {At(170, 300)} mouseup 1");
        await Until(() => Maths.Approximately(slider.Value, 0.75f));
    }

    private static async Task WorkList(ScrollView list)
    {
        list.Inertia = false;
        await Xdo($"{At(400, 100)} click --repeat 2 5");
        await Until(() => MathF.Abs(list.Content.AnchoredPosition.Y - 2 * list.WheelStep) < 0.1f);
        await Xdo($"mousedown 1 {At(400, 150)} {At(400, 250)} mouseup 1");
        await Until(() => MathF.Abs(list.Content.AnchoredPosition.Y - 2 * list.WheelStep - 150) < 0.1f);
    }

    private static async Task WorkDropdown(Dropdown dropdown)
    {
        await Xdo($"{At(100, 400)} click 1");
        await Until(() => dropdown.IsOpen);
        await Xdo($"{At(100, 280)} click 1");
        await Until(() => dropdown.ChosenOption == "Pine");
    }

    private static async Task WorkField(InputField field)
    {
        await Xdo($"{At(400, 480)} click 1");
        await Until(() => field.IsEditing);
        await Wait.Frames(2);
        await Xdo("type Quay7x");
        await Xdo("key BackSpace ctrl+a ctrl+c End ctrl+v shift+Left shift+Left");
        await Until(() => field is { Text: "Quay7Quay7", SelectedText: "y7" });
        await Xdo("key Return");
        await Until(() => !field.IsEditing);
    }

    private static string At(int x, int y) => $"mousemove --window %1 {x} {Screen.Height - y}";

    // A control is clicked once it is on the screen: a click made before its frame was drawn was not aimed at it.
    private static async Task Xdo(string commands)
    {
        await Wait.Frames(2);
        _window ??= await Xdotool.FindWindow(Title);
        await Xdotool.Run(_window, commands);
    }

    private static async Task Until(
        Func<bool> condition,
        [CallerArgumentExpression(nameof(condition))] string description = ""
    )
    {
        var deadline = Time.RealNow + PatienceSeconds;
        while (!condition())
        {
            Assert.True(Time.RealNow < deadline, $"Still waiting for {description}");
            await Wait.NextFrame();
        }
    }
}
