using LittleGables.Engine.UI;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Kit;

public static partial class Skin
{
    private const float AdvertIconShare = 0.52f;

    /// <summary>
    /// The price of a rewarded advert: a green button with a film, or with a ticket while the player holds advert
    /// tickets, and its label. The widget greys the button while no advert can be taken.
    /// </summary>
    public static SceneObject AdPrice(out AdsPriceWidget price, ButtonSize size = ButtonSize.Normal)
    {
        var iconSize = (int)size * AdvertIconShare;
        var node = ButtonFace(out Button button, Tone.Go, size)
            .Beside(Ui.Icon(Icons.Video, iconSize).Named("advert").Bind(out SceneObject advert), size)
            .Bind(out Image face)
            .With(
                Ui.Icon(Icons.Ticket, iconSize).Named("ticket").Hidden().Bind(out SceneObject ticket),
                Ui.Text(out Label label, ButtonText(Tone.Go, size))
            )
            .Add(out price);
        price._button = button;
        price._label = label;
        price._adStateContainer = advert;
        price._currencyStateContainer = ticket;
        price._frames = [face];
        label.Text = AdsPriceWidget.DefaultLabelLocalizationKey;
        return node;
    }
}
