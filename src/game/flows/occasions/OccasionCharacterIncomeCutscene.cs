/*
 * Plays a doorbell scene between two occasion steps: ProcessStart finds or creates the visitor,
 * walks the hero to the door with the camera following, opens it, lets both greet and then moves
 * the occasion window on. Locks taken along the way go through the base class's Hold, so
 * ReleaseScene can drop them together however the script ends. The door and a visitor created here
 * outlive the script and are dealt with in OnComplete, which runs when the scene is completed.
 */
using LittleGables.Engine.Navigation;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Flows;

/// <summary>A visitor comes in at the front door and the family's character goes to meet them.</summary>
public sealed class OccasionCharacterIncomeCutscene(RoundContext context, OccasionConfig config)
    : OccasionCutscene(context, config)
{
    private const double DoorCloseDelaySeconds = 0.5;

    private bool _isSecondCharacterTemporary;
    private CharacterBehaviour? _heroCharacter;
    private CharacterBehaviour? _secondCharacter;
    private DoorInteractiveBehaviour? _doorInteractive;

    protected override async Task ProcessStart(CancellationToken ct)
    {
        OccasionWindow?.Fade(0, 0).Forget();
        LiftPause();
        var presetId = _config.GetCharacterPreset(_context);
        _secondCharacter = _characterModule.GetCharacterBehaviourByPresetId(presetId);
        if (!_secondCharacter)
        {
            _secondCharacter = _characterModule.CreateNpcCharacter(presetId);
            // Marks only a visitor created here for release at the end; one already present in the
            // round stays in it.
            _isSecondCharacterTemporary = _secondCharacter is not null;
            if (!_secondCharacter)
                Log.Error("failed to create character from preset id = " + presetId);
        }
        _heroCharacter = FindHero();
        if (_heroCharacter is not { } hero || !hero)
            return;

        var anchors = _context.Get<AnchorsModule>();
        var entering = anchors.GetPosition(AnchorType.HouseDoorEntering);
        var leaving = anchors.GetPosition(AnchorType.HouseDoorLeaving);
        // In party mode the two anchors trade roles: the hero walks to the entering point and the
        // visitor appears at the leaving point.
        if (_context.IsPartyMode())
            (entering, leaving) = (leaving, entering);

        // Kept outside Hold so that it can end before the greeting while the camera and both
        // characters stay held.
        LockHeroAnimation(hero);
        if (_cameraModule?.CameraBehaviour is { } camera)
            Hold(camera.Lock.LockOne(GameLocks.CameraControlLock));
        Hold(hero.LockCharacterByInteraction());
        var visitor = _secondCharacter;
        HoldStill(visitor);
        HoldStill(hero);
        _context
            .GetGlobal<TutorialModule>()
            ?.TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(AnalyticFlowPoint.AvaDoorbell));

        if (hero.NavigationBehaviour is { } navigation)
        {
            // A hero with no path to the door is placed there at once, so the scene does not play
            // out away from it.
            if (!EngineHelper.CanReachDestination(hero.Position, leaving, NavArea.All))
                navigation.Warp(leaving);
            navigation.SetDestination(leaving);
        }
        if (visitor)
        {
            visitor!.NavigationBehaviour?.Warp(entering);
            LookAt(visitor, leaving);
            if (_isSecondCharacterTemporary)
                visitor.ChangeAIBehaviour<NoneAIBehaviour>();
        }
        await FollowWalk(hero, ct);
        _cameraModule?.FocusByTime(hero.SceneObject, CameraFocusSeconds);

        var doors = _context.Get<PropsModule>().FindPropsWithType(PropType.Door, entering);
        // Only the first door found is opened, and it is remembered so that completion closes the
        // same one.
        if (doors.Count > 0 && doors[0].GetComponentInChildren<DoorInteractiveBehaviour>() is { } door)
        {
            _doorInteractive = door;
            door.OpenDoor(hero.Transform);
        }
        LookAt(visitor, leaving);
        LookAt(hero, entering);

        ReleaseHeroAnimation();
        // Not awaited, so both greetings run together and the hero's alone sets when the script
        // goes on.
        if (visitor && visitor!.AnimationBehaviour is { } greeting)
            greeting.PlayReaction(CharacterAnimationBehaviour.Reaction.Greeting, -1).Forget();
        if (hero.AnimationBehaviour is { } animation)
            await animation.PlayReaction(CharacterAnimationBehaviour.Reaction.Greeting, -1);
        // The greeting plays on when the window clears the scene; a cleared scene must not move that window on.
        ct.ThrowIfCancellationRequested();

        // The locks go, but both stay still until the window has moved on.
        ReleaseScene();
        HoldStill(visitor);
        HoldStill(hero);
        OccasionWindow?.NextStep();
        // Looked up again because the step just taken may have closed the window.
        if (OccasionWindow is { } window)
            await window.Fade(1, 0.3f);
        // If the scene was completed meanwhile, this wait throws and the pause below is not taken
        // back.
        await Wait.Seconds(0.1, ct);
        ReleaseScene();
        RestorePause();
    }

    protected override void OnComplete()
    {
        // A script cut short never reached its own release, nor takes the pause back.
        ReleaseScene();
        CloseDoorAndSeeVisitorOut().Forget();
    }

    private async Task CloseDoorAndSeeVisitorOut()
    {
        if (_doorInteractive && _heroCharacter)
            _doorInteractive!.CloseDoor(_heroCharacter!.Transform);
        // Takes no token: completion has already cancelled the script's own, which would end this
        // wait before the visitor is released.
        await Wait.Seconds(DoorCloseDelaySeconds);
        if (_isSecondCharacterTemporary)
            _characterModule.ReleaseCharacter(_secondCharacter);
    }
}
