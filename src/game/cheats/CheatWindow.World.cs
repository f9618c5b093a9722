namespace LittleGables.Game.Cheats;

public sealed partial class CheatWindow
{
    private void OpenDeveloperHouse()
    {
        // TODO(cheats): world
    }

    private void ReloadDeveloperHouse()
    {
        // TODO(cheats): world
    }

    private void RemoveAllWalls()
    {
        // TODO(cheats): world
    }

    private void RemoveAllProps()
    {
        // TODO(cheats): world
    }

    private void TogglePlacementValidationBypass()
    {
        // TODO(cheats): world
    }

    private void ListSceneProps()
    {
        // TODO(cheats): world
    }

    private void ToggleNightMode()
    {
        // TODO(cheats): world
    }

    private void LogCullingStats()
    {
        // TODO(cheats): world
    }

    private void ToggleSave()
    {
        // TODO(cheats): world
    }

    private void ReloadApp()
    {
        // TODO(cheats): world
    }

    private void ShowCloudCompare()
    {
        // TODO(cheats): world
    }

    private void OpenConsole()
    {
        // TODO(cheats): world
    }

    private void ReloadLocalizationFromGoogle()
    {
        // TODO(cheats): world
    }

    private void PurchaseAllCustomization()
    {
        // TODO(cheats): world
    }

    private void ToggleCustomizationStressTest()
    {
        // TODO(cheats): world
    }

    private void ToggleCustomizationLoopCategory(CustomizationCategoryType category, float delaySec)
    {
        // TODO(cheats): world
    }
}
