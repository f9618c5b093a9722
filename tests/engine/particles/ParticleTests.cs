/*
 * Runs particle effects for set spans of time and checks how many particles live, where they are
 * and how they are drawn. Effects come from the Effect helper, which leaves them stopped until a
 * test calls Play.
 */
using LittleGables.Engine.Particles;

namespace LittleGables.Engine.Tests;

public sealed class ParticleTests : EngineTest
{
    /// <summary>
    /// Twenty a second, each living one second, settles at about 20 alive.
    /// </summary>
    private static readonly ParticleSettings Stream = new()
    {
        Loops = true,
        PerSecond = 20,
        LifeSeconds = 1,
    };

    [Fact]
    public void A_burst_comes_after_the_delay_within_its_shape_and_dies_out()
    {
        var effect = Effect(
            new()
            {
                Bursts = [new(30)],
                Speed = 0,
                Duration = 0.1f,
            }
        );
        (effect.StartDelay, effect.ShapeScale) = (0.5f, new(4, 0, 1));

        effect.Play();
        Host.RunFor(0.4);
        // An effect still waiting out its delay counts as alive, though it has no particles.
        Assert.True(effect.IsAlive && effect.Particles.IsEmpty);

        Host.RunFor(0.4);
        Assert.Equal(30, effect.Particles.Length);
        // With no speed, particles stay where they were born. A width of 4 reaches 2 either side,
        // and one beyond 1 shows that the scale was applied.
        Assert.InRange(effect.Particles.ToArray().Max(particle => MathF.Abs(particle.Position.X)), 1, 2);

        Host.RunFor(1);
        Assert.False(effect.IsAlive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stopping_reaches_the_children_and_lets_particles_live_unless_they_are_cleared(bool clear)
    {
        var parent = Effect(new());
        var child = Effect(Stream, parent.Transform);
        parent.Play();
        Host.RunFor(3);
        Assert.InRange(child.Particles.Length, 19, 21);

        parent.Stop(clear: clear);
        Host.RunFor(0.5);
        // The parent counts as alive while its child has particles. Half a second after the stop
        // the youngest still live; after 1.1 s none can.
        Assert.Equal(!clear, parent.IsAlive);

        Host.RunFor(0.6);
        Assert.False(parent.IsAlive);
    }

    [Fact]
    public void Particles_leave_the_games_chance_alone()
    {
        Rng.Seed(7);
        Effect(Stream with { SpreadDegrees = 30 }).Play();
        Host.RunFor(1);

        // A single draw from Rng by the effect would have moved it past its first value.
        Assert.Equal(new RandomStream(7).Value, Rng.Value);
    }

    [Fact]
    public void Quads_face_the_camera_and_stay_behind_in_world_space()
    {
        var effect = Effect(
            new()
            {
                Bursts = [new(1)],
                Speed = 0,
                Size = 2,
                InWorldSpace = true,
            }
        );
        var renderer = effect.SceneObject.AddComponent<ParticleRenderer>();
        var camera = new SceneObject().AddComponent<Camera>();
        camera.Transform.EulerAngles = new(0, 90, 0);

        effect.Play();
        Host.Step();
        effect.Transform.Position = new(9, 9, 9);
        renderer.OnWillRender(camera);

        // The camera looks along x, so a quad of size 2 is flat in x and 2 wide in y and z. Its
        // centre stays at the origin, although the effect has moved to (9, 9, 9).
        Assert.Equal(0, renderer.Bounds.Center.Length(), 1e-4f);
        Assert.Equal(0, Vector3.Distance(new(0, 2, 2), renderer.Bounds.Size), 1e-4f);
    }

    private static ParticleEffect Effect(ParticleSettings settings, Transform? parent = null) =>
        new SceneObject("Effect", parent).AddComponent<ParticleEffect>(effect =>
            (effect.Settings, effect.PlayOnEnable) = (settings, false)
        );
}
