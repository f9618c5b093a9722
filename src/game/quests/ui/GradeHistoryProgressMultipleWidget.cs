using LittleGables.Engine.UI;

namespace LittleGables.Game.Quests;

/// <summary>A step counter drawn in several places at once, such as a compact and a detailed panel.</summary>
public sealed class GradeHistoryProgressMultipleWidget : GradeHistoryProgressBaseWidget
{
    [Authored]
    internal List<Row> _rows = [];

    protected override void RefreshState(bool isActive, int currentProgress, int totalProgress)
    {
        var text = string.Format("{0}/{1}", currentProgress, totalProgress);
        foreach (var row in _rows)
        {
            row.Container.SetActive(isActive);
            row.LabelProgress.Text = text;
            row.Updater?.ReDraw();
        }
    }

    /// <summary>One place where the counter is drawn.</summary>
    public sealed class Row
    {
        [Authored]
        internal SceneObject Container = null!;

        [Authored]
        internal Label LabelProgress = null!;

        [Authored]
        internal LayoutGroupUpdater? Updater;
    }
}
