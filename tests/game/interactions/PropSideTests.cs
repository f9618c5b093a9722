/*
 * Checks the behaviour that belongs to the props themselves: charge views, televisions, the dance
 * floor, easels, doors, groups of points and items put into a character's hand. Most tests build a
 * small object tree, trigger the behaviour directly, let the host run for a set time and look at
 * what is shown, turned or parented. The helpers at the end build the shared set-ups, and where a
 * prop or a character would need its full set-up, they write the private state through reflection.
 * Effects that last are handed out as disposables, and disposing one starts the way back.
 */
using LittleGables.Engine.Collision;
using LittleGables.Engine.Navigation;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests;

public sealed class PropSideTests : EngineTest
{
    /// <summary>
    /// Two different items serve as charges, so a test can empty one while the other still has some
    /// left.
    /// </summary>
    private static readonly InventoryItemId Portions = InventoryItemId.CharacteristicHappiness;
    private static readonly InventoryItemId Sauce = InventoryItemId.CharacteristicHunger;

    /// <summary>
    /// The rule's level is 1, and reaching it counts. At level 1 the plate shows and at 0 it does
    /// not; the inverted rule swaps the two.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(0, true, true)]
    public void A_charge_rule_shows_its_objects_from_its_level_on_or_below_it_when_inverted(
        int level,
        bool isInverted,
        bool isShown
    )
    {
        var (view, behaviour) = ChargedProp();
        var plate = new SceneObject("portion");
        view._chargeLevelViews =
        [
            new()
            {
                InventoryItemId = Portions,
                LevelCharge = 1,
                IsHideWhenMoreOrEqual = isInverted,
                HideElements = [plate],
            },
        ];
        behaviour.Description!.ChargeLevels[Portions] = level;

        view.UpdateState(false, CancellationToken.None);

        Assert.Equal(isShown, plate.ActiveSelf);
    }

    [Fact]
    public void A_delayed_charge_update_cut_short_by_the_end_of_its_process_still_shows_the_levels()
    {
        var (view, behaviour) = ChargedProp();
        var plate = new SceneObject("portion");
        // The delay is far longer than the two frames stepped below, so the plate can be hidden in
        // time only if cancelling ends the wait and still applies the levels.
        view._delay = 5;
        view._chargeLevelViews =
        [
            new()
            {
                InventoryItemId = Portions,
                LevelCharge = 1,
                HideElements = [plate],
            },
        ];
        behaviour.Description!.ChargeLevels[Portions] = 0;
        using var process = new CancellationTokenSource();

        view.UpdateState(true, process.Token);
        // Still the old state: with the delay asked for, the call returns before the view has
        // changed.
        Assert.True(plate.ActiveSelf);
        process.Cancel();
        Host.Step(2);

        Assert.False(plate.ActiveSelf);
    }

    [Fact]
    public void Only_an_empty_charge_marked_for_deletion_removes_the_prop_and_only_once()
    {
        var (view, behaviour) = ChargedProp(deleteWhenEmpty: [Sauce]);
        var levels = behaviour.Description!.ChargeLevels;
        // Portions is empty but not marked for deletion, and Sauce is marked but not empty, so
        // neither removes the prop.
        levels[Portions] = 0;
        levels[Sauce] = 1;
        Assert.False(view.TryDeleteProps(false));

        // A charge missing from the record counts as empty, so the marked Sauce now removes the
        // prop. The second call returns false because the removal has already been started.
        levels.Remove(Sauce);
        Assert.True(view.TryDeleteProps(false));
        Assert.False(view.TryDeleteProps(false));
    }

    /// <summary>
    /// The first value is what is being watched, null for a television nobody uses. With nobody
    /// there either television type may start, but a viewer limits newcomers to the very same type.
    /// </summary>
    [Theory]
    [InlineData(null, InteractionType.WatchTv, true)]
    [InlineData(null, InteractionType.PlayConsoleTv, true)]
    [InlineData(null, InteractionType.Sit, false)]
    [InlineData(InteractionType.WatchTv, InteractionType.WatchTv, true)]
    [InlineData(InteractionType.WatchTv, InteractionType.PlayConsoleTv, false)]
    public void Newcomers_to_a_television_may_only_join_what_is_on(
        InteractionType? watching,
        InteractionType wanted,
        bool isValid
    )
    {
        var television = new SceneObject("tv").AddComponent<TvInteractiveBehaviour>();
        // A using variable may be null, in which case nothing is released at the end.
        using var viewer = watching is { } type ? television.WatchLock.LockOne(type) : null;

        Assert.Equal(
            isValid,
            television.IsCurrentlyValid(InteractionFixture.Row(wanted, 10), null, out var reason, false)
        );
        // The reason is the same whether the row is accepted or refused, so only the returned
        // value tells the two apart.
        Assert.Equal(InteractionCancelReason.Undefined, reason);
    }

