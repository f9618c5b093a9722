/*
 * Plays the guest house through twice, once as a long watch over a whole family and once as a
 * single blocked walk. The long test saves the family in the global profile first, loads the
 * house, spreads the members over its rooms and samples them in a loop, while an event observer
 * collects what they finish. Its assertions then read those collected tables, and a last part
 * locks everyone to see what is released. Modules are fetched through Round, which reads the
 * current context at each call, so a module of the guest house can be had only once that house has
 * loaded.
 */
using LittleGables.Content.Characters;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>
/// A family of six and their dog left to themselves in the furnished two-storey house for an hour: they eat, wash and
/// amuse themselves on both floors, and nobody stands about stuck.
/// </summary>
public sealed class FamilyHourPlaythrough
{
    /// <summary>
    /// Counted in Time.Now, which runs at Pace: 3600 / 8 makes 450 seconds of the clock, seven and
    /// a half minutes.
    /// </summary>
    private const double Hour = 3600;

    // The house runs this many times faster than the clock, so that the hour passes in a few minutes.
    private const float Pace = 8;

    // Longer than any single interaction lasts with its walk: a member without a new one for this long is stuck.
    private const double StuckSeconds = 240;

    // With pictures asked for, one member at its doings every so often.
    private const double ShotSeconds = 150;

    /// <summary>
    /// The order matters, because PrepareFamily skips as many entries from the front as there are
    /// family members already. It compares the count and not the kinds: with one member saved, the
    /// first woman is left out.
    /// </summary>
    private static readonly (CharacterType Kind, CustomizationBodyType Body)[] People =
    [
        (CharacterType.Character, CustomizationBodyType.Female),
        (CharacterType.Character, CustomizationBodyType.Male),
        (CharacterType.YoungAdult, CustomizationBodyType.Female),
        (CharacterType.YoungAdult, CustomizationBodyType.Male),
        (CharacterType.Kid, CustomizationBodyType.Female),
        (CharacterType.Kid, CustomizationBodyType.Male),
    ];

