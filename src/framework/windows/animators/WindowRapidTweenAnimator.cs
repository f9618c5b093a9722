namespace LittleGables.Framework;

/// <summary>A quick pop, in and out.</summary>
public sealed class WindowRapidTweenAnimator() : WindowPopTweenAnimator("window")
{
    private const float Seconds = 0.1f;

    public override Task Show() => PopIn(Seconds);

    public override Task Hide() => PopOut(Seconds);
}
