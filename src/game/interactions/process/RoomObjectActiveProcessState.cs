/*
 * Starts a fresh run on a prop in two stages. TrySetInteractionTarget narrows the points the prop
 * offers and hands out the first one left, or returns false. ProcessIn relies on that point being
 * held in the process's ProcessBehaviour: it walks the owner there under a glow, checks the spot
 * again and moves her onto it. Where the charge view asks for it, the charge is changed on arrival
 * rather than at the end.
 */
using LittleGables.Engine.Navigation;
using LittleGables.Game.Characters;
using LittleGables.Game.Props;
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
        // The list is pooled, so the finally block gives it back on every exit; only the chosen
        // point may outlive this method, not the list.
        var points = ListPool<InteractionProcessBehaviour>.Get();
        try
        {
            if (target.GetInteractionInfoByType(process) is { } offered)
                points.AddRange(offered);
            var id = process.InteractionConfig.InteractionId;
            // An empty filter accepts every interaction. A point filtered to ids 4 and 7 is
            // dropped for id 5.
            points.RemoveAll(candidate =>
                candidate.InteractionIdsFilter.Count > 0 && !candidate.InteractionIdsFilter.Contains(id)
            );
            // The transform is tested first, so the filter is never called with a point that lacks
            // one.
            if (process.PointFilter is { } filter)
                points.RemoveAll(candidate => candidate.TargetTransform is null || !filter(candidate));
            // A prop with several points can be in use at one of them and free at another, so each
            // is judged by its own transform, the key under which
            // RoomObjectInteractionProcess.ProcessIn locks the target.
            if (target.IsMultiplyPoint)
                points.RemoveAll(candidate => target.IsRelativeTransformLocked(candidate.TargetTransform));
            var origin = target.PropBehaviour.NotNull() ? target.PropBehaviour.Transform : target.Transform;
            InteractiveHelper.FilterByNavMeshAvailable(points, process.Owner, origin);
            // An empty list here means no point passed the filters or can be reached, which is
            // only logged. The occupancy test must come after this one, or a prop whose points are
            // merely taken would be logged as not found instead of shown as busy.
            if (points.Count == 0)
            {
                Log.Error("Interaction Id: " + id + " cant find props");
                return false;
            }
            // Someone held where she stands, as a partner in a talk, cannot step aside: her place is taken as surely
            // as one at work there.
            points.RemoveAll(candidate => IsStoodOn(process.Owner, candidate.TargetTransform!.Position));
            if (points.Count == 0)
            {
                ShowMessage(InteractionCancelReason.ObjectBusy.GetMessage());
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
        // Without a point that has a transform the stage ends here: no glow, no walk and no charge
        // update.
        if (process.ProcessBehaviour is not { TargetTransform: { } destination } point)
            return;
        var glow = StartGlow(process.Target?.GlowElement);
        // The process owns the glow as well, so that a run disposed in mid-walk still puts it out.
        if (glow is not null)
            process.ProcessDisposable.Add(glow);
        // An owner without navigation skips the walk and goes on as if she had arrived;
        // PlaceOnPoint then leaves her where she is.
        if (
            owner.NavigationBehaviour is { } navigation
            && !await navigation.WalkTo(destination.Position, ReachTolerance, process.UseToken)
        )
        {
            glow?.Dispose();
            process.GiveUpOutOfReach();
        }
        glow?.Dispose();
        // The walk stops against someone held on the point who came there meanwhile; sliding on would put her inside.
        if (IsStoodOn(owner, destination.Position))
            process.GiveUp(InteractionCancelReason.ObjectBusy);
        await PlaceOnPoint(owner, point, destination);
        // RoomObjectInteractionProcess.ProcessOut tests the same IsUpdateOnStartProcess and leaves
        // the charge alone when it is set. The two conditions must change together, or a
        // successful run would change the charge twice or not at all.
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
    /// The room needed is the owner's own agent radius. An owner without an agent finds no place
    /// taken.
    /// </summary>
    private static bool IsStoodOn(CharacterBehaviour owner, Vector3 place) =>
        owner.NavigationBehaviour?.Agent is { } agent && NavAgent.IsSomeoneHeldAt(place, agent.Radius, agent);

    /// <summary>The squared distance from its point at which a character whose walk ended may slide onto it.</summary>
    private const float ReachTolerance = Motion.EngineExtension.ReachTolerance * Motion.EngineExtension.ReachTolerance;

    private static IDisposable? StartGlow(PropBlinkEffectElement? element)
    {
        if (element.IsNull())
            return null;
        element.StartGlow();
        // The element may be gone by the time the glow is released, so it is tested again then.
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
        // The slide lasts the point's InFadeDuration and is awaited only when a teleport follows,
        // which must not cut into it. Otherwise the method returns while the slide may still be
        // running, and the next steps can overlap it.
        var slide = navigation.TranslateToTransform(destination, point.InFadeDuration, true, true, true, null);
        if (point.TeleportationAnimationTargetTransform is not { } teleport)
            return;
        await slide;
        _ = navigation.TranslateToTransform(teleport, 0, true, false, true, null);
    }
}
