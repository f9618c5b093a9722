using Motion = LittleGables.Game.AppShell.Motion;

namespace LittleGables.Game.Interactions;

/// <summary>A fresh run on a prop: the first free, reachable point; the walk there; the slide onto it.</summary>
public class RoomObjectActiveProcessState(RoomObjectInteractionProcess interactionProcess)
    : ActivateProcessState(interactionProcess)
{
    protected new RoomObjectInteractionProcess InteractionProcess { get; } = interactionProcess;

    public override bool TrySetInteractionTarget(out InteractionProcessBehaviour? point)
    {
        point = null;
        var process = InteractionProcess;
        if (process.Target is not { } target || target.IsNull())
            return false;
        if (!target.IsCurrentlyValid(process.InteractionConfig, process.Owner, out var reason, false))
        {
            ShowMessage(reason.GetMessage());
            return false;
        }
        var points = ListPool<InteractionProcessBehaviour>.Get();
        try
        {
            if (target.GetInteractionInfoByType(process) is { } offered)
                points.AddRange(offered);
            var id = process.InteractionConfig.InteractionId;
            points.RemoveAll(candidate =>
                candidate.InteractionIdsFilter.Count > 0 && !candidate.InteractionIdsFilter.Contains(id)
            );
            if (process.PointFilter is { } filter)
                points.RemoveAll(candidate => candidate.TargetTransform is null || !filter(candidate));
            if (target.IsMultiplyPoint)
                points.RemoveAll(candidate => target.IsRelativeTransformLocked(candidate.TargetTransform));
            var origin = target.PropBehaviour.NotNull() ? target.PropBehaviour.Transform : target.Transform;
            InteractiveHelper.FilterByNavMeshAvailable(points, process.Owner, origin);
            if (points.Count == 0)
            {
                Log.Error("Interaction Id: " + id + " cant find props");
                return false;
            }
            point = points[0];
            return true;
        }
        finally
        {
            ListPool<InteractionProcessBehaviour>.Release(points);
        }
    }

    public override async Task ProcessIn()
    {
        await base.ProcessIn();
        var process = InteractionProcess;
        var owner = process.Owner;
        if (process.ProcessBehaviour is not { TargetTransform: { } destination } point)
            return;
        var glow = StartGlow(process.Target?.GlowElement);
        if (glow is not null)
            process.ProcessDisposable.Add(glow);
        if (owner.NavigationBehaviour is { } navigation && !await WalkTo(navigation, destination))
        {
            glow?.Dispose();
            ShowMessage(InteractionCancelReason.WayNotAvailable.GetMessage());
            process.Cancel(false);
            throw new OperationCanceledException(process.UseToken);
        }
        glow?.Dispose();
        await PlaceOnPoint(owner, point, destination);
        if (
            process.Target is RoomObjectInteractiveBehaviour { WithCharge: true } roomObject
            && roomObject.ChargeLevelView is { IsUpdateOnStartProcess: true } view
        )
        {
            roomObject.UpdateCharge(process.RelevantConfig);
            if (process is RoomObjectInteractionProcess roomProcess)
                roomProcess.IsChargeUpdatedOnArrival = true;
            view.UpdateState(true, process.UseToken);
        }
    }

    /// <summary>
    /// Walks until the character stands on the point. Someone else sitting down or a piece put in the way can take
    /// away the ground the walk was planned over: the walk is planned again, and a point that stays out of reach gives
    /// up the run rather than leaving the character standing where its way ended.
    /// </summary>
    private async Task<bool> WalkTo(CharacterNavigationBehaviour navigation, Transform destination)
    {
        var token = InteractionProcess.UseToken;
        var replans = 0;
        var stopped = 0;
        navigation.SetDestination(destination.Position);
        while (!navigation.IsTargetInRange(destination.Position))
        {
            await Wait.NextFrame(token);
            if (navigation.IsMoving || navigation.Agent is not { IsActiveAndEnabled: true } agent || agent.PathPending)
            {
                stopped = 0;
                continue;
            }
            if (++stopped < StoppedFramesBeforeReplan)
                continue;
            stopped = 0;
            // The nearest the ground comes to a point just inside a piece's edge: close enough to slide onto it.
            if (navigation.IsTargetInRange(destination.Position, ReachTolerance))
                return true;
            if (++replans > MaxReplans)
                return false;
            navigation.SetDestination(destination.Position);
        }
        return true;
    }

    private const int StoppedFramesBeforeReplan = 30;
    private const int MaxReplans = 4;

    /// <summary>The squared distance from its point at which a character whose walk ended may slide onto it.</summary>
    private const float ReachTolerance = Motion.EngineExtension.ReachTolerance * Motion.EngineExtension.ReachTolerance;

    private static IDisposable? StartGlow(PropBlinkEffectElement? element)
    {
        if (element.IsNull())
            return null;
        element.StartGlow();
        return Disposable.Create(() =>
        {
            if (element.NotNull())
                element.Stop();
        });
    }

    private static async Task PlaceOnPoint(
        CharacterBehaviour owner,
        InteractionProcessBehaviour point,
        Transform destination
    )
    {
        if (owner.NavigationBehaviour is not { } navigation)
            return;
        var slide = navigation.TranslateToTransform(destination, point.InFadeDuration, true, true, true, null);
        if (point.TeleportationAnimationTargetTransform is not { } teleport)
            return;
        await slide;
        _ = navigation.TranslateToTransform(teleport, 0, true, false, true, null);
    }
}
