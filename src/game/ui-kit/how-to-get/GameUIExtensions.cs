namespace LittleGables.Game.UiKit;

public static class GameUIExtensions
{
    /// <summary>Clears the helper windows away before a jump into the design catalogue.</summary>
    public static void HideAllSecondaryWindows(UIModule uiModule)
    {
        if (uiModule.IsWindowOpened<HowToGetCurrencyPopup>())
            uiModule.DirectlyHide<HowToGetCurrencyPopup>();
        // TODO(characters): CharacterStatsWindow, StatsSkipWindow and RequirementSkipWindow, in that order.
        // TODO(quests): QuestTaskWindow.
    }
}
