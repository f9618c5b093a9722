using System.Collections;

namespace LittleGables.Game.Configs;

/// <summary>
/// Reads a record from one column of a tab. The keys of a nested record stand one column further right, on the rows
/// below the key that names it. A list takes a row for each element, and a map its key from the cell left of the value.
/// </summary>
internal sealed class ColumnLayoutReader(List<List<string>> table, int valueColumn)
{
    public const int FirstValueColumn = 2;

    public void Parse(object record) => Parse(record, keyColumn: 0, firstRow: 0, root: []);

    /// <param name="root">The fields of the enclosing record; the next one of them ends this block.</param>
    /// <returns>How many fields were filled, lists and maps aside.</returns>
    private int Parse(object record, int keyColumn, int firstRow, Dictionary<string, SheetField> root)
    {
        var fields = SheetField.GetObjectMarkup(record.GetType());
        var count = 0;
        for (var rowIndex = firstRow; rowIndex < table.Count; rowIndex++)
        {
            var row = table[rowIndex];
            if (row.Count > 0 && root.ContainsKey(row[0]))
                break;
            if (keyColumn >= row.Count || !fields.TryGetValue(row[keyColumn], out var field))
                continue;

            var cell = row.ElementAtOrDefault(valueColumn);
            if (field.IsGenericDictionary)
            {
                AddEntry(field.GetCollection<IDictionary>(record), field.Type.GenericTypeArguments, row);
            }
            else if (field.IsGenericList)
            {
                var list = field.GetCollection<IList>(record);
                if (ReadElement(field.Type.GenericTypeArguments[0], keyColumn, rowIndex, fields) is { } element)
                    list.Add(element);
            }
            else if (keyColumn == 0 && field.Type.IsClass && field.Type != typeof(string))
            {
                var nested = Activator.CreateInstance(field.Type)!;
                Parse(nested, keyColumn + 1, rowIndex + 1, fields);
                field.SetValue(record, nested);
                count++;
            }
            else if (!string.IsNullOrEmpty(cell))
            {
                ConfigParser.AutoParsePropertyOf(record, field, cell);
                count++;
            }
        }
        return count;
    }

    private object? ReadElement(Type type, int keyColumn, int rowIndex, Dictionary<string, SheetField> root)
    {
        if (SheetField.TypeNameOf(type) is null)
            return table[rowIndex].ElementAtOrDefault(valueColumn) is { } cell
                ? ConfigParser.ConvertCell(cell, type)
                : null;
        var element = Activator.CreateInstance(type)!;
        return Parse(element, keyColumn + 1, rowIndex + 1, root) > 0 ? element : null;
    }

    private void AddEntry(IDictionary map, Type[] keyAndValueTypes, List<string> row)
    {
        if (SheetField.TypeNameOf(keyAndValueTypes[1]) is not null || valueColumn >= row.Count)
            return;
        var key = ConfigParser.ConvertCell(row[valueColumn - 1], keyAndValueTypes[0]);
        var value = ConfigParser.ConvertCell(row[valueColumn], keyAndValueTypes[1]);
        if (key is not null && value is not null)
            map.Add(key, value);
    }
}
