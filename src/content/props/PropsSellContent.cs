using LittleGables.Content.Kit;
using LittleGables.Game.Props;

namespace LittleGables.Content.Props;

/// <summary>The question asked before a placed prop is sold.</summary>
internal sealed class PropsSellContent : IFeatureContent
{
    private const float IconSize = 220;

    public void Declare(ContentCatalog catalog) => catalog.Window<PropsSellConfirmPopup>(Popup);

    private static SceneObject Popup() =>
        Skin.Dialog<PropsSellConfirmPopup>(window =>
            Ui.Column(
                    Skin.Title("[ui_props_sell_title]"),
                    Ui.Icon(out var icon, IconSize)
                        .Add(out window._iconLoader)
                        .Set<PropIconLoader>(loader => loader._iconImage = icon),
                    Skin.Heading(out window._itemName),
                    Skin.Body("[ui_props_sell_description]").Wide(),
                    Ui.Row(
                            Skin.Button(out window._buttonCancel, Tone.Quiet, "[ui_props_sell_cancel]").Named("cancel"),
                            Skin.Button(out window._buttonConfirm, Tone.Go, "[ui_props_sell_confirm]").Named("sell")
                        )
                        .Gap(40)
                )
                .Gap(28)
        );
}
