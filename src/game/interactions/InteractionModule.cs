using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Interactions;

/// <summary>
/// The round's entry point for asking a character to do something. A quest answer, an autonomous wish or a tap
/// becomes a started interaction (handed to the character's <see cref="CharacterInteractionComponent"/>), an
/// interaction menu for the player, or a refusal with a message. Before the family leaves the house it finishes or
/// cancels every running interaction.
/// </summary>
public sealed partial class InteractionModule : IClientContextModule
{
    private readonly List<InteractionConfig> _configsBuffer = [];
    private readonly List<InteractionConfig> _filteredConfigsBuffer = [];
    private IClientContext _context = null!;
    private CharacterModule? _characterModule;
    private CameraModule? _cameraModule;
    private PropsModule? _propsModule;
    private MarkupModule? _markupModule;
    private QuestModule? _questModule;
    private HistoryModule? _historyModule;
    private FriendshipModule? _friendshipModule;
    private InteractionConfigStorage? _interactionConfigStorage;
    private InteractionSearcherTool _searcherTool = null!;

    public void Setup(IClientContext context)
    {
        _context = context;
        _characterModule = context.Get<CharacterModule>();
        _cameraModule = context.Get<CameraModule>();
        _propsModule = context.Get<PropsModule>();
        _markupModule = context.Get<MarkupModule>();
        _questModule = context.GetGlobal<QuestModule>();
        _historyModule = context.GetGlobal<HistoryModule>();
        _friendshipModule = context.GetGlobal<FriendshipModule>();
        _interactionConfigStorage = context.GetConfigStorage<InteractionConfigStorage>();
        _searcherTool = new InteractionSearcherTool(context);
    }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    /// <summary>The row with that id; logs an error and answers none when there is no such row.</summary>
    public InteractionConfig? GetConfig(string interactionId)
    {
        if (_interactionConfigStorage?.GetConfig(interactionId) is { } config)
            return config;
        Log.Error("no interaction config with id = " + interactionId);
        return null;
    }

    /// <summary>The interactive sides of the placed props that pass the predicate, in the props' order.</summary>
    public IEnumerable<InteractiveBehaviour> GetBehaviours(Func<InteractiveBehaviour, bool>? predicate)
    {
        if (_propsModule is null)
            yield break;
        foreach (var prop in _propsModule.Props)
        {
            if (prop.IsNull() || prop.InteractiveBehaviour is not { } interactive || interactive.IsNull())
                continue;
            if (predicate is null || predicate(interactive))
                yield return interactive;
        }
    }

    public List<(InteractionConfig Config, PropBehaviour Prop)> ValidateInteraction(ValidateInteractionInfo info) =>
        _searcherTool.ValidateInteraction(info);

    public InteractionStartInfo? GetRandomInteractionWithProps(
        CharacterBehaviour character,
        Func<InteractionType, bool>? interactionTypeInvalidator
    ) => _searcherTool.GetRandomInteractionWithProps(character, interactionTypeInvalidator);

    public bool IsCharacterBusyForAnswer(QuestTaskAnswer answer) =>
        AnswerCharacter(answer)?.InteractionComponent?.IsLocked ?? false;

    /// <summary>Whether the answer needs a prop: it is neither done alone nor with another character.</summary>
    public bool IsRequeriedProp(QuestTaskAnswer answer)
    {
        var type = answer.InteractionConfig.InteractionType;
        return !type.IsSelfInteraction() && !type.IsSocial();
    }

    public bool IsInteractionPossible(QuestTaskAnswer answer) =>
        AnswerCharacter(answer) is { } character && IsInteractionPossible(character, answer.InteractionConfig);

    /// <summary>
    /// Whether the character could do it: alone, with another, or at a piece she can walk to. A piece behind a locked
    /// door counts for nothing: taken as the answer's place, it only had her say she could not get there.
    /// </summary>
    public bool IsInteractionPossible(CharacterBehaviour character, InteractionConfig config)
    {
        var type = config.InteractionType;
        if (type.IsSelfInteraction() || type.IsSocial())
            return true;
        return GetAnyPropWithInteractionInReach(character, config) is not null;
    }

    private PropBehaviour? GetAnyPropWithInteractionInReach(CharacterBehaviour character, InteractionConfig config)
    {
        if (_propsModule is null)
            return null;
        foreach (var prop in _propsModule.InteractableProps)
        {
            if (
                prop.InteractiveBehaviour?.IsCanInteract(config) == true
                && _searcherTool.IsWithinReach(prop, character)
            )
                return prop;
        }
        return null;
    }

