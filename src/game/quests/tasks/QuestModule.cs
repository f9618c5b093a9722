using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Quests;

/// <summary>
/// The current quest of the family's day: which calendar and day apply, the draw of the time slot's quest, its
/// completion and cooldown, the closing of a day, the price and rewards of an answer, the player's lasting choices,
/// whose quest it is and its texts.
/// </summary>
public sealed class QuestModule : IClientContextModule
{
    private static readonly QuestChoiceType[] PartnerChoices =
    [
        QuestChoiceType.ChoicePartner01,
        QuestChoiceType.ChoicePartner02,
        QuestChoiceType.ChoicePartner03,
    ];

    private QuestType _questType;
    private QuestDaySchedule? _currentSchedule;
    private QuestTaskConfig? _currentQuest;
    private QuestChoiceApplySystem? _choiceApplySystem;
    private AssetReference<Texture>? _prefetchedTriviaImage;
    private IClientContext _context = null!;
    private QuestTaskConfigStorage? _questTaskConfigStorage;
    private DailyRoutineConfigStorage? _dailyRoutineConfigStorage;
    private ExperienceLevelModule? _experienceLevelModule;
    private DailyRoutineModule? _dailyRoutineModule;
    private LocalizationModule? _localizationModule;
    private ProfileModule _profileModule = null!;
    private HistoryModule? _historyModule;
    private QuestsData? _questsData;

    public QuestType QuestType => _questType;
    public QuestDaySchedule? CurrentSchedule => _currentSchedule;
    public QuestsData QuestsData => _questsData ?? _profileModule.Quests;
    public QuestTaskConfig? CurrentQuestConfig => _currentQuest;
    public HistoryId CurrentHistoryId => _historyModule?.CurrentHistoryId ?? HistoryId.None;

    private int RoutineDay => _dailyRoutineModule?.Day ?? 1;
    private TimeOfDay CurrentTimeOfDay => _dailyRoutineModule?.TimeOfDay ?? DailyRoutineModule.DefaultTimeOfDay;

    public void Setup(IClientContext context)
    {
        _context = context;
        _experienceLevelModule = context.Get<ExperienceLevelModule>();
        _historyModule = context.Get<HistoryModule>();
        _profileModule = context.Get<ProfileModule>();
        _dailyRoutineModule = context.Get<DailyRoutineModule>();
        _localizationModule = context.Get<LocalizationModule>();
    }

    public Task Load()
    {
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(OnConfigLoaded));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    private void OnConfigLoaded(ConfigLoadedEvent e)
    {
        _choiceApplySystem = new QuestChoiceApplySystem(_context, this);
        _questTaskConfigStorage = _context.GetConfigStorage<QuestTaskConfigStorage>();
        _dailyRoutineConfigStorage = _context.GetConfigStorage<DailyRoutineConfigStorage>();
        _questsData = _profileModule.Quests;
        if (_questsData.HistoryId != HistoryId.None)
            Log.Info($"history = {_questsData.HistoryId}");
    }

    /// <summary>Draws the current time slot's quest from the calendar that applies today.</summary>
    public void RefreshSchedule()
    {
        var previous = _currentQuest;
        _currentSchedule = null;
        _currentQuest = null;
        if (_dailyRoutineConfigStorage is not { } storage)
            return;
        var timeOfDay = CurrentTimeOfDay;

        var history = CurrentHistoryId;
        if (history != HistoryId.None)
        {
            var day = QuestsData.PassedDaysHistory + 1;
            if (storage.GetHistorySchedule(history) is { } calendar && day <= calendar.MaxDay)
                DrawFrom(QuestType.History, calendar, day, timeOfDay, previous);
            else
                _historyModule?.CompleteHistory(history);
        }

        // A story line begins at a morning draw that owes no result: an answer acted out or on screen keeps its
        // quest, and the story waits for a later draw rather than take the slot from under its reward.
        if (
            _currentSchedule is null
            && timeOfDay == TimeOfDay.Morning
            && _historyModule is not null
            && (PerformedQuest() ?? AnsweredQuest(previous)) is null
        )
        {
            var next = _historyModule.GetAvailableHistoryId();
            if (next != HistoryId.None && storage.GetHistorySchedule(next) is { } calendar)
            {
                DrawFrom(QuestType.History, calendar, day: 1, TimeOfDay.Morning, previous);
                _historyModule.StartHistory(next);
            }
        }

        if (_currentSchedule is not null)
            return;
        if (IsLoop())
            DrawFrom(QuestType.Loop, storage.ScheduleLoop, QuestsData.PassedDaysRoutine + 1, timeOfDay, previous);
        else
            DrawFrom(QuestType.Regular, storage.ScheduleRegular, QuestsData.PassedDaysRoutine + 1, timeOfDay, previous);
    }

