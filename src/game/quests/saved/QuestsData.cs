using LittleGables.Game.Profile;

namespace LittleGables.Game.Quests;

/// <summary>The quests, occasions and story lines played so far. Days are those of the routine.</summary>
public sealed class QuestsData(Quests data, ProfileModule module) : LocalProfileData(module)
{
    public HistoryId HistoryId => data.HistoryId;
    public IReadOnlyDictionary<HistoryId, int> HistoryInvokedDays => data.HistoryInvokedDays;
    public IReadOnlyDictionary<HistoryId, int> HistoryCompletedDays => data.HistoryCompletedDays;
    public IReadOnlyList<HistoryId> HistoryCompleted => data.HistoryCompleted;
    public IReadOnlyList<QuestChoiceType> Choices => data.Choices;
    public int PassedDaysRoutine => data.PassedDaysRoutine;
    public int PassedDaysHistory => data.PassedDaysHistory;
    public IReadOnlyList<TimeOfDay> DailyCompletedQuests => data.DailyCompletedQuests;
    public IReadOnlyList<string> TotalCompletedQuests => data.TotalCompletedQuests;
    public IReadOnlyDictionary<string, int> CooldownCompletedQuestDays => data.CooldownCompletedQuestDays;
    public IReadOnlyList<string> TotalCompletedOccasions => data.TotalCompletedOccasions;
    public IReadOnlyDictionary<string, int> CooldownCompletedOccasionDays => data.CooldownCompletedOccasionDays;

    public string RewardedQuest => data.RewardedQuest;

    /// <summary>Marks the slot's quest as paid; saved at once, together with the rewards it follows.</summary>
    public void SetRewardedQuest(string key)
    {
        data.RewardedQuest = key;
        Save(SavePriority.Priority);
    }

    /// <summary>Drops the mark; the completion that follows saves it.</summary>
    public void ClearRewardedQuest() => data.RewardedQuest = "";

    public string AnsweredQuest => data.AnsweredQuest;
    public int AnsweredQuestIndex => data.AnsweredQuestIndex;

    /// <summary>The slider figure guessed for the acted-out answer, or null when it was none or is unknown.</summary>
    public int? AnsweredQuestGuess => data.AnsweredQuestGuess >= 0 ? data.AnsweredQuestGuess : null;

    /// <summary>Keeps the slot's acted-out answer and a slider's guess until the result is taken; saved now.</summary>
    public void SetAnsweredQuest(string key, int answerIndex, int? guess = null)
    {
        (data.AnsweredQuest, data.AnsweredQuestIndex, data.AnsweredQuestGuess) = (key, answerIndex, guess ?? -1);
        Save(SavePriority.Priority);
    }

    /// <summary>Keeps the slot's guess while its answer is acted out, until the result is taken; saved now.</summary>
    public void SetGuessedQuest(string key, int guess)
    {
        (data.GuessedQuest, data.AnsweredQuestGuess) = (key, guess);
        Save(SavePriority.Priority);
    }

    /// <summary>The guess kept for the slot's quest, or null when none was made for it.</summary>
    public int? GuessFor(string key) => key == data.GuessedQuest ? AnsweredQuestGuess : null;

    /// <summary>Drops the answer and the guess; the completion that follows saves it.</summary>
    public void ClearAnsweredQuest() =>
        (data.AnsweredQuest, data.AnsweredQuestIndex, data.AnsweredQuestGuess, data.GuessedQuest) = ("", 0, -1, "");

    public int TotalCompletedQuestContent => data.TotalCompletedQuests.Count + data.TotalCompletedOccasions.Count;

    // A completion follows its rewards, which are saved at once: saved any later, a crash in between would leave the
    // rewards paid and the quest or occasion open to be answered and paid again.
    public void AddCompletedQuest(string id)
    {
        data.TotalCompletedQuests.AddIfAbsent(id);
        Save(SavePriority.Priority);
    }

    public void AddCompletedOccasion(string id)
    {
        data.TotalCompletedOccasions.AddIfAbsent(id);
        Save(SavePriority.Priority);
    }

