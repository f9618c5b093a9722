using LittleGables.Engine.UI;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Tests;

/// <summary>The round bonus badges on the shop's packs, with the longest words and figures they carry.</summary>
public sealed class ShopBonusBadgeTests() : EngineTest(new HostOptions { ScreenSize = new Vector2Int(540, 960) })
{
    // The air, in pixels, that the lettering keeps inside the disc's rim.
    private const float Rim = 2;

    // The shop's bonus factors, as the badge writes them, and the same bonus as a percentage.
    [Theory]
    [InlineData("1.2")]
    [InlineData("1.25")]
    [InlineData("1.33")]
    [InlineData("2")]
    public void A_badges_figure_stays_inside_its_disc(string factor)
    {
        var hud = LiveModeScreen.Open(Host);
        var shop = EngineObject.Instantiate(UIElementsRegistry.Instance.Get<ShopWindow>()!, hud.Transform.Parent!);
        Host.Step(3);
        var badge = shop.GetComponentsInChildren<ShopBonusBadgeWidget>(includeInactive: true)
            .First(badge =>
                badge._labelInfoBonusComplex is not null && badge.Transform.Parent!.SceneObject.ActiveInHierarchy
            );
        badge.SceneObject.SetActive(true);
        badge._containerInfoBonusSimple!.SetActive(false);
        badge._containerInfoBonusComplex!.SetActive(true);
        var label = badge._labelInfoBonusComplex!;
        var text = $"<size=100%>{factor}</size><size=65%>x</size>";
        label.Text = text;
        Host.Step(3);

        var disc = ((RectTransform)badge.Transform).ScreenRect;
        var lettering = Lettering(label);
        Assert.False(label.Overflows, $"{text} does not fit its badge");
        Span<Vector2> corners =
        [
            lettering.Min,
            lettering.Max,
            new(lettering.XMin, lettering.YMax),
            new(lettering.XMax, lettering.YMin),
        ];
        foreach (var corner in corners)
            Assert.True(
                Vector2.Distance(corner, disc.Center) <= disc.Width / 2 - Rim,
                $"{text} at {lettering} reaches the rim of its badge {disc}"
            );
    }

    // The drawn lines, from the label's own space to the screen's.
    private static Rect Lettering(Label label)
    {
        var (local, shown, text) = (
            label.RectTransform.Rect,
            ((RectTransform)label.Transform).ScreenRect,
            label.TextBounds
        );
        var scale = shown.Width / local.Width;
        return new Rect(shown.Min + (text.Min - local.Min) * scale, text.Size * scale);
    }
}
