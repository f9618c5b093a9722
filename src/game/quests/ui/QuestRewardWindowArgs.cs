namespace LittleGables.Game.Quests;

/// <summary>
/// What the quest reward window shows, and whom it tells, once, with the rewards shown and the bonus collected.
/// </summary>
// TODO(quests): the window reads these; the reward rows, grades and badges come with it.
public sealed class QuestRewardWindowArgs(
    IReadOnlyList<RewardInfo> reward,
    Action<IReadOnlyList<RewardInfo>, IReadOnlyList<RewardInfo>> callback
) : IWindowArgs
{
    public IReadOnlyList<RewardInfo> Reward { get; } = reward;
    public Action<IReadOnlyList<RewardInfo>, IReadOnlyList<RewardInfo>> Callback { get; } = callback;
    public string LocalizationText { get; set; } = "";
    public QuestCategoryId CategoryId { get; set; }
    public CharacterBehaviour? Character { get; set; }
    public QuestResultType ResultType { get; set; }
    public IReadOnlyDictionary<InventoryItemId, float>? RewardMultipliers { get; set; }
    public PartyHandler? PartyHandler { get; set; }
    public GradeProgress? GradeProgress { get; set; }
    public string? TriviaImageId { get; set; }
    public HistoryId HistoryId { get; set; }
    public bool IsHistoryCompleteState { get; set; }
    public bool IsPartyCompleteState { get; set; }
}
