using LittleGables.Engine.UI;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The job button of the head-up layer.</summary>
// TODO(jobs-houses-family): the button opens the active character's job; until then it stays hidden, as for a player who has not reached it.
public sealed class JobWidget : Behaviour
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
