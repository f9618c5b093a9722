/*
 * Supplies CommonConfig with the sections on reminders and sound. Each field here has a working
 * default, so a document may leave out either section, or any key in it, and still get usable
 * numbers. A key that is present replaces its own default alone, which matters for values that
 * belong together, such as the quiet hours and the two track radii.
 */
using Newtonsoft.Json;

namespace LittleGables.Game.Configs;

public sealed partial class CommonConfig
{
    /// <summary>When the game asks to send reminders, and how sparingly it sends them.</summary>
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class NotificationConfig
    {
        [JsonProperty("permission_trigger_min_job_duration_sec")]
        public int PermissionTriggerMinJobDurationSec = 60;

        [JsonProperty("permission_retry_sessions")]
        public int PermissionRetrySessions = 3;

        [JsonProperty("permission_max_attempts")]
        public int PermissionMaxAttempts = 3;

        [JsonProperty("dedup_window_min")]
        public int DedupWindowMin = 15;

        [JsonProperty("max_concurrent_notifications")]
        public int MaxConcurrentNotifications = 2;

        [JsonProperty("hunger_critical_threshold")]
        public float HungerCriticalThreshold = 0.2f;

        [JsonProperty("hunger_notify_delay_min")]
        public int HungerNotifyDelayMin = 30;

        [JsonProperty("job_notify_min_duration_sec")]
        public int JobNotifyMinDurationSec = 300;

        [JsonProperty("weekly_expiry_notice_hours")]
        public int WeeklyExpiryNoticeHours = 4;

        /// <summary>
        /// Later in the day than QuietHoursMorningHour, so by default the span crosses midnight: 22
        /// to 9 is 11 hours. A test for "start ≤ hour &lt; morning" would never hold with these
        /// numbers.
        /// </summary>
        [JsonProperty("quiet_hours_start_hour")]
        public int QuietHoursStartHour = 22;

        [JsonProperty("quiet_hours_morning_hour")]
        public int QuietHoursMorningHour = 9;
    }

    /// <summary>How music ducks, and how the sounds of interactions fade with distance and between floors.</summary>
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class AudioConfig
    {
        [JsonProperty("duck_level")]
        public float DuckLevel = 0.15f;

        [JsonProperty("duck_fade_in")]
        public float DuckFadeIn = 1;

        [JsonProperty("duck_fade_out")]
        public float DuckFadeOut = 1.5f;

        [JsonProperty("track_inner_radius")]
        public float TrackInnerRadius = 4;

        /// <summary>
        /// Belongs with TrackInnerRadius: the defaults leave a band of 15 − 4 = 11 between them.
        /// Keep this the larger when changing either.
        /// </summary>
        [JsonProperty("track_outer_radius")]
        public float TrackOuterRadius = 15;

        [JsonProperty("track_zoom_out_factor")]
        public float TrackZoomOutFactor = 0.5f;

        [JsonProperty("track_other_floor_factor")]
        public float TrackOtherFloorFactor = 0.35f;

        /// <summary>In hertz.</summary>
        [JsonProperty("track_other_floor_low_pass")]
        public float TrackOtherFloorLowPass = 1500;
    }
}
