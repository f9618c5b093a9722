using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace LittleGables.Content.Tests;

public sealed partial class ContentCheck
{
    /// <summary>Markers that only look like text keys.</summary>
    private static readonly string[] NotTextKeys =
    [
        OccasionConfig.PartnerPreset,
        QuestTaskAnswerSpecialWidget.GenderTag,
        NotificationModule.DryRunTag,
    ];

    [GeneratedRegex(@"^\[[a-z][\w.-]*\]$")]
    private static partial Regex TextKey { get; }

    [GeneratedRegex(@"(?<!\{)\{(\d+)[^{}]*\}")]
    private static partial Regex Placeholder { get; }

    [Fact]
    public void Every_text_is_in_every_language_with_the_same_placeholders()
    {
        var languages = ConfigPath.AvailableLanguages.ToDictionary(language => language, TextsOf);
        AssertNone(
            from key in languages.Values.SelectMany(texts => texts.Keys).Distinct()
            from language in languages.Keys
            let text = languages[language].GetValueOrDefault(key, "")
            let english = languages[Language.English].GetValueOrDefault(key, text)
            where text == "" || !PlaceholdersOf(text).SetEquals(PlaceholdersOf(english))
            select $"{key} in {language}: {(text == "" ? "missing" : "the placeholders differ from the English")}"
        );
    }

    [Fact]
    public void Every_text_key_in_the_code_and_the_templates_has_a_text() =>
        AssertTextsExist(
            new[] { typeof(Window), typeof(ConfigModule), typeof(GameContent) }
                .SelectMany(type => LiteralsOf(type.Assembly))
                .Where(IsTextKey)
        );

    [Fact]
    public void Every_text_key_in_a_table_has_a_text() =>
        AssertTextsExist(
            from table in ConfigPath.DescribeAll()
            from value in JObject.Parse(Resources.ReadText(table.LocalStoragePath)!).Descendants()
            where value.Type == JTokenType.String && IsTextKey((string)value!)
            select (string)value!
        );

    /// <summary>For keys that a feature puts together, or keeps without their brackets.</summary>
    private static void AssertTextsExist(IEnumerable<string> keys) =>
        AssertNone(
            keys.Select(key => key.StartsWith('[') ? key : $"[{key}]")
                .Except(TextsOf(Language.English).Keys)
                .Select(key => $"{key} has no text")
        );

    private static bool IsTextKey(string literal) => TextKey.IsMatch(literal) && !NotTextKeys.Contains(literal);

    private static Dictionary<string, string> TextsOf(Language language) =>
        JObject.Parse(Resources.ReadText(ConfigPath.GetLocalizationConfigPath(language))!)["data"]!.ToObject<
            Dictionary<string, string>
        >()!;

    private static HashSet<string> PlaceholdersOf(string text) =>
        [.. Placeholder.Matches(text).Select(match => match.Groups[1].Value)];

    private static IEnumerable<string> LiteralsOf(Assembly assembly)
    {
        using var file = new PEReader(File.OpenRead(assembly.Location));
        var metadata = file.GetMetadataReader();
        for (
            var literal = metadata.GetNextHandle(default(UserStringHandle));
            !literal.IsNil;
            literal = metadata.GetNextHandle(literal)
        )
            yield return metadata.GetUserString(literal);
    }
}
