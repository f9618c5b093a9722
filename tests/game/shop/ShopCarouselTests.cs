/*
 * Checks the shop's offer carousel on a hand-built scene. The constructor writes the offer rows
 * and wires a root, a container, three anchors, two buttons and a tile template into the widget;
 * Show then starts the game, sets the widget up and draws it. Tests scroll by button or by row and
 * compare tile positions with the anchors, the selected index and the visibility of the two
 * buttons.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Tests.Shop;

/// <summary>The shop's offer carousel: the offers it lists, which stands in the middle, and its buttons.</summary>
public sealed class ShopCarouselTests : EconomyTest
{
    private readonly RectTransform _center;
    private readonly RectTransform _left;
    private readonly RectTransform _right;
    private readonly Button _buttonLeft;
    private readonly Button _buttonRight;
    private readonly ShopSpecialSectionWidget _carousel;

    public ShopCarouselTests()
    {
        // The rows are listed by falling show_priority: 3, 2, 1. The hidden row is launched by
        // hand only and must not become a tile.
        Tables["config_shop"] = """
            {data: {
              first: {shop_item_id: 'first', shop_group_id: 'first', section_id: 'progress', show_priority: 3, quantity: 1},
              second: {shop_item_id: 'second', shop_group_id: 'second', section_id: 'progress', show_priority: 2, quantity: 1},
              third: {shop_item_id: 'third', shop_group_id: 'third', section_id: 'progress', show_priority: 1, quantity: 1},
              hidden: {shop_item_id: 'hidden', shop_group_id: 'hidden', section_id: 'progress', quantity: 1, is_manual_offer_launch: true}
            }}
            """;
        var root = RectTransform.Create("carousel").SceneObject;
        var container = RectTransform.Create("container", root.Transform);
        RectTransform Anchor(string name, float x)
        {
            var anchor = RectTransform.Create(name, container.Transform);
            anchor.AnchoredPosition = new Vector2(x, 0);
            return anchor;
        }
        (_center, _left, _right) = (Anchor("center", 0), Anchor("left", -400), Anchor("right", 400));
        _buttonLeft = RectTransform.Create("left", root.Transform).SceneObject.AddComponent<Button>();
        _buttonRight = RectTransform.Create("right", root.Transform).SceneObject.AddComponent<Button>();
        var tile = RectTransform.Create("tile").SceneObject;
        // The template is switched off, as it only serves as a pattern and is not one of the
        // tiles.
        tile.SetActive(false);
        var press = tile.AddComponent<Button>();
        tile.AddComponent<ShopOfferCommonItemWidget>(widget => widget._button = press);
        // The fields a scene file would fill are set in the callback given to AddComponent, before
        // Setup and ReDraw use them.
        _carousel = root.AddComponent<ShopSpecialSectionWidget>(block =>
        {
            (block._sections, block._prefab, block._container) = ([ShopSectionId.Progress], tile, container.Transform);
            (block._buttonScrollLeft, block._buttonScrollRight) = (_buttonLeft, _buttonRight);
            (block._anchorCenter, block._anchorLeft, block._anchorRight) = (_center, _left, _right);
        });
    }

    private RectTransform[] Tiles => [.. _carousel.Items.Select(item => (RectTransform)item.Transform)];

    /// <summary>
    /// Setup needs the started game's context and ReDraw needs Setup, so the order is fixed. A test
    /// that changes the table has to do so before calling this.
    /// </summary>
    private void Show()
    {
        Start();
        _carousel.Setup(Game.GlobalContext);
        _carousel.ReDraw();
    }

    private (bool Left, bool Right) Buttons =>
        (_buttonLeft.SceneObject.ActiveSelf, _buttonRight.SceneObject.ActiveSelf);

    [Fact]
    public void The_first_offer_stands_in_the_middle_with_the_others_waiting_on_the_right()
    {
        Show();

        Assert.Equal(["first", "second", "third"], _carousel.Items.Select(item => item.Config!.ShopItemId));
        Assert.Equal(
            [_center.AnchoredPosition, _right.AnchoredPosition, _right.AnchoredPosition],
            Tiles.Select(tile => tile.AnchoredPosition)
        );
        Assert.Equal((false, true), Buttons);
    }

    [Fact]
    public void A_second_press_while_the_offers_slide_is_ignored()
    {
        Show();

        _carousel.OnButtonScrollRight();
        // The slide begun by the first press is still running, so this press is dropped and not
        // queued: after 0.7 seconds the index is 1, not 2.
        _carousel.OnButtonScrollRight();
        Assert.True(_carousel.IsAnimating);
        Host.RunFor(0.7);

        Assert.Equal((1, false), (_carousel.SelectedIndex, _carousel.IsAnimating));
        Assert.Equal(
            [_left.AnchoredPosition, _center.AnchoredPosition, _right.AnchoredPosition],
            Tiles.Select(tile => tile.AnchoredPosition)
        );
        Assert.Equal((true, true), Buttons);
    }

    [Fact]
    public void Scrolling_to_a_row_brings_its_offer_to_the_middle_and_the_last_one_hides_the_right_button()
    {
        Show();

        // Scrolling to a row takes effect at once: index and positions are checked without letting
        // any time pass.
        _carousel.ScrollTo(Game.Shop.GetConfig("third"));

        Assert.Equal(2, _carousel.SelectedIndex);
        Assert.Equal(_center.AnchoredPosition, Tiles[2].AnchoredPosition);
        Assert.Equal((true, false), Buttons);
        // With the last offer in the middle there is nothing further right, so the call starts no
        // slide.
        _carousel.OnButtonScrollRight();
        Assert.False(_carousel.IsAnimating);
    }

    [Fact]
    public void Without_offers_the_carousel_holds_no_tile()
    {
        // Replaces the constructor's table before Show starts the game, so the section has no rows
        // at all.
        Tables["config_shop"] = "{data: {}}";
        Show();

        Assert.Equal(0, _carousel.Count());
    }
}
