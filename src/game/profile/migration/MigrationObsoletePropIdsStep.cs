/*
 * Swaps old prop ids for present ones throughout the raw save text, wherever they stand.
 */
namespace LittleGables.Game.Profile;

/// <summary>Renames four sofas. It replaces plain text, so no present id may contain an old one.</summary>
internal sealed class MigrationObsoletePropIdsStep : MigrationStep
{
    /// <summary>
    /// No new id contains an old one, so a second run changes nothing. Matching ignores word ends:
    /// prop_livingroom_sofa_010 would be changed too.
    /// </summary>
    private static readonly (string Old, string New)[] ReplaceIds =
    [
        ("prop_livingroom_sofa_01", "prop_livingroom_sofa_short_23"),
        ("prop_livingroom_sofa_02", "prop_livingroom_corner_sofa_01"),
        ("prop_livingroom_sofa_03", "prop_livingroom_sofa_leather_short_rounded_05"),
        ("prop_livingroom_sofa_04", "prop_livingroom_sofa_long_01"),
    ];

    protected override string Parse(string json)
    {
        foreach (var (oldId, newId) in ReplaceIds)
        {
            if (!json.Contains(oldId))
                continue;
            Log.Error($"migration step props id: {oldId}");
            json = json.Replace(oldId, newId);
        }
        return json;
    }
}
