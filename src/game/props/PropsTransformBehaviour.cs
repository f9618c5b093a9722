namespace LittleGables.Game.Props;

/// <summary>Marks the object in the round scene under which every prop is placed.</summary>
public sealed class PropsTransformBehaviour : Behaviour
{
    [Authored]
    internal Transform? _root;

    private IClientContext? _context;

    public Transform? Root => _root.NotNull() ? _root : Transform;

    public Task Setup(IClientContext context)
    {
        _context = context;
        return Task.CompletedTask;
    }
}
