using Columns = System.Collections.Generic.Dictionary<string, System.Collections.Generic.List<string>>;

namespace LittleGables.CoreUtils;

/// <summary>Converts tables of texts between rows under a header row and columns keyed by their header.</summary>
public static class MatrixConvertHelper
{
    /// <summary>One table with the rows of both under the columns of both; missing cells are empty.</summary>
    public static List<List<string>> MergeDictionary(Columns baseCollection, Columns relativeCollection)
    {
        List<List<string>> rows = [CommonHeaders(baseCollection, relativeCollection)];
        DictionaryToListCollection(rows, baseCollection);
        DictionaryToListCollection(rows, relativeCollection);
        return rows;
    }

    /// <summary>Rewrites both tables in place so that they have the same columns.</summary>
    public static void HandleCollectionToGeneralColumnCount(
        List<List<string>> baseCollection,
        List<List<string>> relationListCollection
    )
    {
        var baseColumns = ListCollectionToDictionary(baseCollection);
        var relationColumns = ListCollectionToDictionary(relationListCollection);
        var headers = CommonHeaders(baseColumns, relationColumns);
        Rebuild(baseCollection, baseColumns);
        Rebuild(relationListCollection, relationColumns);

        void Rebuild(List<List<string>> table, Columns columns)
        {
            List<List<string>> rows = [headers];
            DictionaryToListCollection(rows, columns);
            table.Clear();
            table.AddRange(rows);
        }
    }

    /// <summary>Columns without a header are left out.</summary>
    public static Columns ListCollectionToDictionary(List<List<string>> listCollection) =>
        listCollection[0]
            .Index()
            .Where(header => !string.IsNullOrEmpty(header.Item))
            .ToDictionary(
                header => header.Item,
                header => listCollection.Skip(1).Select(row => row[header.Index]).ToList()
            );

    /// <summary>Appends the dictionary's rows under the header row that the table already has.</summary>
    public static void DictionaryToListCollection(List<List<string>> listCollection, Columns dictionary)
    {
        var rowCount = dictionary.Values.First().Count;
        for (var row = 0; row < rowCount; row++)
            listCollection.Add(
                listCollection[0].ConvertAll(header => dictionary.TryGetValue(header, out var cells) ? cells[row] : "")
            );
    }

    private static List<string> CommonHeaders(Columns first, Columns second) => [.. first.Keys.Union(second.Keys)];
}
