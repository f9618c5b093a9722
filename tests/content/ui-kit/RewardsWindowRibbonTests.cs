using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Tests;

public sealed class RewardsWindowRibbonTests : EconomyHomeTest
{
    public static TheoryData<string?, string> Titles =>
        new()
        {
            { null, "[ui_experience_level_desc]" },
            { "[ui_experience_level_title]", "[ui_experience_level_title]" },
        };

    [Theory, MemberData(nameof(Titles))]
    public void The_ribbon_carries_the_title_or_else_the_description_so_no_reward_is_a_bare_panel(
        string? titleKey,
        string ribbonKey
    )
    {
        var arguments = new RewardArgs(Source.DailyRewards, [(InventoryItemId.CurrencyCoins, 50)])
        {
            TitleKey = titleKey,
        };

        var window = Home.GlobalContext.Get<UIModule>().Show<RewardsWindow>(arguments);
        Host.RunFor(1.5);

        var ribbon = window
            .GetComponentsInChildren<Image>(includeInactive: true)
            .Single(image => image.SceneObject.Name == "ribbon");
        Assert.True(window.IsClosable, "the window shows its reward and waits to be closed");
        Assert.True(ribbon.SceneObject.ActiveInHierarchy, "the ribbon is drawn");
        Assert.True(window._labelTitle.SceneObject.ActiveInHierarchy);
        Assert.Equal(Home.GlobalContext.Translate(ribbonKey), window._labelTitle.Text);
    }
}
