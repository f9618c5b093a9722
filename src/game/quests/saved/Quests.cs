using System.ComponentModel;
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Quests;

/// <summary>The quests, occasions and story lines played so far. Days are those of the routine.</summary>
[JsonType("quests")]
[RecordOf(typeof(LocalProfile), "quests", After = "grading")]
public sealed class Quests
{
    [JsonProperty("history_id")]
    public HistoryId HistoryId;

    [JsonProperty("history_invoked_days")]
    public Dictionary<HistoryId, int> HistoryInvokedDays = [];

    [JsonProperty("history_completed_days")]
    public Dictionary<HistoryId, int> HistoryCompletedDays = [];

    [JsonProperty("history_completed")]
    public List<HistoryId> HistoryCompleted = [];

    [JsonProperty("history_presented")]
    public List<HistoryId> HistoryPresented = [];

    [JsonProperty("choices")]
    public List<QuestChoiceType> Choices = [];

    [JsonProperty("passed_days_routine")]
    public int PassedDaysRoutine;

    [JsonProperty("passed_days_history")]
    public int PassedDaysHistory;

    [JsonProperty("daily_completed_quests")]
    public List<TimeOfDay> DailyCompletedQuests = [];

    [JsonProperty("total_completed_quests")]
    public List<string> TotalCompletedQuests = [];

    [JsonProperty("cooldown_completed_quest_days")]
    public Dictionary<string, int> CooldownCompletedQuestDays = [];

    [JsonProperty("total_completed_occasions")]
    public List<string> TotalCompletedOccasions = [];

    [JsonProperty("cooldown_completed_occasion_days")]
    public Dictionary<string, int> CooldownCompletedOccasionDays = [];

    /// <summary>
    /// "day:time of day:task id" of the slot's quest whose rewards are paid but which is not completed yet.
    /// </summary>
    [JsonProperty("rewarded_quest")]
    public string RewardedQuest = "";

    /// <summary>
    /// "day:time of day:task id" of the slot's quest whose answer has been acted out and whose result waits to be
    /// shown, with the answer's index: a game closed meanwhile shows that result again instead of asking anew.
    /// </summary>
    [JsonProperty("answered_quest")]
    public string AnsweredQuest = "";

    [JsonProperty("answered_quest_index")]
    public int AnsweredQuestIndex;

    /// <summary>
    /// The figure the player guessed when the answer was a slider's, or -1: the result shown again judges the same
    /// guess. Written only when there is one, so a save without it, as those of earlier builds, reads as none.
    /// </summary>
    [JsonProperty("answered_quest_guess", DefaultValueHandling = DefaultValueHandling.IgnoreAndPopulate)]
    [DefaultValue(-1)]
    public int AnsweredQuestGuess = -1;

    /// <summary>
    /// "day:time of day:task id" of the slot's slider quest whose guess has been made and is being acted out, with the
    /// guess in <see cref="AnsweredQuestGuess"/>: a game closed meanwhile acts the answer out again and judges the same
    /// guess. Written only when there is one, so that a game without it saves as earlier builds did.
    /// </summary>
    [JsonProperty("guessed_quest", DefaultValueHandling = DefaultValueHandling.IgnoreAndPopulate)]
    [DefaultValue("")]
    public string GuessedQuest = "";
}
