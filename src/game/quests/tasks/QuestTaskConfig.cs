using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Quests;

/// <summary>
/// One answer of a quest. The first row of a task id is the root, which also describes the quest itself.
/// </summary>
[JsonType("quest_task_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class QuestTaskConfig
{
    public const string DefaultInteractionId = "interaction_stub";

    [JsonProperty("task_id")]
    public string TaskId = "";

    [JsonProperty("category_id")]
    public QuestCategoryId CategoryId;

    /// <summary>Key suffixes of the question, one per body type of the target.</summary>
    [JsonProperty("localization_start")]
    public List<string> LocalizationStart = [];

    [JsonProperty("answer_action")]
    public string AnswerInteractionId = "";

    [JsonProperty("answer_localization_start")]
    public List<string> AnswerLocalizationStart = [];

    [JsonProperty("answer_localization_complete")]
    public List<string> AnswerLocalizationComplete = [];

    /// <summary>The chance shown with the answer; 0 for a plain one.</summary>
    [JsonProperty("answer_chance")]
    public int AnswerChance;

    /// <summary>1 for success, or for the right trivia answer.</summary>
    [JsonProperty("answer_result")]
    public int AnswerResult;

    /// <summary>The other character of a social answer.</summary>
    [JsonProperty("character")]
    public string AnswerTargetPresetId = "";

    [JsonProperty("is_ads")]
    public bool IsAds;

    [JsonProperty("answer_price_item")]
    public List<InventoryItemId> AnswerPriceItem = [];

    /// <summary>Added as they stand, so prices are negative.</summary>
    [JsonProperty("answer_price_count")]
    public List<int> AnswerPriceCount = [];

    [JsonProperty("answer_requirements_item")]
    public List<InventoryItemId> AnswerRequirementsItem = [];

    [JsonProperty("answer_requirements_level")]
    public List<int> AnswerRequirementsLevel = [];

    [JsonProperty("answer_rewards_item")]
    public List<InventoryItemId> AnswerRewardsItem = [];

    [JsonProperty("answer_rewards_count")]
    public List<int> AnswerRewardsCount = [];

    [JsonProperty("answer_rewards_props")]
    public List<string> AnswerRewardsProps = [];

    /// <summary>Whose quest it is: -1 the active character, 0 the main one, 1 the partner, 2 the child.</summary>
    [JsonProperty("target_index")]
    public int TargetIndex;

    [JsonProperty("weight")]
    public int Weight;

    [JsonProperty("profile_stars")]
    public int ProfileStars;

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

    [JsonProperty("choice_type_id")]
    public QuestChoiceType ChoiceTypeId;

    [JsonProperty("choice_image")]
    public string ChoiceImage = "";

    [JsonProperty("question_type")]
    public QuestionType QuestionType;

    [JsonProperty("slider_correct_answer")]
    public int SliderCorrectAnswer;

    [JsonProperty("trivia_image")]
    public string TriviaImage = "";

    /// <summary>The answer of a row, or null when the row names an unknown interaction.</summary>
    public static QuestTaskAnswer? CreateAnswer(
        InteractionConfigStorage interactions,
        QuestTaskConfig root,
        int index,
        QuestTaskConfig answerRow
    )
    {
        var id = answerRow.AnswerInteractionId.Length > 0 ? answerRow.AnswerInteractionId : DefaultInteractionId;
        if (interactions.GetConfig(id) is { } interaction)
            return new QuestTaskAnswer(index, root, answerRow, interaction);

        Log.Error($"no action with id = {id}");
        return null;
    }

    /// <summary>The answer that the root row itself gives.</summary>
    public static QuestTaskAnswer? CreateAnswerForRootConfig(
        InteractionConfigStorage interactions,
        QuestTaskConfig root,
        int index
    ) => CreateAnswer(interactions, root, index, root);

    /// <summary>Reports the authoring mistakes of this row alone: texts, paired lists and reward props.</summary>
    public void Validate(IClientContext context) => new QuestTaskValidator(context).ValidateRow(this);

    public List<RewardInfo> GetPrice() => InventoryTool.MergeItemsWithQuantities(AnswerPriceItem, AnswerPriceCount);

    public List<RewardInfo> GetRewards() =>
        InventoryTool.MergeItemsWithQuantities(AnswerRewardsItem, AnswerRewardsCount);

    public List<RewardInfo> GetRequirementLevels() =>
        InventoryTool.MergeItemsWithQuantities(AnswerRequirementsItem, AnswerRequirementsLevel);

    public List<string> GetRewardProps() => AnswerRewardsProps.FindAll(id => !string.IsNullOrEmpty(id));
}
