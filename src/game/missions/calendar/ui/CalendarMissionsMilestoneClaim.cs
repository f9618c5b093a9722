using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.Missions;

/// <summary>The claim animation that milestone markers share: swell, grant at the peak, hold, settle back.</summary>
internal static class CalendarMissionsMilestoneClaim
{
    public const float ClaimScaleUpSeconds = 0.2f;
    public const float ClaimHoldSeconds = 0.6f;
    public const float ClaimScaleDownSeconds = 0.2f;
    public const float ClaimPeakScale = 1.15f;
    public const float FxScaleInSeconds = 0.2f;
    public const float FxHoldSeconds = 0.6f;
    public const float FxScaleOutSeconds = 0.2f;

    /// <param name="tint">The marker's background and its two colours, for an item; none for the chest.</param>
    public static Sequence Play(
        Transform target,
        (Graphic Background, Color Lit, Color Resting)? tint,
        Action onMidpoint,
        Action onSettled
    )
    {
        var sequence = new Sequence().Append(
            target.TweenScale(ClaimPeakScale, ClaimScaleUpSeconds).WithEase(Ease.OutBack)
        );
        if (tint is { } colors)
            sequence.Join(colors.Background.TweenColor(colors.Lit, ClaimScaleUpSeconds));
        sequence
            .AppendCallback(onMidpoint)
            .AppendInterval(ClaimHoldSeconds)
            .Append(target.TweenScale(1, ClaimScaleDownSeconds).WithEase(Ease.InSine));
        if (tint is { } back)
            sequence.Join(back.Background.TweenColor(back.Resting, ClaimScaleDownSeconds));
        return sequence.AppendCallback(onSettled).Unscaled();
    }
}
