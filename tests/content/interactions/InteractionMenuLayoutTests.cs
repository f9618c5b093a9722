using LittleGables.Content.Interactions;
using LittleGables.Engine.UI;
using LittleGables.Game.Interactions;

namespace LittleGables.Content.Tests;

/// <summary>The panel of a tapped piece, laid out with a long name and a large star count.</summary>
public sealed class InteractionMenuLayoutTests : EngineTest
{
    [Fact]
    public void A_pieces_stars_keep_clear_of_the_close_cross_on_the_panels_corner()
    {
        GameContent.Install();
        var menu = Menu();
        menu._labelTitle.Text = "Freestanding enamel bathtub on brass feet";
        menu._startsWidget.Setup(128);
        Host.Step(2);

        var (stars, close) = (Box(menu._startsWidget), Box(menu._buttonClose));
        Assert.False(stars.Grow(4).Overlaps(close), $"the stars {stars} run into the close cross {close}");
        var title = Box(menu._labelTitle);
        Assert.False(title.Overlaps(stars), $"the name {title} runs into the stars {stars}");
    }

    private static InteractionWidget Menu() =>
        new Template<InteractionWidget>(() => InteractionMenuContent.Menu(out _)).Instantiate(
            Canvas.CreateOverlay().Transform
        );

    private static Rect Box(Component part) => ((RectTransform)part.Transform).ScreenRect;
}
