/*
 * Checks the robot, its station, its docking, its interaction state and the config of the cleaning
 * round in that order, and the first miss gives false. It starts nothing itself.
 */
using LittleGables.Engine.BehaviourTrees;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Characters;

/// <summary>Whether the robot vacuum sits charged in its station, free to set out on a cleaning round.</summary>
public sealed class IsRobotReadyToClean : ConditionNode
{
    public SharedCharacterBehaviour CharacterVariable { get; init; } = new();
    public SharedContextVariable ContextVariable { get; init; } = new();

    protected override bool Holds()
    {
        if (
            CharacterVariable.Value is not RobotCharacterBehaviour robot
            || !robot
            || ContextVariable.Value is not { } context
        )
            return false;
        // A full station that is already releasing its robot does not count as ready.
        if (robot.Station is not { } station || !station || station.IsReleasing || !station.IsChargeFull())
            return false;
        if (robot.NavigationBehaviour is not RobotNavigationBehaviour { IsDocked: true })
            return false;
        if (
            robot.InteractionComponent
            is not RobotInteractionComponent { IsInteractionInProgress: false, IsLocked: false } component
        )
            return false;
        var config = context.GetInteractionConfigStorage()?.GetByType(InteractionType.RobotCleanRoom);
        // A full charge is not enough alone: the component also weighs it against this round's
        // config, and a missing config gives false.
        return config is not null && component.IsStationChargeEnough(config);
    }
}
