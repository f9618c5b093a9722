/*
 * Checks, for three parties in six languages, that the welcome for a woman and the one for a man
 * differ only in the name and the gendered word. Each case starts the localization, switches it to
 * its language, then renders every party's text for Rosie and for Tom and compares the two.
 */
using System.Text.RegularExpressions;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;

namespace LittleGables.Content.Tests;

/// <summary>A party's invitation names the active character in the words of her or his gender.</summary>
public sealed class PartyWelcomeTests : EngineTest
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
            // The text key is built from the party's name, as in [party_disco_welcome], so the
            // config is made by hand.
            var config = new PartyConfig { InfoDescriptionWelcome = $"[{party}_welcome]" };
            var rosie = PartyWindow.Welcome(texts, config, Character("Rosie", CustomizationBodyType.Female));
            var tom = PartyWindow.Welcome(texts, config, Character("Tom", CustomizationBodyType.Male));
            Assert.Contains("Rosie", rosie);
            Assert.Matches($@"\b{woman}\b", rosie);
            // Rosie's text is turned into the one expected for Tom: in Spanish the name is swapped
            // and "invitada" becomes "invitado". Any other difference fails, and in English only
            // the name may change.
            Assert.Equal(Regex.Replace(rosie.Replace("Rosie", "Tom"), $@"\b{woman}\b", man), tom);
        }
    }

    private static CharacterDescription Character(string name, CustomizationBodyType bodyType) =>
        new() { CharacterName = name, BodyType = bodyType };
}
