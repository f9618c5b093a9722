using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.Shop;

namespace LittleGables.Playthroughs;

/// <summary>
/// The offers of a late game come up one after the other, each as the one before closes, and the player closes each
/// with its cross as soon as it is there, as it still grows in: such a tap, which the offer stands back for, sent the
/// character walking to the ground behind the cross.
/// </summary>
public sealed class OfferCrossPlaythrough
{
    private static int TapsOnTheHouse =>
        Scenes
            .FindComponents<CharacterNavigationBehaviour>()
            .Sum(walker => walker.CharacterTouchTool?.ResolvedTaps ?? 0);

    [Theory]
    [InlineData("in one frame", 1.0 / 60)]
    [InlineData("in one frame", 0.1)]
    [InlineData("in one frame", 0.25)]
    [InlineData("in two frames", 0.1)]
    [InlineData("held", 0.1)]
    public void Taps_on_the_crosses_of_offers_coming_one_after_the_other_never_reach_the_house(
        string tap,
        double frameSeconds
    )
    {
        using var game = OfferHome.Enter(stars: 1000);
        var closed = new HashSet<string>();
        // Until no offer has come for a few seconds. Each tap is followed by a second and a half off the screen: long
        // enough for an offer that stood back for it to come again whole.
        for (var (taps, idle) = (0, 0.0); taps < 20 && idle < 5; )
        {
            if (Cross() is not { } cross)
            {
                idle += 0.5;
                game.Step((int)Math.Ceiling(0.5 / frameSeconds), frameSeconds);
                continue;
            }
            (taps, idle) = (taps + 1, 0);
            closed.Add(cross.Window);
            MouseFingers.MoveTo(cross.Point);
            MouseFingers.SetButton(MouseButton.Left, isDown: true);
            if (tap == "in two frames")
                game.Step(1, frameSeconds);
            if (tap == "held")
                game.Step((int)Math.Ceiling(0.15 / frameSeconds), frameSeconds);
            MouseFingers.SetButton(MouseButton.Left, isDown: false);
            game.Step((int)Math.Ceiling(1.5 / frameSeconds), frameSeconds);
            Assert.True(TapsOnTheHouse == 0, $"a tap on the cross of {cross.Window} at {cross.Point} walked");
        }

        Assert.Null(Cross());
        Assert.Superset(new HashSet<string> { nameof(OfferCalendarWindow), nameof(OfferPremiumHouseWindow) }, closed);
    }

    // The cross of the offer on top, as it stands now.
    private static (string Window, Vector2 Point)? Cross() =>
        Scenes
            .FindComponents<Window>()
            .Where(window => window.IsShowing())
            .Select(window => (window.GetType().Name, Button: Play.OfferCross(window)))
            .Where(offer => offer.Button is { SceneObject.ActiveInHierarchy: true })
            .Select(offer =>
                ((string, Vector2)?)(offer.Name, ((RectTransform)offer.Button!.Transform).ScreenRect.Center)
            )
            .LastOrDefault();
}
