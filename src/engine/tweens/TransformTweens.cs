/*
 * Moves, scales and turns a transform over time. Each method hands lambdas that read and write one
 * property to a factory on Tween, whose constructor puts the new tween on the running list, so no
 * further call is needed to start it. The start value is read only when the tween begins, after
 * any delay, so it begins from wherever the transform is by then. WithTarget then marks the tween
 * with the transform, which is how KillTweens finds it.
 */
namespace LittleGables.Engine.Tweening;

/// <summary>Tweens of a transform, which is also their target.</summary>
public static class TransformTweens
{
    extension(Transform transform)
    {
        public ValueTween<Vector3> TweenPosition(Vector3 end, float seconds) =>
            Tween.To(() => transform.Position, value => transform.Position = value, end, seconds).WithTarget(transform);

        public ValueTween<Vector3> TweenLocalPosition(Vector3 end, float seconds) =>
            Tween
                .To(() => transform.LocalPosition, value => transform.LocalPosition = value, end, seconds)
                .WithTarget(transform);

        // The setter reads the position afresh each time and replaces only Y, so X and Z stay free
        // for other code or another tween to change meanwhile. The local variants below work the
        // same way.
        public ValueTween<float> TweenY(float end, float seconds) =>
            Tween
                .To(
                    () => transform.Position.Y,
                    y => transform.Position = transform.Position with { Y = y },
                    end,
                    seconds
                )
                .WithTarget(transform);

        public ValueTween<float> TweenLocalX(float end, float seconds) =>
            Tween
                .To(
                    () => transform.LocalPosition.X,
                    x => transform.LocalPosition = transform.LocalPosition with { X = x },
                    end,
                    seconds
                )
                .WithTarget(transform);

        public ValueTween<float> TweenLocalY(float end, float seconds) =>
            Tween
                .To(
                    () => transform.LocalPosition.Y,
                    y => transform.LocalPosition = transform.LocalPosition with { Y = y },
                    end,
                    seconds
                )
                .WithTarget(transform);

        public ValueTween<Vector3> TweenScale(Vector3 end, float seconds) =>
            Tween
                .To(() => transform.LocalScale, value => transform.LocalScale = value, end, seconds)
                .WithTarget(transform);

        // Gives the three axes the same end value. The other overload sets the target.
        public ValueTween<Vector3> TweenScale(float end, float seconds) =>
            transform.TweenScale(new Vector3(end), seconds);

        // The blend is a slerp that takes the shortest way: an end 270 degrees ahead is reached by
        // turning 90 degrees back. Use TweenSpin for longer turns.
        public ValueTween<Quaternion> TweenRotation(Quaternion end, float seconds) =>
            Tween.To(() => transform.Rotation, value => transform.Rotation = value, end, seconds).WithTarget(transform);

        public ValueTween<Quaternion> TweenLocalRotation(Quaternion end, float seconds) =>
            Tween
                .To(() => transform.LocalRotation, value => transform.LocalRotation = value, end, seconds)
                .WithTarget(transform);

        /// <summary>Turns about the object's own axes by any amount, whole revolutions included.</summary>
        public Tween TweenSpin(Vector3 eulerDegrees, float seconds)
        {
            // Both lambdas below share this variable. OnStart fills it before the first value is
            // set, so the identity is never shown.
            var start = Quaternion.Identity;
            // Tweening a number and building the rotation from it keeps whole turns: with 720
            // degrees about Y, t = 0.25 stands at 180, whereas a slerp would find start and end
            // alike.
            return Tween
                .Value(0, 1, seconds, t => transform.LocalRotation = start * Quaternion.Euler(eulerDegrees * t))
                .OnStart(() => start = transform.LocalRotation)
                .WithTarget(transform);
        }

        // Half a second at 10 swings per second gives four peaks, at 1, -0.75, 0.5 and -0.25 times
        // the strength when elasticity is 1, and then rest. There is at least one peak, however
        // short the time.
        public Tween PunchPosition(Vector3 strength, float seconds, float swingsPerSecond = 10, float elasticity = 1) =>
            Tween
                .Punch(
                    () => transform.LocalPosition,
                    value => transform.LocalPosition = value,
                    strength,
                    seconds,
                    swingsPerSecond,
                    elasticity
                )
                .WithTarget(transform);

        // The strength is added to the scale, not multiplied: 0.2 on a scale of 1 peaks at 1.2. An
        // elasticity of 0 keeps it from dipping below 1.
        public Tween PunchScale(Vector3 strength, float seconds, float swingsPerSecond = 10, float elasticity = 1) =>
            Tween
                .Punch(
                    () => transform.LocalScale,
                    value => transform.LocalScale = value,
                    strength,
                    seconds,
                    swingsPerSecond,
                    elasticity
                )
                .WithTarget(transform);

        // The offset is added to the Euler angles axis by axis, in degrees.
        public Tween PunchRotation(Vector3 degrees, float seconds, float swingsPerSecond = 10, float elasticity = 1) =>
            Tween
                .Punch(
                    () => transform.LocalEulerAngles,
                    value => transform.LocalEulerAngles = value,
                    degrees,
                    seconds,
                    swingsPerSecond,
                    elasticity
                )
                .WithTarget(transform);

        // Half a second at 10 swings per second gives five peaks in random directions, scaled by
        // 1, 0.8, 0.6, 0.4 and 0.2. They are drawn when the tween is made, so a restart repeats
        // them.
        public Tween ShakePosition(Vector3 strength, float seconds, float swingsPerSecond = 10) =>
            Tween
                .Shake(
                    () => transform.LocalPosition,
                    value => transform.LocalPosition = value,
                    strength,
                    seconds,
                    swingsPerSecond
                )
                .WithTarget(transform);

        // An axis with zero degrees keeps its angle.
        public Tween ShakeRotation(Vector3 degrees, float seconds, float swingsPerSecond = 10) =>
            Tween
                .Shake(
                    () => transform.LocalEulerAngles,
                    value => transform.LocalEulerAngles = value,
                    degrees,
                    seconds,
                    swingsPerSecond
                )
                .WithTarget(transform);
    }

    /// <summary>Kills the tweens that have this object as their target.</summary>
    public static void KillTweens(this EngineObject target, bool complete = false) => Tween.KillAll(target, complete);
}
