/*
 * Feeds simulated mouse input to the touch tool and checks which touches it counts as taps. The
 * constructor puts a ToolReader in the scene, so each frame the host steps also runs the tool's
 * Simulate, and without it no input would be read. Tests drive the mouse through Host, or through
 * MouseFingers when a press and its release must fall within one frame, then read ResolvedTaps and
 * IsTouching.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;

namespace LittleGables.Game.Tests;

/// <summary>The mouse plays one finger; the tool reads it every frame, as the active character's navigation does.</summary>
public sealed class CharacterTouchToolTests : EngineTest
{
    private readonly CharacterTouchTool _tool = new(new NoModules());

    public CharacterTouchToolTests() => new SceneObject("reader").AddComponent<ToolReader>().Tool = _tool;

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2.9f, 1)]
    [InlineData(3, 0)] // a finger that travels 3 pixels or more drags
    [InlineData(40, 0)]
    public void Only_a_short_touch_is_a_tap(float travel, int taps)
    {
        Host.Press(new Vector2(200, 200));
        // Only x changes, so the distance travelled equals the parameter: 2.9 still counts as a
        // tap and 3 does not.
        Host.MoveTo(new Vector2(200 + travel, 200), frames: 2);
        Host.Release();

        Assert.Equal(taps, _tool.ResolvedTaps);
        Assert.False(_tool.IsTouching);
    }

    [Fact]
    public void While_an_interface_button_is_held_touches_are_not_read()
    {
        SetTouched(true);
        Host.Tap(new Vector2(200, 200));
        Assert.Equal(0, _tool.ResolvedTaps);
        Assert.False(_tool.IsTouching);

        SetTouched(false);
        Host.Press(new Vector2(200, 200));
        // The flag goes up between press and release, so the tool has seen the finger go down but
        // not come up.
        SetTouched(true);
        Host.Release();
        Assert.True(_tool.IsTouching); // the pending touch stays pending
        // The flag is static and outlives this test, so it has to be lowered again for the next
        // one.
        SetTouched(false);
    }

    [Theory]
    [InlineData("once")]
    [InlineData("once, closing its window")] // the house is all that lies under the finger afterwards
    [InlineData("twice within one slow frame, closing its window")]
    [InlineData("twice 0.1 s apart, closing its window")] // the second press finds the house already back
    public void A_tap_on_a_button_never_reaches_the_house(string tapped)
    {
        EventSystem.Create();
        var button = Canvas.CreateOverlay().Box(new Rect(100, 100, 200, 100)).Add<Button>();
        if (tapped.Contains("closing"))
            button.Clicked += () => button.SceneObject.SetActive(false);

        if (tapped.Contains("one slow frame"))
            TapTwiceWithinOneFrame(new Vector2(200, 150));
        else
            TapInOneFrame(new Vector2(200, 150));
        if (tapped.Contains("0.1 s apart"))
        {
            Host.RunFor(0.1);
            TapInOneFrame(new Vector2(200, 150));
        }

        Assert.Equal(0, _tool.ResolvedTaps);
        Host.RunFor(0.5);
        // This point lies away from the button. Counting one tap here shows that the zero above
        // came from the button taking the touch, not from a tool that had stopped reading.
        Host.Tap(new Vector2(600, 500));
        Assert.Equal(1, _tool.ResolvedTaps);
    }

    private void TapInOneFrame(Vector2 position)
    {
        MouseFingers.MoveTo(position);
        // Down and up are both set before the first step, so a single frame has to notice the
        // whole tap. The steps afterwards give the click and the tool time to settle.
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        Host.Step(3);
    }

    private void TapTwiceWithinOneFrame(Vector2 position)
    {
        MouseFingers.MoveTo(position);
        for (var tap = 0; tap < 2; tap++)
        {
            MouseFingers.SetButton(MouseButton.Left, isDown: true);
            MouseFingers.SetButton(MouseButton.Left, isDown: false);
        }
        Host.Step(5);
    }

    // The button's own flag, as pressing it would set it.
    private static void SetTouched(bool isTouched) =>
        typeof(ExtendedButton)
            .GetField("_isTouched", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .SetValue(null, isTouched);

    private sealed class ToolReader : Behaviour
    {
        public CharacterTouchTool? Tool;

        /// <summary>
        /// Tool is assigned after AddComponent returns, so an update without a tool does nothing.
        /// </summary>
        protected override void OnUpdate() => Tool?.Simulate(Time.DeltaTime);
    }

    /// <summary>
    /// A context that resolves every module to null, enough for a tool that is tested on touches
    /// alone.
    /// </summary>
    private sealed class NoModules : IClientContext
    {
        public bool IsLoaded => true;
        public IScheduler Scheduler => null!;
        public IApplication Application => null!;

        public Task Load() => Task.CompletedTask;

        public Task Unload() => Task.CompletedTask;

        public T Get<T>()
            where T : class => null!;

        public void AddDisposable(IDisposable disposable) { }
    }
}
