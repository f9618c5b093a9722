using LittleGables.Engine.UI;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Tests;

/// <summary>The shop as the player opens it over the house, on the screen of each layout.</summary>
public abstract class ShopSheetLayoutTests(int width, int height, float widestColumns)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    [Fact]
    public void The_shop_is_a_framed_sheet_over_the_dimmed_house_with_its_cross_on_the_corner_and_full_rows_of_packs()
    {
        var shop = Show();
        var screen = new Rect(Vector2.Zero, Screen.Size);
        var sheet = ((RectTransform)shop._closeButton.Transform.Parent!).ScreenRect;
        var cross = ((RectTransform)shop._closeButton.Transform).ScreenRect;

        Assert.Equal(screen, screen.Union(sheet));
        Assert.Equal(screen, screen.Union(cross));
        Assert.True(
            cross.Contains(new Vector2(sheet.XMax, sheet.YMax)),
            $"the cross {cross} is off the corner of {sheet}"
        );
        var background = shop.SceneObject.Transform.Find("background")!.SceneObject.Require<Image>();
        Assert.True(background.Color.A < 1, "the house is hidden behind the shop");

        // Every shelf lays its packs side by side, as many as the sheet holds, with no pack left alone on a row.
        var shelves = shop.GetComponentsInChildren<GridLayout>()
            .Where(grid => grid.SceneObject.Name == "items")
            .ToList();
        Assert.NotEmpty(shelves);
        foreach (var shelf in shelves)
        {
            var packs = Packs(shelf);
            var rows = packs.Select(pack => MathF.Round(pack.YMin)).Distinct().Count();
            var perRow = (int)Math.Min(packs.Count, widestColumns);
            Assert.Equal((packs.Count + perRow - 1) / perRow, rows);
        }
    }

    private ShopWindow Show()
    {
        GameContent.Install();
        EventSystem.Create();
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == "shop/window")).Create();
        Host.RunFor(1.5);
        return Assert.Single(Scenes.FindComponents<ShopWindow>());
    }

    private static List<Rect> Packs(GridLayout shelf)
    {
        var packs = new List<Rect>();
        for (var i = 0; i < shelf.Transform.ChildCount; i++)
        {
            if (shelf.Transform.GetChild(i) is RectTransform { SceneObject.ActiveSelf: true } pack)
                packs.Add(pack.ScreenRect);
        }
        return packs;
    }
}

public sealed class ShopSheetLayoutWideTests() : ShopSheetLayoutTests(1440, 900, 6);

public sealed class ShopSheetLayoutPhoneTests() : ShopSheetLayoutTests(540, 960, 3);
