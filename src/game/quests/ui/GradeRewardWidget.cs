using LittleGables.Game.Economy;

namespace LittleGables.Game.Quests;

/// <summary>What one grade pays: its mark beside its rewards.</summary>
public sealed class GradeRewardWidget : Behaviour
{
    [Authored]
    internal GradeMarkWidget _markWidget = null!;

    [Authored]
    internal LayoutGroupUpdater _groupUpdater = null!;

    private List<GradeRewardItemWidget>? _items;

    // The rows sit in details that open later, so a row may be set up before it has ever been shown.
    private List<GradeRewardItemWidget> Items =>
        _items ??= [.. SceneObject.GetComponentsInChildren<GradeRewardItemWidget>(true)];

    public void Setup(int grade, IReadOnlyList<RewardInfo> rewards)
    {
        _markWidget.Setup(grade, true);
        var items = Items;
        for (var index = 0; index < items.Count; index++)
        {
            var isShown = index < rewards.Count;
            items[index].SetActive(isShown);
            if (isShown)
                items[index].Setup(rewards[index].ItemId, rewards[index].Count);
        }
        _groupUpdater.ReDraw();
    }

    protected override void OnCreate() => _ = Items;
}
