using LittleGables.Engine.UI;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Tests;

/// <summary>
/// The offers' times left on the head-up layers of a visit and a party, on the screen of each layout.
/// </summary>
public abstract class OfferTimesPlacementTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    // Two offers with their times left, the week's calendar over the common offer, lie with their own buttons: on the
    // screen and on no other control. Hung from the button's left edge, the common offer's time ran off the screen's
    // right edge from the column on a desktop and over the way home beside it in the phone's row at a party's foot.
    [Theory]
    [InlineData("round/guest-mode")]
    [InlineData("round/party-mode")]
    public void An_offer_s_time_left_lies_on_the_screen_and_on_no_other_control(string layer)
    {
        GameContent.Install();
        EventSystem.Create();
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == layer)).Create();
        Host.Step(3);
        var hud = Assert.Single(Scenes.FindComponents<Window>(), window => window is ILiveModeInterface);
        var column = hud.GetComponentsInChildren<LiveOfferWidget>(includeInactive: true).Single();
        var running = column
            ._offerButtons.Where(offer =>
                offer._offerId == "offer_calendar_week" || offer._shopSectionId == ShopSectionId.OfferCommon
            )
            .ToList();
        Assert.Equal(2, running.Count);
        foreach (var offer in column._offerButtons)
            offer.SceneObject.SetActive(running.Contains(offer));
        foreach (var offer in running)
        {
            offer._containerTimer!.SetActive(true);
            offer._labelTimer!.Text = "01d 23h";
        }
        Host.Step(4);

        var screen = new Rect(Vector2.Zero, Screen.Size);
        var controls = hud.GetComponentsInChildren<Button>()
            .Select(button => (RectTransform)button.Transform)
            .Where(button => CanvasGroup.OpacityOf(button) > 0 && button.ScreenRect.Width < Screen.Width)
            .ToList();
        var times = running.Select(offer => (Offer: offer, Face: Whole(offer._containerTimer!.Transform))).ToList();
        foreach (var (offer, face) in times)
        {
            Assert.True(screen.Union(face) == screen, $"{offer.Transform.Path}'s time at {face} runs off {screen}");
            foreach (var control in controls.Where(control => !control.IsChildOf(offer.Transform)))
                Assert.False(
                    face.Overlaps(control.ScreenRect),
                    $"{offer.Transform.Path}'s time at {face} lies on {control.Path} at {control.ScreenRect}"
                );
            foreach (var (other, time) in times.Where(time => time.Offer != offer))
                Assert.False(
                    face.Overlaps(time),
                    $"{offer.Transform.Path}'s time at {face} lies on {other.Transform.Path}'s"
                );
        }
    }

    private static Rect Whole(Transform part) =>
        part.GetComponentsInChildren<RectTransform>()
            .Aggregate(((RectTransform)part).ScreenRect, (sofar, child) => sofar.Union(child.ScreenRect));
}

public sealed class OfferTimesPlacementWideTests() : OfferTimesPlacementTests(1440, 900);

public sealed class OfferTimesPlacementPhoneTests() : OfferTimesPlacementTests(540, 960);
