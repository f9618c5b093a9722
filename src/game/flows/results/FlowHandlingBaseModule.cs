using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Flows;

/// <summary>
/// The reward rules that quest and occasion results share: which grade progress the reward window shows, how far a
/// penalty may take a characteristic, the coin buff and the coin multiplier of the player's stars, and the reward
/// windows that close a story line or a party.
/// </summary>
public abstract class FlowHandlingBaseModule : IClientContextModule
{
    private const double HistoryEndDelaySeconds = 2.3;
    private const double PartyEndDelaySeconds = 0.3;

    protected RoundContext _context = null!;
    protected UIModule _uiModule = null!;
    protected CharacterModule? _characterModule;
    protected OccasionModule? _occasionModule;
    protected QuestModule? _questModule;
    protected ScenarioModule? _scenarioModule;
    protected InventoryModule? _inventoryModule;
    protected HistoryModule? _historyModule;
    protected GradingModule? _gradingModule;
    protected QuestTaskConfigStorage? _questTaskConfigStorage;
    protected ExperienceLevelModule? _experienceLevelModule;

    public virtual void Setup(IClientContext context)
    {
        _context = (RoundContext)context;
        _uiModule = context.Get<UIModule>();
        _characterModule = context.Get<CharacterModule>();
        _occasionModule = context.GetGlobal<OccasionModule>();
        _questModule = context.GetGlobal<QuestModule>();
        _scenarioModule = context.Get<ScenarioModule>();
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _historyModule = context.GetGlobal<HistoryModule>();
        _gradingModule = context.GetGlobal<GradingModule>();
        _questTaskConfigStorage = context.GetGlobal<ConfigModule>()?.GetConfigStorage<QuestTaskConfigStorage>();
        _experienceLevelModule = context.GetGlobal<ExperienceLevelModule>();
    }

    public abstract Task Load();

    public abstract Task Unload();

    /// <summary>Cancels the wait of the result being handled, when there is one, and forgets it.</summary>
    protected static void CancelPending(ref CancellationTokenSource? source)
    {
        source?.Cancel();
        source?.Dispose();
        source = null;
    }

    /// <summary>Nothing on screen takes a tap for a moment, in real time; the game's speed does not shorten it.</summary>
    protected async Task WaitBehindBlocker(double seconds, CancellationToken cancellation)
    {
        _uiModule.SwitchBlocker(true);
        await Wait.Seconds(seconds, TimeKind.Unscaled, cancellation);
        _uiModule.SwitchBlocker(false);
    }

    /// <summary>
    /// Waits until a lesson lets a result come: every result, whatever its kind, comes between a lesson's steps, never
    /// over one.
    /// </summary>
    protected Task UntilLessonLetsGo(CancellationToken cancellation) =>
        Wait.Until(new LessonHoldWait(_context).LetsGo, cancellation);

    /// <summary>
    /// The grades the reward window fills: the story line's at home, the party's once its last task is reached.
    /// </summary>
    public GradeProgress? GetGradeProgress(string? taskId)
    {
        switch (_context.RoundType)
        {
            case RoundType.LivingHouse:
                var historyId = _historyModule?.CurrentHistoryId ?? HistoryId.None;
                return historyId == HistoryId.None ? null : _gradingModule?.GetGradeProgress(historyId);
            case RoundType.Party:
                if (_context.PartyHandler is not { } party)
                    return null;
                var isPartyTask = taskId is null || party.IsExistInRoutine(taskId);
                return isPartyTask && party.IsAlmostCompleted ? _gradingModule?.GetGradeProgress(party) : null;
            default:
                return null;
        }
    }

    public GradeProgress? GetGradeProgress(QuestTaskConfig config) => GetGradeProgress(config.TaskId);

    public GradeProgress? GetGradeProgress(OccasionConfig config) => GetGradeProgress(config.OccasionId);

    public List<RewardInfo> GetRewards(QuestTaskConfig config, QuestTaskAnswer answer, CharacterData? character)
    {
        var rewards = new List<RewardInfo>(answer.Rewards);
        ClampRewards(rewards, character);
        return rewards;
    }

