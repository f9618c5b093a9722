/*
 * Announces a disabled staircase, launched only while its link still exists.
 */
namespace LittleGables.Game.Props;

public sealed class StairsUnregisterEvent(StairsBehaviour stairs) : Event
{
    public StairsBehaviour Stairs { get; } = stairs;
}
