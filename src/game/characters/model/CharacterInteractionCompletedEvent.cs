using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Characters;

/// <summary>An interaction has ended; the ids and the quest answer are those of the record at that moment.</summary>
public sealed class CharacterInteractionCompletedEvent(
    bool isSuccessful,
    CharacterData? characterData,
    InteractiveBehaviour? taget,
    string interactionId,
    string questTaskId,
    int questAnswerIndex,
    InteractionConfig interactionConfig
) : Event
{
    public readonly bool IsSuccessful = isSuccessful;
    public readonly CharacterData? CharacterData = characterData;
    public readonly string InteractionId = interactionId;
    public readonly string QuestTaskId = questTaskId;
    public readonly int QuestAnswerIndex = questAnswerIndex;
    public readonly InteractionConfig InteractionConfig = interactionConfig;
    public readonly InteractiveBehaviour? Taget = taget;
}
