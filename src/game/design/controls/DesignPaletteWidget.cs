using LittleGables.Engine.UI;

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

/// <summary>The colour variants of a prop; choosing one swaps the prop for that variant.</summary>
public sealed class DesignPaletteWidget : Behaviour
{
    [Authored]
    internal Label? _countLabel;

    [Authored]
    internal ToggleGroup? _toggleGroup;

    [Authored]
    internal DesignPaletteWidgetItem _itemTemplate = null!;

    [Authored]
    internal RectTransform? _content;

    private readonly UIListPool<DesignPaletteWidgetItem> _itemsPool = new();
    private bool _isPoolReady;

    public int Count { get; private set; }

    /// <summary>Shows the rows' colours with the selected one on; turning another on calls the action with its row.</summary>
    public void UpdateState(IReadOnlyList<PropConfig> rows, PropConfig? selected, Action<PropConfig> onSelectAction)
    {
        if (!_isPoolReady)
        {
            _itemTemplate.SceneObject.SetActive(false);
            _itemsPool.InitPool(_itemTemplate.SceneObject, _content?.Transform ?? _itemTemplate.Transform.Parent, 0);
            _isPoolReady = true;
        }
        _itemsPool.DeactiveAll();
        foreach (var row in rows)
        {
            var item = _itemsPool.GetNext();
            item.Toggle.Group = _toggleGroup;
            item.Background.Color = PropsRegistry.Instance?.GetColor(row) ?? Color.White;
            var bound = row;
            item.Bind(
                row == selected,
                isOn =>
                {
                    if (isOn)
                        onSelectAction(bound);
                }
            );
        }
        _itemsPool.DeactNonActive();
        Count = rows.Count;
        _countLabel?.Text = Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_content is not null)
            Layout.RebuildNow(_content);
    }

    /// <summary>Lays the palette out again after it was shown.</summary>
    public void UpdateLayouts()
    {
        if (_content is not null)
            Layout.RebuildNow(_content);
    }

    public bool IsShown => SceneObject.ActiveSelf;

    public void SetShown(bool isShown) => SceneObject.SetActive(isShown);
}
