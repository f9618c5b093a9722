using LittleGables.Game.Economy;
using LittleGables.Game.Props;

namespace LittleGables.Game.Design;

/// <summary>Design mode has closed after being opened for something; tells whether anything placed was kept.</summary>
public sealed class DesignModeClosedEvent(Source source, PropType propType, bool wasCommitted) : Event
{
    public Source Source { get; } = source;
    public PropType PropType { get; } = propType;
    public bool WasCommitted { get; } = wasCommitted;
}
