using LittleGables.Game.AppShell;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Shows short translated messages that pass by themselves, above every other window. Features ask the context for a
/// toast; the widget keeps a small ring of toasts and reuses the oldest one.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class MessageNotificationWidget : Window
{
    public const int PoolSize = 10;
    public const float Duration = 3.0f;

    [Authored]
    internal Template<MessageNotificationItem> _template = null!;

    /// <summary>Where a toast starts.</summary>
    [Authored]
    internal Transform _anchorPositionA = null!;

    /// <summary>Where a toast comes to rest.</summary>
    [Authored]
    internal Transform _anchorPositionB = null!;

    private readonly List<MessageNotificationItem> _items = [];
    private LocalizationModule _localizationModule = null!;
    private int _counter;
    private bool _isSetup;

    internal IReadOnlyList<MessageNotificationItem> Items => _items;

    public void ShowMessage(string key)
    {
        if (!_isSetup)
            return;
        _counter++;
        var item = _items[_counter % PoolSize];
        var text = _localizationModule.Translate(key);
        item.SceneObject.SetActive(true);
        item.Show(text, _anchorPositionA, _anchorPositionB, Duration);
    }

    protected override void OnShow(IWindowArgs? args)
    {
        if (_isSetup)
            return;
        _localizationModule = Context.GetGlobal<LocalizationModule>();
        UIModule.Up<MessageNotificationWidget>(auto: true);
        for (var i = 0; i < PoolSize; i++)
        {
            var item = _template.Instantiate(Transform);
            item.Reset();
            item.SceneObject.SetActive(false);
            _items.Add(item);
        }
        _isSetup = true;
    }
}
