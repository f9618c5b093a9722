/*
 * Swaps the family's baby for a kid, either as a played scene or quietly. Load goes to Restore
 * when the flow point or the kid history is already behind the player. StartScenario only marks
 * the point if a kid exists, plays Presentation if there is a cot, and otherwise falls back to
 * Restore. Both routes call RemoveBabies before SpawnKid, because the gender and names returned by
 * the first feed the second. Presentation holds its locks in a local disposable, which lets go of
 * them however the method ends.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Flows;

/// <summary>
/// The baby grows into a kid: the family walks to the cot, the cot vanishes in a puff, and a kid of the baby's gender
/// and name stands in its place. A round that missed the scene puts the kid in the house quietly.
/// </summary>
public sealed class KidPresentationCutscene(RoundContext context) : FlowPointCutscene(context, FlowPoint.KidSpawn)
{
    public const float TransitionDuration = 0.3f;
    /// <summary>
    /// Passed to the walk as its tolerance, so the family halts around the cot instead of all
    /// heading for the very same point.
    /// </summary>
    public const float DestinationTolerance = 1.5f;

    private const float PuffScale = 1.6f;

    public override async Task Load()
    {
        if (
            IsFlowPointCompleted()
            || IsHistoryCompleted(HistoryId.HistoryKid)
            || IsHistoryPresented(HistoryId.HistoryKid)
        )
        {
            await WaitForHouse();
            await Restore();
        }
    }

    public override async Task StartScenario()
    {
        if (HasKid())
        {
            SetFlowPointCompleted();
            return;
        }
        if (_propsModule.HasBabyCot())
        {
            // Marked before the scene plays, not after it. If the scene breaks off, a later Load
            // sees the completed point and its Restore adds the kid if there still is none.
            SetFlowPointCompleted();
            await Presentation();
            return;
        }
        Log.Error("no baby cot found for kid presentation, just restoring");
        // Not awaited, so the scenario can end before the kid has been created.
        Restore().Forget();
    }

    public override void Dispose() { }

    public async Task Presentation()
    {
        using var scene = new CompositeDisposable();
        // Checked before any lock is taken or the interface is hidden, so leaving here has nothing
        // to undo.
        if (FindCot() is not { } cot)
            return;
        // Read now because RemoveBabies takes the cot away before the kid is placed on this spot.
        var spawnPosition = cot.Transform.Position;
        var family = GetWalkableFamily();
        scene.Add(_flowPointModule.CutsceneLock.LockOne(GameLocks.CutsceneLock));
        foreach (var member in family)
        {
            scene.Add(member.DisableAIAsDisposable());
            scene.Add(member.LockCharacterByInteraction());
        }
        _uiModule.SwitchAlpha(false, TransitionDuration);
        _cameraModule.FocusByTime(cot.SceneObject, TransitionDuration);
        FamilyCancelAllInteractions();
        await Wait.Seconds(0.2, TimeKind.Real);

        // The walk aims at the floor under the cot, on the cot's own storey, while the puff and
        // the kid use the cot's unchanged position.
        var target = spawnPosition with { Y = GridTools.GetFloorHeight(cot.CombinedTemporaryCoordinates.Floor) };
        // Everyone walks at the same time, and the scene goes on when the slowest has finished.
        await Task.WhenAll(family.ConvertAll(member => GoTo(member, target)));
        await Wait.Seconds(0.6, TimeKind.Real);

        PlayDisableCharacterVfx(spawnPosition, PuffScale).Forget();
        new AudioEvent(AudioType.GiftOpen, false).Launch();
        // The cot goes only after the puff has been started, and the kid is made from what is
        // returned here.
        var (gender, name, surname) = await RemoveBabies();
        await Wait.Seconds(0.1, TimeKind.Real);
        var kid = await SpawnKid(spawnPosition, gender, name, surname);
        await Wait.Seconds(1.0, TimeKind.Real);

        var cheers = new List<Task>();
        // The family is read afresh after the swap; the list used for the walk was taken before
        // it.
        foreach (var member in _characterModule.Family)
        {
            var index = member.Description.CharacterType == CharacterType.Character ? 1 : 0;
            if (member.AnimationBehaviour is { } animation)
                cheers.Add(animation.PlayReaction(CharacterAnimationBehaviour.Reaction.Happy, index));
        }
        await Task.WhenAll(cheers);
        // SpawnKid creates the kid without an avatar, so the scene renders it here; Restore does
        // not take this step.
        if (kid)
            await RenderAvatar(kid!);
        await Wait.Seconds(0.1, TimeKind.Real);
        _uiModule.SwitchAlpha(true, TransitionDuration);
        // Waits out the fade, so the locks are let go only when the interface has had its time to
        // return.
        await Wait.Seconds(TransitionDuration);
    }

    /// <summary>Puts the kid in the house of a family that never saw the scene.</summary>
    public async Task Restore()
    {
        // A young adult counts as well, so a family whose child is past the kid stage gets no
        // second one.
        if (HasKid() || HasYoungAdult())
            return;
        Log.Error("restore: kid presentation flow point");
        // The position has to be found before RemoveBabies, which removes the cot. Without a cot,
        // the kid appears at the front door.
        var position = FindCot()?.Transform.Position ?? _anchorsModule.GetPosition(AnchorType.HouseDoorEntering);
        SetFlowPointCompleted();
        var (gender, name, surname) = await RemoveBabies();
        await SpawnKid(position, gender, name, surname);
    }

    /// <summary>Takes the baby, its record and every baby cot away; the kid inherits the baby's gender and name.</summary>
    public Task<(CustomizationBodyType Gender, string Name, string Surname)> RemoveBabies()
    {
        // These values stand only when the profile has no baby: the kid then gets a random gender
        // and empty names.
        var gender = CustomizationBodyTypeHelper.RandomGender();
        var (name, surname) = ("", "");
        var baby = _profileModule.GetFamilyCharacter(isMain: false, CharacterType.Baby);
        if (baby is not null)
            (gender, name, surname) = (
                baby.Description.BodyType,
                baby.Description.CharacterName,
                baby.Description.CharacterSurname
            );
        // Only the first cot found is removed as an object in this house; the profile call below
        // deals with the stored cots of the buildings.
        if (FindCot() is { } cot)
        {
            // Told to everyone: the grid, the culling and the chargers forget the cot's cells as well.
            cot.Remove();
            _buildingModule.ReloadProps();
        }
        _profileModule.RemoveBabyCotsFromAllBuildings();
        if (baby is not null)
            _profileModule.Remove(baby);
        _characterModule.RemoveFamilyBaby();
        return Task.FromResult((gender, name, surname));
    }

    public async Task<CharacterBehaviour?> SpawnKid(
        Vector3 position,
        CustomizationBodyType bodyType,
        string name,
        string surname
    )
    {
        var kid = await _characterModule.CreateFamilyKid(bodyType, isRenderAvatar: false, name, surname);
        // A kid without navigation is returned where it was created; callers must also be ready
        // for no kid at all.
        if (kid && kid!.NavigationBehaviour is { } navigation)
            await navigation.TranslateTo(position, 0, false, Quaternion.Identity, true);
        return kid;
    }

    /// <summary>Walks up to the point and stops there facing it; a character that cannot walk stays put.</summary>
    public async Task GoTo(CharacterBehaviour character, Vector3 position)
    {
        if (character.NavigationBehaviour is not { } navigation)
            return;
        await navigation.WaitForDestinationReached(position, DestinationTolerance, false, _flowPointModule.Lifetime);
        FaceTowards(character, position);
        StopWhereItStands(character, position.Y);
    }

    public async Task RenderAvatar(CharacterBehaviour kid)
    {
        if (kid.CharacterData is { } data)
            await _customizationModule.RenderAvatar(data);
    }

    private PropBehaviour? FindCot()
    {
        foreach (var prop in _propsModule.Props)
        {
            if (prop.Type == PropType.BabyCot)
                return prop;
        }
        return null;
    }
}
