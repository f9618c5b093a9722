using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;

namespace LittleGables.Game.Characters;

// Resuming, once the round has loaded, the interaction that was running when the game was saved.
public partial class CharacterInteractionComponent
{
    /// <summary>Rebuilds the saved request and starts it again; its process resumes from the time left.</summary>
    public async Task RestoreInteraction()
    {
        if (!CanRestoreInteraction || _characterData is null)
            return;
        var record = _characterData.InteractionData;
        if (record.IsFakeProcess)
        {
            record.Reset();
            return;
        }
        var isQuestAnswer = !string.IsNullOrEmpty(record.QuestTaskId);
        var answer = isQuestAnswer
            ? _context
                ?.GetGlobal<QuestModule>()
                ?.FindAndValidateActualAnswer(record.QuestTaskId, record.QuestAnswerIndex)
            : null;
        // An answer to a quest is paid for when it starts: one whose timed part had not begun, or had just run out,
        // when the game was killed is acted out again from the start rather than dropped, so that the quest is not
        // asked, and paid for, twice.
        var isFromStart = !record.HaveTimeLeft && !record.IsForceRestoration;
        if (isFromStart && answer is null)
        {
            _characterData.OnInteractionCompleted();
            return;
        }
        if (isQuestAnswer)
            Log.Error($"quest answer is restored = {answer is not null}");
        if (_interactionModule?.GetConfig(record.InteractionId) is not { } config)
            return;
        if (record.IsProcessProxy)
            config = config.CopyWithNewType(record.ProcessProxyType);
        if (
            config.InteractionType == InteractionType.EatSittingUp
            && !string.IsNullOrEmpty(record.OriginInteractionId)
            && _interactionModule.GetConfig(record.OriginInteractionId) is { } origin
        )
            config = origin.CopyWithReplace(InteractionType.EatSittingUp, config.InteractionId);
        var request = new InteractionStartInfo(config);
        if (record.InteractionCharacterId > 0 || config.InteractionType.IsSocial())
        {
            if (FindFamilyMember(record.InteractionCharacterId) is not { } partner)
            {
                _characterData.OnInteractionCompleted();
                return;
            }
            request.InteractionCharacter = partner;
            if (partner.IsLocked)
                return;
        }
        else
            request.InteractiveObject = FindInteractive(
                record.IsRemoteInteractionObject ? record.AdditionalInteractionObjectId : record.InteractionObjectId
            );
        request.QuestTaskAnswer = answer;
        IsResumingInteraction = true;
        try
        {
            await WaitUntilPropInit(request);
            // Started anew, the answer finds its piece as the quest first did: the one saved may not be known yet.
            if (isFromStart && request.InteractiveObject is null && _interactionModule is not null)
            {
                _characterData.OnInteractionCompleted();
                _interactionModule.RequestInteraction(_character, request);
            }
            else
                _ = StartInteraction(request);
        }
        finally
        {
            IsResumingInteraction = false;
        }
    }

    /// <summary>Waits until the target prop has spawned and every point of it is ready.</summary>
    public static async Task WaitUntilPropInit(InteractionStartInfo info)
    {
        if (
            info.InteractiveObject is not { } interactive
            || interactive.IsNull()
            || interactive.PropBehaviour is not { } prop
        )
            return;
        while (prop.NotNull() && !prop.IsPropInit)
            await Wait.NextFrame();
        while (interactive.NotNull() && !AreAllPointsInit(interactive))
            await Wait.NextFrame();
    }

    private static bool AreAllPointsInit(InteractiveBehaviour interactive)
    {
        foreach (var point in interactive.InteractionInfoBehaviours)
        {
            if (point.NotNull() && !point.IsInit)
                return false;
        }
        return true;
    }

    private CharacterBehaviour? FindFamilyMember(int characterId)
    {
        if (CharacterModule is not { } characters)
            return null;
        foreach (var member in characters.Family)
        {
            if (member.NotNull() && member.CharacterId == characterId)
                return member;
        }
        return null;
    }

    private InteractiveBehaviour? FindInteractive(int uid)
    {
        if (PropsModule is not { } props)
            return null;
        foreach (var prop in props.Props)
        {
            if (prop.NotNull() && prop.Description.Uid == uid)
                return prop.GetComponentInChildren<InteractiveBehaviour>(includeInactive: true);
        }
        return null;
    }
}
