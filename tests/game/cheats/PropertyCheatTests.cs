/*
 * Passes restoration stages and whole rooms by calling the handler's static methods directly,
 * without building a menu. The constructor sets the props table and the shared prop registry,
 * StartRoom builds a loaded round with one room and its restoration steps, and Place adds props.
 * Tests of a single stage set the room's current stage by hand, while those of a whole room leave
 * it unset. The outcome is read from the props left, the saved restoration data and the logged
 * messages.
 */
using LittleGables.Game.Cheats;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests.Cheats;

/// <summary>Passing a restoration stage or a whole room from the "properties" page, in a room with some mess.</summary>
public sealed class PropertyCheatTests : EconomyTest
{
    /// <summary>
    /// The room is 4 by 4 from here, so it covers cells 2 to 5 on both axes.
    /// </summary>
    private static readonly Vector2Int Corner = new(2, 2);
    private Round _round = null!;
    private BuildingRestorationRoomBehaviour _room = null!;

    public PropertyCheatTests()
    {
        Tables["config_props"] = """
            {data: {chair: {prop_id: 'chair', prop_type: 'chair', is_in_catalog: true},
                    mud: {prop_id: 'mud', prop_type: 'dirt'},
                    boxes: {prop_id: 'boxes', prop_type: 'trash'}}}
            """;
        // The registry is reached through a static Instance, so it has to be replaced before a
        // round loads. Its assets use the same ids as the rows of config_props, which ties a
        // placed id to both a type and an asset.
        var registry = new PropsRegistry { _prefabProp = Template.BuildDormant(PropFixture.GenericProp) };
        registry._propAssets[PropCategoryType.LivingRoom] = new PropsRegistry.Group
        {
            Assets =
            [
                PropFixture.Asset("chair", 1, 1),
                PropFixture.Asset("mud", 1, 1),
                PropFixture.Asset("boxes", 1, 1),
            ],
        };
        PropsRegistry.Instance = registry;
    }

    protected override bool WithWindows => true;

    protected override void BeforeStart() =>
        Resources.Register(ConfigPath.GetLocalizationConfigPath(Language.English), () => "{data: {}}");

    private RestorationData Saved => Game.Profile.Restoration;

    /// <summary>
    /// The game starts before the round is made, and the round is loaded before a room is set up on
    /// it. One step is added per stage passed in, so a call without arguments gives a room with no
    /// steps.
    /// </summary>
    private void StartRoom(params RestorationStageType[] stagesWithSteps)
    {
        Start();
        new SceneObject("props").AddComponent<PropsTransformBehaviour>();
        _round = new Round(Game);
        Game.LocalContext = _round;
        Host.Run(_round.Load());
        // This house has no restoration of its own to run.
        TakeErrors();
        var room = new SceneObject("den").AddComponent<RoomBehaviour>();
        room.Setup(
            _round,
            new RoomDescription
            {
                RoomId = "den",
                Coordinates = Corner,
                Size = new Vector2Int(4, 4),
            }
        );
        _room = new SceneObject("restoration den").AddComponent<BuildingRestorationRoomBehaviour>();
        _room.RoomConfig = new BuildingRestorationRoomConfig("den");
        foreach (var stage in stagesWithSteps)
            _room.RoomConfig.Append(new BuildingRestorationStepConfig { RoomId = "den", Stage = stage });
        (_room.ReferenceRoom, _room.RoundId) = (room, RoundId.LivingHouse01);
    }

    // A cell of the room counted from its corner; a negative x lies outside every room.
    private void Place(string propId, int x, bool isPending = false)
    {
        // An x of 0 to 3 gives (2, 2) to (5, 2), the row of the room that starts at its corner.
        // The other cell, (9, 9), is beyond the room's last one, (5, 5).
        var cell = x < 0 ? new Vector2Int(9, 9) : new Vector2Int(Corner.X + x, Corner.Y);
        Assert.NotNull(_round.Props.Create(propId, cell, Rotation.Down, isPending, 0));
        Host.Step();
    }

    /// <summary>
    /// Lists the props of the whole module, in the room or not, so mess that should survive
    /// elsewhere shows up too.
    /// </summary>
    private List<string> Left => [.. _round.Props.Props.Select(prop => prop.Description.PropId)];

    /// <summary>
    /// One pair per stage, in stage order from Cleaning onwards; Furnish is the third of the four.
    /// </summary>
    private (bool Completed, bool Rewarded)[] Stages =>
        [
            .. RestorationStageType
                .Cleaning.EnumerateStagesFrom()
                .Select(stage =>
                    (
                        Saved.IsCompleted(RoundId.LivingHouse01, "den", stage),
                        Saved.IsRewarded(RoundId.LivingHouse01, "den", stage)
                    )
                ),
        ];

