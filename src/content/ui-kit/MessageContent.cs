using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.UiKit;

/// <summary>Passing messages and the long-tap ring.</summary>
internal sealed class MessageContent : IFeatureContent
{
    private const float ToastTextWidth = 760;
    private const float RingSize = 180;

    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<MessageNotificationWidget>(Toasts);
        catalog.Window<LongTapWidget>(LongTap);
        catalog.Window<ItemInfoWindow>(() => PassThrough(Skin.Overlay<ItemInfoWindow>(_ => [])));
    }

    // Toasts start a little low and rise to rest near the top of the screen rather than over the title of a window in
    // the middle; the widget moves them down and in, clear of the head-up controls that stand there.
    private static SceneObject Toasts() =>
        PassThrough(
            Skin.Overlay<MessageNotificationWidget>(widget =>
            {
                widget._template = new Template<MessageNotificationItem>(Toast);
                return
                [
                    Spot("toast start", 260).Bind(out widget._anchorPositionA),
                    Spot("toast rest", 130).Bind(out widget._anchorPositionB),
                ];
            })
        );

    private static SceneObject Toast()
    {
        var root = Ui.Widget<MessageNotificationItem>(item =>
                Skin.Toast(
                        Ui.Icon(Icons.Info, 64),
                        Ui.Text(out item._labelText, TextStyle.Body with { Color = Color.White }).Width(ToastTextWidth)
                    )
                    .Gap(24)
            )
            .CenterOn(Alignment.Center);
        var item = root.GetComponent<MessageNotificationItem>()!;
        item._canvas = root.AddComponent<CanvasGroup>();
        item._layoutGroup = root.AddComponent<LayoutGroupUpdater>();
        return root;
    }

    private static SceneObject LongTap() =>
        PassThrough(
            Skin.Overlay<LongTapWidget>(widget =>
                [
                    Ui.Node("indicator")
                        .Size(RingSize)
                        .CenterOn(Alignment.Center)
                        .With(
                            Ui.Picture(SkinArt.Disc())
                                .Named("track")
                                .Colored(Color.White.WithAlpha(0.35f))
                                .Size(RingSize)
                                .CenterOn(Alignment.Center),
                            Ui.Picture(SkinArt.Round(Tone.Gold, RingSize))
                                .Named("progress")
                                .Size(RingSize)
                                .CenterOn(Alignment.Center)
                                .Bind(out widget._progress),
                            Ui.Picture(SkinArt.Ring(RingSize, 8))
                                .Named("rim")
                                .Colored(SkinColors.Night.WithAlpha(0.6f))
                                .Size(RingSize)
                                .CenterOn(Alignment.Center)
                        )
                        .Bind(out widget._root),
                ]
            )
        );

    // A place that far below the top edge of the screen.
    private static SceneObject Spot(string name, float fromTop) =>
        Ui.Node(name).Size(8).CenterOn(Alignment.Top, 0, fromTop);

    // Overlays that never take a tap from the screens below them.
    private static SceneObject PassThrough(SceneObject overlay) =>
        overlay
            .NotAnimated()
            .Silent()
            .Set<CanvasGroup>(group => (group.Interactable, group.BlocksRaycasts) = (false, false));

    // The longest message there is, once the texts of the run have loaded.
    internal static async Task ShowSampleToastSoon(MessageNotificationWidget widget)
    {
        var item = widget._template.Instantiate(widget.Transform);
        await Wait.Seconds(0.25);
        var text = LocalizationModule.Standalone!.Translate("[ui_notification_report_not_sent]");
        widget.Place(item, text);
        item.Show(text, widget._anchorPositionA, widget._anchorPositionB, 60);
    }
}
