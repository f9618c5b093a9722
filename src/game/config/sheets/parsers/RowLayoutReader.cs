using System.Collections;

namespace LittleGables.Game.Configs;

/// <summary>Reads a tab whose first row names fields, and whose other rows are records. An id with "#" makes a comment.</summary>
internal sealed class RowLayoutReader(List<List<string>> table)
{
    private const string StopFlag = "STOP_PARSE";

    private readonly ILookup<string, int> _header = GetHeaderMarkup(table);

    public IEnumerable<(string Id, object Record)> Read(Func<object> createRecord, bool honoursStopFlag = false)
    {
        for (var rowIndex = 1; rowIndex < table.Count; rowIndex++)
        {
            if (table[rowIndex] is not [{ Length: > 0 } id, ..] || id.Contains('#'))
                continue;
            if (honoursStopFlag && id.Contains(StopFlag))
            {
                Log.Error("STOP_PARSE - flag found");
                yield break;
            }

            var record = createRecord();
            Parse(record, rowIndex);
            yield return (id, record);
        }
    }

    private static ILookup<string, int> GetHeaderMarkup(List<List<string>> table) =>
        (table.FirstOrDefault() ?? [])
            .Index()
            .Where(cell => cell.Item != "")
            .ToLookup(cell => cell.Item, cell => cell.Index);

    private void Parse(object record, int rowIndex)
    {
        var row = table[rowIndex];
        foreach (var (key, field) in SheetField.GetObjectMarkup(record.GetType()))
        {
            var columns = _header[key].Where(column => column < row.Count).ToList();
            if (columns.Count == 0)
                continue;
            if (field.IsGenericList)
                AppendCells(field.GetCollection<IList>(record), field, rowIndex, columns);
            else
                ConfigParser.AutoParsePropertyOf(record, field, row[columns[0]]);
        }
    }

    private void AppendCells(IList list, SheetField field, int rowIndex, List<int> columns)
    {
        var elementType = field.Type.GenericTypeArguments[0];
        if (SheetField.TypeNameOf(elementType) is not null)
            return;

        var row = table[rowIndex];
        foreach (var column in columns)
        {
            foreach (var piece in row[column].Replace(",\n", ", ").Split(", ", StringSplitOptions.RemoveEmptyEntries))
            {
                if (ConfigParser.ConvertCell(piece, elementType) is { } element)
                    list.Add(element);
                else
                    Log.Error(
                        $"MultipleConfigParser :: cant parse value=\"{piece}\" type={elementType.FullName} [rowKey={row[0]} row={rowIndex} col={column} itemKey={field.Key}]"
                    );
            }
        }
    }
}
