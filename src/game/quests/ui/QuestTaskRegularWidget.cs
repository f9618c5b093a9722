using LittleGables.Engine.UI;

namespace LittleGables.Game.Quests;

/// <summary>The tasks button: the quest of the routine's slot.</summary>
// TODO(quests): the button shows the current quest and opens its task, occasion or history window, and carries the head-up energy counter and energy button; until then it stays hidden, as for a player who has not reached it.
public sealed class QuestTaskRegularWidget : Behaviour
{
    [Authored]
    internal Button _button = null!;

    private IClientContext? _context;

    public IClientContext? Context => _context;

    public void Setup(IClientContext context)
    {
        _context = context;
        _button.SceneObject.SetActive(false);
    }

    // TODO(quests): opens the quest task, occasion or history window of the current slot.
    public void OnButton() { }
}
