using LittleGables.Game.AppShell;
using LittleGables.Game.Interactions;
using LittleGables.Game.Quests;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Characters;

// The short bubbles over the character.
public partial class CharacterInteractionComponent
{
    /// <summary>
    /// Shows the text over the character for a while; not while another bubble is shown there, and not at all when
    /// there is nothing to say, which would leave an empty bubble in the way of the next one.
    /// </summary>
    public bool TryShowMessage(string messageKey)
    {
        if (
            string.IsNullOrEmpty(messageKey)
            || _character.IsNull()
            || _character.HudBehaviour?.MessageHud is not { } handle
        )
            return false;
        if (!handle.TryActivateHud(out var message))
            return false;
        message.SetLocalizationKey(messageKey);
        message.WithRodeTime(CharacterMessageHud.HideMessageDuration, () => handle.Release());
        return true;
    }

    /// <summary>Only a quest's request hears that the character is busy.</summary>
    public void TryShowBusyMessage(QuestTaskAnswer? questTaskAnswer)
    {
        if (questTaskAnswer is not null)
            TryShowMessage("[interaction_message_character_is_busy]");
    }

    public void TryShowPropAbsentMessage(InteractionConfig interactionConfig) =>
        TryShowMessage(interactionConfig.GetInteractionAbsentObjectName());

    public void TryShowTargetCharacterBusyMessage(CharacterBehaviour characterBehaviour)
    {
        var key =
            characterBehaviour == _character
                ? TargetBusyMessageKey
                : characterBehaviour.InteractionComponent?.TargetBusyMessageKey ?? TargetBusyMessageKey;
        TryShowMessage(key);
    }
}
