namespace LittleGables.Engine;

/// <summary>What the fingers did together between the previous frame and this one.</summary>
/// <param name="FingerCount">Includes fingers lifted in this frame.</param>
/// <param name="PinchScale">The fingers' spread now over their spread before; above 1 when they move apart.</param>
/// <param name="TwistDegrees">Positive anticlockwise.</param>
/// <param name="IsMouse">
/// The fingers are those that the mouse and keys put down, so that a pinch among them is a turn of the wheel.
/// </param>
public readonly record struct Gesture(
    int FingerCount,
    Vector2 Center,
    Vector2 PreviousCenter,
    float PinchScale,
    float TwistDegrees,
    bool IsMouse
)
{
    /// <summary>Of the fingers that did not begin over the interface.</summary>
    public static Gesture OnWorld => Read(includeInterface: false);

    public static Gesture OfAllFingers => Read(includeInterface: true);

    public Vector2 Pan => Center - PreviousCenter;

    private static Gesture Read(bool includeInterface)
    {
        Span<Touch> fingers = stackalloc Touch[Input.TouchCount];
        var count = 0;
        for (var i = 0; i < Input.TouchCount; i++)
        {
            if (includeInterface || !Input.GetTouch(i).BeganOverInterface)
                fingers[count++] = Input.GetTouch(i);
        }
        return Of(fingers[..count]);
    }

    private static Gesture Of(ReadOnlySpan<Touch> fingers)
    {
        var (center, previousCenter) = (Vector2.Zero, Vector2.Zero);
        foreach (var finger in fingers)
        {
            center += finger.Position / fingers.Length;
            previousCenter += finger.PreviousPosition / fingers.Length;
        }

        var (spread, previousSpread, twist, isMouse) = (0f, 0f, 0f, fingers.Length > 0);
        foreach (var finger in fingers)
        {
            isMouse &= finger.IsSynthetic;
            var (arm, previousArm) = (finger.Position - center, finger.PreviousPosition - previousCenter);
            spread += arm.Length();
            previousSpread += previousArm.Length();
            twist += Vector2.SignedAngle(previousArm, arm) / fingers.Length;
        }
        return new Gesture(
            fingers.Length,
            center,
            previousCenter,
            previousSpread > 0 ? spread / previousSpread : 1,
            twist,
            isMouse
        );
    }
}
