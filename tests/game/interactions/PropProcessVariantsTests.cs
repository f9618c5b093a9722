/*
 * Checks which process class the factory creates for an interaction row and its target, and how
 * some of those processes behave once they run. The choice depends on the row's type and tags, on
 * whether there is a target, and for toilets on the class of the prop. Prop.Make builds a target
 * with one recording point, so the processes have somewhere to go and the clips they ask for can
 * be read back with their times. Behaviour tests start a process with Use, let the host advance
 * time, then read its status or the character's position.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

public sealed class PropProcessVariantsTests : EngineTest
{
    private readonly InteractionFixture _fixture = new();

    [Theory]
    [InlineData(InteractionType.UseCoffeeMachine, "", typeof(RoomObjectWithIdleDelayInteractionProcess))]
    [InlineData(InteractionType.UseCoffeeMachine, "without_delay", typeof(RoomObjectInteractionProcess))]
    [InlineData(InteractionType.TakeBook, "", typeof(SequencedInteractionProcess))]
    [InlineData(InteractionType.TakeShower, "", typeof(ShowerInteractionProcess))]
    [InlineData(InteractionType.SitToilet, "", typeof(ToiletInteractionProcess))]
    [InlineData(InteractionType.SuitUp, "", typeof(SuitUpInteractionProcess))]
    [InlineData(InteractionType.Sit, "", typeof(RoomObjectInteractionProcess))]
    [InlineData(InteractionType.EatAtTheTable, "", typeof(EatingInteractionProcess))]
    [InlineData(InteractionType.Cooking, "", typeof(CookingInteractionProcess))]
    [InlineData(InteractionType.HaveMeal, "", typeof(HaveMealInteractionProcess))]
    [InlineData(InteractionType.WatchTv, "", typeof(WatchTvInteractionProcess))]
    [InlineData(InteractionType.TakeGift, "", typeof(GiftInteractionProcess))]
    [InlineData(InteractionType.FixProp, "", typeof(PropChangeStateInteractionProcess))]
    [InlineData(InteractionType.StairsLift, "", typeof(StairsMoveInteractionProcess))]
    [InlineData(InteractionType.PetToilet, "", typeof(RoomObjectInteractionProcess))]
    public void The_factory_picks_the_process_of_the_type_and_row(InteractionType type, string tag, Type expected)
    {
        // Two dollar signs make double braces the interpolated ones, so the single braces stay
        // part of the JSON. The row goes through JSON here in order to carry tags.
        var row = Newtonsoft.Json.JsonConvert.DeserializeObject<InteractionConfig>(
            $$"""{"interaction_type": "{{type}}", "time": 1, "tags": ["{{tag}}"]}"""
        )!;
        var prop = Prop.Make<RoomObjectInteractiveBehaviour>(type);

        var process = Create(row, prop);

        // Compares the exact class, so a process derived from the expected one would fail.
        Assert.Equal(expected, process.GetType());
    }

    /// <summary>
    /// The target changes the result only for some types. Sit and Social fall back to acting on the
    /// spot without one, EatAtTheTable keeps its own process without one, and Stub stays a self
    /// interaction even when given one.
    /// </summary>
    [Theory]
    [InlineData(InteractionType.Sit, false, typeof(SelfInteractionProcess))] // nothing to sit on: on the spot
    [InlineData(InteractionType.Stub, true, typeof(SelfInteractionProcess))] // a self row ignores the target
    [InlineData(InteractionType.LeaveHome, true, typeof(LeaveHomeInteractionProcess))]
    [InlineData(InteractionType.SleepInPlace, false, typeof(SelfInteractionProcess))]
    [InlineData(InteractionType.DrinkStandingUp, false, typeof(SelfInteractionProcess))]
    [InlineData(InteractionType.EatAtTheTable, false, typeof(EatingInteractionProcess))]
    [InlineData(InteractionType.Sleep, true, typeof(RoomObjectInteractionProcess))]
    [InlineData(InteractionType.Social, false, typeof(SelfInteractionProcess))] // no partner to walk up to
    public void Without_a_row_of_its_own_a_type_runs_by_its_flags_and_its_target(
        InteractionType type,
        bool withTarget,
        Type expected
    )
    {
        var request = new InteractionStartInfo(InteractionFixture.Row(type, 1))
        {
            InteractiveObject = withTarget ? Prop.Make<RoomObjectInteractiveBehaviour>(type) : null,
        };

        var process = new InteractionProcessFactory(_fixture.Character).Create(request);

        Assert.Equal(expected, process.GetType());
    }

    [Fact]
    public void The_factory_marks_what_the_type_needs_and_a_silent_request_silences_anything()
    {
        var factory = new InteractionProcessFactory(_fixture.Character);
        // Requests are not silent unless the caller says so, which lets the assertions tell what
        // the type sets from what the request sets.
        InteractionProcess Make(InteractionType type, bool isSilence = false) =>
            factory.Create(
                new InteractionStartInfo(InteractionFixture.Row(type, 1))
                {
                    InteractiveObject = Prop.Make<RoomObjectInteractiveBehaviour>(type),
                    IsSilence = isSilence,
                }
            );

        var stairs = Make(InteractionType.StairsLift);
        var clean = (RoomObjectInteractionProcess)Make(InteractionType.CleanUp);
        var gift = (RoomObjectInteractionProcess)Make(InteractionType.TakeGift);

        // The request did not ask for silence, so both flags come from the StairsLift type.
        Assert.Equal((true, true), (stairs.IsSilence, stairs.WithoutCompleteVfx));
        Assert.IsType<CleanUpInteractionProcess>(clean);
        // The casts above matter as well: they fail unless both processes derive from the room
        // object process that holds this flag.
        Assert.True(clean.IsDestroyOnEnd && gift.IsDestroyOnEnd);
        Assert.False(Make(InteractionType.Sit).IsSilence);
        Assert.True(Make(InteractionType.Sit, isSilence: true).IsSilence);
    }

    [Fact]
    public void Self_animated_toilets_get_the_processes_that_drive_their_clips()
    {
        // The row type is the same one that gives an ordinary ToiletInteractionProcess elsewhere.
        // Here the class of the prop turns the choice, and likewise for the pet toilet below.
        var squat = Create(
            InteractionFixture.Row(InteractionType.SitToilet, 1),
            Prop.Make<AsianToiletInteractiveBehaviour>(InteractionType.SitToilet)
        );
        var pet = Create(
            InteractionFixture.Row(InteractionType.PetToilet, 1),
            Prop.Make<RoomObjectWithSelfAnimationInteractiveBehaviour>(InteractionType.PetToilet)
        );

        Assert.IsType<AsianToiletInteractionProcess>(squat);
        Assert.IsType<PropSelfAnimationInteractionProcess>(pet);
    }

    /// <summary>
    /// The idle delay is 3 seconds. A main phase of 5 seconds starts the loop 3 seconds in, while
    /// one of 2 seconds ends before the delay has passed and must not start it at all.
    /// </summary>
    [Theory]
    [InlineData(5, 3.0)]
    [InlineData(2, null)]
    public void The_coffee_machine_loop_starts_after_the_idle_delay_and_never_in_a_shorter_main_phase(
        float seconds,
        double? loopAt
    )
    {
        var machine = Prop.Make<RoomObjectInteractiveBehaviour>(InteractionType.UseCoffeeMachine);
        var process = new RoomObjectWithIdleDelayInteractionProcess(
            _fixture.Character,
            machine,
            InteractionFixture.Row(InteractionType.UseCoffeeMachine, seconds),
            3
        );
        var start = Time.Now;

        Host.Run(process.Use());

        Assert.True(process.IsSucceeded);
        // The cast holds because Prop.Make puts a RecordingPoint on the prop, and ResetComponent
        // lists it as the first point.
        var loops = ((RecordingPoint)machine.InteractionInfoBehaviours[0])
            .Played.Where(entry => entry.Stage == InteractionStageId.Loop)
            .ToList();
        if (loopAt is null)
            Assert.Empty(loops);
        else
            Assert.Equal(loopAt.Value, Assert.Single(loops).At - start, 1);
    }

    [Fact]
    public void The_shower_glides_inside_at_its_speed()
    {
        var shower = Prop.Make<ShowerInteractiveBehaviour>(InteractionType.TakeShower);
        var inside = new SceneObject("inside", shower.Transform);
        // The inside point is 1.2 units away. Being at 0.6 after one second means 0.6 units per
        // second, so the glide takes 2 seconds and is over at 2.1, well within the 10 seconds of
        // the row.
        inside.Transform.Position = new Vector3(1.2f, 0, 0);
        shower.InsidePoint = inside.Transform;
        var character = _fixture.Character;
        var process = new ShowerInteractionProcess(
            character,
            shower,
            InteractionFixture.Row(InteractionType.TakeShower, 10)
        );

        var run = process.Use();
        Host.RunFor(1);
        Assert.Equal(0.6f, character.Transform.Position.X, 1);
        Host.RunFor(1.1);
        Assert.Equal(1.2f, character.Transform.Position.X, 2);
        Host.Run(run);

        Assert.True(process.IsSucceeded);
    }

    [Fact]
    public void A_cancelled_shower_stops_its_glide_where_it_is()
    {
        var shower = Prop.Make<ShowerInteractiveBehaviour>(InteractionType.TakeShower);
        var inside = new SceneObject("inside", shower.Transform);
        inside.Transform.Position = new Vector3(1.2f, 0, 0);
        shower.InsidePoint = inside.Transform;
        var character = _fixture.Character;
        var process = new ShowerInteractionProcess(
            character,
            shower,
            InteractionFixture.Row(InteractionType.TakeShower, 10)
        );
        var run = process.Use();
        Host.RunFor(1);

        // Cancelling with false ends the process as failed. After one second the glide is about
        // halfway, near 0.6, which is why the range below lies around that value.
        process.Cancel(false);
        Host.Run(run);
        var stopped = character.Transform.Position.X;
        // Another second would carry a glide that was still running to 1.2, so an unchanged
        // position shows that it stopped.
        Host.RunFor(1);

        Assert.Equal(InteractionStatus.Failed, process.CurrentStatus);
        Assert.Equal(stopped, character.Transform.Position.X);
        Assert.InRange(stopped, 0.4f, 0.8f);
    }

    [Fact]
    public void A_book_without_a_follow_up_row_is_refused_before_the_walk()
    {
        var shelf = Prop.Make<RoomObjectInteractiveBehaviour>(InteractionType.TakeBook);
        var row = InteractionFixture.Row(InteractionType.TakeBook, 1);
        // The row to follow is named here and is missing from the configs. The process has to find
        // that out before it takes a point, so ProcessBehaviour stays null and one error names the
        // missing id.
        row.AdditionalInfo = "read_missing";
        var process = new SequencedInteractionProcess(_fixture.Character, shelf, row);

        Host.Run(process.Use());

        Assert.Equal(InteractionStatus.Failed, process.CurrentStatus);
        Assert.Null(process.ProcessBehaviour);
        Assert.Equal(["Can't find interaction config: read_missing"], TakeErrors());
    }

    private InteractionProcess Create(InteractionConfig row, InteractiveBehaviour prop) =>
        new InteractionProcessFactory(_fixture.Character).Create(
            new InteractionStartInfo(row) { InteractiveObject = prop }
        );

    /// <summary>A point that remembers which stage clips it was asked for, and when.</summary>
    private sealed class RecordingPoint : InteractionProcessBehaviour
    {
        public List<(InteractionStageId Stage, float At)> Played { get; } = [];

        /// <summary>
        /// Returns a finished task, so a clip never holds up the process and the timing under test
        /// comes from the process alone.
        /// </summary>
        public override Task PlayAnimation(AnimationArg animationArg)
        {
            Played.Add((animationArg.Stage, Time.Now));
            return Task.CompletedTask;
        }
    }

    private static class Prop
    {
        /// <summary>
        /// Makes a prop of the wanted class with a single point of the given type. The point is set
        /// up before ResetComponent lists it. The stored row only lets the point serve that type;
        /// the process runs on the row the test passes in.
        /// </summary>
        public static T Make<T>(InteractionType type)
            where T : InteractiveBehaviour
        {
            var prop = new SceneObject(type.ToString()).AddComponent<T>();
            var place = new SceneObject("point", prop.Transform);
            var rows = new InteractionConfigStorage();
            rows.Replace("row", InteractionFixture.Row(type, 1));
            place
                .AddComponent<RecordingPoint>(point =>
                    (point.InteractionType, point._targetTransform) = (type, place.Transform)
                )
                .Setup(prop, rows, null);
            prop.ResetComponent();
            return prop;
        }
    }
}
