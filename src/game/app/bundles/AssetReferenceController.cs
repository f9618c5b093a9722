namespace LittleGables.Game.AppShell;

/// <summary>Keeps the handles of assets loaded by reference, so that a change of place can release them all.</summary>
// TODO(app): the handle cache.
public static class AssetReferenceController
{
    public static void Release() { }
}
