using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using Newtonsoft.Json.Linq;

namespace LittleGables.Content.Tests;

/// <summary>The family's everyday and story texts speak of the character they are about in her or his own words.</summary>
public sealed class QuestGenderTextsTests : EngineTest
{
    // A text of a quest's answer (its row and field) and the word it takes for a woman and for a man, in a language
    // that marks it; the man's word is the one Theodore read as a woman's.
    public static TheoryData<Language, string, int, string, string, string> Words =>
        new()
        {
            { Language.Spanish, "quest_noon_friend", 0, "answer_localization_complete", "las dos", "los dos" },
            { Language.Portuguese, "quest_noon_friend", 0, "answer_localization_complete", "as duas", "os dois" },
            {
                Language.Portuguese,
                "quest_history_career_interview",
                1,
                "answer_localization_complete",
                "adiantada",
                "adiantado"
            },
            { Language.Spanish, "quest_night_bed", 0, "answer_localization_complete", "Calentita", "Calentito" },
            { Language.Portuguese, "quest_night_bed", 0, "answer_localization_complete", "aconchegada", "aconchegado" },
            { Language.French, "party_costume_dance", 0, "localization_start", "va-t-elle", "va-t-il" },
            { Language.Spanish, "quest_history_neighbor_war_hedge", 1, "answer_localization_start", "misma", "mismo" },
            { Language.Portuguese, "quest_afternoon_book", 0, "answer_localization_start", "acordada", "acordado" },
        };

    [Theory, MemberData(nameof(Words))]
    public void A_text_about_the_character_takes_her_or_his_own_word(
        Language language,
        string quest,
        int row,
        string field,
        string woman,
        string man
    )
    {
        GameContent.Install();
        var texts = Host.Run(LocalizationModule.StartStandalone());
        Host.Run(texts.SwitchLanguage(language));
        var quests = JObject.Parse(Resources.ReadText(ConfigPath.GetLocalConfigPath("config_quest_tasks"))!)["data"]!;
        var keys = quests[quest]![row]![field]!.ToObject<List<string>>();
        string Text(CustomizationBodyType body) => texts.Translate(QuestNamingTool.KeyFor(quest, keys, body));

        var (her, him) = (Text(CustomizationBodyType.Female), Text(CustomizationBodyType.Male));

        Assert.Contains(woman, her, StringComparison.Ordinal);
        Assert.Contains(man, him, StringComparison.Ordinal);
        Assert.DoesNotContain(woman, him, StringComparison.Ordinal);
    }
}
