namespace LittleGables.Game.Cheats;

public sealed partial class CheatWindow
{
    internal static void GetSaveData(IClientContext context)
    {
        // TODO(cheats): world
    }

    internal static void SetSaveData(IClientContext context)
    {
        // TODO(cheats): world
    }

    internal static void GetSaveDataZip(IClientContext context)
    {
        // TODO(cheats): world
    }

    internal static void SetSaveDataZip(IClientContext context)
    {
        // TODO(cheats): world
    }

    internal static void LoadLegacySave(IClientContext context)
    {
        // TODO(cheats): world
    }

    private void GetBuildingJson()
    {
        // TODO(cheats): world
    }

    private void ResetProfileFile()
    {
        // TODO(cheats): world
    }
}
