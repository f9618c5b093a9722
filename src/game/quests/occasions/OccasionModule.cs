using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Quests;

/// <summary>
/// The current time slot's occasion: its draw from the day's schedule, whether it may be offered, its completion
/// and cooldown, its rewards and its texts.
/// </summary>
public sealed class OccasionModule : IClientContextModule
{
    private OccasionConfig? _currentOccasionConfig;
    private IClientContext _context = null!;
    private QuestModule? _questModule;
    private DailyRoutineModule? _dailyRoutineModule;
    private ExperienceLevelModule? _experienceLevelModule;
    private OccasionConfigStorage? _occasionConfigStorage;
    private QuestsData? _questsData;

    public OccasionConfig? CurrentOccasionConfig => _currentOccasionConfig;

    private QuestsData QuestsData => _questsData ??= _context.GetGlobal<ProfileModule>().Quests;
    private int RoutineDay => _dailyRoutineModule?.Day ?? 1;
    private TimeOfDay CurrentTimeOfDay => _dailyRoutineModule?.TimeOfDay ?? DailyRoutineModule.DefaultTimeOfDay;

    public void Setup(IClientContext context)
    {
        _context = context;
        _questModule = context.Get<QuestModule>();
        _dailyRoutineModule = context.Get<DailyRoutineModule>();
        _experienceLevelModule = context.Get<ExperienceLevelModule>();
    }

    public Task Load()
    {
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(OnConfigLoaded));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    private void OnConfigLoaded(ConfigLoadedEvent e)
    {
        _occasionConfigStorage = _context.GetConfigStorage<OccasionConfigStorage>();
        _questsData = _context.GetGlobal<ProfileModule>().Quests;
    }

    /// <summary>Draws the current time slot's occasion from the day's schedule.</summary>
    public void RefreshSchedule()
    {
        var previous = _currentOccasionConfig;
        _currentOccasionConfig = null;
        // A context without the calendar table, as in tools and tests, has no slots to fill.
        if (_context.GetConfigStorage<DailyRoutineConfigStorage>() is null)
            return;
        if (_questModule?.CurrentSchedule is not { } schedule)
        {
            Log.Error("no day schedule");
            return;
        }
        // An occasion being played, or whose result is on screen, stays the slot's: drawn anew, it would end
        // listed as completed but leave its slot open and its rest unrecorded.
        var timeOfDay = CurrentTimeOfDay;
        _currentOccasionConfig =
            previous is not null && IsInPlay() && schedule.Offers(timeOfDay, previous)
                ? previous
                : schedule.GetOccasion(timeOfDay);
        if (_currentOccasionConfig is { } occasion)
            new OccasionAppearEvent(occasion).Launch();
    }

    private bool IsInPlay()
    {
        var round = _context.Application.LocalContext as RoundContext;
        return _context.Get<UIModule>()?.IsWindowOpened<OccasionWindow>() == true
            || round?.Get<UIModule>()?.IsWindowOpened<OccasionWindow>() == true
            || round?.Get<OccasionHandlingModule>()?.IsHandlingResult == true;
    }

    public bool IsOccasionExist() => _currentOccasionConfig is not null;

    public bool IsOccasionCompleted() =>
        _currentOccasionConfig is not null && QuestsData.DailyCompletedQuests.Contains(CurrentTimeOfDay);

    public bool IsOccasionCompleted(string id) => QuestsData.TotalCompletedOccasions.Contains(id);

    /// <summary>
    /// Whether the occasion may be offered: its character exists; with its conditions, also the stars, the cooldown
    /// and the completions it asks for.
    /// </summary>
    public bool IsValidOccasion(OccasionConfig? config, bool isCheckConditions)
    {
        if (config is null || _questModule?.GetCharacterDataByTargetIndex(config.TargetIndex) is null)
            return false;
        if (!isCheckConditions)
            return true;
        if ((_experienceLevelModule?.Stars ?? 0) < config.ProfileStars)
            return false;
        var quests = QuestsData;
        if (_questModule.IsResting(quests.CooldownCompletedOccasionDays, config.OccasionId, config.CooldownDays))
            return false;
        return quests.IsCompletedConditionFit(
            config.ConditionCompletedQuest,
            config.ConditionCompletedOccasion,
            config.ConditionCompletedHistory
        );
    }

    /// <summary>Lists the occasion as completed; for the current slot's occasion, also ends the slot and starts its rest.</summary>
    public void SetCompleted(OccasionConfig? config)
    {
        if (config is null)
            return;
        var quests = QuestsData;
        // The slot and the rest go first, so that the save that listing the occasion asks for keeps them too.
        if (ReferenceEquals(config, _currentOccasionConfig))
        {
            quests.SetDailyQuestCompleted(CurrentTimeOfDay);
            quests.SetCooldownCompletedOccasionDay(config, RoutineDay);
        }
        quests.AddCompletedOccasion(config.OccasionId);
    }

    /// <summary>Grants a step's rewards and bonuses, as the reward window delivers them, and announces the occasion done.</summary>
    public void AddRewardForOccasion(
        OccasionConfig config,
        int stepId,
        IReadOnlyList<RewardInfo>? rewards,
        IReadOnlyList<RewardInfo>? bonus,
        float cashMultiplier
    )
    {
        if (config.GetStep(stepId) is null)
            return;
        if (_questModule?.GetCharacterDataByTargetIndex(config.TargetIndex) is not { } character)
        {
            Log.Error("character data is null");
            return;
        }
        var info = new Dictionary<string, object?>
        {
            ["taskId"] = config.OccasionId,
            ["cash_multiplier"] = cashMultiplier,
        };
        InventoryTool.Apply(_context, rewards, character, new SourceExtended(Source.Occasion), info);
        InventoryTool.Apply(_context, bonus, character, new SourceExtended(Source.Occasion), info);
        new OccasionCompleteEvent(config).Launch();
    }

    /// <summary>The character in the house who plays the step.</summary>
    public CharacterBehaviour? GetCharacterFor(OccasionStepConfig step) =>
        (_context.Application.LocalContext as RoundContext)
            ?.Get<CharacterModule>()
            ?.GetCharacterBehaviourByTargetIndex(step.TargetIndex);

    public string GetLocalizationAnswer(OccasionStepConfig step, string text) =>
        _context.GetGlobal<LocalizationModule>()?.Translate($"[{step.OccasionId}_{text}]") ?? "";

    public string GetLocalizationDescription(OccasionStepConfig step) =>
        QuestNamingTool.GetLocalization(_context, step.TargetIndex, step.OccasionId, step.Description);

    /// <summary>Drops the cooldown records that have run out, and those of occasions gone from the table.</summary>
    public void ClearCooldownHistory()
    {
        var quests = QuestsData;
        foreach (var (id, completed) in quests.CooldownCompletedOccasionDays.ToList())
        {
            var occasion = _occasionConfigStorage?.GetOccasionWithId(id);
            if (occasion is not { CooldownDays: > 0 } || Math.Abs(RoutineDay - completed - 1) >= occasion.CooldownDays)
                quests.ClearCooldownHistoryForOccasion(id);
        }
    }

    public void SetDayCompleted() => ClearCooldownHistory();
}
