/*
 * Draws a first name and a surname independently from fixed pools, so any first name of a pool can
 * meet any surname and repeated calls may return the same pair. The body type decides only the
 * first-name pool, because both surname fields point to one shared array.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Customization;

/// <summary>Random first names and surnames for a new character, by body type.</summary>
public static class CustomizationNameTool
{
    private static readonly string[] _femaleNames =
    [
        "Olivia",
        "Emma",
        "Charlotte",
        "Amelia",
        "Sophia",
        "Isabella",
        "Ava",
        "Mia",
        "Evelyn",
        "Luna",
        "Harper",
        "Camila",
        "Gianna",
        "Scarlett",
        "Victoria",
        "Aria",
        "Ella",
        "Grace",
        "Lily",
        "Aurora",
    ];

    private static readonly string[] _maleNames =
    [
        "Liam",
        "Noah",
        "Oliver",
        "James",
        "Elijah",
        "William",
        "Henry",
        "Lucas",
        "Benjamin",
        "Theodore",
        "Mateo",
        "Levi",
        "Sebastian",
        "Daniel",
        "Jack",
        "Michael",
        "Alexander",
        "Owen",
        "Samuel",
        "Julian",
    ];

    private static readonly string[] _surnames =
    [
        "Smith",
        "Johnson",
        "Williams",
        "Brown",
        "Jones",
        "Garcia",
        "Miller",
        "Davis",
        "Rodríguez",
        "Martínez",
        "Hernández",
        "López",
        "González",
        "Wilson",
        "Anderson",
        "Thomas",
        "Taylor",
        "Moore",
        "Jackson",
        "White",
    ];

    /// <summary>
    /// Both fields hold a reference to the same array, not copies, so a change to the pool reaches
    /// both. They must stay below _surnames: static initializers run in textual order, and above it
    /// they would capture null.
    /// </summary>
    private static readonly string[] _femaleSurnames = _surnames;
    private static readonly string[] _maleSurnames = _surnames;

    /// <summary>
    /// Any value other than Female takes the male pool; an unexpected type raises no error.
    /// </summary>
    public static (string Name, string Surname) GetRandomName(CustomizationBodyType bodyType) =>
        bodyType == CustomizationBodyType.Female ? GetRandomFemaleName() : GetRandomMaleName();

    public static (string Name, string Surname) GetRandomFemaleName() => (Pick(_femaleNames), Pick(_femaleSurnames));

    public static (string Name, string Surname) GetRandomMaleName() => (Pick(_maleNames), Pick(_maleSurnames));

    /// <summary>
    /// The index must stay below the length, 0 to 19 for a pool of 20, so this counts on Range
    /// leaving out its upper bound.
    /// </summary>
    private static string Pick(string[] names) => names[Rng.Range(0, names.Length)];
}
