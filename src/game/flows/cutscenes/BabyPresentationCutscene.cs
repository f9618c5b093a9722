using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Flows;

/// <summary>
/// The first child arrives: the player places a cot in design mode, the baby appears in it, the family gathers round
/// and cheers, and the player names the baby. Later rounds only make sure the cot is there.
/// </summary>
public sealed class BabyPresentationCutscene : CharacterPresentationCutscene
{
    public const float TransitionDuration = 0.3f;
    public const float DestinationTolerance = 0.6f;

    public const string BoyCotId = "prop_baby_cot_boy";
    public const string GirlCotId = "prop_baby_cot_girl";

    private CharacterRegistry? _characterRegistry;
    private PendingData? _pendingData;

    public BabyPresentationCutscene(RoundContext context)
        : base(context, FlowPoint.BabySpawn) => TargetQuestId = context.GetCommonConfig().Default.BabyTaskId;

    public static string GetCotId(CustomizationBodyType gender) =>
        gender == CustomizationBodyType.Female ? GirlCotId : BoyCotId;

    public override Task Load()
    {
        _pendingData = _profileModule.Pending;
        _characterRegistry = CharacterRegistry.Instance;
        return base.Load();
    }

    public override CharacterBehaviour? GetTargetCharacter() => _characterModule.GetFamilyCharacter(CharacterType.Baby);

    /// <summary>A cot of the child's gender, pending in design mode or placed at once; ready once it has its model.</summary>
    public async Task<PropBehaviour?> SpawnBabyCot(bool asPending)
    {
        var gender = (_pendingData ?? _profileModule.Pending).EnsureChildGender();
        var id = GetCotId(gender);
        var cot = asPending
            ? _propsModule.CreateAsPending(id, null, DesignModeStateType.Undefined)
            : _propsModule.Create(id, false, null);
        while (cot && cot!.Representation is null)
            await Wait.NextFrame(_flowPointModule.Lifetime);
        return cot ? cot : null;
    }

    /// <summary>Puts back a cot that a save lost, at the baby's place of the character settings.</summary>
    public override async Task TrySpawnCharacter(bool restore)
    {
        // The house's own cot may still be on its way in, and the view must stand before a prop is made.
        await WaitForHouse();
        if (HasKid() || HasBaby() || HasYoungAdult() || _propsModule.HasBabyCot() || !_isLivingHouse)
            return;
        if (await SpawnBabyCot(false) is not { } cot)
            return;
        cot.SetPending();
        var position = (_characterRegistry ?? CharacterRegistry.Instance)?.Get(CharacterType.Baby).InitialPosition;
        // Without a place of the character settings the cot goes to the bedroom, as the baby's own cot would.
        var bedroom =
            position is null || position == Vector3.Zero
                ? _context.Get<BabyModule>()?.GetPreferredPlacement(cot)
                : null;
        if (bedroom is { } preferred)
            cot.ApplyFoundPlacement(preferred);
        else
        {
            cot.PlaceTemporarily(ToCell(position ?? Vector3.Zero));
            // The placement found keeps every way open, and is committed turned as it was checked.
            if (_markupModule.FindNearestValidCoordinates(cot, true) is { } placement)
                cot.ApplyFoundPlacement(placement);
            else
                cot.ApplyPosition(forceApply: true);
        }
        _gameModeChangingModule.ChangeMode(GameModeChangingModule.Mode.Live).Forget();
    }

    /// <summary>The cell of a position, its fractions dropped toward zero.</summary>
    public static Vector2Int ToCell(Vector3 position) => new((int)position.X, (int)position.Z);

    public override async Task StartScenario()
    {
        await base.StartScenario();
        using var scene = new CompositeDisposable();
        scene.Add(_flowPointModule.CutsceneLock.LockOne(GameLocks.CutsceneLock));
        foreach (var member in FamilyMembers)
        {
            scene.Add(member.DisableAIAsDisposable());
            scene.Add(member.LockCharacterByInteraction());
        }
        await base.StartScenario();

        var lifetime = _flowPointModule.Lifetime;
        var design = (DesignModeModule)await _gameModeChangingModule.ChangeMode(GameModeChangingModule.Mode.Design);
        var cot = await SpawnBabyCot(true);
        design.IsCancelDisabled = true;
        if (!await WaitUntilPlaced(cot, lifetime))
            cot = await PlaceCotThePlayerCancelled();

        CharacterBehaviour? baby;
        while ((baby = GetTargetCharacter()) is null)
            await Wait.FixedUpdate(lifetime);
        NewCharacter = baby;
        scene.Add(baby.DisableAIAsDisposable());
        FamilyCancelAllInteractions();
        await _gameModeChangingModule.ChangeMode(GameModeChangingModule.Mode.Live);

        _uiModule.SwitchAlpha(false, TransitionDuration);
        var target = baby.Position;
        if (cot)
        {
            _cameraModule.FocusByTime(cot!.SceneObject, TransitionDuration);
            var floorY = GridTools.GetFloorHeight(cot.CombinedTemporaryCoordinates.Floor);
            target = cot.Transform.Position with { Y = floorY };
        }
        await GatherAt(FamilyMembers, target, DestinationTolerance, false, lifetime);

        await EveryoneHappy();
        _uiModule.SwitchAlpha(true, TransitionDuration);
        await Wait.Seconds(TransitionDuration, lifetime);
        _uiModule.Show<CharacterNameWindow>(new CharacterNameWindowArgs(baby, isCreation: true));
        (_pendingData ?? _profileModule.Pending).ResetChild();
    }

    // Cancelling the pending cot removes it; the baby still needs a bed, so one is placed for the player.
    private async Task<PropBehaviour?> PlaceCotThePlayerCancelled()
    {
        await TrySpawnCharacter(false);
        foreach (var prop in _propsModule.Props)
        {
            if (prop.Type == PropType.BabyCot)
                return prop;
        }
        return null;
    }
}
