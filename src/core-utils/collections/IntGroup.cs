using System.Collections;

namespace LittleGables.CoreUtils;

/// <summary>A set of integers that equals any group it shares a member with, which makes it unfit as a hash key.</summary>
public sealed class IntGroup(params IEnumerable<int> entries) : IEquatable<IntGroup>, IEnumerable<int>
{
    private readonly HashSet<int> _entries = [.. entries];

    public int Count => _entries.Count;

    public IEnumerator<int> GetEnumerator() => _entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public bool Equals(IntGroup? other) =>
        other is not null && (ReferenceEquals(this, other) || _entries.Overlaps(other._entries));

    public override bool Equals(object? obj) => Equals(obj as IntGroup);

    public override int GetHashCode() => _entries.Aggregate(0, (hash, entry) => hash ^ entry);

    public override string ToString() => $"Group [{string.Join(',', _entries)}]";
}
