/*
 * Makes a range of rug shapes the children of the rug type, under the carpets category.
 */
namespace LittleGables.Game.Props;

/// <summary>The shapes of rugs.</summary>
public sealed class RugChildPropTypes : IChildPropType
{
    /// <summary>
    /// The range compares enum values, so a shape declared outside it is no child.
    /// </summary>
    private readonly PropType[] _childPropTypes =
    [
        .. Enum.GetValues<PropType>().Where(type => type is >= PropType.Rug2x2Circle and <= PropType.RugShaped),
    ];

    public PropType ParentType => PropType.Rug;
    public PropCategoryType CategoryType => PropCategoryType.Carpets;

    public IReadOnlyList<PropType> GetChildPropTypes() => _childPropTypes;
}
