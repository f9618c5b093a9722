using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>
/// One task of a character's job: its duration and title, its life from available through at work and reward waiting
/// to done, the work outfit while it runs, and its rewards. The worker stays in the house: the work is a timer and a
/// temporary look. Everything that matters is in the saved entry, so a running task survives a restart.
/// </summary>
public sealed class JobTaskHandler : IDisposable
{
    private readonly IClientContext _context;
    private readonly CharacterModule? _characterModule;
    private readonly CustomizationModule? _customizationModule;
    private readonly CurrencyModule? _currencyModule;
    private readonly BuffsModule? _buffsModule;
    private readonly JobRequirementsConfigStorage _requirementsConfigStorage;
    private readonly JobTaskConfig _config;
    private readonly JobSystem _jobSystem;
    private readonly JobRecordData _jobData;
    private readonly JobInfoConfig? _jobInfoConfig;
    private readonly ProfessionId _professionId;

    private bool _isTutorial;
    private int _tutorialDurationSeconds;
    private bool _isPendingReward;
    private bool _isCompleteCommit;
    private int _randomSeed;
    private int _completedCount;
    private long _startedTimestamp;
    private long _completedTimestamp;
    private DateTime? _dateTimeStarted;
    private DateTime? _dateTimeCompleted;
    private int _originalDuration;
    private int _taskDuration;
    private string _localizationKey = "";
    private JobTaskState _state;

    // Set once the task has left the worker's list; its saved entry is gone and must not come back.
    private bool _isDisposed;

    public JobTaskHandler(IClientContext context, JobTaskConfig config, JobSystem jobSystem, JobRecordData jobData)
    {
        _context = context;
        _characterModule = context.Get<CharacterModule>();
        _customizationModule = context.Get<CustomizationModule>();
        _currencyModule = context.GetGlobal<CurrencyModule>();
        _buffsModule = context.GetGlobal<BuffsModule>();
        _requirementsConfigStorage = context.GetJobRequirementsConfigStorage();
        _config = config;
        _jobSystem = jobSystem;
        _jobData = jobData;
        _professionId = config.ProfessionId;
        _jobData.ValidateTask(config.TaskId);
        _jobInfoConfig = context.GetJobInfoConfigStorage().GetConfig(_professionId);
        if (_jobInfoConfig is null)
            Log.Error($"no job info for profession = {_professionId.GetMemberDescription()}");
        Refresh();
    }

    public string TaskId => _config.TaskId;
    public JobSystem System => _jobSystem;
    public JobTaskConfig Config => _config;
    public JobTaskState State => _state;

    /// <summary>The title's text key, without brackets.</summary>
    public string LocalizationKey => _localizationKey;

    /// <summary>Seconds; while the task is available, the estimate for a start now.</summary>
    public int TaskDuration =>
        _isTutorial || _state != JobTaskState.Default ? _taskDuration : ApplyMultiplier(GetSpeedModifier());

    public int OriginalDuration => _originalDuration;
    public DateTime? DateTimeStarted => _dateTimeStarted;
    public DateTime? DateTimeCompleted => _dateTimeCompleted;

    /// <summary>Unix milliseconds, or 0.</summary>
    public long CompletedTimestamp => _completedTimestamp;

    public bool IsCompleteCommit => _isCompleteCommit;
    public bool IsTutorial => _isTutorial;
    public int CompleteCounter => _completedCount;
    public bool IsPriceAds => _config.IsPriceAds;
    public bool IsFreeStart => !_config.IsPriceAds && _config.PriceItemCount < 1;

    public RewardInfo GetPrice() => _config.GetPrice();

    public List<RewardInfo> GetRewards() => _config.GetRewards();

    /// <summary>The skill levels the worker needs now, or none.</summary>
    public JobRequirementsConfig? GetRequirements() =>
        _isTutorial || string.IsNullOrEmpty(_config.RequirementId)
            ? null
            : _requirementsConfigStorage.GetRequirements(_config.RequirementId, _jobSystem.Points);

