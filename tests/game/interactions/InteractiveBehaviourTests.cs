/*
 * Checks how an interactive prop decides which interaction rows it offers, whether a row may start
 * now and which reason a refusal carries. The constructor fills a row storage with two rows of the
 * same type, and the Sofa helper then builds a prop whose seats are set up against that storage.
 * Seats are taken by locking their target transforms, the same transforms the helper hands back.
 * The remaining cases build bare props of their own to cover charge, the listing of points, locked
 * character types and objects shown during an interaction.
 */
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using Newtonsoft.Json;

namespace LittleGables.Game.Tests;

public sealed class InteractiveBehaviourTests : EngineTest
{
    private readonly InteractionConfigStorage _rows = new();
    private readonly InteractionConfig _sit;
    private readonly InteractionConfig _perch;

    public InteractiveBehaviourTests()
    {
        _sit = Add(
            """{"interaction_id": "sit", "interaction_type": "sit", "can_player_invoke": true, "character_types": ["character"]}"""
        );
        // Shares the type of the first row and differs only in its id, so a Sit point serves both
        // unless it is set up with a list of ids.
        _perch = Add(
            """{"interaction_id": "perch", "interaction_type": "sit", "can_player_invoke": true, "character_types": ["character"]}"""
        );
    }

    [Fact]
    public void A_row_served_by_several_points_is_offered_once_at_the_first_of_them()
    {
        // Three seats that each serve both rows give six matches, yet two rows are expected back,
        // in the order they were stored.
        var (sofa, _) = Sofa(seats: 3, multiUser: true);
        var sitter = new InteractionFixture().Character;

        Assert.Equal(["sit", "perch"], sofa.RequestActionConfig(sitter, true, false).Select(row => row.InteractionId));
    }

    [Fact]
    public void A_single_seat_is_busy_once_taken_a_shared_one_only_when_every_seat_or_its_block_group_is()
    {
        var sitter = new InteractionFixture().Character;
        var (armchair, chairSeats) = Sofa(seats: 2, multiUser: false);
        // The lock is keyed by the seat's transform and freed at the end of the using block. One
        // taken seat of two is enough to make the armchair busy, because it is not multi-user.
        using (armchair.Lock.LockOne(chairSeats[0]))
        {
            Assert.False(armchair.IsCurrentlyValid(_sit, sitter, out var reason, false));
            Assert.Equal(InteractionCancelReason.ObjectBusy, reason);
            // Only asked whether the object offers it at all.
            Assert.True(armchair.IsCurrentlyValid(_sit, sitter, out _, true));
        }

        var (sofa, seats) = Sofa(seats: 2, multiUser: true);
        using (sofa.Lock.LockOne(seats[0]))
            Assert.True(sofa.IsCurrentlyValid(_sit, sitter));
        // The rule makes the second seat count as locked while a seat in its Blocked list is
        // taken. With the first seat locked, the second is blocked too, so neither is left and the
        // sofa is busy. The null entry checks that a gap in the list is passed over.
        sofa._pointBlockRules = [new PointBlockRule { Source = seats[1], Blocked = [seats[0], null] }];
        using (sofa.Lock.LockOne(seats[0]))
        {
            Assert.True(sofa.IsRelativeTransformLocked(seats[1]));
            Assert.False(sofa.IsCurrentlyValid(_sit, sitter, out var reason, false));
            Assert.Equal(InteractionCancelReason.ObjectBusy, reason);
        }
    }

