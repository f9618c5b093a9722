using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;

namespace LittleGables.Content.Economy;

/// <summary>The windows of the star levels.</summary>
// TODO(economy): the road's cells, filler, story cards and locked items.
internal sealed class LevelsContent : IFeatureContent, IExhibits
{
    private const int RewardSlots = 5;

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
                    var sample = new[]
                    {
                        (Icons.Coin, "330"),
                        (Icons.Gem, "15"),
                        (Icons.Energy, "20"),
                        (Icons.Key, "1"),
                    };
                    for (var i = 0; i < RewardSlots; i++)
                    {
                        window._rewardSlots[i].SetActive(i < sample.Length);
                        if (i >= sample.Length)
                            continue;
                        (window._rewardIcons[i].Sprite, window._rewardCounts[i].Text) = sample[i];
                    }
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
        {
            for (var i = 0; i < RewardSlots; i++)
            {
                window._rewardSlots.Add(Skin.Slot(out var icon, out var count));
                (window._rewardIcons, window._rewardCounts) = (
                    [.. window._rewardIcons, icon],
                    [.. window._rewardCounts, count]
                );
            }
            var rewards = Ui.Row([.. window._rewardSlots]).Gap(20);
            return Ui.Column(
                    Ui.Box(Skin.Rays(760), Skin.LevelStar(out window._labelLevel, 380).CenterOn(Alignment.Center))
                        .Size(620),
                    Skin.Ribbon("[ui_experience_level_title]"),
                    rewards,
                    Skin.Button(out window._buttonCollect, Tone.Go, "[ui_experience_level_collect]")
                )
                .Gap(Ui.Gap * 1.5f);
        });
}
