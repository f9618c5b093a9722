/*
 * Joins an answer's row to its quest's root row and interaction; price, reward and prop lists are
 * built once at construction, while the other values are read from the row at each access.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Quests;

/// <summary>One way to answer a quest: the interaction performed, its price and its rewards.</summary>
public sealed class QuestTaskAnswer(int index, QuestTaskConfig root, QuestTaskConfig row, InteractionConfig interaction)
{
    /// <summary>
    /// Position among the answers that could be built: a row with an unknown interaction takes no
    /// index. It is saved to find the answer again after a restart.
    /// </summary>
    public int Index { get; } = index;
    public QuestTaskConfig TaskConfig { get; } = root;
    public QuestTaskConfig AnswerConfig { get; } = row;
    public InteractionConfig InteractionConfig { get; } = interaction;
    public IReadOnlyList<RewardInfo> Prices { get; } = row.GetPrice();
    public IReadOnlyList<RewardInfo> Rewards { get; } = row.GetRewards();
    public IReadOnlyList<string> RewardProps { get; } = row.GetRewardProps();

    public IReadOnlyList<string> LocalizationStart => AnswerConfig.AnswerLocalizationStart;
    public IReadOnlyList<string> LocalizationComplete => AnswerConfig.AnswerLocalizationComplete;
    public bool IsAds => AnswerConfig.IsAds;
    public int Chance => AnswerConfig.AnswerChance;
    public int Result => AnswerConfig.AnswerResult;
    public bool HasChance => Chance > 0;
    public string ChoiceImage => AnswerConfig.ChoiceImage;
    public bool IsChoiceImage => ChoiceImage.Length > 0;

    /// <summary>
    /// Chance decides first: chance 0 with result 1 is still Undefined, while chance 40 with result
    /// 0 is Failure.
    /// </summary>
    public QuestResultType GetResultType() =>
        !HasChance ? QuestResultType.Undefined
        : Result == 0 ? QuestResultType.Failure
        : QuestResultType.Success;
}
