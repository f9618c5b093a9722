using System.Text.RegularExpressions;
using LittleGables.Game.Configs;

namespace LittleGables.Content.Tests;

public sealed partial class ContentCheck
{
    /// <summary>
    /// A text with no "_female" twin is shown to every player and of every room and party alike, so where the language
    /// bends a word by gender it is worded without one: "Cozinha restaurado!" and "Você foi convidado!" to a woman.
    /// </summary>
    [Theory]
    [InlineData(Language.Portuguese, "[ui_room_finished_window_title]", @"restaurad[oa]")]
    [InlineData(Language.Spanish, "[ui_room_finished_window_title]", @"restaurad[oa]")]
    [InlineData(Language.French, "[ui_room_finished_window_title]", @"rénové|restauré")]
    [InlineData(Language.Portuguese, "[hint_tutorial_party_invite_party_button]", @"convidad[oa]")]
    [InlineData(Language.Spanish, "[hint_tutorial_party_invite_party_button]", @"invitad[oa]")]
    [InlineData(Language.French, "[hint_tutorial_party_invite_party_button]", @"invitée?")]
    [InlineData(Language.Portuguese, "[ui_notification_opens_after_lesson]", @"\b(Ele|Ela)\b")]
    [InlineData(Language.Portuguese, "[ui_notification_opens_next]", @"\b(Ele|Ela)\b")]
    [InlineData(Language.Portuguese, "[ui_notification_opens_when_free]", @"\b(Ele|Ela)\b")]
    [InlineData(Language.French, "[ui_notification_opens_after_lesson]", @"\b(Il|Elle)\b")]
    [InlineData(Language.French, "[ui_notification_opens_next]", @"\b(Il|Elle)\b")]
    [InlineData(Language.French, "[ui_notification_opens_when_free]", @"\b(Il|Elle)\b")]
    [InlineData(Language.German, "[ui_notification_opens_after_lesson]", @"\b(Er|Sie|Es)\b")]
    [InlineData(Language.German, "[ui_notification_opens_next]", @"\b(Er|Sie|Es)\b")]
    [InlineData(Language.German, "[ui_notification_opens_when_free]", @"\b(Er|Sie|Es)\b")]
    public void A_text_for_anyone_takes_no_gender(Language language, string key, string gendered)
    {
        var texts = TextsOf(language);
        Assert.DoesNotContain(key[..^1] + "_female]", texts.Keys);
        Assert.DoesNotMatch(new Regex(gendered), texts[key]);
    }
}
