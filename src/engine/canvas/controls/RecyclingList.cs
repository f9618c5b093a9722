using LittleGables.Engine.Tweening;

namespace LittleGables.Engine.UI;

/// <summary>Supplies the rows of a <see cref="RecyclingList"/>.</summary>
public interface IRecyclingSource
{
    int GetNumberOfCells();

    float GetCellViewSize(int dataIndex);

    /// <summary>Takes a cell with <see cref="RecyclingList.TakeCell"/> and sets it up for the row.</summary>
    RecyclingCell GetCellView(RecyclingList list, int dataIndex);
}

/// <summary>The top component of a row's template.</summary>
public class RecyclingCell : CanvasBehaviour
{
    public int DataIndex { get; internal set; }

    internal RecyclingCell? Template { get; set; }
}

/// <summary>A scroll view for long lists, which has cells only for the rows in view. Row 0 is at the top, or at the left.</summary>
public sealed class RecyclingList : ScrollView
{
    private readonly List<(float Start, float Size)> _rows = [];
    private readonly List<RecyclingCell> _visible = [];
    private readonly List<RecyclingCell> _spare = [];
    private Tween? _jump;

    public IRecyclingSource? Source { get; set; }

    [Authored]
    public float Spacing { get; set; }

    [Authored]
    public Padding Padding { get; set; }

    /// <summary>How far outside the view rows still have cells, for art that reaches beyond its row.</summary>
    [Authored]
    public float LookAhead { get; set; }

    /// <summary>In the order of their rows.</summary>
    public IReadOnlyList<RecyclingCell> VisibleCells => _visible;
    public bool IsJumping => _jump is { IsPlaying: true };

    /// <summary>How far the view's leading edge is from the start of the list.</summary>
    public float ScrollPosition
    {
        get => Axis == Axis.Vertical ? Content.AnchoredPosition.Y : -Content.AnchoredPosition.X;
        set
        {
            var position = Maths.Clamp(value, 0, FurthestPosition);
            Content.AnchoredPosition = Axis == Axis.Vertical ? new Vector2(0, position) : new Vector2(-position, 0);
            ShowRowsInView();
        }
    }

    private Axis Axis => Vertical ? Axis.Vertical : Axis.Horizontal;
    private float ViewSize => ViewRect.Size.Along(Axis);
    private float FurthestPosition => MathF.Max(0, Content.Size.Along(Axis) - ViewSize);

    /// <summary>The cell of a row, if the row is in view.</summary>
    public RecyclingCell? GetCell(int dataIndex) =>
        _visible.Count > 0 && dataIndex >= _visible[0].DataIndex && dataIndex <= _visible[^1].DataIndex
            ? _visible[dataIndex - _visible[0].DataIndex]
            : null;

    /// <summary>An active cell made from the template: a spare one if there is any.</summary>
    public T TakeCell<T>(T template)
        where T : RecyclingCell
    {
        var index = _spare.Count - 1;
        while (index >= 0 && !ReferenceEquals(_spare[index].Template, template))
            index--;
        var cell = index >= 0 ? (T)_spare[index] : Instantiate(template, Content);
        if (index >= 0)
            _spare.RemoveAt(index);
        cell.Template = template;
        cell.SceneObject.SetActive(true);
        return cell;
    }

    /// <summary>Asks the source for everything anew.</summary>
    /// <param name="positionFraction">Where the view ends up: 0 is the start of the list and 1 its end.</param>
    public void ReloadData(float positionFraction = 0)
    {
        StopMovement();
        Layout.Flush();
        while (_visible.Count > 0)
            Recycle(_visible.Count - 1);

        _rows.Clear();
        var start = Padding.Leading(Axis);
        for (int i = 0, count = Source?.GetNumberOfCells() ?? 0; i < count; i++)
        {
            _rows.Add((start, Source!.GetCellViewSize(i)));
            start += _rows[i].Size + (i < count - 1 ? Spacing : 0);
        }
        Content.Pivot = Alignment.TopLeft.ToAnchor();
        Content.Stretch();
        Content.PlaceFromTopLeft(Axis, 0, start - Padding.Leading(Axis) + Padding.Along(Axis));
        ScrollPosition = FurthestPosition * positionFraction;
    }

    /// <summary>Scrolls until a point of the view meets a point of a row, as far as the list's ends allow, on unscaled time.</summary>
    /// <param name="viewOffset">0 is the view's leading edge and 1 the opposite one.</param>
    /// <param name="cellOffset">The same for the row, which counts the spacing on both of its sides. It may exceed 1.</param>
    public void JumpTo(
        int dataIndex,
        float viewOffset = 0,
        float cellOffset = 0,
        float seconds = 0,
        Ease ease = Ease.InOutSine
    )
    {
        StopMovement();
        var (start, size) =
            dataIndex < 0 ? (0, 0)
            : dataIndex >= _rows.Count ? (Content.Size.Along(Axis), 0)
            : (_rows[dataIndex].Start - Spacing, _rows[dataIndex].Size + 2 * Spacing);
        var target = Maths.Clamp(start + size * cellOffset - ViewSize * viewOffset, 0, FurthestPosition);
        if (seconds <= 0)
            ScrollPosition = target;
        else
            _jump = Tween
                .To(() => ScrollPosition, value => ScrollPosition = value, target, seconds)
                .WithEase(ease)
                .Unscaled()
                .WithTarget(this);
    }

    public override void StopMovement()
    {
        base.StopMovement();
        _jump?.Kill();
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        ShowRowsInView();
    }

    private void ShowRowsInView()
    {
        if (Source is null || _rows.Count == 0)
            return;
        var first = FirstRowEndingAfter(ScrollPosition - LookAhead);
        var last = FirstRowEndingAfter(ScrollPosition + MathF.Max(0, ViewSize + LookAhead - 1));
        for (var i = _visible.Count - 1; i >= 0; i--)
        {
            if (_visible[i].DataIndex < first || _visible[i].DataIndex > last)
                Recycle(i);
        }
        for (var row = first; row <= last; row++)
        {
            var place = row - first;
            if (place == _visible.Count || _visible[place].DataIndex != row)
                _visible.Insert(place, MakeCell(Source, row, place));
        }
    }

    private int FirstRowEndingAfter(float position)
    {
        var (low, high) = (0, _rows.Count - 1);
        while (low < high)
        {
            var middle = (low + high) / 2;
            (low, high) = _rows[middle].Start + _rows[middle].Size > position ? (low, middle) : (middle + 1, high);
        }
        return low;
    }

    private RecyclingCell MakeCell(IRecyclingSource source, int row, int place)
    {
        var cell = source.GetCellView(this, row);
        cell.DataIndex = row;
        cell.RectTransform.SiblingIndex = place;
        cell.RectTransform.Stretch(Padding).PlaceFromTopLeft(Axis, _rows[row].Start, _rows[row].Size);
        return cell;
    }

    private void Recycle(int place)
    {
        var cell = _visible[place];
        _visible.RemoveAt(place);
        _spare.Add(cell);
        cell.SceneObject.SetActive(false);
        cell.Transform.SetAsLastSibling();
    }
}
