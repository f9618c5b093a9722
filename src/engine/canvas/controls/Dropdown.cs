/*
 * Builds a pop-up list of options on demand and destroys it on closing. Open puts a clickable
 * blocker over the canvas, then copies the authored template, which FillList fills with a row per
 * option and KeepWithin may move above the control. A click on a row or the blocker, disabling the
 * control and clearing the options lead to Close. A new value goes through Set, which clamps it,
 * refreshes the caption and decides on the event; ClearOptions writes the value directly and
 * raises none.
 */
namespace LittleGables.Engine.UI;

/// <summary>A row of an open <see cref="Dropdown"/>.</summary>
public class DropdownItem : Button
{
    [Authored]
    public Label Label { get; set; } = null!;

    /// <summary>Active on the row of the chosen option.</summary>
    [Authored]
    public SceneObject? Mark { get; set; }
}

/// <summary>Shows the chosen option, and on a click a list of all of them above everything else.</summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    private const int ListSortingOrder = 30_000;

    [Authored]
    private List<string> _options = [];

    /// <summary>
    /// May point past the end, as 0 does while there are no options, so ChosenOption checks the
    /// range before it reads.
    /// </summary>
    [Authored]
    private int _value;
    private RectTransform? _list;
    private RectTransform? _blocker;

    public event Action<int>? ValueChanged;

    [Authored]
    public Label? CaptionText { get; set; }

    /// <summary>Shown while no option is chosen.</summary>
    [Authored]
    public Graphic? Placeholder { get; set; }

    /// <summary>
    /// An inactive child that hangs below the control, as high as the list may get. Somewhere inside it, usually as the content
    /// of a scroll view, is an object with one <see cref="DropdownItem"/> as the pattern for the rows.
    /// </summary>
    [Authored]
    public RectTransform ListTemplate { get; set; } = null!;

    public IReadOnlyList<string> Options => _options;

    /// <summary>The index of the chosen option, or -1.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public string? ChosenOption => _value >= 0 && _value < _options.Count ? _options[_value] : null;
    public bool IsOpen => _list is not null;

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    /// <summary>
    /// An open list keeps the rows it has; added options get theirs at the next Open. After
    /// ClearOptions without a placeholder the value is 0, so the first option added becomes the
    /// chosen one, without an event.
    /// </summary>
    public void AddOptions(params IEnumerable<string> options)
    {
        _options.AddRange(options);
        ShowValue();
    }

    /// <summary>
    /// Closes first, because the rows of an open list refer to the options by index.
    /// </summary>
    public void ClearOptions()
    {
        Close();
        _options.Clear();
        _value = Placeholder is null ? 0 : -1;
        ShowValue();
    }

    public virtual void OnPointerClick(PointerEvent pointer) => Open();

    public void Open()
    {
        // Opening twice would overwrite the references through which Close finds the first list
        // and its blocker.
        if (IsOpen || !IsInteractable || _options.Count == 0 || RectTransform.FindCanvas() is not { } canvas)
            return;

        _blocker = RaiseAboveAll(RectTransform.Create("dropdown blocker", canvas.Root.Transform).Stretch());
        _blocker.SceneObject.AddComponent<HitArea>();
        _blocker.SceneObject.AddComponent<Button>().Clicked += Close;

        _list = RaiseAboveAll(Instantiate(ListTemplate, ListTemplate.Parent));
        _list.SceneObject.SetActive(true);
        FillList(_list);
        KeepWithin(canvas.Root.RectTransform, _list);
    }

    /// <summary>
    /// May run with nothing open, as from OnDisable. Resetting the fields is what turns IsOpen
    /// false and lets Open work again.
    /// </summary>
    public void Close()
    {
        foreach (var part in (ReadOnlySpan<RectTransform?>)[_list, _blocker])
        {
            part?.SceneObject.SetActive(false);
            Destroy(part?.SceneObject);
        }
        _list = _blocker = null;
    }

    /// <summary>Makes the next row, once for each option whenever the list opens.</summary>
    protected virtual DropdownItem CreateItem(DropdownItem template) =>
        Instantiate(template, template.Transform.Parent);

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    private static RectTransform RaiseAboveAll(RectTransform rect)
    {
        rect.SceneObject.AddComponent<Canvas>(canvas =>
            (canvas.OverrideSorting, canvas.SortingOrder) = (true, ListSortingOrder)
        );
        return rect;
    }

    private void FillList(RectTransform list)
    {
        // This pattern belongs to the copied list, so hiding it below leaves ListTemplate
        // unchanged.
        var template =
            list.GetComponentInChildren<DropdownItem>(includeInactive: true)
            ?? throw new InvalidOperationException($"The list of {Transform.Path} has no {nameof(DropdownItem)}.");
        var content = (RectTransform)template.Transform.Parent!;
        var rowHeight = template.RectTransform.Size.Y;
        for (var i = 0; i < _options.Count; i++)
            SetUpRow(CreateItem(template), i, rowHeight);
        template.SceneObject.SetActive(false);

        var height = rowHeight * _options.Count;
        var view = list.GetComponentInChildren<ScrollView>();
        // Three rows of 40 in a view of 200 leave 80 unused, and the list shrinks by that. Ten
        // rows give -200: a scrolling list keeps its height, while one without a scroll view grows
        // by 200.
        var unused = (view?.ViewRect ?? content).Size.Y - height;
        if (view is null || unused > 0)
            list.SizeDelta -= new Vector2(0, unused);
        if (view is null)
            return;
        content.PlaceFromTopLeft(Axis.Vertical, 0, height);
        // Position 1 is the top, so option 2 of 5 gives 1 - 2/4 = 0.5. The divisor is at least 1
        // for a single option, and the clamp turns -1 into the top.
        view.VerticalNormalizedPosition = 1 - Maths.Clamp01(_value / MathF.Max(1, _options.Count - 1));
    }

    private void SetUpRow(DropdownItem row, int index, float height)
    {
        row.Name = $"item {index}";
        row.Label.Text = _options[index];
        row.Mark?.SetActive(index == _value);
        row.RectTransform.PlaceFromTopLeft(Axis.Vertical, index * height, height);
        row.SceneObject.SetActive(true);
        // Closes before setting the value, so that listeners of ValueChanged find the list closed
        // and may open it again.
        row.Clicked += () =>
        {
            Close();
            Value = index;
        };
    }

    // Opens upwards where there is more room there.
    private void KeepWithin(RectTransform screen, RectTransform list)
    {
        var (room, control, bounds) = (screen.Rect, RectTransform.BoundsIn(screen), list.BoundsIn(screen));
        if (bounds.YMin >= room.YMin || room.YMax - control.YMax < control.YMin - room.YMin)
            return;
        // Mirrors the list about the control's centre: with centres at 100 and 40 it moves up by
        // 120, to 160.
        list.Position += screen.TransformVector(new Vector3(0, 2 * (control.Center.Y - bounds.Center.Y), 0));
    }

    private void Set(int value, bool notify)
    {
        var former = _value;
        // With three options 7 becomes 2, and with none any value becomes -1. The event compares
        // clamped values, so choosing the current option again raises nothing.
        _value = Math.Clamp(value, -1, _options.Count - 1);
        ShowValue();
        if (notify && _value != former)
            ValueChanged?.Invoke(_value);
    }

    private void ShowValue()
    {
        CaptionText?.Text = ChosenOption ?? "";
        // One graphic may serve as both caption and placeholder; switching it off would then hide
        // the chosen option.
        if (Placeholder != CaptionText)
            Placeholder?.Enabled = ChosenOption is null;
    }
}
