/*
 * Opens the rent-out earnings window, clears rent-outs and starts the two presentation scenes from
 * cheat buttons. Build registers the buttons; the window can open with its own data or with a
 * fixed list of sample houses. RemoveAllRent is static and takes its context as an argument, so it
 * can run without a cheat window.
 */
using LittleGables.Game.Flows;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Cheats;

/// <summary>
/// The rent-out group of the cheat menu: the earnings window for the real houses or for sample ones, every rent-out
/// ended, and the preview and relocation scenes.
/// </summary>
internal sealed class RentOutCheats(CheatWindow window)
{
    private const string Group = "rentOut";
    private const int RemoveAllRentProfileVersion = 9;
    private static readonly Color Red = CheatToolkitStyles.Red;

    private IClientContext Context => window.Context;

    /// <summary>The group's buttons.</summary>
    public void Build()
    {
        window.CreateGroup(Group, Red);
        // Null asks for the window without arguments, while the two debug buttons below pass their
        // house lists.
        window.Create(Group, "Open Window correct", Red, () => OpenRentOut(null));
        window.Create(
            Group,
            "Open Window debug with 3 home",
            Red,
            () => OpenRentOut([RoundId.LivingHouse01, RoundId.LivingHouse02, RoundId.LivingHouse03])
        );
        window.Create(
            Group,
            "Open Window debug with 4 home",
            Red,
            () =>
                OpenRentOut([
                    RoundId.LivingHouse01,
                    RoundId.LivingHouse02,
                    RoundId.LivingHouse03,
                    RoundId.LivingHouse04,
                ])
        );
        window.Create(Group, "Remove all rent out", Red, () => RemoveAllRent(Context));
        window.Create(
            Group,
            "Show preview cutscene",
            Red,
            () => Context.Get<FlowPointModule>()?.StartPreviewPresentationCutscene()
        );
        window.Create(
            Group,
            "Show relocate cutscene",
            Red,
            () => Context.Get<FlowPointModule>()?.StartRelocationPresentationCutscene()
        );
    }

    private void OpenRentOut(List<RoundId>? roundIds)
    {
        // An empty list is treated like null, so the window is never given arguments that name no
        // houses.
        if (roundIds is { Count: > 0 })
            window.UIModule.Show<RentOutEarningWindow>(new RentOutEarningWindowArgs(roundIds));
        else
            window.UIModule.Show<RentOutEarningWindow>();
    }

    /// <summary>Ends every rent-out and sets the profile back to the version before the rent-out upgrade.</summary>
    internal static void RemoveAllRent(IClientContext? context)
    {
        var rent = context?.GetGlobal<RentOutModule>();
        if (rent?.DebugRentData is { } data)
        {
            // Walks a copy of the rented buildings, since removing their data may change the
            // collection being read.
            foreach (var roundId in rent.RentedOutBuildings.ToList())
                data.Remove(roundId);
        }
        // Runs even when no rent data was found, so the profile version is set back in either
        // case. Only the model's field is written here.
        if (context?.GetGlobal<ProfileModule>() is { } profile)
            profile.DebugLocalStorage.Model.Version = RemoveAllRentProfileVersion;
    }
}
