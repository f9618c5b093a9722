using LittleGables.Engine.UI;

namespace LittleGables.Game.Quests;

/// <summary>The party button of the head-up layer.</summary>
// TODO(quests): the button invites the family to a party; until then it stays hidden, as for a player who has not reached it.
public sealed class PartyButtonWidget : Behaviour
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
}
