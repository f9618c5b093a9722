/*
 * Adds to the base run record the three ids that a season keeps in the player's profile, where
 * LiveOpsSeasonData reads and writes them.
 */
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.LiveOps;

/// <summary>The player's run of a season.</summary>
[RecordOf(typeof(LocalProfile), "live_ops_season", After = "live_ops_challenge")]
public sealed class LiveOpsSeason : LiveOpsRun
{
    [JsonProperty("active_season_id", Order = 0)]
    public string? ActiveSeasonId;

    [JsonProperty("active_thread_id", Order = 6)]
    public string? ActiveThreadId;

    [JsonProperty("pending_season_id", Order = 7)]
    public string? PendingSeasonId;
}
