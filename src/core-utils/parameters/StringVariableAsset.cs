namespace LittleGables.CoreUtils;

/// <summary>An authored text that several templates can share, and that compares like the text itself.</summary>
public sealed class StringVariableAsset(string? value = null)
    : IComparable<StringVariableAsset>,
        IEquatable<StringVariableAsset>,
        IEquatable<string>
{
    public string Value { get; } = value ?? "";

    public static int Compare(StringVariableAsset? a, StringVariableAsset? b) =>
        string.Compare(a?.Value, b?.Value, StringComparison.CurrentCulture);

    public int CompareTo(StringVariableAsset? other) => Compare(this, other);

    public bool Equals(string? other) => Value == other;

    public bool Equals(StringVariableAsset? other) => Value == other?.Value;

    public override bool Equals(object? obj) => obj is string text ? Equals(text) : Equals(obj as StringVariableAsset);

    public override int GetHashCode() => Value.GetHashCode();

    public static implicit operator StringVariableAsset(string? text) => new(text);

    public static implicit operator string(StringVariableAsset asset) => asset.Value;

    public static bool operator ==(StringVariableAsset? a, StringVariableAsset? b) => a?.Value == b?.Value;

    public static bool operator !=(StringVariableAsset? a, StringVariableAsset? b) => !(a == b);

    public static bool operator ==(StringVariableAsset? asset, string? text) => asset?.Value == text;

    public static bool operator !=(StringVariableAsset? asset, string? text) => !(asset == text);

    public static bool operator ==(string? text, StringVariableAsset? asset) => asset == text;

    public static bool operator !=(string? text, StringVariableAsset? asset) => !(asset == text);
}
