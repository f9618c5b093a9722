/*
 * Watches the perch parrot's animator for sixteen seconds of host frames and checks that it acts
 * exactly once, in time, and goes back to idle.
 */
using LittleGables.Content.Props;
using LittleGables.Game.Props;

namespace LittleGables.Content.Tests;

public sealed class PropParrotTests : EngineTest
{
    [Fact]
    public void The_parrot_on_its_perch_flaps_or_pecks_once_in_ten_to_fifteen_seconds_and_then_rests_again()
    {
        var perch = PropModels.Build(PropArt.Named("pet_parrot_perch"));
        var parrot = perch.GetComponentInChildren<ParrotAnimationBehaviour>()!;
        var animator = parrot._animator!;
        var acts = new List<(string State, double At)>();
        var last = "Idle";

        // At 60 frames a second this is 960 frames, which leaves room after the latest allowed
        // start of 15.1 seconds for the act to end.
        for (var frame = 0; frame < 16 * 60; frame++)
        {
            Host.Step();
            var info = animator.GetCurrentState();
            var state =
                info.IsName("Flap") ? "Flap"
                : info.IsName("Eat") ? "Eat"
                : "Idle";
            // Only changes are recorded, so one act gives two entries: its start and the return to
            // Idle.
            if (state != last)
                acts.Add((last = state, frame / 60.0));
        }

        Assert.InRange(acts.Count, 2, 2);
        Assert.Contains(acts[0].State, new[] { "Flap", "Eat" });
        Assert.InRange(acts[0].At, 10, 15.1);
        Assert.Equal("Idle", acts[1].State);
    }
}
