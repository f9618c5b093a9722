namespace LittleGables.Game.Characters;

/// <summary>The robot vacuum's autonomous behaviour: the family's, but it never goes to bed.</summary>
public sealed class RobotAIBehaviour : CommonAIBehaviour
{
    public override bool IsNightTreeAllowed => false;
}
