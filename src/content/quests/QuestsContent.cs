using LittleGables.Content.Kit;
using LittleGables.Game.Quests;

namespace LittleGables.Content.Quests;

/// <summary>The quest result window.</summary>
internal sealed class QuestsContent : IFeatureContent, IExhibits
{
    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<QuestRewardWindow>(QuestReward);
        // TODO(quests): the occasion window's own look.
        catalog.Window<OccasionWindow>(() => Skin.Dialog<OccasionWindow>(_ => Ui.Column()));
    }

    public IEnumerable<Exhibit> List() => [Exhibit.Window<QuestRewardWindow>("quests/reward")];

    private static SceneObject QuestReward() =>
        Skin.Dialog<QuestRewardWindow>(window =>
                Ui.Column(
                        Skin.Title("[ui_quest_reward_title]"),
                        Skin.Close(out window._buttonClose),
                        Ui.Icon(Icons.Trophy, 260)
                    )
                    .Gap(28)
            )
            .ClosedByDimmer();
}
