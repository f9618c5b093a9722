/*
 * Pays out a category's finished tasks from two buttons that share one path. Setup must run first,
 * as it binds the category and modules and prepares the advert button. The plain button then calls
 * Claim with 1, the completed advert with 2. Claim gathers the finished tasks, sums their rewards
 * per item, and hands PayReward one callback that marks the tasks claimed and another that credits
 * the inventory.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Shop;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Missions;

/// <summary>The bar under a category that pays every finished task at once, twice after an advert.</summary>
public sealed class SimpleMissionTasksClaimWidget : Behaviour
{
    /// <summary>The reward factor after an advert.</summary>
    public const int Multiplayer = 2;

    [Authored]
    internal Button _buttonClaim = null!;

    [Authored]
    internal AdsPriceWidget _buttonAds = null!;

    private SimpleMissionCategoryId _categoryId;
    private IClientContext? _context;
    private SimpleMissionModule? _simpleMissionModule;
    private TutorialModule? _tutorialModule;

    public Button ButtonClaim => _buttonClaim;

    public void Setup(SimpleMissionCategoryId categoryId, IClientContext context)
    {
        (_categoryId, _context) = (categoryId, context);
        _simpleMissionModule = context.GetGlobal<SimpleMissionModule>();
        _tutorialModule = context.GetGlobal<TutorialModule>();
        _buttonAds.Setup(
            context,
            AdsType.Rewarded,
            new SourceExtended(Source.SimpleMissionDouble),
            ("2", categoryId.GetMemberDescription())
        );
        _buttonAds.SetCompleteCallback(() => Claim(Multiplayer));
        _buttonAds.SetAdWindowState("[ui_ad_task_category_title]", "[ui_ad_task_category_description]", null, 0);
    }

    /// <summary>Nothing to draw: the block shows or hides the bar.</summary>
    public void ReDraw(bool isAllCompleted) { }

    /// <summary>Pays every visible finished task of the category, each reward multiplied by the factor.</summary>
    public void Claim(int multiplayer)
    {
        // The plain button is wired in OnCreate, independently of Setup, so a click before Setup
        // ends here without effect.
        if (_context is null || _simpleMissionModule is null)
            return;
        var category = _simpleMissionModule.GetCategory(_categoryId);
        var totals = new List<RewardInfo>();
        var claimed = new List<string>();
        // ToList fixes the selection now. ClaimTask later changes what the filter tests, and a
        // lazy query would be evaluated again in the callback, possibly differing from the totals.
        var tasks = category
            .Tasks.Where(task => category.IsTaskCompleted(task) && !category.IsTaskClaimed(task))
            .ToList();
        foreach (var task in tasks)
        {
            // Rewards of the same item merge into one entry. With factor 2, counts of 10 and 15
            // first add an entry of 20, then raise it to 50.
            var index = totals.FindIndex(reward => reward.ItemId == task.RewardItem);
            var amount = multiplayer * task.RewardCount;
            if (index < 0)
                totals.Add(new RewardInfo(task.RewardItem, amount));
            else
                totals[index] = totals[index] with { Count = totals[index].Count + amount };
            claimed.Add(task.SimpleMissionId);
        }
        var info = new Dictionary<string, object?> { ["taskId"] = claimed };
        // The local copy gives the callback a non-null context that a later Setup cannot swap.
        var context = _context;
        context.PayReward(
            () =>
            {
                foreach (var task in tasks)
                {
                    category.ClaimTask(task);
                    // Launched once per task, with the target rolled for it, whereas the inventory
                    // receives only the merged totals.
                    new AnalyticsEvent.SimpleMissionChangeState(
                        task,
                        category.GetTaskCondition(task.SimpleMissionId),
                        isCompleted: true
                    ).Launch();
                }
            },
            () => InventoryTool.Apply(context, totals, null, new SourceExtended(Source.SimpleMission), info)
        );
        _tutorialModule?.TryCompleteOnboardingFlow(AnalyticFlowPoint.ClaimMission);
        // An empty claim still reaches PayReward and the onboarding call, but does not trigger an
        // offer.
        if (claimed.Count > 0)
            new OfferShowTriggerEvent(ShopPresentTrigger.TaskRewardClaimed).Launch();
    }

    protected override void OnCreate() => _buttonClaim.Clicked += () => Claim(1);
}