    /// <summary>
    /// The cast throws while another kind of context is current, which is why the waits during a
    /// load test Application.Instance?.LocalContext with a pattern instead.
    /// </summary>
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    [Fact]
    public void A_family_left_alone_for_an_hour_feeds_washes_and_amuses_itself_on_both_floors()
    {
        using var game = Home.Enter();
        // Has to come before LoadGuest: the people are written to the global profile, from which
        // the guest house then spawns them.
        PrepareFamily();
        Application.Instance!.GlobalContext.Get<RoundSwitchingModule>().LoadGuest(RoundId.GuestHouse01);
        game.Until(() =>
            Application.Instance?.LocalContext is RoundContext { RoundId: RoundId.GuestHouse01, IsLoaded: true }
        );
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        var characters = Round.Get<CharacterModule>();
        // The neighbours' house has no spawn points of its own: the family starts from the door, one to a room.
        game.ExpectError("No available spawn positions, falling back to LocationStart");
        characters.RespawnFamily();
        game.Step(2);
        // A fixed copy, since the tables below are keyed by the ids of exactly these members.
        var family = characters.Family.ToList();
        // Six people and the dog. A different count means that the first start left more family
        // than People allows for, or that someone did not spawn.
        Assert.Equal(7, family.Count);
        var rooms = Round.Get<RoomsModule>().Rooms;
        // The index wraps round when there are fewer rooms than members: with five rooms, members
        // 5 and 6 join those in rooms 0 and 1.
        for (var i = 0; i < family.Count; i++)
        {
            var room = rooms[i % rooms.Count];
            var navigation = family[i].NavigationBehaviour!;
            navigation.WarpToStartPosition(
                navigation.GetClosestSafeDestinationOnFloor(room.GetCenter(), room.CombinedCoordinates.Floor, 2)
            );
        }

        var done = family.ToDictionary(member => member.CharacterId, _ => new List<InteractionConfig>());
        using var completed = new EventObserver<CharacterInteractionCompletedEvent>(e =>
        {
            // Failed interactions do not count, and the lookup drops characters outside the
            // family, such as the neighbour, who have no list.
            if (e.IsSuccessful && e.CharacterData is { } data && done.TryGetValue(data.CharacterId, out var list))
                list.Add(e.InteractionConfig);
        });
        // Starts at the largest int so that the first sample replaces it.
        var lowest = family.ToDictionary(member => member.CharacterId, _ => int.MaxValue);
        var floors = new HashSet<int>();
        var doing = family.ToDictionary(member => member.CharacterId, _ => "");
        var sinceProgress = family.ToDictionary(member => member.CharacterId, _ => 0.0);
        var longest = (Seconds: 0.0, Who: "");
        // The pace goes up only after everyone is in place, and the start time is read after that,
        // so setting up takes nothing from the hour.
        Round.Get<PauseModule>().SetDefaultTimeScale(Pace);
        var start = Time.Now;
        var last = start;
        var nextShot = ShotSeconds;
        while (Time.Now - start < Hour)
        {
            game.Wait(1);
            // The member is chosen before nextShot rises: 150 / 150 gives family[1], and at 1050
            // the index 7 % 7 comes back to family[0]. The rise happens even when Shoot returns at
            // once.
            if (Time.Now - start >= nextShot)
                Shoot(game, family[(int)(nextShot / ShotSeconds) % family.Count], nextShot += ShotSeconds);
            // Measured rather than taken as one second, because a picture also steps the game
            // between two samples.
            var step = Time.Now - last;
            last = Time.Now;
            foreach (var member in family)
            {
                var id = member.CharacterId;
                var data = member.CharacterData!;
                floors.Add(data.FloorIndex);
                // One minimum over all the main needs, so a single neglected need is enough to
                // pull it down.
                foreach (var need in InventoryItemIdExtension.CharacterMainStats)
                    lowest[id] = Math.Min(lowest[id], data.GetItem(need));
                // Progress is a walk or a change of what the member is doing.
                var now = member.InteractionComponent?.CurrentProcess?.RelevantConfig.InteractionId ?? "";
                // Standing still with the same id, or with none, adds the step inside the
                // condition itself, so the time grows at each such sample even if the record
                // stands. With a record of 1.5 and steps of 1, the second still sample reaches 2
                // and becomes the new record.
                if (now != doing[id] || member.NavigationBehaviour?.IsMoving == true)
                    (doing[id], sinceProgress[id]) = (now, 0);
                else if ((sinceProgress[id] += step) > longest.Seconds)
                    longest = (sinceProgress[id], $"{member.Description.CharacterType} {id} at '{now}'");
            }
        }

        var report = string.Join(
            "\n",
            family.Select(member =>
                $"{member.Description.CharacterType} {member.CharacterId} (lowest need {lowest[member.CharacterId]}): "
                + string.Join(", ", done[member.CharacterId].Select(row => row.InteractionId))
            )
        );
        // Checked first, since the message names the member, its time and its last interaction,
        // which tells more than the counts that follow.
        Assert.True(
            longest.Seconds < StuckSeconds,
            $"{longest.Who} made no progress for {longest.Seconds:0} s\n{report}"
        );
        Assert.All(family, member => Assert.True(done[member.CharacterId].Count >= 5, report));
        Assert.All(family, member => Assert.True(lowest[member.CharacterId] > 0, report));
        // A set has no order of its own, hence the sort. The match is exact: both floors were
        // visited and no third index turned up.
        Assert.Equal([0, 1], floors.Order());
        // The dog is left out from here on; the rewards and the variety are asked of people only.
        var people = family.Where(member => !member.Description.CharacterType.IsPet()).ToList();
        var rows = people.SelectMany(member => done[member.CharacterId]).ToList();
        // The rows of all the people are pooled, so one rewarded interaction by any of them meets
        // each of these three checks.
        Assert.Contains(rows, row => Rewards(row, InventoryItemId.CharacteristicHunger));
        Assert.Contains(rows, row => Rewards(row, InventoryItemId.CharacteristicHygiene));
        Assert.Contains(rows, row => Rewards(row, InventoryItemId.CharacteristicHappiness));
        Assert.All(
            people,
            member =>
                Assert.True(done[member.CharacterId].Select(row => row.InteractionType).Distinct().Count() >= 3, report)
        );

        // Everyone, the neighbour who lives here too, is called away: no seat, point or prop stays taken.
        var holds = characters
            .GetAllCharacters()
            .Select(member => member.LockCharacter(isCanceledInteraction: true, withMoveLock: false))
            .ToList();
        // ToList has already run the locking for everyone. The holds stay undisposed through the
        // checks below, so the members are still locked while the props are examined.
        game.Wait(3);
        var props = Round.Get<PropsModule>().Props;
        // A prop carries two locks, its own and that of its interactive behaviour, and both have
        // to be free.
        Assert.All(props, prop => Assert.False(prop.Lock.IsLocked(GameLocks.InteractionLock), prop.Description.PropId));
        Assert.All(
            props.Where(prop => prop.InteractiveBehaviour is not null),
            prop => Assert.False(prop.InteractiveBehaviour!.Lock.IsLocked(), prop.Description.PropId)
        );
        Assert.All(family, member => Assert.Null(member.InteractionComponent?.CurrentProcess));
        holds.ForEach(hold => hold.Dispose());
    }

