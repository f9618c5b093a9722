using Newtonsoft.Json;

namespace LittleGables.Services;

/// <summary>A file in the data folder, capped in size, that takes what would otherwise leave the machine.</summary>
internal sealed class JsonLines(string name)
{
    private const long CapBytes = 1 << 20;

    public void Append(object record)
    {
        using var file = new CappedFile(Path.Combine(DataFolder.Path, $"{name}.jsonl"), CapBytes);
        file.AppendLine(JsonConvert.SerializeObject(record));
    }
}
