/*
 * Deals, tracks and renews the tasks of one mission category over a period of days. Load comes
 * first: it takes the saved record and the task table and runs Initialize, which starts a new
 * period when the old one is over and nothing waits to be claimed. The record owns the task ids,
 * targets, progress and claims, while _currentTasks is a filtered view that LoadTasks rebuilds. A
 * deal filters the table, shuffles it, prefers types not yet drawn and rolls the targets, all on
 * one seeded stream. Without a record, deals, claims and progress do nothing.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Missions;

/// <summary>
/// One category of simple missions: its saved period and round, the tasks drawn for it, their progress, changes and
/// claims.
/// </summary>
public sealed class SimpleMissionCategory
{
    /// <summary>How many times the period is looked at in one run of the game; later ends wait for the next start.</summary>
    public const int MaxInitializations = 3;

    private readonly RealTimer _timer = RealTimer.StartNew();
    private int _timerDays;
    private int _maxSimpleMissions;
    private int _maxRounds;
    private int _maxChanges;
    private int _countInitializations;
    private readonly SimpleMissionCategoryId _category;
    private readonly IClientContext _context;
    private readonly ProfileModule? _profile;
    private readonly InventoryModule? _inventory;
    private readonly SimpleMissionModule _simpleMissionModule;
    private SimpleMissionData? _simpleMissionData;
    private SimpleMissionTaskConfigStorage? _taskConfigStorage;
    /// <summary>
    /// Set at the end of Initialize, after a new period may have begun; OnUpdate compares the clock
    /// with it.
    /// </summary>
    private DateTime _currentDayEnd;
    /// <summary>
    /// A view for display and for counting claims. Tasks hidden from it stay in the saved record
    /// and still gain progress.
    /// </summary>
    private readonly List<SimpleMissionTaskConfig> _currentTasks = [];
    private int _debugHourEndOffset;

    public SimpleMissionCategory(
        SimpleMissionCategoryId category,
        IClientContext context,
        SimpleMissionModule simpleMissionModule
    )
    {
        _category = category;
        _context = context;
        _profile = context.Get<ProfileModule>();
        _inventory = context.Get<InventoryModule>();
        _simpleMissionModule = simpleMissionModule;
    }

    public SimpleMissionCategoryId Id => _category;
    public bool IsLoaded => _simpleMissionData is not null;
    public int RoundMax => _maxRounds;
    public int TasksRoundIndex => _simpleMissionData?.TasksRound ?? 0;
    public DateTime CurrentDayEnd => _currentDayEnd;

    /// <summary>The visible tasks, in the saved order.</summary>
    public IReadOnlyList<SimpleMissionTaskConfig> Tasks => _currentTasks;

    /// <summary>The saved record; none until loaded.</summary>
    public SimpleMissionData? Data => _simpleMissionData;

    public void Load(int timerDays, int maxSimpleMissions, int maxRounds, int maxChanges)
    {
        (_timerDays, _maxSimpleMissions, _maxRounds, _maxChanges) = (
            timerDays,
            maxSimpleMissions,
            maxRounds,
            maxChanges
        );
        // The profile is looked up again if it was not there at construction. With no saved entry
        // for the category the record stays null, and Initialize returns at once.
        _simpleMissionData = (_profile ?? _context.Get<ProfileModule>())?.SimpleMissions.GetValueOrDefault(_category);
        _taskConfigStorage = _context.GetSimpleMissionTaskConfigStorage();
        Initialize();
    }

    public float GetTaskProgress(string id) => _simpleMissionData?.TasksProgress.GetValueOrDefault(id) ?? 0;

    public int GetTaskCondition(string id) => _simpleMissionData?.TasksConditions.GetValueOrDefault(id) ?? 0;

    /// <summary>
    /// An id missing from the record reads as 0 on both sides, so a task without a saved target
    /// counts as complete.
    /// </summary>
    public bool IsTaskCompleted(SimpleMissionTaskConfig config) =>
        GetTaskProgress(config.SimpleMissionId) >= GetTaskCondition(config.SimpleMissionId);

    public bool IsTaskClaimed(SimpleMissionTaskConfig config) =>
        _simpleMissionData?.CollectedTasks.Contains(config.SimpleMissionId) == true;

    public bool IsTaskAvailable(SimpleMissionTaskConfig config) => IsTaskCompleted(config) && !IsTaskClaimed(config);

    /// <summary>
    /// Records the claim without checking it, so callers should ask IsTaskAvailable first. The
    /// unique flag goes along to the record, whose list of collected unique tasks keeps such rows
    /// out of later deals.
    /// </summary>
    public void ClaimTask(SimpleMissionTaskConfig config)
    {
        if (_simpleMissionData is null)
            return;
        _simpleMissionData.CollectTask(config.SimpleMissionId, config.IsUnique);
        new SimpleMissionUpdatedEvent().Launch();
    }

    /// <summary>
    /// Changes are counted by task id: with a limit of 2, counts of 0 and 1 allow another change
    /// and 2 refuses it.
    /// </summary>
    public bool CanChangeTask(SimpleMissionTaskConfig config) =>
        (_simpleMissionData?.TasksChanges.GetValueOrDefault(config.SimpleMissionId) ?? 0) < _maxChanges;

    /// <summary>Puts another task in this one's place, preferring a type that the round does not have yet.</summary>
    public void ChangeTask(SimpleMissionTaskConfig config)
    {
        if (_simpleMissionData is null)
            return;
        var id = config.SimpleMissionId;
        var tasks = _simpleMissionData.Tasks.ToList();
        // The pool leaves out the whole current list, the outgoing task included, so a task can
        // neither replace itself nor appear twice.
        var pool = GetEligibleRows(_simpleMissionData.TasksRound)
            .Where(row => !tasks.Contains(row.SimpleMissionId))
            .ToList();
        var random = NewDealStream();
        Shuffle(pool, ref random);
        // Pick gets the types of the whole round, including the one that leaves. If the round has
        // types A and B, a row of type C is preferred, but an A or a B is still taken when nothing
        // else is left.
        var picked = new List<MissionTaskType>();
        foreach (var task in tasks)
        {
            if (_taskConfigStorage?.GetConfig(task) is { } row)
                picked.Add(row.Type);
        }
        if (!picked.Contains(config.Type))
            picked.Add(config.Type);
        var replacement = Pick(pool, picked);
        if (replacement is not null)
        {
            var index = tasks.IndexOf(id);
            if (index >= 0)
                tasks[index] = replacement.SimpleMissionId;
            _simpleMissionData.SetTasks(tasks);
            var condition = RollCondition(replacement, ref random);
            _simpleMissionData.SetCondition(replacement.SimpleMissionId, condition);
            new AnalyticsEvent.SimpleMissionChangeState(replacement, condition, isCompleted: false).Launch();
            // The newcomer is charged a change as well as the task it replaces, so with a limit of
            // 1 it cannot be changed in turn. The counts also feed the seed, so the next swap
            // draws from another stream.
            _simpleMissionData.AddChangeTask(replacement.SimpleMissionId);
        }
        else
        {
            Log.Error("mission [" + id + "] cant be replaced");
        }
        _simpleMissionData.AddChangeTask(id);
        LoadTasks();
        new SimpleMissionUpdatedEvent().Launch();
    }

    /// <summary>Adds to every task of the type in the round's list, visible or not, claimed or not.</summary>
    public bool AddProgress(MissionTaskType type, float delta)
    {
        if (_simpleMissionData is null || _taskConfigStorage is null)
            return false;
        var moved = false;
        foreach (var row in _taskConfigStorage.GetTasks(_category))
        {
            if (row.Type != type || !_simpleMissionData.Tasks.Contains(row.SimpleMissionId))
                continue;
            // The compound assignment always runs its right side, so the tasks after the first
            // that moved get their progress too. No update event is launched here; the result
            // tells the caller whether one is due.
            moved |= AddProgressTask(row.SimpleMissionId, delta);
        }
        return moved;
    }

    /// <summary>The visible tasks that wait to be claimed; without <paramref name="countAll"/>, 1 at the first.</summary>
    public int IsAnyCompletedAndNotClaimedTask(bool countAll)
    {
        var count = 0;
        foreach (var task in _currentTasks)
        {
            if (!IsTaskAvailable(task))
                continue;
            // With three tasks waiting, the answer is 3 when counting and 1 when only asking
            // whether there are any.
            if (!countAll)
                return 1;
            count++;
        }
        return count;
    }

    /// <summary>A period ends for real only once nothing is left to claim.</summary>
    public bool CanReset() =>
        _simpleMissionData is null
        || _simpleMissionData.Tasks.Count == 0
        || IsAnyCompletedAndNotClaimedTask(false) == 0;

    public void OnUpdate(float dt)
    {
        // Throttled to about once a second by a real timer; dt is not used.
        if (_timer.ElapsedSeconds < 1)
            return;
        _timer.Restart();
        // Once Initialize has used up its runs, this condition may still hold, but the call
        // returns without a change.
        if (_simpleMissionData is not null && Clock.LocalNow > _currentDayEnd && CanReset())
            Initialize();
    }

    /// <summary>Starts a new period now, with the first round's tasks.</summary>
    public void ResetDay()
    {
        if (_simpleMissionData is null)
            return;
        // The offset belonged to the old period; kept, it would shorten the new one as well.
        _debugHourEndOffset = 0;
        // The timestamp must be new before the draw, because it is part of the seed.
        _simpleMissionData.StartTimestamp();
        ResetSimpleMissions(true);
    }

    /// <summary>Draws the tasks of the first round (full) or of the next round in the same period.</summary>
    public void ResetSimpleMissions(bool isFull)
    {
        if (_simpleMissionData is null)
            return;
        // Comes before the draw, as the round it leaves in the record decides both which rows are
        // eligible and the seed.
        _simpleMissionData.ResetTasks(isFull);
        var random = NewDealStream();
        var drawn = DrawTasks(_simpleMissionData.TasksRound, _maxSimpleMissions, ref random);
        _simpleMissionData.SetTasks(drawn.Select(row => row.SimpleMissionId));
        // Targets come from the same stream as the shuffle, in drawn order. Moving a draw would
        // change what the same saved state deals.
        foreach (var row in drawn)
            _simpleMissionData.SetCondition(row.SimpleMissionId, RollCondition(row, ref random));
        foreach (var row in drawn)
        {
            new AnalyticsEvent.SimpleMissionChangeState(
                row,
                GetTaskCondition(row.SimpleMissionId),
                isCompleted: false
            ).Launch();
        }
        LoadTasks();
        new SimpleMissionUpdatedEvent().Launch();
    }

    public void RefreshOnFamilyChange()
    {
        if (_simpleMissionData is null)
            return;
        // Only the view is rebuilt: a task hidden for want of a family member returns when one
        // joins.
        LoadTasks();
        new SimpleMissionUpdatedEvent().Launch();
    }

    /// <summary>Development: appends a task and rolls every target anew.</summary>
    public void AddTask(string id)
    {
        if (_simpleMissionData is null)
            return;
        _simpleMissionData.SetTasks(_simpleMissionData.Tasks.Append(id).ToList());
        var random = NewDealStream();
        foreach (var task in _simpleMissionData.Tasks)
        {
            if (_taskConfigStorage?.GetConfig(task) is { } row)
                _simpleMissionData.SetCondition(task, RollCondition(row, ref random));
        }
        LoadTasks();
        new SimpleMissionUpdatedEvent().Launch();
    }

    /// <summary>Development: puts a task in the first place.</summary>
    public bool ReplaceFirstTask(string id)
    {
        if (_simpleMissionData is null)
            return false;
        // An id unknown to the table is refused before the saved list is touched.
        if (_taskConfigStorage?.GetConfig(id) is not { } row)
        {
            Log.Error("no mission task with id " + id);
            return false;
        }
        var tasks = _simpleMissionData.Tasks.ToList();
        if (tasks.Count == 0)
            tasks.Add(id);
        else
            tasks[0] = id;
        _simpleMissionData.SetTasks(tasks);
        var random = NewDealStream();
        _simpleMissionData.SetCondition(id, RollCondition(row, ref random));
        LoadTasks();
        new SimpleMissionUpdatedEvent().Launch();
        return true;
    }

    public void SetTaskUnClaimed(string id)
    {
        if (_simpleMissionData is null)
            return;
        _simpleMissionData.UnCollectTask(id);
        new SimpleMissionUpdatedEvent().Launch();
    }

    /// <summary>Development: moves the period's end earlier and looks at it again.</summary>
    public void DebugAddHourEndOffset(int hour)
    {
        // Clearing the count keeps the limit on runs from blocking the new look. Offsets add up: 5
        // and then 3 put the end 8 hours earlier.
        _countInitializations = 0;
        _debugHourEndOffset += hour;
        Initialize();
    }

    public void CheatProgressAnySimpleMissions(int count)
    {
        var moved = false;
        foreach (var type in Enum.GetValues<MissionTaskType>())
            moved |= AddProgress(type, count);
        // One event covers all the types, and none is launched when nothing moved.
        if (moved)
            new SimpleMissionUpdatedEvent().Launch();
    }

    /// <summary>Looks at the saved period: starts a new one when it is over and nothing is left to claim.</summary>
    internal void Initialize()
    {
        if (_countInitializations >= MaxInitializations || _simpleMissionData is null)
            return;
        var end = GetPeriodEnd();
        // The view must be filled before CanReset reads it. With an empty view a finished task
        // would not be seen, and the period could end with its reward unclaimed.
        LoadTasks();
        if ((_simpleMissionData.Tasks.Count == 0 || Clock.LocalNow > end) && CanReset())
            ResetDay();
        // Worked out again because ResetDay may have moved the start of the period.
        _currentDayEnd = GetPeriodEnd();
        LoadTasks();
        // Saved tasks can all be hidden by the filters; a fresh first round is then drawn within
        // the same period.
        if (_currentTasks.Count == 0)
            ResetSimpleMissions(true);
        new SimpleMissionUpdatedEvent().Launch();
        _countInitializations++;
    }

    private DateTime GetPeriodEnd()
    {
        var start = TimeInfo.TimeStampToDateTime(_simpleMissionData?.Timestamp ?? 0);
        var end = SimpleMissionTools.GetDayEndOf(start, SimpleMissionModule.DayEndHours, _timerDays);
        // An end at 20:00 with an offset of 5 becomes 15:00. An offset too large to subtract would
        // pass the earliest date and throw, so the end becomes the default date, which counts as
        // long over.
        if (_debugHourEndOffset != 0)
            end =
                end.Ticks > TimeSpan.FromHours(_debugHourEndOffset).Ticks
                    ? end.AddHours(-_debugHourEndOffset)
                    : default;
        return end;
    }

    /// <summary>
    /// Relies on AddProgress having checked the record.
    /// </summary>
    private bool AddProgressTask(string id, float delta) => _simpleMissionData!.AddProgressTask(id, delta);

    private void LoadTasks()
    {
        _currentTasks.Clear();
        if (_simpleMissionData is null || _taskConfigStorage is null)
            return;
        // Keeps the saved order and passes over ids that the table no longer has.
        foreach (var id in _simpleMissionData.Tasks)
        {
            if (_taskConfigStorage.GetConfig(id) is { } row)
                _currentTasks.Add(row);
        }
        var canBuyHouse = _context.Get<PropertyModule>()?.IsHasAnyBuildingPurchasableForSoftCurrency() ?? false;
        // Goes backwards, so that removing a row does not shift the ones still to be checked.
        for (var i = _currentTasks.Count - 1; i >= 0; i--)
        {
            var row = _currentTasks[i];
            // A task whose family member is gone stays visible if it is complete, so its reward
            // can still be claimed. The house task shows only while some house can be bought.
            if (
                (!HasFamilyFor(row.Type) && !IsTaskCompleted(row))
                || (row.Type == MissionTaskType.BuyNewHouse && !canBuyHouse)
            )
                _currentTasks.RemoveAt(i);
        }
    }

    private List<SimpleMissionTaskConfig> GetEligibleRows(int round)
    {
        var rows = new List<SimpleMissionTaskConfig>();
        if (_taskConfigStorage is null || _simpleMissionData is null)
            return rows;
        var stars = (float)_simpleMissionModule.GetPlayerStars();
        foreach (var row in _taskConfigStorage.GetTasks(_category))
        {
            if (row.IsUnique && _simpleMissionData.CollectedUniqueTasks.Contains(row.SimpleMissionId))
                continue;
            if (!HasFamilyFor(row.Type))
                continue;
            // A star limit of 0 means no limit; otherwise the lower bound is included and the
            // upper is not. Limits of 5 and 10 admit 5 stars and refuse 10.
            if (row.PlayerStarsMax != 0 && stars >= row.PlayerStarsMax)
                continue;
            if (row.PlayerStarsMin != 0 && stars < row.PlayerStarsMin)
                continue;
            // Rows number rounds from 1 and the record from 0, so saved round 0 takes rows marked
            // 1. A row marked 0 fits any round.
            if (row.Round != 0 && row.Round != round + 1)
                continue;
            rows.Add(row);
        }
        return rows;
    }

    private List<SimpleMissionTaskConfig> DrawTasks(int round, int count, ref RandomStream random)
    {
        var pool = GetEligibleRows(round);
        Shuffle(pool, ref random);
        var picked = new List<MissionTaskType>();
        var drawn = new List<SimpleMissionTaskConfig>();
        for (var i = 0; i < count; i++)
        {
            // An empty pool gives no row, so the deal can fall short: two eligible rows for a
            // count of three yield two tasks.
            if (Pick(pool, picked) is { } row)
                drawn.Add(row);
        }
        return drawn;
    }

    /// <summary>Takes from the end the first row of a type not picked yet, else the last row; none when empty.</summary>
    internal static SimpleMissionTaskConfig? Pick(List<SimpleMissionTaskConfig> remaining, List<MissionTaskType> picked)
    {
        if (remaining.Count == 0)
            return null;
        // With types A, B, B left and B already picked, the search passes both Bs and takes A. If
        // A were picked too, this last index would stand and the final B would go. The row leaves
        // the pool and its type joins picked, so repeated calls spread the types.
        var index = remaining.Count - 1;
        for (var i = remaining.Count - 1; i >= 0; i--)
        {
            if (!picked.Contains(remaining[i].Type))
            {
                index = i;
                break;
            }
        }
        var row = remaining[index];
        remaining.RemoveAt(index);
        picked.Add(row.Type);
        return row;
    }

    internal static void Shuffle<T>(List<T> list, ref RandomStream random)
    {
        // Each place swaps with itself or a later one, which makes every order possible. A list of
        // one or none draws nothing from the stream.
        for (var i = 0; i < list.Count - 1; i++)
        {
            var j = random.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>Below a spread of 10, an integer from min up to (not including) max; else a multiple of five in the bounds.</summary>
    internal static int RollCondition(SimpleMissionTaskConfig row, ref RandomStream random)
    {
        var (min, max) = (row.ConditionMin, row.ConditionMax);
        // Bounds 3 and 5 give 3 or 4; equal or reversed bounds give the minimum without a draw.
        if (max - min < 10)
            return max <= min ? min : random.Range(min, max);
        return GetRandomMultipleOfFive(min, max, ref random);
    }

    internal static int GetRandomMultipleOfFive(int min, int max, ref RandomStream random)
    {
        // Bounds 12 and 33 become 3 and 6, so the result is 15, 20, 25 or 30. Bounds 11 and 14
        // hold no multiple of five (3 against 2), and the minimum is returned.
        var low = (int)Math.Ceiling(min / 5.0);
        var high = (int)Math.Floor(max / 5.0);
        return high < low ? min : 5 * random.Range(low, high + 1);
    }

    // Each deal draws from a stream of its own, seeded by the period, the category, the round and what was swapped
    // or claimed for good: dealing tasks leaves the game's other chances as they were, and a deal made again for the
    // same state comes out the same.
    private RandomStream NewDealStream()
    {
        // Callers check the record first, as there is no seed without it.
        var data = _simpleMissionData!;
        var changes = data.TasksChanges.Values.Sum();
        return new RandomStream(
            data.Timestamp * 31
                + (long)_category * 7_919
                + data.TasksRound * 104_729L
                + changes * 15_485_863L
                + data.CollectedUniqueTasks.Count * 32_452_843L
        );
    }

    private bool HasFamilyFor(MissionTaskType type)
    {
        var profile = _profile ?? _context.Get<ProfileModule>();
        // With no profile to ask, nothing is filtered out.
        if (profile is null)
            return true;
        // Pet tasks need a dog or a cat, either will do; baby and kid tasks each need that very
        // member, and the other types need nobody.
        return type switch
        {
            MissionTaskType.InteractionWithPetTime
            or MissionTaskType.InteractionWithPetCount
            or MissionTaskType.InteractionFeedThePet => profile.IsFamilyMemberExist(CharacterType.Dog)
                || profile.IsFamilyMemberExist(CharacterType.Cat),
            MissionTaskType.InteractionWithBabyTime or MissionTaskType.InteractionWithBabyCount =>
                profile.IsFamilyMemberExist(CharacterType.Baby),
            MissionTaskType.InteractionTalkWithKid or MissionTaskType.InteractionDanceWithKid =>
                profile.IsFamilyMemberExist(CharacterType.Kid),
            _ => true,
        };
    }
}
