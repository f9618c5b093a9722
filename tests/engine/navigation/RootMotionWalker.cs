/*
 * Moves a NavAgent's body from two callbacks. OnUpdate turns it and settles the pace, or carries
 * it over a link, and OnLateUpdate makes a step forward of that pace. _pace passes between them as
 * a share of Speed.
 */
using LittleGables.Engine.Navigation;

namespace LittleGables.Testing;

/// <summary>
/// Walks as a character does: it turns towards the agent's steering target and is carried along its own facing, after the
/// agents have had their turn, at a pace that lags. It climbs links by hand.
/// </summary>
internal sealed class RootMotionWalker : Behaviour
{
    /// <summary>
    /// A distance of about 0.16 m, squared.
    /// </summary>
    private const float ArrivalSquared = 0.025f;
    private const float Speed = 1.5f;

    private float _pace;

    public NavAgent Agent => Require<NavAgent>();

    public static RootMotionWalker At(Vector3 position, int priority = 50)
    {
        var body = new SceneObject("walker");
        // The agent must leave links alone, since OnUpdate crosses them.
        body.AddComponent<NavAgent>(agent => (agent.AutoTraverseLinks, agent.AvoidancePriority) = (false, priority))
            .Warp(position);
        return body.AddComponent<RootMotionWalker>();
    }

    protected override void OnUpdate()
    {
        if (Agent.CurrentLink is not { } link)
        {
            // Closes a fifth of the gap in a frame of 0.02 s.
            _pace += (Steer() - _pace) * 10 * Time.DeltaTime;
            return;
        }
        Transform.Position = Vector3.MoveTowards(Transform.Position, link.End, Speed * Time.DeltaTime);
        // Exact equality can hold because the last move ends on link.End itself.
        if (Transform.Position == link.End)
            Agent.CompleteLink();
    }

    protected override void OnLateUpdate()
    {
        if (!Agent.IsOnLink)
            Transform.Position += Transform.Forward * _pace * Speed * Time.DeltaTime;
    }

    private float Steer()
    {
        var distanceSquared = Vector3.DistanceSquared(Transform.Position, Agent.Destination);
        if (Agent.HasPath && distanceSquared <= ArrivalSquared)
            Agent.ResetPath();
        if (!Agent.HasPath)
            return 0;

        var direction = (Agent.SteeringTarget - Transform.Position).XZ.Normalized.AtHeight(0);
        var facing = Vector3.Dot(direction, Transform.Forward);
        Transform.Rotation = Quaternion.RotateTowards(
            Transform.Rotation,
            Quaternion.LookRotation(direction),
            360 * Time.DeltaTime
        );
        // Stands still until within 60 degrees of the target (cosine 0.5). At 0.5 m the pace falls
        // to 0.25 / 0.65 = 0.38, and the floor of 0.35 keeps it from dying out before arrival.
        return facing > 0.5f ? facing * Math.Clamp(distanceSquared / 0.65f, 0.35f, 1) : 0;
    }
}
