/*
 * Turns focus and pause events into one background flag and acts when it flips: leaving runs the
 * subclass's Schedule, returning cancels what was planned. Setup subscribes to the events, Load
 * registers the channel and allows scheduling, and Unload ends the subscriptions. A subclass sends
 * its reminders through ScheduleNotification.
 */
using LittleGables.Services;

namespace LittleGables.Framework;

/// <summary>Has its subclass plan reminders when the player leaves, and removes them all when the player returns.</summary>
public abstract class LocalNotificationsModule : IClientContextModule
{
    public const string DefaultChannel = "default_channel";

    private const string PermissionAskedKey = "notification_permission_asked";
    private const int HighImportance = 4;
    private const int DebugDelaySeconds = 61;

    private readonly EventObserver<ApplicationFocusEvent> _focusObserver = new();
    private readonly EventObserver<ApplicationPauseEvent> _pauseObserver = new();
    private bool _isLoaded;
    private bool _isDebug;
    private bool _isBackgrounded;

    public static bool IsRequestPermissionAsked
    {
        get => Preferences.GetInt(PermissionAskedKey) == 1;
        set => Preferences.SetInt(PermissionAskedKey, value ? 1 : 0);
    }

    public bool IsOsPermissionGranted => Center.IsPermissionGranted;

    protected IClientContext Context { get; private set; } = null!;

    private static INotificationCenter Center => OutsideServices.Notifications;

    public virtual void Setup(IClientContext context)
    {
        Context = context;
        // These lambdas capture nothing but this module, so the weak subscriptions live as long as
        // it does. Capturing a local as well would give them an owner that nobody holds.
        _focusObserver.Subscribe(e => SetBackgrounded(!e.IsFocus));
        _pauseObserver.Subscribe(e => SetBackgrounded(e.IsPause));
    }

    public virtual Task Load()
    {
        Center.RegisterChannel(
            new NotificationChannel(DefaultChannel, "Default Channel", "Generic notifications", HighImportance)
        );
        // Until this is set, ProcessSchedule does nothing, so leaving the game early can't plan
        // reminders before the channel is registered.
        _isLoaded = true;
        // The background flag starts as false, so a first gain of focus flips nothing and cancels
        // nothing; reminders from an earlier run are cancelled here instead.
        Center.CancelAll();
        return Task.CompletedTask;
    }

    public Task Unload()
    {
        _focusObserver.Unsubscribe();
        _pauseObserver.Unsubscribe();
        return Task.CompletedTask;
    }

    /// <summary>Sends one notification, whose texts are already translated, for a local time.</summary>
    public void ScheduleNotification(string title, string text, DateTime time)
    {
        if (_isDebug)
        {
            var wait = time - Clock.LocalNow;
            Log.Error(
                $"notification [{title}] [{text}] [{time}] after = {wait.TotalHours:0.00} hours or {(int)wait.TotalMinutes} minutes"
            );
            // Replaced only after logging, so the log shows the planned time and wait, while the
            // notification itself comes 61 seconds from now.
            time = Clock.LocalNow.AddSeconds(DebugDelaySeconds);
        }
        Center.Send(new PlannedNotification(title, text, time, "icon_small", "icon_large"), DefaultChannel);
    }

    public void ProcessSchedule()
    {
        if (_isLoaded)
            Schedule();
    }

    /// <summary>From now on, every notification is logged and comes after a minute.</summary>
    public void EnableDebug() => _isDebug = true;

    /// <summary>Asks once per installation, whatever the answer.</summary>
    public void RequestPermission()
    {
        if (IsRequestPermissionAsked)
            return;
        Center.RequestPermission();
        IsRequestPermissionAsked = true;
    }

    protected abstract void Schedule();

    private void SetBackgrounded(bool isBackgrounded)
    {
        // One departure can bring both a loss of focus and a pause. Only the first flips the flag,
        // so Schedule runs once for it.
        if (isBackgrounded == _isBackgrounded)
            return;
        _isBackgrounded = isBackgrounded;
        if (isBackgrounded)
            ProcessSchedule();
        else
            Center.CancelAll();
    }
}
