using LittleGables.Engine.Tweening;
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

public static class UIExtensions
{
    /// <summary>Awaits a tween, which dies where it stands on cancellation.</summary>
    public static Task ToTaskWithImmediateCancel(this Tween tween, CancellationToken cancellation) =>
        tween.AsTask(cancellation);
}

public static class ColorExtension
{
    public static Color SetAlpha(this Color color, float a) => color.WithAlpha(a);
}

public static class UIEngineExtension
{
    public static void AlignWithCenterOf(this RectTransform cur, RectTransform target)
    {
        cur.Position = target.WorldCenter.ReplaceZ(0);
        cur.LocalPosition = cur.LocalPosition.ReplaceZ(0);
    }

    /// <summary>Bottom left, top left, top right, bottom right.</summary>
    public static Vector3[] GetWorldVertexes(this RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return corners;
    }
}
