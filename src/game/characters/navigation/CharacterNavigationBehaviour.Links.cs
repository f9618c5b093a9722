/*
 * Moves a character over navigation links by setting its position directly. A pet jumps to the
 * farther end in one call; for others TraverseOffMeshLink sets up the crossing on its first call,
 * then interpolates along one straight segment per phase, leaving out walking stretches that are
 * too short. The link pivots are the ends of the crossing, the climb pivots the ends of the stairs
 * within it. A crossing closes through CompleteLinkTraversal or, when broken off,
 * CloseInterruptedLinkTraversal; both clear the traversing flag before the floor is saved from the
 * height reached.
 */
using LittleGables.Engine.Navigation;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Characters;

/// <summary>The stretches of a crossing of a link: onto its near end, onto the stairs, up or down them, and off.</summary>
public enum LinkPhase
{
    Entry = 0,
    WalkIn = 1,
    Climb = 2,
    WalkOut = 3,
}

// The agent never crosses links by itself: pets jump across, everybody else walks to the stairs and climbs them.
public partial class CharacterNavigationBehaviour
{
    private const float OffMeshLinkEnterSpeed = 2.0f;
    private const float OffMeshLinkEnterKidSpeed = 1.0f;
    private const float OffMeshLinkTraverseAdultSpeed = 0.8f;
    private const float OffMeshLinkTraverseKidSpeed = 0.4f;
    private const float AtPivotMetres = 0.01f;
    private const float ClimbPivotReachMetres = 0.05f;
    private const float MinWalkSeconds = 0.05f;
    private const float MinClimbSeconds = 0.1f;
    private const float LowestSpeed = 0.01f;
    private const float LevelMetres = 0.01f;
    /// <summary>
    /// Compared with a squared length: 0.0001 stands for 0.01 metres of flat travel, too little to
    /// give a heading.
    /// </summary>
    private const float FlatTurnSquared = 0.0001f;

    // Feet this far over the drawn top of a cut flight still stand on its last drawn step.
    private const float DrawnStepMetres = 0.02f;

    private bool _isTraversingLink;
    private LinkPhase _linkPhase;
    private float _linkPhaseDuration;
    private float _linkPhaseElapsed;
    private Vector3 _linkPhaseStart;
    private Vector3 _linkPhaseEnd;
    private Vector3 _linkNearPivot;
    private Vector3 _linkFarPivot;
    private Vector3 _linkNearClimbPivot;
    private Vector3 _linkFarClimbPivot;
    /// <summary>
    /// False when no stairs with all four pivots were found; the climb pivots then equal the link
    /// pivots and a single Climb covers the link.
    /// </summary>
    private bool _linkHasStagedClimb;
    private PropsModule? _propsModule;

    // The flight being crossed, which the view may cut down with its walls, and the height of its foot.
    private PropWallCutDependencyElement? _linkFlight;
    private float _linkFlightFoot;

    public bool IsTraversingLink => _isTraversingLink;

    /// <summary>
    /// Every other type, not just children, moves at the kid speeds.
    /// </summary>
    private bool IsGrownUp => Type is CharacterType.Character or CharacterType.YoungAdult;

    private float GetLinkEnterSpeed() => IsGrownUp ? OffMeshLinkEnterSpeed : OffMeshLinkEnterKidSpeed;

    private float ClimbSpeed => IsGrownUp ? OffMeshLinkTraverseAdultSpeed : OffMeshLinkTraverseKidSpeed;

    private void TeleportPetAcrossLink()
    {
        if (_meshAgent!.CurrentLink is not { } link)
            return;
        var position = Transform.Position;
        // The nearer end counts as the one the pet stands on: 1 metre from End and 4 from Start,
        // it lands on Start. A tie lands on End.
        var target =
            Vector3.DistanceSquared(position, link.End) < Vector3.DistanceSquared(position, link.Start)
                ? link.Start
                : link.End;
        Animation?.PlayTeleportVfx();
        // The move comes before the floor sync, which reads the floor from the new height.
        Transform.Position = target;
        _meshAgent.CompleteLink();
        SyncFloorAfterLinkTraversal();
        OnLinkTraversed();
        Animation?.PlayTeleportVfx();
    }