    public bool IsInteractionPossibleAndValid(CharacterBehaviour character, InteractionConfig config) =>
        IsInteractionPossible(character, config)
        && ValidateInteraction(new ValidateInteractionInfo(config, character)).Count > 0;

    /// <summary>Whether the answer is the story's refusal; outside a check it also rejects the story.</summary>
    public bool TryRequestSystemInteraction(
        QuestTaskAnswer answer,
        CharacterBehaviour? character,
        bool isPossibilityCheckMode
    )
    {
        if (answer.InteractionConfig.InteractionType != InteractionType.SystemHistoryReject)
            return false;
        if (isPossibilityCheckMode)
            return true;
        _historyModule?.RejectHistory();
        _questModule?.SetCompleted(_questModule.CurrentQuestConfig);
        return true;
    }

    /// <summary>Starts the quest answer's interaction; in check mode only tells whether it could.</summary>
    public bool RequestInteraction(QuestTaskAnswer answer, bool isPossibilityCheckMode)
    {
        var config = answer.InteractionConfig;
        if (AnswerCharacter(answer) is not { } character)
            return false;
        if (isPossibilityCheckMode)
            return TryRequestSystemInteraction(answer, null, true) || IsInteractionPossibleAndValid(character, config);
        _cameraModule?.FocusActiveQuestCharacter(answer.TaskConfig);
        if (TryRequestSystemInteraction(answer, null, false))
            return true;
        // Held by something no speed-up hurries, as another's partner, the character would refuse the start: it says
        // so, and the answer, not taken up, is not paid for and the quest stays open for it.
        if (character.InteractionComponent is { IsLocked: true } held)
        {
            held.TryShowBusyMessage(answer);
            return false;
        }
        return RequestInteraction(character, new InteractionStartInfo(config) { QuestTaskAnswer = answer });
    }

    /// <summary>Offers the speed-up of a running interaction first; the window then runs the request.</summary>
    public async Task<bool> RequestInteractionWithSpeedUpCheck(QuestTaskAnswer answer, bool isPossibilityCheckMode)
    {
        if (AnswerCharacter(answer) is not { } character)
            return false;
        var result = false;
        await SpeedUpInteractionOrInvoke(() => result = RequestInteraction(answer, isPossibilityCheckMode), character);
        // A character still unwinding its previous run starts the answer a little later: it counts as started, and is
        // paid for, only once its run has begun.
        if (result && !isPossibilityCheckMode && character.InteractionComponent is { } component)
            result = await component.WhenAnswerBegins(answer);
        return result;
    }

    /// <summary>Whether the quest's character is running an interaction that answers this task.</summary>
    public bool IsQuestInteractionProcess(QuestTaskConfig questTaskConfig)
    {
        if (_characterModule?.GetCharacterForQuest(questTaskConfig)?.CharacterData is not { } data)
            return false;
        var taskId = data.InteractionData.QuestTaskId;
        return !string.IsNullOrEmpty(taskId) && taskId == questTaskConfig.TaskId;
    }

    /// <summary>Hands the request to the character, with a target found for it when it needs a prop.</summary>
    public bool RequestInteraction(CharacterBehaviour character, InteractionStartInfo info) =>
        RequestInteraction(character, info, mayLeavePocket: true);

