/*
 * Checks the cooldown and the off switch of the haptic manager by counting the pulses that reach a
 * fake vibrator. Two pulses are asked for with a pause between them.
 */
using LittleGables.Services;

namespace LittleGables.Framework.Tests;

public sealed class HapticTests : EngineTest
{
    private int _pulses;

    [Theory]
    [InlineData(true, 0.05, 1)] // a pulse too soon after another is skipped
    [InlineData(true, 0.15, 2)]
    [InlineData(false, 0.15, 0)] // switched off, nothing plays
    public void Pulses_rest_between_each_other(bool isEnabled, double apartSeconds, int played)
    {
        OutsideServices.Vibrator = new Motor(this);
        HapticManager.SetEnabled(isEnabled);
        HapticManager.VibrateWeakWithCooldown();
        // The cooldown lies between the two pauses: after 0.05 s the second pulse is dropped,
        // after 0.15 s it plays.
        Host.RunFor(apartSeconds);
        HapticManager.VibrateWeakWithCooldown();

        Assert.Equal(played, _pulses);
    }

    private sealed class Motor(HapticTests test) : IVibrator
    {
        public bool IsAvailable => true;

        public void Vibrate(int? milliseconds)
        {
            Assert.Equal(HapticManager.StrengthWeak, milliseconds);
            test._pulses++;
        }
    }
}
