using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Props;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Design;

internal sealed partial class DesignContent
{
    private const int ProfitIcons = 3;
    private const float TitleHeight = 40;

    // A little under the caption's size, so that a short name of two words stands whole on the card.
    private const float TitleSize = 28;

    private const float StarsPillRadius = 22;

    // A catalogue cell: the prop's picture with its stars and what it gives, its name, and one face below.
    internal static SceneObject ItemWidget()
    {
        var selected = Skin.Face("selected", SkinArt.Hollow(30, SkinColors.Card, Tone.Gold.Bottom))
            .Fill(new Padding(-5, -5));
        var icon = Ui.Icon(out Image image, 0).Named("icon").Fill(new Padding(6, 6)).Bind(out SceneObject iconNode);
        // Turns over the empty well while the picture is made, which on a slow frame can take a few seconds for the
        // last cards of a long row.
        var spinner = Skin.Spinner(64).Named("loading").Pin(Alignment.Center).Hidden();
        var loader = iconNode.AddComponent<PropIconLoader>(loading =>
            (loading._iconImage, loading._loader) = (image, spinner)
        );
        // On a pale pill of its own, so that the count stays readable over a dark or busy picture.
        var stars = Skin.Face("stars", SkinArt.Flat(StarsPillRadius))
            .Colored(SkinColors.Card.WithAlpha(0.92f))
            .AsRow()
            .Pad(new Padding(2, 10, 0, 0))
            .Gap(4)
            .With(Ui.Icon(Icons.Star, 44), Skin.Strong(out Label starCount))
            .Pin(Alignment.TopLeft, 2, 2);
        var starsWidget = stars.AddComponent<PropItemSimpleStartsWidget>(widget =>
            (widget._label, widget._hideIfZero) = (starCount, true)
        );
        var profits = Enumerable
            .Range(0, ProfitIcons)
            .Select(i => Ui.Icon(out Image _, 40).Named($"profit {i}"))
            .ToArray();
        var profitColumn = Ui.Column(profits).Named("profits").Gap(4).Pin(Alignment.TopRight, 2, 2);
        var paint = Skin.Face("paint", SkinArt.Round(Tone.Rare, 52))
            .Size(52)
            .With(Ui.Icon(Icons.Pencil, 34).Pin(Alignment.Center))
            .Pin(Alignment.BottomRight, 2, 2);
        var picture = Ui.Box(
                Skin.Face("well", SkinArt.Well()).Fill(new Padding(4, 4)),
                icon,
                spinner,
                stars,
                profitColumn,
                paint
            )
            .Named("picture")
            .Wide()
            .Height(170);

        var price = Ui.Row(Ui.Icon(out Image currency, 44, Icons.Coin), Skin.Strong(out Label amount))
            .Gap(6)
            .Named("price");
        var discount = Ui.Row(Ui.Icon(out Image discountIcon, 30, Icons.Coin), Skin.Caption(out Label discountText))
            .Gap(4)
            .Named("discount")
            .Pin(Alignment.Top, 0, -34);
        var priceWidget = price.AddComponent<InventoryPriceWidget>(widget =>
        {
            (widget._labelPrice, widget._imageCurrency) = (amount, currency);
            (widget._discountText, widget._discountIconImage) = (discountText, discountIcon);
            widget._discountContainer = discount;
        });
        var purchase = Skin.Face("purchase", SkinArt.Button(Tone.Go, 66))
            .Fill()
            .With(price.Pin(Alignment.Center, 0, 3))
            .GreyWhileShort(priceWidget, amount);
        var ads = Skin.AdPrice(out AdsPriceWidget adsWidget, ButtonSize.Small).Fill().Named("ads");
        var locked = Skin.Face("locked", SkinArt.Well())
            .Fill()
            .With(
                Ui.Row(Ui.Icon(Icons.Lock, 44), Ui.Icon(Icons.Star, 40), Skin.Strong(out Label level))
                    .Gap(6)
                    .Pin(Alignment.Center)
            );
        var eventLocked = Skin.Face("event locked", SkinArt.Well())
            .Fill()
            .With(Ui.Row(Ui.Icon(Icons.Lock, 44), Ui.Icon(Icons.Calendar, 44)).Gap(6).Pin(Alignment.Center));
        var stored = Skin.Face("stored", SkinArt.Button(Tone.Sky, 66))
            .Fill()
            .With(
                Ui.Row(Ui.Icon(Icons.Box, 44), Skin.Strong(out Label storedCount).Colored(Color.White))
                    .Gap(6)
                    .Pin(Alignment.Center, 0, 3)
            );
        var footer = Ui.Box(purchase, ads, locked, eventLocked, stored).Named("face").Wide().Height(66);

        // The name keeps one size and one line, so the names and the faces of a row line up; every name is short
        // enough to stand whole.
        var title = Skin.Caption(out Label label).FontSize(TitleSize).OneLine().Wide().Height(TitleHeight);
        var card = Skin.Card(picture, title, footer)
            .Named("item")
            .Gap(4)
            .Pad(new Padding(10, 10, 10, 12))
            .Size(ItemWidth, ItemHeight)
            .Pressable(out Button button)
            .With(selected, discount.Hidden());
        selected.Transform.SetAsFirstSibling();
        // On the picture's lower corner, so that the stars on its upper corner stay whole.
        var badge = Skin.Tag("[ui_customization_new]", Tone.Alert, 44).Named("new").Pin(Alignment.BottomLeft, -8, 6);
        picture.With(badge);

        var widget = card.AddComponent<PropItemWidget>();
        (widget._button, widget._iconLoader, widget._labelTitle, widget._containerSelected) = (
            button,
            loader,
            label,
            selected
        );
        (widget._containerPurchase, widget._containerAds, widget._containerLocked) = (purchase, ads, locked);
        (widget._containerEventLocked, widget._containerInventory, widget._notification) = (eventLocked, stored, badge);
        (widget._containerDiscount, widget._labelInventoryAmount, widget._priceWidget) = (
            discount,
            storedCount,
            priceWidget
        );
        (widget._adsWidget, widget._labelLevel, widget._startsWidget, widget._paintIcon) = (
            adsWidget,
            level,
            starsWidget,
            paint
        );
        widget._imageProfit = [.. profits.Select(node => node.Require<Image>())];
        // The icons of what a prop gives are drawn in their own colours, so they are not tinted.
        (widget._colorProfitDefault, widget._colorProfitEnergy) = (Color.White, Color.White);
        return card;
    }
}
