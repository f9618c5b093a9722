/*
 * Plays haptic pulses at three adjustable strengths through HapticEngine, behind one on/off
 * switch. Each strength is held by a Pulse, which also times its own cooldown, so a weak pulse
 * doesn't hold back a strong one. The plain calls go straight to Vibrate and neither check nor
 * start a cooldown, while the cooldown calls pass through PlayIfRested first.
 */
namespace LittleGables.Framework;

/// <summary>Short pulses of three strengths. Strengths and cooldowns are in milliseconds.</summary>
public static class HapticManager
{
    public const int CooldownCommon = 100;

    private static Pulse _weak = null!;
    private static Pulse _medium = null!;
    private static Pulse _strong = null!;
    private static bool _isEnabled;

    static HapticManager()
    {
        Reset();
        Statics.OnReset(Reset);
    }

    public static int StrengthWeak => _weak.Strength;
    public static int StrengthMedium => _medium.Strength;
    public static int StrengthStrong => _strong.Strength;

    public static void Vibrate(int strength)
    {
        if (_isEnabled)
            HapticEngine.Vibrate(strength);
    }

    public static void VibrateWeak() => Vibrate(StrengthWeak);

    public static void VibrateMedium() => Vibrate(StrengthMedium);

    public static void VibrateStrong() => Vibrate(StrengthStrong);

    public static void VibrateWeakWithCooldown(int cooldown = CooldownCommon) => _weak.PlayIfRested(cooldown);

    public static void VibrateMediumWithCooldown(int cooldown = CooldownCommon) => _medium.PlayIfRested(cooldown);

    public static void VibrateStrongWithCooldown(int cooldown = CooldownCommon) => _strong.PlayIfRested(cooldown);

    public static void SetEnabled(bool isEnabled) => _isEnabled = isEnabled;

    public static void SetStrengthWeak(int value) => _weak.Strength = value;

    public static void SetStrengthMedium(int value) => _medium.Strength = value;

    /// <summary>Sets <see cref="StrengthStrong"/>.</summary>
    public static void SetStrengthString(int value) => _strong.Strength = value;

    /// <summary>
    /// Fresh pulses also forget running cooldowns, so the first cooldown call after a reset isn't
    /// held back.
    /// </summary>
    private static void Reset() => (_weak, _medium, _strong, _isEnabled) = (new(12), new(25), new(50), true);

    private sealed class Pulse(int strength)
    {
        private readonly RealTimer _sinceLast = new();

        public int Strength { get; set; } = strength;

        public void PlayIfRested(int cooldown)
        {
            // A timer that hasn't started lets the pulse through. With a cooldown of 100, calls at
            // 0, 60 and 120 ms play, drop and play: the dropped call returns before the restart,
            // so it doesn't lengthen the wait.
            if (_sinceLast.IsRunning && _sinceLast.ElapsedMilliseconds < cooldown)
                return;
            Vibrate(Strength);
            _sinceLast.Restart();
        }
    }
}
