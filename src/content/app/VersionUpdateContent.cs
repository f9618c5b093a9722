using LittleGables.Content.Kit;
using LittleGables.Content.UiKit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.AppShell;

/// <summary>The message that tells what an update changed, with the compensation to claim.</summary>
internal sealed class VersionUpdateContent : IFeatureContent, IExhibits
{
    private const int RewardSlots = 4;

    public void Declare(ContentCatalog catalog) => catalog.Window<VersionUpdateWindow>(Window);

    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<VersionUpdateWindow>("app/version-update", window => Sample(window, isClaim: true)),
            Exhibit.Window<VersionUpdateWindow>("app/version-update-message", window => Sample(window, isClaim: false)),
        ];

    private static void Sample(VersionUpdateWindow window, bool isClaim)
    {
        var note = isClaim ? "sofa" : "stars";
        Exhibit.Say(window._labelTitle, $"[ui_version_update_{note}_title]");
        Exhibit.Say(window._labelTextClaim, $"[ui_version_update_{note}_description]");
        Exhibit.Say(window._labelTextCommon, $"[ui_version_update_{note}_description]");
        window._containerClaim.SetActive(isClaim);
        window._containerCommon.SetActive(!isClaim);
        for (var index = 0; index < window._headers.Count; index++)
            window._headers[index].SetActive(index == (isClaim ? 0 : 1));
        if (!isClaim)
            return;
        var rewards = new (Game.Economy.InventoryItemId Item, string Count)[]
        {
            (Game.Economy.InventoryItemId.CurrencyCoins, "+500"),
            (Game.Economy.InventoryItemId.CurrencyGems, "+10"),
        };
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
        var chest = window._chestWidgets[0];
        chest.SceneObject.SetActive(true);
        (chest._icon.Sprite, chest._label.Text) = (ChestArt.Icon("chest_gold"), "x2");
        chest._label.SceneObject.SetActive(true);
    }

    private static SceneObject Window() =>
        Skin.Dialog<VersionUpdateWindow>(window =>
        {
            window._headers =
            [
                Header(Icons.Gift, Tone.Gold),
                Header(Icons.House, Tone.Sky),
                Header(Icons.Trophy, Tone.Rare),
            ];
            window._rewardWidgets = [];
            var rewards = Ui.Row().Gap(36);
            for (var index = 0; index < RewardSlots; index++)
            {
                rewards.With(RewardWidgetsContent.Inventory().Bind(out InventoryRewardWidget widget));
                window._rewardWidgets.Add(widget);
            }
            var chest = RewardsContent.ChestItem().Bind(out RewardWindowChestItem chestItem).Hidden();
            window._chestWidgets = [chestItem];
            return Ui.Column(
                    Skin.Title(out window._labelTitle),
                    Ui.Box(window._headers.Select(header => header.Pin(Alignment.Center)).ToArray()).Size(860, 260),
                    Ui.Column(
                            Skin.Body(out window._labelTextClaim),
                            Ui.Row(rewards, chest).Gap(36),
                            Skin.Button(
                                out window._buttonClaim,
                                Tone.Go,
                                "[ui_version_update_claim]",
                                size: ButtonSize.Large
                            )
                        )
                        .Gap(30)
                        .Bind(out window._containerClaim),
                    Ui.Column(
                            Skin.Body(out window._labelTextCommon),
                            Skin.Button(
                                out window._buttonCommon,
                                Tone.Go,
                                "[ui_version_update_ok]",
                                size: ButtonSize.Large
                            )
                        )
                        .Gap(30)
                        .Hidden()
                        .Bind(out window._containerCommon)
                )
                .Gap(24);
        });

    // A picture on a band of rays above the message; the table chooses which one.
    private static SceneObject Header(Sprite icon, Tone tone) =>
        Ui.Box(Skin.Rays(420).Pin(Alignment.Center), Skin.Ball(tone, icon, 200).Pin(Alignment.Center)).Size(860, 260);
}
