using LittleGables.Content.Kit;
using LittleGables.Content.UiKit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;

namespace LittleGables.Content.Economy;

/// <summary>The windows of the star levels.</summary>
// TODO(economy): the road's cells, filler, story cards and locked items.
internal sealed class LevelsContent : IFeatureContent, IExhibits
{
    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<ExperienceRoadWindow>(Road);
        catalog.Window<ExperienceLevelWindow>(Level);
    }

    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<ExperienceRoadWindow>(
                "economy/road",
                road =>
                {
                    (road._labelLevel.Text, road._labelProgress.Text, road._fill.FillAmount) = ("30", "12/20", 0.6f);
                }
            ),
            Exhibit.Window<ExperienceLevelWindow>(
                "economy/level",
                window =>
                {
                    window._labelLevel.Text = "30!";
                    var registry = InventoryRegistry.Instance;
                    registry.CreateEnergyCapRewardWidget(5, window._container);
                    foreach (
                        var (item, count) in new[]
                        {
                            (InventoryItemId.CurrencyCoins, 1830),
                            (InventoryItemId.CurrencyGems, 15),
                            (InventoryItemId.CurrencyEnergy, 25),
                            (InventoryItemId.KeyEpic, 1),
                        }
                    )
                        registry.CreateInventoryItemWidget(item, count, window._container, null!);
                }
            ),
        ];

    private static SceneObject Road() =>
        Skin.Dialog<ExperienceRoadWindow>(window =>
            Ui.Column(
                    Skin.Title("[ui_experience_road_title]"),
                    Ui.Row(
                            Skin.LevelStar(out window._labelLevel, 200),
                            Skin.Bar(out window._fill, out window._labelProgress, Tone.Gold, 64).Wide()
                        )
                        .Gap(24)
                        .Wide(),
                    Skin.Body("[ui_experience_road_description]"),
                    Skin.Button(out window._buttonOk, Tone.Go, "[ui_experience_road_ok]")
                )
                .Gap(Ui.Gap)
        );

    private static SceneObject Level() =>
        Skin.Stage<ExperienceLevelWindow>(window =>
            Ui.Column(
                    Sparkles.Confetti("confetti", 900).Bind(out window._particlesConfetti).Pin(Alignment.Top, 0, -200),
                    Ui.Box(
                            Skin.Rays(760).Add<CanvasGroup>(out window._canvasShield).Bind(out window._transformShield),
                            Skin.LevelStar(out window._labelLevel, 380)
                                .CenterOn(Alignment.Center)
                                .Add<CanvasGroup>(out window._canvasLevel)
                                .Bind(out window._transformLevel),
                            Sparkles
                                .Burst("sparkles", 260, count: 24)
                                .CenterOn(Alignment.Center)
                                .Bind(out window._particlesSparkles)
                        )
                        .Size(620),
                    Skin.Ribbon("[ui_experience_level_title]"),
                    RewardsContent.RewardRow(out window._container),
                    Ui.Box(
                            RewardsContent.Glow(out window._closeInfo, 620, 260),
                            Skin.Button(
                                    out window._closeButton,
                                    Tone.Go,
                                    "[ui_experience_level_collect]",
                                    size: ButtonSize.Large
                                )
                                .Pin(Alignment.Center)
                        )
                        .Size(620, 200)
                )
                .Gap(40)
        );
}
