using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>
/// Keeps a canvas of its own in the phone or the tablet layout of the window's shape, as the windows' canvas is kept, so
/// that what it draws keeps its size beside the windows and the head-up buttons when a desktop window changes shape.
/// </summary>
public sealed class FitsScreenLayout : Behaviour
{
    protected override void OnEnable()
    {
        Fit();
        Screen.Resized += Fit;
    }

    protected override void OnDisable() => Screen.Resized -= Fit;

    private void Fit()
    {
        if (GetComponent<CanvasScaler>() is { } scaler)
            UIScaleModule.Fit(scaler);
    }
}