    [Fact]
    public void The_reasons_of_a_refusal_follow_the_order_of_the_checks()
    {
        var sitter = new InteractionFixture().Character;
        var (sofa, _) = Sofa(seats: 1, multiUser: false, ids: ["sit"]);
        // Each request gets one check further than the last: no point has the Sleep type, then
        // "perch" has the right type but is not among the ids of the seat, then "sit" matches both
        // and fails on the character filter. Reordering the checks would change the reasons.
        var sleep = InteractionFixture.Row(InteractionType.Sleep, 5, "nap");

        Assert.False(sofa.IsCurrentlyValid(sleep, sitter, out var reason, true));
        Assert.Equal(InteractionCancelReason.Undefined, reason);
        Assert.False(sofa.IsCurrentlyValid(_perch, sitter, out reason, true));
        Assert.Equal(InteractionCancelReason.InvalidId, reason);
        sofa.InteractionInfoBehaviours[0].CharacterTypesFilter = [CharacterType.Kid];
        Assert.False(sofa.IsCurrentlyValid(_sit, sitter, out reason, true));
        Assert.Equal(InteractionCancelReason.DontHaveObject, reason);
        // Doing something on one's own needs no point at all.
        Assert.True(sofa.IsCurrentlyValid(InteractionFixture.Row(InteractionType.Stub, 1), sitter, out _, false));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_row_that_takes_charge_needs_that_much_left_on_the_prop(int left, bool passes)
    {
        // Charge types and amounts are paired by position, and a negative amount is taken from the
        // prop. An amount of -2 therefore needs a level of at least 2, so 2 left passes and 1 is
        // refused.
        var feed = JsonConvert.DeserializeObject<InteractionConfig>(
            """{"interaction_id": "feed", "interaction_type": "pet_eat", "charge_type": ["characteristic_hunger"], "charge_amount": [-2]}"""
        )!;
        var bowl = new SceneObject("bowl").AddComponent<InteractiveBehaviour>();
        // A bowl with no prop behind it has no charge to give and is refused as low.
        Assert.False(bowl.ChargeValidate(feed, out var reason));
        Assert.Equal(InteractionCancelReason.LowCharge, reason);

        var prop = new SceneObject("prop").AddComponent<PropBehaviour>();
        typeof(PropBehaviour)
            .GetField(
                "_description",
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
            )!
            .SetValue(prop, new PropDescription { ChargeLevels = { [InventoryItemId.CharacteristicHunger] = left } });
        bowl.SetPropsBehaviour(prop);

        Assert.Equal(passes, bowl.ChargeValidate(feed, out _));
    }

    [Fact]
    public void Only_listed_points_serve_and_a_reset_lists_every_active_point_below_in_tree_order()
    {
        var sofa = new SceneObject("sofa").AddComponent<InteractiveBehaviour>();
        var left = Seat("left");
        var stowed = Seat("stowed");
        var right = Seat("right");
        stowed.SceneObject.SetActive(false);

        // Adding child points does not list them; ResetComponent does the collecting. It skips the
        // inactive point and keeps the order in which the children were created.
        Assert.Empty(sofa.InteractionInfoBehaviours);
        sofa.ResetComponent();
        Assert.Equal([left, right], sofa.InteractionInfoBehaviours);

        InteractionProcessBehaviour Seat(string name) =>
            new SceneObject(name, sofa.Transform).AddComponent<InteractionProcessBehaviour>(point =>
                point.InteractionType = InteractionType.Sit
            );
    }

    [Fact]
    public void A_locked_character_type_is_told_its_message_key_even_an_empty_one_and_others_are_not_locked()
    {
        var crib = new SceneObject("crib").AddComponent<InteractiveBehaviour>(crib =>
            crib._lockCharactersType = new() { [CharacterType.Character] = "crib_too_small", [CharacterType.Kid] = "" }
        );

        Assert.True(crib.TryGetCharacterTypeLockMessage(CharacterType.Character, out var message));
        Assert.Equal("crib_too_small", message);
        // The return value, not the text, tells whether the type is locked: Kid is locked with an
        // empty message, while Baby is not locked and gets an empty message as well.
        Assert.True(crib.TryGetCharacterTypeLockMessage(CharacterType.Kid, out message));
        Assert.False(crib.TryGetCharacterTypeLockMessage(CharacterType.Baby, out message));
        Assert.Equal("", message);
    }

    [Fact]
    public void Objects_shown_again_while_they_shrink_away_stay_out_for_the_new_interaction()
    {
        var vase = new SceneObject("flowers");
        var table = new SceneObject("table").AddComponent<InteractiveBehaviour>(table =>
            table._animationElements[InteractionType.Sit] = new AnimationElementsInfo { Elements = [vase] }
        );
        Assert.False(vase.ActiveSelf);

        // Disposing the handle starts the shrinking. The second call comes 0.1 seconds later, in
        // the middle of it, so the end of the first run must not hide the vase or leave it below
        // full scale.
        table.ShowAnimationElements(InteractionType.Sit).Dispose();
        Host.RunFor(0.1);
        using var again = table.ShowAnimationElements(InteractionType.Sit);
        Host.RunFor(0.5);

        Assert.True(vase.ActiveSelf);
        Assert.Equal(Vector3.One, vase.Transform.LocalScale);
    }

    private InteractionConfig Add(string json)
    {
        var row = JsonConvert.DeserializeObject<InteractionConfig>(json)!;
        _rows.Replace(row.InteractionId, row);
        return row;
    }

    /// <summary>
    /// Builds a prop with its seats one unit apart along X. Passing null for the ids lets each seat
    /// serve every matching row, while a list narrows it to those ids.
    /// </summary>
    private (InteractiveBehaviour Sofa, List<Transform> Seats) Sofa(int seats, bool multiUser, string[]? ids = null)
    {
        var sofa = new SceneObject("sofa").AddComponent<InteractiveBehaviour>(sofa => sofa.IsMultiplyPoint = multiUser);
        var places = new List<Transform>();
        for (var seat = 0; seat < seats; seat++)
        {
            var place = new SceneObject($"seat {seat}", sofa.Transform);
            place.Transform.Position = new Vector3(seat, 0, 0);
            var point = place.AddComponent<InteractionProcessBehaviour>(point =>
                (point.InteractionType, point._targetTransform) = (InteractionType.Sit, place.Transform)
            );
            // The seat is put in the list by hand, since a point serves only once it is listed.
            sofa._interactionInfoBehaviours.Add(point);
            point.Setup(sofa, _rows, ids);
            places.Add(place.Transform);
        }
        return (sofa, places);
    }
}