    /// <summary>
    /// At 120 beats a minute a beat lasts 60 / 120 = 0.5 seconds. At 1.25 seconds, two whole beats
    /// leave 0.25; with an offset of 0.5 the remaining 0.75 leaves 0.25 as well. At 0.1 with an
    /// offset of 0.3 the difference is -0.2, which must wrap to 0.3 and not stay negative.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 120, 0, 0.25f, 0.5f)]
    [InlineData(1.25f, 120, 0.5f, 0.25f, 0.5f)]
    [InlineData(0.1f, 120, 0.3f, 0.3f, 0.5f)]
    public void The_dance_floor_reads_the_beat_from_the_music(
        float trackTime,
        float bpm,
        float offset,
        float since,
        float beat
    )
    {
        var (secondsSinceBeat, beatDuration) = DanceFloorInteractiveBehaviour.BeatPhase(trackTime, bpm, offset);

        Assert.Equal(since, secondsSinceBeat, 4);
        Assert.Equal(beat, beatDuration, 4);
    }

    [Fact]
    public void An_easels_picture_pops_in_fills_while_painted_and_flattens_away_half_a_second_after_it_is_let_go()
    {
        var root = new SceneObject("easel");
        root.AddComponent<MeshRenderer>();
        var picture = new SceneObject("picture", root.Transform);
        var easel = root.AddComponent<EaselInteractiveBehaviour>(easel =>
            (easel._pictures, easel._targetFill) = ([picture], 0.9f)
        );
        // The picture is already at zero scale before anything is spawned, so it can pop in from
        // nothing.
        Assert.Equal(Vector3.Zero, picture.Transform.LocalScale);

        var shown = easel.SpawnPicture();
        // Leaving the block after one of the two seconds stops the painting halfway. The fill must
        // lie below the target of 0.9 by then and keep its value afterwards.
        using (easel.StartPaintAnimation(2))
        {
            Host.RunFor(1);
            Assert.InRange(easel.Fill, 0.3f, 0.85f);
        }
        var stoppedAt = easel.Fill;
        Host.RunFor(0.5);
        Assert.Equal(stoppedAt, easel.Fill);
        AssertScale(Vector3.One);

        shown.Dispose();
        // At 0.4 seconds after the release the picture is still whole; at 0.9 it has flattened.
        // Only X and Z go to zero, while Y keeps its size.
        Host.RunFor(0.4);
        AssertScale(Vector3.One);
        Host.RunFor(0.5);
        AssertScale(new Vector3(0, 1, 0));

        // Allows a small distance, as the scale is the result of an animation, and prints the real
        // scale on failure.
        void AssertScale(Vector3 expected) =>
            Assert.True(
                Vector3.Distance(expected, picture.Transform.LocalScale) < 0.01f,
                $"{picture.Transform.LocalScale}"
            );
    }

    [Fact]
    public void A_piece_that_must_stand_on_another_always_runs_the_whole_check_even_when_asked_only_about_the_type()
    {
        var rows = new InteractionConfigStorage();
        var row = InteractionFixture.Row(InteractionType.Sit, 1, "sit");
        rows.Replace("sit", row);
        var vase = new SceneObject("vase").AddComponent<NotFloorRoomObjectInteractiveBehaviour>();
        var place = new SceneObject("place", vase.Transform);
        place
            .AddComponent<InteractionProcessBehaviour>(point =>
                (point.InteractionType, point._targetTransform) = (InteractionType.Sit, place.Transform)
            )
            .Setup(vase, rows, null);
        vase.ResetComponent();
        var visitor = new InteractionFixture().Character;
        // The last argument asks only whether the prop offers the row at all. Other props ignore
        // locks in that mode, but this one must still answer ObjectBusy below.
        Assert.True(vase.IsCurrentlyValid(row, visitor, out _, true));

        using (vase.Lock.LockOne(place.Transform))
        {
            Assert.False(vase.IsCurrentlyValid(row, visitor, out var reason, true));
            Assert.Equal(InteractionCancelReason.ObjectBusy, reason);
        }
    }

