namespace LittleGables.Game.Interactions;

/// <summary>The interaction menu over the selected prop or character.</summary>
// TODO(interactions): the menu of the interactions offered for the selected target; until then it stays empty.
public sealed class InteractionWidget : Behaviour
{
    private IClientContext? _context;

    public IClientContext? Context => _context;

    public void Setup(IClientContext context) => _context = context;

    // TODO(interactions): closes the menu and forgets its target.
    public void Reset() { }
}
