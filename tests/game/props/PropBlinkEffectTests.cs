/*
 * Tests the blink, glow and red tint that PropBlinkEffectElement lays over a prop. The effect is
 * read from the values the renderers would draw with, after Host has moved time to a chosen point.
 * The main concern is who resets the prop: an effect that ends by itself clears its values, but
 * must leave alone those of whatever replaced it.
 */
using LittleGables.Engine.Particles;
using LittleGables.Game.Props;

namespace LittleGables.Game.Tests;

public sealed class PropBlinkEffectTests : EngineTest
{
    private readonly MeshRenderer _renderer;
    private readonly SkinnedMeshRenderer _body;
    private readonly ParticleRenderer _sparks;
    private readonly PropBlinkEffectElement _blink;

    public PropBlinkEffectTests()
    {
        var prop = new SceneObject("prop");
        _renderer = new SceneObject("mesh", prop.Transform).AddComponent<MeshRenderer>();
        _renderer.SharedMaterial = new Material();
        _body = new SceneObject("bird", prop.Transform).AddComponent<SkinnedMeshRenderer>();
        _sparks = new SceneObject("sparks", prop.Transform).AddComponent<ParticleRenderer>();
        // Added after the three parts, so they exist whenever the element looks for them.
        _blink = prop.AddComponent<PropBlinkEffectElement>();
    }

    private float Intensity => _renderer.DrawnValue(0, PropBlinkEffectElement.AdditionalIntensityValue).X;

    /// <summary>
    /// The pattern always matches and serves only to name the vector, so that it is read once and
    /// split into four channels.
    /// </summary>
    private Color Tint =>
        new(_renderer.DrawnValue(0, PropBlinkEffectElement.AdditionalIntensityColor) is var v ? v.X : 0, v.Y, v.Z, v.W);

    [Fact]
    public void A_blink_rises_to_full_white_in_half_its_time_and_falls_back_to_nothing()
    {
        _blink.Blink(0.6f);

        Host.RunFor(0.3);
        Assert.InRange(Intensity, 0.95f, 1f);
        Assert.Equal(Color.White, Tint);
        Host.RunFor(0.3);
        Assert.InRange(Intensity, 0f, 0.05f);
        Host.RunFor(1);
        Assert.Equal(0, Intensity);
    }

    [Fact]
    public void Multiple_blinks_pulse_for_their_duration_and_reset_unless_something_replaced_them()
    {
        // Each pulse takes 1 s and peaks halfway, so 0.5 s and 1.5 s are both at full strength. By
        // 4.1 s the 4 s are over.
        var pulses = _blink.MultipleBlink(4, 1);
        Host.RunFor(0.5);
        Assert.InRange(Intensity, 0.95f, 1f);
        Host.RunFor(1);
        Assert.InRange(Intensity, 0.95f, 1f);
        Host.RunFor(2.6);
        Assert.True(pulses.IsCompleted);
        Assert.Equal(0, Intensity);

        var replaced = _blink.MultipleBlink(4, 1);
        Host.RunFor(1);
        _blink.SetRed();
        // Red came in after 1 s. Waiting until 5 s goes past the time when the pulses would have
        // ended and reset the prop.
        Host.RunFor(4);
        Assert.True(replaced.IsCompleted);
        Assert.Equal((new Color(1, 0, 0, 1), 1f), (Tint, Intensity));
    }

    [Fact]
    public void Glow_pulses_in_cyan_red_replaces_it_and_a_disposed_glow_resets_the_prop()
    {
        _blink.StartGlow();
        Host.RunFor(0.8);
        Assert.Equal(PropBlinkEffectElement.GlowColor, Tint);
        Assert.InRange(Intensity, 0.65f, 0.7f);

        _blink.SetRed();
        Host.RunFor(1);
        Assert.Equal((new Color(1, 0, 0, 1), 1f), (Tint, Intensity));

        // Red reaches the skinned mesh as well, while the particles keep 0.
        Assert.Equal(1f, _body.DrawnValue(0, PropBlinkEffectElement.AdditionalIntensityValue).X);
        Assert.Equal(0f, _sparks.DrawnValue(0, PropBlinkEffectElement.AdditionalIntensityValue).X);

        // Leaving the block disposes of the glow in mid-pulse. The second that follows shows that
        // it neither goes on nor leaves its colour behind.
        using (_blink.StartGlowAsDisposable())
            Host.RunFor(0.4);
        Host.RunFor(1);
        Assert.Equal((Color.White, 0f), (Tint, Intensity));
    }
}
