namespace LittleGables.Game.Characters;

/// <summary>The root of the household robot vacuum.</summary>
// TODO(characters): the robot's dock, driving, interaction and screen.
public class RobotCharacterBehaviour : CharacterBehaviour
{
    public bool HasDockingStation => false;

    public override bool IsTapTargetInsideProp() => false;
}