    private void DrawFrom(
        QuestType type,
        DailyRoutineSchedule calendar,
        int day,
        TimeOfDay timeOfDay,
        QuestTaskConfig? previous
    )
    {
        _currentSchedule = new QuestDaySchedule(_context, day, calendar);
        _questType = type;
        // An answer that a character is acting out, paid for and perhaps saved before a restart, belongs to the
        // quest it answers, and so does one whose result is on screen: a new draw would leave it with no quest to
        // complete, its reward paid and its slot still open.
        var quest =
            (PerformedQuest() ?? AnsweredQuest(previous)) is { } performed
            && _currentSchedule.Offers(timeOfDay, performed)
                ? performed
                : _currentSchedule.GetQuest(timeOfDay);
        CheckIsNewQuestSet(_currentQuest, quest);
        _currentQuest = quest;
    }

    private QuestTaskConfig? PerformedQuest()
    {
        if (QuestsData.DailyCompletedQuests.Contains(CurrentTimeOfDay))
            return null;
        var slot = $"{RoutineDay}:{CurrentTimeOfDay}:";
        if (QuestsData.AnsweredQuest is { } answered && answered.StartsWith(slot, StringComparison.Ordinal))
            return _questTaskConfigStorage?.Map.GetValueOrDefault(answered[slot.Length..]);
        foreach (var character in _profileModule.CharactersData.Values)
        {
            if (character.IsFamily && character.InteractionData.QuestTaskId is { Length: > 0 } id)
                return _questTaskConfigStorage?.Map.GetValueOrDefault(id);
        }
        return null;
    }

    /// <summary>The quest drawn before, while the round is still turning its answer into a result.</summary>
    private QuestTaskConfig? AnsweredQuest(QuestTaskConfig? previous) =>
        previous is not null
        && !QuestsData.DailyCompletedQuests.Contains(CurrentTimeOfDay)
        && (_context.Application.LocalContext as RoundContext)?.Get<QuestHandlingModule>()?.IsPending(previous) == true
            ? previous
            : null;

    public bool IsCurrentQuestExist() => _currentQuest is not null;

    public bool IsCurrentQuestCompleted() =>
        _currentQuest is not null && QuestsData.DailyCompletedQuests.Contains(CurrentTimeOfDay);

    /// <summary>Whether the regular calendar is used up, so that the loop calendar applies.</summary>
    public bool IsLoop() =>
        (_dailyRoutineConfigStorage?.ScheduleRegular.MaxDay ?? 0) < QuestsData.PassedDaysRoutine + 1;

