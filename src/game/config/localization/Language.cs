using System.ComponentModel;

namespace LittleGables.Game.Configs;

/// <summary>The languages that the game can name. It is translated into <see cref="ConfigPath.AvailableLanguages"/>.</summary>
public enum Language
{
    [Description("--")]
    Unknown = 0,

    [Description("en")]
    English = 1,

    [Description("ru")]
    Russian = 2,

    [Description("ua")]
    Ukrainian = 3,

    [Description("es")]
    Spanish = 4,

    [Description("it")]
    Italian = 5,

    [Description("pt")]
    Portuguese = 6,

    [Description("de")]
    German = 7,

    [Description("pl")]
    Polish = 8,

    [Description("cz")]
    Czech = 9,

    [Description("tr")]
    Turkish = 10,

    [Description("gr")]
    Greek = 11,

    [Description("fr")]
    French = 12,

    [Description("ch")]
    Chinese = 13,
}

public static class LanguageExtension
{
    /// <summary>The code used in document ids and text keys. Not all follow the standard, and they must stay as they are.</summary>
    public static string GetIsoCode(this Language language) => language.GetDescription();
}

/// <summary>Another language's texts have become the active ones.</summary>
public sealed class SwitchLanguageEvent(Language language) : Event
{
    public Language Language { get; } = language;
}
