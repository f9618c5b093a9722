namespace LittleGables.Game.Profile;

/// <summary>
/// The documents of the saved game that this run found damaged on the device, at the store's level or at the
/// document's: those taken from an earlier copy and those that could not be recovered. The player is told once.
/// </summary>
public static class SaveRecovery
{
    private static readonly SortedSet<string> RecoveredDocuments = new(StringComparer.Ordinal);
    private static readonly SortedSet<string> LostDocuments = new(StringComparer.Ordinal);
    private static bool _isTold;

    static SaveRecovery() =>
        Statics.OnReset(() =>
        {
            RecoveredDocuments.Clear();
            LostDocuments.Clear();
            _isTold = false;
        });

    public static void Note(string key, bool isRecovered) =>
        (isRecovered ? RecoveredDocuments : LostDocuments).Add(key);

    /// <summary>What was found, the first time it is asked for; null when nothing was, and ever after.</summary>
    public static SaveDamage? TakeNotice()
    {
        if (_isTold)
            return null;
        var lost = new SortedSet<string>(LostDocuments, StringComparer.Ordinal);
        lost.UnionWith(Preferences.LostKeys);
        var recovered = new SortedSet<string>(RecoveredDocuments, StringComparer.Ordinal);
        recovered.UnionWith(Preferences.RecoveredKeys);
        recovered.ExceptWith(lost);
        if (lost.Count == 0 && recovered.Count == 0)
            return null;
        _isTold = true;
        return new SaveDamage([.. recovered], [.. lost]);
    }
}

/// <summary>Keys of the saved game's documents found damaged, by what became of them.</summary>
public sealed record SaveDamage(IReadOnlyList<string> Recovered, IReadOnlyList<string> Lost)
{
    public bool IsAnyLost => Lost.Count > 0;

    public override string ToString() =>
        $"taken from an earlier copy: [{string.Join(", ", Recovered)}]; could not be recovered: [{string.Join(", ", Lost)}]";
}

/// <summary>For the crash reports: the saved game was found damaged on this device.</summary>
public sealed class SavedGameDamagedException(SaveDamage damage)
    : Exception($"the saved game was damaged on this device; {damage}");
