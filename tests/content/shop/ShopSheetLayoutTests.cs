using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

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

    [Fact]
    public void The_counters_over_the_top_of_the_screen_let_nothing_behind_them_show_between_their_pills()
    {
        var shop = Show();
        var row = Assert.Single(shop.GetComponentsInChildren<CurrencyContainerWidget>());
        var pills = row
            ._widgets.Where(pill => pill.SceneObject.ActiveInHierarchy)
            .Select(pill => ((RectTransform)pill.Transform).ScreenRect)
            .OrderBy(pill => pill.XMin)
            .ToList();
        Assert.True(pills.Count > 1, "the shop shows more than one counter");

        // Along the pills' middle line, from the first pill's left end to the last one's right end.
        var covering = row.GetComponentsInChildren<Image>()
            .Where(image => image.Sprite is not null && image.Color.A >= 1)
            .Select(image => image.RectTransform.ScreenRect)
            .ToList();
        var y = pills[0].Center.Y;
        var bare = new List<float>();
        for (var x = pills[0].XMin; x <= pills[^1].XMax; x += 2)
        {
            if (!covering.Exists(drawn => drawn.Contains(new Vector2(x, y))))
                bare.Add(x);
        }
        Assert.True(bare.Count == 0, $"what lies behind the row shows at x = {string.Join(", ", bare)} of {y}");
    }

    // A shelf of a full row and one pack over, as the gems' shelf on the phone, or one a pack fewer once a free pack
    // has been taken: the packs are shared out in even rows, each in the middle as a lone shelf's pack is, where the one
    // over stood alone under a full row.
    [Fact]
    public void The_rows_of_packs_share_them_out_evenly_each_in_the_middle_of_its_shelf()
    {
        var shop = Show();
        var shelves = shop.GetComponentsInChildren<GridLayout>()
            .Where(grid => grid.SceneObject.Name == "items")
            .ToList();
        foreach (var shelf in shelves)
        {
            while (Packs(shelf).Count <= widestColumns)
                EngineObject.Instantiate(shelf.Transform.GetChild(0).SceneObject, shelf.Transform);
        }
        Host.RunFor(0.2);

        foreach (var shelf in shelves)
        {
            var middle = ((RectTransform)shelf.Transform).ScreenRect.Center.X;
            var rows = Packs(shelf).GroupBy(pack => MathF.Round(pack.YMin)).ToList();
            var count = (int)widestColumns + 1;
            var first = GridLayout.CellsPerLine(count, (int)widestColumns);
            Assert.Equal([first, count - first], rows.Select(row => row.Count()));
            foreach (var row in rows)
            {
                var centre = (row.Min(pack => pack.XMin) + row.Max(pack => pack.XMax)) / 2;
                Assert.True(
                    MathF.Abs(centre - middle) < 1,
                    $"a row of {row.Count()} stands at {centre}, the middle of its shelf at {middle}"
                );
            }
        }
    }

    // The player scrolls the shelves up: what goes up past the list's top edge fades into the sheet there, under the
    // ribbon, where a heading was cut in half in mid-air and seemed half hidden behind the ribbon. At the top of the
    // list nothing fades.
    [Fact]
    public void Shelves_scrolled_up_fade_into_the_sheet_at_the_top_of_the_list_under_the_ribbon()
    {
        var shop = Show();
        var shade = shop._scroll.Transform.Find("shade above")?.SceneObject;
        Assert.NotNull(shade);
        Assert.False(shade.ActiveInHierarchy, "the first shelf is faded before the list has moved");

        shop._scroll.GlideBy(new Vector2(0, 150));
        Host.RunFor(1);

        var view = shop._scroll.ViewRect.ScreenRect;
        var faded = ((RectTransform)shade.Transform).ScreenRect;
        var ribbon = shop.GetComponentsInChildren<Image>()
            .Single(image => image.SceneObject.Name == KitPartNames.Ribbon);
        Assert.True(shade.ActiveInHierarchy, "nothing fades the shelves gone up past the edge");
        // Across the paper of the sheet, and not over its coloured rim, where the list reaches a little way in.
        var frame = (RectTransform)shop.Transform.FindDescendant("frame")!;
        var scale = frame.ScreenRect.Width / frame.Rect.Width;
        var (paperLeft, paperRight) = (
            frame.ScreenRect.XMin + Skin.FrameRim.Left * scale,
            frame.ScreenRect.XMax - Skin.FrameRim.Right * scale
        );
        Assert.True(
            faded.XMin >= paperLeft - 0.5f && faded.XMax <= paperRight + 0.5f,
            $"the fade {faded} lies over the sheet's rim beside its paper from {paperLeft} to {paperRight}"
        );
        Assert.True(
            faded.XMin <= paperLeft + 0.5f && faded.XMax >= paperRight - 0.5f,
            $"the fade {faded} leaves the paper from {paperLeft} to {paperRight} unfaded at its sides"
        );
        Assert.Equal(view.YMax, faded.YMax);
        Assert.True(faded.YMax <= ribbon.RectTransform.ScreenRect.YMin, $"the fade {faded} reaches under the ribbon");
        Assert.Equal(SkinColors.FramedSheet, shade.Require<Image>().Color);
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
