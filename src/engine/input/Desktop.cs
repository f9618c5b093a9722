namespace LittleGables.Engine;

/// <summary>What the player's desktop does for the game.</summary>
public interface IDesktop
{
    string Clipboard { get; set; }

    /// <summary>The path of the file that the player chose, or null if they chose none.</summary>
    /// <param name="extension">Without the dot.</param>
    Task<string?> PickFile(string extension);

    /// <summary>Whether a file dialog is open, which takes no second one.</summary>
    bool IsPicking { get; }

    /// <summary>Lets the player keep a copy of a file wherever they choose. False if they chose no place or it failed.</summary>
    Task<bool> ExportFile(string path);

    /// <summary>Shows a web or mail address in the player's own program for it.</summary>
    void OpenAddress(string address);
}

public static class Desktop
{
    static Desktop() => Statics.OnReset(() => Current = new SimulatedDesktop());

    /// <summary>Simulated, unless the host has a window.</summary>
    public static IDesktop Current { get; set; } = new SimulatedDesktop();
}

/// <summary>A desktop that only remembers what it was asked.</summary>
public sealed class SimulatedDesktop : IDesktop
{
    public string Clipboard { get; set; } = "";
    public string? FileToPick { get; set; }
    public List<string> OpenedAddresses { get; } = [];
    public bool IsPicking { get; set; }

    /// <summary>The files handed over for export, in order.</summary>
    public List<string> ExportedFiles { get; } = [];
    public bool ExportSucceeds { get; set; } = true;

    public Task<string?> PickFile(string extension) => Task.FromResult(FileToPick);

    public Task<bool> ExportFile(string path)
    {
        ExportedFiles.Add(path);
        return Task.FromResult(ExportSucceeds);
    }

    public void OpenAddress(string address) => OpenedAddresses.Add(address);
}
