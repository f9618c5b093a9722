using LittleGables.Game.ScanBelow;

namespace LittleGables.Game.ScanAbove;

// Uses the types beneath it through a field and a parameter, a return, a call, and a type argument of a generic call.
public sealed class Reaching
{
    private Stored? _stored;

    public void Keep(Stored stored) => _stored = stored;

    public Returned? Make() => _stored is null ? null : new Returned();

    public void Run()
    {
        Called.Run();
        Registry.Open<Named>();
    }
}
