/*
 * Closes a fixed set of helper windows in one UI module. Each close is guarded by its own check,
 * so the windows may be open in any combination, or not at all. Windows opened through another
 * UIModule are not touched.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Quests;

public static class GameUIExtensions
{
    /// <summary>Clears the helper windows away before a jump into the design catalogue.</summary>
    public static void HideAllSecondaryWindows(UIModule uiModule)
    {
        if (uiModule.IsWindowOpened<HowToGetCurrencyPopup>())
            uiModule.DirectlyHide<HowToGetCurrencyPopup>();
        if (uiModule.IsWindowOpened<CharacterStatsWindow>())
            uiModule.DirectlyHide<CharacterStatsWindow>();
        if (uiModule.IsWindowOpened<StatsSkipWindow>())
            uiModule.DirectlyHide<StatsSkipWindow>();
        if (uiModule.IsWindowOpened<RequirementSkipWindow>())
            uiModule.DirectlyHide<RequirementSkipWindow>();
        if (uiModule.IsWindowOpened<QuestTaskWindow>())
            uiModule.DirectlyHide<QuestTaskWindow>();
    }
}
