using LittleGables.Game.Profile;

namespace LittleGables.Game.Characters;

/// <summary>Which behaviour tree runs a character.</summary>
public enum CharacterBehaviourType
{
    /// <summary>The active character, steered by the player's taps.</summary>
    Default = 0,
    Idle = 1,

    /// <summary>A cooked meal waits for the character.</summary>
    HaveFood = 2,
    Night = 3,
    IdleAutopilot = 4,
    IdleAutopilotStationary = 5,
    RobotRoutine = 6,
}

public static class CharacterBehaviourTypeExtensions
{
    /// <summary>The tree of a character of that kind that nobody steers.</summary>
    public static CharacterBehaviourType ToIdleBehaviourType(this CharacterType characterType) =>
        characterType switch
        {
            CharacterType.Dog or CharacterType.Cat => CharacterBehaviourType.IdleAutopilot,
            CharacterType.Baby => CharacterBehaviourType.IdleAutopilotStationary,
            CharacterType.RobotVacuum => CharacterBehaviourType.RobotRoutine,
            _ => CharacterBehaviourType.Idle,
        };

    /// <summary>Whether the player's taps reach a character that runs that tree.</summary>
    public static bool IsInputAvailable(this CharacterBehaviourType type) =>
        type is CharacterBehaviourType.Default or CharacterBehaviourType.Idle or CharacterBehaviourType.IdleAutopilot;
}
