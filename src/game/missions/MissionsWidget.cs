using LittleGables.Engine.UI;

namespace LittleGables.Game.Missions;

/// <summary>The missions button of the head-up layer.</summary>
// TODO(missions): the button opens the missions and shows their progress; until then it stays hidden, as for a player who has not reached it.
public sealed class MissionsWidget : Behaviour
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
