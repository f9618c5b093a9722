/*
 * Carries out cheat actions on time, quests, tutorials, parties, notifications, adverts and
 * version windows. It registers no buttons itself; the methods reach the game through the cheat
 * window's context, looking modules up when they run and mostly skipping the work when one is
 * missing. Ordinary output such as the new speed or the day's plan is logged at error level too,
 * so an error entry from here need not mean a failure. Some actions outlive their call: the
 * particle effect waits a second, and the apology windows wait until the cheat window has closed.
 */
using System.Text;
using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Cheats;

/// <summary>
/// The time and content actions of the cheat menu: the game speed and the day's clock, quests, parties, cutscenes,
/// notifications, adverts and the version windows.
/// </summary>
internal sealed class TimeCheats(CheatWindow window)
{
    public const string SampleVersionUpdateId = "login_update_version_1_800";
    public const string ApologyGroup1Id = "apology_group_for_mission_01";
    public const string ApologyGroup2Id = "apology_group_for_mission_02";
    public const string CheatPartyId = "costume_party";
    /// <summary>
    /// Pending count stored for the first apology group before its window is shown.
    /// </summary>
    private const int ApologyGroup1Count = 3;
    /// <summary>
    /// Selects which answer's rewards the sample reward window shows; CompleteQuest passes 0 in the
    /// same place.
    /// </summary>
    private const int RewardAnswerIndex = 2;
    /// <summary>
    /// Indent put before the lines of the day's plan, so they stand in from the "[day] time"
    /// heading.
    /// </summary>
    private const string SevenBlanks = "       ";

    // Time and the daily routine.

    public void ChangeTimeScale() => StepTimeScale(window.Context.Get<PauseModule>());

    /// <summary>Steps the round's default pace 1 → 5 → 10 → 1 (anything else goes back to 1) and logs it.</summary>
    internal static string StepTimeScale(PauseModule? pause)
    {
        // The current pace is read from a static property, so the next step is worked out and
        // logged even when pause is null; only the change itself is skipped.
        var (speed, message) = NextTimeScale(PauseModule.TimeScale);
        pause?.SetDefaultTimeScale(speed);
        Log.Error(message);
        return message;
    }

    /// <summary>
    /// Compares with a tolerance because the pace is a float. A current value of 5 gives (10,
    /// "x10"); 10, 0 or 2 match neither test and give (1, "x1").
    /// </summary>
    internal static (float Speed, string Message) NextTimeScale(float current) =>
        IsApproximately(current, 1) ? (5, "x5")
        : IsApproximately(current, 5) ? (10, "x10")
        : (1, "x1");

    /// <summary>Equal within a millionth of the larger magnitude, or within eight of the smallest floats.</summary>
    internal static bool IsApproximately(float a, float b) =>
        Math.Abs(b - a) < Math.Max(1e-6f * Math.Max(Math.Abs(a), Math.Abs(b)), float.Epsilon * 8);

    private void PassTime() => Routine?.PassTime();

    private void NextDay() => Routine?.NextDayMorning();

    private void ResetDays() => Routine?.CheatResetProgress();

    private DailyRoutineModule? Routine => window.Context.GetGlobal<DailyRoutineModule>();

    // Quests, stories and the day's plan.

    private void CompleteQuest()
    {
        var handling = window.Context.Get<QuestHandlingModule>();
        // Both the handler and a current quest are needed, and they come from different lookups:
        // the handler from the context's own modules, the quest from a global one.
        var quest = window.Context.GetGlobal<QuestModule>()?.CurrentQuestConfig;
        if (handling is null || quest is null)
        {
            Log.Error("[cheats] no current quest to complete");
            return;
        }
        var answer = window.Context.GetQuestTaskConfigStorage()?.GetAnswersForQuest(quest, 0);
        // Not awaited, so this method returns before the quest has finished completing. The answer
        // may be null here if the table is missing.
        handling.ProcessComplete(quest, answer, null, new CancellationTokenSource().Token).Forget();
    }

