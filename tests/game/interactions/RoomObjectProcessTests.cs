/*
 * Covers how characters share, are refused and resume the seats of one interactive object. The
 * nested Sofa supplies one interaction point per seat and a flag for its shown elements; the
 * processes under test take its points, locks and character list. Use starts a run and returns its
 * task, and Host.Run then moves time on until that task ends, so a test can start several runs
 * before any of them finishes and look at the sofa in between.
 */
using LittleGables.Engine.Navigation;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests;

public sealed class RoomObjectProcessTests : EngineTest
{
    private readonly InteractionConfig _sit = InteractionFixture.Row(InteractionType.Sit, 2, "sit");
    private readonly Sofa _sofa;

    /// <summary>
    /// xUnit creates the class anew for each test case, so no seat or lock carries over from one
    /// test to another.
    /// </summary>
    public RoomObjectProcessTests() => _sofa = Sofa.Make(seats: 2);

    [Fact]
    public void A_shared_sofa_keeps_its_effects_until_the_last_sitter_stands_up()
    {
        var first = new RoomObjectInteractionProcess(new InteractionFixture().Character, _sofa, _sit);
        var second = new RoomObjectInteractionProcess(
            new InteractionFixture().Character,
            _sofa,
            InteractionFixture.Row(InteractionType.Sit, 4, "sit")
        );

        // Both runs start before time moves on. The rows last 2 and 4 seconds, so the second
        // character is still sitting when the first stands up.
        var firstRun = first.Use();
        var secondRun = second.Use();
        Assert.NotSame(first.ProcessBehaviour, second.ProcessBehaviour);
        // Adds held locks and seated characters, so two holds are required in total without fixing
        // how they are split.
        Assert.Equal(2, _sofa.Lock.LocksCount(GameLocks.InteractionLock) + _sofa.InteractionCharacters.Count);
        Host.Run(firstRun);

        Assert.True(first.IsSucceeded);
        Assert.Equal(InteractionStatus.Idle, second.CurrentStatus);
        Assert.Single(_sofa.InteractionCharacters);
        // A single disposal would turn this flag off, so true here means that the first sitter's
        // departure has not disposed the shared handle.
        Assert.True(_sofa.AreElementsShown);
        Host.Run(secondRun);

        Assert.False(_sofa.AreElementsShown);
        Assert.Empty(_sofa.InteractionCharacters);
        Assert.False(_sofa.Lock.IsLocked());
    }

    [Fact]
    public void A_busy_single_seat_refuses_before_any_walk_and_says_why()
    {
        var armchair = Sofa.Make(seats: 1);
        var sitter = new RoomObjectInteractionProcess(new InteractionFixture().Character, armchair, _sit);
        var late = new InteractionFixture();
        var refused = new RoomObjectInteractionProcess(late.Character, armchair, _sit);
        var run = sitter.Use();
        // One step lets the sitter's run get going before the late character tries the same seat.
        Host.Step();

        Host.Run(refused.Use());

        Assert.Equal(InteractionStatus.Failed, refused.CurrentStatus);
        // The refused run must leave no interaction id in the character's record.
        Assert.Equal("", late.Record.InteractionId);
        Host.Run(run);
        Assert.True(sitter.IsSucceeded);
    }

