/*
 * Checks the arithmetic that turns an amount of experience into a level, the position inside it
 * and the edges of its range. Recalculate does the work and leaves its results in the model's
 * properties, so each test calls it before reading them. Most cases share one progression and
 * differ in the maximum level, the cap flag and the amount.
 */
using LittleGables.Game.Economy;

namespace LittleGables.Game.Tests;

public sealed class ExperienceModelTests
{
    /// <summary>
    /// Increments, not totals: levels 2, 3 and 4 begin at 10, 30 and 60, and from there the last
    /// step repeats, giving 90, 120 and so on.
    /// </summary>
    private static readonly int[] Steps = [10, 20, 30];

    [Theory]
    [InlineData(0, 0, false, 1, 0, 10, 0, 10)]
    [InlineData(10, 0, false, 2, 0, 20, 10, 30)] // a threshold belongs to the higher level
    [InlineData(29, 0, false, 2, 19, 20, 10, 30)]
    [InlineData(60, 0, false, 4, 0, 30, 60, 90)]
    [InlineData(75, 0, false, 4, 15, 30, 60, 90)]
    [InlineData(200, 0, false, 8, 20, 30, 180, 210)] // the last increment repeats
    [InlineData(60, 3, false, 3, 0, 30, 60, 90)] // past the maximum: one more level of its increment
    [InlineData(75, 3, false, 3, 15, 30, 60, 90)]
    [InlineData(200, 3, false, 3, 30, 30, 60, 90)]
    [InlineData(75, 3, true, 3, 30, 30, 60, 90)] // the cap flag fills the bar
    [InlineData(29, 3, true, 2, 19, 20, 10, 30)]
    [InlineData(-4, 0, false, 0, -4, 1, 0, 1)]
    public void Amounts_give_levels_and_ranges(
        float amount,
        int maxLevel,
        bool isCap,
        int level,
        float inside,
        float size,
        float edgeMin,
        float edgeMax
    )
    {
        // A maximum of 0 means no limit: 200 then reaches level 8, which begins at 180, whereas a
        // maximum of 3 holds it at level 3.
        var model = new ExperienceModel(maxLevel, Steps, isCap);
        model.Recalculate(amount);

        // LevelProgressRange holds the amount gained inside the level as Min and the level's size
        // as Max. For 29 that is 29 - 10 = 19 of 30 - 10 = 20.
        Assert.Equal(
            (level, inside, size, edgeMin, edgeMax),
            (model.Level, model.LevelProgressRange.Min, model.LevelProgressRange.Max, model.EdgeMin, model.EdgeMax)
        );
        Assert.Equal(inside / size, model.LevelProgress, 5);
    }

    [Fact]
    public void A_capped_model_at_its_maximum_reports_a_full_bar_and_nothing_to_go()
    {
        var model = new ExperienceModel(3, Steps, isCapMaxLevel: true);
        model.Recalculate(75);

        Assert.Equal(
            (1f, 0, true, true),
            (model.LevelProgress, model.ExperienceForNextLevel, model.IsMaxCurrent, model.IsCapAndMax)
        );
        // The same model leaves the capped state when the amount falls: 29 lies in level 2, one
        // short of the edge at 30.
        model.Recalculate(29);
        Assert.Equal((2, 1, false), (model.Level, model.ExperienceForNextLevel, model.IsCapAndMax));
    }

    [Fact]
    public void Thresholds_keep_summing_past_the_list_and_the_maximum()
    {
        var model = new ExperienceModel(3, Steps, false);

        // Levels 0 and 1 both need nothing. The model's maximum of 3 does not limit this lookup,
        // which goes on by 30 a level.
        Assert.Equal([0, 0, 10, 30, 60, 90, 120], Enumerable.Range(0, 7).Select(model.GetExperienceForLevel));
        Assert.Equal(
            (10, 30, 30, 0),
            (
                model.GetRelativeMaxForIndex(0),
                model.GetRelativeMaxForIndex(2),
                model.GetRelativeMaxForIndex(9),
                new ExperienceModel(0, [], false).GetRelativeMaxForIndex(0)
            )
        );
    }

    [Fact]
    public void A_new_progression_waits_for_a_real_change_or_a_forced_call()
    {
        var model = new ExperienceModel(0, Steps, false);
        model.Recalculate(15);
        var clone = model.Clone();

        // The amount is unchanged, so the level stays at 2, but the new progression is kept for
        // the next real calculation.
        model.Recalculate(15, [5]);
        Assert.Equal(2, model.Level);
        // Now the steps of 5 count: levels begin at 0, 5, 10 and 15, and 15 itself belongs to
        // level 4.
        model.Recalculate(15, force: true);
        Assert.Equal(4, model.Level);
        Assert.Equal(0, clone.Level); // a clone shares the rules, not the result
        // The clone still uses the steps it was made with, so 15 gives level 2 here and not 4.
        clone.Recalculate(15);
        Assert.Equal(2, clone.Level);
    }

    [Fact]
    public void An_empty_progression_fails_and_a_zero_last_step_ends_the_walk()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new ExperienceModel(0, [], false).Recalculate(3));

        // Level 2 begins at 10, and repeating a step of 0 would never reach 500, so the walk must
        // stop there.
        var flat = new ExperienceModel(0, [10, 0], false);
        flat.Recalculate(500);
        Assert.Equal(2, flat.Level);
    }
}
