/*
 * Shows a toast and a long tap in progress. The toast is started without being awaited, so its
 * sampler returns before the toast's task need be done.
 */
using LittleGables.Game.UiKit;

namespace LittleGables.Content.UiKit;

internal sealed class MessageExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<MessageNotificationWidget>("ui-kit/toast", ShowSampleToast),
            Exhibit.Window<LongTapWidget>(
                "ui-kit/long-tap",
                widget =>
                {
                    widget.StartProcess();
                    // The process must be started first; this one update then holds it at 0.6.
                    widget.UpdateProcess(0.6f, new Vector2(160, -120));
                }
            ),
        ];

    internal static void ShowSampleToast(MessageNotificationWidget widget) =>
        MessageContent.ShowSampleToastSoon(widget).Forget();
}
