using LittleGables.Engine.UI;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Kit;

public static partial class Skin
{
    private const float AdvertIconShare = 0.52f;

    /// <summary>
    /// The price of a rewarded advert: a button with a film, or with a ticket while the player holds advert tickets,
    /// and its label. It is green, unless it stands beside the window's own answer as a second, lesser choice, as a
    /// doubling of the rewards beside their Collect. The widget greys the button while no advert can be taken.
    /// </summary>
    public static SceneObject AdPrice(out AdsPriceWidget price, ButtonSize size = ButtonSize.Normal, Tone? tone = null)
    {
        var iconSize = (int)size * AdvertIconShare;
        var face = tone ?? Tone.Go;
        var node = ButtonFace(out Button button, face, size)
            .Beside(Ui.Icon(Icons.Video, iconSize).Named("advert").Bind(out SceneObject advert), size)
            .Bind(out Image frame)
            .With(
                Ui.Icon(Icons.Ticket, iconSize).Named("ticket").Hidden().Bind(out SceneObject ticket),
                Ui.Text(out Label label, ButtonText(face, size))
            )
            .Add(out price);
        price._button = button;
        price._label = label;
        price._adStateContainer = advert;
        price._currencyStateContainer = ticket;
        price._frames = [frame];
        label.Text = AdsPriceWidget.DefaultLabelLocalizationKey;
        return node;
    }
}
