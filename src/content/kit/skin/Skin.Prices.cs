using LittleGables.Engine.UI;
using LittleGables.Game.Economy;

namespace LittleGables.Content.Kit;

public static partial class Skin
{
    /// <summary>
    /// A button that pays in one currency: its small icon and the amount, or the word "Free" in the free state. The
    /// widget reddens the amount while the player cannot pay it. Where it comes before the player by itself, as in a
    /// window his last tap opened under his pointer, it takes a tap only once he has stopped to read it. Its face greys
    /// while the player cannot pay it.
    /// </summary>
    public static SceneObject CurrencyPrice(
        out CurrencyPriceWidget price,
        Tone? tone = null,
        ButtonSize size = ButtonSize.Normal
    )
    {
        tone ??= Tone.Sky;
        var node = ButtonFace(out Button button, tone, size)
            .With(
                Ui.Row(
                        Ui.Icon(out Image icon, (int)size * 0.6f, Icons.Gem),
                        Ui.Text(out Label label, ButtonText(tone, size))
                    )
                    .Gap((int)size * 0.1f)
                    .Named("price")
                    .Bind(out SceneObject priced),
                Ui.Text("[ui_price_free]", ButtonText(tone, size)).Named("free").Hidden().Bind(out SceneObject free)
            )
            .Add(out price)
            .Add<DeliberateControl>();
        (price._button, price._label, price._icon) = (button, label, icon);
        (price._priceContainer, price._freeContainer) = (priced, free);
        price._notEnoughColor = SkinColors.ShortText;
        label.Text = "0";
        return node.GreyWhileShort(price, label);
    }

    /// <summary>
    /// Greys the face of a price button while the player cannot pay its price, gives the figure the short colour and
    /// pales its outline, so that the figure still reads on the grey.
    /// </summary>
    /// <param name="price">The price widget, an <see cref="IShortPrice"/>.</param>
    public static SceneObject GreyWhileShort<TPrice>(this SceneObject face, TPrice price, Label figure)
        where TPrice : Behaviour, IShortPrice
    {
        face.AddComponent<GreyWhileShort>(grey =>
        {
            (grey._price, grey._face) = (price, face.Require<Image>());
            (grey._plainOutline, grey._shortOutline) = (figure.Outline?.Color ?? Color.Clear, SkinColors.ShortOutline);
            (grey._plainText, grey._shortText) = (figure.Color, SkinColors.ShortText);
        });
        return face;
    }
}
