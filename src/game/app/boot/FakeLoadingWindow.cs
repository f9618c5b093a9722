using LittleGables.Engine.UI;

namespace LittleGables.Game.AppShell;

/// <summary>The still picture that stands on the screen from the first frame until the boot window covers it.</summary>
public sealed class FakeLoadingWindow : Behaviour
{
    [Authored]
    internal Image Image = null!;

    /// <summary>Gives the splash's canvas the phone or the tablet layout, as every canvas of the game gets.</summary>
    public void Fit(CanvasScaler canvasScaler) => UIScaleModule.Fit(canvasScaler);

    // The picture fills the screen, so nothing of the world behind it needs drawing.
    protected override void OnEnable() => Graphics.Cover(this);

    protected override void OnDisable() => Graphics.Uncover(this);
}
