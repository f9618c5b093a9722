/*
 * Tests InteractionProcessBehaviour, the point on a prop where a character carries out an
 * interaction. One group of tests fills a config storage, sets up a point with its owner and
 * checks which rows it serves to whom. The other gives the point animation stages and checks their
 * durations, the conversion of an older stage record and timeline playback. Type and filters are
 * put on a point before Setup, and tests that depend on prepared data run the host until IsInit.
 */
using LittleGables.Engine.Animation;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Tests;

public sealed class InteractionPointTests : EngineTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so rows and points do not carry
    /// over between tests.
    /// </summary>
    private readonly InteractionConfigStorage _storage = new();
    private readonly InteractiveBehaviour _owner = new SceneObject("armchair").AddComponent<InteractiveBehaviour>();

    /// <summary>
    /// The three rows differ in one respect each: perch is not open to the player or to kids, and
    /// nap has another type, so it must never show up at a sit point.
    /// </summary>
    public InteractionPointTests()
    {
        Add(
            """{"interaction_id": "sit", "interaction_type": "sit", "can_player_invoke": true, "character_types": ["character", "kid"]}"""
        );
        Add("""{"interaction_id": "perch", "interaction_type": "sit", "character_types": ["character"]}""");
        Add(
            """{"interaction_id": "nap", "interaction_type": "sleep", "can_player_invoke": true, "character_types": ["character"]}"""
        );
    }

    /// <summary>
    /// The columns are the prop's ids (null for no list), the point's id filter, the ids served to
    /// anyone, and the ids served when only rows the player can invoke are asked for.
    /// </summary>
    public static TheoryData<string[]?, string[], string[], string[]> Served =>
        new()
        {
            // Without the prop's list, every row of the type; the filter keeps only its ids.
            { null, [], ["sit", "perch"], ["sit"] },
            { null, ["perch"], ["perch"], [] },
            // With it, the list's order, rows of other types left out, and a repeated id served twice.
            { ["perch", "nap", "sit", "sit"], [], ["perch", "sit", "sit"], ["sit", "sit"] },
            { ["nap"], [], [], [] },
        };

    [Theory]
    [MemberData(nameof(Served))]
    public void A_point_serves_the_rows_of_its_type_that_the_prop_and_its_filter_admit(
        string[]? propIds,
        string[] idsFilter,
        string[] all,
        string[] forPlayer
    )
    {
        var point = Point(InteractionType.Sit, idsFilter);

        point.Setup(_owner, _storage, propIds);

        // Undefined as the asking type skips the row's own character check, so only type, prop
        // list and filter decide here.
        Assert.Equal(all, Ids(point.GetInteractionConfigs(CharacterType.Undefined, false)));
        Assert.Equal(forPlayer, Ids(point.GetInteractionConfigs(CharacterType.Undefined, true)));
        Assert.Same(_owner, point.InteractiveBehaviour);
        // Readiness may come some frames after Setup returns, so the host is run until then.
        Host.Run(Wait.Until(() => point.IsInit));
    }

    [Fact]
    public void An_unknown_id_is_reported_and_skipped_and_a_point_without_a_type_serves_nothing_but_is_ready()
    {
        // The unknown id costs one error but does not stop the rest of the list: "sit" after it is
        // still served.
        var point = Point(InteractionType.Sit);
        point.Setup(_owner, _storage, ["gone", "sit"]);
        Assert.Equal(["no interaction config for id = gone"], TakeErrors());
        Assert.Equal(["sit"], Ids(point.GetInteractionConfigs(CharacterType.Character, false)));

        // The prop list names an existing row, yet a point of type None serves nothing and reports
        // that once.
        var blank = Point(InteractionType.None);
        blank.Setup(_owner, _storage, ["sit"]);

        Assert.Equal(["Interaction is none for point"], TakeErrors());
        Assert.Empty(blank.GetInteractionConfigs(CharacterType.Undefined, false));
        // A restored interaction waits for every point of its prop to be ready; this one never prepares anything.
        Assert.True(blank.IsInit);
    }

    /// <summary>
    /// An empty filter admits everyone and leaves the choice to the row: a kid gets "sit" but not
    /// "perch". A filter of Character turns a kid away even though "sit" lists kids, and turns
    /// Undefined away as well.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.Kid, new CharacterType[0], new[] { "sit" })]
    [InlineData(CharacterType.Character, new CharacterType[0], new[] { "sit", "perch" })]
    [InlineData(CharacterType.Dog, new CharacterType[0], new string[0])]
    [InlineData(CharacterType.Kid, new[] { CharacterType.Character }, new string[0])]
    [InlineData(CharacterType.Undefined, new[] { CharacterType.Character }, new string[0])]
    public void Who_gets_a_row_is_asked_of_the_point_filter_first_and_then_of_the_row(
        CharacterType asking,
        CharacterType[] typesFilter,
        string[] expected
    )
    {
        var point = Point(InteractionType.Sit);
        point.CharacterTypesFilter = [.. typesFilter];
        point.Setup(_owner, _storage, null);

        Assert.Equal(expected, Ids(point.GetInteractionConfigs(asking, false)));
    }

    [Fact]
    public void The_way_in_and_out_is_timed_without_the_loop_and_a_missing_stage_takes_no_time()
    {
        var point = Point(InteractionType.Sit);
        // The last stage has neither key nor clip, so the sums below also show that such an entry
        // adds no time.
        point._interactionStates =
        [
            Stage(InteractionStageId.In, 1.2f),
            Stage(InteractionStageId.Loop, 3),
            Stage(InteractionStageId.Out, 0.8f),
            new InteractionStage(),
        ];

        // All adds In and Out but not Loop: 1.2 + 0.8 = 2 seconds. The final 3 is the number of
        // decimal places compared.
        Assert.Equal(2, point.GetClipDuration(InteractionStageId.All, 1), 3);
        // The second argument is a speed that divides the length: 0.8 / 2 = 0.4.
        Assert.Equal(0.4f, point.GetClipDuration(InteractionStageId.Out, 2), 3);
        Assert.Equal(InteractionStageId.None, point._interactionStates[3].Key);
        // With Out removed, only the 1.2 seconds of In remain.
        point._interactionStates.RemoveAt(2);
        Assert.Equal(1.2f, point.GetClipDuration(InteractionStageId.All, 1), 3);
    }

    [Fact]
    public void An_older_stage_record_becomes_exactly_the_three_stages_with_its_break()
    {
        var point = Point(InteractionType.Sit);
        // This stage must be replaced by the conversion; if it stayed, its 5 seconds would show up
        // in the total below.
        point._interactionStates = [Stage(InteractionStageId.Out, 5)];
        AnimationClip dozing = ClipBuilder.Once("doze", 1).Key(0, Pose.Rest);
        // The record has no way-out clip and a null among its idle clips, so the conversion has to
        // cope with both.
        point.IdleAnimationInfo = new IdleAnimationInteractionInfo
        {
            BreakCount = 2,
            _animationInReference = Reference(ClipBuilder.Once("in", 0.5f).Key(0, Pose.Rest)),
            _animationIdleReference = [Reference(ClipBuilder.Loop("loop", 2).Key(0, Pose.Rest)), null],
            _animationsIdleBreak = Reference(dozing),
        };

        point.Setup(_owner, _storage, null);
        Host.Run(Wait.Until(() => point.IsInit));

        Assert.Equal(
            [InteractionStageId.In, InteractionStageId.Loop, InteractionStageId.Out],
            point.Stages.Select(stage => stage.Key)
        );
        // Out exists as a stage but has no clip, so the total is just the 0.5 seconds of In.
        Assert.Equal(0.5f, point.GetClipDuration(InteractionStageId.All, 1), 3);
        // The 1 second break clip is not counted in the loop's length.
        Assert.Equal(2, point.GetClipDuration(InteractionStageId.Loop, 1), 3);
        Assert.True(point.HasIdleBreak);
        // The old record is dropped once converted, leaving the stages as the one source.
        Assert.Null(point.IdleAnimationInfo);
    }

    [Fact]
    public void A_timeline_stage_eases_its_own_copy_in_and_when_it_loops_plays_on_until_the_next_stage_stops_it()
    {
        var point = Point(InteractionType.Sit);
        var director = point.SceneObject.AddComponent<TimelineDirector>();
        point._playableDirector = director;
        var shared = new Timeline(
            "sit",
            new AnimationTrack("character", new TimelineClip(Stage(InteractionStageId.Loop, 1)._animationClip!))
        );
        // The stage's fade of 0.4 differs from the 0.2 in the argument below, so the test shows
        // which one ends up on the clip.
        var loop = new InteractionStage(InteractionStageId.Loop) { _fadeInDuration = 0.4f, _playableAsset = shared };
        var sitter = new InteractionFixture().Character;
        var arg = new AnimationArg(
            new CountingProcess(sitter, InteractionFixture.Row(InteractionType.Stub, 5)),
            InteractionStageId.Loop,
            0.2f
        );

        var playing = point.PlayAnimation(arg, loop);
        // Read before the host runs: the eased copy is already on the director when PlayAnimation
        // returns its task. The shared timeline must keep an ease of 0, since other users of the
        // asset would see a change.
        Assert.Equal(0.4f, FirstClip(director.Timeline!).EaseInSeconds);
        Assert.Equal(0, FirstClip(shared).EaseInSeconds);
        // The task ends although the timeline goes on looping, so a caller can await the loop
        // stage without hanging.
        Host.Run(playing, 5);
        Assert.True(director.IsPlaying);
        Assert.True(point.IsPrevStagePlayable);

        // The Out stage has no clip or timeline of its own, yet playing it still stops the
        // director and clears its timeline.
        Host.Run(
            point.PlayAnimation(
                arg with
                {
                    Stage = InteractionStageId.Out,
                },
                new InteractionStage(InteractionStageId.Out)
            )
        );
        Assert.False(director.IsPlaying);
        Assert.Null(director.Timeline);

        static TimelineClip FirstClip(Timeline timeline) => ((AnimationTrack)timeline.Tracks[0]).Clips[0];
    }

    private void Add(string json)
    {
        var row = JsonConvert.DeserializeObject<InteractionConfig>(json)!;
        _storage.Replace(row.InteractionId, row);
    }

    /// <summary>
    /// The callback sets type and filter while the component is being added, so both are there
    /// before a test calls Setup.
    /// </summary>
    private InteractionProcessBehaviour Point(InteractionType type, string[]? idsFilter = null) =>
        new SceneObject("point", _owner.Transform).AddComponent<InteractionProcessBehaviour>(point =>
        {
            point.InteractionType = type;
            point.InteractionIdsFilter = [.. idsFilter ?? []];
        });

    private static InteractionStage Stage(InteractionStageId id, float seconds)
    {
        var stage = new InteractionStage(id);
        stage._animationClip = ClipBuilder.Once($"{id}", seconds).Key(0, Pose.Rest);
        return stage;
    }

    /// <summary>
    /// The loader returns the clip already in memory, so the path serves only as a name.
    /// </summary>
    private static AssetReference<AnimationClip> Reference(AnimationClip clip) =>
        new($"Clips/test-{clip.Name}", () => clip);

    private static string[] Ids(IEnumerable<InteractionConfig> configs) =>
        [.. configs.Select(config => config.InteractionId)];
}
