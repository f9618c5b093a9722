using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Design;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Flows;

/// <summary>
/// One beat of the family's story: it arms its trigger when the round loads, plays its script once, and records
/// itself as done before the scene plays, so that leaving the round during the scene never replays it.
/// </summary>
public abstract class FlowPointCutscene : IDisposable
{
    private const float PuffHeight = 1.0f;

    protected readonly RoundContext _context;
    protected readonly FlowPoint _flowPoint;
    protected bool _isLivingHouse;
    protected readonly CharacterModule _characterModule;
    protected readonly FlowPointModule _flowPointModule;
    protected readonly MarkupModule _markupModule;
    protected readonly PropsModule _propsModule;
    protected readonly CameraModule _cameraModule;
    protected readonly AnchorsModule _anchorsModule;
    protected readonly UIModule _uiModule;
    protected readonly CustomizationModule _customizationModule;
    protected readonly BuildingModule _buildingModule;
    protected readonly RoundTutorialModule _roundTutorialModule;
    protected readonly GameModeChangingModule _gameModeChangingModule;
    protected readonly QuestModule _questModule;
    protected readonly HistoryModule _historyModule;
    protected readonly ProfileModule _profileModule;
    protected readonly AudioModule _audioModule;
    protected readonly TutorialModule _tutorialModule;
    protected readonly TutorialData _tutorialData;

    protected FlowPointCutscene(RoundContext context, FlowPoint flowPoint)
    {
        _context = context;
        _flowPoint = flowPoint;
        _isLivingHouse = context.RoundType == RoundType.LivingHouse;
        _characterModule = context.Get<CharacterModule>();
        _flowPointModule = context.Get<FlowPointModule>();
        _markupModule = context.Get<MarkupModule>();
        _propsModule = context.Get<PropsModule>();
        _cameraModule = context.Get<CameraModule>();
        _anchorsModule = context.Get<AnchorsModule>();
        _uiModule = context.Get<UIModule>();
        _customizationModule = context.Get<CustomizationModule>();
        _buildingModule = context.Get<BuildingModule>();
        _roundTutorialModule = context.Get<RoundTutorialModule>();
        _gameModeChangingModule = context.Get<GameModeChangingModule>();
        _questModule = context.GetGlobal<QuestModule>();
        _historyModule = context.GetGlobal<HistoryModule>();
        _profileModule = context.GetGlobal<ProfileModule>();
        _audioModule = context.GetGlobal<AudioModule>();
        _tutorialModule = context.GetGlobal<TutorialModule>();
        _tutorialData = _profileModule.Tutorial;
    }

    public FlowPoint FlowPoint => _flowPoint;

    /// <summary>Once, as the round loads: restores a finished beat, or arms the trigger of an open one.</summary>
    public abstract Task Load();

    /// <summary>The beat's script. It applies its own tests; the caller does not check whether the beat is done.</summary>
    public abstract Task StartScenario();

    /// <summary>Lets go of what <see cref="Load"/> armed.</summary>
    public abstract void Dispose();

    public bool IsFlowPointCompleted() => _tutorialData.IsFLowPointCompleted(_flowPoint);

    public void SetFlowPointCompleted() => _tutorialData.SetFlowPointCompleted(_flowPoint);

    public bool HasKid() => _profileModule.IsFamilyMemberExist(CharacterType.Kid);

    public bool HasBaby() => _profileModule.IsFamilyMemberExist(CharacterType.Baby);

    public bool HasYoungAdult() => _profileModule.IsFamilyMemberExist(CharacterType.YoungAdult);

    public bool IsHistoryPresented(HistoryId historyId) => _profileModule.Quests.IsHistoryPresented(historyId);

    public bool IsHistoryProcessing(HistoryId historyId) => _historyModule.CurrentHistoryId == historyId;

    public bool IsHistoryCompleted(HistoryId historyId) => _historyModule.IsHistoryCompleted(historyId);

