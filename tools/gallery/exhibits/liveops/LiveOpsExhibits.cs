/*
 * Poses the live-ops popups, windows and HUD bar with fixed sample values, so they can be shown
 * without a running event. List pairs each exhibit id with a method that writes straight into the
 * widgets' own fields. The challenge and season windows share two helpers: SampleAmounts fills the
 * slider and the amounts, SampleMarker fills one milestone. Each window method then adds what only
 * its last marker needs. The numbers are typed by hand in several places, so goal text, amounts,
 * slider and thresholds must be changed together.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.LiveOps;
using LittleGables.Game.UiKit;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Content.LiveOps;

internal sealed class LiveOpsExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<LiveOpsChallengeEntryPopup>("liveops/challenge-entry", SampleChallengeEntry),
            Exhibit.Window<LiveOpsChallengeWindow>("liveops/challenge", SampleChallenge),
            Exhibit.Window<LiveOpsSeasonEntryPopup>("liveops/season-entry", SampleSeasonEntry),
            Exhibit.Window<LiveOpsSeasonWindow>("liveops/season", SampleSeason),
            Exhibit.Screen("liveops/hud-bar", SampleBar),
        ];

    /// <summary>
    /// The same orange as the #D9731A markup in the challenge goal: 0.85 × 255 is about 217 (D9),
    /// 0.45 × 255 about 115 (73) and 0.1 × 255 about 26 (1A). Change both together, or the goal and
    /// the amounts will differ in colour.
    /// </summary>
    private static readonly Color CoinText = new(0.85f, 0.45f, 0.1f, 1);

    private static void SampleChallengeEntry(LiveOpsChallengeEntryPopup popup)
    {
        popup._bannerView!.Load(UIBannerRegistry.Instance.GetSmallBanner("challenge_coin_spree"));
        Exhibit.Say(popup._labelTimer, "[ui_liveops_challenge_entry_window_timer_mask]", "2d 5h");
        InlineSprites.Add(Icons.Coin);
        Exhibit.Say(popup._labelDescription, "[ui_liveops_challenge_goal_earn]", "[ui_currency_coins_rich]");
    }

    private static void SampleSeasonEntry(LiveOpsSeasonEntryPopup popup)
    {
        popup._bannerView!.Load(UIBannerRegistry.Instance.GetSmallBanner(LiveOpsArt.SeasonTropical));
        Exhibit.Say(popup._labelTimer, "[ui_liveops_challenge_entry_window_timer_mask]", "6d 23h");
        // The description set next draws a sprite by name inside its markup, so the token icon is
        // added to the inline sprites before that text is written.
        InlineSprites.Add(Icons.TropicalToken);
        Exhibit.Say(
            popup._labelDescription,
            "[ui_liveops_season_entry_description_owned]",
            "<size=110%><voffset=-0.05em><sprite name=icon_shell></voffset></size><color=#1C8884>[season_token_tropical]</color>"
        );
    }

    // 1,250 of 2,000 coins: the first milestone claimed, the second reached, the third ahead.
    private static void SampleChallenge(LiveOpsChallengeWindow window)
    {
        window._bannerView!.Load(UIBannerRegistry.Instance.GetBigBanner("challenge_coin_spree"));
        Exhibit.Say(window._labelTimer, "[ui_liveops_challenge_entry_window_timer_mask]", "2d 5h");
        Exhibit.Say(
            window._labelGoal,
            "[ui_liveops_challenge_target_earn]",
            "<color=#D9731A>2,000</color>",
            "[ui_currency_coins_name]"
        );
        // The slider follows the evenly spaced markers, not the plain share of the goal. The
        // second marker stands at 2/3 of the track, and 1250 / 2000 = 0.625 would stop short of it
        // although 1,200 is reached; 0.72 lies just past it.
        SampleAmounts(window, Icons.Coin, CoinText, 1250, 750, visual: 0.72f);
        SampleMarker(window._milestoneWidgets[0], 0, "500", [(CurrencyGems, 5)], claimed: true, "bronze");
        SampleMarker(
            window._milestoneWidgets[1],
            1,
            "1,200",
            [(CurrencyEnergy, 30), (CurrencyGems, 10)],
            claimed: false,
            "silver"
        );
        SampleMarker(
            window._milestoneWidgets[2],
            2,
            "2,000",
            [(CurrencyGems, 25), (CurrencyCoins, 1500), (KeyCommon, 1)],
            claimed: false,
            "gold",
            glow: true
        );
        Exhibit.Say(window._milestoneWidgets[2]._labelTitle, "[ui_liveops_season_grand_prize]");
        window._milestoneWidgets[2]._containerTitle.SetActive(true);
        foreach (var marker in window._milestoneWidgets)
        {
            marker._bonusBadge.SetActive(true);
            // The parentheses keep the choice apart from the joining of text, since + binds
            // tighter than ?:. The first two markers get "+10" and the last "+30".
            marker._labelBonus.Text = "+" + (marker == window._milestoneWidgets[2] ? 30 : 10);
        }
    }

    // 400 of 1,000 shells, the house on the last marker with coins in its place.
    private static void SampleSeason(LiveOpsSeasonWindow window)
    {
        window._bannerView!.Load(UIBannerRegistry.Instance.GetBigBanner(LiveOpsArt.SeasonTropical));
        Exhibit.Say(window._labelTimer, "[ui_liveops_challenge_entry_window_timer_mask]", "6d 23h");
        Exhibit.Say(
            window._labelGoal,
            "[ui_liveops_season_window_goal]",
            "<color=#FF9540>1,000</color>",
            "[season_token_tropical]"
        );
        // 400 lies a third of the way from the first threshold, 300, to the second, 600. With
        // those markers at 1/3 and 2/3 of the track, the slider belongs at 1/3 + 1/3 × 1/3, about
        // 0.44. The 600 left is 1,000 - 400.
        SampleAmounts(window, Icons.TropicalToken, Tone.Teal.Lip, 400, 600, visual: 0.44f);
        SampleMarker(window._milestoneWidgets[0], 0, "300", [(CurrencyCoins, 800)], claimed: true, "season_tropical");
        SampleMarker(
            window._milestoneWidgets[1],
            1,
            "600",
            [(CurrencyGems, 15), (CurrencyEnergy, 40)],
            claimed: false,
            "season_tropical",
            glow: true
        );
        // An empty reward list switches off each slot and both slot layouts; the title written
        // below and the separate prize widget fill the place instead.
        SampleMarker(window._milestoneWidgets[2], 2, "1,000", [], claimed: false, "season_tropical");
        window._milestoneWidgets[2]._labelTitle.Text = "<nobr>Beach Bungalow</nobr>";
        window._milestoneWidgets[2]._containerTitle.SetActive(true);
        window._milestoneWidgets[2]._containerRewards.SetActive(false);
        var prize = window._grandPrizeWidget;
        prize.SceneObject.SetActive(true);
        (prize._imageCurrency.Sprite, prize._labelCurrency.Text, prize._labelCurrency.Color) = (
            Icons.Coins,
            "500",
            Tone.Gold.Lip
        );
    }

    /// <summary>
    /// Writes the collected and the remaining amount in one colour with one icon. The slider
    /// position comes in separately as visual, because it can't be had from have and left alone: it
    /// depends on where the thresholds lie. N0 groups the digits by the current culture, so 1250
    /// reads 1,250 in English.
    /// </summary>
    private static void SampleAmounts(
        LiveOpsTrackWindow window,
        Sprite icon,
        Color color,
        int have,
        int left,
        float visual
    )
    {
        // Sets the position without raising the slider's change event, so no listener reacts to
        // the sample value.
        window._slider.SetValueWithoutNotify(visual);
        (window._labelCurrent.Text, window._labelLeft.Text) = (have.ToString("N0"), left.ToString("N0"));
        (window._labelCurrent.Color, window._labelLeft.Color) = (color, color);
        (window._iconCurrent.Sprite, window._iconLeft.Sprite) = (icon, icon);
    }

    /// <summary>
    /// Fills one milestone marker: its place, threshold, claimed look, theme and rewards. The theme
    /// must match a name in the marker's themes, or no look is switched on.
    /// </summary>
    private static void SampleMarker(
        LiveOpsChallengeMilestoneWidget marker,
        int index,
        string threshold,
        (Game.Profile.InventoryItemId Item, int Count)[] rewards,
        bool claimed,
        string theme,
        bool glow = false
    )
    {
        var rect = (RectTransform)marker.Transform;
        // Only Y changes; X stays as laid out. Indexes 0, 1 and 2 give -1/6, +1/6 and +1/2 of the
        // track length, measured from its middle, so the last marker sits at the very end. The
        // divisor is the float 3f because whole-number division would give 0 for the first two.
        rect.AnchoredPosition = rect.AnchoredPosition with
        {
            Y = ((index + 1) / 3f - 0.5f) * LiveOpsContent.TrackLength,
        };
        marker._labelTarget.Text = threshold;
        // The prefix of the theme name picks the icon: "season_tropical" gets the token, while
        // "bronze", "silver" and "gold" get coins.
        marker._imageTarget.Sprite = InventoryRegistry.Instance.GetItemIcon(
            theme.StartsWith("season_") ? SeasonTokenTropical : CurrencyCoins
        );
        marker._imageTarget.SceneObject.SetActive(!claimed);
        marker._imageCheck.SetActive(claimed);
        marker._canvasGroup.Alpha = claimed ? LiveOpsChallengeMilestoneWidget.ClaimedAlpha : 1;
        marker._glow.SetActive(glow);
        foreach (var (name, look) in marker._themes)
            look.SetActive(name == theme);
        // Walks the slots, not the rewards, so slots left over are hidden and skipped before
        // rewards[i] could run past its end. Rewards beyond the number of slots are not drawn.
        for (var i = 0; i < marker._rewardSlots.Count; i++)
        {
            var slot = marker._rewardSlots[i];
            slot.SceneObject.SetActive(i < rewards.Length);
            if (i >= rewards.Length)
                continue;
            UniversalRewardWidget.SetIcon(slot._iconInventory, InventoryRegistry.Instance.GetItemIcon(rewards[i].Item));
            slot._labelCount.Text = rewards[i].Count.ToString("N0");
            slot._labelCount.SceneObject.SetActive(true);
        }
        // The extra layouts are for exactly two or three rewards; with one or none both stay off.
        marker._layoutTwoSlots.SetActive(rewards.Length == 2);
        marker._layoutThreeSlots.SetActive(rewards.Length == 3);
    }

    // The row as the house shows it with a season and a challenge running: the season first, new, with a reward waiting.
    private static void SampleBar(Transform canvas)
    {
        new Template(() =>
            LiveOpsContent
                .Bar(out _, 140)
                .Pin(Alignment.TopLeft, 60, 60)
                .Set<LiveOpsWidgetsBar>(bar =>
                {
                    Sample(bar._widgets[0], LiveOpsArt.SeasonIcon, "6d 23h", badge: true);
                    Sample(bar._widgets[1], LiveOpsArt.ChallengeIcon, "2d 5h", badge: false);
                    // Only two events are sampled, so the third slot is hidden by its root.
                    bar._widgets[2]._root.SetActive(false);
                })
        ).Instantiate(canvas);
    }

    private static void Sample(LiveOpsWidget widget, Sprite icon, string time, bool badge)
    {
        widget._imageIcon.Sprite = icon;
        widget._labelTimer.Text = time;
        widget._badgeGreen.SetActive(badge);
        widget._lockedButtonWidget._containerLockedStars.SetActive(false);
    }
}
