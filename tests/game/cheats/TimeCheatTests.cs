/*
 * Checks the game-speed steps and the small calculations behind the rewind row and the house
 * buttons. The speed test works on a real pause module and reads the static time scale that it
 * applies; the others call pure helpers with plain values, so no game is started here.
 */
using LittleGables.Game.Cheats;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests.Cheats;

/// <summary>The game speed, the rewind row and the tables that the property page reads.</summary>
public sealed class TimeCheatTests : EngineTest
{
    [Fact]
    public void The_speed_steps_from_normal_to_five_to_ten_and_back_and_lands_anywhere_else_on_normal()
    {
        var pause = new PauseModule();
        List<string> messages = [];
        // Four presses go once round, 1 to 5 to 10 to 1, and begin again at 5.
        for (var press = 0; press < 4; press++)
            messages.Add(TimeCheats.StepTimeScale(pause));

        Assert.Equal(["x5", "x10", "x1", "x5"], messages);
        Assert.Equal(5, PauseModule.TimeScale);
        Assert.Equal(5, Time.Scale);
        Assert.Equal(messages, TakeErrors());

        // A pace set elsewhere, or a paused game: the next press is normal speed, applied at the last resume.
        pause.SetDefaultTimeScale(2);
        pause.Pause(this);
        Assert.Equal("x1", TimeCheats.StepTimeScale(pause));
        // While paused the scale stays 0; the new speed is stored and takes effect when the same
        // owner resumes.
        Assert.Equal(0, Time.Scale);
        pause.Resume(this);
        Assert.Equal(1, Time.Scale);
        TakeErrors();
    }

    /// <summary>
    /// The comparison has a small tolerance: 1.0000005 still counts as one, but 4.99 is no longer
    /// five and falls back to normal.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f)]
    [InlineData(1.0000005f, 5f)]
    [InlineData(5f, 10f)]
    [InlineData(4.99f, 1f)]
    [InlineData(10f, 1f)]
    [InlineData(2f, 1f)]
    public void Only_about_one_or_about_five_move_the_speed_up(float current, float next) =>
        Assert.Equal(next, TimeCheats.NextTimeScale(current).Speed);

    /// <summary>
    /// The result is the typed day less one, kept within 1 to 9999. int.MinValue must give 1, so
    /// the subtraction must not be allowed to wrap round to a large positive number.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 1)]
    [InlineData(-3, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(8, 7)]
    [InlineData(10000, 9999)]
    [InlineData(int.MaxValue, 9999)]
    public void The_rewind_goes_to_the_day_before_the_one_typed_within_the_calendar(int typed, int day) =>
        Assert.Equal(day, QuestCheatHandler.RewindDay(typed));

    [Fact]
    public void Every_house_has_a_button_titled_without_its_id_prefix()
    {
        // Titles follow the enum's numeric order, which is what the first two and last four below
        // depend on.
        var titles = Enum.GetValues<RoundId>().Order().Select(PropertyCheatHandler.RoundTitle).ToList();
        Assert.Equal(["living_house_01", "living_house_02"], titles.Take(2));
        Assert.Equal(["party_disco", "cafe", "beauty", "developer_house"], titles.TakeLast(4));
        Assert.DoesNotContain(titles, title => title.Contains("round_id_", StringComparison.Ordinal));
    }
}
