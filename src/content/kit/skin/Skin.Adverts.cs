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
        float height = (int)size;
        var iconSize = height * AdvertIconShare;
        // The film stands close to the edge, where a plain button has its margin, so that the word beside it keeps
        // nearly the room it has on a plain button of the same width and is set at the same size as its neighbours.
        var node = ButtonFace(out Button button, Tone.Go, size)
            .Pad(new Padding(height * 0.12f, height * 0.22f, height * 0.1f, height * 0.1f + 10))
            .Gap(height * 0.06f)
            .Bind(out Image face)
            .With(
                Ui.Icon(Icons.Video, iconSize).Named("advert").Bind(out SceneObject advert),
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
