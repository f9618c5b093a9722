/*
 * Replaces the family's kid with a young adult, either as a scene or quietly. StartScenario leads
 * to Presentation, which gathers the parents, swaps the two behind a puff and selects the adult;
 * Load leads to Restore when the flow point or the adulthood history says the moment has passed.
 * Both spawn the adult, copy the kid's items to it and only then remove the kid, because the kid's
 * record is the source of the copy. The flow point is marked before the swap, so an interrupted
 * scene is finished by Restore in a later load.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.AppShell.Motion;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Flows;

/// <summary>
/// The kid grows up: the family gathers round, the kid vanishes in a puff, and a young adult of the same body, name and
/// skills takes its place and becomes the player's character. A round that missed the scene converts the kid quietly.
/// </summary>
public sealed class YoungAdultPresentationCutscene(RoundContext context)
    : FlowPointCutscene(context, FlowPoint.YoungAdultSpawn)
{
    public const float TransitionDuration = 0.3f;
    public const float DestinationTolerance = 1.5f;
    /// <summary>
    /// Counted in unscaled time. A parent whose walk is estimated at 12 seconds still sets out,
    /// being under the limit of 15, and is moved to its place if it has not arrived after 10.
    /// </summary>
    public const float WalkTimeoutSeconds = 10.0f;
    /// <summary>
    /// With the estimated speed of 2 this allows a path of up to 30.
    /// </summary>
    public const float MaxEstimatedWalkSeconds = 15.0f;
    public const float EstimatedWalkSpeed = 2.0f;
    public const float SurroundRadius = 1.3f;

    private const float PuffScale = 1.6f;
    private const float SafeSearchMetres = 10;

    private readonly InventoryModule _inventoryModule = context.GetGlobal<InventoryModule>();

    /// <summary>Skills and job points grow up with the kid; the main needs start afresh.</summary>
    public static bool IsCarriedOver(InventoryItemId item) =>
        FlowHandlingBaseModule.IsCharacteristic(item) || item == InventoryItemId.JobPoints;

    public override async Task Load()
    {
        if (
            IsFlowPointCompleted()
            || IsHistoryCompleted(HistoryId.HistoryAdulthood)
            || IsHistoryPresented(HistoryId.HistoryAdulthood)
        )
        {
            // The kid's position and the door anchor are read from the house, so it must stand
            // first.
            await WaitForHouse();
            await Restore();
        }
    }

    public override async Task StartScenario()
    {
        // Tested before the kid, so a family that already has a young adult only gets the mark.
        if (HasYoungAdult())
        {
            SetFlowPointCompleted();
            return;
        }
        if (HasKid())
        {
            // Marked before the scene starts: if it is cut short while the kid's record remains,
            // the next Load takes the Restore path.
            SetFlowPointCompleted();
            await Presentation();
            return;
        }
        Log.Error("no kid found for young adult presentation");
    }

    public override void Dispose() { }

    public async Task Restore()
    {
        // Together with the test for a kid's record, this makes repeated calls harmless: once the
        // swap is done, later loads change nothing.
        if (HasYoungAdult())
            return;
        if (_profileModule.GetFamilyCharacter(isMain: false, CharacterType.Kid) is not { } kidRecord)
            return;
        Log.Error("restore: young adult presentation flow point");
        // Read while the kid is still in the house; after RemoveKid only the door would be left.
        var position = GetRestorePosition();
        SetFlowPointCompleted();
        var description = kidRecord.Description;
        var adult = await SpawnYoungAdult(
            position,
            description.BodyType,
            description.CharacterName,
            description.CharacterSurname
        );
        if (adult?.CharacterData is { } adultRecord)
            CarryOverCharacteristics(kidRecord, adultRecord);
        RemoveKid();
        // Takes the selection only when nobody is active, whereas Presentation always hands it to
        // the adult.
        if (_characterModule.ActiveCharacter is null && adult)
            _characterModule.SetSelectedCharacter(adult!);
    }

    public Vector3 GetRestorePosition() =>
        _characterModule.GetFamily(CharacterType.Kid) is [var kid, ..]
            ? kid.Position
            : _anchorsModule.GetPosition(AnchorType.HouseDoorEntering);

    public async Task Presentation()
    {
        using var scene = new CompositeDisposable();
        var kid = _characterModule.GetFamilyCharacter(CharacterType.Kid);
        var kidRecord = _profileModule.GetFamilyCharacter(isMain: false, CharacterType.Kid);
        // Both are needed: the behaviour gives the place and the look, the record gives the items
        // to carry over.
        if (!kid || kidRecord is null)
        {
            Log.Error("no kid found for young adult presentation");
            return;
        }
        var description = kid!.Description;
        // Copied out now, since the adult is created from these values later in the scene.
        var (bodyType, name, surname) = (description.BodyType, description.CharacterName, description.CharacterSurname);
        var kidPosition = kid.Position;
        var kidFloor = kid.CharacterData?.FloorIndex ?? 0;
        var parents = GetWalkableFamily();
        // The kid is the centre of the circle, so it must not take a place on it, nor be counted
        // when the places are spaced.
        parents.Remove(kid);

        scene.Add(_flowPointModule.CutsceneLock.LockOne(GameLocks.CutsceneLock));
        foreach (var parent in parents)
        {
            scene.Add(parent.DisableAIAsDisposable());
            scene.Add(parent.LockCharacterByInteraction());
        }
        kid.AIBehaviour?.DisableBehavior();
        _ = kid.LockCharacterByInteraction(); // the kid leaves with its locks
        kid.NavigationBehaviour?.StopMove();

        _uiModule.SwitchAlpha(false, TransitionDuration);
        _cameraModule.FocusByTime(kid.SceneObject, TransitionDuration);
        FamilyCancelAllInteractions();
        // Unscaled waits keep the scene's pace whatever the speed of game time.
        await Wait.Seconds(0.2, TimeKind.Unscaled);

        var moves = new List<Task>();
        // The walks start together and are awaited as a group; the index gives each parent its own
        // place on the circle.
        for (var i = 0; i < parents.Count; i++)
        {
            var destination = GetSurroundPosition(parents[i], kidPosition, kidFloor, i, parents.Count);
            moves.Add(MoveParentToKid(parents[i], destination, kidPosition, kidFloor));
        }
        await Task.WhenAll(moves);
        await Wait.Seconds(0.6, TimeKind.Unscaled);

        PlayDisableCharacterVfx(kidPosition, PuffScale).Forget();
        new AudioEvent(AudioType.GiftOpen, false).Launch();
        // The adult appears while the puff is still fresh, on the spot where the kid stood.
        await Wait.Seconds(0.1, TimeKind.Unscaled);
        var adult = await SpawnYoungAdult(kidPosition, bodyType, name, surname);
        if (adult?.CharacterData is { } adultRecord)
            CarryOverCharacteristics(kidRecord, adultRecord);
        RemoveKid();
        await Wait.Seconds(1.0, TimeKind.Unscaled);

        var cheers = new List<Task>();
        foreach (var parent in parents)
        {
            var index = parent.Description.CharacterType == CharacterType.Character ? 1 : 0;
            if (parent.AnimationBehaviour is { } animation)
                cheers.Add(animation.PlayReaction(CharacterAnimationBehaviour.Reaction.Happy, index));
        }
        await Task.WhenAll(cheers);
        _uiModule.SwitchAlpha(true, TransitionDuration);
        await Wait.Seconds(TransitionDuration);
        // Without an adult the scene ends here, after the interface has been shown again, and the
        // selection stays as it was.
        if (!adult)
            return;
        // SpawnYoungAdult creates the adult without an avatar, so it is rendered here, before the
        // adult becomes the selected character.
        if (adult!.CharacterData is { } data)
            await _customizationModule.RenderAvatar(data);
        _characterModule.SetSelectedCharacter(adult);
    }

    /// <summary>The parents stand on a circle round the kid, evenly spaced from the positive x axis.</summary>
    public static Vector3 GetSurroundPoint(Vector3 center, int index, int count)
    {
        // With 4 parents, index 1 gets a quarter turn and stands at (0, 0, 1.3) from the centre. A
        // count below 1 gives angle 0 instead of a division by zero.
        var angle = count < 1 ? 0 : 2 * MathF.PI / count * index;
        return center + new Vector3(MathF.Cos(angle) * SurroundRadius, 0, MathF.Sin(angle) * SurroundRadius);
    }

    public Vector3 GetSurroundPosition(CharacterBehaviour parent, Vector3 center, int floor, int index, int count)
    {
        var point = GetSurroundPoint(center, index, count);
        // The point on the circle may not be a place to stand, so navigation looks for the closest
        // safe one on the kid's floor.
        return parent.NavigationBehaviour is { } navigation
            ? navigation.GetClosestSafeDestinationOnFloor(point, floor, SafeSearchMetres)
            : point;
    }

    public async Task MoveParentToKid(CharacterBehaviour parent, Vector3 destination, Vector3 lookTarget, int kidFloor)
    {
        if (parent.NavigationBehaviour is not { } navigation)
            return;
        // Parents for whom a walk is hopeless are moved first, which spares the scene the full
        // timeout.
        if (ShouldTeleportImmediately(parent, destination, kidFloor))
        {
            await TeleportToKid(parent, destination, lookTarget, kidFloor);
            return;
        }
        // A walk that fails or runs out of time ends in the same move, so the scene does not wait
        // on a parent who is stuck.
        if (await WalkWithTimeout(parent, destination))
        {
            FaceTowards(parent, lookTarget);
            StopWhereItStands(parent, destination.Y);
        }
        else
            await TeleportToKid(parent, destination, lookTarget, kidFloor);
    }

    /// <summary>A parent on another floor, without a whole path, or more than a long walk away is moved at once.</summary>
    public bool ShouldTeleportImmediately(CharacterBehaviour parent, Vector3 destination, int kidFloor)
    {
        if (parent.CharacterData is { } record && record.FloorIndex != kidFloor)
            return true;
        if (parent.NavigationBehaviour?.Agent is not { } agent)
            return true;
        // A negative distance means there is no whole path. Otherwise a path of 24 is 12 seconds
        // and is walked, 30 is exactly 15 and still walked, and 32 is 16 and teleports.
        var distance = agent.CalculatePathDistance(destination, kidFloor);
        return distance < 0 || distance / EstimatedWalkSpeed > MaxEstimatedWalkSeconds;
    }

    public async Task<bool> WalkWithTimeout(CharacterBehaviour parent, Vector3 position)
    {
        if (parent.NavigationBehaviour is not { } navigation)
            return false;
        // Linked to the module's lifetime, so both the walk and its limit end when the module
        // does.
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_flowPointModule.Lifetime);
        var walk = navigation.WaitForDestinationReached(position, DestinationTolerance, false, timeout.Token);
        var limit = Wait.Seconds(WalkTimeoutSeconds, TimeKind.Unscaled, timeout.Token);
        var first = await Task.WhenAny(walk, limit);
        // WhenAny does not throw for a failed task, so the walk must be both first and successful;
        // a cancelled or broken walk counts as not arrived.
        var arrived = first == walk && walk.IsCompletedSuccessfully;
        // Stops whichever task is still running. A walk left alive could go on steering the parent
        // after it has been teleported.
        timeout.Cancel();
        return arrived;
    }

    public async Task TeleportToKid(CharacterBehaviour parent, Vector3 destination, Vector3 lookTarget, int kidFloor)
    {
        if (parent.NavigationBehaviour is { } navigation)
            await navigation.TranslateTo(destination, 0, true, Quaternion.Identity, true);
        parent.SetFloor(kidFloor);
        FaceTowards(parent, lookTarget);
    }

    public async Task<CharacterBehaviour?> SpawnYoungAdult(
        Vector3 position,
        CustomizationBodyType bodyType,
        string name,
        string surname
    )
    {
        var adult = await _characterModule.CreateFamilyYoungAdult(bodyType, isRenderAvatar: false, name, surname);
        // An adult without navigation stays where it was created.
        if (adult && adult!.NavigationBehaviour is { } navigation)
            await navigation.TranslateTo(position, 0, true, Quaternion.Identity, true);
        return adult;
    }

    /// <summary>The young adult keeps the larger of its own and the kid's value of every carried item.</summary>
    public void CarryOverCharacteristics(CharacterData from, CharacterData to)
    {
        foreach (var (item, count) in from.Items)
        {
            if (!IsCarriedOver(item))
                continue;
            // With 5 on the kid and 2 on the adult, 3 are added; with 2 and 5 the difference is -3
            // and nothing is taken away.
            var difference = count - _inventoryModule.GetItem(to, item);
            if (difference > 0)
                _inventoryModule.AddItem(to, item, difference, Source.Initialization, forceSave: false);
        }
        // The items are added without a forced save, so one save here covers them all.
        to.SaveForce();
    }

    public void RemoveKid()
    {
        if (_profileModule.GetFamilyCharacter(isMain: false, CharacterType.Kid) is { } kid)
            _profileModule.Remove(kid);
        _characterModule.RemoveFamilyKid();
        // Launched last, so listeners find the family already without the kid.
        new FamilyCompositionChangedEvent().Launch();
    }
}
