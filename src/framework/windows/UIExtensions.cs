using LittleGables.Engine.Tweening;

namespace LittleGables.Framework;

public static class UIExtensions
{
    /// <summary>Awaits a tween, which dies where it stands on cancellation.</summary>
    public static Task ToTaskWithImmediateCancel(this Tween tween, CancellationToken cancellation) =>
        tween.AsTask(cancellation);
}
