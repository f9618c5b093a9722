/*
 * Writes one progress line for a party or for the regular story. Both setup methods store the
 * context before calling SetupProgress, which does nothing without it, and then set whether the
 * line is seen.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Quests;

/// <summary>A line that tells how far the running story line or party has come.</summary>
public sealed class QuestHistoryProgressWidget : Behaviour
{
    public const string KeyProgress = "[ui_quest_task_window_history_progress]";
    public const string KeyComplete = "[ui_quest_task_window_history_progress_complete]";

    [Authored]
    internal Label _labelProgress = null!;

    [Authored]
    internal LayoutGroupUpdater? _groupUpdater;

    private IClientContext? _context;
    private bool _isHistory;

    public void SetupAsParty(IClientContext context, PartyHandler partyHandler, Window owner)
    {
        _context = context;
        _isHistory = false;
        // Counts the task in hand, not those behind: with 2 of 5 done it reads 3 of 5. With 4 done
        // it reaches 5, which a result window shows as complete.
        SetupProgress(partyHandler.ProgressCompletedTasks + 1, partyHandler.ProgressTotalTasks, owner);
        SceneObject.SetActive(true);
        _groupUpdater?.ReDraw();
    }

    public void SetupAsRegular(IClientContext context, HistoryId historyId, Window owner)
    {
        _context = context;
        var (current, total) = context.GetGlobal<HistoryModule>().GetCurrentProgress();
        _isHistory = historyId != HistoryId.None;
        SetupProgress(current, total, owner);
        // The text is written even for HistoryId.None, but the line is then hidden.
        SceneObject.SetActive(_isHistory);
        _groupUpdater?.ReDraw();
    }

    /// <summary>A result window at the last task says the line is complete; elsewhere the count stays.</summary>
    public void SetupProgress(int current, int total, Window owner)
    {
        if (_context is null)
            return;
        if (owner is QuestRewardWindow && current >= total)
            TranslatableText.Keep(_labelProgress, KeyComplete);
        else
            TranslatableText.Keep(_labelProgress, KeyProgress, current, total);
    }
}