    private bool RequestInteraction(CharacterBehaviour character, InteractionStartInfo info, bool mayLeavePocket)
    {
        var config = info.Config;
        if (character.InteractionComponent is not { } component)
            return false;
        if (config.InteractionType.IsSelfInteraction())
        {
            _ = component.StartInteraction(info);
            return true;
        }
        if (TryStartSocialInteraction(ref info, character, out var isSuccess))
            return isSuccess;
        // A caller that has already chosen the piece keeps it.
        if (info.InteractiveObject.NotNull())
        {
            _ = component.StartInteraction(info);
            return true;
        }
        if (_propsModule is null || !_propsModule.IsAnyPropWithInteraction(config))
        {
            if (!info.IsSilence)
                component.TryShowPropAbsentMessage(config);
            return false;
        }
        var found = ValidateInteraction(new ValidateInteractionInfo(config, character));
        if (found.Count > 0)
            info.InteractiveObject = found[^1].Prop.InteractiveBehaviour;
        else
        {
            Log.Warning(
                $"no interaction found fot interaction type = {config.InteractionType}, trying to find ANY prop"
            );
            var any = (
                GetAnyPropWithInteractionInReach(character, config) ?? _propsModule.GetAnyPropWithInteraction(config)
            )?.InteractiveBehaviour;
            // A piece the character cannot use now (out of reach, taken) would end the run at once: the request
            // has not started anything, so nothing is charged and the player is told why.
            var reason = InteractionCancelReason.DontHaveObject;
            if (any is null || any.IsNull() || !any.IsCurrentlyValid(config, character, out reason, false))
            {
                // Shut in by pieces, she steps out and is asked again: there the way is open or it is a piece's own.
                // She steps out once: where the ground she is put on and the way's own ends disagree, a second
                // step would only repeat the first.
                if (
                    mayLeavePocket
                    && reason == InteractionCancelReason.WayNotAvailable
                    && character.Description.CharacterType.HasHumanBody()
                    && character.NavigationBehaviour?.TryLeavePocket() == true
                )
                    return RequestInteraction(character, info, mayLeavePocket: false);
                if (!info.IsSilence)
                    component.TryShowMessage(reason.GetMessage());
                return false;
            }
            info.InteractiveObject = any;
        }
        _ = component.StartInteraction(info);
        Log.Info("quest interaction started");
        return true;
    }

    /// <summary>
    /// Starts a social interaction with a free partner: the wanted preset, else another family member. Answers
    /// whether the request was social at all; <paramref name="isSuccess"/> whether it started.
    /// </summary>
    public bool TryStartSocialInteraction(
        ref InteractionStartInfo info,
        CharacterBehaviour character,
        out bool isSuccess
    )
    {
        isSuccess = false;
        if (!info.Config.InteractionType.IsSocial())
            return false;
        var presetId = !string.IsNullOrEmpty(info.AdditionalInfo)
            ? info.AdditionalInfo
            : info.QuestTaskAnswer?.AnswerConfig.AnswerTargetPresetId;
        if ((_characterModule?.Family.Count ?? 0) <= 1 && string.IsNullOrEmpty(presetId))
            return true;
        if (GetSocialInteractionCandidateFor(character, presetId, true) is { } candidate)
        {
            info.InteractionCharacter = candidate;
            info.TrackTargetByCamera = true;
            if (character.InteractionComponent is { } component)
            {
                _ = component.StartInteraction(info);
                isSuccess = true;
            }
        }
        else if (!info.IsSilence)
            character.InteractionComponent?.TryShowTargetCharacterBusyMessage(character);
        return true;
    }

    /// <summary>The partner for a social interaction: the character of that preset, or a free family member.</summary>
    public CharacterBehaviour? GetSocialInteractionCandidateFor(
        CharacterBehaviour character,
        string? targetCharacterPresetId,
        bool withInteractionLockCheck
    )
    {
        if (string.IsNullOrEmpty(targetCharacterPresetId))
            return GetFamilyMember(character, withInteractionLockCheck);
        CharacterBehaviour? candidate = null;
        foreach (var other in _characterModule?.GetAllCharacters() ?? Enumerable.Empty<CharacterBehaviour>())
        {
            if (other.NotNull() && other.Description.PresetId == targetCharacterPresetId)
            {
                candidate = other;
                break;
            }
        }
        if (candidate?.InteractionComponent is not { } component)
            return null;
        if (character.IsNpc)
            return component.Lock.IsLocked(GameLocks.InteractionChoiceLock) || component.IsLocked ? null : candidate;
        if (!candidate.IsNpc && component.IsLocked)
            return null;
        component.TryCancelAllInteraction(false);
        return candidate;
    }

    /// <summary>The first other family member with a human body, free when asked.</summary>
    public CharacterBehaviour? GetFamilyMember(CharacterBehaviour character, bool withInteractionLockCheck)
    {
        foreach (var member in _characterModule?.Family ?? [])
        {
            if (member.IsNull() || member == character || !member.Description.CharacterType.HasHumanBody())
                continue;
            if (withInteractionLockCheck && member.IsLocked)
                continue;
            return member;
        }
        return null;
    }

    private CharacterBehaviour? AnswerCharacter(QuestTaskAnswer answer) =>
        _characterModule?.GetCharacterBehaviourByTargetIndex(answer.TaskConfig.TargetIndex);
}
