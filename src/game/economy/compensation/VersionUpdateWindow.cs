/*
 * Presents the compensation of one version and pays it. OnShow finds the config by the version id
 * in the arguments, and Setup picks the layout with rewards or the one with the message only. The
 * common button just drops the pending entry, while the claim button starts ClaimAsync, which
 * hides the window, opens the owed chests in turn and then pays the items. While _isClaiming is
 * set, a second claim is ignored and the window no longer raises itself.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>
/// Tells the player what an update changed, and hands out the compensation: first the chests still owed, one at a
/// time, each saved as it is opened, then the items. Closing or claiming removes the compensation from the owed ones.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class VersionUpdateWindow : Window
{
    private const double UpSeconds = 1;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal Label _labelTextClaim = null!;

    [Authored]
    internal Label _labelTextCommon = null!;

    [Authored]
    internal Button _buttonClaim = null!;

    [Authored]
    internal Button _buttonCommon = null!;

    /// <summary>The layout with rewards.</summary>
    [Authored]
    internal SceneObject _containerClaim = null!;

    /// <summary>The layout with the message only.</summary>
    [Authored]
    internal SceneObject _containerCommon = null!;

    [Authored]
    internal List<InventoryRewardWidget> _rewardWidgets = [];

    [Authored]
    internal List<RewardWindowChestItem> _chestWidgets = [];

    [Authored]
    internal List<SceneObject> _headers = [];

    private readonly RealTimer _timer = RealTimer.StartNew();
    /// <summary>
    /// Cancelled in OnDestroy, which ends a claim still waiting for a chest window to close.
    /// </summary>
    private readonly CancellationTokenSource _destroyed = new();
    private string _versionId = "";
    private VersionUpdateConfig? _config;
    private bool _isClaiming;

    protected override void OnCreate()
    {
        _buttonClaim.Clicked += OnButtonClaim;
        _buttonCommon.Clicked += OnButtonCommon;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _destroyed.Cancel();
        _destroyed.Dispose();
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _isClaiming = false;
        _versionId = (args as VersionUpdateWindowArgs)?.VersionId ?? "";
        _config = Context.GetVersionUpdateConfigStorage()?.GetConfig(_versionId);
        // Without a config there is nothing to show or pay, so the pending entry is removed and
        // the window closes at once.
        if (_config is null)
        {
            User.RemovePendingVersionUpdate(_versionId);
            UIModule.DirectlyHide(this);
            return;
        }
        Setup(_config);
    }

    protected override void OnUpdate()
    {
        // The window is raised about once a second, but not during a claim, when it is hidden and
        // chest windows are on screen.
        if (_isClaiming || _config is null || _timer.ElapsedSeconds < UpSeconds)
            return;
        _timer.Restart();
        UIModule.Up<VersionUpdateWindow>();
    }

    private UserData User => Context.GetGlobal<ProfileModule>().User;

    private void Setup(VersionUpdateConfig config)
    {
        var rewards = Rewards(config);
        var chestId = FirstChest(config);
        var count = User.GetPendingCompensationCount(_versionId);
        // A chest needs both an id and a positive owed count; with either missing, only the items
        // can select the claim layout.
        var hasChest = chestId.Length > 0 && count > 0;
        var isClaim = rewards.Count > 0 || hasChest;
        _containerClaim.SetActive(isClaim);
        _containerCommon.SetActive(!isClaim);
        // A HeaderIndex outside the list matches no header and hides them all.
        for (var index = 0; index < _headers.Count; index++)
            _headers[index].SetActive(index == config.HeaderIndex);
        // Spare widgets are hidden. Rewards beyond the last widget are not drawn, yet ClaimAsync
        // still pays them.
        for (var index = 0; index < _rewardWidgets.Count; index++)
        {
            var widget = _rewardWidgets[index];
            widget.SceneObject.SetActive(index < rewards.Count);
            if (index < rewards.Count)
                widget.Setup(Context, rewards[index].ItemId, rewards[index].Count);
        }
        foreach (var widget in _chestWidgets)
            widget.SceneObject.SetActive(false);
        // All owed chests share one id, so a single widget shows them with their count.
        if (hasChest && _chestWidgets.Count > 0)
        {
            _chestWidgets[0].SetupAsChest(Context, chestId, count);
            _chestWidgets[0].SceneObject.SetActive(true);
        }
        TranslatableText.Keep(_labelTitle, config.LocalizationTitleKey);
        TranslatableText.Keep(_labelTextClaim, config.LocalizationDescriptionKey);
        TranslatableText.Keep(_labelTextCommon, config.LocalizationDescriptionKey);
    }

    private void OnButtonCommon()
    {
        User.RemovePendingVersionUpdate(_versionId);
        UIModule.DirectlyHide(this);
        if (_config?.ShowHowToPlay == true)
            Context.ShowHowToPlay();
    }

    private void OnButtonClaim()
    {
        if (_isClaiming || _config is null)
            return;
        // Set before the claim starts, so a second click returns early; OnShow clears it for the
        // next presentation.
        _isClaiming = true;
        ClaimAsync(_versionId, _config).WasCancelled().Forget();
    }

    private async Task ClaimAsync(string versionId, VersionUpdateConfig config)
    {
        var cancellation = _destroyed.Token;
        var (context, user) = (Context, User);
        UIModule.DirectlyHide(this);
        var chestId = FirstChest(config);
        var remaining = user.GetPendingCompensationCount(versionId);
        // Each chest lowers the owed count as its contents are promised, and the items leave with the entry, so no
        // ending pays anything twice.
        while (chestId.Length > 0 && remaining >= 1)
        {
            remaining--;
            var arguments = new ChestRewardWindowArgs(chestId, new SourceExtended(Source.Compensation));
            // A copy for each pass, because the lambda would otherwise capture the shared counter.
            // With 3 chests owed, the passes store 2, 1 and 0.
            var owed = remaining;
            context.PayReward(
                () => user.SetPendingCompensationCount(versionId, owed),
                () => arguments.PromiseNow(context)
            );
            var windows = UIModule;
            var chest = windows.Show<RewardWindowChest>(arguments);
            var closed = false;
            chest.SetOnClose(() => closed = true);
            // Either the callback or the closed state ends the wait. Cancellation leaves the loop
            // here: the chests not yet opened and the items stay owed, as the entry is removed
            // only after the loop.
            await Wait.Until(() => closed || chest.CurrentState == State.Closed, cancellation);
        }
        var currency = context.GetGlobal<CurrencyModule>();
        // Runs even when there are no items, because it also removes the pending entry.
        context.PayReward(
            () => user.RemovePendingVersionUpdate(versionId),
            () =>
            {
                foreach (var (item, count) in Rewards(config))
                    currency.AddAnimated(item, count, Source.Compensation);
            }
        );
        if (config.ShowHowToPlay)
            context.ShowHowToPlay();
    }

    /// <summary>Each item with the count at its place, without empty ones.</summary>
    private static List<RewardInfo> Rewards(VersionUpdateConfig config) =>
        InventoryTool.MergeItemsWithQuantities(config.RewardsItem, config.RewardsCount);

    /// <summary>
    /// Only the first id is used; a missing or empty list, or a null first entry, gives an empty
    /// string, which callers read as no chest.
    /// </summary>
    private static string FirstChest(VersionUpdateConfig config) =>
        config.ChestIds is { Count: > 0 } ids ? ids[0] ?? "" : "";
}
