namespace LittleGables.Game.UiKit;

/// <summary>The names the kit gives to parts of its windows that features look for by name.</summary>
public static class KitPartNames
{
    /// <summary>The ribbon that carries a window's title.</summary>
    public const string Ribbon = "ribbon";

    /// <summary>The sheet of a window, its frame round what it shows.</summary>
    public const string Panel = "window";
}
