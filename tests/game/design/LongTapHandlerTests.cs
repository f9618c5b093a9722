/*
 * Times LongTapHandler against a clock the tests move by hand, so no real time passes. The handler
 * reads _now through one callback and reports a completed press through another, which counts into
 * _completed. A press takes Reset, then TryPress with what was hit, then repeated TryHandle calls,
 * which HoldFor makes while it advances the clock.
 */
using LittleGables.Game.Design;

namespace LittleGables.Game.Tests;

/// <summary>The timing of a long press: one per touch, abandoned by a failure until the finger lifts.</summary>
public sealed class LongTapHandlerTests
{
    private double _now;
    private int _completed;

    /// <summary>
    /// A prop waits 0.1 and then fills for 0.35, 0.45 seconds in all; floors and walls wait 0.2,
    /// which makes 0.55.
    /// </summary>
    private LongTapHandler NewHandler() => new(0.1f, 0.2f, 0.35f, () => _completed++, () => _now);

    /// <summary>
    /// Handles first and then advances by a frame, so the last call comes before the end. Holding
    /// for 0.44 last calls at about 0.433 and leaves the clock at 0.45, where the next hold begins.
    /// </summary>
    private void HoldFor(LongTapHandler handler, double seconds)
    {
        for (var end = _now + seconds; _now < end; _now += 1 / 60.0)
            handler.TryHandle();
    }

    [Theory]
    [InlineData(LongTypeDetectResult.Prop, 0.44, 0.46)]
    [InlineData(LongTypeDetectResult.RoomFloor, 0.54, 0.56)]
    [InlineData(LongTypeDetectResult.RoomWall, 0.54, 0.56)]
    public void A_press_completes_once_after_its_delay_and_fill(LongTypeDetectResult hit, double before, double after)
    {
        var handler = NewHandler();
        handler.Reset();
        handler.TryPress(() => hit);

        HoldFor(handler, before);
        Assert.Equal(0, _completed);
        HoldFor(handler, after - before);
        Assert.Equal(1, _completed);
        Assert.False(handler.IsTouched);

        // Without a Reset between them, this second press is ignored however long it is held.
        handler.TryPress(() => hit);
        HoldFor(handler, 2);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void A_failed_or_empty_press_never_completes_until_a_reset_starts_over()
    {
        var handler = NewHandler();
        // A new handler takes no press until its first Reset.
        handler.TryPress(() => LongTypeDetectResult.Prop);
        Assert.False(handler.IsTouched);

        handler.Reset();
        handler.TryPress(() => LongTypeDetectResult.Prop);
        HoldFor(handler, 0.2);
        handler.SetFailState();
        HoldFor(handler, 1);
        Assert.Equal(0, _completed);

        handler.Reset();
        handler.TryPress(() => LongTypeDetectResult.None);
        HoldFor(handler, 1);
        Assert.Equal(0, _completed);

        handler.Reset();
        handler.TryPress(() => LongTypeDetectResult.Prop);
        HoldFor(handler, 0.5);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void The_indicator_fills_over_the_last_part_of_the_press()
    {
        var handler = NewHandler();
        handler.Reset();
        handler.TryPress(() => LongTypeDetectResult.RoomWall);

        Assert.Equal(0.55f, handler.LongTapTime, 3);
        Assert.Equal(0f, handler.GetProgress(0.1f));
        // Filling starts after the 0.2 delay: (0.375 - 0.2) / 0.35 is 0.5. Times outside the fill
        // clamp to 0 and 1.
        Assert.Equal(0.5f, handler.GetProgress(0.375f), 3);
        Assert.Equal(1f, handler.GetProgress(2f));
    }
}
