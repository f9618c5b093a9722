/*
 * Checks that runs repeat exactly, whatever the timing of the threads in them. Play records a
 * story of timed events from a seed, and Walks collects path corners; each makes its own host and
 * disposes it on return, so two calls are two separate runs to compare.
 */
using LittleGables.Engine.Navigation;
using LittleGables.Engine.Tweening;
using R3;

namespace LittleGables.Engine.Tests;

public sealed class ReplayTests
{
    [Fact]
    public void The_same_seed_and_script_give_the_same_run()
    {
        var first = Play(seed: 5);
        Assert.Equal(first, Play(seed: 5));
        Assert.NotEqual(first, Play(seed: 6));
        // Three seconds hold six intervals of half a second, the last falling on the end itself.
        Assert.Equal(6, first.Count(line => line.Contains("tick")));
    }

    [Fact]
    public void A_house_is_baked_and_walked_the_same_in_every_run() => Assert.Equal(Walks(), Walks());

    /// <summary>The corners of paths through a house whose ground is baked on several threads.</summary>
    private static List<Vector3> Walks()
    {
        using var host = new HeadlessHost();
        var house = new GridHouse(roomsAcross: 4, furniture: 60);
        var path = new NavPath();
        List<Vector3> corners = [];
        for (var trip = 0; trip < 100; trip++)
        {
            NavMesh.CalculatePath(house.RandomPlace(), house.RandomPlace(), path);
            // The corners are copied out on each trip because the one path is filled again on the
            // next.
            corners.AddRange(path.Corners);
        }
        return corners;
    }

    private static List<string> Play(long seed)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = seed });
        List<string> story = [];
        Observable.Interval(TimeSpan.FromSeconds(0.5)).Subscribe(_ => Note("tick"));
        for (var i = 0; i < 4; i++)
            Wander(new SceneObject($"cat {i}").Transform).Forget();
        host.RunFor(3);
        // Left changed on purpose for the next run to meet: if it carried over, the second story
        // would differ from the first.
        Time.Scale = 0.3f;
        return story;

        void Note(object what) => story.Add($"{Time.FrameCount} {Clock.UtcNow:O} {what}");

        async Task Wander(Transform cat)
        {
            while (cat)
            {
                // Sleeps 0 to 2 real milliseconds by an unseeded random, so the workers finish in
                // varying order, which must not reach the story.
                await Worker.Run(() => Thread.Sleep(Random.Shared.Next(3)));
                await cat.TweenPosition(Rng.InsideUnitSphere, Rng.Range(0.1f, 0.5f));
                Note((cat.Name, cat.Position));
            }
        }
    }
}
