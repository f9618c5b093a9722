/*
 * Builds the scene tree of the speed-up window and binds its controls to the fields of
 * SpeedUpWindow. Declare hands Window to the catalog as the builder. Window first lets the
 * Skin.Dialog lambda lay out the rows, where the out arguments and Bind fill the fields, and then
 * adds what needs the finished nodes. That order matters, because the later steps read
 * _buttonRoot, which is set inside the lambda.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Interactions;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Interactions;

/// <summary>
/// The speed-up window: the portrait of who waits, what is waited for, the time left on a bar, and the price, advert
/// and free buttons.
/// </summary>
internal sealed class SpeedUpWindowContent : IFeatureContent
{
    private const float AvatarSize = 200;

    public void Declare(ContentCatalog catalog) => catalog.Window<SpeedUpWindow>(Window);

    private static SceneObject Window()
    {
        var root = Skin.Dialog<SpeedUpWindow>(window =>
            Ui.Column(
                    Skin.Close(out window._buttonClose),
                    Skin.Title("[ui_speed_up_title]"),
                    Ui.Row(
                            Avatar(out window._characterAvatar).Bind(out window._avatarContainer),
                            Skin.Body(out window._description).Align(Alignment.Left).Wide()
                        )
                        .Gap(28)
                        .Wide(),
                    Ui.Row(
                            Ui.Icon(Icons.Hourglass, 72),
                            Skin.Bar(out window._sliderImage, Tone.Sky, 56).Wide(),
                            Skin.Strong(out window._timeLeft).Width(200)
                        )
                        .Gap(20)
                        .Wide(),
                    Ui.Row(
                            Skin.AdPrice(out window._adsPriceWidget, ButtonSize.Large)
                                .Saying(AdsPriceWidget.DefaultLabelLocalizationKey),
                            Skin.CurrencyPrice(out window._currencyPriceWidget, Tone.Rare, ButtonSize.Large),
                            Skin.Button(
                                out window._freeButton,
                                Tone.Go,
                                "[ui_price_free]",
                                Icons.Skip,
                                ButtonSize.Large
                            )
                        )
                        .Gap(40)
                        .Bind(out window._buttonRoot)
                )
                .Gap(30)
        );
        var window = root.Require<SpeedUpWindow>();
        // The row of price buttons is listed in _rectTransforms and also carries the TouchWatch,
        // so both follow the same node. Moved above the dialog call, these lines would find
        // _buttonRoot unset.
        window._rectTransforms.Add(window._buttonRoot);
        window._priceTouches = window._buttonRoot.SceneObject.AddComponent<TouchWatch>();
        // Found by its name under the dialog's root. The null-forgiving mark checks nothing at run
        // time, so a dialog skin that renames this node makes the build fail here with a null
        // reference.
        var background = root.Transform.Find("background")!.SceneObject;
        window._buttonCloseBackground = background.AddComponent<ExtendedButton>();
        return root;
    }

    private static SceneObject Avatar(out CharacterMiniAvatar mini)
    {
        return Skin.MiniAvatar(out mini, AvatarSize);
    }
}
