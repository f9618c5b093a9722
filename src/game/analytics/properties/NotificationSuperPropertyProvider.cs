namespace LittleGables.Game.Analytics;

/// <summary>Tells every event whether the device lets the game post reminders.</summary>
public sealed class NotificationSuperPropertyProvider(IClientContext context) : ISuperPropertyProvider
{
    private readonly NotificationModule? _notifications = context.GetGlobal<NotificationModule>();

    public void AppendTo(Dictionary<string, object?> parameters) =>
        parameters[AnalyticsNaming.EventParam.PushNotificationActive] =
            _notifications?.IsOsPermissionGranted == true ? 1 : 0;
}
