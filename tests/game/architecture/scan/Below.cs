namespace LittleGables.Game.ScanBelow;

// Types for the scan of uses to find, each reached in one way only.
public sealed class Stored;

public sealed class Returned;

public sealed class Called
{
    public static void Run() { }
}

public sealed class Named;

public sealed class Registry
{
    public static void Open<T>() { }
}
