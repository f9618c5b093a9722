using LittleGables.Game.Props;

namespace LittleGables.Game.Design;

/// <summary>One cell of an item grid. It holds its row's data and borrows an item widget only while in view.</summary>
public sealed class PropItemPlaceholder : Behaviour
{
    internal PropConfig? _config;
    internal ItemAsset? _asset;
    internal DesignModeStateType _stateType;
    internal int _itemCountForPrice = 1;
    internal bool _isLocked;
    internal bool _isEventLocked;
    internal bool _isSelected;
    internal PropItemWidget? _widget;

    public PropConfig? Config => _config;
    public ItemAsset? Asset => _asset;
    public DesignModeStateType StateType => _stateType;
    public int ItemCountForPrice => _itemCountForPrice;
    public bool IsLocked => _isLocked;
    public bool IsEventLocked => _isEventLocked;
    public PropItemWidget? Widget => _widget;
    public bool IsPopulated => _widget is not null;

    public bool IsSelected
    {
        get => _isSelected;
        set
        {
            _isSelected = value;
            _widget?.SetSelected(value);
        }
    }

    internal void Bind(PropConfig config, ItemAsset? asset, DesignModeStateType stateType, int itemCountForPrice)
    {
        (_config, _asset, _stateType, _itemCountForPrice) = (config, asset, stateType, itemCountForPrice);
        (_isLocked, _isEventLocked, _isSelected, _widget) = (false, false, false, null);
        SceneObject.Name = $"PropItemPlaceholder_{config.PropId}";
    }

    /// <summary>Hides the widget and lets it go; the placeholder keeps its data for the next time it is in view.</summary>
    internal PropItemWidget? Depopulate()
    {
        var widget = _widget;
        widget?.SceneObject.SetActive(false);
        _widget = null;
        return widget;
    }
}
