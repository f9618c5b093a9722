namespace LittleGables.Game.Cheats;

/// <summary>What a cheat handler may use of the cheat menu. The window sets every member before any handler runs.</summary>
public sealed class CheatHandlerBuilder
{
    /// <summary>The context the cheat window was shown in.</summary>
    public IClientContext Context { get; set; } = null!;

    /// <summary>Declares a group (id, colour).</summary>
    public Action<string, Color> Group { get; set; } = null!;

    /// <summary>Adds a button (group, title, colour, action) that closes the window after its action.</summary>
    public Action<string, string, Color, Action?> Button { get; set; } = null!;

    /// <summary>Adds a caller-built element to a group.</summary>
    public Action<string, FlexElement> CustomContent { get; set; } = null!;

    /// <summary>Closes the cheat window.</summary>
    public Action Close { get; set; } = null!;
}
