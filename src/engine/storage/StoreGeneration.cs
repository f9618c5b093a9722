using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace LittleGables.Engine;

/// <summary>
/// One store file as it was read. Each text is written with a checksum of its key and its text, so that a text
/// damaged on the disk, lost, or moved under another key is known for what it is. A file from before the checksums
/// has its texts taken as sound.
/// </summary>
internal sealed class StoreGeneration
{
    private const int Format = 2;
    private const int CheckBytes = 16;
    private const string FormatName = "format";
    private const string TextsName = "texts";
    private const string ChecksName = "checks";

    /// <summary>Texts whose checksums hold.</summary>
    public Dictionary<string, string> Sound { get; } = [];

    /// <summary>Keys that the checksums name but whose text fails its check, or is missing (null).</summary>
    public Dictionary<string, string?> Damaged { get; } = [];

    /// <summary>Texts under a key that no checksum names.</summary>
    public Dictionary<string, string> Stray { get; } = [];

    /// <summary>Nothing in the file could be read.</summary>
    public bool IsUnreadable { get; private init; }

    public bool IsDamaged => IsUnreadable || Damaged.Count > 0 || Stray.Count > 0;

    /// <summary>Null when there is no such file.</summary>
    /// <exception cref="StartupException">The file exists but cannot be read.</exception>
    public static StoreGeneration? Read(string path)
    {
        try
        {
            return File.Exists(path) ? Parse(File.ReadAllBytes(path)) : null;
        }
        catch (Exception cause) when (cause is IOException or UnauthorizedAccessException)
        {
            // Starting empty would overwrite a save that may be perfectly good.
            throw new StartupException($"Cannot read the saved game {path}: {cause.Message}", cause);
        }
    }

    public static StoreGeneration Parse(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return new StoreGeneration { IsUnreadable = true };
            return IsChecked(root) ? ReadChecked(root) : ReadUnchecked(root);
        }
        // A key that is not UTF-8 cannot even be named.
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return new StoreGeneration { IsUnreadable = true };
        }
    }

    public static ReadOnlySpan<byte> Serialise(KeyValuePair<string, string>[] entries)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber(FormatName, Format);
            writer.WriteStartObject(TextsName);
            foreach (var (key, text) in entries)
                writer.WriteString(key, text);
            writer.WriteEndObject();
            writer.WriteStartObject(ChecksName);
            foreach (var (key, text) in entries)
                writer.WriteString(key, Check(key, text));
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan;
    }

    // A file from before the checks holds nothing but strings, so a number or an object among them marks a checked
    // file.
    private static bool IsChecked(JsonElement root) =>
        (root.TryGetProperty(FormatName, out var format) && format.ValueKind == JsonValueKind.Number)
        || IsObject(root, TextsName)
        || IsObject(root, ChecksName);

    // The texts and their checks are enough to read a file whose format's own name was damaged.
    private static bool IsFormatKnown(JsonElement root) =>
        !root.TryGetProperty(FormatName, out var format)
        || (format.ValueKind == JsonValueKind.Number && format.TryGetInt32(out var number) && number == Format);

    private static bool IsObject(JsonElement root, string name) =>
        root.TryGetProperty(name, out var member) && member.ValueKind == JsonValueKind.Object;

    private static StoreGeneration ReadChecked(JsonElement root)
    {
        if (
            !IsFormatKnown(root)
            || !root.TryGetProperty(TextsName, out var texts)
            || texts.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty(ChecksName, out var checks)
            || checks.ValueKind != JsonValueKind.Object
        )
            return new StoreGeneration { IsUnreadable = true };

        var generation = new StoreGeneration();
        Dictionary<string, string?> found = [];
        Dictionary<string, string> missingChecks = [];
        foreach (var entry in texts.EnumerateObject())
            found[entry.Name] = TextOf(entry.Value);
        foreach (var entry in checks.EnumerateObject())
        {
            var check = TextOf(entry.Value);
            found.Remove(entry.Name, out var text);
            if (text is not null && check == Check(entry.Name, text))
                generation.Sound[entry.Name] = text;
            else
                generation.Damaged[entry.Name] = text;
            if (text is null && check is not null)
                missingChecks[entry.Name] = check;
        }
        foreach (var (key, text) in found)
        {
            if (text is not null)
                generation.Reclaim(key, text, missingChecks);
        }
        return generation;
    }

    // A text whose key was damaged still matches the checksum of the key it belongs under.
    private void Reclaim(string key, string text, Dictionary<string, string> missingChecks)
    {
        foreach (var (missing, check) in missingChecks)
        {
            if (Check(missing, text) != check)
                continue;
            Sound[missing] = text;
            Damaged.Remove(missing);
            missingChecks.Remove(missing);
            return;
        }
        Stray[key] = text;
    }

    private static StoreGeneration ReadUnchecked(JsonElement root)
    {
        var generation = new StoreGeneration();
        foreach (var entry in root.EnumerateObject())
        {
            if (TextOf(entry.Value) is { } text)
                generation.Sound[entry.Name] = text;
            else
                generation.Damaged[entry.Name] = null;
        }
        return generation;
    }

    /// <summary>Null for anything but a string of UTF-8.</summary>
    private static string? TextOf(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String)
            return null;
        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string Check(string key, string text)
    {
        var bytes = Encoding.UTF8.GetBytes($"{key}\0{text}");
        return Convert.ToHexString(SHA256.HashData(bytes), 0, CheckBytes);
    }
}
