/*
 * Replaces two old names of the first house in the raw save text, keys and values alike.
 */
namespace LittleGables.Game.Profile;

/// <summary>Gives the first house its present id.</summary>
internal sealed class MigrationStepBuildingsStep : MigrationStep
{
    private const string FirstHouse = "round_id_living_house_01";

    protected override string Parse(string json)
    {
        // Text that already has the present id keeps building_default_00; main_house below is
        // replaced either way.
        if (json.Contains("building_default_00") && !json.Contains(FirstHouse))
        {
            Log.Error("migration step buildings: building_default_00 main_house");
            json = json.Replace("building_default_00", FirstHouse);
        }
        if (json.Contains("main_house"))
        {
            Log.Error("migration step buildings: replacing main_house");
            json = json.Replace("main_house", FirstHouse);
        }
        return json;
    }
}
