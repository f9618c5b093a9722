/*
 * Builds eye poses from the two blink blend shapes, weighted 0 for open and 100 for shut, and
 * strings them into a blink.
 */
using LittleGables.Engine.Animation;

namespace LittleGables.Content.Kit;

/// <summary>Closes any figure's eyes in a clip.</summary>
internal static class Eyelids
{
    private const float BlinkSeconds = 0.08f;

    public static Pose Shut { get; } = At(100);

    public static Pose Open { get; } = At(0);

    /// <summary>
    /// With time 2 the eyes are open at 1.92, shut at 2 and open at 2.08; a time under 0.08 gives a
    /// negative first key.
    /// </summary>
    public static ClipBuilder Blinking(this ClipBuilder clip, float time) =>
        clip.Detail(time - BlinkSeconds, At(0)).Detail(time, Shut).Detail(time + BlinkSeconds, At(0));

    private static Pose At(float weight) =>
        Pose
            .Rest.Set(Face.EyesObject, AnimatedProperty.BlendShape(Face.BlinkLeft), weight)
            .Set(Face.EyesObject, AnimatedProperty.BlendShape(Face.BlinkRight), weight);
}