    public void Refresh()
    {
        var entry = _jobData.GetTask(TaskId);
        (_randomSeed, _completedCount) = (entry.RandomSeed, entry.CompletedCounter);
        (_isPendingReward, _isCompleteCommit) = (entry.IsPendingReward, entry.IsCompleted);
        (_startedTimestamp, _completedTimestamp) = (entry.StartedTimestamp, entry.CompletedTimestamp);
        _originalDuration = _config.GetRandomDuration(_randomSeed);
        _taskDuration = ApplyMultiplier(entry.TimeMultiplier);
        if (_isTutorial)
            _originalDuration = _taskDuration = _tutorialDurationSeconds;
        _dateTimeStarted = ToDateTime(entry.StartedTimestamp);
        _dateTimeCompleted = ToDateTime(entry.CompletedTimestamp);
        _localizationKey = PickTitle(_config.LocalizationKeys, _completedCount, _randomSeed);
        RefreshState();
    }

    /// <summary>The first n completions walk the titles in order; then a list of five or more is sampled by the seed.</summary>
    public static string PickTitle(IReadOnlyList<string> keys, int counter, int seed)
    {
        var n = keys.Count;
        if (n == 0)
            return "";
        if (n < 5 || counter < n)
            return keys[counter % n];
        return keys[new Random(seed).Next(0, n)];
    }

    /// <summary>The state now; a task whose time is up completes here.</summary>
    public JobTaskState GetStateAndCommit()
    {
        if (_isPendingReward)
            return JobTaskState.Completed;
        if (_isCompleteCommit)
            return JobTaskState.Cooldown;
        if (_startedTimestamp == 0)
            return JobTaskState.Default;
        if (_startedTimestamp + _taskDuration * 1000L >= TimeInfo.LocalTimestamp)
            return JobTaskState.Pending;
        Complete(isForce: true, isSpeedUp: false);
        return JobTaskState.Completed;
    }

    public void RefreshState()
    {
        if (_isDisposed)
            return;
        var state = GetStateAndCommit();
        if (state == _state)
            return;
        _state = state;
        _isTutorial = false;
        new JobUpdatedEvent().Launch();
    }

    /// <summary>Sends the worker to the task, or (restoring) puts the outfit back on a task that runs on.</summary>
    /// <returns>False when the worker is not in the house.</returns>
    public bool StartTask(bool isRestore)
    {
        var name = _jobSystem.Character.Description.CharacterName;
        var character = _characterModule?.GetCharacter(_jobSystem.Character);
        if (isRestore)
            Log.Error($"[info] job task restore pending state for character = {name}");
        if (character is null)
        {
            Log.Error($"[info] no character behaviour found {name} for do his job");
            return false;
        }
        var duration = _taskDuration;
        if (!isRestore)
            _jobData.SetTaskStarted(TaskId, GetSpeedModifier());
        Refresh();
        if (duration != 0)
        {
            StartInteraction(character.SceneObject);
            if (!isRestore)
                new JobTaskStartedEvent(this).Launch();
        }
        return true;
    }

    public void TryRestore()
    {
        if (GetStateAndCommit() == JobTaskState.Pending)
            StartTask(isRestore: true);
    }

    /// <summary>Finishes the task; unless forced only a running one.</summary>
    public void Complete(bool isForce, bool isSpeedUp)
    {
        if (!isForce && _state != JobTaskState.Pending)
            return;
        new JobTaskCompletedEvent(this).Launch();
        _jobData.SetTaskCompleted(TaskId);
        if (isSpeedUp)
            _jobData.AsSpeedUp(TaskId);
        Refresh();
        StopInteraction(_characterModule?.GetCharacter(_jobSystem.Character)?.SceneObject);
    }

    /// <summary>True once after a sped-up completion.</summary>
    public bool IsSpeedUpCompleted() => _jobData.IsSpeedUpCompleted(TaskId);

    public void ClaimReward(Transform? originTransform)
    {
        var rewards = GetRewards();
        var details = new Dictionary<string, object?>
        {
            ["task_id_"] = TaskId,
            ["ui_name"] = _localizationKey.Length == 0 ? "" : _context.Translate($"[{_localizationKey}]"),
        };
        _context.PayReward(() => _jobData.SetTaskRewarded(TaskId), () => Pay(rewards, originTransform, details));
        // Pay that crossed a level has rebuilt the list: this task and its entry may already be gone.
        if (_isDisposed)
            return;
        Refresh();
    }

