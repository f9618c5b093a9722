/*
 * Wraps the Grading record so that each change of points also requests a save.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>The points gathered towards each grade.</summary>
public sealed class GradingData(Grading data, ProfileModule module) : LocalProfileData(module)
{
    /// <summary>
    /// A key without an entry counts as 0 points.
    /// </summary>
    public int GetPoints(string key) => data.Points.GetValueOrDefault(key);

    public void SetPoints(string key, int value)
    {
        data.Points[key] = value;
        Save(SavePriority.Common);
    }

    public void AddPoints(string key, int value) => SetPoints(key, GetPoints(key) + value);
}
