/*
 * Answers family questions about a prop type by exact match against fixed lists or shared sets, so
 * a type that is not listed yields false.
 */
namespace LittleGables.Game.Props;

/// <summary>The families into which prop types fall.</summary>
public static class PropTypeExtensions
{
    public static IReadOnlySet<PropType> DinnerTableTypes { get; } =
        new HashSet<PropType>
        {
            PropType.DinningTable,
            PropType.DiningTableLarge,
            PropType.DiningTableSmall,
            PropType.DiningTableMedium,
        };
    public static IReadOnlySet<PropType> KidDinnerTableTypes { get; } = new HashSet<PropType> { PropType.ChildTable };
    public static IReadOnlySet<PropType> DrinkBarTypes { get; } =
        new HashSet<PropType> { PropType.BarCounter, PropType.OutdoorBar };

    /// <summary>
    /// The member description becomes the suffix: a description of tv gives [prop_type_tv], so
    /// changing it also changes the key looked up.
    /// </summary>
    public static string GetLocalizationKey(this PropType type) => $"[prop_type_{type.GetMemberDescription()}]";

    public static bool IsMaterialType(this PropType type) =>
        type is PropType.Wall or PropType.Floor or PropType.ExternalWall;

    public static bool IsGarbage(this PropType type) => type is PropType.Trash or PropType.Dirt;

    /// <summary>
    /// Children's tables are left out; callers that want them too must also consult
    /// KidDinnerTableTypes.
    /// </summary>
    public static bool IsDinnerTable(this PropType type) => DinnerTableTypes.Contains(type);

    public static bool IsDrinkBar(this PropType type) => DrinkBarTypes.Contains(type);
}
