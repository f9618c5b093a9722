namespace LittleGables.CoreUtils;

/// <summary>A rectangular table whose first row names the columns.</summary>
public sealed class DataTable<T>
{
    private readonly EqualityComparer<T?> _equalityComparer = EqualityComparer<T?>.Default;
    private readonly List<List<T?>> _data = [];

    public DataTable() { }

    /// <summary>Copies the rows, padding or cutting each to the width of the first.</summary>
    public DataTable(IReadOnlyList<IReadOnlyList<T?>> source)
    {
        foreach (var row in source)
            _data.Add([.. Enumerable.Range(0, source[0].Count).Select(column => row.GetSafe(column))]);
    }

    /// <summary>The number of rows, the header row included.</summary>
    public int Count => _data.Count;
    public int ColumnCount => Count == 0 ? 0 : Headers.Count;
    public IReadOnlyList<T?> Headers => _data[0];

    public IEnumerable<IReadOnlyList<T?>> GetRows(bool includeHeaders = true) =>
        _data.Where((_, index) => includeHeaders || index > 0);

    public void RemoveColumns(T? headerToRemove)
    {
        for (var column = ColumnCount - 1; column >= 0; column--)
        {
            if (_equalityComparer.Equals(Headers[column], headerToRemove))
                _data.Foreach(column, static (row, index) => row.RemoveAt(index));
        }
    }

    /// <summary>Appends a row; one of the wrong width is logged and dropped.</summary>
    public void AddRow(IEnumerable<T?> values)
    {
        var row = values.ToList();
        if (Count > 0 && row.Count != ColumnCount)
            Log.Error($"Cant add row to table rows are not same size ({ColumnCount} - {row.Count}).");
        else
            _data.Add(row);
    }

    /// <summary>One table for each block of rows between rows that hold nothing but the separator.</summary>
    public List<DataTable<T>> Split(T? separator = default)
    {
        var tables = new List<DataTable<T>>();
        DataTable<T>? current = null;
        foreach (var row in _data)
        {
            if (row.TrueForAll(cell => _equalityComparer.Equals(cell, separator)))
            {
                current = null;
                continue;
            }
            if (current is null)
                tables.Add(current = new DataTable<T>());
            current.AddRow(row);
        }
        return tables;
    }

    /// <summary>Converts every cell; empty ones take <paramref name="defaultValue"/> instead.</summary>
    public DataTable<TResult> Cast<TResult>(Func<T, TResult> cast, Func<TResult>? defaultValue = null)
    {
        var result = new DataTable<TResult>();
        foreach (var row in _data)
            result.AddRow(row.Select(Convert));
        return result;

        TResult? Convert(T? cell) =>
            !_equalityComparer.Equals(cell, default) ? cast(cell!)
            : defaultValue is null ? default
            : defaultValue();
    }
}
