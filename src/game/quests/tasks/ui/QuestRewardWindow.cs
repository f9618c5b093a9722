using LittleGables.Engine.UI;

namespace LittleGables.Game.Quests;

/// <summary>The result of an answered quest, a finished occasion step or a story line, with its rewards.</summary>
// TODO(quests): the outcome of the answer, the reward rows and their collection.
[Window(WindowItemType.Widget)]
public sealed class QuestRewardWindow : Window
{
    [Authored]
    internal Button _buttonClose = null!;

    protected override void OnSetup(IClientContext context) => _buttonClose.Clicked += DirectlyHide;

    private QuestRewardWindowArgs? _args;

    protected override void OnShow(IWindowArgs? args) => _args = args as QuestRewardWindowArgs;

    // TODO(quests): the bonus collected in the window; until then the rewards shown are paid as they stand.
    protected override void OnDisable()
    {
        base.OnDisable();
        if (_args is not { } args)
            return;
        _args = null;
        args.Callback(args.Reward, []);
    }
}