    private void ShowQuest(string questId)
    {
        if (window.Context.GetQuestTaskConfigStorage()?.GetQuestWithId(questId) is not { } row)
        {
            Log.Error($"[cheats] no quest {questId}");
            return;
        }
        // Opened as a dummy, from the table row alone, so the quest doesn't have to be the current
        // one.
        window.UIModule.Show<QuestTaskWindow>(new QuestTaskWindowArgs(row, null, isDummy: true));
    }

    private void ShowQuestReward(string questId)
    {
        var storage = window.Context.GetQuestTaskConfigStorage();
        if (storage?.GetQuestWithId(questId) is not { } row)
        {
            // The message names the sample quest whatever the id asked for.
            Log.Error("CheatWindow Test: quest config not found for quest_trivia_night_39");
            return;
        }
        // Rewards, text and result type below all come from this answer, so without it there is no
        // window to show.
        if (storage.GetAnswersForQuest(row, RewardAnswerIndex) is not { } answer)
        {
            Log.Error("CheatWindow Test: no answers for quest_trivia_night_39");
            return;
        }
        // The quest module only supplies the completion text; without it the window still opens,
        // with an empty text.
        var quests = window.Context.GetGlobal<QuestModule>();
        var args = new QuestRewardWindowArgs(answer.Rewards, null)
        {
            LocalizationText = quests?.GetLocalizationComplete(answer) ?? "",
            Character = window.Context.Get<CharacterModule>()?.ActiveCharacter,
            CategoryId = row.CategoryId,
            ResultType = answer.GetResultType(),
            PartyHandler = null,
            GradeProgress = null,
            HistoryId = HistoryId.None,
        };
        window.UIModule.Show<QuestRewardWindow>(args);
    }

    private void PrintHistoryInfo() => window.Context.GetGlobal<HistoryModule>()?.PrintHistoriesInfo();

    private void DebugCurrentDayRoutine()
    {
        if (window.Context is null)
            return;
        // One log entry per time of day, so each plan can be read on its own.
        foreach (var text in DescribeDayRoutine(window.Context))
            Log.Error(text);
    }

    /// <summary>
    /// For each time of day, what the day's plan could offer, what it falls back to and what it picks.
    /// </summary>
    internal static List<string> DescribeDayRoutine(IClientContext context)
    {
        var routineStorage = context.GetDailyRoutineConfigStorage();
        var questStorage = context.GetQuestTaskConfigStorage();
        var occasionStorage = context.GetOccasionConfigStorage();
        var quests = context.GetGlobal<QuestModule>();
        var occasions = context.GetGlobal<OccasionModule>();
        // Without the routine module the plan is described for day 1.
        var day = context.GetGlobal<DailyRoutineModule>()?.Day ?? 1;
        // A missing table is replaced by a new schedule object, so the lookups below need no null
        // check.
        var calendar = routineStorage?.ScheduleRegular ?? new DailyRoutineSchedule();
        List<string> texts = [];
        foreach (var timeOfDay in Enum.GetValues<TimeOfDay>().Order())
        {
            // Made anew for each time of day, so nothing one pass leaves in it can affect the
            // next.
            var schedule = new QuestDaySchedule(context, day, calendar);
            var row = calendar.Get(day, timeOfDay);
            var text = new StringBuilder();
            text.Append($"[{day}] {timeOfDay.GetMemberDescription()}\n\n");
            // Without a row there are no conditional entries to list, but the fallback and select
            // sections are still written, which keeps the layout the same.
            if (row is not null)
            {
                foreach (var quest in schedule.GetConditionalQuests(row))
                    text.Append(QuestLine(quest.TaskId, quests?.IsValidQuest(quest, true) ?? false));
                foreach (var occasion in schedule.GetConditionalOccasions(row))
                    text.Append(OccasionLine(occasion.OccasionId, occasions?.IsValidOccasion(occasion, true) ?? false));
            }
            // Conditional entries above are checked with true as the second argument, these
            // fallbacks with false, so the same quest may be reported differently in the two
            // places.
            var fallbackQuest = row?.QuestId ?? "";
            var fallbackOccasion = row?.OccasionId ?? "";
            var isQuestValid = quests?.IsValidQuest(questStorage?.GetQuestWithId(fallbackQuest), false) ?? false;
            var isOccasionValid =
                occasions?.IsValidOccasion(occasionStorage?.GetOccasionWithId(fallbackOccasion), false) ?? false;
            text.Append($"{SevenBlanks}### fallback\n");
            text.Append(QuestLine(fallbackQuest, isQuestValid));
            text.Append(OccasionLine(fallbackOccasion, isOccasionValid));
            text.Append($"{SevenBlanks}### select\n");
            // The pick is asked from the schedule itself and not worked out from the lines above,
            // so the text shows the actual choice beside its candidates. No pick leaves the id
            // blank.
            text.Append($"{SevenBlanks}# quest {schedule.GetQuest(timeOfDay)?.TaskId ?? ""} \n");
            text.Append($"{SevenBlanks}# occasion {schedule.GetOccasion(timeOfDay)?.OccasionId ?? ""}\n");
            texts.Add(text.ToString());
        }
        return texts;

        static string QuestLine(string id, bool isValid) => $"{SevenBlanks}# quest {id} is valid = {isValid}\n";

        static string OccasionLine(string id, bool isValid) => $"{SevenBlanks}# occasion {id} is valid = {isValid}\n";
    }

