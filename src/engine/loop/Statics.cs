namespace LittleGables.Engine;

/// <summary>The one registry through which static state is put back between runs in the same process.</summary>
public static class Statics
{
    private static readonly List<Action> Resets = [];

    /// <summary>Changes at every reset, so that a cache can tell that it belongs to an earlier run.</summary>
    public static int Generation { get; private set; }

    /// <summary>Call once, from the static constructor of the class that owns the state.</summary>
    public static void OnReset(Action reset)
    {
        lock (Resets)
            Resets.Add(reset);
    }

    internal static void Reset()
    {
        Generation++;
        // A reset may touch a class for the first time and so add to the list.
        for (var i = 0; i < Resets.Count; i++)
            Resets[i]();
    }
}
