namespace LittleGables.Engine;

/// <summary>A clock that moves only when told to. It can outlive a host, to carry the time across a restart.</summary>
public sealed class SimulatedClock : TimeProvider
{
    private long _ticks;

    /// <summary>Setting it changes the time of day only, as a player who adjusts the machine's clock would.</summary>
    public DateTimeOffset UtcNow { get; set; } = new(2026, 6, 1, 9, 0, 0, TimeSpan.Zero);

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public override TimeZoneInfo LocalTimeZone => Zone;
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public void Advance(TimeSpan time)
    {
        _ticks += time.Ticks;
        UtcNow += time;
    }

    public override DateTimeOffset GetUtcNow() => UtcNow;

    public override long GetTimestamp() => _ticks;
}