    /// <summary>The rewards of one step of the occasion; a dummy run pays the same.</summary>
    public List<RewardInfo> GetRewards(OccasionConfig config, int stepId, bool isDummy, CharacterData? character)
    {
        if (config.GetStep(stepId) is not { } step)
            return [];
        var rewards = step.GetRewards();
        ClampRewards(rewards, character);
        return rewards;
    }

    public void ClampRewards(List<RewardInfo> rewards, CharacterData? character)
    {
        for (var i = 0; i < rewards.Count; i++)
        {
            var (itemId, count) = rewards[i];
            var clamped = Clamp(itemId, count, character);
            if (clamped != count)
                rewards[i] = new RewardInfo(itemId, clamped);
        }
    }

    /// <summary>A penalty never takes a characteristic below the start of the level the character has reached.</summary>
    public int Clamp(InventoryItemId itemId, int count, CharacterData? character)
    {
        if (!IsCharacteristic(itemId) || character is null || _inventoryModule is null)
            return count;
        var held = _inventoryModule.GetItem(character, itemId);
        var current = _inventoryModule.ConvertCountToLevelInfo(itemId, held).Current;
        return Math.Max(count, -current);
    }

    public static bool IsCharacteristic(InventoryItemId itemId) =>
        ((int)itemId & ~7) == (int)InventoryItemId.CharacteristicHappiness;

    public List<RewardInfo> GetHistoryEndRewards(HistoryId historyId) =>
        _gradingModule?.GetGradeProgress(historyId)?.GetCurrentReward() is { } reward ? [.. reward] : [];

    public List<RewardInfo> GetPartyEndRewards() =>
        _context.PartyHandler?.GetCurrentReward() is { } reward ? [.. reward] : [];

    /// <summary>
    /// Any result that ends while the story line stands at its last step closes the story line, whichever task it is.
    /// </summary>
    public bool IsHistoryCompleteState(string? taskId) =>
        _context.RoundType == RoundType.LivingHouse
        && _historyModule is { CurrentHistoryId: not HistoryId.None } history
        && history.IsCurrentHistoryAlmostCompleted();

    public bool IsPartyCompleteState(string taskId) =>
        _context.PartyHandler is { } party
        && party.IsExistInRoutine(taskId)
        && party.IsAlmostCompleted
        && _context.RoundType == RoundType.Party;

    public HistoryId GetHistoryId() =>
        _context.RoundType == RoundType.LivingHouse
            ? _historyModule?.CurrentHistoryId ?? HistoryId.None
            : HistoryId.None;

    public IReadOnlyList<RewardInfo> ApplyCashQuestionsBuff(IReadOnlyList<RewardInfo> rewards)
    {
        if (_context.GetGlobal<BuffsModule>() is not { } buffs)
            return rewards;
        var modifier = buffs.GetBuffModifier(BuffType.CashQuestions);
        return Maths.Approximately(modifier, 1) ? rewards : MultiplyCoins(rewards, modifier);
    }

    /// <summary>The multiplier of the highest star threshold the player has passed; the first listed wins a tie.</summary>
    public float GetQuestCurrencyCoinsMultiplier()
    {
        if (_experienceLevelModule is not { Stars: > 0 and var stars })
            return 1;
        var bestThreshold = -1;
        var multiplier = 1f;
        foreach (var (threshold, value) in _context.GetCommonConfig().QuestMultiplier.GetMultipliers)
        {
            if (stars < threshold || threshold <= bestThreshold)
                continue;
            bestThreshold = threshold;
            multiplier = value;
        }
        return multiplier;
    }

    public IReadOnlyList<RewardInfo> ApplyQuestCurrencyCoinsMultiplier(IReadOnlyList<RewardInfo> rewards, float m) =>
        Maths.Approximately(m, 1) ? rewards : MultiplyCoins(rewards, m);

