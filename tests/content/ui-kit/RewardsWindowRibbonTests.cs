using LittleGables.Engine.UI;
using LittleGables.Game.Economy;

namespace LittleGables.Content.Tests;

public sealed class RewardsWindowRibbonTests : EconomyHomeTest
{
    public static TheoryData<string?, bool> Titles =>
        new() { { null, false }, { "[ui_experience_level_title]", true } };

    [Theory, MemberData(nameof(Titles))]
    public void The_ribbon_is_drawn_only_over_a_window_that_has_a_title(string? titleKey, bool isRibbonDrawn)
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
        Assert.Equal(isRibbonDrawn, ribbon.SceneObject.ActiveInHierarchy);
        Assert.Equal(isRibbonDrawn, window._labelTitle.SceneObject.ActiveInHierarchy);
    }
}