    /// <summary>
    /// Whether the quest may be offered: its character exists, it has an answer and its character can play its
    /// answers; with its conditions, also the stars, the cooldown and the completions it asks for.
    /// </summary>
    public bool IsValidQuest(QuestTaskConfig? config, bool isCheckConditions)
    {
        if (config is null || GetCharacterDataByTargetIndex(config.TargetIndex) is null)
            return false;
        var answers = GetAnswersForQuest(config);
        // Nothing could ever complete a quest that has no answer, and the clock would wait for it for ever.
        if (answers.Count == 0)
            return false;
        if (
            answers.Any(answer => answer.InteractionConfig.InteractionType.IsSocial())
            && !_profileModule.IsMainAndFamilyMemberExist()
        )
        {
            Log.Error($"social interaction in quest [{config.TaskId}], but no main and family member");
            return false;
        }
        if (!isCheckConditions)
            return true;

        var quests = QuestsData;
        if ((_experienceLevelModule?.Stars ?? 0) < config.ProfileStars)
            return false;
        if (IsResting(quests.CooldownCompletedQuestDays, config.TaskId, config.CooldownDays))
            return false;
        return quests.IsCompletedConditionFit(
            config.ConditionCompletedQuest,
            config.ConditionCompletedOccasion,
            config.ConditionCompletedHistory
        );
    }

    /// <summary>
    /// Whether something completed on a recorded day still rests. A record of today also rests: by the day count
    /// alone, a rest of one day would be over on the very day of the completion.
    /// </summary>
    internal bool IsResting(IReadOnlyDictionary<string, int> completionDays, string id, int cooldownDays)
    {
        var found = completionDays.TryGetValue(id, out var completed);
        if (found && completed == RoutineDay)
            return true;
        return Math.Abs(RoutineDay - completed - 1) < cooldownDays;
    }

    public bool IsQuestCompleted(string id) => QuestsData.TotalCompletedQuests.Contains(id);

    /// <summary>Marks the current quest done for its time slot; any other quest is left alone.</summary>
    public void SetCompleted(QuestTaskConfig? config)
    {
        if (config is null || !ReferenceEquals(config, _currentQuest))
            return;
        var quests = QuestsData;
        // The slot and the rest go first, so that the save that listing the quest asks for keeps them too.
        quests.SetDailyQuestCompleted(CurrentTimeOfDay);
        quests.SetCooldownCompletedQuestDay(config, RoutineDay);
        quests.ClearRewardedQuest();
        quests.ClearAnsweredQuest();
        quests.AddCompletedQuest(config.TaskId);
    }

    /// <summary>Counts the day lived, clears the day's completed slots and drops the cooldowns that ran out.</summary>
    public void SetDayCompleted()
    {
        var quests = QuestsData;
        if (CurrentHistoryId != HistoryId.None)
            quests.IncrementDayHistory();
        else
            quests.IncrementDayRoutine();
        quests.ClearDailyQuests();
        ClearCooldownHistory();
    }

    public void ClearCooldownHistory()
    {
        var quests = QuestsData;
        foreach (var (id, completed) in quests.CooldownCompletedQuestDays.ToList())
        {
            var quest = _questTaskConfigStorage?.GetQuestWithId(id);
            if (quest is not { CooldownDays: > 0 } || Math.Abs(RoutineDay - completed - 1) >= quest.CooldownDays)
                quests.ClearCooldownHistoryForQuest(id);
        }
    }

    public IReadOnlyList<QuestTaskAnswer> GetAnswersForQuest(QuestTaskConfig config) =>
        _questTaskConfigStorage?.GetAnswersForQuest(config) ?? [];

    /// <summary>The answer of the current quest that a character was performing before the game was reloaded.</summary>
    public QuestTaskAnswer? FindAndValidateActualAnswer(string questTaskId, int index)
    {
        if (_currentQuest is { } quest && quest.TaskId == questTaskId)
            return _questTaskConfigStorage?.GetAnswersForQuest(quest, index);
        Log.Error("no actual quest, or quest id mismatch");
        return null;
    }

