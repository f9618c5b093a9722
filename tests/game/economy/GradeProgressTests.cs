/*
 * Checks how points earned in a story turn into grades, a bar and a reward. Each test builds a
 * fresh progress object over a short list of grade costs, feeds it points and reads back the mark,
 * the bar and the payout. Points live in the shared saved record under the story's id, so a test
 * can compare the object with what would be stored.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

public sealed class GradeProgressTests : EngineTest
{
    private readonly Grading _saved = new();

    /// <summary>
    /// Each number is the cost of that grade alone, not a running total: 10, 20, 30 are reached at
    /// 10, 30 and 60 points. Rewards are 100, 200 and 300 coins.
    /// </summary>
    private GradeProgress Progress(params int[] points) =>
        new(
            null!,
            "history_wedding",
            [
                .. points.Select(
                    (value, index) =>
                        new GradeConfig
                        {
                            GradeId = $"grade_{index}",
                            Points = value,
                            RewardItem = [InventoryItemId.CurrencyCoins],
                            RewardCount = [100 * (index + 1)],
                        }
                ),
            ],
            new GradingData(_saved, new ProfileModule())
        );

    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(5, 0, 1 / 6f)]
    [InlineData(10, 1, 1 / 3f)]
    [InlineData(25, 1, 0.5833f)]
    [InlineData(30, 2, 2 / 3f)]
    [InlineData(59, 2, 0.9889f)]
    [InlineData(60, 3, 1f)]
    [InlineData(75, 3, 1f)] // clamped to the maximum
    public void Each_grade_fills_a_third_of_the_bar(int points, int mark, float factor)
    {
        // With 25 points the first grade is full and 15 of the next 20 are earned, so the factor
        // is (1 + 15/20) / 3 = 0.5833.
        var info = Progress(10, 20, 30).GetInfo(points);

        Assert.Equal((mark, Math.Min(points, 60), 60), (info.Mark, info.Progress, info.Total));
        Assert.Equal(factor, info.Factor, 3);
    }

    [Fact]
    public void Points_stay_within_the_grades_are_saved_and_pay_the_grade_reached()
    {
        var progress = Progress(10, 20, 30);
        Assert.Empty(progress.GetCurrentReward());

        // 40 - 100 stops at 0, so the next 12 points reach only the first grade. Another 100 would
        // make 112, but stops at 60.
        progress.AddPoints(40);
        progress.AddPoints(-100);
        Assert.Equal((0, 0), (progress.Progress, _saved.Points["history_wedding"]));
        progress.AddPoints(12);
        Assert.Equal(100, Assert.Single(progress.GetCurrentReward()).Count);
        progress.AddPoints(100);
        Assert.Equal((60, 3, 300), (progress.Progress, progress.GetMark(), progress.GetMaxReward()[0].Count));
    }

    [Fact]
    public void A_grade_of_no_points_is_passed_over()
    {
        var progress = Progress(10, 0, 30);

        // The second grade costs nothing, so 10 points reach it together with the first, and no
        // division by its zero cost may spoil the factor.
        Assert.Equal((2, 2 / 3f), (progress.GetInfo(10).Mark, progress.GetInfo(10).Factor));
    }
}
