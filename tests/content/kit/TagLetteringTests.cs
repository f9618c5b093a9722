using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Tests;

/// <summary>
/// The word on a small plate, as the shop's "popular" badge, read on the screen of each layout in every language.
/// </summary>
public abstract class TagLetteringTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    // Below about this the dot of a bold outlined "i" runs into its stem once the shop's sheet is drawn a little
    // smaller than its canvas, and "Beliebt" reads as "Bellebt".
    private const float SmallestLetterPixels = 14;

    public static TheoryData<Language> Languages => [.. ConfigPath.AvailableLanguages];

    [Theory, MemberData(nameof(Languages))]
    public void The_shops_popular_badge_is_lettered_large_enough_to_keep_the_dots_of_its_letters(Language language)
    {
        GameContent.Install();
        EventSystem.Create();
        Exhibit.PrepareRun();
        Host.Run(LocalizationModule.Standalone!.SwitchLanguage(language));
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == "shop/window")).Create();
        Host.RunFor(1.5);
        var shop = Assert.Single(Scenes.FindComponents<ShopWindow>());
        var word = LocalizationModule.Standalone!.Translate("[ui_shop_popular]");

        var badges = shop.GetComponentsInChildren<Label>().Where(label => label.Text == word).ToList();
        Assert.NotEmpty(badges);
        Assert.All(
            badges,
            badge =>
            {
                var drawn = badge.RectTransform.ScreenRect.Height / badge.RectTransform.Rect.Height;
                Assert.True(
                    badge.ShownFontSize * drawn >= SmallestLetterPixels,
                    $"\"{word}\" is lettered {badge.ShownFontSize * drawn:0.0} pixels high"
                );
                Assert.False(badge.Overflows, word);
                // Nor does it run under the round bonus badge on the same card's other corner, where a card shows one.
                var plate = ((RectTransform)badge.Transform.Parent!).ScreenRect;
                var card = badge.Transform;
                while (card.SceneObject.Name != "picture")
                    card = card.Parent!;
                var discs = card.SceneObject.GetComponentsInChildren<ShopBonusBadgeWidget>(includeInactive: true);
                Assert.NotEmpty(discs);
                foreach (var disc in discs)
                {
                    var round = ((RectTransform)disc.Transform).ScreenRect;
                    var nearest = Vector2.Clamp(round.Center, plate.Min, plate.Max);
                    Assert.True(
                        Vector2.Distance(nearest, round.Center) >= round.Width / 2,
                        $"\"{word}\" at {plate} runs under the bonus badge at {round}"
                    );
                }
            }
        );
    }
}

public sealed class TagLetteringWideTests() : TagLetteringTests(1440, 900);

public sealed class TagLetteringPhoneTests() : TagLetteringTests(540, 960);
