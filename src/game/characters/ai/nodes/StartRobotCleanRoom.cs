/*
 * Starts the robot's cleaning interaction from its config, or fails when the robot, its component,
 * the context or the config is missing. Charge and docking are not checked here, so the tree has
 * to test them beforehand.
 */
using LittleGables.Engine.BehaviourTrees;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Characters;

/// <summary>Sends the robot vacuum on its cleaning round.</summary>
public sealed class StartRobotCleanRoom : ActionNode
{
    public SharedCharacterBehaviour CharacterVariable { get; init; } = new();
    public SharedContextVariable ContextVariable { get; init; } = new();

    protected override NodeStatus OnTick()
    {
        if (
            CharacterVariable.Value is not RobotCharacterBehaviour robot
            || !robot
            || robot.InteractionComponent is not RobotInteractionComponent component
            || ContextVariable.Value is not { } context
            || context.GetInteractionConfigStorage()?.GetByType(InteractionType.RobotCleanRoom) is not { } config
        )
            return NodeStatus.Failure;
        // Not awaited: Success reports the start of the round, not its end.
        _ = component.StartRobotInteraction(new InteractionStartInfo(config));
        return NodeStatus.Success;
    }
}
