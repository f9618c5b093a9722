using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Quests;

/// <summary>One step of an occasion. The first row of an occasion also describes the occasion itself.</summary>
[JsonType("occasion_step_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class OccasionStepConfig
{
    [JsonProperty("occasion_id")]
    public string OccasionId = "";

    [JsonProperty("is_pause")]
    public bool IsPause;

    [JsonProperty("step_id")]
    public int StepId;

    [JsonProperty("step_type")]
    public OccasionStepType StepType;

    /// <summary>The key of a phone caller's name.</summary>
    [JsonProperty("name")]
    public string Name = "";

    /// <summary>The visitor's preset id.</summary>
    [JsonProperty("character")]
    public string Character = "";

    /// <summary>Key suffixes of the step's text, one per body type of the target.</summary>
    [JsonProperty("description")]
    public List<string> Description = [];

    [JsonProperty("answers_text")]
    public List<string> AnswersText = [];

    /// <summary>The step to which each answer leads.</summary>
    [JsonProperty("answers_result")]
    public List<int> AnswersResult = [];

    [JsonProperty("answers_price_item")]
    public List<InventoryItemId> AnswersPriceItem = [];

    [JsonProperty("answers_price_count")]
    public List<int> AnswersPriceCount = [];

    [JsonProperty("rewards_item")]
    public List<InventoryItemId> RewardsItem = [];

    [JsonProperty("rewards_count")]
    public List<int> RewardsCount = [];

    /// <summary>Whose occasion it is, numbered as in <see cref="QuestTaskConfig.TargetIndex"/>.</summary>
    [JsonProperty("target_index")]
    public int TargetIndex;

    [JsonProperty("weight")]
    public int Weight;

    [JsonProperty("profile_stars")]
    public int ProfileStars;

    [JsonProperty("is_close_prohibit")]
    public bool IsCloseProhibit;

    [JsonProperty("cooldown_days")]
    public int CooldownDays;

    [JsonProperty("condition_completed_quest")]
    public List<string> ConditionCompletedQuest = [];

    [JsonProperty("condition_completed_occasion")]
    public List<string> ConditionCompletedOccasion = [];

    [JsonProperty("condition_completed_history")]
    public List<HistoryId> ConditionCompletedHistory = [];

    [JsonProperty("tags")]
    public List<string> Tags = [];

    [JsonProperty("gift_prop_id")]
    public string GiftPropId = "";

    public List<RewardInfo> GetRewards() => InventoryTool.MergeItemsWithQuantities(RewardsItem, RewardsCount);

    public List<RewardInfo> GetPrice() => InventoryTool.MergeItemsWithQuantities(AnswersPriceItem, AnswersPriceCount);

    /// <summary>
    /// The answers. Answer i takes the price at position i of the price lists, so a free answer may come before a
    /// priced one.
    /// </summary>
    public List<Answer> GetAnswers()
    {
        var answers = new List<Answer>();
        foreach (var (index, (text, nextStep)) in AnswersText.Zip(AnswersResult).Index())
        {
            var item = index < AnswersPriceItem.Count ? AnswersPriceItem[index] : InventoryItemId.Undefined;
            var count = index < AnswersPriceCount.Count ? AnswersPriceCount[index] : 0;
            answers.Add(
                item == InventoryItemId.Undefined || count == 0
                    ? new(text, nextStep, InventoryItemId.Undefined, 0)
                    : new(text, nextStep, item, count)
            );
        }
        return answers;
    }

    public readonly record struct Answer(string AnswerText, int NextStep, InventoryItemId PriceItem, int PriceCount);
}
