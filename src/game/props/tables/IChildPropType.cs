namespace LittleGables.Game.Props;

/// <summary>Prop types that the catalogue lists under one parent type.</summary>
public interface IChildPropType
{
    PropType ParentType { get; }
    PropCategoryType CategoryType { get; }
    IReadOnlyList<PropType> GetChildPropTypes();
}
