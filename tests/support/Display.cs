namespace LittleGables.Testing;

public static class Display
{
    public const string SkipReason = "This test needs a display. Run it under xvfb-run.";

    /// <summary>Never true in continuous integration, where a missing display must fail rather than skip.</summary>
    public static bool ShouldSkip =>
        OperatingSystem.IsLinux()
        && Environment.GetEnvironmentVariable("CI") != "true"
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
