using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Quests;

/// <summary>The task number of the running story line or party, on a badge tinted for which of the two it counts.</summary>
public sealed class QuestProgressWidget : GradeHistoryProgressBaseWidget
{
    private const string KeyProgress = "[ui_quest_widget_progress]";

    [Authored]
    internal Label _labelProgress = null!;

    [Authored]
    internal Image _background = null!;

    [Authored]
    internal Color _colorBackgroundHistory = "9a7bd6".ColorFromHex();

    [Authored]
    internal Color _colorBackgroundParty = "f07a9a".ColorFromHex();

    // Whoever shows the badge decides whether it is seen, so the active flag is not used here.
    protected override void RefreshState(bool isActive, int currentProgress, int totalProgress)
    {
        if (Context is not { } context)
            return;
        TranslatableText.Keep(
            _labelProgress,
            KeyProgress,
            string.Format("{0}", currentProgress),
            string.Format("{0}", totalProgress)
        );
        _background.Color = PartyHandler is not null ? _colorBackgroundParty : _colorBackgroundHistory;
    }
}
