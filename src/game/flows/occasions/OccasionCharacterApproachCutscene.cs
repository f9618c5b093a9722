/*
 * Walks the hero up to a second character and has the hero greet them, as one step of an occasion.
 * ProcessStart finds both, waits until the second is free, hides the occasion window for the walk
 * and shows it on its next step afterwards. Locks taken through Hold last until ReleaseScene. Each
 * failed check goes through GiveUp, which also advances the window, and both endings reach
 * Complete, with OnComplete putting the pause, window and characters back.
 */
using LittleGables.Engine.Navigation;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Flows;

/// <summary>The family's character walks up to someone already in the house and greets them.</summary>
public sealed class OccasionCharacterApproachCutscene(RoundContext context, OccasionConfig config)
    : OccasionCutscene(context, config)
{
    private const float MeetingDistance = 1.0f;

    private CharacterBehaviour? _heroCharacter;
    private CharacterBehaviour? _secondCharacter;

    protected override async Task ProcessStart(CancellationToken ct)
    {
        LiftPause();
        _heroCharacter = FindHero();
        _secondCharacter = _characterModule.GetCharacterBehaviourByPresetId(_config.GetCharacterPreset(_context));
        // The pattern rules out null, and the second test a character that no longer exists.
        if (_heroCharacter is not { } hero || !hero)
        {
            GiveUp("approach cutscene, no hero character, completing");
            return;
        }
        if (_secondCharacter is not { } second || !second)
        {
            GiveUp("approach cutscene, no second character, completing");
            return;
        }

        // Locked before the wait, so the second character is held while its current interaction
        // runs out. The loop also ends if the character disappears.
        Hold(second.LockCharacter(true, true));
        while (second && second.InteractionComponent is { IsInteractionInProgress: true })
            await Wait.NextFrame(ct);
        await Wait.Seconds(0.2, TimeKind.Real, ct);

        if (
            !SocialActiveProcessState.CalculateTargetPoint(
                second.Position,
                MeetingDistance,
                hero.Position,
                second.Position,
                out var meeting,
                null
            )
        )
        {
            ReleaseScene();
            GiveUp("approach cutscene, cant reach second character");
            return;
        }

        OccasionWindow?.Fade(0, 0).Forget();
        LockHeroAnimation(hero);
        if (_cameraModule?.CameraBehaviour is { } camera)
            Hold(camera.Lock.LockOne(GameLocks.CameraControlLock));
        Hold(hero.LockCharacter(true, false));
        if (hero.NavigationBehaviour is { } navigation)
        {
            // An unreachable meeting point is warped to, so the greeting still takes place.
            if (EngineHelper.CanReachDestination(hero.Position, meeting, NavArea.All))
                navigation.SetDestination(meeting);
            else
                navigation.Warp(meeting);
        }
        await FollowWalk(hero, ct);

        _cameraModule?.FocusByTime(hero.SceneObject, CameraFocusSeconds);
        LookAt(hero, second.Position);
        LookAt(second, hero.Position);
        // The hero's animation was locked for the walk and must be free before the greeting plays.
        ReleaseHeroAnimation();
        if (hero.AnimationBehaviour is { } animation)
            await animation.PlayReaction(CharacterAnimationBehaviour.Reaction.Greeting, -1);
        await Wait.Seconds(0.3, TimeKind.Real, ct);

        // The step changes while the window is still faded out, so it fades in with the new
        // content.
        OccasionWindow?.NextStep();
        if (OccasionWindow is { } window)
            await window.Fade(1, 0.3f);
        ReleaseScene();
        await Wait.Seconds(0.1, TimeKind.Real, ct);
        Complete();
    }

    /// <summary>
    /// Also runs after GiveUp, when either character may be missing, hence the tests. The window is
    /// shown at once in case the scene ended while it was hidden.
    /// </summary>
    protected override void OnComplete()
    {
        ReleaseScene();
        if (_heroCharacter)
            _heroCharacter!.UpdateCharacterActiveState();
        if (_secondCharacter)
            _secondCharacter!.UpdateCharacterActiveState();
        RestorePause();
        OccasionWindow?.Fade(1, 0).Forget();
    }

    private void GiveUp(string error)
    {
        Log.Error(error);
        // Moves the occasion on even though the meeting did not happen, so it does not stay on
        // this step.
        OccasionWindow?.NextStep();
        Complete();
    }
}