    /// <summary>
    /// The marker's own direction and the turn of its prop combine into one angle. The last case
    /// passes a point value by number instead of by name and still expects an angle back.
    /// </summary>
    [Theory]
    [InlineData(InteractionPointRotation.DownLeft, Rotation.Right, -45)]
    [InlineData(InteractionPointRotation.Up, Rotation.Up, -90)]
    [InlineData((InteractionPointRotation)9, Rotation.Down, 180)]
    public void A_point_marker_turns_with_its_prop(InteractionPointRotation point, Rotation prop, float angle) =>
        Assert.Equal(angle, point.ToAngle(prop));

    [Fact]
    public void A_door_opens_away_from_the_first_walker_stays_open_for_the_second_and_closes_after_both()
    {
        var door = Door();
        var leaf = door._rotateObject!;
        var behind = Walker(new Vector3(0, 0, 2));
        var ahead = Walker(new Vector3(0, 0, -2));

        // The side of the first walker decides the swing: from positive Z the leaf turns to -90.
        // The second comes from the other side and must not turn it back.
        door.OnTriggerEnter(behind);
        door.OnTriggerEnter(ahead);
        Host.RunFor(1);
        AssertTurned(leaf, -90);

        // One walker is still in the doorway, so the door has to stay open until the second exit.
        door.OnTriggerExit(behind);
        Host.RunFor(1);
        Assert.True(door.IsOpen);
        door.OnTriggerExit(ahead);
        Host.RunFor(1);
        Assert.False(door.IsOpen);
        AssertTurned(leaf, 0);

        // After closing, the side is chosen afresh, so a first walker from negative Z now turns
        // the leaf to 90.
        door.OnTriggerEnter(Walker(new Vector3(0, 0, -2)));
        Host.RunFor(1);
        AssertTurned(leaf, 90);
    }

    [Fact]
    public void A_culled_door_snaps_shut_unless_someone_holds_it_open()
    {
        var door = Door();
        var guest = new SceneObject("guest").Transform;
        door.OnTriggerEnter(Walker(new Vector3(0, 0, 2)));
        // A walker in the trigger does not keep a culled door open. It shuts at once, with no
        // frame run in between.
        door.OnCullingVisibilityChanged(false);
        Assert.False(door.IsOpen);

        // OpenDoor registers a holder, and a door with a holder survives culling until CloseDoor
        // is called with the same one.
        door.OpenDoor(guest);
        door.OnCullingVisibilityChanged(false);
        Assert.True(door.IsOpen);
        // The ball has no NavAgent and does not count as a walker. The earlier walker never left
        // the trigger either, so closing for the guest shuts the door only if culling has
        // forgotten that walker.
        door.OnTriggerEnter(new SceneObject("ball").AddComponent<BoxCollider>());
        door.CloseDoor(guest);
        Assert.False(door.IsOpen);
    }

