/*
 * Carries the reward list, the callback and the display settings of the quest reward window in one
 * object. The constructor fixes the list and the callback; the other values start from defaults
 * and stay settable, so an opener overrides only what differs.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Quests;

/// <summary>What every opener of the quest reward window hands it. The callback grants what the window passes back.</summary>
public sealed class QuestRewardWindowArgs(
    IReadOnlyList<RewardInfo>? reward,
    Action<List<RewardInfo>, List<RewardInfo>>? callback
) : IWindowArgs
{
    public string LocalizationText { get; set; } = "";
    public CharacterBehaviour? Character { get; set; }
    public QuestCategoryId CategoryId { get; set; } = QuestCategoryId.Daily;
    public QuestResultType ResultType { get; set; }
    public HistoryId HistoryId { get; set; } = HistoryId.None;
    public bool IsPartyCompleteState { get; set; }
    public bool IsHistoryCompleteState { get; set; }
    public PartyHandler? PartyHandler { get; set; }
    public GradeProgress? GradeProgress { get; set; }
    public IReadOnlyDictionary<InventoryItemId, float>? RewardMultipliers { get; set; }
    public string? TriviaImageId { get; set; }
    public Action<List<RewardInfo>, List<RewardInfo>>? Callback { get; } = callback;
    /// <summary>
    /// A null list becomes an empty one, so readers can loop over it unchecked; `Callback` keeps
    /// its null.
    /// </summary>
    public IReadOnlyList<RewardInfo> Reward { get; } = reward ?? [];
}
