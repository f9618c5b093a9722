using LittleGables.Engine.UI;

namespace LittleGables.Game.Quests;

/// <summary>What one grade pays: its mark beside its rewards.</summary>
public sealed class GradeRewardWidget : Behaviour
{
    [Authored]
    internal GradeMarkWidget _markWidget = null!;

    [Authored]
    internal LayoutGroupUpdater _groupUpdater = null!;

    private readonly List<GradeRewardItemWidget> _items = [];

    public void Setup(int grade, IReadOnlyList<RewardInfo> rewards)
    {
        _markWidget.Setup(grade, true);
        for (var index = 0; index < _items.Count; index++)
        {
            var isShown = index < rewards.Count;
            _items[index].SetActive(isShown);
            if (isShown)
                _items[index].Setup(rewards[index].ItemId, rewards[index].Count);
        }
        _groupUpdater.ReDraw();
    }

    protected override void OnCreate() =>
        _items.AddRange(SceneObject.GetComponentsInChildren<GradeRewardItemWidget>(true));
}