    [Fact]
    public void A_point_group_shows_the_other_point_after_an_interaction_ends_on_one()
    {
        var prop = new SceneObject("easel").AddComponent<InteractiveBehaviour>();
        var first = new SceneObject("first", prop.Transform).AddComponent<InteractionProcessBehaviour>();
        var second = new SceneObject("second", prop.Transform).AddComponent<InteractionProcessBehaviour>();
        var loose = new SceneObject("loose", prop.Transform).AddComponent<InteractionProcessBehaviour>();
        // Both entries share the Painting type and differ in the toggle value they expect: the
        // first is shown while Painting is not toggled, the second while it is.
        var group = prop.SceneObject.AddComponent<InteractionProcessBehaviourGroup>(group =>
            group._processToggle = [
                new() { ProcessBehaviour = first, InteractionType = InteractionType.Painting },
                new()
                {
                    ProcessBehaviour = second,
                    InteractionType = InteractionType.Painting,
                    ExpectedToggleValue = true,
                },
            ]
        );
        // Before Setup the group has no prop to read toggles from, so the call has to leave both
        // points as they are.
        group.OnProcessEnd(first);
        Assert.True(first.SceneObject.ActiveSelf && second.SceneObject.ActiveSelf);

        var description = new PropDescription();
        // The description must be in place before Setup, which reads it to pick the visible point.
        // It is empty, so the first one shows.
        prop.SetPropsBehaviour(PropFor(prop.SceneObject, description));
        group.Setup(prop);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.False(second.SceneObject.ActiveSelf);

        // Ending on the first point records Painting as toggled in the prop's description, and
        // that swaps the points. Ending on the second one below swaps them back.
        first.End();
        Assert.Contains(InteractionType.Painting, description.ToggleInteractions);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.True(second.SceneObject.ActiveSelf);
        // A point outside the group must not flip the toggle.
        group.OnProcessEnd(loose);
        Assert.True(second.SceneObject.ActiveSelf);
        second.End();
        Assert.True(first.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Reference_items_reuse_their_copy_and_come_back_at_their_first_size()
    {
        var (toyBox, teddy, hand) = ToyBox();
        var items = toyBox._referenceItemBindInfos;

        var first = toyBox.BindReferenceItems(hand, items);
        Host.RunFor(0.5f);
        // The hand gets a copy while the original is hidden. Single also checks that exactly one
        // was made.
        var copy = hand.GetAnimationPoint(CharacterAnimationPointType.RightHand)!.Children.Single().SceneObject;
        Assert.False(teddy.ActiveSelf);
        first.Dispose();
        Host.RunFor(0.5f);
        Assert.True(teddy.ActiveSelf);
        // The copy is hidden and not destroyed, which is what allows the next binding to use it
        // again.
        Assert.False(copy.ActiveSelf);

        // Changes the size between two uses. The teddy must still return at 2, the size it had
        // first, and not at 3.
        teddy.Transform.LocalScale = new Vector3(3);
        using var second = toyBox.BindReferenceItems(hand, items);
        Host.RunFor(0.5f);
        Assert.True(copy.ActiveSelf);
        Assert.Single(hand.GetAnimationPoint(CharacterAnimationPointType.RightHand)!.Children);
        // The handle is disposed here and again by its using declaration at the end of the test,
        // so a second disposal must do no harm.
        second.Dispose();
        Host.RunFor(0.5f);
        Assert.Equal(new Vector3(2), teddy.Transform.LocalScale);

        var before = teddy.Transform.LocalScale;
        // With no items to bind, disposing must leave the size of the teddy alone.
        toyBox.BindReferenceItems(hand, []).Dispose();
        Assert.Equal(before, teddy.Transform.LocalScale);
    }

    [Fact]
    public void A_character_removed_while_holding_a_copy_leaves_the_prop_whole_and_the_next_one_gets_a_fresh_copy()
    {
        var (toyBox, teddy, hand) = ToyBox();
        var items = toyBox._referenceItemBindInfos;
        var first = toyBox.BindReferenceItems(hand, items);
        Host.RunFor(0.5f);

        // The copy hangs below the hand and goes with it. Disposing the first handle afterwards
        // must cope with the missing copy and still bring back the original.
        EngineObject.Destroy(hand.SceneObject);
        Host.RunFor(0.1f);
        first.Dispose();
        Host.RunFor(0.5f);
        Assert.True(teddy.ActiveSelf);

        // Only the hand of this second set is used. The first toy box has to notice that its copy
        // is gone and make a new one for the new hand.
        var (_, _, next) = ToyBox();
        using var second = toyBox.BindReferenceItems(next, items);
        Host.RunFor(0.5f);
        var copy = Assert.Single(next.GetAnimationPoint(CharacterAnimationPointType.RightHand)!.Children);
        Assert.True(copy.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_bound_item_goes_under_the_hand_in_its_pose_and_back_where_it_was()
    {
        var (toyBox, _, hand) = ToyBox();
        var item = new SceneObject("guitar", toyBox.Transform);
        item.Transform.LocalPosition = new Vector3(0.3f, 0.4f, 0);
        item.SetActive(false);
        var stand = new SceneObject("stand", toyBox.Transform).AddComponent<MeshRenderer>();
        toyBox.ItemForBind = item;
        toyBox._hideItems = [stand];
        // This pose is the item's local position under the palm, so it replaces the 0.3, 0.4
        // position for as long as the item is held.
        toyBox.ElementInfo.TransformProxy._position = new Vector3(0, 0.1f, 0);
        var palm = hand.GetAnimationPoint(CharacterAnimationPointType.RightHand)!;

        var held = toyBox.BindItem(palm);
        Assert.True(item.ActiveSelf);
        Assert.Same(palm, item.Transform.Parent);
        Assert.Equal(new Vector3(0, 0.1f, 0), item.Transform.LocalPosition);
        // Only the renderer of the stand is switched off, and disposing the handle switches it on
        // again.
        Assert.False(stand.Enabled);

        held.Dispose();
        Assert.False(item.ActiveSelf);
        Assert.Same(toyBox.Transform, item.Transform.Parent);
        Assert.Equal(new Vector3(0.3f, 0.4f, 0), item.Transform.LocalPosition);
        Assert.True(stand.Enabled);
    }

    /// <summary>
    /// Builds a meal with a charge view. The Portions charge comes first and is never marked for
    /// deletion; the items passed in follow and are marked. Config and charge list are set before
    /// the prop is handed to the behaviour, after which tests change the levels through its
    /// Description.
    /// </summary>
    private static (InteractiveChargeLevelView View, RoomObjectInteractiveBehaviour Behaviour) ChargedProp(
        InventoryItemId[]? deleteWhenEmpty = null
    )
    {
        var root = new SceneObject("meal");
        var view = root.AddComponent<InteractiveChargeLevelView>();
        var behaviour = root.AddComponent<RoomObjectInteractiveBehaviour>(meal => meal.ChargeLevelView = view);
        var prop = PropFor(root, new PropDescription { PropId = "meal" });
        typeof(PropBehaviour)
            .GetProperty(nameof(PropBehaviour.ChargeInfoConfigs))!
            .SetValue(
                prop,
                (deleteWhenEmpty ?? [])
                    .Select(item => new PropChargeInfoConfig { InventoryItemId = item, IsDeleteWhenEmpty = true })
                    .Prepend(new PropChargeInfoConfig { InventoryItemId = Portions })
                    .ToList()
            );
        Set(prop, "_propConfig", new PropConfig { ChargeInfoId = "meal" });
        behaviour.SetPropsBehaviour(prop);
        return (view, behaviour);
    }

    /// <summary>
    /// Gives the prop its description directly, and nothing else: a test that needs a config or
    /// charges has to set them itself.
    /// </summary>
    private static PropBehaviour PropFor(SceneObject root, PropDescription description)
    {
        var prop = root.AddComponent<PropBehaviour>();
        Set(prop, "_description", description);
        return prop;
    }

    /// <summary>
    /// The field is found by name at run time, so renaming it in PropBehaviour still compiles and
    /// then fails here with a null reference.
    /// </summary>
    private static void Set(PropBehaviour prop, string field, object value) =>
        typeof(PropBehaviour)
            .GetField(field, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(prop, value);

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The dot
    /// product is the cosine of half the angle between them, so 0.999 allows about 5 degrees of
    /// difference.
    /// </summary>
    private static void AssertTurned(Transform leaf, float degrees) =>
        Assert.True(MathF.Abs(Quaternion.Dot(leaf.LocalRotation, Quaternion.Euler(0, degrees, 0))) > 0.999f);

    private static DoorInteractiveBehaviour Door()
    {
        var frame = new SceneObject("door");
        var leaf = new SceneObject("leaf", frame.Transform);
        var door = frame.AddComponent<DoorInteractiveBehaviour>(door => door._rotateObject = leaf.Transform);
        return door;
    }

    /// <summary>
    /// The NavAgent is what makes the door treat this collider as a walker. The position is set
    /// before the collider is handed to the door, which picks its swing from it.
    /// </summary>
    private static Collider Walker(Vector3 at)
    {
        var walker = new SceneObject("walker");
        walker.Transform.Position = at;
        walker.AddComponent<NavAgent>();
        return walker.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// The box and the child are separate trees, so destroying the child leaves the box and its
    /// teddy in place.
    /// </summary>
    private static (RoomObjectWithBindItem ToyBox, SceneObject Teddy, CharacterAnimationBehaviour Hand) ToyBox()
    {
        var box = new SceneObject("toy box");
        var teddy = new SceneObject("teddy", box.Transform);
        // A size other than one lets a test tell a restored size from a default one.
        teddy.Transform.LocalScale = new Vector3(2);
        var toyBox = box.AddComponent<RoomObjectWithBindItem>(toys =>
            toys._referenceItemBindInfos = [
                new ReferenceItemBindInfo
                {
                    ReferenceItem = teddy,
                    ElementInfo = new() { Point = CharacterAnimationPointType.RightHand },
                },
            ]
        );
        var child = new SceneObject("child");
        var palm = new SceneObject("palm", child.Transform);
        palm.AddComponent<CharacterAnimationPoint>(point => point.PointType = CharacterAnimationPointType.RightHand);
        var hand = child.AddComponent<CharacterAnimationBehaviour>();
        // The character's set-up would find its body points.
        var points =
            (Dictionary<CharacterAnimationPointType, Transform>)
                typeof(CharacterAnimationBehaviour)
                    .GetField(
                        "_animationPoints",
                        System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
                    )!
                    .GetValue(hand)!;
        // The dictionary is the one the component itself holds, so adding the palm here is enough
        // for GetAnimationPoint to find it.
        points[CharacterAnimationPointType.RightHand] = palm.Transform;
        return (toyBox, teddy, hand);
    }
}
