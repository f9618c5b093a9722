using LittleGables.Game.Missions;

namespace LittleGables.Game.Tests;

/// <summary>Where the calendar window draws a day's tasks and how far its points track is filled.</summary>
public sealed class CalendarMissionsListOrderTests
{
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(5, 1f / 3 * 5 / 10)] // below the first milestone: a share of the first third
    [InlineData(10, 1f / 3)]
    [InlineData(30, (2 + 5f / 25) / 3)] // between the second and the third
    [InlineData(50, 1f)]
    [InlineData(80, 1f)] // more than the last milestone stops at the end
    public void The_track_fills_evenly_between_milestones_whatever_their_gap(int points, float expected) =>
        Assert.Equal(expected, CalendarMissionsMilestoneWidget.FillValue(points, [10, 25, 50]), 5);

    [Fact]
    public void Milestones_with_no_gap_and_a_week_without_milestones_divide_by_nothing()
    {
        Assert.Equal(2f / 3, CalendarMissionsMilestoneWidget.FillValue(10, [10, 10, 20]), 5);
        Assert.Equal(0, CalendarMissionsMilestoneWidget.FillValue(10, []));
    }

    [Fact]
    public void Tasks_to_claim_come_first_then_those_in_progress_then_the_claimed_each_in_table_order()
    {
        string[] claimed = ["w2_d3_s0", "w2_d3_s3"];
        string[] completed = ["w2_d3_s0", "w2_d3_s2", "w2_d3_s3", "w2_d3_s4"];

        var order = CalendarMissionsScrollWidget.SortTasks(2, 3, 5, true, claimed.Contains, completed.Contains);

        Assert.Equal([2, 4, 1, 0, 3], order.Select(entry => entry.ConfigIndex));
        Assert.Equal("w2_d3_s2", order[0].Key);
    }

    [Fact]
    public void A_day_not_yet_open_keeps_its_tasks_in_table_order()
    {
        var order = CalendarMissionsScrollWidget.SortTasks(1, 4, 3, false, _ => false, key => key.EndsWith("s2"));

        Assert.Equal([0, 1, 2], order.Select(entry => entry.ConfigIndex));
        Assert.All(order, entry => Assert.Equal(CalendarMissionsScrollWidget.SortGroupInProgress, entry.Group));
    }
}
