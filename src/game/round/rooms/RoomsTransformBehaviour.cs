namespace LittleGables.Game.Round;

/// <summary>Marks the node of the round scene under which the rooms are made.</summary>
public sealed class RoomsTransformBehaviour : Behaviour
{
    [Authored]
    internal Transform? _root;

    public IClientContext? Context { get; private set; }

    /// <summary>Its own node when none was set.</summary>
    public Transform Root => _root ?? Transform;

    public Task Setup(IClientContext context)
    {
        Context = context;
        return Task.CompletedTask;
    }
}