    /// <summary>Pays an answer's price from the quest character; prices are negative counts.</summary>
    public void RemovePriceForQuest(QuestTaskConfig config, QuestTaskAnswer? answer)
    {
        if (answer is null)
            return;
        if (GetCharacterDataByTargetIndex(config.TargetIndex) is not { } character)
        {
            Log.Error("character data is null");
            return;
        }
        var buffs = _context.Get<BuffsModule>();
        List<RewardInfo> price =
        [
            .. answer.Prices.Select(pair =>
                buffs is null ? pair : pair with { Count = buffs.GetEnergyDiscountedCount(pair.ItemId, pair.Count) }
            ),
        ];
        InventoryTool.Apply(_context, price, character, new SourceExtended(Source.Quest));
        // The price and the answer being acted out reach the disk together: a game killed afterwards resumes the
        // answer instead of asking the quest again and taking its price twice.
        _profileModule.SaveCharactersAndProfileNow();
    }

    /// <summary>Grants the rewards and bonuses of an answer, as the reward window delivers them.</summary>
    public void AddRewardForQuest(
        QuestTaskConfig config,
        IReadOnlyList<RewardInfo>? rewards,
        IReadOnlyList<RewardInfo>? bonus,
        QuestTaskAnswer? answer,
        float cashMultiplier
    )
    {
        if (answer is null)
            return;
        if (GetCharacterDataByTargetIndex(config.TargetIndex) is not { } character)
        {
            Log.Error("character data is null");
            return;
        }
        // A story line's last quest is completed only after the story's end window. Restarted in between, the slot
        // offers it again: answered again, it shows its result but is not paid a second time.
        var paid = ReferenceEquals(config, _currentQuest) ? RewardedKey(config) : null;
        if (paid is not null && QuestsData.RewardedQuest == paid)
        {
            Log.Warning($"the rewards of quest {config.TaskId} were paid before the restart");
            return;
        }
        var info = new Dictionary<string, object?> { ["taskId"] = config.TaskId, ["cash_multiplier"] = cashMultiplier };
        void Pay()
        {
            InventoryTool.Apply(_context, rewards, character, new SourceExtended(Source.Quest), info);
            InventoryTool.Apply(_context, bonus, character, new SourceExtended(Source.Quest), info);
        }
        if (paid is null)
            Pay();
        else
            _context.PayReward(() => QuestsData.SetRewardedQuest(paid), Pay);
    }

    private string RewardedKey(QuestTaskConfig config) => $"{RoutineDay}:{CurrentTimeOfDay}:{config.TaskId}";

    /// <summary>Records the current quest's acted-out answer and a slider's guess until the result is taken.</summary>
    public void SetAnswered(QuestTaskConfig config, QuestTaskAnswer answer, int? guess = null)
    {
        if (!ReferenceEquals(config, _currentQuest))
            return;
        QuestsData.SetAnsweredQuest(RewardedKey(config), answer.Index, guess);
        // Written at once: the acted-out answer has just been let go, and a game ended now must still owe its result.
        _profileModule.SaveCharactersAndProfileNow();
    }

    /// <summary>Keeps the guess made for the current quest, which its answer acts out and its result judges.</summary>
    public void KeepGuess(QuestTaskConfig config, int guess)
    {
        if (ReferenceEquals(config, _currentQuest))
            QuestsData.SetGuessedQuest(RewardedKey(config), guess);
    }

    /// <summary>The guess made for the current quest in this slot, kept over a restart, or null.</summary>
    public int? KeptGuess(QuestTaskConfig config) =>
        ReferenceEquals(config, _currentQuest) ? QuestsData.GuessFor(RewardedKey(config)) : null;

    /// <summary>The current quest's answer that was acted out before a restart and whose result was never taken.</summary>
    public QuestTaskAnswer? FindAnsweredAnswer()
    {
        if (
            _currentQuest is not { } quest
            || IsCurrentQuestCompleted()
            || QuestsData.AnsweredQuest != RewardedKey(quest)
        )
            return null;
        return _questTaskConfigStorage?.GetAnswersForQuest(quest, QuestsData.AnsweredQuestIndex);
    }

