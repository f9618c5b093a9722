/*
 * Plays one showing of a reward chest, from its appearance through the player's tap to the payout.
 * OnShow ends any earlier showing, then Setup fills the item, prop and buff lists and obtains the
 * promise before anything is animated. AnimateWindow waits for the tap flag, builds the widgets
 * from those lists and shows the close button last. The close button runs the callback, flies the
 * items through the promise and hides the window. Each showing has its own cancellation source, so
 * a new showing or a disable stops the animation at its current wait.
 */
using LittleGables.Engine.Particles;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Economy;

/// <summary>
/// A chest appears and idles until the player taps it; it opens with a sound and sparkles and its rewards fly out into
/// a row; then it can be closed, which flies the items to their counters. Everything is promised in the reward
/// journal as the window opens: the items are paid at the next start if the window never closed, and the props wait
/// in the journal for the house to present them.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class RewardWindowChest : Window
{
    /// <summary>
    /// All these waits run on unscaled time. With three rewards and the default 0.6 s flight, the
    /// rewards leave 0.9 + 0.25 = 1.15 s after the chest starts to open, the last lands 0.2 + 0.6 =
    /// 0.8 s later, and the close button follows after another 0.2 s, at 2.15 s.
    /// </summary>
    private const float BeforeTitleSeconds = 0.2f;
    private const float BeforeDescriptionSeconds = 0.1f;
    private const float OpeningSeconds = 0.9f;
    private const float BeforeSparklesSeconds = 0.25f;
    private const float BetweenRewardsSeconds = 0.1f;
    private const float BeforeCloseSeconds = 0.2f;

    [Authored]
    internal UIListPool<RewardWindowChestItem> _itemPool = new();

    [Authored]
    internal SkeletonGraphic _chestAnimation = null!;

    [Authored]
    internal Button _buttonOpen = null!;

    [Authored]
    internal Button _closeButton = null!;

    [Authored]
    internal ParticleEffect _sparklesIdle = null!;

    [Authored]
    internal ParticleEffect _sparklesChestOpen = null!;

    [Authored]
    internal WidgetAnimated _animatedRewardsDescription = null!;

    [Authored]
    internal WidgetAnimated _animatedRewardsTitle = null!;

    [Authored]
    internal Transform _rewardStartAnimationPoint = null!;

    [Authored]
    internal string _appearChestAnimationName = "appear";

    [Authored]
    internal string _appearIdleChestAnimationName = "idle_closed";

    [Authored]
    internal string _openAnimationName = "open";

    [Authored]
    internal string _idleAnimationName = "idle_open";

    /// <summary>
    /// Setup refills these lists for each showing; CreateRewards draws from them and Commit pays
    /// from them, so a change between the two would make the payout differ from what the player
    /// saw.
    /// </summary>
    private readonly List<(InventoryItemId Item, int Count)> _items = [];
    private readonly List<string> _props = [];
    private readonly List<string> _buffItems = [];
    private readonly List<Task> _moves = [];
    private Dictionary<string, object?> _additionalInfo = [];
    private SourceExtended _source;
    private RewardPromise? _promise;
    private IGamePause? _pauseModule;
    /// <summary>
    /// Pairs each Pause with one Resume: a second OnShow without a disable in between does not
    /// pause again.
    /// </summary>
    private bool _isPaused;
    private bool _isChestOpen;
    private Action? _callbackOnClose;
    private CancellationTokenSource? _cts;

    public bool IsChestOpen => _isChestOpen;

    /// <summary>Whether the close button is shown yet.</summary>
    public bool IsClosable => _closeButton.SceneObject.ActiveSelf;

    /// <summary>
    /// Empty from OnShow until the chest has opened, because the widgets are taken from the pool
    /// only in CreateRewards.
    /// </summary>
    public IEnumerable<RewardWindowChestItem> Items => _itemPool.ActiveElements();

    /// <summary>Runs once, when the player closes the window with its button.</summary>
    public void SetOnClose(Action? callback) => _callbackOnClose = callback;

    protected override void OnSetup(IClientContext context)
    {
        base.OnSetup(context);
        _pauseModule = context.Get<IGamePause>();
    }

    protected override void OnCreate()
    {
        // Subscribing in OnShow instead would add a handler at each showing, and one tap on the
        // close button would then commit more than once.
        _closeButton.Clicked += OnButtonClose;
        _buttonOpen.Clicked += OnButtonOpen;
    }

    protected override void OnShow(IWindowArgs? args)
    {
        // The pattern rejects null as well as a wrong type. The window leaves before Setup, so
        // nothing is promised or paused on this path.
        if (args is not ChestRewardWindowArgs arguments)
        {
            Log.Error("Invalid args type for RewardWindowChest: " + (args?.GetType().Name ?? "null"));
            UIModule.DirectlyHide(this);
            return;
        }
        // The previous animation must end before the shared lists and the pool are reset, or it
        // could go on to build rewards in the new showing. Cancel comes before Dispose because
        // cancelling a disposed source throws.
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = new CancellationTokenSource();
        _itemPool.DeactiveAll();
        Setup(arguments);
        _sparklesChestOpen.Stop(clear: true);
        _sparklesIdle.SceneObject.SetActive(true);
        _sparklesIdle.Play();
        _buttonOpen.SceneObject.SetActive(true);
        _closeButton.SceneObject.SetActive(false);
        if (_pauseModule is not null && !_isPaused)
        {
            _pauseModule.Pause(this);
            _isPaused = true;
        }
        _animatedRewardsDescription.Hide();
        _animatedRewardsTitle.Hide();
        // Cleared before AnimateWindow starts; a tap left over from the last showing would
        // otherwise open the chest unasked.
        _isChestOpen = false;
        AnimateWindow(_cts.Token).WasCancelled().Forget();
    }

    protected override void OnDisable()
    {
        if (_isPaused)
        {
            _pauseModule?.Resume(this);
            _isPaused = false;
        }
        // Cancelled but not disposed here, since the next OnShow or OnDestroy calls Cancel on the
        // same source again.
        _cts?.Cancel();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _cts?.Cancel();
        _cts?.Dispose();
    }

    protected override Task OnHideEnd()
    {
        _chestAnimation.ResetToSetupPose();
        return Task.CompletedTask;
    }

    private void OnButtonOpen() => _isChestOpen = true;

    /// <summary>
    /// The callback runs while the window is still up and before any item flies. Hiding the window
    /// by another route skips both the callback and Commit, leaving the items to the promise.
    /// </summary>
    private void OnButtonClose()
    {
        OnClose();
        Commit();
        UIModule.DirectlyHide(this);
    }

    private void OnClose()
    {
        var callback = _callbackOnClose;
        // Cleared before the call, so a callback that registers a new one through SetOnClose does
        // not have it wiped out afterwards.
        _callbackOnClose = null;
        callback?.Invoke();
    }

    /// <summary>
    /// An unknown chest is logged but does not stop the window: the lists stay empty, the promise
    /// is still obtained, and the player sees a chest that opens on nothing and can be closed.
    /// </summary>
    private void Setup(ChestRewardWindowArgs arguments)
    {
        var info = Context.GetChestConfigStorage()?.GetInfo(arguments.ChestId);
        if (info is null)
            Log.Error($"RewardWindowChest :: unknown chest '{arguments.ChestId}'");
        _source = arguments.Source;
        _items.Clear();
        _props.Clear();
        _buffItems.Clear();
        if (info is not null)
        {
            foreach (var (item, count) in info.CurrencyRewardItems)
                _items.Add((item, count));
            _props.AddRange(info.PropItemId);
            _buffItems.AddRange(info.BuffItems);
        }

        // Copied so that anything Describe adds stays out of the caller's dictionary. Describe
        // comes before the promise and the prop reports, which are handed the same dictionary.
        _additionalInfo = arguments.AdditionalInfo is null ? [] : new(arguments.AdditionalInfo);
        var report = Context.GetGlobal<IRewardReport>();
        report?.Describe(_additionalInfo, _items, _props, _buffItems);

        // A promise supplied by the caller already covers the contents, so a second one would
        // promise them twice. Without one, it is made here, before the player can tap or leave.
        _promise =
            arguments.Promise
            ?? ChestRewardWindowArgs.PromiseContents(
                Context,
                info?.CurrencyRewardItems ?? [],
                _props,
                _buffItems,
                _source,
                _additionalInfo
            );
        // Props are reported as earned on opening, whereas the items are reported in Commit, once
        // they are sent to their counters.
        foreach (var propId in _props)
            report?.OnPropEarned(propId, _source, _additionalInfo);

        if (info is null)
            return;
        // Comparing with true also sends a missing skeleton to the error branch; the chest then
        // keeps the skin it had.
        if (_chestAnimation.Skeleton?.HasSkin(info.IconName) == true)
            _chestAnimation.Skin = info.IconName;
        else
            Log.Error($"RewardWindowChest :: the chest has no skin '{info.IconName}'");
    }

    /// <summary>
    /// Cancellation ends the method at whichever wait it has reached, so none of the later steps
    /// run and the close button stays hidden.
    /// </summary>
    private async Task AnimateWindow(CancellationToken cancellation)
    {
        _chestAnimation.Play(_appearChestAnimationName);
        _chestAnimation.Queue(_appearIdleChestAnimationName, loop: true);
        await Wait.Seconds(BeforeTitleSeconds, TimeKind.Unscaled, cancellation);
        _animatedRewardsTitle.Show(cancellation).Forget();
        await Wait.Seconds(BeforeDescriptionSeconds, TimeKind.Unscaled, cancellation);
        _animatedRewardsDescription.Show(cancellation).Forget();
        // A tap during the first 0.2 + 0.1 = 0.3 s is not lost: the flag is already set when this
        // wait begins, and the chest opens straight after the description starts to show.
        await Wait.Until(() => _isChestOpen, cancellation);

        _buttonOpen.SceneObject.SetActive(false);
        _chestAnimation.Play(_openAnimationName);
        _chestAnimation.Queue(_idleAnimationName, loop: true);
        await Wait.Seconds(OpeningSeconds, TimeKind.Unscaled, cancellation);
        new AudioEvent(AudioType.UIChestOpen, false).Launch();
        await Wait.Seconds(BeforeSparklesSeconds, TimeKind.Unscaled, cancellation);
        _sparklesIdle.Stop();
        _sparklesChestOpen.SceneObject.SetActive(true);
        _sparklesChestOpen.Play();
        new AudioEvent(AudioType.UICommonLevelNew, false).Launch();
        CreateRewards();
        // Awaited to the end, so the player cannot close the window while a reward is still in
        // flight.
        await ShowRewards(cancellation);
        await Wait.Seconds(BeforeCloseSeconds, TimeKind.Unscaled, cancellation);
        _closeButton.SceneObject.SetActive(true);
    }

    private void CreateRewards()
    {
        foreach (var (item, count) in _items)
            _itemPool.GetNext().SetupAsInventory(item, count);
        foreach (var propId in _props)
            _itemPool.GetNext().SetupAsProps(propId);
        foreach (var buffId in _buffItems)
            _itemPool.GetNext().SetupAsBuff(Context, buffId);
        // The new widgets need their final places before ShowRewards starts, because each picture
        // flies to the origin of its own widget; a later layout pass would shift the pictures in
        // mid-flight.
        if (_itemPool.Parent is RectTransform parent)
            Layout.RebuildNow(parent);
    }

    private Task ShowRewards(CancellationToken cancellation)
    {
        _moves.Clear();
        var index = 0;
        // Each start is staggered by the index: delays of 0, 0.1 and 0.2 s for three rewards. The
        // combined task ends with the slowest flight.
        foreach (var item in _itemPool.ActiveElements())
            _moves.Add(item.MoveFrom(_rewardStartAnimationPoint, cancellation, index++ * BetweenRewardsSeconds));
        return Task.WhenAll(_moves);
    }

    /// <summary>
    /// Only the items fly from here; the props and buffs have no step of their own at closing. A
    /// chest without items sends no receipt report.
    /// </summary>
    private void Commit()
    {
        foreach (var (item, count) in _items)
            _promise?.Fly(item, count, _source, _additionalInfo);
        if (_items.Count > 0)
            Context.GetGlobal<IRewardReport>()?.OnReceived(_source, _items);
    }
}
