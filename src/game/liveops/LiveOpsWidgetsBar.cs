using LittleGables.Engine.UI;

namespace LittleGables.Game.LiveOps;

/// <summary>The buttons of the running seasonal events.</summary>
// TODO(liveops): one button per running event; until then it stays hidden, as for a player who has not reached it.
public sealed class LiveOpsWidgetsBar : Behaviour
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

    /// <summary>The button of the running event thread <paramref name="threadId"/>, or none.</summary>
    // TODO(liveops): look the thread's button up once the bar holds one per running event.
    public Behaviour? FindWidget(string threadId) => null;
}