    /// <summary>
    /// Coins times the multiplier, rounded half to even in single precision; a reward that would round away keeps one
    /// coin of its sign. Every other item is copied as it is.
    /// </summary>
    public static List<RewardInfo> MultiplyCoins(IReadOnlyList<RewardInfo> rewards, float multiplier)
    {
        var result = new List<RewardInfo>(rewards.Count);
        foreach (var (itemId, count) in rewards)
        {
            if (itemId != InventoryItemId.CurrencyCoins)
            {
                result.Add(new RewardInfo(itemId, count));
                continue;
            }
            var product = (float)count * multiplier;
            var rounded = (int)MathF.Round(product, MidpointRounding.ToEven);
            if (rounded == 0 && count != 0)
                rounded = count > 0 ? 1 : -1;
            result.Add(new RewardInfo(itemId, rounded));
        }
        return result;
    }

    /// <summary>After a short pause, the reward of the grade the story line reached; the callback follows its close.</summary>
    public async Task HandleHistoryEnd(CharacterBehaviour? character, Action callback)
    {
        await WaitBehindBlocker(HistoryEndDelaySeconds, CancellationToken.None);
        await UntilLessonLetsGo(CancellationToken.None);

        var historyId = GetHistoryId();
        var rewards = ApplyCashQuestionsBuff(GetHistoryEndRewards(historyId));
        var localization = _historyModule?.GetLocalizationCompleteDescription(historyId) ?? "";
        var args = new QuestRewardWindowArgs(
            rewards,
            (shown, bonus) =>
            {
                AddRewardForHistoryEnd(character, shown, bonus);
                callback();
                new OrvaneTriggerEvent(OrvaneTriggers.ChapterComplete).Launch();
            }
        )
        {
            LocalizationText = localization,
            CategoryId = QuestCategoryId.History,
            Character = character,
            GradeProgress = GetGradeProgress((string?)null),
            HistoryId = historyId,
            IsHistoryCompleteState = true,
        };
        _uiModule.Show<QuestRewardWindow>(args);
    }

    /// <summary>After a short pause, the reward of the grade the party reached; the callback follows its close.</summary>
    public async Task HandlePartyEnd(CharacterBehaviour? character, Action callback)
    {
        new PartyFullCompletedEvent(character).Launch();
        await WaitBehindBlocker(PartyEndDelaySeconds, CancellationToken.None);
        await UntilLessonLetsGo(CancellationToken.None);

        var party = _context.PartyHandler;
        var rewards = ApplyCashQuestionsBuff(GetPartyEndRewards());
        var args = new QuestRewardWindowArgs(
            rewards,
            (shown, bonus) =>
            {
                AddRewardForPartyEnd(character, shown, bonus);
                callback();
            }
        )
        {
            LocalizationText = _context.Translate(party?.Config.InfoDescriptionComplete),
            CategoryId = QuestCategoryId.Party,
            Character = character,
            PartyHandler = party,
            GradeProgress = GetGradeProgress((string?)null),
            HistoryId = HistoryId.None,
            IsPartyCompleteState = true,
        };
        _uiModule.Show<QuestRewardWindow>(args);
    }

    public void AddRewardForHistoryEnd(
        CharacterBehaviour? character,
        IReadOnlyList<RewardInfo> rewards,
        IReadOnlyList<RewardInfo> bonus
    ) => Grant(character, rewards, bonus);

    public void AddRewardForPartyEnd(
        CharacterBehaviour? character,
        IReadOnlyList<RewardInfo> rewards,
        IReadOnlyList<RewardInfo> bonus
    ) => Grant(character, rewards, bonus);

    private void Grant(
        CharacterBehaviour? character,
        IReadOnlyList<RewardInfo> rewards,
        IReadOnlyList<RewardInfo> bonus
    )
    {
        var data = character ? character!.CharacterData : null;
        InventoryTool.Apply(_context, rewards, data, new SourceExtended(Source.Quest));
        InventoryTool.Apply(_context, bonus, data, new SourceExtended(Source.Quest));
    }
}
