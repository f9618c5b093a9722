/*
 * Covers watching television from a seat, choosing seats that face the screen, and the swing
 * animation. CountingTv receives a ready-made seat process in place of a search for one, so a test
 * controls whether the viewer gets a seat and can count the payments. The viewing tests start runs
 * with Use and advance Host, then read the status, the television's lock or its program. The other
 * two tests build bare scene objects and check geometry and angles.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Tests;

public sealed class ScreenProcessTests : EngineTest
{
    private readonly InteractionConfig _watch = InteractionFixture.Row(InteractionType.WatchTv, 2, "watch");
    private readonly InteractionConfig _sit = InteractionFixture.Row(InteractionType.Sit, 2, "sit");

    [Theory]
    [InlineData(false, InteractionStatus.Completed, 1)]
    [InlineData(true, InteractionStatus.Failed, 0)]
    public void Watching_ends_as_its_seat_run_ends_and_pays_only_after_a_seat_was_had(
        bool isSeatTaken,
        InteractionStatus status,
        int payments
    )
    {
        var armchair = Armchair();
        var television = new SceneObject("television").AddComponent<TvInteractiveBehaviour>();
        var sitter = new RoomObjectInteractionProcess(new InteractionFixture().Character, armchair, _sit);
        // An already completed task stands in when nobody sits, so the last line can wait for it
        // in both cases.
        var sitting = isSeatTaken ? sitter.Use() : Task.CompletedTask;
        // Gives the sitter a step to take the armchair before the viewer asks for it.
        Host.Step();
        var viewer = new InteractionFixture().Character;
        var watching = new CountingTv(viewer, television, _watch, new(viewer, armchair, _sit));

        Host.Run(watching.Use());

        Assert.Equal(status, watching.CurrentStatus);
        Assert.Equal(payments, watching.Payments);
        // The watch lock must be free after a failed run as well as after a completed one.
        Assert.False(television.WatchLock.IsLocked());
        Host.Run(sitting);
    }

    [Fact]
    public void The_program_runs_until_the_last_of_two_viewers_stands_up()
    {
        var television = new SceneObject("television").AddComponent<TvInteractiveBehaviour>();
        // The program is stored under "watch", the id of both viewers' rows.
        var screen = television.SceneObject.AddComponent<PropEffectTelevision>(tv =>
            tv._programs["watch"] = new PropEffectTelevisionProgram()
        );
        television.EffectTv = screen;
        var (early, late) = (new InteractionFixture().Character, new InteractionFixture().Character);
        // Each viewer has an armchair of its own, so neither is refused a seat. The watch rows of
        // 2 and 4 seconds make the first viewer leave earlier.
        var first = new CountingTv(early, television, _watch, new(early, Armchair(), _sit));
        var second = new CountingTv(
            late,
            television,
            InteractionFixture.Row(InteractionType.WatchTv, 4, "watch"),
            new(late, Armchair(), _sit)
        );

        var firstRun = first.Use();
        var secondRun = second.Use();
        Host.RunFor(1);
        Assert.NotNull(screen.Program);
        Host.Run(firstRun);
        // The first viewer has gone, but the program belongs to both and must still be on.
        Assert.NotNull(screen.Program);
        Host.Run(secondRun);

        Assert.Null(screen.Program);
        Assert.Equal((1, 1), (first.Payments, second.Payments));
    }

    [Fact]
    public void A_seat_sat_from_both_sides_serves_a_viewer_only_on_the_television_side()
    {
        // The screen faces +z from behind the bench, so its viewers stand at the bench's -z side.
        var bench = new SceneObject("bench");
        // The bench stands away from the origin, so mixing up local and world positions would
        // show: the front place is at world z 3.4, the back one at 4.6.
        bench.Transform.Position = new Vector3(3, 0, 4);
        var front = Place(bench, new Vector3(0, 0, -0.6f));
        var back = Place(bench, new Vector3(0, 0, 0.6f));
        // Lies 0.8 to the side and only 0.05 beyond the bench's middle, a near-level case that
        // must still count as the wrong side.
        var end = Place(bench, new Vector3(0.8f, 0, 0.05f));

        var serves = WatchTvInteractionProcess.TowardScreen(bench.Transform.Position, Vector3.UnitZ);

        Assert.True(serves(front));
        Assert.False(serves(back));
        Assert.False(serves(end));
    }

    /// <summary>
    /// The offset is local to the seat, so the place moves with the bench. The point's target
    /// transform is what marks where a character would stand.
    /// </summary>
    private static InteractionProcessBehaviour Place(SceneObject seat, Vector3 offset)
    {
        var place = new SceneObject("place", seat.Transform);
        place.Transform.LocalPosition = offset;
        return place.AddComponent<InteractionProcessBehaviour>(point => point._targetTransform = place.Transform);
    }

    [Fact]
    public void The_swing_reaches_each_side_in_its_time_and_comes_to_rest()
    {
        var seat = new SceneObject("seat");
        var swing = seat.AddComponent<SwingAnimation>(swing => swing.AttachParent = seat.Transform);

        swing.Play();
        // The checks fall at 0.75, 2.25 and 3 seconds after Play, with angles of 15, -15 and 0,
        // which makes one full swing three seconds long.
        Host.RunFor(0.75);
        Assert.Equal(15, Angle(seat), 1);
        Host.RunFor(1.5);
        Assert.Equal(-15, Angle(seat), 1);
        Host.RunFor(0.75);
        // Compared to the whole degree, more loosely than at the two ends.
        Assert.Equal(0, Angle(seat), 0);

        var stop = swing.Stop(CancellationToken.None);
        // Stop returns a task that has to finish within this half second and leave the seat level.
        Host.RunFor(0.5);
        Assert.True(stop.IsCompleted);
        Assert.Equal(0, Angle(seat), 1);
    }

    private static float Angle(SceneObject seat)
    {
        // Turns an angle from the 0 to 360 range into a signed one: 345 becomes -15, while 15
        // stays as it is.
        var x = seat.Transform.LocalEulerAngles.X;
        return x > 180 ? x - 360 : x;
    }

    /// <summary>
    /// Makes a separate one-seat chair on each call. The row stored here only serves the point's
    /// Setup; the processes are handed their own row.
    /// </summary>
    private static InteractiveBehaviour Armchair()
    {
        var armchair = new SceneObject("armchair").AddComponent<RoomObjectInteractiveBehaviour>();
        var place = new SceneObject("seat", armchair.Transform);
        var rows = new InteractionConfigStorage();
        rows.Replace("sit", InteractionFixture.Row(InteractionType.Sit, 1, "sit"));
        place
            .AddComponent<InteractionProcessBehaviour>(point =>
                (point.InteractionType, point._targetTransform) = (InteractionType.Sit, place.Transform)
            )
            .Setup(armchair, rows, null);
        armchair.ResetComponent();
        return armchair;
    }

    /// <summary>Watching from a given seat, counting what it would pay.</summary>
    private sealed class CountingTv(
        CharacterBehaviour owner,
        InteractiveBehaviour television,
        InteractionConfig config,
        RoomObjectInteractionProcess seat
    ) : WatchTvInteractionProcess(owner, television, config)
    {
        public int Payments { get; private set; }

        /// <summary>
        /// Counts the call and does not call the base, so nothing is paid out.
        /// </summary>
        public override void AddRewards(List<RewardInfo> rewards, InteractionRewardTarget target) => Payments++;

        protected override bool TryCreateSeatProcess(
            [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out RoomObjectInteractionProcess? process
        )
        {
            // Hands over the seat even when it is occupied, so in that case the failure comes from
            // the seat's own run and not from finding no seat.
            process = seat;
            return true;
        }
    }
}
