namespace LittleGables.Game.Flows;

/// <summary>The texts of a chapter card; the keys keep their square brackets.</summary>
public sealed class ChapterWindowArgs(string title, string desc, string button) : IWindowArgs
{
    public string TitleKey { get; } = title;
    public string DescKey { get; } = desc;
    public string ButtonKey { get; } = button;

    /// <summary>The card at the very beginning of the game.</summary>
    public static ChapterWindowArgs CreateForStart() =>
        new("[ui_chapter_00_title]", "[ui_chapter_00_desc]", "[ui_chapter_00_button]");

    /// <summary>The card of a family that has moved into a new home.</summary>
    public static ChapterWindowArgs CreateForRelocation() =>
        new("[ui_chapter_new_home_title]", "[ui_chapter_new_home_desc]", "[ui_chapter_new_home_button]");
}