    [Fact]
    public void Passing_the_cleaning_takes_the_rooms_mess_but_not_the_mess_elsewhere_or_still_being_placed()
    {
        StartRoom(RestorationStageType.Cleaning);
        Place("mud", 0);
        Place("boxes", 1);
        Place("chair", 2);
        Place("mud", 3, isPending: true);
        Place("mud", -1);
        // PassStage acts on the room's current stage, so the test supplies one built from the
        // steps that StartRoom added.
        _room.Stage = new RestorationCleaningStage(
            _round,
            _room,
            RestorationStageType.Cleaning,
            _room.RoomConfig.Steps
        );

        PropertyCheatHandler.PassStage(_round, _round.Restoration, _room);

        // The mud at 0 and the boxes at 1 are gone. The chair stays because of its type, one mud
        // because it is pending and the other because it lies at (9, 9). Sorting keeps the check
        // free of the module's own order.
        Assert.Equal(["chair", "mud", "mud"], Left.Order());
        Assert.True(Saved.IsCompleted(RoundId.LivingHouse01, "den", RestorationStageType.Cleaning));
        // No reward scene waits in a house without one.
        Assert.Equal(["[Cheats] TryPresentRewards failed after pass stage."], TakeErrors());
    }

    [Fact]
    public void Passing_a_furnish_stage_leaves_the_mess_alone_and_only_once()
    {
        StartRoom(RestorationStageType.Furnish);
        Place("mud", 0);
        _room.Stage = new RestorationFurnishStage(_round, _room, RestorationStageType.Furnish, _room.RoomConfig.Steps);

        PropertyCheatHandler.PassStage(_round, _round.Restoration, _room);

        // Mess goes with the cleaning stage; the same mud on the same cell survives a furnish
        // stage.
        Assert.Equal(["mud"], Left);
        Assert.True(Saved.IsCompleted(RoundId.LivingHouse01, "den", RestorationStageType.Furnish));
        // Drops the messages of the first pass, so that the next check sees those of the second.
        TakeErrors();

        // Passed already, it waits for its reward window: a second pass would present the reward twice.
        PropertyCheatHandler.PassStage(_round, _round.Restoration, _room);
        Assert.Equal(["[Cheats] The stage is passed already and waits for its reward."], TakeErrors());

        // With no current stage the handler reports just that, even though the saved data still
        // has Furnish completed and waiting.
        _room.Stage = null;
        PropertyCheatHandler.PassStage(_round, _round.Restoration, _room);
        Assert.Equal(["[Cheats] No current stage in restoration room."], TakeErrors());
    }

    [Fact]
    public void Passing_a_room_completes_every_stage_and_leaves_the_last_with_steps_to_its_reward()
    {
        StartRoom(RestorationStageType.Cleaning, RestorationStageType.Furnish);
        Place("boxes", 0);

        PropertyCheatHandler.PassRoom(_round, _round.Restoration, _room);

        // Cleaning and Furnish have steps, and Furnish is the later, so it is completed but left
        // unrewarded. Cleaning and the two stages without steps are marked as rewarded at once.
        Assert.Equal([(true, true), (true, true), (true, false), (true, true)], Stages);
        // The room's own reward mark is held back too while the reward of Furnish is outstanding.
        Assert.False(Saved.IsRoomRewarded(RoundId.LivingHouse01, "den"));
        // Passing the room includes its cleaning, so the boxes go although no current stage was
        // set.
        Assert.Empty(Left);
        Assert.Equal(["[Cheats] TryPresentRewards failed after pass room."], TakeErrors());
    }

    [Fact]
    public void Passing_a_room_without_steps_rewards_it_at_once()
    {
        StartRoom();

        PropertyCheatHandler.PassRoom(_round, _round.Restoration, _room);

        // Without steps there is no stage to hold back for a reward, so all four pairs are full
        // and the room is marked as rewarded in the same call.
        Assert.Equal([(true, true), (true, true), (true, true), (true, true)], Stages);
        Assert.True(Saved.IsRoomRewarded(RoundId.LivingHouse01, "den"));
        Assert.Equal(["[Cheats] Room has no steps — marked as fully completed."], TakeErrors());
    }

    /// <summary>
    /// The modules are public fields, so the tests can place props through one and pass the other
    /// to the handler.
    /// </summary>
    private sealed class Round(IApplication application) : ClientContext(application)
    {
        public readonly PropsModule Props = new();
        public readonly BuildingRestorationModule Restoration = new();
    }
}
