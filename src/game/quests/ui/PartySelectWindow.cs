using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;

namespace LittleGables.Game.Quests;

/// <summary>The list of running parties, each with its progress, timers, best rewards and a visit or claim button.</summary>
[Window(WindowItemType.Widget)]
public sealed class PartySelectWindow : Window
{
    private const string NoItemsKey = "[ui_party_select_window_no_items]";
    private const string NextAtStarsKey = "[ui_party_select_window_next_at_stars]";

    [Authored]
    internal Button _buttonClose = null!;

    /// <summary>The rows' parent; its first row is the template of the others.</summary>
    [Authored]
    internal RectTransform _container = null!;

    [Authored]
    internal PartySelectItemWidget _prefab = null!;

    [Authored]
    internal SceneObject _objectNoItems = null!;

    /// <summary>The words of the list with no party, under <see cref="_objectNoItems"/>.</summary>
    [Authored]
    internal Label _labelNoItems = null!;

    [Authored]
    internal LayoutGroupUpdater _groupUpdater = null!;

    [Authored]
    internal ScrollView _scroll = null!;

    private readonly Queue<PartySelectItemWidget> _pool = [];
    private readonly List<PartySelectItemWidget> _items = [];
    private PartyModule? _partyModule;

    /// <summary>The row of a party, for pointing at its visit button.</summary>
    public PartySelectItemWidget? GetItem(string partyId) => _items.Find(item => item.PartyId == partyId);

    /// <summary>
    /// Drops the rows of parties that no longer run, adds rows for those that have begun and sets up anew the rows
    /// kept from the last showing, whose steps done and rewards may have moved on since.
    /// </summary>
    public void ReDraw()
    {
        var handlers = _partyModule?.Handlers ?? [];
        for (var index = _items.Count - 1; index >= 0; index--)
        {
            var item = _items[index];
            var handler = _partyModule?.GetHandler(item.PartyId);
            if (handler is { IsActive: true })
                continue;
            item.SetActive(false);
            _items.RemoveAt(index);
            _pool.Enqueue(item);
        }
        foreach (var handler in handlers)
        {
            if (!handler.IsActive)
                continue;
            if (GetItem(handler.PartyId) is { } kept)
            {
                kept.Setup(handler, this, Context);
                continue;
            }
            var item =
                _pool.Count > 0
                    ? _pool.Dequeue()
                    : Instantiate(_prefab.SceneObject, _container).GetComponent<PartySelectItemWidget>()!;
            item.Transform.SetAsLastSibling();
            item.SetActive(true);
            _items.Add(item);
            item.Setup(handler, this, Context);
        }
        _objectNoItems.SetActive(_items.Count == 0);
        if (_items.Count == 0)
            SayWhenTheNextPartyComes(handlers);
        _groupUpdater.ReDraw();
    }

    // No party runs, so none counts down: the next comes when the player has the stars that the nearest one asks for,
    // and the player sees how far off that is.
    private void SayWhenTheNextPartyComes(IReadOnlyList<PartyHandler> handlers)
    {
        var stars = Context.GetGlobal<ExperienceLevelModule>()?.Stars ?? 0;
        int? next = null;
        foreach (var handler in handlers)
        {
            if (handler.StarsToStart is { } needed && needed > stars && (next is null || needed < next))
                next = needed;
        }
        if (next is { } at)
            TranslatableText.Keep(
                _labelNoItems,
                NextAtStarsKey,
                at.ToString(CultureInfo.InvariantCulture),
                stars.ToString(CultureInfo.InvariantCulture)
            );
        else
            TranslatableText.Keep(_labelNoItems, NoItemsKey);
    }

    public void OnButtonClose() => UIModule.DirectlyHide(this);

    protected override void OnCreate()
    {
        foreach (var row in _container.SceneObject.GetComponentsInChildren<PartySelectItemWidget>(true))
        {
            row.SetActive(false);
            _pool.Enqueue(row);
        }
        _buttonClose.Clicked += OnButtonClose;
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _partyModule = Context.GetGlobal<PartyModule>();
        ReDraw();
        _scroll.VerticalNormalizedPosition = 1;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _partyModule?.RemoveNotifications();
    }
}
