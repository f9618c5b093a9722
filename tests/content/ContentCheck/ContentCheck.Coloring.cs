/*
 * Checks that quest categories and stories each have an icon and a title colour that can be seen.
 */
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Tests;

public sealed partial class ContentCheck
{
    [Fact]
    public void Every_kind_of_quest_and_every_story_has_an_icon_and_a_visible_title()
    {
        var colors = UIColoringRegistry.Instance;
        // An alpha of 0 is fully transparent, so such a title would not show. The enum is taken
        // whole, with no member exempt.
        AssertNone(
            from category in Enum.GetValues<QuestCategoryId>()
            where colors.GetQuestCategoryIcon(category) is null || colors.GetQuestColorTitleText(category).A == 0
            select $"{category}"
        );
        AssertNone(
            from story in Enum.GetValues<HistoryId>()
            where colors.GetHistoryCategoryIcon(story) is null || colors.GetHistoryColorTitleText(story).A == 0
            select $"{story}"
        );
    }
}
