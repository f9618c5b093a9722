/*
 * Moves the player's save out of and into the game and can wipe it. The three imports share one
 * path: a file is picked by extension, SaveTools imports it, and an exit is scheduled only if that
 * reports success. Exports are started without being awaited, so their methods return before the
 * file is done.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Cheats;

// The save tools of the "system" group. Those that take a context need no window, so that the hidden codes can use them.
public sealed partial class CheatWindow
{
    public static void GetSaveData(IClientContext context) =>
        SaveTools.ExportBundleAsync(context.GetGlobal<ProfileModule>()).Forget();

    public static void SetSaveData(IClientContext context)
    {
        // Fetched before the picker opens, so the callback works on this module whatever the
        // context holds by then.
        var profile = context.GetGlobal<ProfileModule>();
        SaveTools.Pick("json", "profile utils: operation cancelled", path => ApplyBundleAndExitAsync(profile, path));
    }

    public static async Task ApplyBundleAndExitAsync(ProfileModule profileModule, string path)
    {
        // On false the game simply goes on; the zip and legacy imports keep the same rule.
        if (await SaveTools.ImportBundleAsync(profileModule, path))
            await WorldCheats.ScheduleExit();
    }

    public static void GetSaveDataZip(IClientContext context) =>
        SaveTools.ExportArchiveAsync(context.GetGlobal<ProfileModule>()).Forget();

    public static void SetSaveDataZip(IClientContext context)
    {
        var profile = context.GetGlobal<ProfileModule>();
        SaveTools.Pick("zip", "profile utils: operation cancelled", path => ApplyZipAndExitAsync(profile, path));
    }

    public static async Task ApplyZipAndExitAsync(ProfileModule profileModule, string path)
    {
        if (await SaveTools.ImportArchiveAsync(profileModule, path))
            await WorldCheats.ScheduleExit();
    }

    public static void LoadLegacySave(IClientContext context)
    {
        var profile = context.GetGlobal<ProfileModule>();
        SaveTools.Pick(
            "txt",
            "profile utils :: load legacy save cancelled",
            path => ApplyLegacySaveAndExitAsync(profile, path)
        );
    }

    public static async Task ApplyLegacySaveAndExitAsync(ProfileModule profileModule, string path)
    {
        if (await SaveTools.ImportLegacySaveAsync(profileModule, path))
            await WorldCheats.ScheduleExit();
    }

    private void GetBuildingJson()
    {
        // Asks the current context rather than the global modules, because a house exists only in
        // some places.
        if (Context.Get<SerializationModule>() is { } serialization)
            SaveTools.ExportHouseAsync(serialization).Forget();
        else
            Log.Error("profile utils: no house to export in this place");
    }

    /// <summary>
    /// Gives the menu a plain method to call; the work goes on after it returns.
    /// </summary>
    private void ResetProfileFile() => ResetProfileFileAsync().Forget();

    private async Task ResetProfileFileAsync()
    {
        // Each reset is awaited, so both are finished before the exit is scheduled. If this one
        // throws, the transaction storage is not reset and no exit follows.
        await Context.GetGlobal<ProfileModule>().ResetSaveAsync();
        await Context.GetGlobal<TransactionModule>().ResetStorageAsync();
        await WorldCheats.ScheduleExit();
    }
}