    /// <summary>
    /// Whose quest it is: 2 the first child, 1 the partner, -1 the active character, anything else the main
    /// character (so is -1 without an active character).
    /// </summary>
    public CharacterData? GetCharacterDataByTargetIndex(int targetIndex)
    {
        switch (targetIndex)
        {
            case 2:
                return _profileModule.GetChildCharacter();
            case 1:
                return _profileModule.GetFamilyPartnerCharacter();
            case -1
                when _profileModule.CharactersData.GetValueOrDefault(_profileModule.User.ActiveCharacterId)
                    is { } active:
                return active;
            default:
                return _profileModule.GetFamilyMainCharacter();
        }
    }

    public string GetActiveCharacterName() =>
        (
            _profileModule.CharactersData.GetValueOrDefault(_profileModule.User.ActiveCharacterId)
            ?? _profileModule.GetFamilyMainCharacter()
        )
            ?.Description
            .CharacterName
        ?? "";

    /// <summary>The name of the first family member of one of these kinds; empty when there is none.</summary>
    public string GetCharacterFamilyName(params CharacterType[] types) =>
        _profileModule
            .CharactersData.Values.FirstOrDefault(character =>
                character.IsFamily && types.Contains(character.Description.CharacterType)
            )
            ?.Description.CharacterName
        ?? "";

    public string GetLocalizationStart(QuestTaskConfig config) => GetLocalization(config, config.LocalizationStart);

    public string GetLocalizationAnswerStart(QuestTaskAnswer answer) =>
        GetLocalization(answer.TaskConfig, answer.LocalizationStart);

    public string GetLocalizationComplete(QuestTaskAnswer answer) =>
        GetLocalization(answer.TaskConfig, answer.LocalizationComplete);

    public string GetLocalization(QuestTaskConfig config, IReadOnlyList<string>? keys) =>
        QuestNamingTool.GetLocalization(_context, config.TargetIndex, config.TaskId, keys);

    /// <summary>Keeps a lasting choice, applies what it changes at once and announces it.</summary>
    public void AddChoice(QuestTaskConfig config, QuestChoiceType choice)
    {
        QuestsData.AddChoice(choice);
        (_choiceApplySystem ??= new QuestChoiceApplySystem(_context, this)).Handle(config, choice);
        new QuestChoiceEvent(choice, config).Launch();
    }

    /// <summary>The first of these choices that the player has made, or <see cref="QuestChoiceType.Undefined"/>.</summary>
    public QuestChoiceType GetUserChoice(params IReadOnlyList<QuestChoiceType> choices)
    {
        var made = QuestsData.Choices;
        foreach (var choice in choices)
        {
            if (made.Contains(choice))
                return choice;
        }
        return QuestChoiceType.Undefined;
    }

    /// <summary>The look of the partner whom the player chose, for a partner of that body type.</summary>
    public string GetPartnerChosenPresetId(CustomizationBodyType bodyType)
    {
        var index = Math.Max(0, Array.IndexOf(PartnerChoices, GetUserChoice(PartnerChoices)));
        var settings = _context.GetCommonConfig()?.Default;
        var partners =
            bodyType == CustomizationBodyType.Female
                ? settings?.CharacterPartnersFemale
                : settings?.CharacterPartnersMale;
        return partners is { Count: > 0 } ? partners[Math.Min(index, partners.Count - 1)] : "";
    }

    /// <summary>Keeps the trivia picture of the quest loaded, letting go of the one held before.</summary>
    public void PrefetchTriviaImage(QuestTaskConfig? config)
    {
        var reference = config is { QuestionType: QuestionType.Trivia, TriviaImage.Length: > 0 }
            ? QuestTriviaRegistry.Instance?.GetTexture(config.TriviaImage)
            : null;
        if (ReferenceEquals(reference, _prefetchedTriviaImage))
            return;
        _prefetchedTriviaImage?.Release();
        _prefetchedTriviaImage = reference;
        reference?.Load();
    }

    public void CheckIsNewQuestSet(QuestTaskConfig? oldQuest, QuestTaskConfig? newQuest) =>
        PrefetchTriviaImage(newQuest);
}
