/*
 * Fades and springs an image in, holds it and fades it out, on unscaled time. Play runs one
 * showing under the caller's token; Stop ends it and nulls the caller's token source, so a caller
 * stops the old showing before it starts the next.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.Economy;

/// <summary>A stand-in picture of a hidden target that shows for a moment where an icon has landed.</summary>
internal static class GhostImage
{
    public const float AppearSeconds = 0.25f;
    public const float HoldSeconds = 0.7f;
    public const float FadeSeconds = 0.4f;

    private static readonly Color Clear = new(0, 0, 0, 0);

    public static async Task Play(Image ghost, CancellationToken cancellation)
    {
        Hide(ghost);
        ghost.TweenColor(Color.White, AppearSeconds).WithEase(Ease.InOutSine).Unscaled().AsTask(cancellation).Forget();
        ghost.Transform.TweenScale(1, AppearSeconds).WithEase(Ease.OutBack).Unscaled().AsTask(cancellation).Forget();
        // The two tweens above are not awaited, so this wait spans them and the hold: 0.25 + 0.7 =
        // 0.95 s before the fade begins.
        await Wait.Seconds(AppearSeconds + HoldSeconds, TimeKind.Unscaled, cancellation);
        await ghost.TweenColor(Clear, FadeSeconds).WithEase(Ease.InOutSine).Unscaled().AsTask(cancellation);
    }

    public static void Stop(Image ghost, ref CancellationTokenSource? cts)
    {
        cts?.Cancel();
        cts?.Dispose();
        cts = null;
        ghost.KillTweens();
        ghost.Transform.KillTweens();
        Hide(ghost);
    }

    public static void Hide(Image ghost) => (ghost.Color, ghost.Transform.LocalScale) = (Clear, Vector3.Zero);
}
