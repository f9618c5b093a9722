namespace LittleGables.Framework;

/// <summary>Declares that an element needs a sibling of some type. A missing one is logged; the load goes on.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class RequireElementInContextAttribute(Type requiredType, string ownerClassName = "undefined") : Attribute
{
    public string OwnerClassName { get; } = ownerClassName;
    public Type RequiredType { get; } = requiredType;
}
