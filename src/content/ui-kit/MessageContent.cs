using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.UiKit;

// TODO(ui-kit): the toast items and the contents of the help windows.
internal sealed class MessageContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<MessageNotificationWidget>(() => Skin.Overlay<MessageNotificationWidget>(_ => []).Silent());
        catalog.Window<HowToWindow>(() => Skin.Dialog<HowToWindow>(_ => Ui.Column(Skin.Close())));
        catalog.Window<HowToKeyBuildingWindow>(() => Skin.Dialog<HowToKeyBuildingWindow>(_ => Ui.Column(Skin.Close())));
    }
}
