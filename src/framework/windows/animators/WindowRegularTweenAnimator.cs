namespace LittleGables.Framework;

/// <summary>A leisurely pop that hurries when the game is sped up, and vanishes at once. Its panel may be called "popup".</summary>
public sealed class WindowRegularTweenAnimator() : WindowPopTweenAnimator("window", "popup")
{
    private const float Seconds = 0.35f;

    public override Task Show() => PopIn(Seconds / (Time.Scale == 0 ? 1 : Time.Scale));

    public override Task Hide()
    {
        Collapse();
        return Task.CompletedTask;
    }
}
