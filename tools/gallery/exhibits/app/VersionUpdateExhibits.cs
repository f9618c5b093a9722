/*
 * Shows the version update window in two forms: one with rewards to claim and one with only a
 * message. A single sampler serves both, and its flag picks the texts, the container, the header
 * and whether the rewards are filled at all.
 */
using LittleGables.Content.UiKit;
using LittleGables.Game.Economy;

namespace LittleGables.Content.AppShell;

internal sealed class VersionUpdateExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<VersionUpdateWindow>("app/version-update", window => Sample(window, isClaim: true)),
            Exhibit.Window<VersionUpdateWindow>("app/version-update-message", window => Sample(window, isClaim: false)),
        ];

    private static void Sample(VersionUpdateWindow window, bool isClaim)
    {
        var note = isClaim ? "sofa" : "stars";
        Exhibit.Say(window._labelTitle, $"[ui_version_update_{note}_title]");
        // Both labels get the same description, because only one of their containers is shown
        // below.
        Exhibit.Say(window._labelTextClaim, $"[ui_version_update_{note}_description]");
        Exhibit.Say(window._labelTextCommon, $"[ui_version_update_{note}_description]");
        window._containerClaim.SetActive(isClaim);
        window._containerCommon.SetActive(!isClaim);
        // Header 0 belongs to the claim form and header 1 to the message; further headers are
        // hidden.
        for (var index = 0; index < window._headers.Count; index++)
            window._headers[index].SetActive(index == (isClaim ? 0 : 1));
        // The message form ends here and leaves the reward and chest widgets untouched.
        if (!isClaim)
            return;
        var rewards = new (Game.Profile.InventoryItemId Item, string Count)[]
        {
            (Game.Profile.InventoryItemId.CurrencyCoins, "+500"),
            (Game.Profile.InventoryItemId.CurrencyGems, "+10"),
        };
        // Widgets beyond the two rewards are hidden: with four widgets, 0 and 1 are filled while 2
        // and 3 disappear.
        for (var index = 0; index < window._rewardWidgets.Count; index++)
        {
            var widget = window._rewardWidgets[index];
            widget.SceneObject.SetActive(index < rewards.Length);
            if (index >= rewards.Length)
                continue;
            UniversalRewardWidget.SetIcon(
                widget._imageCurrency,
                InventoryRegistry.Instance.GetItemIcon(rewards[index].Item)
            );
            widget._labelCount.Text = rewards[index].Count;
        }
        // The claim form needs at least one chest widget in the window.
        var chest = window._chestWidgets[0];
        chest.SceneObject.SetActive(true);
        (chest._icon.Sprite, chest._label.Text) = (ChestArt.Icon("chest_gold"), "x2");
        chest._label.SceneObject.SetActive(true);
    }
}
