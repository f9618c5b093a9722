using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace LittleGables.Game.Tests;

/// <summary>
/// A label written once with a text of the tables stays in the language it was written in; the kit's kept texts
/// (<c>TranslatableText.Keep</c>) write it again at every switch. This reads the sources for the first kind.
/// </summary>
public sealed partial class KeptTextsTests
{
    [Fact]
    public void No_label_is_written_once_with_a_translated_text()
    {
        var sources = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(Here())!, "..", "..", "..", "src"));
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(sources, "*.cs", SearchOption.AllDirectories))
        {
            if (Path.GetFileName(file) == "TranslatableText.cs")
                continue;
            var text = File.ReadAllText(file);
            foreach (Match match in TextWrittenFromTables().Matches(text))
            {
                var line = text.AsSpan(0, match.Index).Count('\n') + 1;
                found.Add($"{Path.GetRelativePath(sources, file)}:{line}: {Regex.Replace(match.Value, @"\s+", " ")}");
            }
        }
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [Theory]
    [InlineData("_title.Text = Context.Translate(key);", true)]
    [InlineData("_label.Text =\n    isFree ? context.Translate(FreeKey) : price;", true)]
    [InlineData("_labelQuestion.Text = _questModule?.GetLocalizationStart(config) ?? \"\";", true)]
    [InlineData("_text.Text = QuestNamingTool.ReplaceCharactersNameInLocation(context, mask);", true)]
    [InlineData("TranslatableText.Keep(_title, key);", false)]
    [InlineData("_count.Text = total.ToString(); var name = Translate(key);", false)]
    public void The_scan_finds_a_translation_written_into_a_label(string code, bool found) =>
        Assert.Equal(found, TextWrittenFromTables().IsMatch(code));

    // An assignment to a label's text whose value, up to the end of the statement, asks for a translation.
    [GeneratedRegex(@"\.Text\s*=[^;{}]*?\b(?:Translate|GetLocalization\w*|ReplaceCharactersNameInLocation)\(")]
    private static partial Regex TextWrittenFromTables();

    private static string Here([CallerFilePath] string path = "") => path;
}
