/*
 * Dresses the title band for one story line, drawing its colours and icon from the shared
 * UIColoringRegistry and its title from a key built on the HistoryId's description.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Quests;

/// <summary>The title band of the story window, in the story line's colours with its category icon.</summary>
public sealed class HistoryWindowTitle : Behaviour
{
    [Authored]
    internal Image _imageBackground = null!;

    [Authored]
    internal Image _imageHistoryType = null!;

    [Authored]
    internal Label _labelTitleHistory = null!;

    [Authored]
    internal QuestTitlePatternEffect _patternEffect = null!;

    private IClientContext? _context;

    public void Setup(IClientContext context, HistoryId historyId)
    {
        _context = context;
        var colors = UIColoringRegistry.Instance;
        _imageBackground.Color = colors.GetHistoryColorTitleBackground(historyId);
        _labelTitleHistory.Color = colors.GetHistoryColorTitleText(historyId);
        TranslatableText.Keep(_labelTitleHistory, $"[{historyId.GetMemberDescription()}_title]");
        // A story line without a category icon of its own gets the one registered for
        // HistoryId.None.
        _imageHistoryType.Sprite =
            colors.GetHistoryCategoryIcon(historyId) ?? colors.GetHistoryCategoryIcon(HistoryId.None);
        _imageHistoryType.SetNativeSize();
        // Switched off first, so a pattern left from an earlier Setup does not stay on a story
        // line that has none.
        _patternEffect.SetActive(false);
        if (!_patternEffect.IsExist(historyId))
            return;
        _patternEffect.SetActive(true);
        _patternEffect.SetMaterial(historyId);
    }
}
