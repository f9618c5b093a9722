/*
 * Checks that a calendar tab takes its own regular width in a row once SetupRegular has run, and
 * that its neighbour moves to match. Tab builds a widget from bare objects and hands it a width,
 * and Left and Width read the outcome from its RectTransform. The host has to be stepped before
 * each reading, so that the row has laid its tabs out.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Tests.Shop;

/// <summary>The day tabs of the gift calendar's tile, laid out in their row.</summary>
public sealed class ShopOfferCalendarTabTests : EconomyTest
{
    [Fact]
    public void A_tab_keeps_the_width_it_is_set_up_with_when_its_row_lays_it_out()
    {
        Start();
        var row = RectTransform.Create("tabs", Canvas.CreateOverlay().Transform);
        row.Add<RowLayout>(layout => layout.Spacing = 6);
        var (wide, narrow) = (Tab(row.Transform, 120), Tab(row.Transform, 40));
        Host.Step();
        // Both tabs still have the authored 47, because the widths of 120 and 40 only take effect
        // through SetupRegular.
        Assert.Equal((47f, 47f), (Width(wide), Width(narrow)));

        wide.SetupRegular(1);
        narrow.SetupRegular(2);
        Host.Step();
        // The second tab's offset is then 120 for the first tab plus the row's spacing of 6, which
        // gives 126.
        Assert.Equal((120f, 40f), (Width(wide), Width(narrow)));
        // The next tab starts after the wider one, not over it.
        Assert.Equal(126f, Left(narrow) - Left(wide), 0.5f);
    }

    private static float Left(ShopOfferCalendarTabWidget tab) => ((RectTransform)tab.Transform).ScreenRect.Min.X;

    private static float Width(ShopOfferCalendarTabWidget tab) => ((RectTransform)tab.Transform).Size.X;

    // Authored at a day number's width, as the tile's template makes it.
    private static ShopOfferCalendarTabWidget Tab(Transform row, float width)
    {
        var rect = RectTransform.Create("tab", row);
        rect.Add<LayoutElement>(size => (size.MinWidth, size.PreferredWidth, size.MinHeight) = (47, 47, 60));
        var background = rect.SceneObject.AddComponent<Image>();
        var label = RectTransform.Create("label", rect.Transform).SceneObject.AddComponent<Label>();
        var notification = RectTransform.Create("notification", rect.Transform).SceneObject;
        return rect.SceneObject.AddComponent<ShopOfferCalendarTabWidget>(widget =>
        {
            (widget._imageBackground, widget._labelTitle, widget._notification) = (background, label, notification);
            widget._widthRegular = width;
        });
    }
}