    [Fact]
    public void A_resumed_run_takes_back_its_saved_point_and_fails_when_it_is_gone()
    {
        var back = new InteractionFixture();
        (back.Record.TimeLeft, back.Record.PointIndex) = (1, 1);
        // Leaving "now" means no time has passed while away, so the saved second is still there to
        // be sat out.
        back.Record.ExitTimestamp = TimeInfo.LocalTimestamp;
        var gone = new InteractionFixture();
        (gone.Record.TimeLeft, gone.Record.PointIndex) = (1, 5);

        // The sofa's two seats have indices 0 and 1. Saved index 1 can be taken back, while 5 has
        // no seat and must fail without falling back to a free one.
        var resumed = new RoomObjectInteractionProcess(back.Character, _sofa, _sit);
        var lost = new RoomObjectInteractionProcess(gone.Character, _sofa, _sit);
        var run = resumed.Use();
        Host.Run(lost.Use());

        // Seat 0 is free too, so getting seat 1 shows that the saved index decided.
        Assert.Same(_sofa.InteractionInfoBehaviours[1], resumed.ProcessBehaviour);
        Assert.Equal(InteractionStatus.Failed, lost.CurrentStatus);
        Host.Run(run);
        Assert.True(resumed.IsSucceeded);
    }

    [Fact]
    public void A_resumed_run_with_a_main_stage_of_its_own_lets_the_character_walk_off_at_the_end()
    {
        var back = new InteractionFixture().AsActiveWalker();
        var agent = back.Character.SceneObject.AddComponent<NavAgent>();
        back.Character.NavigationBehaviour!._meshAgent = agent;
        (back.Record.TimeLeft, back.Record.PointIndex) = (1, 0);
        back.Record.ExitTimestamp = TimeInfo.LocalTimestamp;

        var run = new OwnMainStage(back.Character, _sofa, _sit).Use();
        // No host step lies between Use and this check, so the agent has to be switched off in the
        // part of Use that runs before its first wait.
        Assert.False(agent.Enabled);
        Host.Run(run);

        // OwnMainStage never touches the agent, so the surrounding run has to switch it back on.
        Assert.True(agent.Enabled);
    }

    /// <summary>A main stage that takes no hold on the character's walking, as the closet's does.</summary>
    private sealed class OwnMainStage(CharacterBehaviour owner, InteractiveBehaviour target, InteractionConfig row)
        : RoomObjectInteractionProcess(owner, target, row)
    {
        /// <summary>
        /// Replaces the base stage without calling it, so nothing the base does there can hide a
        /// missing clean-up around it.
        /// </summary>
        protected override Task Process() => Wait.Seconds(0.5f);
    }

    /// <summary>A seat for each point, and the cushions that every sitter shows.</summary>
    private sealed class Sofa : InteractiveBehaviour
    {
        public bool AreElementsShown { get; private set; }

        /// <summary>The rows the sofa's points serve.</summary>
        private static InteractionConfigStorage Rows
        {
            // Builds a new storage on each read, so the seats do not share one.
            get
            {
                var rows = new InteractionConfigStorage();
                rows.Replace("sit", InteractionFixture.Row(InteractionType.Sit, 2, "sit"));
                return rows;
            }
        }

        public static Sofa Make(int seats)
        {
            // The flag is set in the initialiser from the seat count: two seats give true, one
            // gives false.
            var sofa = new SceneObject("sofa").AddComponent<Sofa>(sofa => sofa.IsMultiplyPoint = seats > 1);
            for (var seat = 0; seat < seats; seat++)
            {
                var place = new SceneObject($"seat {seat}", sofa.Transform);
                place.Transform.Position = new Vector3(seat, 0, 0);
                place
                    .AddComponent<InteractionProcessBehaviour>(point =>
                        (point.InteractionType, point._targetTransform) = (InteractionType.Sit, place.Transform)
                    )
                    .Setup(sofa, Rows, null);
            }
            // Called after the loop, when the seats are already children of the sofa; the tests
            // then read them from InteractionInfoBehaviours.
            sofa.ResetComponent();
            return sofa;
        }

        /// <summary>
        /// Ignores the type and keeps no count: each call raises the same flag and disposing any
        /// returned handle lowers it. Keeping the cushions out for the remaining sitters is
        /// therefore up to the processes.
        /// </summary>
        public override IDisposable ShowAnimationElements(InteractionType interactionType)
        {
            AreElementsShown = true;
            return Disposable.Create(() => AreElementsShown = false);
        }
    }
}
