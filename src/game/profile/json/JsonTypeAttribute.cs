namespace LittleGables.Game.Profile;

/// <summary>Marks a saved or configured record and gives the name by which documents and tools refer to it.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class JsonTypeAttribute(string typeName) : Attribute
{
    public string TypeName { get; } = typeName;
}
