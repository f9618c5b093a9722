/*
 * Adds the active boosts to an event's parameters as JSON that maps each boost's description to
 * its strength. AppendTo compares the live boosts with a snapshot from the last rebuild and
 * serializes again only when they differ, so the snapshot and the cached text must change
 * together.
 */
using System.Globalization;
using System.Text.Json;
using LittleGables.Game.Economy;

namespace LittleGables.Game.Analytics;

/// <summary>Tells every event which boosts are running and how strong each is, as one JSON text.</summary>
public sealed class BuffSuperPropertyProvider(IClientContext context) : ISuperPropertyProvider
{
    private readonly BuffsModule? _buffs = context.GetGlobal<BuffsModule>();
    private readonly Dictionary<BuffType, float> _snapshot = [];
    private readonly Dictionary<string, string> _texts = [];
    private string _cachedJson = "";

    public void AppendTo(Dictionary<string, object?> parameters)
    {
        // A missing module gives null, which is treated as no boosts and reported as empty text.
        var buffs = _buffs?.GetActiveBuffs();
        if (IsChanged(buffs))
            Rebuild(buffs);
        parameters[AnalyticsNaming.EventParam.ActiveBuffs] = _cachedJson;
    }

    private bool IsChanged(IReadOnlyCollection<BuffInstance>? buffs)
    {
        // With equal counts, finding each live boost in the snapshot is enough to show that none
        // was removed either.
        if ((buffs?.Count ?? 0) != _snapshot.Count)
            return true;
        foreach (var buff in buffs ?? [])
        {
            // Compared exactly: any change of strength is a new text.
            if (!_snapshot.TryGetValue(buff.Type, out var value) || value != buff.EffectValue)
                return true;
        }
        return false;
    }

    private void Rebuild(IReadOnlyCollection<BuffInstance>? buffs)
    {
        _snapshot.Clear();
        _texts.Clear();
        if (buffs is null || buffs.Count == 0)
        {
            _cachedJson = "";
            return;
        }
        foreach (var buff in buffs)
        {
            _snapshot[buff.Type] = buff.EffectValue;
            // The invariant culture keeps the decimal point the same on every device, so 1.5 never
            // becomes "1,5".
            _texts[buff.Type.GetMemberDescription()] = buff.EffectValue.ToString(CultureInfo.InvariantCulture);
        }
        _cachedJson = JsonSerializer.Serialize(_texts);
    }
}