    private void TraverseOffMeshLink(float deltaTime)
    {
        if (_meshAgent!.CurrentLink is not { } link)
            return;
        if (!_isTraversingLink)
            InitLinkTraversal(link);
        // Setup raises the flag itself, so this stops the step only if something called during
        // setup has closed the crossing again.
        if (!_isTraversingLink)
            return;

        _linkPhaseElapsed += deltaTime;
        // The clamp lands each segment exactly on its end. Time left over is dropped: 0.07 seconds
        // into a segment of 0.05, the next one still starts at 0.
        var progress = Math.Clamp(_linkPhaseElapsed / _linkPhaseDuration, 0, 1);
        Transform.Position = _linkPhaseStart + (_linkPhaseEnd - _linkPhaseStart) * progress;
        HideAboveDrawnFlight();
        // Height is left out so that the character turns only around the vertical on a slope; a
        // purely vertical segment keeps its heading.
        var flat = (_linkPhaseEnd - _linkPhaseStart) with { Y = 0 };
        if (flat.LengthSquared() > FlatTurnSquared)
            TurnTowards(flat.Normalized, deltaTime);
        if (_linkPhase is LinkPhase.WalkIn or LinkPhase.WalkOut)
            Animation?.SimulateMove(1.0f, deltaTime);
        if (progress >= 1)
            AdvanceLinkPhase();
    }

    private void InitLinkTraversal(NavCrossing link)
    {
        _isTraversingLink = true;
        // The nearer end becomes the near pivot, so one set of phases serves both directions; a
        // tie takes Start.
        var position = Transform.Position;
        (_linkNearPivot, _linkFarPivot) =
            Vector3.Distance(position, link.Start) <= Vector3.Distance(position, link.End)
                ? (link.Start, link.End)
                : (link.End, link.Start);

        _linkHasStagedClimb = false;
        _linkFlight = null;
        _linkFlightFoot = MathF.Min(_linkNearPivot.Y, _linkFarPivot.Y);
        // Looked up on the first crossing and kept; without the module the link is crossed in a
        // straight line.
        _propsModule ??= _context?.Get<PropsModule>();
        if (
            _propsModule is not null
            && _propsModule.TryGetStairsByLinkEndpoints(link, out var stairs)
            && stairs
            && TryResolveClimbPivots(stairs!, _linkNearPivot, out var nearClimb, out var farClimb)
        )
        {
            (_linkNearClimbPivot, _linkFarClimbPivot) = (nearClimb, farClimb);
            _linkHasStagedClimb = true;
            _linkFlight = stairs!.SceneObject.GetComponentInParent<PropWallCutDependencyElement>();
        }
        else
        {
            (_linkNearClimbPivot, _linkFarClimbPivot) = (_linkNearPivot, _linkFarPivot);
        }

        Animation?.BeginLinkTraversal();
        SyncFloorAtLinkEntry();
        HideAboveDrawnFlight();
        if (Vector3.Distance(position, _linkNearPivot) > AtPivotMetres)
            BeginLinkPhase(LinkPhase.Entry, position, _linkNearPivot, GetLinkEnterSpeed(), MinWalkSeconds);
        else
            StartPostEntryPhase();
    }

    /// <summary>
    /// Orients the stairs to the direction of travel: whichever stair end lies closer to the near
    /// pivot decides which climb pivot comes first. If any of the four pivots is missing it returns
    /// false, and the zero vectors must not be used.
    /// </summary>
    private static bool TryResolveClimbPivots(
        StairsBehaviour stairs,
        Vector3 nearPivot,
        out Vector3 nearClimb,
        out Vector3 farClimb
    )
    {
        (nearClimb, farClimb) = (Vector3.Zero, Vector3.Zero);
        if (!stairs.PivotClimbStart || !stairs.PivotClimbEnd || !stairs.PivotStart || !stairs.PivotEnd)
            return false;
        var isNearStart =
            Vector3.DistanceSquared(nearPivot, stairs.PivotStart!.Position)
            <= Vector3.DistanceSquared(nearPivot, stairs.PivotEnd!.Position);
        (nearClimb, farClimb) = isNearStart
            ? (stairs.PivotClimbStart!.Position, stairs.PivotClimbEnd!.Position)
            : (stairs.PivotClimbEnd!.Position, stairs.PivotClimbStart!.Position);
        return true;
    }

    private void BeginLinkPhase(LinkPhase phase, Vector3 from, Vector3 to, float speed, float minimumSeconds)
    {
        (_linkPhase, _linkPhaseStart, _linkPhaseEnd, _linkPhaseElapsed) = (phase, from, to, 0);
        // Distance over speed, but never below the minimum: 1.6 metres at 0.8 takes 2 seconds,
        // while 0.02 metres at 2.0 would take 0.01 and is raised to 0.05. The positive minimum
        // also keeps the progress division away from zero.
        _linkPhaseDuration = MathF.Max(minimumSeconds, Vector3.Distance(from, to) / MathF.Max(speed, LowestSpeed));
    }

    private void StartPostEntryPhase()
    {
        // A climb pivot within 0.05 metres of the link end is not worth a walk; the climb then
        // starts from that pivot directly.
        if (_linkHasStagedClimb && Vector3.Distance(_linkNearClimbPivot, _linkNearPivot) > ClimbPivotReachMetres)
            BeginLinkPhase(LinkPhase.WalkIn, _linkNearPivot, _linkNearClimbPivot, GetLinkEnterSpeed(), MinWalkSeconds);
        else
            StartClimbPhase(_linkNearClimbPivot);
    }

