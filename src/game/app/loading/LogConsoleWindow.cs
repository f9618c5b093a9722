using LittleGables.Engine.UI;

namespace LittleGables.Game.AppShell;

/// <summary>The end of the log, for a developer who wants to see what the boot is doing.</summary>
[Window(WindowItemType.Popup)]
public sealed class LogConsoleWindow : Window
{
    private const int ShownLines = 40;
    private const string LogFileName = "log.txt";

    [Authored]
    internal Label _labelLog = null!;

    protected override void OnShow(IWindowArgs? args) => _labelLog.Text = ReadTail();

    private static string ReadTail()
    {
        var path = Path.Combine(DataFolder.Path, LogFileName);
        try
        {
            // The log is written by this very process, so it must be shared while it is read.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(stream);
            var lines = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            return string.Join('\n', lines[Math.Max(0, lines.Length - ShownLines)..]);
        }
        catch (IOException failure)
        {
            return failure.Message;
        }
    }
}
