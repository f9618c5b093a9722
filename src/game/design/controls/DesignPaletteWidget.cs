using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.Props;

namespace LittleGables.Game.Design;

/// <summary>One colour of the palette.</summary>
public sealed class DesignPaletteWidgetItem : Behaviour
{
    [Authored]
    public Toggle Toggle = null!;

    [Authored]
    public Image Background = null!;

    private Action<bool>? _listener;

    /// <summary>Replaces the entry's listener; the toggle's state is set first, so binding calls nothing.</summary>
    public void Bind(bool isOn, Action<bool> listener)
    {
        if (_listener is not null)
            Toggle.ValueChanged -= _listener;
        Toggle.SetIsOnWithoutNotify(isOn);
        _listener = listener;
        Toggle.ValueChanged += listener;
    }
}

/// <summary>
/// The colour variants of a prop; choosing one swaps the prop for that variant. Up to a few colours the palette is as
/// tall as they are; beyond that it keeps a fixed height and scrolls, with the chosen colour brought into view.
/// </summary>
public sealed class DesignPaletteWidget : Behaviour
{
    [Authored]
    internal Label? _countLabel;

    [Authored]
    internal RectTransform? _countRootRT;

    [Authored]
    internal RectTransform? _root;

    [Authored]
    internal ToggleGroup? _toggleGroup;

    /// <summary>The entry that the pool copies.</summary>
    [Authored]
    internal DesignPaletteWidgetItem _itemTemplate = null!;

    [Authored]
    internal ScrollView _scrollRect = null!;

    /// <summary>Fits the column of colours to their number.</summary>
    [Authored]
    internal SizeFitter _contentSizeFitter = null!;

    /// <summary>The height of the palette's window onto its colours once they scroll.</summary>
    [Authored]
    internal float _maxItemContainerSize = 477.83f;

    /// <summary>The most colours shown without scrolling.</summary>
    [Authored]
    internal int _maxItemsCount = 4;

    private readonly UIListPool<DesignPaletteWidgetItem> _itemsPool = new();
    private bool _isPoolReady;
    private RectTransform _containerRectTransform = null!;
    private RectTransform? _selectedItemRectTransform;
    private int _prevChildrenCount;
    private bool _isFixedHeight;

    public int Count { get; private set; }

    /// <summary>Whether there are more colours than fit, so that the palette scrolls.</summary>
    public bool IsScrolling => _scrollRect.Enabled;

    public float ContainerHeight => _scrollRect.RectTransform.Size.Y;

    public bool IsShown => SceneObject.ActiveSelf;

    protected override void OnCreate() => Wake();

    /// <summary>Shows the rows' colours with the selected one on; turning another on calls the action with its row.</summary>
    public void UpdateState(IReadOnlyList<PropConfig> rows, PropConfig? selected, Action<PropConfig> onSelectAction) =>
        UpdateStateAsync(rows, selected, onSelectAction).Forget();

    private async Task UpdateStateAsync(
        IReadOnlyList<PropConfig> rows,
        PropConfig? selected,
        Action<PropConfig> onSelectAction
    )
    {
        Wake();
        var count = rows.Count;
        _itemsPool.DeactiveAll();
        _selectedItemRectTransform = null;
        foreach (var row in rows)
        {
            var item = _itemsPool.GetNext();
            item.Toggle.Group = _toggleGroup;
            item.Background.Color = PropsRegistry.Instance?.GetColor(row) ?? Color.White;
            var bound = row;
            var isSelected = row == selected;
            item.Bind(
                isSelected,
                isOn =>
                {
                    if (isOn)
                        onSelectAction(bound);
                }
            );
            if (isSelected)
                _selectedItemRectTransform = (RectTransform)item.Transform;
        }
        _itemsPool.DeactNonActive();
        Count = count;
        _countLabel?.Text = string.Format(CultureInfo.InvariantCulture, "{0}", count);

        if (count == _prevChildrenCount)
        {
            await Wait.LateUpdate();
            FocusOnSelected();
        }
        else
        {
            _contentSizeFitter.Vertical = FitMode.Preferred;
            _isFixedHeight = false;
            await UpdateLayout();
            var isScrolling = count > _maxItemsCount;
            _scrollRect.Enabled = isScrolling;
            _scrollRect.VerticalScrollbar?.SceneObject.SetActive(isScrolling);
            _scrollRect.VerticalNormalizedPosition = 1;
            if (isScrolling)
            {
                _isFixedHeight = true;
                SetContainerHeight(_maxItemContainerSize);
                UpdateLayout().Forget();
            }
        }
        _prevChildrenCount = count;
    }

    /// <summary>Lays the palette out now and again after this frame's updates, then brings the chosen colour into view.</summary>
    public async Task UpdateLayout()
    {
        UpdateLayouts();
        await Wait.LateUpdate();
        if (!SceneObject.NotNull())
            return;
        UpdateLayouts();
        FocusOnSelected();
    }

    /// <summary>Rebuilds the layouts of the count, the colours, their window and the whole palette at once.</summary>
    public void UpdateLayouts()
    {
        Wake();
        if (_countRootRT is not null)
            Layout.RebuildNow(_countRootRT);
        Layout.RebuildNow(_contentSizeFitter.RectTransform);
        if (!_isFixedHeight)
            SetContainerHeight(Layout.Measure(_scrollRect.Content, Axis.Vertical).Preferred);
        Layout.RebuildNow(_containerRectTransform);
        if (_root is not null)
            Layout.RebuildNow(_root);
    }

    public void SetShown(bool isShown) => SceneObject.SetActive(isShown);

    // The palette may be filled while it is still hidden, before it has woken.
    private void Wake()
    {
        if (_isPoolReady)
            return;
        _isPoolReady = true;
        _containerRectTransform = _scrollRect.RectTransform;
        _itemTemplate.SceneObject.SetActive(false);
        _itemsPool.InitPool(_itemTemplate.SceneObject, _scrollRect.Content.Transform, 0);
    }

    // Until the colours scroll, the window onto them is as tall as they are.
    private void SetContainerHeight(float height)
    {
        if (_containerRectTransform.GetComponent<LayoutElement>() is { } element)
            (element.MinHeight, element.PreferredHeight) = (height, height);
        _containerRectTransform.SetSize(Axis.Vertical, height);
    }

    private void FocusOnSelected()
    {
        if (_selectedItemRectTransform is not null && _scrollRect.Enabled)
            _scrollRect.FocusOnItem(_selectedItemRectTransform);
    }
}
