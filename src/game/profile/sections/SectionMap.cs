namespace LittleGables.Game.Profile;

/// <summary>
/// The sections over a feature's record that maps keys to records, one section per entry. The map itself is the
/// feature's section: it wraps and loads the entries it finds when it is made, and tells each of every save.
/// </summary>
/// <param name="records">The map as the document holds it.</param>
/// <param name="wrap">Makes the section over one entry's record.</param>
/// <param name="always">Keys that the map always holds, added with new records when missing.</param>
public sealed class SectionMap<TKey, TRecord, TSection>(
    Dictionary<TKey, TRecord> records,
    Func<TRecord, ProfileModule, TSection> wrap,
    ProfileModule module,
    IReadOnlyList<TKey>? always = null
) : LocalProfileData(module)
    where TKey : notnull
    where TRecord : new()
    where TSection : LocalProfileData
{
    private readonly Dictionary<TKey, TSection> _sections = [];

    public IReadOnlyDictionary<TKey, TSection> Sections => _sections;

    public override void Load()
    {
        foreach (var key in always ?? [])
            records.TryAdd(key, new TRecord());
        foreach (var (key, record) in records)
            Wrap(key, record);
    }

    public override void OnSave()
    {
        foreach (var section in _sections.Values)
            section.OnSave();
    }

    /// <summary>
    /// The section of the entry, its record added with its defaults when the map lacks it. Nothing is saved.
    /// </summary>
    public TSection GetOrCreate(TKey key)
    {
        if (_sections.TryGetValue(key, out var section))
            return section;
        var record = new TRecord();
        records[key] = record;
        return Wrap(key, record);
    }

    private TSection Wrap(TKey key, TRecord record)
    {
        var section = wrap(record, Profile);
        _sections[key] = section;
        section.Load();
        return section;
    }
}
