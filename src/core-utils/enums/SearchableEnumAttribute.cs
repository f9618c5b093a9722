namespace LittleGables.CoreUtils;

/// <summary>Marks an authored enumeration that has too many members to pick from a plain list.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SearchableEnumAttribute : Attribute;