    /// <summary>A puff where a character appears or vanishes, a metre above the ground of its floor.</summary>
    public static async Task PlayDisableCharacterVfx(Vector3 position, float scale)
    {
        if (InteractionRegistry.Instance.DisableCharacterVfx is not { } template)
            return;
        var effect = EngineObject.Instantiate(template, position with { Y = PuffHeight }, Quaternion.Identity);
        effect.Transform.LocalScale = new Vector3(scale);
        effect.Play();
        await Wait.Seconds(effect.Duration);
        if (!effect)
            return;
        effect.Stop();
        EngineObject.Destroy(effect.SceneObject);
    }

    /// <summary>The members who walk on their own feet, in family order: no babies, pets or robots.</summary>
    public List<CharacterBehaviour> GetWalkableFamily()
    {
        var walkable = new List<CharacterBehaviour>();
        foreach (var member in _characterModule.Family)
        {
            if (member.Description.CharacterType.HasHumanBody())
                walkable.Add(member);
        }
        return walkable;
    }

    /// <summary>Stops what every walking member is doing, without the rewards of finishing it.</summary>
    public void FamilyCancelAllInteractions()
    {
        foreach (var member in GetWalkableFamily())
            member.InteractionComponent?.TryCancelAllInteraction(false);
    }

    /// <summary>Until the round has loaded and its props stand, so that a repair at load sees the whole house.</summary>
    public async Task WaitForHouse()
    {
        var lifetime = _flowPointModule.Lifetime;
        await _context.WaitForLoad(lifetime);
        while (!_propsModule.IsInit)
            await Wait.NextFrame(lifetime);
    }

    /// <summary>
    /// Until the player has put the pending prop down. Once the design controls show they lose their back button, so
    /// that the prop can only be placed. False when the prop went away instead.
    /// </summary>
    protected async Task<bool> WaitUntilPlaced(PropBehaviour? prop, CancellationToken cancellation)
    {
        var management = _uiModule.GetWindow<DesignManagementInterface>();
        while (management && management.CurrentState is not (Window.State.Shown or Window.State.Showing))
            await Wait.NextFrame(cancellation);
        if (management)
            management.DisableCancelBehaviour();
        while (prop && prop!.IsPending && _propsModule.Props.Contains(prop))
            await Wait.NextFrame(cancellation);
        return prop && _propsModule.Props.Contains(prop!);
    }

    /// <summary>The members walk up to the point together; then each faces it and stops where it stands.</summary>
    protected static async Task GatherAt(
        IReadOnlyList<CharacterBehaviour> family,
        Vector3 point,
        float tolerance,
        bool stopOnTolerance,
        CancellationToken cancellation
    )
    {
        var walks = new List<Task>();
        foreach (var member in family)
        {
            if (member.NavigationBehaviour is { } navigation)
                walks.Add(navigation.WaitForDestinationReached(point, tolerance, stopOnTolerance, cancellation));
        }
        await Task.WhenAll(walks);
        foreach (var member in family)
        {
            FaceTowards(member, point);
            StopWhereItStands(member, point.Y);
        }
    }

    /// <summary>Turns the character about its vertical axis to face the point.</summary>
    public static void FaceTowards(CharacterBehaviour character, Vector3 point)
    {
        var towards = (point - character.Position) with { Y = 0 };
        if (towards.LengthSquared() > 0)
            character.Transform.Rotation = Quaternion.LookRotation(towards);
    }

    /// <summary>Ends a walk where the character stands, on the floor at that height.</summary>
    public static void StopWhereItStands(CharacterBehaviour character, float floorY) =>
        character.NavigationBehaviour?.SetDestination(character.Position with { Y = floorY });

    /// <summary>The whole family cheers, babies and pets too; ends when the last of them has finished.</summary>
    public async Task EveryoneHappy()
    {
        var cheers = new List<Task>();
        foreach (var member in _characterModule.Family)
        {
            if (member.AnimationBehaviour is { } animation)
                cheers.Add(animation.PlayReaction(CharacterAnimationBehaviour.Reaction.Happy, -1));
        }
        await Task.WhenAll(cheers);
    }
}
