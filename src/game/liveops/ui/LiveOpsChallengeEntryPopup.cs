/*
 * Fills the shared entry popup with the active challenge's goal text and small banner. DrawContent
 * fetches the module and keeps it for GetTimeLeft, which reports zero until then.
 */
using LittleGables.Game.UiKit;

namespace LittleGables.Game.LiveOps;

/// <summary>Announces a new challenge: what to earn or spend, and how long it runs.</summary>
[Window(WindowItemType.Popup)]
public sealed class LiveOpsChallengeEntryPopup : LiveOpsEntryPopup<LiveOpsChallengeEndedEvent, LiveOpsChallengeWindow>
{
    private LiveOpsChallengeModule? _challenge;

    protected override void DrawContent()
    {
        _challenge = Context.GetGlobal<LiveOpsChallengeModule>();
        // With no active challenge, the label and banner stay as they were.
        if (_challenge.ActiveConfig is not { } config || !_challenge.IsChallengeActive)
            return;
        _labelDescription.Text = LiveOpsChallengeLoc.BuildGoalDescription(Context, config);
        _bannerView?.Load(UIBannerRegistry.Instance.GetSmallBanner(config.BannerId));
    }

    protected override TimeSpan GetTimeLeft() => _challenge?.GetActivePeriodTimeLeft() ?? TimeSpan.Zero;
}
