using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using Newtonsoft.Json.Linq;

namespace LittleGables.Content.Tests;

/// <summary>The pill under the tick over a piece that costs nothing, in the wide layout.</summary>
public sealed class FreePriceTagTests() : EngineTest(new HostOptions { ScreenSize = new Vector2Int(1440, 900) })
{
    public static TheoryData<Language> Languages => [.. ConfigPath.AvailableLanguages];

    // Turkish "Ücretsiz" ran past both ends of the pill, in the brown of the sheets' words on its green.
    [Theory, MemberData(nameof(Languages))]
    public void The_word_free_fits_its_pill_lettered_as_the_kit_letters_that_pills_tone(Language language)
    {
        GameContent.Install();
        var canvas = Canvas.CreateOverlay();
        var window = EngineObject.Instantiate(
            UIElementsRegistry.Instance.Get<DesignManagementInterface>()!,
            canvas.Transform
        );
        var controls = window._propsManagementControl;
        for (var part = controls._containerPrice.Transform; part != canvas.Transform; part = part.Parent!)
            part.SceneObject.SetActive(true);
        controls._priceWidget!.SceneObject.SetActive(false);
        var free = controls._labelFree!.Require<Label>();
        free.SceneObject.SetActive(true);
        var texts = JObject.Parse(Resources.ReadText(ConfigPath.GetLocalizationConfigPath(language))!)[
            "data"
        ]!.ToObject<Dictionary<string, string>>()!;
        free.Text = texts["[ui_price_free]"];
        // Without a piece in hand the controls hide their root as they update: the pill is laid out as it shows.
        Layout.RebuildNow((RectTransform)controls._containerPrice.Transform);

        var pill = ((RectTransform)controls._containerPrice.Transform).ScreenRect;
        var word = free.ShownTextBounds;
        var ends = pill.Height * 0.25f;
        Assert.True(
            word.XMin >= pill.XMin + ends && word.XMax <= pill.XMax - ends,
            $"\"{free.Text}\" at {word} runs onto the ends of its pill {pill}"
        );
        Assert.False(free.Overflows, $"\"{free.Text}\" does not fit");
        Assert.Equal(TextStyle.On(Tone.Go, free.FontSize).Color, free.Color);
    }
}
