/*
 * Moves an agent for one frame, along its path or over a link, whichever Step picks. Walk moves
 * only _spot, the place on the ground, and Step then writes that to the object if UpdatePosition
 * is on. Cross moves the Transform itself, since Follow leaves _spot alone while the agent is on a
 * link. Both turn the object through Face while there is still way to go.
 */
namespace LittleGables.Engine.Navigation;

public sealed partial class NavAgent
{
    private const float ArrivalMetres = 0.001f;

    private float _speed;

    /// <summary>In metres a second. At 0 the agent only plans, and keeps its path on arrival until it is reset.</summary>
    [Authored]
    public float Speed { get; set; }

    [Authored]
    public float Acceleration { get; set; } = 8;

    /// <summary>In degrees a second.</summary>
    [Authored]
    public float AngularSpeed { get; set; } = 360;

    [Authored]
    public float StoppingDistance { get; set; }

    /// <summary>Whether the agent slows down as it arrives.</summary>
    [Authored]
    public bool AutoBraking { get; set; } = true;

    /// <summary>Whether the agent turns the object the way it is walking.</summary>
    [Authored]
    public bool UpdateRotation { get; set; } = true;

    private void Walk(float deltaTime)
    {
        if (Speed <= 0 || _path.Corners.Count == 0 || _spot is not { } spot)
            return;
        _path.MoveStart(spot.Position);
        var remaining = _path.Length - StoppingDistance;
        if (remaining <= ArrivalMetres)
        {
            ResetPath();
            return;
        }

        // The fastest speed that can still be braked to nothing over the distance left, from v² =
        // 2ad: with Acceleration 8 and 0.25 m to go it is 2 m/s.
        var topSpeed = AutoBraking ? MathF.Min(Speed, MathF.Sqrt(2 * Acceleration * remaining)) : Speed;
        _speed = MathF.Min(_speed + Acceleration * deltaTime, topSpeed);
        var target = SteeringTarget.XZ;
        _spot = SurfaceWalk.Slide(
            spot,
            Vector2.MoveTowards(spot.Point, target, MathF.Min(_speed * deltaTime, remaining)),
            AreaMask
        );
        Face(target - spot.Point, deltaTime);
    }

    private void Cross(NavCrossing link, float deltaTime)
    {
        if (!AutoTraverseLinks)
            return;
        var way = link.End - Feet;
        // Being within one frame's reach ends the crossing, as does a Speed of 0; this also keeps
        // a zero length away from Normalize below.
        if (Speed <= 0 || way.Length() <= Speed * deltaTime)
        {
            CompleteLink();
            return;
        }
        Transform.Position += Vector3.Normalize(way) * Speed * deltaTime;
        Face(way.XZ, deltaTime);
    }

    private void Face(Vector2 direction, float deltaTime)
    {
        if (UpdateRotation && direction.Length() > ArrivalMetres)
            Transform.Rotation = Quaternion.RotateTowards(
                Transform.Rotation,
                Quaternion.LookRotation(direction.AtHeight(0)),
                AngularSpeed * deltaTime
            );
    }
}
