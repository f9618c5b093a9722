/*
 * Holds at most one entry per property, each with a vector and a texture. Floats and colours are
 * stored as vectors, so all setters but the texture's go through SetVector, and every setter ends
 * in Set, which replaces the whole entry or appends one. Reads scan for the entry and fall back to
 * the property's default vector or to no texture.
 */
namespace LittleGables.Engine;

/// <summary>Values by property name: those of a material, or those that a renderer lays over its materials.</summary>
public sealed class PropertyBlock
{
    // A block holds a handful of entries, for which a scan beats hashing.
    private readonly List<Entry> _entries = [];

    public bool IsEmpty => _entries.Count == 0;

    public bool Has(MaterialProperty property) => IndexOf(property) >= 0;

    public float GetFloat(MaterialProperty property) => GetVector(property).X;

    /// <summary>
    /// The default serves only when there is no entry: a property set through SetTexture reads as a
    /// zero vector.
    /// </summary>
    public Vector4 GetVector(MaterialProperty property) => Find(property)?.Vector ?? property.Default;

    public Color GetColor(MaterialProperty property) => (Color)GetVector(property);

    public Texture? GetTexture(MaterialProperty property) => Find(property)?.Texture;

    /// <summary>
    /// Fills all four components, so 0.5 is stored as (0.5, 0.5, 0.5, 0.5), and GetFloat reads back
    /// the first.
    /// </summary>
    public void SetFloat(MaterialProperty property, float value) => SetVector(property, new Vector4(value));

    public void SetVector(MaterialProperty property, Vector4 value) => Set(new Entry(property, value, null));

    public void SetColor(MaterialProperty property, Color value) => SetVector(property, value);

    /// <summary>
    /// A null texture still leaves an entry, so Has stays true until Remove or Clear.
    /// </summary>
    public void SetTexture(MaterialProperty property, Texture? value) => Set(new Entry(property, default, value));

    public void Remove(MaterialProperty property)
    {
        if (IndexOf(property) is >= 0 and var index)
            _entries.RemoveAt(index);
    }

    public void Clear() => _entries.Clear();

    public void CopyFrom(PropertyBlock? other)
    {
        // Without this, copying a block onto itself would empty it before it was read.
        if (other == this)
            return;
        _entries.Clear();
        if (other is not null)
            _entries.AddRange(other._entries);
    }

    /// <summary>
    /// A number that changes with any of the values, and with the pictures of the textures among them.
    /// </summary>
    internal int Signature()
    {
        // Entries are hashed in list order, so equal values set in a different order can give a
        // different number.
        var hash = new HashCode();
        foreach (var (property, vector, texture) in _entries)
        {
            hash.Add(property);
            hash.Add(vector);
            if (texture is not null)
                hash.Add(HashCode.Combine(texture.InstanceId, texture.Version, texture.Filter, texture.Wrap));
        }
        return hash.ToHashCode();
    }

    internal Entry? Find(MaterialProperty property) => IndexOf(property) is >= 0 and var index ? _entries[index] : null;

    private void Set(Entry entry)
    {
        if (IndexOf(entry.Property) is >= 0 and var index)
            _entries[index] = entry;
        else
            _entries.Add(entry);
    }

    private int IndexOf(MaterialProperty property)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            // Compares references, which suffices because converting a name yields one shared
            // instance.
            if (_entries[i].Property == property)
                return i;
        }
        return -1;
    }

    internal readonly record struct Entry(MaterialProperty Property, Vector4 Vector, Texture? Texture);
}
