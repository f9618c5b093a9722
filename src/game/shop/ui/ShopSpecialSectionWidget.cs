/*
 * Lays out the special offers as a carousel by moving each tile to one of three anchors, according
 * to its position relative to the selected index. ReDraw rebuilds the tiles through the base class
 * and then snaps them with Place, while the buttons go through Step to AnimateTo, which slides
 * them and ends in Place as well. Slides share one cancellation source, so a redraw, a scroll or
 * disabling the block stops the slide under way. The vertical layout skips the buttons and the
 * placing.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.Shop;

/// <summary>
/// The offer carousel at the head of the shop: one offer in the middle and its neighbours waiting to either side, with
/// buttons that slide the next one in. With a vertical layout it is a plain list.
/// </summary>
public sealed class ShopSpecialSectionWidget : ShopSectionWidget
{
    private const float SlideSeconds = 0.4f;
    /// <summary>
    /// Longer than SlideSeconds, so the tweens have run their course before Place sets the final
    /// positions.
    /// </summary>
    private const float SettleSeconds = 0.5f;

    [Authored]
    internal SceneObject _prefab = null!;

    [Authored]
    internal List<SectionPrefabOverride> _prefabOverrides = [];

    [Authored]
    internal Transform _container = null!;

    [Authored]
    internal Button? _buttonScrollLeft;

    [Authored]
    internal Button? _buttonScrollRight;

    [Authored]
    internal RectTransform? _anchorCenter;

    [Authored]
    internal RectTransform? _anchorLeft;

    [Authored]
    internal RectTransform? _anchorRight;

    /// <summary>A plain list in place of the carousel.</summary>
    [Authored]
    internal bool _useVerticalLayout;

    /// <summary>
    /// A position in _items, not tied to a row; it stays at the old offer until a slide has
    /// finished.
    /// </summary>
    private int _selectedIndex;
    private bool _isAnimating;
    private CancellationTokenSource? _cts;
    private OrvaneSDKModule? _orvaneSDKModule;

    public int SelectedIndex => _selectedIndex;
    public bool IsAnimating => _isAnimating;

    protected override void OnCreate()
    {
        if (_useVerticalLayout)
            return;
        _buttonScrollLeft?.Clicked += OnButtonScrollLeft;
        _buttonScrollRight?.Clicked += OnButtonScrollRight;
    }

    public override void Setup(IClientContext context)
    {
        base.Setup(context);
        _selectedIndex = 0;
        _orvaneSDKModule = context.GetGlobal<OrvaneSDKModule>();
        // ReDraw is handed over as the container's callback; OnDisable takes the registration
        // back.
        _orvaneSDKModule?.RegisterWidgetContainer(OrvaneWidgetParents.ShopOffers, _container, ReDraw);
    }

    public override void ReDraw()
    {
        SetupItems(GatherRows(), Create);
        // The list may have shrunk: with index 2 and only two tiles left, the selection returns to
        // the first. It also stays 0 when there are no tiles.
        if (_selectedIndex >= _items.Count)
            _selectedIndex = 0;
        Place();
        foreach (var item in _items)
            item.ReDraw();
    }

    /// <summary>Brings the offer of the row to the middle.</summary>
    public override void ScrollTo(ShopConfig? row)
    {
        if (_useVerticalLayout)
            return;
        var index = _items.FindIndex(item => ReferenceEquals(item.Config, row));
        // A null or unlisted row gives -1 and leaves the selection alone, yet Place still ends any
        // slide under way.
        if (index >= 0)
            _selectedIndex = index;
        Place();
    }

    public void OnButtonScrollLeft() => Step(-1);

    public void OnButtonScrollRight() => Step(+1);

    protected override void OnDisable()
    {
        CancelAnimation();
        // The cancelled slide returns before clearing this flag itself, and a flag left set would
        // make Step ignore the buttons.
        _isAnimating = false;
        _orvaneSDKModule?.UnregisterWidgetContainer(OrvaneWidgetParents.ShopOffers);
    }

    private ShopItemWidget? Create(ShopConfig row)
    {
        var template =
            _prefabOverrides.Find(entry => entry.Section == row.SectionId && entry.Prefab is not null)?.Prefab
            ?? _prefab;
        var copy = EngineObject.Instantiate(template, _container);
        if (copy.GetComponent<ShopItemWidget>() is { } widget)
            return widget;
        // A template without a tile component leaves no stray copy behind, and the null makes
        // SetupItems pass over the row, so there can be fewer tiles than rows.
        EngineObject.Destroy(copy);
        return null;
    }

    private void Step(int direction)
    {
        var target = _selectedIndex + direction;
        // The carousel does not wrap: with three offers, a step right from index 2 gives 3 and is
        // ignored, as is a press during a slide.
        if (_isAnimating || target < 0 || target >= _items.Count)
            return;
        AnimateTo(target).Forget();
    }

    private async Task AnimateTo(int target)
    {
        var token = RestartAnimation();
        _isAnimating = true;
        // The buttons already match the target, although the selection changes only after the
        // wait.
        ShowButtons(target);
        for (var i = 0; i < _items.Count; i++)
        {
            if (AnchorFor(i, target) is not { } anchor)
                continue;
            ((RectTransform)_items[i].Transform)
                .TweenAnchoredPosition(anchor.AnchoredPosition, SlideSeconds)
                .WithEase(Ease.InOutSine)
                .Unscaled()
                .AsTask(token)
                .Forget();
        }
        await Wait.Seconds(SettleSeconds, TimeKind.Unscaled, token);
        // A cancelled slide must not commit its target, since whoever cancelled it has taken over
        // the flag and the positions.
        if (token.IsCancellationRequested)
            return;
        _isAnimating = false;
        _selectedIndex = target;
        Place();
    }

    // The selected offer stands in the middle, those after it on the right and those before it on the left.
    private void Place()
    {
        if (_useVerticalLayout)
            return;
        // Stops running tweens first, or they would go on moving tiles away from the positions set
        // below.
        CancelAnimation();
        _isAnimating = false;
        for (var i = 0; i < _items.Count; i++)
        {
            if (AnchorFor(i, _selectedIndex) is { } anchor)
                ((RectTransform)_items[i].Transform).AnchoredPosition = anchor.AnchoredPosition;
        }
        ShowButtons(_selectedIndex);
    }

    /// <summary>
    /// With index 1 selected of four, tile 0 goes left, 1 to the centre, and 2 and 3 share the
    /// right anchor. An anchor that is not assigned leaves its tiles where they are.
    /// </summary>
    private RectTransform? AnchorFor(int index, int selected) =>
        index == selected ? _anchorCenter
        : index > selected ? _anchorRight
        : _anchorLeft;

    /// <summary>
    /// Each button shows only if there is an offer on its side; with one tile or none, both are
    /// hidden.
    /// </summary>
    private void ShowButtons(int index)
    {
        _buttonScrollLeft?.SceneObject.SetActive(index > 0);
        _buttonScrollRight?.SceneObject.SetActive(index < _items.Count - 1);
    }

    private CancellationToken RestartAnimation()
    {
        CancelAnimation();
        _cts = new CancellationTokenSource();
        return _cts.Token;
    }

    private void CancelAnimation()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        // Cleared so that a repeated call does nothing rather than cancel a disposed source.
        _cts = null;
    }
}
