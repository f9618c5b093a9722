namespace LittleGables.Game.Interactions;

/// <summary>The robot vacuum's charging station: it owns the robot, keeps its charge and parks it.</summary>
// TODO(interactions): the station's robot, charge account, commands and preview; until then it parks nothing.
public sealed class RobotVacuumStationBehaviour : Behaviour
{
    /// <summary>Set once the station prop is being taken away; the robot is then no longer sent back here.</summary>
    public bool IsReleasing { get; private set; }

    public Task<bool> DockAsync(CancellationToken cancellation = default) => Task.FromResult(false);

    public bool IsChargeEnough(InteractionConfig config) => true;

    public void ApplyCharge(InteractionConfig config) { }
}