    private void StartClimbPhase(Vector3 from)
    {
        BeginLinkPhase(LinkPhase.Climb, from, _linkFarClimbPivot, ClimbSpeed, MinClimbSeconds);
        // Ends that differ by no more than 0.01 metres in height count as level and start no stair
        // animation.
        if (_linkFarClimbPivot.Y > from.Y + LevelMetres)
            Animation?.PlayStairUp();
        else if (_linkFarClimbPivot.Y < from.Y - LevelMetres)
            Animation?.PlayStairDown();
        // The traversal loop sends no movement during Climb, so the walking value is set to zero
        // once here.
        Animation?.SimulateMove(0, Time.DeltaTime);
    }

    private void AdvanceLinkPhase()
    {
        switch (_linkPhase)
        {
            case LinkPhase.Entry:
                StartPostEntryPhase();
                break;
            case LinkPhase.WalkIn:
                StartClimbPhase(_linkNearClimbPivot);
                break;
            case LinkPhase.Climb:
                Animation?.StopStairAnimation();
                // Without staged stairs the far climb pivot is already the link's end, so no walk
                // off remains.
                if (_linkHasStagedClimb && Vector3.Distance(_linkFarClimbPivot, _linkFarPivot) > ClimbPivotReachMetres)
                    BeginLinkPhase(
                        LinkPhase.WalkOut,
                        _linkFarClimbPivot,
                        _linkFarPivot,
                        GetLinkEnterSpeed(),
                        MinWalkSeconds
                    );
                else
                    CompleteLinkTraversal();
                break;
            default:
                CompleteLinkTraversal();
                break;
        }
    }

    /// <summary>
    /// Reports whether the feet are over the part of the flight still drawn. With the foot at 0 and
    /// a lowered height of 1, that begins above 1.02. It has to run after each change of position
    /// or of the traversing flag; once the flag is false it reports false, which undoes the state.
    /// </summary>
    private void HideAboveDrawnFlight()
    {
        if (!_characterBehaviour)
            return;
        var isAbove =
            _isTraversingLink
            && _linkFlight is { IsLowered: true } flight
            && flight
            && Transform.Position.Y > _linkFlightFoot + flight.LoweredHeight + DrawnStepMetres;
        _characterBehaviour!.SetAboveDrawnFlight(isAbove);
    }

    /// <summary>
    /// The flag has to fall before HideAboveDrawnFlight, or a character at the top of a lowered
    /// flight would stay marked as above it. OnLinkTraversed comes last, when the floor is already
    /// saved.
    /// </summary>
    private void CompleteLinkTraversal()
    {
        Animation?.EndLinkTraversal();
        _meshAgent?.CompleteLink();
        _isTraversingLink = false;
        HideAboveDrawnFlight();
        SyncFloorAfterLinkTraversal();
        OnLinkTraversed();
    }

    /// <summary>The agent left the link some other way: a warp, a reset path or a disabled agent.</summary>
    private void CloseInterruptedLinkTraversal()
    {
        // The stair animation may still be running here, unlike after a finished climb. The agent
        // has already left the link, so neither CompleteLink nor OnLinkTraversed is called.
        _isTraversingLink = false;
        HideAboveDrawnFlight();
        Animation?.StopStairAnimation();
        Animation?.EndLinkTraversal();
        SyncFloorAfterLinkTraversal();
    }

    /// <summary>On the way up the character stays on the lower floor, on the way down it goes there at once.</summary>
    private void SyncFloorAtLinkEntry()
    {
        // Between floors 0 and 1 this gives 0 in both directions; the upper floor is saved only on
        // arrival.
        var lower = Math.Min(GetFloorAt(_linkNearPivot.Y), GetFloorAt(_linkFarPivot.Y));
        ChangeSavedFloor(lower);
    }

    private void SyncFloorAfterLinkTraversal()
    {
        if (_characterBehaviour)
            ChangeSavedFloor(GetFloorAt(Transform.Position.Y));
    }

    /// <summary>
    /// Saves the floor and refreshes visibility only on a real change, so repeated syncs at the
    /// same floor cost nothing further. Without character data it does nothing.
    /// </summary>
    private protected void ChangeSavedFloor(int floor)
    {
        if (_characterBehaviour?.CharacterData is not { } data || data.FloorIndex == floor)
            return;
        data.SetFloor(floor, force: true);
        if (_characterBehaviour)
            _characterModule?.RefreshFloorVisibilityFor(_characterBehaviour!);
    }
}
