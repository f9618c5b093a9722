/*
 * Grants job points and drives job shifts through cheat buttons. Build registers the buttons,
 * whose callbacks look the job systems up again at click time, so they follow the window's current
 * context. When the job module is missing, a click finds no systems and does nothing.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Cheats;

/// <summary>
/// The job group of the cheat menu: job points for every worker, and the shifts reloaded or completed.
/// </summary>
internal sealed class JobCheats(CheatWindow window)
{
    private const string Group = "job";
    private static readonly Color Orange = CheatToolkitStyles.Orange;
    private static readonly Color Blue = CheatToolkitStyles.Blue;

    /// <summary>
    /// The empty dictionary stands in for a missing module, so the loops below need no null checks.
    /// </summary>
    private IReadOnlyDictionary<CharacterData, JobSystem> JobSystems =>
        window.Context.Get<JobModule>()?.Systems ?? new Dictionary<CharacterData, JobSystem>();

    /// <summary>The group's buttons.</summary>
    public void Build()
    {
        window.CreateGroup(Group, Orange);
        window.Create(Group, "add point x1", Orange, () => AddJobPoint(1));
        window.Create(Group, "add point x4", Orange, () => AddJobPoint(4));
        window.Create(Group, "add point x20", Orange, () => AddJobPoint(20));
        window.Create(Group, "reload", Blue, Reload);
        window.Create(Group, "complete all pending", Blue, () => CompleteAll(false));
        window.Create(Group, "complete all", Blue, () => CompleteAll(true));
    }

    private void Reload()
    {
        foreach (var system in JobSystems.Values.ToList())
            system.Reload(isForce: true);
    }

    private void CompleteAll(bool force)
    {
        foreach (var system in JobSystems.Values.ToList())
        {
            // Both loops run over copies, so completing a task may change the live collections
            // without breaking the enumeration.
            foreach (var task in system.Tasks.ToList())
                task.Complete(force, isSpeedUp: false);
        }
    }

    /// <summary>
    /// The amount goes to each character in full: with three characters, "x4" hands out 12 points
    /// in total.
    /// </summary>
    private void AddJobPoint(int points)
    {
        var currency = window.Context.GetGlobal<CurrencyModule>();
        foreach (var character in JobSystems.Keys.ToList())
            currency?.AddAnimated(character, InventoryItemId.JobPoints, points, Source.Cheats);
    }
}
