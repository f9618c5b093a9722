/*
 * Adds the challenge ids to the saved run; Order 0, 7 and 11 fit around the base's 1 to 5 and 8 to
 * 10, which fixes the sequence of the JSON keys.
 */
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.LiveOps;

/// <summary>The player's run of a challenge, and the challenges completed.</summary>
[RecordOf(typeof(LocalProfile), "live_ops_challenge", After = "live_ops")]
public sealed class LiveOpsChallenge : LiveOpsRun
{
    [JsonProperty("active_challenge_id", Order = 0)]
    public string? ActiveChallengeId;

    [JsonProperty("pending_challenge_id", Order = 7)]
    public string? PendingChallengeId;

    [JsonProperty("completed_challenge_ids", Order = 11)]
    public List<string> CompletedChallengeIds = [];
}
