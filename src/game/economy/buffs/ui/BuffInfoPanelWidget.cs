/*
 * Drives a pop-up list of running boosts between an open and a closed state. Setup fetches the
 * modules, Open starts listening to buff events and to a one-second tick, and both Close and
 * OnDisable undo that. An event rebuilds the rows, while a tick only rewrites their times. Rebuild
 * binds pooled rows in order of their end, closes the panel when it has none to draw, and calls
 * UpdateLayout only when the number of rows has changed. IsOpen turns false as soon as Close
 * begins, but the panel is hidden only when the closing animation completes.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;
using R3;

namespace LittleGables.Game.Economy;

/// <summary>
/// Lists every running boost with its countdown, the one ending first on top; it scrolls beyond a few rows. It closes
/// on a second tap of the bar, on a tap anywhere else, or when the last boost ends.
/// </summary>
public sealed class BuffInfoPanelWidget : Behaviour, IRectMissTap
{
    private const float OpenScaleStart = 0.6f;
    private const float OpenOvershoot = 1.05f;
    private const float OpenInSeconds = 0.15f;
    private const float OpenSettleSeconds = 0.1f;
    private const float CloseSeconds = 0.1f;
    private static readonly TimeSpan TickPeriod = TimeSpan.FromSeconds(1);

    [Authored]
    internal RectTransform _root = null!;

    [Authored]
    internal CanvasGroup _canvasGroup = null!;

    [Authored]
    internal ScrollView _scrollRect = null!;

    [Authored]
    internal SizeFitter _contentSizeFitter = null!;

    [Authored]
    internal UIListPool<BuffInfoItem> _itemsPool = new();

    [Authored]
    internal float _maxItemContainerSize = 320;

    [Authored]
    internal int _maxItemsCount = 3;

    private readonly EventObserver<BuffUpdatedEvent> _observer = new();
    private readonly List<BuffInstance> _sortedBuffs = [];
    private BuffsModule? _buffsModule;
    private BuffConfigStorage? _buffConfigStorage;
    private MissTapController? _missTapController;
    private RectTransform? _scrollRectTransform;
    private RectTransform? _ignoreRect;
    private bool _isSetupDone;
    /// <summary>
    /// Pairs each AddElement with one RemoveElement, as Close and OnDisable both call Unregister
    /// and may follow one another.
    /// </summary>
    private bool _isMissTapRegistered;
    /// <summary>
    /// The number of rows last laid out. It returns to 0 when the closing animation completes, so
    /// that the next opening measures again.
    /// </summary>
    private int _prevDrawnCount;
    private Sequence? _animation;
    private IDisposable? _tick;

    public bool IsOpen { get; private set; }

    /// <summary>Whether the rows scroll, which they do beyond the template's number of rows.</summary>
    public bool IsScrolling => _scrollRect.Enabled;

    public IEnumerable<BuffInfoItem> Rows => _itemsPool.ActiveElements();

    /// <param name="ignoreRect">Taps on it are not taps beside the panel: the bar's button, which toggles it.</param>
    public void Setup(IClientContext context, RectTransform? ignoreRect)
    {
        _buffsModule ??= context.GetGlobal<BuffsModule>();
        _buffConfigStorage ??= context.GetBuffConfigStorage();
        _missTapController ??= FindMissTapController(context);
        _scrollRectTransform = _scrollRect.RectTransform;
        _ignoreRect = ignoreRect;
        _itemsPool.SetCreateElemCallback(item => item.Setup(context));
        _isSetupDone = true;
        SetVisible(false);
    }

    public void Open()
    {
        if (!_isSetupDone || IsOpen)
            return;
        IsOpen = true;
        _observer.Subscribe(OnBuffUpdated);
        _tick = Observable.Interval(TickPeriod, Reactive.UnscaledTime).Subscribe(_ => UpdateTimers());
        SetVisible(true);
        Rebuild().Forget();
        PlayOpen();
        if (_missTapController is not null && !_isMissTapRegistered)
        {
            _missTapController.AddElement(this);
            _isMissTapRegistered = true;
        }
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        Unregister();
        StopListening();
        PlayClose();
    }

    public bool OnMissTap()
    {
        Close();
        return true;
    }

    public IEnumerable<RectTransform?> GetRectTransform() => _ignoreRect is null ? [_root] : [_root, _ignoreRect];

    protected override void OnDisable()
    {
        // The end state of a close is set directly here, without an animation, so that the panel
        // comes back closed and at full scale when it is enabled again.
        Unregister();
        StopListening();
        _animation?.Kill();
        _animation = null;
        IsOpen = false;
        _prevDrawnCount = 0;
        SetVisible(false);
        _root.SetScale(1);
    }

    /// <summary>
    /// Null when there is no local context or no HUD in it. Open then skips the registration, and
    /// the panel still closes through the bar's button or when its boosts end.
    /// </summary>
    private static MissTapController? FindMissTapController(IClientContext context) =>
        context.Application.LocalContext?.Get<IRoundHud>()?.MissTapController;

    private void OnBuffUpdated(BuffUpdatedEvent _)
    {
        if (IsOpen)
            Rebuild().Forget();
    }

    private void UpdateTimers()
    {
        foreach (var row in _itemsPool.ActiveElements())
            row.UpdateTimer();
    }

    private async Task Rebuild()
    {
        if (_buffsModule is null)
            return;
        _itemsPool.DeactiveAll();
        _sortedBuffs.Clear();
        _sortedBuffs.AddRange(_buffsModule.GetActiveBuffs());
        // List.Sort does not promise to keep the order of equal items, so the comparison's second
        // key, the type, keeps boosts with the same end from swapping places between rebuilds.
        _sortedBuffs.Sort(CompareBuffsByEnd);
        BuffInfoItem? last = null;
        var drawn = 0;
        foreach (var buff in _sortedBuffs)
        {
            // A boost without a config gets no row, so the layout goes by the rows drawn and not
            // by the length of the sorted list.
            if (_buffConfigStorage?.GetConfig(buff.BuffId) is not { } row)
            {
                Log.Error($"BuffInfoPanelWidget :: unknown buff config '{buff.BuffId}'");
                continue;
            }
            last = _itemsPool.GetNext();
            last.Bind(buff, row);
            drawn++;
        }
        if (last is null)
        {
            Close();
            return;
        }
        // Bind showed the separator on each row, and there is nothing below the last one to divide
        // it from.
        last.SetSeparatorVisible(false);
        // Three rows replaced by three others keep the layout they have, which spares the rebuilds
        // and the wait for the end of the frame.
        if (drawn != _prevDrawnCount)
            await UpdateLayout(drawn);
        _prevDrawnCount = drawn;
    }

    private async Task UpdateLayout(int drawn)
    {
        // An earlier pass with many rows may have left this at None. The content has to fit its
        // rows again before its height is read below.
        _contentSizeFitter.Vertical = FitMode.Preferred;
        RebuildLayouts();
        if (await Wait.EndOfFrame().AsTask().WasCancelled() || !this)
            return;
        RebuildLayouts();
        // With the default limit of 3, three rows give the area their own height and do not
        // scroll, while a fourth fixes it at 320 and turns scrolling on.
        var isScrolling = drawn > _maxItemsCount;
        _scrollRect.Enabled = isScrolling;
        if (_scrollRect.VerticalScrollbar is { } scrollbar)
            scrollbar.Enabled = isScrolling;
        if (isScrolling)
            _contentSizeFitter.Vertical = FitMode.None;
        // The area is as high as its rows until they pass the limit, and then it scrolls.
        SetAreaHeight(isScrolling ? _maxItemContainerSize : _scrollRect.Content.Size.Y);
        RebuildLayouts();
    }

    private void SetAreaHeight(float height)
    {
        if (_scrollRectTransform is null)
            return;
        // The height goes to the rectangle and, if there is one, to its layout element, so that a
        // layout pass over the parent asks for the same height.
        _scrollRectTransform.SetSize(Axis.Vertical, height);
        if (_scrollRectTransform.GetComponent<LayoutElement>() is { } element)
            (element.MinHeight, element.PreferredHeight, element.FlexibleHeight) = (height, height, 0);
    }

    private void RebuildLayouts()
    {
        // From the inside out: content, then scroll area, then the whole panel, since each outer
        // size can depend on the one within.
        Layout.RebuildNow(_scrollRect.Content);
        if (_scrollRectTransform is not null)
            Layout.RebuildNow(_scrollRectTransform);
        Layout.RebuildNow(_root);
    }

    /// <summary>The one ending first leads; on the same end the smaller kind.</summary>
    internal static int CompareBuffsByEnd(BuffInstance a, BuffInstance b)
    {
        var byEnd = a.EndTimestamp.CompareTo(b.EndTimestamp);
        return byEnd != 0 ? byEnd : a.Type.CompareTo(b.Type);
    }

    private void PlayOpen()
    {
        // An opening may interrupt a closing that is still running, and both would drive the same
        // scale and alpha.
        _animation?.Kill();
        _root.SetScale(OpenScaleStart);
        _canvasGroup.Alpha = 0;
        _animation = new Sequence()
            .Append(_canvasGroup.TweenAlpha(1, OpenInSeconds))
            .Join(_root.TweenScale(OpenOvershoot, OpenInSeconds).WithEase(Ease.OutBack))
            .Append(_root.TweenScale(1, OpenSettleSeconds).WithEase(Ease.OutBounce))
            .Unscaled()
            .LinkedTo(SceneObject);
    }

    private void PlayClose()
    {
        _animation?.Kill();
        _animation = new Sequence()
            .Append(_root.TweenScale(OpenScaleStart, CloseSeconds).WithEase(Ease.InQuad))
            .Join(_canvasGroup.TweenAlpha(0, CloseSeconds))
            .Unscaled()
            .LinkedTo(SceneObject)
            .OnComplete(() =>
            {
                // Until this point only scale and alpha have moved, so the panel still blocks
                // raycasts during the 0.1 s of closing.
                SetVisible(false);
                _root.SetScale(1);
                _prevDrawnCount = 0;
            });
    }

    private void SetVisible(bool isVisible)
    {
        _canvasGroup.Alpha = isVisible ? 1 : 0;
        _canvasGroup.BlocksRaycasts = isVisible;
        _canvasGroup.Interactable = isVisible;
    }

    private void Unregister()
    {
        if (!_isMissTapRegistered)
            return;
        _missTapController?.RemoveElement(this);
        _isMissTapRegistered = false;
    }

    private void StopListening()
    {
        _observer.Unsubscribe();
        _tick?.Dispose();
        _tick = null;
    }
}
