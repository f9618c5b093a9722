/*
 * Opens the rewards window with 50 coins and checks the text on its ribbon. One theory compares
 * the title shown with the translation of the expected key. The other takes the texts from a
 * language's localization file and writes them onto the open window's label, without switching the
 * game's language. Both run the host for 1.5 seconds before looking at the window.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using Newtonsoft.Json.Linq;

namespace LittleGables.Content.Tests;

public sealed class RewardsWindowRibbonTests : EconomyHomeTest
{
    /// <summary>
    /// Each row pairs the TitleKey given with the key expected on the ribbon: null falls back to
    /// the description, while a given title shows as itself.
    /// </summary>
    public static TheoryData<string?, string> Titles =>
        new()
        {
            { null, "[ui_experience_level_desc]" },
            { "[ui_experience_level_title]", "[ui_experience_level_title]" },
        };

    [Theory, MemberData(nameof(Titles))]
    public void The_ribbon_carries_the_title_or_else_the_description_so_no_reward_is_a_bare_panel(
        string? titleKey,
        string ribbonKey
    )
    {
        var arguments = new RewardArgs(Source.DailyRewards, [(InventoryItemId.CurrencyCoins, 50)])
        {
            TitleKey = titleKey,
        };

        var window = Home.GlobalContext.Get<UIModule>().Show<RewardsWindow>(arguments);
        Host.RunFor(1.5);

        // Inactive images are searched too, so a hidden ribbon is still found and fails at the
        // assertion about it being drawn, not here in Single.
        var ribbon = window
            .GetComponentsInChildren<Image>(includeInactive: true)
            .Single(image => image.SceneObject.Name == "ribbon");
        Assert.True(window.IsClosable, "the window shows its reward and waits to be closed");
        Assert.True(ribbon.SceneObject.ActiveInHierarchy, "the ribbon is drawn");
        Assert.True(window._labelTitle.SceneObject.ActiveInHierarchy);
        Assert.Equal(Home.GlobalContext.Translate(ribbonKey), window._labelTitle.Text);
    }

    public static TheoryData<Language> Languages => [.. ConfigPath.AvailableLanguages];

    // Each text that the ribbon may carry, in each language, whole on its ribbon.
    [Theory, MemberData(nameof(Languages))]
    public void The_ribbons_texts_fit_it_whole_at_its_size(Language language)
    {
        // The dictionary's keys keep their square brackets, and a key missing from the language's
        // file throws at the lookup below, which fails the test.
        var texts = JObject.Parse(Resources.ReadText(ConfigPath.GetLocalizationConfigPath(language))!)[
            "data"
        ]!.ToObject<Dictionary<string, string>>()!;
        var window = Home
            .GlobalContext.Get<UIModule>()
            .Show<RewardsWindow>(new RewardArgs(Source.DailyRewards, [(InventoryItemId.CurrencyCoins, 50)]));
        Host.RunFor(1.5);
        var title = window._labelTitle;

        foreach (var key in (string[])["[ui_experience_level_desc]", "[ui_experience_level_title]"])
        {
            title.Text = texts[key];
            // The host steps after each new text, before Overflows is read for it.
            Host.Step(2);
            Assert.False(title.Overflows, $"\"{title.Text}\" is cut");
        }
    }
}