    [Fact]
    public void A_member_whose_way_to_a_seat_is_blocked_on_the_walk_gives_up_and_leaves_the_seat_free()
    {
        using var game = Home.Enter();
        Application.Instance!.GlobalContext.Get<RoundSwitchingModule>().LoadGuest(RoundId.GuestHouse01);
        game.Until(() =>
            Application.Instance?.LocalContext is RoundContext { RoundId: RoundId.GuestHouse01, IsLoaded: true }
        );
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        // The visitor walks up to the door before the player takes over.
        game.Until(() => !Round.Get<FlowPointModule>().IsAnyCutsceneActive, limitSeconds: 30);
        game.ExpectError("Interaction Id: sit cant find props");
        var member = Round.Get<CharacterModule>().ActiveCharacter!;
        // With its own behaviour off, the member should not start something else that would be
        // mistaken for the requested sit.
        member.AIBehaviour?.DisableBehavior();
        var props = Round.Get<PropsModule>();
        var armchair = props.Props.Single(prop => prop.Description.PropId == "armchair_wing");
        var sit = Round.GetInteractionConfigStorage().GetConfig("sit")!;
        var navigation = member.NavigationBehaviour!;
        // Sets the member down away from the armchair, so that there is a walk left to block.
        navigation.WarpToStartPosition(navigation.GetClosestSafeDestinationOnFloor(new Vector3(14, 0, 6), 0, 2));
        game.Step(2);

        // As the armchair's menu starts it: on that very armchair, not on the nearest seat.
        _ = member.InteractionComponent!.StartInteraction(
            new InteractionStartInfo(sit) { InteractiveObject = armchair.InteractiveBehaviour }
        );
        game.Until(() => member.InteractionComponent!.CurrentProcess is not null, limitSeconds: 5);
        // Kept in a local because CurrentProcess turns null when the interaction ends, while its
        // status and target are still read afterwards.
        var process = member.InteractionComponent!.CurrentProcess!;
        // The table has to land during the walk: after the process has started, but before the
        // member reaches the seat.
        game.Wait(0.5);
        // A table is put down over the armchair's front while the member is on the way.
        props.Create("coffee_table_oval", new Vector2Int(9, 7), Rotation.Up, isPending: false, floorIndex: 0);

        game.Until(() => member.InteractionComponent.CurrentProcess is null, limitSeconds: 20);
        Assert.Equal(InteractionStatus.Failed, process.CurrentStatus);
        Assert.False(armchair.InteractiveBehaviour!.Lock.IsLocked());
        Assert.False(armchair.Lock.IsLocked(GameLocks.InteractionLock));
        // Freed locks alone would not show where the member ended up; the distance proves that it
        // was not put on the seat after all.
        Assert.True(Vector3.Distance(member.Position, process.ProcessBehaviour!.TargetTransform!.Position) > 0.6f);
    }

    /// <summary>A look at one member at whatever it is doing, on its own floor.</summary>
    private static void Shoot(Play game, CharacterBehaviour member, double seconds)
    {
        // The pattern turns away both an unset variable and an empty one.
        if (Environment.GetEnvironmentVariable("SHOTS") is not { Length: > 0 })
            return;
        var camera = Round.Get<CameraModule>();
        camera.FocusCharacter(member, 0);
        game.Step(2);
        // Without a process the label is "walking", even if the member is only standing.
        var doing = member.InteractionComponent?.CurrentProcess?.RelevantConfig.InteractionId ?? "walking";
        game.Shot($"family-hour/{seconds / 60:00}-{member.Description.CharacterType}-{doing}");
    }

    /// <summary>
    /// A reward row with a count of zero or less does not satisfy the need.
    /// </summary>
    private static bool Rewards(InteractionConfig row, InventoryItemId need) =>
        row.GetRewards().Any(reward => reward.ItemId == need && reward.Count > 0);

    /// <summary>Saves six people and a dog as the player's family, beside whoever the first start made.</summary>
    private static void PrepareFamily()
    {
        var profile = Application.Instance!.GlobalContext.Get<ProfileModule>();
        var customization = Round.Get<CustomizationModule>();
        var members = profile.CharactersData.Values.Count(character => character.IsFamily);
        // Skipping more entries than there are yields nothing, so a full family gains only the
        // dog.
        foreach (var (kind, body) in People.Skip(members))
        {
            // Kind and body are set after the template is copied in, so they hold whatever the
            // template brought along.
            var description = new CharacterDescription();
            description.UpdateCustomization(customization.GetDefaultCharacterDescription(kind, body));
            (description.CharacterType, description.BodyType) = (kind, body);
            Save(description);
        }
        Save(new CharacterDescription { CharacterType = CharacterType.Dog, PresetId = CharacterTemplates.DogPresetId });

        void Save(CharacterDescription description)
        {
            var data = profile.CreateCharacterData(description, isFamily: true, isTemporary: false);
            Round.GetGlobal<InventoryModule>().InitializeCharacter(data);
            data.SyncTransform(Vector3.Zero, CharacterModule.DefaultRotation, force: true);
        }
    }
}
