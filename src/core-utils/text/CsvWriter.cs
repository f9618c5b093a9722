namespace LittleGables.CoreUtils;

/// <summary>Dumps a table for inspection. Every cell is followed by a comma, and none is quoted.</summary>
public static class CsvWriter
{
    /// <param name="data">The columns, each with its cells from top to bottom.</param>
    public static void WriteToCsv(string[][] data, string csvCompletePath)
    {
        var lines = data[0].Select((_, row) => string.Concat(data.Select(column => column[row] + ",")));
        var text = string.Join(Environment.NewLine, lines);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(csvCompletePath))!);
        File.WriteAllText(csvCompletePath, text);
    }
}
