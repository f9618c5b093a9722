namespace LittleGables.Engine;

/// <summary>Holds destroyed objects until the end of the frame.</summary>
internal static class Destruction
{
    private static readonly List<(EngineObject Target, double DueSeconds)> Pending = [];

    static Destruction() => Statics.OnReset(Pending.Clear);

    public static void Schedule(EngineObject target, float afterSeconds) =>
        Pending.Add((target, Time.PreciseNow + afterSeconds));

    public static void Flush()
    {
        // Destroy callbacks may add to the list; those objects go in the same frame.
        var kept = 0;
        for (var i = 0; i < Pending.Count; i++)
        {
            if (Pending[i].DueSeconds > Time.PreciseNow)
                Pending[kept++] = Pending[i];
            else
                EngineObject.DestroyImmediate(Pending[i].Target);
        }
        Pending.RemoveRange(kept, Pending.Count - kept);
    }
}
