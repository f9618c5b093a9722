using System.Text.RegularExpressions;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using Newtonsoft.Json.Linq;

namespace LittleGables.Content.Tests;

/// <summary>A party's texts speak of the active character in the words of her or his gender and of her own choices.</summary>
public sealed class PartyTextsTests : EngineTest
{
    // The word of the invitation for a woman and for a man; the same word where the language does not mark it.
    public static TheoryData<Language, string, string> Invitations =>
        new()
        {
            { Language.Spanish, "invitada", "invitado" },
            { Language.French, "invitée", "invité" },
            { Language.Portuguese, "convidada", "convidado" },
            { Language.English, "invited", "invited" },
            { Language.German, "eingeladen", "eingeladen" },
            { Language.Turkish, "davetli", "davetli" },
        };

    [Theory, MemberData(nameof(Invitations))]
    public void Every_party_invites_a_woman_and_a_man_each_in_their_own_words(
        Language language,
        string woman,
        string man
    )
    {
        GameContent.Install();
        var texts = Host.Run(LocalizationModule.StartStandalone());
        Host.Run(texts.SwitchLanguage(language));
        foreach (var party in new[] { "party_costume", "party_cooking", "party_disco" })
        {
            var config = new PartyConfig { InfoDescriptionWelcome = $"[{party}_welcome]" };
            var rosie = PartyWindow.Welcome(texts, config, Character("Rosie", CustomizationBodyType.Female));
            var tom = PartyWindow.Welcome(texts, config, Character("Tom", CustomizationBodyType.Male));
            Assert.Contains("Rosie", rosie);
            Assert.Matches($@"\b{woman}\b", rosie);
            Assert.Equal(Regex.Replace(rosie.Replace("Rosie", "Tom"), $@"\b{woman}\b", man), tom);
        }
    }

    // A woman who went to the costume party as the ordinary neighbour she is, told of the costume she chose and of her
    // dance: the words for her in the three languages that mark it, and never a pirate, a costume the party does not
    // offer her.
    public static TheoryData<Language, string[]> CostumeResults =>
        new()
        {
            { Language.Spanish, ["disfrazada de vecina", "dramática"] },
            { Language.French, ["déguisée en voisine", "théâtrale"] },
            { Language.Portuguese, ["fantasiada de vizinha", "dramática"] },
            { Language.English, [] },
            { Language.German, [] },
            { Language.Turkish, [] },
        };

    [Theory, MemberData(nameof(CostumeResults))]
    public void The_costume_party_tells_a_woman_of_her_own_costume(Language language, string[] words)
    {
        GameContent.Install();
        var texts = Host.Run(LocalizationModule.StartStandalone());
        Host.Run(texts.SwitchLanguage(language));
        var quests = JObject.Parse(Resources.ReadText(ConfigPath.GetLocalConfigPath("config_quest_tasks"))!)["data"]!;
        var results = (
            from step in new[] { "party_costume_outfit", "party_costume_dance" }
            from answer in quests[step]!.Children()
            let keys = answer["answer_localization_complete"]!.ToObject<List<string>>()
            select texts.Translate(QuestNamingTool.KeyFor(step, keys, CustomizationBodyType.Female))
        ).ToList();
        Assert.Equal(4, results.Count);
        Assert.DoesNotContain(results, text => Regex.IsMatch(text, "pirat|korsan", RegexOptions.IgnoreCase));
        foreach (var word in words)
            Assert.Contains(results, text => text.Contains(word, StringComparison.Ordinal));
    }

    private static CharacterDescription Character(string name, CustomizationBodyType bodyType) =>
        new() { CharacterName = name, BodyType = bodyType };
}