    public void CompleteTutorials()
    {
        // Scenarios are copied first, as completing one may change the list. With no tutorial
        // module the loop is empty, but the steps below still run.
        foreach (var scenario in window.Context.Get<RoundTutorialModule>()?.Scenarios.ToList() ?? [])
            scenario.Complete();
        // Comes after the loop so that the live interface refreshes against tutorials already
        // completed.
        if (window.Context.Get<LiveModeModule>()?.Interface is LiveModeInterface live)
            live.RefreshTutorialAccessibility();
        // Launched last, so listeners see the completed scenarios and the refreshed interface.
        new RoundTutorialCompletedEvent().Launch();
    }

    // Parties.

    private IReadOnlyList<PartyHandler> Parties => window.Context.GetGlobal<PartyModule>()?.Handlers ?? [];

    public void PartyStartAll()
    {
        // ToList settles which parties are active before the first one starts; a lazy filter would
        // be evaluated while the loop is changing their state.
        foreach (var party in Parties.Where(party => party.IsActive).ToList())
            party.StartManually(skipPrepare: true);
    }

    public void PartyActivateAll()
    {
        // Takes inactive parties too and keeps the preparation stage, unlike PartyStartAll, which
        // takes active ones and skips it.
        foreach (var party in Parties.ToList())
            party.StartManually(skipPrepare: false);
    }

    public void PartyFinishByTimerAll()
    {
        foreach (var party in Parties.Where(party => party.IsActive).ToList())
            party.FinishManuallyByTimer();
    }

    public void PartyFinishByTasksAll()
    {
        foreach (var party in Parties.Where(party => party.IsActive).ToList())
            party.FinishManuallyByTasks();
    }

    private void Party()
    {
        // Works as a toggle: from a round in party mode it loads the home, from anywhere else the
        // sample party.
        var switching = window.Context.GetGlobal<RoundSwitchingModule>();
        if (window.Context is RoundContext && window.Context.IsPartyMode())
            switching?.LoadSweetHome();
        else
            switching?.LoadParty(CheatPartyId);
    }

    // Cutscenes and effects.

    private void ShowFirefly() => ShowFireflySoon().Forget();

    private async Task ShowFireflySoon()
    {
        var ui = window.Context.GetGlobal<UIModule>();
        // The widget is looked up after the one-second wait, so it is the one present at that
        // moment; if there is none, nothing is shown.
        await Wait.Seconds(1);
        ui?.GetWindow<MissionsParticlesWidget>()?.ShowMissionParticleFromWorldPosition(null);
    }

    // Notifications.

    private NotificationModule? Notifications => window.Context.GetGlobal<NotificationModule>();

    public void DebugNotifications()
    {
        // The cheat window closes even if there is no notification module; the same holds for the
        // popup and the log action below.
        Notifications?.EnableDebug();
        window.Close();
    }

    public void ResetNotificationPermission()
    {
        NotificationPermissionPrefs.ResetAll();
        window.Close();
    }

