using LittleGables.Game.LiveOps;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.LiveOps;

/// <summary>
/// The live events on screen: the challenge and season announcements and windows, with their bars of milestones, the
/// grand prize, and the row of event buttons on the house's head-up layer.
/// </summary>
internal sealed partial class LiveOpsContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<LiveOpsChallengeEntryPopup>(ChallengeEntry);
        catalog.Window<LiveOpsChallengeWindow>(ChallengeWindow);
        catalog.Window<LiveOpsSeasonEntryPopup>(SeasonEntry);
        catalog.Window<LiveOpsSeasonWindow>(SeasonWindow);
        catalog.Registry<UIBannerRegistry>(Banners);
    }

    private static void Banners(UIBannerRegistry registry)
    {
        foreach (var (id, icon) in LiveOpsArt.Challenges)
        {
            var banner = new AssetReference<Sprite>("banner_" + id, () => LiveOpsArt.ChallengeBanner(icon));
            (registry._small[id], registry._big[id]) = (banner, banner);
            registry._icons[id] = LiveOpsArt.ChallengeIcon;
        }
        var season = new AssetReference<Sprite>("banner_" + LiveOpsArt.SeasonTropical, LiveOpsArt.SeasonBanner);
        (registry._small[LiveOpsArt.SeasonTropical], registry._big[LiveOpsArt.SeasonTropical]) = (season, season);
        registry._icons[LiveOpsArt.SeasonTropical] = LiveOpsArt.SeasonIcon;
    }
}
