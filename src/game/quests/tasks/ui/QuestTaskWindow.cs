using LittleGables.Engine.UI;

namespace LittleGables.Game.Quests;

/// <summary>The open quest: its question and the answers the family can give.</summary>
// TODO(quests): the quest's title, question, answers and their costs and rewards.
[Window(WindowItemType.Widget)]
public sealed class QuestTaskWindow : Window
{
    [Authored]
    internal Button _buttonClose = null!;

    protected override void OnSetup(IClientContext context) => _buttonClose.Clicked += DirectlyHide;

    protected override void OnShow(IWindowArgs? args) { }
}
