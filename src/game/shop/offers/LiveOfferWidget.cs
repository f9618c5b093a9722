using LittleGables.Engine.UI;

namespace LittleGables.Game.Shop;

/// <summary>The button of the running offer.</summary>
// TODO(shop): the button shows the running offer and its time left; until then it stays hidden, as for a player who has not reached it.
public sealed class LiveOfferWidget : Behaviour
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