    public void AddChoice(QuestChoiceType choiceType)
    {
        data.Choices.AddIfAbsent(choiceType);
        Save(SavePriority.Common);
    }

    public void SetDailyQuestCompleted(TimeOfDay timeOfDay) => data.DailyCompletedQuests.Add(timeOfDay);

    public void ClearDailyQuests() => data.DailyCompletedQuests.Clear();

    public void IncrementDayHistory() => SetPassedDayHistory(PassedDaysHistory + 1);

    public void IncrementDayRoutine() => SetPassedDayRoutine(PassedDaysRoutine + 1);

    public void SetPassedDayHistory(int day)
    {
        data.PassedDaysHistory = day;
        Save(SavePriority.Common);
    }

    public void SetPassedDayRoutine(int day)
    {
        data.PassedDaysRoutine = day;
        Save(SavePriority.Common);
    }

    public void SetCurrentHistoryId(HistoryId id)
    {
        data.HistoryId = id;
        Save(SavePriority.Common);
    }

    public bool IsHistoryPresented(HistoryId id) => data.HistoryPresented.Contains(id);

    public void SetHistoryPresented(HistoryId id) => data.HistoryPresented.AddIfAbsent(id);

    public int GetHistoryCompletedDay(HistoryId id) => data.HistoryCompletedDays.GetValueOrDefault(id);

    public void SetHistoryCompleted(HistoryId id, int day)
    {
        data.HistoryCompleted.AddIfAbsent(id);
        data.HistoryCompletedDays[id] = day;
        Save(SavePriority.Common);
    }

    public int GetHistoryInvokedDay(HistoryId id) => data.HistoryInvokedDays.GetValueOrDefault(id);

    public void SetHistoryInvokedDay(HistoryId id, int day)
    {
        data.HistoryInvokedDays[id] = day;
        Save(SavePriority.Common);
    }

    public int GetCooldownCompletedQuestDay(QuestTaskConfig questTaskConfig) =>
        data.CooldownCompletedQuestDays.GetValueOrDefault(questTaskConfig.TaskId);

    public void SetCooldownCompletedQuestDay(QuestTaskConfig questTaskConfig, int day)
    {
        if (questTaskConfig.CooldownDays <= 0)
            return;
        data.CooldownCompletedQuestDays[questTaskConfig.TaskId] = day;
        Save(SavePriority.Common);
    }

    public int GetCooldownCompletedOccasionDay(OccasionConfig occasionConfig) =>
        data.CooldownCompletedOccasionDays.GetValueOrDefault(occasionConfig.OccasionId);

    public void SetCooldownCompletedOccasionDay(OccasionConfig occasionConfig, int day)
    {
        if (occasionConfig.CooldownDays <= 0)
            return;
        data.CooldownCompletedOccasionDays[occasionConfig.OccasionId] = day;
        Save(SavePriority.Common);
    }

    public void ClearCooldownHistoryForQuest(string id) => data.CooldownCompletedQuestDays.Remove(id);

    public void ClearCooldownHistoryForOccasion(string id) => data.CooldownCompletedOccasionDays.Remove(id);

    public void ClearHistoryFor(QuestTaskConfig questTaskConfig)
    {
        data.TotalCompletedQuests.Remove(questTaskConfig.TaskId);
        ClearCooldownHistoryForQuest(questTaskConfig.TaskId);
    }

    public void ClearHistoryFor(OccasionConfig occasionConfig)
    {
        data.TotalCompletedOccasions.Remove(occasionConfig.OccasionId);
        ClearCooldownHistoryForOccasion(occasionConfig.OccasionId);
    }

    /// <summary>Whether everything listed has been completed: the common precondition of all quest content.</summary>
    public bool IsCompletedConditionFit(
        IEnumerable<string>? conditionCompletedQuest,
        IEnumerable<string>? conditionCompletedOccasion,
        IEnumerable<HistoryId>? conditionCompletedHistory
    ) =>
        (conditionCompletedQuest ?? []).All(data.TotalCompletedQuests.Contains)
        && (conditionCompletedOccasion ?? []).All(data.TotalCompletedOccasions.Contains)
        && (conditionCompletedHistory ?? []).All(data.HistoryCompleted.Contains);
}
