using LittleGables.Engine.UI;

namespace LittleGables.Engine.Tests;

/// <summary>When the player counts as at work on a part of the interface, as on a list being collected from.</summary>
public sealed class TouchWatchTests : CanvasTest
{
    private static readonly Rect Area = new(100, 100, 400, 300);

    // A run of quick taps keeps the area in use between its taps, so that the second of two finds the controls as the
    // first left them; a moment after the last the area is left alone. A list worked row by row stays in use while the
    // player reads the row she changed and moves to the next. Taps elsewhere do not count, and a tap pressed and lifted
    // within one frame counts as much as a slower one.
    [Theory]
    [InlineData(true, 0.1, TouchWatch.RunOfTapsSeconds, true)]
    [InlineData(true, 0.45, TouchWatch.RunOfTapsSeconds, true)] // between the taps of a quick run
    [InlineData(true, 0.8, TouchWatch.RunOfTapsSeconds, false)] // the run is over
    [InlineData(false, 0.1, TouchWatch.RunOfTapsSeconds, false)]
    [InlineData(true, 1.5, TouchWatch.RowByRowSeconds, true)] // on her way to the next row
    [InlineData(true, 2.2, TouchWatch.RowByRowSeconds, false)] // she stopped
    [InlineData(false, 0.1, TouchWatch.RowByRowSeconds, false)]
    public void Taps_on_the_area_keep_it_in_use_for_a_while(
        bool isOnArea,
        double secondsLater,
        double inUseSeconds,
        bool isTouched
    )
    {
        var watch = Root.Child(Area).Add<TouchWatch>();
        watch.InUseSeconds = inUseSeconds;
        var place = isOnArea ? Area.Center : new Vector2(800, 700);

        MouseFingers.MoveTo(place);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        Host.Step((int)Math.Round(secondsLater / HeadlessHost.FrameSeconds));

        Assert.Equal(isTouched, watch.IsTouched);
    }

    [Fact]
    public void A_finger_on_the_area_keeps_it_in_use_however_long_it_stays()
    {
        var watch = Root.Child(Area).Add<TouchWatch>();

        Host.Press(Area.Center);
        Host.Step(120);
        Assert.True(watch.IsTouched);
        Host.Release();
        Host.Step(60);
        Assert.False(watch.IsTouched);
    }

    // The tap that opens a window lifts where the window's buttons come: it was not aimed at them.
    [Fact]
    public void A_finger_that_came_down_before_the_area_was_shown_does_not_count()
    {
        var watch = Root.Child(Area).Add<TouchWatch>();
        watch.SceneObject.SetActive(false);

        Host.Press(Area.Center);
        watch.SceneObject.SetActive(true);
        Host.Step();
        Assert.False(watch.IsTouched);
        Host.Release();
        Assert.False(watch.IsTouched);
    }
}
