using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Tests;

/// <summary>The lessons' waits go on while a lesson holds the game time still.</summary>
public sealed class TutorialWaitsTests : EngineTest
{
    [Theory]
    [InlineData(false, 1.0, false)] // the time limit runs out although game time stands still
    [InlineData(true, 1.0, true)]
    public async Task A_limited_wait_ends_at_time_scale_zero(bool holds, double seconds, bool expected)
    {
        Time.Scale = 0;
        var wait = TutorialWaits.UntilOrTimeout(() => holds, (float)seconds, CancellationToken.None);

        Host.RunFor(seconds + 0.1);

        Assert.True(wait.IsCompletedSuccessfully);
        Assert.Equal(expected, await wait);
    }

    [Fact]
    public void A_delay_counts_while_game_time_stands_still_and_ends_on_cancel()
    {
        Time.Scale = 0;
        var delay = TutorialWaits.Seconds(0.5f, CancellationToken.None);
        using var cancel = new CancellationTokenSource();
        var endless = TutorialWaits.UntilOrTimeout(() => false, 100, cancel.Token);

        Host.RunFor(0.6);
        cancel.Cancel();
        Host.Step();

        Assert.True(delay.IsCompletedSuccessfully);
        Assert.True(endless.IsCanceled);
    }
}
