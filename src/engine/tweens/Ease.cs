namespace LittleGables.Engine.Tweening;

public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}

public static class Easing
{
    /// <summary>Makes the back eases overshoot by a tenth.</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>Maps progress in 0..1 to eased progress, which starts at exactly 0 and ends at exactly 1.</summary>
    public static float Evaluate(this Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        if (t is <= 0 or >= 1 || ease == Ease.Linear)
            return Maths.Clamp01(t);

        // Each family lists its three members in the same order, and the other two are mirrors of the first.
        var variant = (ease - Ease.InSine) % 3;
        var family = ease - variant;
        return variant switch
        {
            0 => In(family, t, overshoot),
            1 => 1 - In(family, 1 - t, overshoot),
            _ when t < 0.5f => In(family, 2 * t, overshoot) / 2,
            _ => 1 - In(family, 2 - 2 * t, overshoot) / 2,
        };
    }

    private static float In(Ease family, float t, float overshoot) =>
        family switch
        {
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.InQuad => t * t,
            Ease.InCubic => t * t * t,
            Ease.InQuart => t * t * t * t,
            Ease.InQuint => t * t * t * t * t,
            Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
            Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
            Ease.InBack => t * t * ((overshoot + 1) * t - overshoot),
            Ease.InElastic => MathF.Pow(2, 10 * (t - 1)) * MathF.Cos((1 - t) * MathF.Tau / 0.3f),
            _ => 1 - Bounce(1 - t),
        };

    // A fall of unit duration followed by three hops, each half as long as the one before.
    private static float Bounce(float t)
    {
        var time = t * 2.75f;
        var (apexTime, apexHeight) = time switch
        {
            < 1 => (0, 1),
            < 2 => (1.5f, 1 / 4f),
            < 2.5f => (2.25f, 1 / 16f),
            _ => (2.625f, 1 / 64f),
        };
        return 1 - apexHeight + (time - apexTime) * (time - apexTime);
    }
}
