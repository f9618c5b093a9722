using LittleGables.Engine.Tweening;
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Flows;

/// <summary>
/// The first beat of a new game: the newly made character pops up in front of the house, the car that brought it
/// drives off, and it walks up the path into the house with the camera in tow.
/// </summary>
public sealed class FirstCharacterMeetingPointCutscene(RoundContext context)
    : FlowPointCutscene(context, FlowPoint.FirstCharacterMeeting)
{
    public const float ShowCharacterDelay = 0.5f;
    public const float MoveCharacterDelay = 1.0f;
    public const string VehicleId = "decoration_sim_vehicle_01";
    public const string VehiclePathId = "first_character_meeting_path";

    private const float PopInSeconds = 0.2f;
    private const float CameraFollowSeconds = 0.5f;
    private const double InterfaceReturnDelaySeconds = 0.4;
    private const float InterfaceFadeSeconds = 1;

    // Far longer than the walk from the gate takes; a character that has not arrived by then is stuck.
    private const float WalkLimitSeconds = 40;

    private TutorialData? _tutorialModel;
    private DecorationSimVehicle? _vehicle;

    public override Task Load()
    {
        _tutorialModel = _profileModule.Tutorial;
        if (_characterModule.Family.Count > 0)
        {
            SetFlowPointCompleted();
            return Task.CompletedTask;
        }
        _vehicle = _context.Get<DecorationsModule>()?.VehiclesBehaviour?.SpawnCustomVehicle(VehiclePathId, VehicleId);
        return Task.CompletedTask;
    }

    public override void Dispose() { }

    public override async Task StartScenario()
    {
        _roundTutorialModule.Disable();
        SetFlowPointCompleted();
        _uiModule.SwitchAlpha(false, 0);
        Dispose();
        // Held until the interface is given back: a lesson asked for in between, by whatever presents itself, would
        // start with the interface hidden, as the camera lesson hides it, and the interface would come in over it.
        using var scene = _flowPointModule.CutsceneLock.LockOne(GameLocks.CutsceneLock);

        var enteringPosition = _anchorsModule.GetPosition(AnchorType.LocationInHouse);
        var character = _characterModule.ActiveCharacter;
        if (!character)
            Log.Error("failed to find character for presentation, too early call?");
        else
            await Present(character!, enteringPosition, _flowPointModule.Lifetime);

        if (character)
            character!.UpdateCharacterActiveState();
        // Moved in: the house and the family as they now stand reach the disk at once.
        _profileModule.SaveAll(SavePriority.Priority);
        await Wait.Seconds(InterfaceReturnDelaySeconds, TimeKind.Unscaled, _flowPointModule.Lifetime);
        _uiModule.SwitchAlpha(true, InterfaceFadeSeconds);
        scene.Dispose();
        _roundTutorialModule.Enable();
        _roundTutorialModule.CheckTutorials();
    }

    private async Task Present(CharacterBehaviour character, Vector3 enteringPosition, CancellationToken lifetime)
    {
        var towards = enteringPosition - character.Position;
        if ((towards with { Y = 0 }).LengthSquared() > 0)
            character.Transform.Rotation = Quaternion.LookRotation(towards with { Y = 0 });
        character.SceneObject.SetActive(false);

        using var locks = new CompositeDisposable();
        locks.Add(_flowPointModule.CutsceneLock.LockOne(GameLocks.CutsceneLock));
        if (_cameraModule.CameraBehaviour is { } camera)
        {
            locks.Add(camera.Lock.LockOne(GameLocks.CameraControlLock));
            camera.FocusImmediately(character.SceneObject);
        }
        if (character.NavigationBehaviour is { } navigation)
            locks.Add(navigation.Lock.LockOne(GameLocks.InteractionLock));
        if (character.InteractionComponent is { } interaction)
            locks.Add(interaction.Lock.LockOne(GameLocks.InteractionLock));
        character.AIBehaviour?.DisableBehavior();

        PlayDisableCharacterVfx(character.Position, 1).Forget();
        var scale = character.Transform.LocalScale;
        character.SceneObject.SetActive(true);
        character.Transform.LocalScale = Vector3.Zero;
        _ = character.Transform.TweenScale(scale, PopInSeconds).WithEase(Ease.OutBack);

        await Wait.Seconds(ShowCharacterDelay, lifetime);
        _vehicle?.StartMove();
        await Wait.Seconds(MoveCharacterDelay, lifetime);

        character.NavigationBehaviour?.SetDestination(enteringPosition);
        var giveUpAt = Time.Now + WalkLimitSeconds;
        while (true)
        {
            _cameraModule.FocusWithThreshold(character.SceneObject, CameraFollowSeconds, 0);
            if (character.NavigationBehaviour is not { } walker || walker.IsTargetInRange())
                break;
            if (Time.Now >= giveUpAt)
            {
                // The scene holds the interface hidden, so a blocked path must not hold it for good.
                Log.Error("[flow] the first character found no way into the house and is put inside");
                walker.StopMove();
                walker.WarpToStartPosition(enteringPosition);
                break;
            }
            await Wait.NextFrame(lifetime);
        }

        if (character.AnimationBehaviour is { } animation)
            await animation.PlayHappyAnimation(false);
        locks.Dispose();
        character.AIBehaviour?.EnableBehavior();
    }
}
