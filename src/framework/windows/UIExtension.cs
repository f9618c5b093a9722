using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Waiting for a window, and measuring the screen in canvas units.</summary>
public static class UIExtension
{
    /// <summary>Ends as soon as the window starts to leave.</summary>
    public static Task WaitForClose(this Window window) =>
        Wait.Until(() => window.CurrentState is Window.State.Closed or Window.State.Closing);

    /// <summary>Ends once the window has fully come in.</summary>
    public static Task WaitForOpen(this Window window) => Wait.Until(() => window.CurrentState == Window.State.Shown);

    public static float GetCurrentScale(this CanvasScaler scaler) => scaler.ScaleFor(Screen.Size);

    public static float GetScaledScreenWidth(this CanvasScaler scaler) => Screen.Width / scaler.GetCurrentScale();

    public static float GetScaledScreenHeight(this CanvasScaler scaler) => Screen.Height / scaler.GetCurrentScale();
}
