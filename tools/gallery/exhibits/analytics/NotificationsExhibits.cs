/*
 * Offers the gallery a single exhibit, the notification permission window, without setting any
 * sample values.
 */
using LittleGables.Game.Analytics;

namespace LittleGables.Content.Analytics;

internal sealed class NotificationsExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() => [Exhibit.Window<NotificationPermissionWindow>("notifications/permission")];
}
