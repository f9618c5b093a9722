/*
 * Announces an enabled staircase, launched after StairsBehaviour tries to sync its link.
 */
namespace LittleGables.Game.Props;

public sealed class StairsRegisterEvent(StairsBehaviour stairs) : Event
{
    public StairsBehaviour Stairs { get; } = stairs;
}
