/*
 * Checks the decisions of the restoration lessons at two levels. The start gates and the purse
 * watch take plain values, so their tables run without a game, while the sticker test builds a
 * bathroom with worn surfaces in StartRoom and searches its real steps and stages. A gate answers
 * Run, Wait (ask again later) or Retire (finished for good), so mixing up the last two would
 * either lose a lesson or keep it alive needlessly. The room, its restoration behaviour and the
 * round are shared through fields that StartRoom must fill first.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Tests.Tutorials;

/// <summary>When the restoration lessons run, wait or retire, and which sticker they point at.</summary>
public sealed class RestorationLessonTests : EconomyTest
{
    private const RestorationStageType Cleaning = RestorationStageType.Cleaning;
    private const RestorationStageType Renovation = RestorationStageType.Renovation;
    private const RestorationStageType Furnish = RestorationStageType.Furnish;
    private const RestorationStageType Decoration = RestorationStageType.Decoration;

    /// <summary>
    /// These three fields stay null until StartRoom has run; the table-driven tests do not touch
    /// them.
    /// </summary>
    private RestorationRound _round = null!;
    private RoomBehaviour _room = null!;
    private BuildingRestorationRoomBehaviour _restorationRoom = null!;

    /// <summary>
    /// The worn wall and floor are what the room starts with, and floor_oak is the replacement laid
    /// later. The id floor_gone is left out on purpose, so that a step naming it has no prop to
    /// resolve to.
    /// </summary>
    public RestorationLessonTests() =>
        Tables["config_props"] = """
            {data: {floor_old: {prop_id: 'floor_old', prop_type: 'floor'},
                    wall_old: {prop_id: 'wall_old', prop_type: 'wall'},
                    floor_oak: {prop_id: 'floor_oak', prop_type: 'floor'}}}
            """;

    /// <summary>
    /// The lesson's own stage is Furnish in each row. An earlier stage means wait, even when that
    /// stage is completed, because Furnish is still to come; a later stage, or Furnish already
    /// completed, means the chance has passed. The last row shows the limit from below: 9 stars
    /// against 10 still run.
    /// </summary>
    public static TheoryData<int, int, bool, bool, RestorationStageType?, bool, LessonGate> StickerGates =>
        new()
        {
            // stars, skip stars, other house, room rewarded, stage, stage completed
            { 5, 5, false, false, Furnish, false, LessonGate.Retire }, // stars equal to the limit
            { 0, 0, false, false, Furnish, false, LessonGate.Retire }, // an unset limit retires at once
            { 0, 10, true, false, Furnish, false, LessonGate.Retire },
            { 0, 10, false, true, Furnish, false, LessonGate.Retire },
            { 0, 10, false, false, null, false, LessonGate.Wait }, // no room or stage yet
            { 0, 10, false, false, Renovation, false, LessonGate.Wait }, // an earlier stage: asked again later
            { 0, 10, false, false, Renovation, true, LessonGate.Wait },
            { 0, 10, false, false, Furnish, true, LessonGate.Retire },
            { 0, 10, false, false, Decoration, false, LessonGate.Retire },
            { 9, 10, false, false, Furnish, false, LessonGate.Run },
        };

    [Theory]
    [MemberData(nameof(StickerGates))]
    public void A_sticker_lesson_runs_only_below_its_stars_in_its_house_at_its_open_stage(
        int stars,
        int skipStars,
        bool isOtherHouse,
        bool isRewarded,
        RestorationStageType? stage,
        bool isStageCompleted,
        LessonGate expected
    )
    {
        // The second part of the result is dropped, as only the verdict is compared. A null stage
        // becomes a null pair, so the completed flag has no effect in that row.
        var (gate, _) = TutorialStickerBaseScenario.DecideStart(
            stars,
            skipStars,
            RoundId.LivingHouse01,
            isOtherHouse ? RoundId.GuestHouse01 : RoundId.LivingHouse01,
            isRewarded,
            "bathroom",
            stage is { } type ? (type, isStageCompleted) : null,
            Furnish
        );

        Assert.Equal(expected, gate);
    }

    /// <summary>
    /// The target here is Cleaning, so Renovation already counts as too late. The row with Furnish
    /// is the telling one: while the bedroom is not the current room, the stage belongs to another
    /// room and must not be judged, or the lesson would retire before its room is reached.
    /// </summary>
    public static TheoryData<int, bool, bool, bool, RestorationStageType?, bool, LessonGate> TidyGates =>
        new()
        {
            // stars (limit 10), other house, bedroom rewarded, bedroom current, stage, stage completed
            { 10, false, false, true, Cleaning, false, LessonGate.Retire },
            { 0, true, false, true, Cleaning, false, LessonGate.Retire },
            { 0, false, true, true, Cleaning, false, LessonGate.Retire },
            { 0, false, false, false, Furnish, false, LessonGate.Wait }, // the bathroom is still being restored
            { 0, false, false, true, null, false, LessonGate.Wait },
            { 0, false, false, true, Cleaning, true, LessonGate.Retire },
            { 0, false, false, true, Renovation, false, LessonGate.Retire },
            { 0, false, false, true, Cleaning, false, LessonGate.Run },
        };

    [Theory]
    [MemberData(nameof(TidyGates))]
    public void The_bedroom_lessons_wait_for_the_bedroom_and_retire_once_it_is_past_cleaning(
        int stars,
        bool isOtherHouse,
        bool isRewarded,
        bool isCurrent,
        RestorationStageType? stage,
        bool isStageCompleted,
        LessonGate expected
    )
    {
        // The star limit is fixed at 10, so the row with 10 stars retires and shows that the limit
        // itself is included.
        var gate = TutorialTidyBedroomBaseScenario.DecideStart(
            stars,
            10,
            RoundId.LivingHouse01,
            isOtherHouse ? RoundId.GuestHouse01 : RoundId.LivingHouse01,
            isRewarded,
            isCurrent,
            stage is { } type ? (type, isStageCompleted) : null
        );

        Assert.Equal(expected, gate);
    }

    /// <summary>
    /// Each case is a list of looks separated by commas, each look being mode, coins, popup shown
    /// and threshold. In the fourth case the coins drop from 400 to 30 in design mode, which counts
    /// as a purchase and keeps the next live look quiet. In the fifth they stay at 30, so the live
    /// look asks for the popup.
    /// </summary>
    [Theory]
    // live mode, coins, popup already shown, threshold per look; the verdict of the last look
    [InlineData("live 40 no 50", OutOfCoinsVerdict.PopupNeeded)] // short of coins from the very start
    [InlineData("live 400 no 50", OutOfCoinsVerdict.None)]
    [InlineData("live 0 no 0", OutOfCoinsVerdict.None)] // no threshold, no popup of its own
    [InlineData("design 400 no 50, design 30 no 50, live 30 no 50", OutOfCoinsVerdict.None)] // just bought something
    [InlineData("design 30 no 50, live 30 no 50", OutOfCoinsVerdict.PopupNeeded)] // left design mode without buying
    [InlineData("design 30 no 50", OutOfCoinsVerdict.None)] // never while in design mode
    [InlineData("design 30 yes 50", OutOfCoinsVerdict.PopupShownElsewhere)]
    public void The_purse_watch_asks_for_the_coin_popup_only_in_live_mode_and_not_right_after_a_purchase(
        string looks,
        OutOfCoinsVerdict expected
    )
    {
        // One watch serves the whole list, because its verdict depends on what earlier looks saw.
        // A new one for each look would miss the drop in coins.
        var watch = new OutOfCoinsWatch();
        var verdict = OutOfCoinsVerdict.None;
        foreach (var look in looks.Split(", "))
        {
            var parts = look.Split(' ');
            // Each look overwrites the verdict, so only the last one is compared.
            verdict = watch.Look(parts[0] == "live", long.Parse(parts[1]), parts[2] == "yes", int.Parse(parts[3]));
        }

        Assert.Equal(expected, verdict);
    }

    [Fact]
    public void A_lesson_finds_the_step_of_its_kind_and_a_floor_sticker_only_while_the_worn_floor_is_down()
    {
        StartRoom();
        // This step is appended first and is of kind Floor, so a search that took the first match
        // by kind would return it in place of the real floor step.
        var missing = Step(Renovation, PropType.Floor, "floor_gone");
        // With an undefined kind, the step is recognised by the prop its condition names: wall_old
        // is a wall in the props table, and floor_old below is a floor.
        var wall = Step(Renovation, PropType.Undefined, "wall_old");
        var floor = Step(Renovation, PropType.Undefined, "floor_old");
        var shower = Step(Furnish, PropType.Shower, "");
        foreach (var step in (BuildingRestorationStepConfig[])[missing, wall, floor, shower])
            _restorationRoom.RoomConfig.Append(step);
        var props = Game.GlobalContext.GetConfigStorage<PropConfigStorage>();

        // A condition naming a missing prop is passed over even though its own kind fits.
        Assert.Same(floor, Find(Renovation, PropType.Floor));
        Assert.Same(wall, Find(Renovation, PropType.Wall));
        Assert.Same(shower, Find(Furnish, PropType.Shower));
        Assert.Null(Find(Furnish, PropType.Bath));
        // A shower step exists, but under Furnish, so the stage has to match as well as the kind.
        Assert.Null(Find(Renovation, PropType.Shower));

        // The stage gets the same step objects that the search returned, and it supplies separate
        // targets for the wall and the floor.
        var stage = new RestorationRenovationStage(_round, _restorationRoom, Renovation, [wall, floor]);
        _restorationRoom.Stage = stage;
        Assert.Same(stage.TargetFloor, Pick(stage, PropType.Floor, floor));
        Assert.Same(stage.TargetWall, Pick(stage, PropType.Wall, wall));
        Assert.Empty(TakeErrors());

        // The step's condition names floor_old, so laying floor_oak means that it no longer holds.
        // The stage is unchanged, which shows that the room description is read when the sticker
        // is picked.
        _room.Description.FloorStyle = "floor_oak";
        Assert.Null(Pick(stage, PropType.Floor, floor));
        Assert.Equal(["[tutorial] Lesson: Floor restoration is not active now. Emergency completion."], TakeErrors());

        // A furnishing sticker counts only while its marker shows.
        var furnish = new RestorationFurnishStage(_round, _restorationRoom, Furnish, [shower]);
        furnish.Refresh();
        // The stage does have targets, so the null below comes from their hidden markers and not
        // from an empty list.
        Assert.NotEmpty(furnish.NotificationTargets);
        Assert.Null(TutorialStickerBaseScenario.FirstShownSticker(furnish, PropType.Shower));
        Assert.Null(TutorialStickerBaseScenario.FirstShownSticker(stage, null));

        BuildingRestorationStepConfig? Find(RestorationStageType stage, PropType type) =>
            TutorialStickerBaseScenario.FindStep(_restorationRoom.RoomConfig, stage, type, props);
    }

    /// <summary>
    /// Passes the room's current description on each call. The text "Lesson" is the name that
    /// appears in the expected error.
    /// </summary>
    private RestorationNotificationTarget? Pick(
        BuildingRestorationStage stage,
        PropType type,
        BuildingRestorationStepConfig step
    ) => TutorialStickerBaseScenario.PickSticker(stage, type, step, _room.Description, "Lesson");

    /// <summary>
    /// The room id is fixed to the one StartRoom uses, so steps, room and configuration agree.
    /// </summary>
    private static BuildingRestorationStepConfig Step(RestorationStageType stage, PropType type, string condition) =>
        new()
        {
            RoomId = "bathroom",
            Stage = stage,
            PropType = type,
            ConditionPropId = condition,
        };

    /// <summary>
    /// Builds the least that stages and stickers need: a started game, a loaded round, a room with
    /// worn surfaces and its restoration counterpart. The order matters, since the round needs the
    /// game, the room is set up with the round, and the restoration room refers to both the room
    /// and its house.
    /// </summary>
    private void StartRoom()
    {
        Start();
        new SceneObject("props").AddComponent<PropsTransformBehaviour>();
        _round = new RestorationRound(Game);
        // The round becomes the local context before it is loaded, so code reached during loading
        // can find it there.
        Game.LocalContext = _round;
        Host.Run(_round.Load());
        // Messages logged while loading are dropped here, so the later checks see only the errors
        // of the lesson code.
        TakeErrors();
        _room = new SceneObject("bathroom").AddComponent<RoomBehaviour>();
        _room.Setup(
            _round,
            new RoomDescription
            {
                RoomId = "bathroom",
                Coordinates = new Vector2Int(2, 2),
                Size = new Vector2Int(4, 5),
                InsideWall = "wall_old",
                FloorStyle = "floor_old",
            }
        );
        _restorationRoom = new SceneObject("restoration bathroom").AddComponent<BuildingRestorationRoomBehaviour>();
        // The configuration starts without steps; the test appends its own in the order it wants
        // them searched.
        _restorationRoom.RoomConfig = new BuildingRestorationRoomConfig("bathroom");
        (_restorationRoom.ReferenceRoom, _restorationRoom.RoundId) = (_room, RoundId.LivingHouse01);
        // The template makes stickers through the Sticker method, so the furnishing stage can
        // create its targets without a prefab.
        _restorationRoom.RestorationBehaviour = new SceneObject(
            "restoration"
        ).AddComponent<BuildingRestorationBehaviour>(restoration =>
            restoration._hudTemplate = new Template<RestorationNotificationTarget>(Sticker)
        );
    }

    /// <summary>
    /// Makes a sticker with a marker as its child. The marker is built first because the sticker
    /// takes it as its target while the component is being added.
    /// </summary>
    private static RestorationNotificationTarget Sticker()
    {
        var sticker = new SceneObject("sticker");
        var target = new SceneObject("marker", sticker.Transform).AddComponent<TransformTargetComponent>();
        return sticker.AddComponent<RestorationNotificationTarget>(behaviour => behaviour._hudTarget = target);
    }

    /// <summary>
    /// Holds just the props and restoration modules, which lets the test build stages without
    /// opening a full round.
    /// </summary>
    private sealed class RestorationRound(IApplication application) : ClientContext(application)
    {
        public readonly PropsModule Props = new();
        public readonly BuildingRestorationModule Restoration = new();
    }
}
