/*
 * Brings a context up in a fixed order: its modules, the chosen config tables, the local save, the
 * storages that take the context, then saving and the event that tells of loaded configs.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Content.Tests;

/// <summary>Starts a global context's economy as the boot does: the given shipped tables, then a fresh save.</summary>
internal static class EconomyStart
{
    public static async Task Run(IClientContext global, IReadOnlyCollection<string> tables)
    {
        await global.Load();
        var configs = global.Get<ConfigModule>();
        foreach (var description in ConfigPath.DescribeAll())
        {
            // Tables load in the order of DescribeAll, whatever the order of the caller's names.
            if (tables.Contains(description.Identifier))
                await configs.LoadConfigAsync(description, isPersistent: false);
        }
        var profile = global.Get<ProfileModule>();
        await profile.LoadLocal();
        await profile.LoadLocalSplits();
        await profile.Initialize();
        PropsRegistry.Instance?.Cache();
        configs.GetConfigStorage<PropConfigStorage>()?.Initialize(global);
        configs.GetConfigStorage<CustomizationConfigStorage>()?.Initialize(global);
        configs.GetConfigStorage<InventoryConfigStorage>()?.Initialize(global);
        // Saving is switched on only after the save has been read and initialized.
        profile.EnableSave();
        new ConfigLoadedEvent().Launch();
    }
}
