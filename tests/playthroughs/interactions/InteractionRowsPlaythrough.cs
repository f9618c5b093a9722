using LittleGables.Content;
using LittleGables.Engine.Collision;
using LittleGables.Engine.Navigation;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;
using R3;

namespace LittleGables.Playthroughs;

/// <summary>
/// Every row of the interaction table, run by a family member on a piece of the house that offers it, or on the
/// character's own or a partner's point: once to its end, once cancelled in the middle, and once across a restart.
/// Each run pays its rewards once, or not at all when cancelled, and leaves no piece, place or character taken.
/// With SHOTS it writes a picture of each row in the middle of its loop to rows/.
/// </summary>
public sealed class InteractionRowsPlaythrough
{
    // Rows the house cannot run yet, with the reason. A listed row is still tried, and the test fails once it runs,
    // so that the list only ever gets shorter.
    private const string NoPiece = "no piece of the house offers it yet";

    private static readonly Dictionary<string, string> NotYetRunnable = new() { };

    // The pieces the house was furnished with when the cast came in; whatever an earlier row added is taken away.
    private static readonly HashSet<int> Furnished = [];

    private const string NewName = "Juniper";

    private static readonly CharacterType[] ActorTypes =
    [
        CharacterType.Character,
        CharacterType.YoungAdult,
        CharacterType.Kid,
        CharacterType.Dog,
        CharacterType.Cat,
        CharacterType.RobotVacuum,
    ];

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    [Fact]
    public void Every_row_runs_to_its_end_is_cancelled_midway_and_resumes_after_a_restart()
    {
        using var game = Enter();
        var cast = new Cast(game);
        var faults = new List<string>();
        var nowRunning = new List<string>();
        var rows = Round.GetInteractionConfigStorage().Data.Keys.ToList();
        Assert.All(NotYetRunnable.Keys, id => Assert.Contains(id, rows));

        // The rows that need a piece only another house has come last, run in that house.
        foreach (var id in rows.OrderBy(id => HouseFor(id) is null ? 0 : 1))
        {
            // ROWS=id,id runs only those rows, while working on them.
            if (Environment.GetEnvironmentVariable("ROWS") is { } only && !only.Split(',').Contains(id))
                continue;
            string? fault;
            try
            {
                if (HouseFor(id) is { } house && Round.RoundId != house)
                    Visit(game, cast, house);
                fault = RunRow(game, cast, id);
            }
            catch (Exception failure)
            {
                fault = failure.Message.Split('\n')[0];
                Recover(game, cast);
            }
            var isListed = NotYetRunnable.ContainsKey(id);
            if (fault is null && isListed)
                nowRunning.Add(id);
            else if (fault is not null && !isListed)
                faults.Add($"{id}: {fault}");
        }

        Assert.True(
            nowRunning.Count == 0,
            $"take these rows off the list, they run now: {string.Join(", ", nowRunning)}"
        );
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    // The house whose own pieces a row needs, when the home has none: only the neighbours' house has two floors and
    // the stairs between them.
    private static RoundId? HouseFor(string id) =>
        Round.GetInteractionConfigStorage().GetConfig(id)?.InteractionType == InteractionType.StairsLift
            ? RoundId.GuestHouse01
            : null;

    // Goes over to the house as the family would, every member of the cast starting in the middle of its ground floor.
    private static void Visit(Play game, Cast cast, RoundId house)
    {
        Application.Instance!.GlobalContext.Get<RoundSwitchingModule>().LoadGuest(house);
        game.Until(() =>
            Application.Instance?.LocalContext is RoundContext { IsLoaded: true } round && round.RoundId == house
        );
        WaitForRound(game);
        RememberFurnishing();
        Round.Get<CharacterModule>().RespawnFamily();
        game.Step(2);
        Calm();
        foreach (var character in cast.All())
            cast.Warp(character);
        game.Wait(1);
    }

    // Runs the three ways; answers what went wrong, or null.
    private static string? RunRow(Play game, Cast cast, string id)
    {
        var row = Round.GetInteractionConfigStorage().GetConfig(id)!;
        if (cast.ActorFor(row) is not { } actor)
            return "no character type of the row can be made";
        ClearAdded(game);
        if (FindOffer(game, row, actor) is not { } offer)
            return "nothing in the house offers it";

        var fault = RunOnce(game, cast, row, offer, Ending.Completed);
        if (fault is not null || row.WithoutTime)
            return fault;
        return RunOnce(game, cast, row, Again(game, row, actor, offer), Ending.Cancelled)
            ?? RunOnce(game, cast, row, Again(game, row, actor, offer), Ending.Restarted);
    }

    // A piece that the run used up, such as an opened gift, is offered again by another of its kind.
    private static Offer Again(Play game, InteractionConfig row, CharacterBehaviour actor, Offer offer) =>
        offer.Uid is not null && offer.Find() is null && FindOffer(game, row, actor) is { } fresh ? fresh : offer;

    private static string? RunOnce(Play game, Cast cast, InteractionConfig row, Offer offer, Ending ending)
    {
        var actor = cast.ActorFor(row)!;
        Calm();
        // A cooked meal left from an earlier row would be served next; that is the meal rows' part.
        foreach (var character in cast.All())
        {
            if (character.CharacterData is { } data)
                data.InteractionData.FoodReadyInteractionId = "";
        }
        var actorId = actor.CharacterId;
        var grants = new Grants(row);
        var endedWhileLoading = false;
        bool? endedAs = null;
        IDisposable? ended = null;
        var watch = new EventObserver<InventoryCharacterItemsUpdatedEvent>(grants.Record);
        // A run without time may end in the frame it starts.
        InteractionProcess? started = null;
        var starts = actor.InteractionComponent!.OnInteractionProcessStart.Subscribe(run => started = run);
        // A pet or the baby is tended from its own menu, as the player starts it, walking up from the middle of the
        // house once the baby lies in its cot.
        var partner = cast.CaredFor(row, actor);
        if (partner is not null)
        {
            Await(game, () => !partner.IsBaby() || partner.GetComponentInParent<BabyCotBehaviour>() is not null, 10);
            cast.Warp(actor);
            cast.Warp(partner);
            game.Step(2);
        }
        var info = new InteractionStartInfo(row)
        {
            InteractiveObject = partner?.Interaction ?? offer.Find()?.InteractiveBehaviour,
            InteractionCharacter = partner,
        };
        // On a piece, as the piece's menu starts it; a robot's task, as its station sends it; on nothing, as the game
        // asks for it.
        if (info.InteractiveObject is not null)
            _ = actor.InteractionComponent!.StartInteraction(info);
        else if (actor.InteractionComponent is RobotInteractionComponent robot)
            _ = robot.StartRobotInteraction(info);
        else if (!Round.Get<InteractionModule>().RequestInteraction(actor, info))
            return $"{ending}: the request was refused";

        Await(game, () => started is not null, limitSeconds: 5, description: "the run to start");
        starts.Dispose();
        var process = started!;
        if (!row.WithoutTime)
        {
            Await(
                game,
                () => IsMidLoop(actor) || game.Shows<CustomizationWindow>(),
                limitSeconds: 60,
                description: "the main loop to start"
            );
            if (ending == Ending.Completed)
                TakePicture(game, actor, row.InteractionId);
        }

        switch (ending)
        {
            case Ending.Completed:
                Finish(game, actor);
                break;
            case Ending.Cancelled:
                actor.InteractionComponent.CancelCurrentInteraction(false);
                Await(game, () => actor.InteractionComponent.CurrentProcess is null, limitSeconds: 30);
                // A robot called off its route drives home by itself afterwards.
                if (actor.NavigationBehaviour is RobotNavigationBehaviour robot)
                    Await(game, () => robot.IsDocked, limitSeconds: 120, description: "the robot to dock again");
                // The closet the run opened stays open for the player, who leaves it without a change.
                if (game.Shows<CustomizationWindow>())
                    LeaveCloset(game, change: false);
                break;
            case Ending.Restarted:
                var before = grants.Count;
                game.Restart(TimeSpan.FromSeconds(1));
                watch = new EventObserver<InventoryCharacterItemsUpdatedEvent>(grants.Record);
                // A run with nothing to pay tells how it ended only by its completion.
                ended = new EventObserver<CharacterInteractionCompletedEvent>(e =>
                {
                    if (e.CharacterData?.CharacterId == actorId && e.InteractionId == row.InteractionId)
                        endedAs = e.IsSuccessful;
                });
                WaitForRound(game);
                Calm();
                if (before > 0)
                    return "Restarted: rewards were paid before the run ended";
                // A silent run is not saved to go on; the character starts the new day free.
                if (process.IsSilence)
                    return Taken(offer, cast) is { } left ? $"{ending}: {left} is still taken" : null;
                actor = cast.Find(actorId);
                // A short run may resume and end while the house loads.
                Await(
                    game,
                    () =>
                        actor.InteractionComponent?.CurrentProcess is not null
                        || grants.Count > 0
                        || endedAs is not null,
                    limitSeconds: 10,
                    description: "the run to resume"
                );
                if (actor.InteractionComponent!.CurrentProcess is not { } resumed)
                {
                    // Ended while loading: what it paid and how it was announced tell how it ended, not the run
                    // from before the restart.
                    if (endedAs == false)
                        return "Restarted: the run ended while the house loaded, as a failure";
                    endedWhileLoading = true;
                    break;
                }
                process = resumed;
                // A row that leads on to another may have been finished by the reload and gone on to that one.
                var resumedId = process.RelevantConfig.InteractionId;
                var isFollowUp = row.InteractionType.IsSequence() && resumedId == row.AdditionalInfo;
                if (!isFollowUp && (!process.IsRestoreProcess || resumedId != row.InteractionId))
                    return $"Restarted: {resumedId} resumed instead";
                // Woken in another room, she walks back to the piece first.
                Await(
                    game,
                    () =>
                        IsMidLoop(actor)
                        || game.Shows<CustomizationWindow>()
                        || actor.InteractionComponent.CurrentProcess is null,
                    limitSeconds: 60,
                    description: "the resumed run to be back at its piece"
                );
                Finish(game, actor);
                break;
        }
        // Rewards fly to their counters before they land.
        var quarters = 0;
        Await(game, () => ++quarters > 12, limitSeconds: 5, description: "the rewards to land");

        watch.Dispose();
        ended?.Dispose();
        // A silent run, such as the night's sleep, pays nothing of its own.
        var expected = ending == Ending.Cancelled || process.IsSilence ? 0 : 1;
        if (grants.Wrong(expected) is { } paid)
            return $"{ending}: {paid}";
        // The stairs only send the character on its way: it has done so once it stands on the other floor.
        if (row.InteractionType == InteractionType.StairsLift)
            return Climbed(game, actor, row)
                ?? (Taken(offer, cast) is { } busy ? $"{ending}: {busy} is still taken" : null);
        if (ending != Ending.Cancelled && !endedWhileLoading && !process.IsSucceeded)
            return $"{ending}: the run did not succeed";
        if (ending == Ending.Cancelled && process.IsSucceeded)
            return "Cancelled: the run was reported a success";
        return Taken(offer, cast) is { } taken ? $"{ending}: {taken} is still taken" : null;
    }

    // Nobody but the test tells the family what to do.
    // Nobody but the test tells the family what to do: each member is held from choosing, as in a cutscene, so its
    // behaviour does not come back when a run ends.
    private static void Calm()
    {
        foreach (var character in Round.Get<CharacterModule>().GetAllCharacters())
        {
            // The robot vacuum is held by its station's own rules, which read a hold as being busy.
            if (
                character is not RobotCharacterBehaviour
                && character.InteractionComponent is { } component
                && !component.Lock.IsLocked(GameLocks.InteractionChoiceLock)
            )
                component.Lock.LockOne(GameLocks.InteractionChoiceLock);
            character.AIBehaviour?.DisableBehavior();
        }
    }

    // The robot's room cleaning keeps no time: it is under way once it drives its route.
    private static bool IsMidLoop(CharacterBehaviour actor) =>
        actor.InteractionComponent?.CurrentProcess switch
        {
            RobotCleanRoomInteractionProcess room => room.Route.Count > 0
                && actor.NavigationBehaviour is RobotNavigationBehaviour { IsDocked: false, IsInDockTransition: false },
            { } process => process.TimeLeft < process.StartTime - 0.5f,
            null => false,
        };

    // The player's speed-up, to just before the end, and the way out. A run that waits in the closet ends when the
    // player leaves it, here with a new top kept; a new name is typed into the naming window.
    private static void Finish(Play game, CharacterBehaviour actor)
    {
        if (game.Shows<CustomizationWindow>())
        {
            LeaveCloset(game, change: true);
            Await(game, () => actor.InteractionComponent!.CurrentProcess is null, limitSeconds: 30);
            return;
        }
        if (actor.InteractionComponent!.CurrentProcess is CharacterRenameInteractionProcess)
            Rename(game);
        if (actor.InteractionComponent!.CurrentProcess is { TimeLeft: > 1 } process)
            process.SpeedUpProcess(process.TimeLeft - 0.5f);
        // Nobody hurries the robot along its route.
        var limit = actor is RobotCharacterBehaviour ? 600 : 60;
        Await(game, () => actor.InteractionComponent.CurrentProcess is null, limitSeconds: limit);
    }

    // Leaves the closet through its close button, having put on another top or not, and keeps what was chosen.
    private static void LeaveCloset(Play game, bool change)
    {
        var window = game.Window<CustomizationWindow>();
        game.Wait(0.6);
        if (change)
        {
            var closet = window.ClosetWidget;
            var group = closet.GroupScroll.GetCategoryWidget(CustomizationCategoryType.Top)!;
            closet.GroupScroll.ScrollTo(group);
            game.Step();
            game.Tap(group);
            game.Wait(0.3);
            game.Tap<CustomizationWindow>(_ =>
                closet.ItemsScroll.Items.FirstOrDefault(item =>
                    item.SceneObject.ActiveSelf && item.Id != closet.SelectedItemId
                )
            );
            game.Wait(0.3);
            game.Tap<CustomizationWindow>(_ => closet._buttonBack);
        }
        game.Tap<CustomizationWindow>("close");
        game.Wait(0.5);
        if (game.Shows<YesNoWindow>())
            game.Tap<YesNoWindow>("yes");
        game.Until(() => !game.Shows<CustomizationWindow>());
    }

    private static void Rename(Play game)
    {
        game.Until(() => game.Shows<CharacterNameWindow>());
        var window = game.Window<CharacterNameWindow>();
        game.Tap<CharacterNameWindow>(_ => window._inputName);
        game.PressKeys(Key.Control, Key.A);
        game.Type(NewName);
        game.Tap<CharacterNameWindow>(_ => window._buttonAccept);
        game.Until(() => !game.Shows<CharacterNameWindow>());
        if (!Round.Get<CharacterModule>().Family.Any(member => member.Description.CharacterName == NewName))
            throw new PlayException("The naming window closed without renaming anyone.");
    }

    // Waits as the game would be played, closing the level-up cards that a reward can bring up.
    private static void Await(
        Play game,
        Func<bool> condition,
        double limitSeconds,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string description = ""
    )
    {
        for (var waited = 0.0; !condition(); waited += 0.25)
        {
            if (waited > limitSeconds)
                throw new PlayException($"Still waiting after {limitSeconds} s for {description}.");
            if (Scenes.FindComponents<BaseLevelWindow>().Find(card => card.IsShowing()) is { } card)
                game.Tap(card._closeButton);
            game.Wait(0.25);
        }
    }

    private static string? Climbed(Play game, CharacterBehaviour actor, InteractionConfig row)
    {
        var floor = bool.TryParse(row.AdditionalInfo, out var isUp) && isUp ? 1 : 0;
        Await(
            game,
            () => actor.CharacterData!.FloorIndex == floor && actor.NavigationBehaviour?.IsMoving == false,
            limitSeconds: 60,
            description: $"the climb to floor {floor}"
        );
        return MathF.Abs(actor.Position.Y - GridTools.GetFloorHeight(floor)) < 0.5f
            ? null
            : $"the character stands at {actor.Position} on floor {floor}";
    }

    private static string? Taken(Offer offer, Cast cast)
    {
        foreach (var character in cast.All())
        {
            if (character.InteractionComponent is not { } component)
                continue;
            if (component.CurrentProcess is not null)
                return $"{character.Description.CharacterType} (still busy)";
            if (component.IsLocked)
                return $"{character.Description.CharacterType} (locked)";
            // The robot vacuum sits in its dock without walking.
            if (
                character.NavigationBehaviour is { Agent.Enabled: false } navigation
                && navigation is not RobotNavigationBehaviour { IsDocked: true }
            )
                return $"{character.Description.CharacterType} (cannot walk)";
        }
        if (offer.Find()?.InteractiveBehaviour is not { } target)
            return null;
        if (target.Lock.IsLocked())
            return $"{target.PropBehaviour?.PropConfig.PropId} (a place is locked)";
        if (target.IsAnyCharacterInteracting())
            return $"{target.PropBehaviour?.PropConfig.PropId} (a user is counted)";
        return null;
    }

    private static void TakePicture(Play game, CharacterBehaviour actor, string id)
    {
        // In the closet the character is shown in the closet's own view.
        if (game.Shows<CustomizationWindow>())
        {
            game.Wait(1);
            game.Shot($"rows/{id}");
            return;
        }
        Round.Get<CameraModule>().FocusByTime(actor.Position, 0.2f);
        game.Wait(0.5);
        // Zoomed in at the character, or beside it where a piece's sign hangs over it. Out in the garden the view
        // keeps the house whole and may leave her off its edge: the wheel then zooms at the middle, and the focus
        // after it reaches her.
        var zoom = Array.Find(
            [actor.Position, actor.Position + new Vector3(0.8f, 0, 0), actor.Position - new Vector3(0.8f, 0, 0)],
            spot => Targets.ObstacleTo(spot) is null
        );
        game.Wheel(zoom == default ? (Vector2)Screen.Size / 2 : game.Reach(zoom), 12);
        // The zoom eases in.
        game.Wait(1);
        // Zoomed out, the view keeps the house whole and stops short of one near its edge; in close it reaches them.
        Round.Get<CameraModule>().FocusByTime(zoom == default ? actor.Position : zoom, 0.2f);
        game.Wait(0.5);
        game.Shot($"rows/{id}");
    }

    // A piece already in the house that offers the row, else one of the table's pieces that do, put down near the
    // house's middle. Self and social rows need none.
    private static Offer? FindOffer(Play game, InteractionConfig row, CharacterBehaviour actor)
    {
        var type = row.InteractionType;
        if (
            type.IsSelfInteraction()
            || type.IsSocial()
            || type is InteractionType.LeaveHome or InteractionType.PlaceMeal
        )
            return new Offer(null);
        // Some rows start only where another is offered: a book is taken with a seat to read it on, a game is
        // played from a seat that offers it, and a screen is used only from a seat that faces it.
        var storage = Round.GetInteractionConfigStorage();
        var needed = type switch
        {
            InteractionType.TakeBook => storage.GetConfig(row.AdditionalInfo),
            InteractionType.PlayConsoleTv => storage.GetAll(InteractionType.PlayConsoleSit).FirstOrDefault(),
            InteractionType.WatchTv => storage.GetAll(InteractionType.Rest).FirstOrDefault(),
            _ => null,
        };
        if (needed is not null && FindOffer(game, needed, actor) is null)
            return null;
        var isScreen = type is InteractionType.WatchTv or InteractionType.PlayConsoleTv;
        bool Faced(PropBehaviour screen) =>
            !isScreen
            || Round
                .Get<InteractionModule>()
                .ValidateInteraction(new ValidateInteractionInfo(row, actor) { Prop = screen })
                is { Count: > 0 };

        var props = Round.Get<PropsModule>();
        if (props.Props.FirstOrDefault(prop => Offers(prop, row, actor) && Faced(prop)) is { } present)
            return new Offer(present.Description.Uid);

        foreach (var candidate in Round.GetConfigStorage<PropConfigStorage>().Data.Values)
        {
            if (!candidate.IsAvailable(row) || PropsRegistry.Instance?.FindAsset(candidate.PropId) is not PropItemAsset)
                continue;
            if (
                Put(game, props, candidate.PropId, prop => Wear(prop, row) && Offers(prop, row, actor) && Faced(prop))
                is not { } prop
            )
                continue;
            game.Wait(0.5);
            if (Offers(prop, row, actor) && Faced(prop))
                return new Offer(prop.Description.Uid);
            prop.Remove();
            game.Step();
        }
        return null;
    }

    // A piece put down new is whole; one for a row that mends a broken piece is put down broken.
    private static bool Wear(PropBehaviour prop, InteractionConfig row)
    {
        foreach (var state in row.NeedStateTypes)
        {
            if (state != PropStateType.None)
                prop.StateBehaviour.AddState(state);
        }
        return true;
    }

    // The pieces put down, served or unwrapped for earlier rows are taken away again, so that the house's middle
    // stays open to walk. The baby's cot and the robot's station belong to members of the cast and stay.
    private static void ClearAdded(Play game)
    {
        var props = Round.Get<PropsModule>();
        foreach (var prop in props.Props.ToList())
        {
            var isCastOwn =
                prop.Type == PropType.BabyCot || prop.GetComponentInChildren<RobotVacuumStationBehaviour>() is not null;
            if (!Furnished.Contains(prop.Description.Uid) && !isCastOwn)
                prop.Remove();
        }
        game.Step(2);
    }

    private static void RememberFurnishing()
    {
        Furnished.Clear();
        foreach (var prop in Round.Get<PropsModule>().Props)
            Furnished.Add(prop.Description.Uid);
    }

    private static bool Offers(PropBehaviour prop, InteractionConfig row, CharacterBehaviour actor) =>
        prop.NotNull()
        && prop.InteractiveBehaviour is { } target
        && target.IsCanInteract(row)
        && target.IsCurrentlyValid(row, actor)
        && (
            row.InteractionType is InteractionType.WatchTv or InteractionType.PlayConsoleTv
            || !IsHemmedIn(target, row, actor)
        );

    // Whether another piece or another character stands so close to a spot of the row that nobody can get there. A
    // screen is watched from a seat, which is the piece that stands in front of it.
    private static bool IsHemmedIn(InteractiveBehaviour target, InteractionConfig row, CharacterBehaviour actor)
    {
        var found = new Collider[8];
        foreach (var point in target.InteractionInfoBehaviours)
        {
            if (point.InteractionType != row.InteractionType || point.TargetTransform is not { } place)
                continue;
            var spot = place.Position;
            var count = Physics.OverlapSphere(
                spot + new Vector3(0, 0.3f, 0),
                0.35f,
                found,
                LayerMask.Of(LayersConfig.NavigationProp.Id)
            );
            for (var i = 0; i < count; i++)
            {
                if (found[i].GetComponentInParent<PropBehaviour>() != target.PropBehaviour)
                    return true;
            }
            foreach (var other in Round.Get<CharacterModule>().GetAllCharacters())
            {
                // The robot parked in its station is part of the station.
                if (other is RobotCharacterBehaviour { Station.Prop: { } home } && home == target.PropBehaviour)
                    continue;
                if (other != actor && Vector3.Distance(other.Position with { Y = 0 }, spot with { Y = 0 }) < 0.8f)
                    return true;
            }
        }
        return false;
    }

    private static PropBehaviour? Put(
        Play game,
        PropsModule props,
        string propId,
        Func<PropBehaviour, bool>? accept = null
    )
    {
        var middle = FreeSurfaceSearcher.WorldToCell(
            Round.Get<AnchorsModule>().GetPosition(AnchorType.LocationInHouse)
        );
        var prop = props.Create(propId, middle, Rotation.Down, isPending: true, floorIndex: 0);
        if (prop is null)
            return null;
        prop.SetTemporaryFloorSilent(0);
        for (var radius = 0; radius < 12; radius++)
        for (var x = -radius; x <= radius; x++)
        for (var y = -radius; y <= radius; y++)
        {
            if (Math.Max(Math.Abs(x), Math.Abs(y)) != radius)
                continue;
            prop.PlaceTemporarilySilent(new Vector2Int(middle.X + x, middle.Y + y));
            for (var turn = 0; turn < 4; turn++)
            {
                if (prop.ValidatePlace() && prop.ApplyPosition(forceApply: false))
                {
                    if (accept is null)
                        return prop;
                    // The walkable ground follows the piece a frame later.
                    game.Step(2);
                    if (accept(prop))
                        return prop;
                }
                prop.RotateTemporarilySilent();
            }
        }
        prop.Remove();
        return null;
    }

    // After a failed row: nobody busy, everyone back in the middle of the house.
    private static void Recover(Play game, Cast cast)
    {
        // A naming window left open holds its run, which no cancellation ends.
        // A row that broke off while the house reloaded leaves it to finish loading first.
        if (Application.Instance?.LocalContext is not RoundContext)
            WaitForRound(game);
        Round.Get<UIModule>().DirectlyHide<CharacterNameWindow>();
        foreach (var character in cast.All())
        {
            character.InteractionComponent?.TryCancelAllInteraction(false);
            if (character.CharacterData is { } data)
                data.InteractionData.FoodReadyInteractionId = "";
        }
        Calm();
        game.Wait(2);
        foreach (var character in cast.All())
            cast.Warp(character);
    }

    private static void WaitForRound(Play game)
    {
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        game.Until(() => Round.Get<PropsModule>().IsInit);
        game.Wait(1);
    }

    private static Play Enter()
    {
        var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        // Asked whether a screen put down at one place or another has a seat facing it, the search says so when not.
        game.ExpectError("no tv found");
        // A seat beside a screen is not offered across a wall, which the search logs.
        game.ExpectError("wall found");
        // Asked for a seat at a table while the dishes put out stand in front of every chair, the search says so,
        // and the meal is eaten elsewhere.
        game.ExpectError("no candidates found");
        // The cast outnumbers the house's spawn points once a pet has joined, and the rest start at the door.
        game.ExpectError("No available spawn positions, falling back to LocationStart");
        game.ExpectError("character set as main");
        // The baby of the cast comes before its cot, which is then put in the bedroom.
        game.ExpectError("baby cot not found for exist baby");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        WaitForRound(game);
        RememberFurnishing();
        return game;
    }

    private enum Ending
    {
        Completed,
        Cancelled,
        Restarted,
    }

    // A piece by its saved id, so that it is found again after a restart; none for self and social rows.
    private sealed record Offer(int? Uid)
    {
        public PropBehaviour? Find() =>
            Uid is { } uid ? Round.Get<PropsModule>().Props.FirstOrDefault(prop => prop.Description.Uid == uid) : null;
    }

    // The personal rewards granted to the cast by interactions, per item.
    private sealed class Grants(InteractionConfig row)
    {
        private readonly List<InventoryItemId> _items =
        [
            .. row.GetRewards()
                .Where(reward => reward.ItemId.IsCharacteristic() && reward.Count != 0)
                .Select(r => r.ItemId),
        ];
        private readonly Dictionary<InventoryItemId, int> _paid = [];

        public int Count => _paid.Values.Sum();

        public void Record(InventoryCharacterItemsUpdatedEvent e)
        {
            // A clean-up pays as cleaning rather than as an interaction.
            if (e.Source is Source.Interaction or Source.Cleaning && _items.Contains(e.ItemId))
                _paid[e.ItemId] = _paid.GetValueOrDefault(e.ItemId) + 1;
        }

        // What differs from each reward paid to the actor the expected number of times. A row that leads on to
        // another (a book taken and read, a meal taken and eaten) may pay an item once more for that one, and so may
        // a screen for the seat it is watched from.
        public string? Wrong(int expected)
        {
            var leadsOn =
                row.InteractionType.IsSequence()
                || row.InteractionType
                    is InteractionType.Cooking
                        or InteractionType.WatchTv
                        or InteractionType.PlayConsoleTv;
            foreach (var item in _items)
            {
                var paid = _paid.GetValueOrDefault(item);
                var isRight = expected == 0 ? paid == 0 : paid >= 1 && paid <= (leadsOn ? 2 : 1);
                if (!isRight)
                    return $"{item} paid {paid} times";
            }
            return null;
        }
    }

    // The family members the rows are run by, one of each type as it is first needed, with a partner for social rows.
    private sealed class Cast(Play game)
    {
        private static readonly Vector3[] PetSteps =
        [
            new(2.5f, 0, 0),
            new(-2.5f, 0, 0),
            new(0, 0, 2.5f),
            new(0, 0, -2.5f),
        ];

        private static readonly CharacterType[] CaredTypes = [CharacterType.Dog, CharacterType.Cat, CharacterType.Baby];

        private readonly Dictionary<CharacterType, int> _ids = [];
        private int? _partnerId;

        public CharacterBehaviour? ActorFor(InteractionConfig row)
        {
            var type = Array.Find(ActorTypes, row.HasCharacter);
            if (type == CharacterType.Undefined)
                return null;
            if (_ids.TryGetValue(type, out var id))
                return Find(id);
            if (type == CharacterType.RobotVacuum)
                return Robot();
            if (Make(type) is not { } made)
                return null;
            _ids[type] = made.CharacterId;
            if (type.HasHumanBody() && _partnerId is null && Make(type) is { } partner)
                _partnerId = partner.CharacterId;
            Round.Get<CharacterModule>().SetSelectedCharacter(made);
            return made;
        }

        /// <summary>
        /// For a row done with a pet or the baby, the one of the family it is done with, joining the family when
        /// there is none of its kind yet: the baby comes with its cot, put in the bedroom as on arrival.
        /// </summary>
        public CharacterBehaviour? CaredFor(InteractionConfig row, CharacterBehaviour actor)
        {
            if (
                !row.InteractionType.IsSocial()
                || All()
                    .Any(member =>
                        member != actor && member.Description.CharacterType.HasHumanBody() && Offers(member, row, actor)
                    )
            )
                return null;
            foreach (var type in CaredTypes)
            {
                if (!_ids.TryGetValue(type, out var id) || FindOrNone(id) is not { } member)
                {
                    if (Make(type) is not { } made)
                        continue;
                    if (type == CharacterType.Baby)
                        Round.Get<BabyModule>().CheckAndSpawnBabyCot(made);
                    _ids[type] = made.CharacterId;
                    member = made;
                }
                if (Offers(member, row, actor))
                    return member;
            }
            return null;
        }

        private static bool Offers(CharacterBehaviour member, InteractionConfig row, CharacterBehaviour actor) =>
            member.Interaction is { } side && side.RequestActionConfig(actor, false, false).Contains(row);

        /// <summary>
        /// A family keeps one pet, and a baby only until a child has grown: whoever stands in the way of a newcomer
        /// leaves the family, the baby with its cot.
        /// </summary>
        private void MakeRoomFor(CharacterType type)
        {
            var characters = Round.Get<CharacterModule>();
            foreach (var member in characters.Family.ToList())
            {
                var other = member.Description.CharacterType;
                var isInTheWay =
                    type.IsPet() && other.IsPet()
                    || type == CharacterType.Baby && other is CharacterType.Kid or CharacterType.YoungAdult
                    || type is CharacterType.Kid or CharacterType.YoungAdult && other == CharacterType.Baby;
                if (!isInTheWay || other == type)
                    continue;
                if (other == CharacterType.Baby)
                {
                    foreach (
                        var cot in Round.Get<PropsModule>().Props.Where(prop => prop.Type == PropType.BabyCot).ToList()
                    )
                        cot.Remove();
                }
                if (
                    characters.ActiveCharacter == member
                    && characters.Family.FirstOrDefault(c => c.Description.CharacterType.HasHumanBody()) is { } human
                )
                    characters.SetSelectedCharacter(human);
                if (member.CharacterData is { } data)
                    Round.GetGlobal<ProfileModule>().Remove(data);
                characters.ReleaseCharacter(member);
                _ids.Remove(other);
            }
        }

        public CharacterBehaviour Find(int id) =>
            Round.Get<CharacterModule>().GetAllCharacters().First(character => character.CharacterId == id);

        public IEnumerable<CharacterBehaviour> All()
        {
            foreach (var id in _ids.Values.Append(_partnerId ?? -1))
            {
                if (FindOrNone(id) is { } found)
                    yield return found;
            }
        }

        private static CharacterBehaviour? FindOrNone(int id) =>
            Round.Get<CharacterModule>().GetAllCharacters().FirstOrDefault(c => c.CharacterId == id);

        // Everyone waits in the middle of the house, the pets a few steps off, so that whoever comes to them has a
        // way to walk up; the baby stays in its cot.
        public void Warp(CharacterBehaviour character)
        {
            var middle = Round.Get<AnchorsModule>().GetPosition(AnchorType.LocationInHouse);
            var spot = middle;
            if (character.Description.CharacterType.IsPet())
            {
                foreach (var step in PetSteps)
                {
                    if (
                        NavMesh.SamplePosition(middle + step, out var hit, 0.5f)
                        && NavMesh.CalculatePath(middle, hit.Position, new NavPath())
                    )
                    {
                        spot = hit.Position;
                        break;
                    }
                }
            }
            character.NavigationBehaviour?.WarpToStartPosition(spot);
        }

        // The house's robot vacuum, which a charging station bought for the house brings along.
        private CharacterBehaviour? Robot()
        {
            var characters = Round.Get<CharacterModule>();
            if (characters.GetHouseRobot() is null)
                Round.Get<PropsModule>().Create("robot_dock", isPending: false, reference: null);
            game.Until(() =>
                characters.GetHouseRobot() is { NavigationBehaviour: RobotNavigationBehaviour { IsDocked: true } }
            );
            var robot = characters.GetHouseRobot()!;
            _ids[CharacterType.RobotVacuum] = robot.CharacterId;
            return robot;
        }

        private CharacterBehaviour? Make(CharacterType type)
        {
            MakeRoomFor(type);
            var body = CustomizationBodyType.Female;
            var description = new CharacterDescription();
            description.UpdateCustomization(
                Round.Get<CustomizationModule>().GetDefaultCharacterDescription(type, body)
            );
            (description.CharacterType, description.BodyType) = (type, body);
            if (Round.Get<CharacterModule>().CreateNewFamilyCharacter(description) is not { } made)
                return null;
            Warp(made);
            return made;
        }
    }
}