    public void ForcePrePermissionPopup()
    {
        Notifications?.DebugShowPrePermissionPopup();
        window.Close();
    }

    public void DebugLogPendingNotifications()
    {
        Notifications?.DebugLogPendingCandidates();
        window.Close();
    }

    // Adverts.

    public void SwitchAdPoolInfoState()
    {
        // Inactive objects are included because this action hides the info itself; otherwise a
        // second click could not find it to show it again.
        if (Scenes.FindComponent<AdPoolWidgetInfo>(includeInactive: true) is not { } info)
        {
            Log.Error("[cheats] the head-up display carries no ad pool info");
            return;
        }
        // Read once before anything changes, since Activate could alter the state that the final
        // toggle depends on.
        var isActive = info.SceneObject.ActiveSelf;
        // The pools are handed over only on the way from hidden to shown, and before the info
        // becomes visible.
        if (!isActive && window.Context.Get<AdsPoolRecoveryModule>() is { } pools)
            info.Activate(pools);
        info.SetActive(!isActive);
    }

    public void RestoreAdAmount() => RestoreAdAmount(window.Context.Get<AdsPoolRecoveryModule>());

    /// <summary>Stops every pool's refill timer and fills every pool to its most; saved with the next save.</summary>
    internal static void RestoreAdAmount(AdsPoolRecoveryModule? pools)
    {
        if (pools is null)
            return;
        var record = pools.DebugData.DebugRecord;
        // Dropping the last-watch times is what stops the refill timers. The keys are copied
        // because the loop removes entries from the same dictionary.
        foreach (var type in record.LastWatchTs.Keys.ToList())
            record.LastWatchTs.Remove(type);
        // Only types already in the record are filled: a pool with a count of 2 and a maximum of 5
        // goes to 5, while a type with no entry isn't added.
        foreach (var type in record.AvailableRecoveryCounts.Keys.ToList())
            record.AvailableRecoveryCounts[type] = pools.DebugPoolInfo.GetValueOrDefault(type).MaxCount;
    }

    private void ShowAds()
    {
        if (window.Context.GetGlobal<AdsModule>() is not { } ads)
            return;
        // The loaded state is only logged; the advert is requested whatever the answer, and the
        // callback reports how it ended.
        Log.Error($"is loaded = {ads.CanShow(AdsType.Rewarded)}");
        ads.Show(
                AdsType.Rewarded,
                AdPlacementResolver.GetCheatsPlacement(),
                result => Log.Error($"adsShow result = {result}")
            )
            .Forget();
    }

    // Version, update and apology windows.

    public void OpenVersionUpdateWindow() =>
        window.UIModule.Show<VersionUpdateWindow>(new VersionUpdateWindowArgs(SampleVersionUpdateId));

    public void OpenForceUpdateWindow() => window.UIModule.Show<UpdateGameWindow>();

    public void OpenApologyGroup1Window()
    {
        // The pending count is written first, so it is already in the profile when the window
        // opens.
        window
            .Context.GetGlobal<ProfileModule>()
            ?.User.SetPendingCompensationCount(ApologyGroup1Id, ApologyGroup1Count);
        ShowCompensationWhenCheatClosed(ApologyGroup1Id).Forget();
    }

    public void OpenApologyGroup2Window()
    {
        // This group is recorded as a pending version update instead of a compensation count, but
        // its window opens by the same route.
        window.Context.GetGlobal<ProfileModule>()?.User.AddPendingVersionUpdate(ApologyGroup2Id, 0);
        ShowCompensationWhenCheatClosed(ApologyGroup2Id).Forget();
    }

    private async Task ShowCompensationWhenCheatClosed(string id)
    {
        // Kept in a local, so the loop and the final Show use one UI module and don't go back to
        // the cheat window once it has closed.
        var ui = window.UIModule;
        // Checked once per frame. If the cheat window is already closed the loop is skipped and
        // the apology window opens at once.
        while (ui.IsWindowOpened<CheatWindow>())
            await Wait.NextFrame();
        ui.Show<VersionUpdateWindow>(new VersionUpdateWindowArgs(id));
    }
}
