/*
 * Writes the count into one label and switches its own scene object on or off; the base class
 * decides when and with which numbers.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Game.Quests;

/// <summary>A step counter written as "3/5".</summary>
public sealed class GradeHistoryProgressWidget : GradeHistoryProgressBaseWidget
{
    [Authored]
    internal Label _labelProgress = null!;

    protected override void RefreshState(bool isActive, int currentProgress, int totalProgress)
    {
        SceneObject.SetActive(isActive);
        _labelProgress.Text = string.Format("{0}/{1}", currentProgress, totalProgress);
    }
}
