using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Round;
using Newtonsoft.Json.Linq;

namespace LittleGables.Content.Tests;

/// <summary>The hand shown to a guest who lingers points at the way home, on the screen of each layout.</summary>
public abstract class GuestHomeHandTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    [Fact]
    public void The_hand_rests_its_fingertip_on_the_home_button_and_lies_on_no_other_button_nor_on_its_name_or_picture()
    {
        GameContent.Install();
        var canvas = Canvas.CreateOverlay();
        var hud = EngineObject.Instantiate(UIElementsRegistry.Instance.Get<GuestModeInterface>()!, canvas.Transform);
        hud._interactionWidget.SceneObject.SetActive(false);
        var home = hud._homeButtonWidget;
        home._tutorialHand.SetActive(true);
        // The names as the player reads them, rather than their keys, which are far longer.
        var texts = JObject.Parse(Resources.ReadText(ConfigPath.GetLocalizationConfigPath(Language.English))!)[
            "data"
        ]!.ToObject<Dictionary<string, string>>()!;
        foreach (var name in hud.GetComponentsInChildren<TranslatableText>())
            name.Require<Label>().Text = texts[name.LocalizationKey];
        Host.Step(3);

        var hand = ((RectTransform)home._tutorialHand.Transform).ScreenRect;
        // The hand turns about its fingertip, on which it is pinned.
        var pinned = home._tutorialHand.Transform.Position;
        var fingertip = new Vector2(pinned.X, pinned.Y);
        Assert.True(
            ((RectTransform)home._buttonHome.Transform).ScreenRect.Contains(fingertip),
            $"the fingertip {fingertip} lies off the home button"
        );
        var others = hud.GetComponentsInChildren<Button>()
            .Where(button => button != home._buttonHome && button.SceneObject.ActiveInHierarchy)
            .Select(button => (button.Transform.Path, Face: ((RectTransform)button.Transform).ScreenRect));
        foreach (var (name, face) in others)
            Assert.False(hand.Overlaps(face), $"the hand {hand} lies on {name} {face}");
        foreach (var word in home._buttonHome.GetComponentsInChildren<Label>())
            Assert.False(hand.Overlaps(word.ShownTextBounds), $"the hand {hand} hides \"{word.Text}\"");
        // Hung over the button from its top the hand covered the house on it, and on a phone lay inside the ball.
        var picture = home
            ._buttonHome.GetComponentsInChildren<Image>()
            .Single(image => image.Sprite == Kit.Icons.House)
            .RectTransform.ScreenRect;
        Assert.False(hand.Overlaps(picture), $"the hand {hand} covers the way home's picture {picture}");
    }
}

public sealed class GuestHomeHandWideTests() : GuestHomeHandTests(1440, 900);

public sealed class GuestHomeHandPhoneTests() : GuestHomeHandTests(540, 960);
