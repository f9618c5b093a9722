using LittleGables.Game.Profile;

namespace LittleGables.Game.LiveOps;

public static class LiveOpsProfileExtension
{
    extension(ProfileModule profile)
    {
        /// <summary>Where each live-ops thread stands, under "live_ops" in the main document.</summary>
        public LiveOpsData LiveOps =>
            profile.Section(static (document, module) => new LiveOpsData(document.Records.Get<LiveOps>(), module));

        /// <summary>The player's run of a challenge, under "live_ops_challenge" in the main document.</summary>
        public LiveOpsChallengeData LiveOpsChallenge =>
            profile.Section(
                static (document, module) => new LiveOpsChallengeData(document.Records.Get<LiveOpsChallenge>(), module)
            );

        /// <summary>The player's run of a season, under "live_ops_season" in the main document.</summary>
        public LiveOpsSeasonData LiveOpsSeason =>
            profile.Section(
                static (document, module) => new LiveOpsSeasonData(document.Records.Get<LiveOpsSeason>(), module)
            );
    }
}
