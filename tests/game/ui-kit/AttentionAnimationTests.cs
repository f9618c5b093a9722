/*
 * Checks how the attention animations end: by their own time limit, by a stop, by being disabled
 * or by a standstill of game time. Each element sits on a fresh node, and the host's frames move
 * it.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.UiKit;

public sealed class AttentionAnimationTests : EngineTest
{
    public override void Dispose()
    {
        // The time scale is static and outlives a test, so it is put back even when an assertion
        // fails while the game is paused.
        Time.Scale = 1;
        base.Dispose();
    }

    [Fact]
    public void A_limited_shake_ends_where_it_is_and_reports_playing_until_stopped()
    {
        var shake = Create<UIRotationShakeElement>();
        shake.Play(0, 0.7f);
        Host.RunFor(0.75);
        var angle = shake.Transform.Rotation;
        Host.RunFor(0.5);

        Assert.Equal(angle, shake.Transform.Rotation);
        Assert.NotEqual(Quaternion.Identity, angle);
        Assert.True(shake.IsPlaying);
        // A second Play while the shake still reports playing does not start it again: 0.3 s later
        // the angle is unchanged. Only Stop clears the state and the rotation.
        shake.Play(0, 0.7f);
        Host.RunFor(0.3);
        Assert.Equal(angle, shake.Transform.Rotation);

        shake.Stop();
        Assert.False(shake.IsPlaying);
        Assert.Equal(Quaternion.Identity, shake.Transform.LocalRotation);
    }

    [Fact]
    public void Pausing_the_game_stops_a_pulse_but_not_a_bait_and_disabling_a_bait_restores_its_scale()
    {
        var pulse = Create<UIPulseElement>();
        var bait = Create<UIItemBait02Animation>();
        bait.Play();
        Host.RunFor(0.1);
        Time.Scale = 0;
        // Both scales are read after the pause, so any later difference comes from frames run at
        // time scale zero.
        var (pulseScale, baitScale) = (pulse.Transform.LocalScale, bait.Transform.LocalScale);
        Host.RunFor(0.2);

        Assert.Equal(pulseScale, pulse.Transform.LocalScale);
        Assert.NotEqual(baitScale, bait.Transform.LocalScale);
        Time.Scale = 1;

        bait.SceneObject.SetActive(false);
        Assert.Equal(Vector3.One, bait.Transform.LocalScale);
        Assert.False(bait.IsPlaying);
    }

    private static T Create<T>()
        where T : Component => RectTransform.Create(typeof(T).Name).SceneObject.AddComponent<T>();
}
