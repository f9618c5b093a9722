using LittleGables.Engine.Navigation;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Round;
using Motion = LittleGables.Game.AppShell.Motion;

namespace LittleGables.Game.Interactions;

/// <summary>A fresh social run: a reachable spot next to the partner, the walk there while the partner turns to watch.</summary>
public class SocialActiveProcessState(SocialInteraction interactionProcess) : ActivateProcessState(interactionProcess)
{
    private const float SamePointSquaredDistance = 9.9999994e-11f;
    private const float FloorSearchRadius = 0.5f;
    private const float FloorHeightTolerance = 0.5f;
    private const float MinimalFloorHeight = 0.1f;

    /// <summary>The squared distance from its spot at which an owner whose walk ended is put onto it.</summary>
    private const float ReachTolerance = Motion.EngineExtension.ReachTolerance * Motion.EngineExtension.ReachTolerance;

    /// <summary>How near the floor must come to a point for someone to stand on it.</summary>
    private const float FreeFloorMetres = 0.1f;

    /// <summary>The sides of the partner tried in turn, nearest the point's own first.</summary>
    private static readonly float[] SideDegrees = [0, 45, -45, 90, -90, 135, -135, 180];

    private static readonly NavPath SharedPath = new();

    protected new SocialInteraction InteractionProcess { get; } = interactionProcess;

    /// <summary>Where the owner stands for the interaction; found by the point claim.</summary>
    public Vector3 TargetPosition { get; private set; }

    public override bool TrySetInteractionTarget(out InteractionProcessBehaviour? point)
    {
        point = null;
        var process = InteractionProcess;
        var owner = process.Owner;
        var partner = process.CharacterTarget;
        if (process.Target.IsNull() || partner.IsNull())
            return false;
        var candidate = process.Target.GetInteractionProcess(
            process.InteractionConfig,
            owner.Description.CharacterType
        );
        if (candidate is null)
            return false;
        var start = owner.Position;
        var end = candidate.TargetTransform is { } transform ? transform.Position : partner.Position;
        var ownerFloor = process.CharacterData?.FloorIndex ?? 0;
        var partnerFloor = FloorOf(partner.Position.Y);
        float? targetHeight = ownerFloor != partnerFloor ? GridTools.GetFloorHeight(partnerFloor) : null;
        if (TryFindFreeSpot(partner.Position, candidate.StopDistance, start, end, targetHeight) is { } position)
        {
            TargetPosition = position;
            point = candidate;
            return true;
        }
        if (!process.IsSilence)
            ShowMessage(InteractionCancelReason.WayNotAvailable.GetMessage());
        return false;
    }

    /// <summary>
    /// The spot before the partner's point, or, where a piece she faces takes that place, the point turned round her to
    /// the nearest side with free floor: the walk to a point over a piece ends on the floor nearest it, which may be
    /// where she stands. She turns to whoever comes. With no free side, the spot before the point as it is.
    /// </summary>
    private static Vector3? TryFindFreeSpot(
        Vector3 partnerPosition,
        float distance,
        Vector3 startPoint,
        Vector3 endPoint,
        float? targetFloorY
    )
    {
        Vector3? first = null;
        foreach (var degrees in SideDegrees)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180);
            var end = partnerPosition + Vector3.Transform(endPoint - partnerPosition, turn);
            if (!CalculateTargetPoint(partnerPosition, distance, startPoint, end, out var spot, targetFloorY))
                continue;
            if (distance > 0 || Vector2.Distance(spot.XZ, end.XZ) < FreeFloorMetres)
                return spot;
            first ??= spot;
        }
        return first;
    }

    /// <summary>The spot <paramref name="distance"/> short of the end of the walk from start to end, if it can be reached.</summary>
    public static bool CalculateTargetPoint(
        Vector3 targetPosition,
        float distance,
        Vector3 startPoint,
        Vector3 endPoint,
        out Vector3 point,
        float? targetFloorY
    )
    {
        point = Vector3.Zero;
        if (InteractiveHelper.IsInteractionPointBlockedByObstacle(targetPosition, endPoint, null))
            return false;
        endPoint = endPoint with { Y = targetFloorY ?? startPoint.Y };
        if (targetFloorY is { } floorY)
        {
            if (!NavMesh.SamplePosition(endPoint, out var hit, FloorSearchRadius))
                return false;
            if (MathF.Abs(hit.Position.Y - floorY) > FloorHeightTolerance)
                return false;
            endPoint = hit.Position;
        }
        if (Vector3.DistanceSquared(startPoint, endPoint) < SamePointSquaredDistance)
        {
            point = endPoint;
            return true;
        }
        if (!NavMesh.CalculatePath(startPoint, endPoint, SharedPath) || SharedPath.Corners.Count < 2)
            return false;
        point = EngineHelper.GetPointAtDistance(SharedPath, distance);
        return point != Vector3.Zero && EngineHelper.CanReachDestination(startPoint, point, NavArea.All);
    }

    public override async Task ProcessIn()
    {
        var process = InteractionProcess;
        var partner = process.CharacterTarget;
        var owner = process.Owner;
        if (partner.InteractionComponent is { } partnerInteractions)
        {
            partnerInteractions.CancelCurrentInteraction(false);
            process.ProcessDisposable.Add(partnerInteractions.LockWithInteractionSource(owner));
        }
        if (partner.AIBehaviour is AIBehaviour partnerAi)
            partnerAi.DisableBehavior();
        partner.NavigationBehaviour?.StopMove();
        if (partner.NavigationBehaviour is { } partnerNavigation)
            process.ProcessDisposable.Add(partnerNavigation.Lock.LockOne(GameLocks.InteractionLock));
        await base.ProcessIn();
        if (owner.NavigationBehaviour is not { } navigation)
            return;
        var isThere = await navigation.WalkTo(
            TargetPosition,
            ReachTolerance,
            process.UseToken,
            () =>
            {
                if (partner.IsNull())
                    process.Cancel(false);
                else
                    partner.NavigationBehaviour?.RotateTo(TargetPosition, false);
            }
        );
        if (!isThere)
            process.GiveUpOutOfReach();
        partner.NavigationBehaviour?.RotateTo(owner.Position, true);
        if (!process.InteractionConfig.HasTag("skip_instant_position_wrap"))
            _ = navigation.TranslateTo(TargetPosition, 0, false, owner.Transform.Rotation, true);
        navigation.RotateTo(partner.Position, true);
    }

    public override async Task Process()
    {
        if (InteractionProcess.Owner.NavigationBehaviour is { } navigation)
            InteractionProcess.ProcessDisposable.Add(navigation.NavMeshAgentLock());
        await base.Process();
    }

    public override void Dispose()
    {
        var partner = InteractionProcess.CharacterTarget;
        if (partner.NotNull() && partner.AIBehaviour is AIBehaviour { IsEnabled: false } partnerAi)
        {
            partner.AnimationBehaviour?.ToBaseController(false);
            partnerAi.EnableBehavior();
        }
        base.Dispose();
    }

    private static int FloorOf(float height)
    {
        var floor = (int)
            MathF.Round(height / MathF.Max(GridTools.WallHeight, MinimalFloorHeight), MidpointRounding.ToEven);
        return Math.Max(floor, 0);
    }
}

/// <summary>A social run resumed after a reload ends at once, as a success, without walking or clips.</summary>
public class SocialRestoreProcessState(SocialInteraction interactionProcess) : RestoreProcessState(interactionProcess)
{
    public override bool TrySetInteractionTarget(out InteractionProcessBehaviour? point)
    {
        point = null;
        return true;
    }

    public override Task Process() => Task.CompletedTask;
}
