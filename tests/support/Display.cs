namespace LittleGables.Testing;

public static class Display
{
    public const string SkipReason = "This test needs a display. Run it under xvfb-run.";

    private const int PointerWaitSeconds = 120;

    /// <summary>Never true in continuous integration, where a missing display must fail rather than skip.</summary>
    public static bool ShouldSkip =>
        OperatingSystem.IsLinux()
        && Environment.GetEnvironmentVariable("CI") != "true"
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Waits until no other test is driving the display's mouse and keyboard, and keeps them until disposed. Test
    /// projects run side by side, and a window that opens over another catches its clicks and takes its keyboard focus,
    /// so every test that opens a window on the display takes them, whether or not it drives them itself.
    /// </summary>
    public static IDisposable TakePointer()
    {
        var display = (Environment.GetEnvironmentVariable("DISPLAY") ?? "none").Replace(':', '_').Replace('/', '_');
        var path = Path.Combine(Path.GetTempPath(), $"little-gables-pointer{display}.lock");
        var deadline = DateTime.UtcNow.AddSeconds(PointerWaitSeconds);
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (DateTime.UtcNow < deadline)
            {
                Thread.Sleep(100);
            }
        }
    }
}
