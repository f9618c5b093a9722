/*
 * Adds the household buttons to the cheat window and carries out their actions on the current
 * house. The Build methods only register buttons; each action finds its modules through
 * window.Context when clicked, and a missing module makes it stop, in some cases with a logged
 * error. Actions on one character go through ActiveMember, which reports the lack of an active
 * character. Stats change by signed amounts, either animated through CurrencyModule or directly
 * through InventoryModule. Much of the asynchronous work is started without being awaited, and the
 * only state that changes here between clicks is the index of the next help window.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Interactions;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Cheats;

/// <summary>
/// The household groups of the cheat menu: family members, pets, a baby cot and a temporary robot; respawning the
/// family; the active character's stats and their help windows; starting, cancelling and forcing interactions; prop
/// charges; friendship.
/// </summary>
internal sealed class FamilyCheats(CheatWindow window)
{
    private static readonly Color Black = CheatToolkitStyles.Black;
    private static readonly Color Blue = CheatToolkitStyles.Blue;
    private static readonly Color Cyan = CheatToolkitStyles.Cyan;
    private static readonly Color Green = CheatToolkitStyles.Green;
    private static readonly Color Magenta = CheatToolkitStyles.Magenta;
    private static readonly Color Orange = CheatToolkitStyles.Orange;
    private static readonly Color Red = CheatToolkitStyles.Red;
    private static readonly Color Yellow = CheatToolkitStyles.Yellow;

    private const int RespawnStressIterations = 20;
    /// <summary>
    /// The amount each "down" button takes away. It is positive here and negated by the callers,
    /// since AddItem receives a signed change.
    /// </summary>
    private const int StatDrop = 50;

    /// <summary>
    /// Position of the next stat whose help window will be shown; ShowHowToStatWindow wraps it to
    /// stay inside the list.
    /// </summary>
    private int _howToStatWindowIndex;

    /// <summary>The groups' buttons, each put where the menu lists it.</summary>
    public void BuildStats()
    {
        const string stats = "stats";
        window.CreateGroup(stats, Orange);
        window.Create(stats, "max all active character stats", Magenta, MaxAllActiveCharacterStats);
        window.Create(stats, "remove all active character stats", Magenta, RemoveAllActiveCharacterStats);
        window.Create(stats, "down random stat", Green, DownStats);
        window.Create(stats, "down entertainment", Green, DownEntertainment);
        window.Create(stats, "down health", Green, () => DownStat(InventoryItemId.CharacteristicHealth));
        window.Create(stats, "debug character stat", Orange, ToggleStatDebug);
        window.Create(stats, "show How to stat window", Orange, ShowHowToStatWindow);
        (string Name, InventoryItemId Id)[] skills =
        [
            ("creativity", InventoryItemId.CharacteristicCreativity),
            ("health", InventoryItemId.CharacteristicHealth),
            ("happiness", InventoryItemId.CharacteristicHappiness),
            ("intellect", InventoryItemId.CharacteristicIntellect),
        ];
        // Counts are the outer loop, so the twelve buttons come in runs of four skills per count:
        // "add x3 creativity" and its three siblings, then x40, then "add -2 creativity". The "x"
        // is left out for a negative count. Each lambda captures its own id and count.
        foreach (var (count, color) in new[] { (3, Yellow), (40, Black), (-2, Red) })
        foreach (var (name, id) in skills)
            window.Create(stats, $"add {(count < 0 ? "" : "x")}{count} {name}", color, () => AddToActive(id, count));
        (string Name, InventoryItemId Id)[] needs =
        [
            ("social", InventoryItemId.CharacteristicSocial),
            ("hygiene", InventoryItemId.CharacteristicHygiene),
            ("toilet", InventoryItemId.CharacteristicToilet),
            ("hunger", InventoryItemId.CharacteristicHunger),
        ];
        foreach (var (name, id) in needs)
            window.Create(stats, "handle need bubble : " + name, Blue, () => HandleNeedBubble(id));
    }

    public void BuildFriends()
    {
        window.Create("friends", "friends: clear", Black, FriendsClear);
        window.Create("friends", "friends: Add Progress to family", Black, FriendsAddProgressToFamily);
        window.Create("friends", "friends: Remove Progress to family", Black, FriendsRemoveProgressToFamily);
    }

    /// <summary>
    /// The "cutscene" buttons start a presentation flow through HouseFlows, while the plain kid,
    /// young adult and pet buttons ask the character module to create the member directly.
    /// </summary>
    public void BuildCharacters()
    {
        const string characters = "characters";
        window.CreateGroup(characters, Magenta);
        window.Create(characters, " second character", Magenta, AddSecond);
        window.Create(characters, "cutscene baby", Magenta, AddBaby);
        window.Create(characters, "add baby cot boy", Magenta, () => AddBabyCot(CustomizationBodyType.Male));
        window.Create(characters, "add baby cot girl", Magenta, () => AddBabyCot(CustomizationBodyType.Female));
        window.Create(characters, "cutscene kid", Magenta, AddProperlyKid);
        window.Create(characters, "cutscene young adult", Magenta, AddProperlyYoungAdult);
        window.Create(characters, "add simple kid girl", Magenta, () => AddKid(CustomizationBodyType.Female));
        window.Create(characters, "add simple kid boy", Magenta, () => AddKid(CustomizationBodyType.Male));
        window.Create(characters, "add young adult girl", Magenta, () => AddYoungAdult(CustomizationBodyType.Female));
        window.Create(characters, "add young adult boy", Magenta, () => AddYoungAdult(CustomizationBodyType.Male));
        window.Create(characters, "add dog", Magenta, () => AddPet(CharacterType.Dog));
        window.Create(characters, "add cat", Magenta, () => AddPet(CharacterType.Cat));
        window.Create(characters, "spawn temp robot", Magenta, SpawnTemporaryRobot);
        window.Create(characters, "respawn family", Cyan, RespawnFamily);
        window.Create(characters, "respawn family x20", Cyan, RespawnFamilyStressTest);
    }

    public void BuildInteractions()
    {
        const string interactions = "interactions";
        window.CreateGroup(interactions, Blue);
        window.Create(interactions, "eat at the table", Blue, Eat);
        window.Create(interactions, "rename pet", Blue, RenamePet);
        // Cancel and speed up make the same call and differ only in the success flag: false here,
        // true for speed up.
        window.Create(interactions, "cancel interaction", Blue, () => CancelInteraction(false));
        window.Create(interactions, "speed up interaction", Blue, () => CancelInteraction(true));
        window.Create(interactions, "leave home", Blue, () => LaunchInteraction(InteractionType.LeaveHome));
        window.Create(interactions, "propose", Blue, () => LaunchInteraction(InteractionType.ProposeMarriage));
        window.Create(interactions, "call by mobile", Blue, () => LaunchInteraction(InteractionType.CallMobilePhone));
        window.Create(interactions, "fix toilet", Blue, () => LaunchInteraction(InteractionType.FixToilet));
        window.Create(interactions, "Force All Sleep", Black, ForceAllSleep);
        window.Create(interactions, "Remove one charge", Black, RemoveOneCharge);
    }

    /// <summary>
    /// Looked up at each read and not stored, so a click after a change of round gets the module of
    /// the place the context then holds, or null if there is none.
    /// </summary>
    private CharacterModule? HouseCharacters => window.Context.Get<CharacterModule>();

    /// <summary>
    /// The active character, or null after logging the error, so callers can simply stop on null
    /// without a message of their own.
    /// </summary>
    private CharacterBehaviour? ActiveMember
    {
        get
        {
            var active = HouseCharacters?.ActiveCharacter;
            // The second test uses the object's own conversion to a truth value, which can be
            // false even though the reference is not null.
            if (active is null || !active)
            {
                Log.Error("[cheats] there is no active character");
                return null;
            }
            return active;
        }
    }

    private void AddSecond() => HouseCharacters?.CreateFamilyPartnerCharacter().Forget();

    private void AddKid(CustomizationBodyType bodyType) =>
        HouseCharacters?.CreateFamilyKid(bodyType, isRenderAvatar: true, name: "", surname: "").Forget();

    private void AddYoungAdult(CustomizationBodyType bodyType) =>
        HouseCharacters?.CreateFamilyYoungAdult(bodyType, isRenderAvatar: true, name: "", surname: "").Forget();

    private FlowPointModule? HouseFlows => window.Context.Get<FlowPointModule>();

    private void AddProperlyKid() => HouseFlows?.StartFlow<KidPresentationCutscene>().Forget();

    private void AddProperlyYoungAdult() => HouseFlows?.StartFlow<YoungAdultPresentationCutscene>().Forget();

    private void AddBaby() => HouseFlows?.StartFlow<BabyPresentationCutscene>().Forget();

    public void AddParrotCage() => HouseFlows?.StartFlow<ParrotCagePresentationCutscene>().Forget();

    /// <summary>
    /// Makes sure the family has a baby, then places a cot for the chosen body type. All checks
    /// come before the first change, so a missing module or table row leaves the family as it was.
    /// </summary>
    private void AddBabyCot(CustomizationBodyType gender)
    {
        if (HouseCharacters is not { } characters || window.Context.Get<PropsModule>() is not { } props)
        {
            Log.Error("[cheats] baby cot: this house has no characters or props");
            return;
        }
        var cotId = gender.ToPropCot();
        if (window.Context.GetConfigStorage<PropConfigStorage>()?.GetConfig(cotId) is null)
        {
            Log.Error($"[cheats] baby cot: the prop table has no row {cotId}");
            return;
        }
        // A baby is created only when the family has none. With a boy already there, "add baby cot
        // girl" keeps him as he is and still asks for the girl's cot.
        if (characters.GetFamilyCharacter(CharacterType.Baby) is null)
            characters.CreateNewFamilyCharacter(
                new CharacterDescription { CharacterType = CharacterType.Baby, BodyType = gender }
            );
        props.CreateBabyCot(gender);
    }

    private void AddPet(CharacterType type)
    {
        // The preset id is the description text attached to a quest choice member. Any type other
        // than cat or dog gives null, and then no pet is created.
        var presetId = type switch
        {
            CharacterType.Cat => QuestChoiceType.ChoicePetCatB.GetMemberDescription(),
            CharacterType.Dog => QuestChoiceType.ChoicePetDog.GetMemberDescription(),
            _ => null,
        };
        if (presetId is not null)
            HouseCharacters?.CreateFamilyPet(type, presetId).Forget();
        new CustomizationUpdatedEvent().Launch();
    }

    /// <summary>
    /// Opens the naming window for whichever character is active; its type is not checked. The
    /// window is opened in its creation mode.
    /// </summary>
    private void RenamePet()
    {
        if (ActiveMember is { } active)
            window.UIModule.Show<CharacterNameWindow>(new CharacterNameWindowArgs(active, isCreation: true));
    }

    private void SpawnTemporaryRobot()
    {
        var profile = window.Context.GetGlobal<ProfileModule>();
        var inventory = window.Context.GetGlobal<InventoryModule>();
        var anchors = window.Context.Get<AnchorsModule>();
        // Everything the robot needs is checked together, so no character data is created when the
        // house cannot hold it.
        if (HouseCharacters is not { } characters || profile is null || inventory is null || anchors is null)
        {
            Log.Error("[cheats] temporary robot: this house has no characters or anchors");
            return;
        }
        var description = new CharacterDescription { CharacterType = CharacterType.RobotVacuum };
        // The robot is recorded as temporary and outside the family, so it is spawned by its own
        // call below and not as a family member.
        var data = profile.CreateCharacterData(description, isFamily: false, isTemporary: true);
        // The inventory and the start position are set on the data before SpawnRobot reads it, so
        // the robot is spawned from complete data.
        inventory.InitializeCharacter(data);
        data.SyncTransform(anchors.GetCharacterStartPosition(), CharacterModule.DefaultRotation, force: true);
        characters.SpawnRobot(data);
    }

    private void RespawnFamily()
    {
        if (HouseCharacters is not { } characters)
            return;
        // The respawn comes first, so the log lists the positions the family has afterwards.
        characters.RespawnFamily();
        foreach (var character in characters.Family)
            Log.Info($"[RespawnFamily] {character.Description.CharacterName} → {character.Position}");
    }

    private void RespawnFamilyStressTest()
    {
        // The house context of this moment is passed along, so the test stays tied to the house it
        // was started in.
        if (HouseCharacters is { } characters)
            RunRespawnStress(characters, window.Context).Forget();
    }

    /// <summary>Respawns the family once a second of game time, until done or until the house is left.</summary>
    private static async Task RunRespawnStress(CharacterModule characters, IClientContext house)
    {
        // Cancelled when the house context disposes what was added to it, which is how leaving the
        // house ends the wait below.
        var left = new CancellationTokenSource();
        house.AddDisposable(Disposable.Create(left.Cancel));
        for (var i = 1; i <= RespawnStressIterations; i++)
        {
            characters.RespawnFamily();
            // Positions are taken once into a list, so the check and the log line speak of the
            // same values.
            var positions = characters.Family.Select(character => character.Position).ToList();
            // Compares each position with those before it, so every pair is checked once. For [P,
            // Q, P], index 2 looks in [P, Q] and finds P, which makes a duplicate; index 0 has
            // nothing to look in. Positions must be equal to count, not merely close.
            var isDuplicate = positions.Where((position, index) => positions.Take(index).Contains(position)).Any();
            Log.Info(
                $"[RespawnStress] iteration {i}/{RespawnStressIterations} — {(isDuplicate ? "DUPLICATE" : "OK")} "
                    + $"positions: {string.Join(", ", positions)}"
            );
            if (isDuplicate)
                Log.Error($"[RespawnStress] DUPLICATE DETECTED at iteration {i}!");
            // Cancellation comes back as true instead of an exception. The wait also follows the
            // last respawn, so a full run of 20 takes about 20 seconds of game time.
            if (await Wait.Seconds(1, left.Token).WasCancelled())
            {
                Log.Info($"[RespawnStress] the house was left after iteration {i}");
                return;
            }
        }
        Log.Info("[RespawnStress] stress test complete");
    }

    public void CopyCharacterDescription()
    {
        // GetWindow is only asked for the window once it is known to be open; with the window
        // closed the button does nothing.
        if (!window.UIModule.IsWindowOpened<CustomizationWindow>())
            return;
        window.UIModule.GetWindow<CustomizationWindow>().CharacterDescription?.Debug();
    }

    /// <summary>
    /// Takes the animated route through CurrencyModule, unlike ChangeActiveStat, which goes
    /// straight to the inventory. The count may be negative, as with the "-2" buttons.
    /// </summary>
    private void AddToActive(InventoryItemId item, int count)
    {
        if (
            ActiveMember?.CharacterData is not { } data
            || window.Context.GetGlobal<CurrencyModule>() is not { } currencies
        )
            return;
        currencies.AddAnimated(data, item, count, Source.Cheats);
    }

    /// <summary>
    /// Adds a signed amount to the active character's inventory without forcing a save, so a caller
    /// lowers a stat by passing a negative count.
    /// </summary>
    private void ChangeActiveStat(InventoryItemId item, int count)
    {
        if (ActiveMember?.CharacterData is not { } data)
            return;
        window.Context.GetGlobal<InventoryModule>()?.AddItem(data, item, count, Source.Cheats, forceSave: false);
    }

    /// <summary>
    /// A new stat is drawn from the main stats at each click, so repeated presses can lower
    /// different ones.
    /// </summary>
    private void DownStats() => ChangeActiveStat(InventoryItemIdExtension.CharacterMainStats.Random(), -StatDrop);

    private void DownEntertainment() => ChangeActiveStat(InventoryItemId.CharacteristicEntertainment, -StatDrop);

    private void DownStat(InventoryItemId item) => ChangeActiveStat(item, -StatDrop);

    private void MaxAllActiveCharacterStats() => SetAllActiveStats(isMax: true);

    private void RemoveAllActiveCharacterStats() => SetAllActiveStats(isMax: false);

    /// <summary>
    /// Fills or empties each stat by adding the difference, as the inventory takes changes and not
    /// target values. With an amount of 30 and a limit of 100, filling adds 70 and emptying adds
    /// -30. Only items already in the character's stat table are covered.
    /// </summary>
    private void SetAllActiveStats(bool isMax)
    {
        if (ActiveMember is not { CharacterData: { } data } active)
            return;
        var inventory = window.Context.GetGlobal<InventoryModule>();
        if (inventory is null)
            return;
        // A copy: the changes write into the same table.
        var stats = active.StatsComponent.CharacterInventory.ToList();
        foreach (var (item, amount) in stats)
        {
            if (!isMax)
            {
                inventory.AddItem(data, item, -amount, Source.Cheats, forceSave: false);
                continue;
            }
            // The limit depends on the character's type, so the same stat can be filled to
            // different amounts for different members.
            var limit = inventory.GetMax(item, active.Description.CharacterType, Source.Undefined);
            // A stat at or above its limit is left alone, so filling never lowers one.
            if (amount < limit)
                inventory.AddItem(data, item, limit - amount, Source.Cheats, forceSave: false);
        }
    }

    private void ToggleStatDebug() => new CharacterStatToggleDebugEvent().Launch();

    /// <summary>
    /// Each click shows the help of the next stat and starts over after the last. With five stats,
    /// index 4 shows the fifth and the index then becomes (4 + 1) % 5 = 0.
    /// </summary>
    private void ShowHowToStatWindow()
    {
        var stats = InventoryItemIdExtension.AvailableCharacteristics;
        var stat = stats[_howToStatWindowIndex % stats.Count];
        _howToStatWindowIndex = (_howToStatWindowIndex + 1) % stats.Count;
        window.UIModule.Show<HowToGetCurrencyPopup>(
            new HowToGetCurrencyPopup.HowToGetCurrencyWindowArg(stat, CharacterType.Undefined)
        );
    }

    /// <summary>
    /// Passes the need to the component's HUD press handler, so the need is handled there and not
    /// by changing the stat here. Nothing happens if the active character has no such component.
    /// </summary>
    private void HandleNeedBubble(InventoryItemId item) => ActiveMember?.NeedHandleComponent?.OnHudPress(item);

    private void Eat() => LaunchInteraction(InteractionType.EatAtTheTable);

    /// <summary>
    /// Starts an interaction for the active character by one of three routes, tested in this order:
    /// on itself, with another family member, or with a prop. The first two start on the
    /// character's own component; the prop route sends events.
    /// </summary>
    private void LaunchInteraction(InteractionType type)
    {
        if (ActiveMember is not { } active || HouseCharacters is not { } characters)
            return;
        // A type with no row in the interaction table is reported and goes no further, because all
        // three routes need the config.
        if (window.Context.GetInteractionConfigStorage()?.GetByType(type) is not { } config)
        {
            Log.Error($"[cheats] launch interaction: the interaction table has no row of type {type}");
            return;
        }
        if (type.IsSelfInteraction())
        {
            active.InteractionComponent?.StartInteraction(new InteractionStartInfo(config)).Forget();
            return;
        }
        if (type.IsSocial())
        {
            // Takes the first family character whose id differs from the active one. If the active
            // character is the only family member, partner is null and is passed on as such.
            var partner = characters
                .GetAllCharacters()
                .FirstOrDefault(character => character.IsFamily && character.CharacterId != active.CharacterId);
            active
                .InteractionComponent?.StartInteraction(
                    new InteractionStartInfo(config) { InteractionCharacter = partner }
                )
                .Forget();
            return;
        }
        if (window.Context.Get<InteractionModule>() is not { } interactions)
            return;
        // Validation yields pairs of a config and a prop that can serve it. An empty result only
        // logs "pairs = 0" and starts nothing.
        var pairs = interactions.ValidateInteraction(new ValidateInteractionInfo(config, Owner: null));
        Log.Error($"pairs = {pairs.Count}");
        foreach (var (pairConfig, prop) in pairs)
        {
            Log.Error("prop = " + prop.InteractiveBehaviour?.SceneObject.Name);
            // One event is sent for each pair, with the config of that pair and not the one looked
            // up above, so a single click can ask for several starts.
            new InteractionTryStartEvent(active, prop.InteractiveBehaviour, pairConfig).Launch();
        }
    }

    private void CancelInteraction(bool isSuccess) =>
        ActiveMember?.InteractionComponent?.CancelCurrentInteraction(isSuccess);

    private void ForceAllSleep()
    {
        if (HouseCharacters is not { } characters)
            return;
        // Walks a copy, so a change to the set of characters while the trees are switched does not
        // disturb the loop.
        foreach (var character in characters.GetAllCharacters().ToList())
        {
            // Only characters driven by CommonAIBehaviour are switched to the night tree; those
            // with another kind of behaviour, or none, are passed over.
            if (character.AIBehaviour is CommonAIBehaviour ai)
                ai.UpdateBehaviorTree(CharacterBehaviourType.Night);
        }
    }

    /// <summary>
    /// Takes one from each charge level of each chargeable prop in the house, not from a single
    /// chosen prop.
    /// </summary>
    private void RemoveOneCharge()
    {
        if (window.Context.Get<PropsModule>() is not { } props)
            return;
        foreach (var prop in props.Props.ToList())
        {
            if (!prop.WithCharge)
                continue;
            var levels = prop.Description.ChargeLevels;
            // Levels below 1 are filtered out, so the subtraction cannot go under zero: 3 becomes
            // 2, 1 becomes 0 and 0 stays. The keys are gathered into a list first because the loop
            // writes to the table it reads from.
            foreach (var item in levels.Where(level => level.Value >= 1).Select(level => level.Key).ToList())
                levels[item] -= 1;
            // Called once per prop after all its levels are lowered, so the charge state is worked
            // out from the final values.
            prop.TryUpdateChargeState();
        }
    }

    private void FriendsClear() => window.Context.GetGlobal<FriendshipModule>()?.RemoveAllFriends();

    private void FriendsAddProgressToFamily() => AddFamilyFriendship(1);

    private void FriendsRemoveProgressToFamily() => AddFamilyFriendship(-1);

    /// <summary>
    /// Changes the friendship between the characters at target index 0 and 1 by a signed count;
    /// further family members are not touched. With fewer than two characters nothing happens.
    /// </summary>
    private void AddFamilyFriendship(int count)
    {
        if (HouseCharacters is not { } characters || window.Context.GetGlobal<FriendshipModule>() is not { } friendship)
            return;
        var main = characters.GetCharacterBehaviourByTargetIndex(0);
        var partner = characters.GetCharacterBehaviourByTargetIndex(1);
        if (main is null || partner is null)
            return;
        // Progress is kept separately on each side, so both directions are changed by the same
        // amount to move together.
        friendship.AddProgress(main.CharacterData, partner.Description.CharacterId, count);
        friendship.AddProgress(partner.CharacterData, main.Description.CharacterId, count);
    }
}
