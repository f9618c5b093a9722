using LittleGables.Game.Interactions;
using LittleGables.Game.Quests;

namespace LittleGables.Game.Characters;

/// <summary>One request to start an interaction: what to do, on what, with whom, and who hears how it ended.</summary>
public struct InteractionStartInfo
{
    /// <summary>The interactive side of the target prop; null for interactions with oneself and social ones.</summary>
    public InteractiveBehaviour? InteractiveObject;

    public InteractionConfig Config;

    /// <summary>
    /// The partner of a social interaction; for a menu choice on a prop the requesting character itself; in search
    /// results the character that owns the interactive side.
    /// </summary>
    public CharacterBehaviour? InteractionCharacter;

    public CharacterBehaviour? Owner;

    /// <summary>The quest answer that the interaction fulfils.</summary>
    public QuestTaskAnswer? QuestTaskAnswer;

    /// <summary>Hears the current status at once, then each change; told Failed when the start is refused.</summary>
    public Action<InteractionStatus>? OnComplete;

    public string? AdditionalInfo;

    /// <summary>With a quest answer, the camera turns to the partner at the start.</summary>
    public bool TrackTargetByCamera;

    /// <summary>
    /// The player chose it in the interaction menu, rather than the character's own behaviour or the house.
    /// </summary>
    public bool IsPlayerChoice;

    /// <summary>The process is made silent.</summary>
    public bool IsSilence;

    public object? UserData;

    public InteractionStartInfo(InteractionConfig config) => Config = config;
}
