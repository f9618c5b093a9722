using LittleGables.Engine.UI;

namespace LittleGables.Game.AppShell;

/// <summary>
/// The still picture that stands on the screen from the first frame until the boot window covers it, with the boot
/// window's bar at its start, so that a first start that is long in coming to the boot window shows that it works.
/// </summary>
public sealed class FakeLoadingWindow : Behaviour
{
    [Authored]
    internal Image Image = null!;

    /// <summary>The bar with its percentage, where the boot window shows its own.</summary>
    [Authored]
    internal SceneObject Progress = null!;

    [Authored]
    internal Slider Bar = null!;

    [Authored]
    internal Label Percent = null!;

    private readonly EventObserver<LoadingStageCompletedEvent> _stages = new();

    /// <summary>Gives the splash's canvas the phone or the tablet layout, as every canvas of the game gets.</summary>
    public void Fit(CanvasScaler canvasScaler) => UIScaleModule.Fit(canvasScaler);

    protected override void OnCreate()
    {
        Bar.Value = LoadingGameWindow.LeastProgress;
        Percent.Text = LoadingGameWindow.PercentOf(Bar.Value);
    }

    // The picture fills the screen, so nothing of the world behind it needs drawing.
    protected override void OnEnable()
    {
        Graphics.Cover(this);
        _stages.Subscribe(OnStageCompleted);
    }

    protected override void OnDisable()
    {
        Graphics.Uncover(this);
        _stages.Dispose();
    }

    // Left in sight, the bar would come back at its start through the curtain that closes as the boot window goes.
    private void OnStageCompleted(LoadingStageCompletedEvent stage)
    {
        if (stage.Stage == LoadingStageNames.BootWindowShow)
            Progress.SetActive(false);
    }
}
