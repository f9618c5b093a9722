using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed partial class Play
{
    /// <summary>
    /// Opens the job centre from the house, takes the first job it offers without an advert and gives back the first
    /// task of it that starts free, its start button in sight.
    /// </summary>
    public JobTaskWidget FirstFreeJobTask()
    {
        Tap(Window<LiveModeInterface>().JobWidget.Button);
        var info = Window<JobWindow>().InfoWidget;
        Wait(0.5);
        Tap(info.SelectWidgets.First(card => card.SceneObject.ActiveSelf && !card.IsAds)._buttonSelect);
        Until(() => info.IsSelectTaskActive);
        Wait(0.5);
        return info.Tasks.First(task =>
            task.Handler is { IsFreeStart: true } && task.ButtonStart.SceneObject.ActiveInHierarchy
        );
    }
}
