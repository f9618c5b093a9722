namespace LittleGables.Game.Analytics;

/// <summary>Follows a dressing session from its opening to its end.</summary>
// TODO(analytics): follows the dressing sessions and reports their start and end.
public sealed class DressingAnalyticHandler(IClientContext context)
{
    public IClientContext Context { get; } = context;

    /// <summary>The dress id of the open session; null while none is open.</summary>
    public string? ActiveDressId => null;
}
