/*
 * Pins the null contract of RoundUISearcher: given a null context, each look-up called here
 * returns null instead of throwing, so a missing round needs no check before the call.
 */
using LittleGables.Game.Economy;

namespace LittleGables.Game.Tests.UiKit;

public sealed class RoundUISearcherTests : EngineTest
{
    [Fact]
    public void Without_a_context_every_look_up_gives_none()
    {
        Assert.Null(RoundUISearcher.GetUIModule(null));
        Assert.Null(RoundUISearcher.GetLiveModeInterface(null));
        Assert.Null(RoundUISearcher.GetLiveModeCustomizationWidget(null));
        Assert.Null(RoundUISearcher.GetLiveModeMissionsWidget(null));
        Assert.Null(RoundUISearcher.GetLiveModeBuffIconsBarWidget(null));
        Assert.Null(RoundUISearcher.GetLiveModeCharacterWidget(null));
        Assert.Null(RoundUISearcher.GetLiveModeDailyRoutineWidget(null));
        // Naming an event makes no difference when the context is null.
        Assert.Null(RoundUISearcher.GetLiveModeLiveOpsWidget(null, "spring"));
        Assert.Null(RoundUISearcher.GetRestorationProgressWidget(null));
    }
}
