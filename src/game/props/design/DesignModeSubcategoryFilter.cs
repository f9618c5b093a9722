namespace LittleGables.Game.Props;

/// <summary>Keeps the props of one sub-category, by their main or additional types.</summary>
public sealed class DesignModeSubcategoryFilter(PropType type) : IDesignModePropFilter
{
    private readonly PropType _subcategoryType = type;

    public bool IsValid(PropConfig row) => row.HasPropType(_subcategoryType);
}
