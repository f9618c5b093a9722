using LittleGables.Engine.UI;

namespace LittleGables.Game.Quests;

/// <summary>The open quest: its question and the answers the family can give.</summary>
// TODO(quests): the quest's title, question, answers and their costs and rewards. An answer whose requirements the
// character lacks but may start at once opens RequirementSkipWindow, which commits the answer when skipped; a quest
// character whose health is critical, where refusals are allowed, closes this window and opens StatsSkipWindow.
[Window(WindowItemType.Widget)]
public sealed class QuestTaskWindow : Window
{
    [Authored]
    internal Button _buttonClose = null!;

    protected override void OnSetup(IClientContext context) => _buttonClose.Clicked += DirectlyHide;

    protected override void OnShow(IWindowArgs? args) { }
}
