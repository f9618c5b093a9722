/*
 * Registers the coupon dialog, whose title, close button, text input and accept button are created
 * in one column while the window's fields are filled with them.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Cheats;

namespace LittleGables.Content.Cheats;

/// <summary>The small code-entry window behind the settings' hidden button.</summary>
internal sealed class CouponContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog) => catalog.Window<CouponWindow>(Coupon);

    private static SceneObject Coupon()
    {
        // The callback hands the window out through this variable, because the button on the
        // background can be added only after Skin.Dialog has returned the finished root. The
        // callback must therefore have run by then.
        CouponWindow? made = null;
        var root = Skin.Dialog<CouponWindow>(
            window =>
            {
                made = window;
                return Ui.Column(
                        Skin.Title("[ui_coupon_title]"),
                        Skin.Close(out window._buttonClose),
                        Skin.Input(out window._inputName, "[ui_coupon_hint]"),
                        Skin.Button(out window._buttonAccept, Tone.Go, "[ui_auth_button_ok]").MinWidth(420)
                    )
                    .Gap(28);
            },
            width: 760
        );
        made!._buttonCloseBackground = root.Transform.Find("background")!.SceneObject.AddComponent<Button>();
        return root;
    }
}
