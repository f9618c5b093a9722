using LittleGables.Game.AppShell;
using LittleGables.Game.Interactions;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Characters;

// The short bubbles over the character.
public partial class CharacterInteractionComponent
{
    // When the text said last has had its time, in scaled game time; until then a new text waits for it to go.
    private float _messageEndsAt = float.MinValue;

    // The bubble saying that the character is busy, while it says so; it goes as soon as the character is free.
    private CharacterMessageHud? _busyBubble;

    private const string OutMessageKey = "[interaction_message_character_is_out]";

    /// <summary>
    /// Shows the text over the character for a while, and not at all when there is nothing to say, which would leave an
    /// empty bubble in the way of the next one. A need or a waiting meal shown there gives way to it, since the text
    /// answers what the player just did; whatever showed it shows it again when it next looks. A lesson's own bubble
    /// stays, and so does a text said a moment ago.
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
        {
            if (Time.Now < _messageEndsAt || _character.NeedHandleComponent is { SuppressReleaseForTutorial: true })
                return false;
            message = handle.Reopen();
        }
        _messageEndsAt = Time.Now + CharacterMessageHud.HideMessageDuration;
        _busyBubble = null;
        message.SetLocalizationKey(messageKey);
        message.WithRodeTime(CharacterMessageHud.HideMessageDuration, () => handle.Release());
        return true;
    }

    /// <summary>Only a quest's request hears that the character is busy.</summary>
    public void TryShowBusyMessage(QuestTaskAnswer? questTaskAnswer)
    {
        if (questTaskAnswer is not null)
            TryShowOwnBusyMessage();
    }

    /// <summary>
    /// The character says that she herself is busy, as when the player asks something more of her on her way to what
    /// she was asked before; the bubble goes as soon as she is free. The player asked from wherever he was looking, a
    /// marker of another room among them: a character out of sight there is brought into view, her bubble over her,
    /// where the tap seemed to do nothing.
    /// </summary>
    public void TryShowOwnBusyMessage()
    {
        // Gone out of the house she has no bubble in sight and no place to turn the view to: the answer comes as a
        // toast, or a tap on a marker meanwhile looked dead.
        if (!_character.SceneObject.ActiveInHierarchy)
        {
            _context?.ShowMessageNotification(OutMessageKey);
            return;
        }
        var isShown = TryShowMessage("[interaction_message_character_is_busy]");
        var bubble = _character.HudBehaviour?.MessageHud?.GetHudOrDefault();
        // Her bubble may be kept by what she said a moment ago or by a lesson: the answer then comes as a toast, or the
        // tap on the marker did nothing at all. One that already says she is busy has answered.
        if (!isShown && (bubble is null || bubble != _busyBubble))
            _context?.ShowMessageNotificationCharacterIsBusy();
        if (bubble is null)
            return;
        _context?.Get<CameraModule>()?.RevealCharacter(_character);
        if (!isShown)
            return;
        _busyBubble = bubble;
        Lock.TryUnsubscribeOnLock(GameLocks.InteractionLock, OnBusyLockChanged);
        Lock.SubscribeOnLock(GameLocks.InteractionLock, OnBusyLockChanged);
    }

    // The activity that held the character has ended. Its end often brings a window that stops the house's clock, a
    // quest's result among them, under which the bubble would go on saying so until the window closed.
    private void OnBusyLockChanged(bool isLocked)
    {
        if (isLocked)
            return;
        Lock.TryUnsubscribeOnLock(GameLocks.InteractionLock, OnBusyLockChanged);
        var bubble = _busyBubble;
        _busyBubble = null;
        if (
            bubble is not null
            && _character.NotNull()
            && _character.HudBehaviour?.MessageHud is { } handle
            && handle.GetHudOrDefault() == bubble
        )
        {
            handle.Release();
            _messageEndsAt = float.MinValue;
        }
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
