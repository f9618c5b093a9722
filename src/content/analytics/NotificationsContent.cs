using LittleGables.Content.Kit;
using LittleGables.Game.Analytics;

namespace LittleGables.Content.Analytics;

/// <summary>The question whether the game may send reminders.</summary>
internal sealed class NotificationsContent : IFeatureContent
{
    private const float AnswerWidth = 380;

    public void Declare(ContentCatalog catalog) => catalog.Window<NotificationPermissionWindow>(PermissionQuestion);

    // No close button and no dimmer to tap: the player leaves it only by answering. It asks about the job just started
    // and leaves the job centre in sight beneath it: hidden, the centre looked closed behind a question over the house,
    // and its coming back after the answer looked like a window opening by itself, in the way of the next tap.
    private static SceneObject PermissionQuestion() =>
        Skin.Dialog<NotificationPermissionWindow>(
            window =>
                Ui.Column(
                        Skin.Title("[ui_notification_permission_title]"),
                        Ui.Icon(Icons.Bell, 180),
                        Skin.Body("[ui_notification_permission_description]"),
                        Ui.Row(
                                Skin.Button(out window._buttonNo, Tone.Quiet, "[ui_notification_permission_no]")
                                    .MinWidth(AnswerWidth),
                                Skin.Button(out window._buttonYes, Tone.Go, "[ui_notification_permission_yes]")
                                    .MinWidth(AnswerWidth)
                            )
                            .Gap(32)
                    )
                    .Gap(28),
            width: 900,
            isAboutWindowBeneath: true
        );
}
