/*
 * Turns holds taken by callers and the state of navigation into the two boolean flags of the
 * robot's animator. Cleaning and moving holds are counted, so overlapping holders can let go
 * independently, and a cleaning hold wins over movement. RefreshMoving makes the decision about
 * moving; it runs at each update and whenever a hold changes, and writes the flag only when its
 * value differs from the last one written. The human reactions, sounds and stair moves are
 * overridden to do nothing or to return a finished task, so awaiting them does not delay the
 * caller.
 */
using LittleGables.Engine.Animation;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Characters;

/// <summary>
/// The robot vacuum's animation: two flags of its controller, cleaning and moving, instead of the human repertoire.
/// Moving stays on for a moment after the robot stops, so that short halts between corners do not flicker.
/// </summary>
public sealed class RobotAnimationBehaviour : CharacterAnimationBehaviour
{
    public static readonly int IsCleaning = Animator.Hash("IsCleaning");
    public static readonly int IsMoving = Animator.Hash("IsMoving");

    private const float MovingReleaseDelay = 0.15f;

    private int _cleaningHolds;
    private int _movingHolds;
    private bool _isMovingApplied;
    /// <summary>
    /// Starts at negative infinity, so a robot that has never moved is not taken for one that has
    /// just stopped.
    /// </summary>
    private float _lastMovingTime = float.NegativeInfinity;
    private RobotNavigationBehaviour? _navigation;

    private Animator? RobotAnimator => AnimationMixer ? AnimationMixer.Animator : null;

    /// <summary>Holds the cleaning flag, and keeps the moving flag off, until disposed.</summary>
    public IDisposable GetCleaningDisposable()
    {
        _cleaningHolds++;
        RobotAnimator?.SetBool(IsCleaning, true);
        RefreshMoving();
        return Disposable.Create(() =>
        {
            _cleaningHolds--;
            if (!this || !RobotAnimator)
                return;
            // With two holds alive, the first release leaves a count of one and the flag stays on;
            // only the last one clears it.
            if (_cleaningHolds <= 0)
                RobotAnimator!.SetBool(IsCleaning, false);
            RefreshMoving();
        });
    }

    public IDisposable GetMovingDisposable()
    {
        _movingHolds++;
        RefreshMoving();
        return Disposable.Create(() =>
        {
            _movingHolds--;
            if (this)
                RefreshMoving();
        });
    }

    public override void UpdateGender(CustomizationBodyType bodyType) { }

    public override Task PlayReaction(Reaction reaction, int preferredIndex) => Task.CompletedTask;

    public override Task PlayHappyAnimation(bool isClean) => Task.CompletedTask;

    public override void PlayHappySound() { }

    public override Task PlayDressUpAnimation() => Task.CompletedTask;

    public override Task PlayAttentionSound() => Task.CompletedTask;

    public override Task PlaySadAnimation() => Task.CompletedTask;

    public override Task PlaySpeakSound(CancellationToken token, HashSet<AudioType>? playedSounds = null) =>
        Task.CompletedTask;

    public override void PlayStairUp() { }

    public override void PlayStairDown() { }

    public override void StopStairAnimation() { }

    public override Task PlayNudeAnimation() => Task.CompletedTask;

    public override void PlayChangeClothSound() { }

    protected override void OnEnable()
    {
        // Treats the moving flag as off after enabling, so the next refresh writes it again if the
        // robot moves. Cleaning is set here because otherwise only taking or releasing a hold
        // writes it.
        _isMovingApplied = false;
        if (_cleaningHolds > 0)
            RobotAnimator?.SetBool(IsCleaning, true);
    }

    protected override void OnUpdate() => RefreshMoving();

    private void RefreshMoving()
    {
        // Leaves before the applied value changes, so the write is tried again once there is an
        // animator.
        if (RobotAnimator is not { } animator)
            return;
        bool isMoving;
        if (_cleaningHolds > 0)
        {
            isMoving = false;
        }
        else if (_movingHolds > 0 || IsNavigationInTransit())
        {
            isMoving = true;
            _lastMovingTime = Time.Now;
        }
        else
        {
            // A robot that last moved at 10.00 s still shows as moving at 10.10 s, and no longer
            // at 10.20 s.
            isMoving = Time.Now - _lastMovingTime < MovingReleaseDelay;
        }
        if (isMoving == _isMovingApplied)
            return;
        _isMovingApplied = isMoving;
        animator.SetBool(IsMoving, isMoving);
    }

    private bool IsNavigationInTransit()
    {
        _navigation ??= GetComponentInParent<CharacterBehaviour>()?.NavigationBehaviour as RobotNavigationBehaviour;
        return _navigation?.IsInTransit ?? false;
    }
}
