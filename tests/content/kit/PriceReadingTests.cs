using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;

namespace LittleGables.Content.Tests;

/// <summary>A price the kit builds, come before the player by itself where his pointer rests.</summary>
public sealed class PriceReadingTests() : EngineTest(new HostOptions { ScreenSize = new Vector2Int(1000, 800) })
{
    private const double RhythmSeconds = 0.35;
    private static readonly Rect Place = new(300, 300, 240, 100);

    // The player taps a task's skip, and the hurry-up it opens shows its gem price under his pointer: the taps of his
    // rhythm, each press and release in one frame, pay nothing; the first once he has stopped to read it pays.
    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(0.25)]
    public void A_price_that_a_tap_brings_under_the_pointer_takes_none_of_the_players_quick_taps(double frameSeconds)
    {
        GameContent.Install();
        EventSystem.Create();
        var overlay = Canvas.CreateOverlay().Transform;
        var skip = new Template<Button>(() => Skin.Button(out Button _, Tone.Rare, "skip")).Instantiate(overlay);
        var price = new Template<CurrencyPriceWidget>(() => Skin.CurrencyPrice(out _, Tone.Rare)).Instantiate(overlay);
        foreach (var control in new Component[] { skip, price })
            ((RectTransform)control.Transform).SetPlacement(default, default, Place.Min, Place.Max);
        price.SceneObject.SetActive(false);
        skip.Clicked += () =>
        {
            skip.SceneObject.SetActive(false);
            price.SceneObject.SetActive(true);
        };
        var paid = 0;
        price._button.Clicked += () => paid++;
        Host.MoveTo(Place.Center);
        Host.RunFor(1);

        TapInOneFrame(frameSeconds);
        Assert.True(price.SceneObject.ActiveInHierarchy, "the skip brought the price");
        for (var tap = 1; tap <= 4; tap++)
        {
            Host.Step(Math.Max(0, (int)Math.Ceiling(RhythmSeconds / frameSeconds) - 2), frameSeconds);
            TapInOneFrame(frameSeconds);
            Assert.True(paid == 0, $"tap {tap} of the rhythm after the skip paid the price that came under it");
        }
        Host.RunFor(1);
        TapInOneFrame(frameSeconds);
        Assert.True(paid == 1, "the tap after a pause to read the price did not pay it");
    }

    private void TapInOneFrame(double frameSeconds)
    {
        MouseFingers.MoveTo(Place.Center);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        Host.Step(2, frameSeconds);
    }
}
