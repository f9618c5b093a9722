namespace LittleGables.Engine;

/// <summary>
/// Marks a field or auto-property that a template sets. Only these are carried over by <c>Instantiate</c>:
/// references into the copied tree are re-pointed at the copy, collections and objects that have authored members of
/// their own are copied, and everything else is shared between the copies.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute;