    private void Pay(IEnumerable<RewardInfo> rewards, Transform? originTransform, Dictionary<string, object?> details)
    {
        foreach (var reward in rewards)
        {
            if (reward.ItemId.IsPersonal())
                _currencyModule?.AddAnimated(
                    _jobSystem.Character,
                    reward.ItemId,
                    reward.Count,
                    Source.JobSystem,
                    originTransform,
                    details
                );
            else
                _currencyModule?.AddAnimated(
                    reward.ItemId,
                    reward.Count,
                    Source.JobSystem,
                    originTransform,
                    details,
                    useDefaultOriginOffset: true
                );
        }
    }

    /// <summary>The list was reloaded: a running task runs on, a done and claimed one is available again.</summary>
    public void Reload()
    {
        _jobData.SetTaskReloaded(TaskId, _state == JobTaskState.Pending);
        Refresh();
    }

    /// <summary>
    /// The lesson's task: the lesson's short duration and no requirement, until its next change of state.
    /// </summary>
    public void AsTutorial(bool isTutorial, int durationSeconds)
    {
        _isTutorial = isTutorial;
        _tutorialDurationSeconds = durationSeconds;
        Refresh();
    }

    public TimeSpan GetPendingTimer()
    {
        var left = _startedTimestamp + _taskDuration * 1000L - TimeInfo.LocalTimestamp;
        return TimeSpan.FromMilliseconds(Math.Max(0, left));
    }

    public float GetPendingProgress()
    {
        if (_taskDuration == 0)
            return 1;
        var total = _taskDuration * 1000.0;
        return (float)Math.Clamp((total - GetPendingTimer().TotalMilliseconds) / total, 0, 1);
    }

    /// <summary>Dresses the worker for work.</summary>
    public void StartInteraction(SceneObject? character)
    {
        if (FindCustomization(character) is not { } customization)
        {
            Log.Error("[info] no customization behaviour found for character");
            return;
        }
        var presetId =
            _jobSystem.Character.Description.BodyType == CustomizationBodyType.Female
                ? _jobInfoConfig?.PresetFemale
                : _jobInfoConfig?.PresetMale;
        if (
            string.IsNullOrEmpty(presetId) || _customizationModule?.GetDescriptionPreset(presetId, true) is not { } look
        )
        {
            Log.Error($"[info] failed get description for preset id = {presetId}");
            return;
        }
        customization.SetTemporaryDescription(WorkLook(look, _jobSystem.Character.Description));
    }

    /// <summary>The work clothes on the worker's own skin, eyes and hair: the preset's colours are its model's.</summary>
    public static CharacterDescription WorkLook(CharacterDescription preset, CharacterDescription own)
    {
        var look = preset.Clone();
        look.BodyType = own.BodyType;
        look.PresetId = own.PresetId;
        look.CharacterId = own.CharacterId;
        look.Colors = new(own.Colors);
        return look;
    }

    /// <summary>Takes the work outfit off.</summary>
    public void StopInteraction(SceneObject? character)
    {
        if (character is null)
        {
            Log.Error("[info] no character on current location");
            return;
        }
        if (FindCustomization(character) is not { } customization)
        {
            Log.Error("[info] no customization behaviour found for character");
            return;
        }
        customization.RemoveTemporaryDescription();
    }

    public void OnUnscaledUpdate(float deltaSeconds) => RefreshState();

    /// <summary>The task left the worker's list; one dropped while the worker was at it takes the work clothes off.</summary>
    public void Drop()
    {
        if (_state == JobTaskState.Pending)
            StopInteraction(_characterModule?.GetCharacter(_jobSystem.Character)?.SceneObject);
        Dispose();
    }

    public void Dispose() => _isDisposed = true;

    private static CharacterCustomizationBehaviour? FindCustomization(SceneObject? character) =>
        character?.GetComponent<CharacterBehaviour>()?.CustomizationBehaviour
        ?? character?.GetComponentInChildren<CharacterCustomizationBehaviour>(includeInactive: true);

    private float GetSpeedModifier() => _buffsModule?.GetBuffModifier(BuffType.JobSpeed) ?? 1;

    private int ApplyMultiplier(float multiplier) =>
        (int)MathF.Round(multiplier * _originalDuration, MidpointRounding.ToEven);

    private static DateTime? ToDateTime(long timestamp) =>
        timestamp == 0 ? null : TimeInfo.TimeStampToDateTime(timestamp);
}
