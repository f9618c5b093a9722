namespace LittleGables.HouseGeometry;

/// <summary>Marks a frozen copy of a building that was made for baking light, and owns its mesh.</summary>
public sealed class Building_StaticProxy : Behaviour
{
    private const string CloneMarker = "(clone)";

    [Authored]
    public Building? building;

    [Authored]
    public Mesh? mesh;

    /// <summary>A prop's name without its trailing clone markers.</summary>
    public static string fixPropName(string name)
    {
        var text = name.Trim();
        while (text.Length > CloneMarker.Length && text.EndsWith(CloneMarker, StringComparison.OrdinalIgnoreCase))
            text = text[..^CloneMarker.Length].Trim();
        return text.Length > 0 ? text : name;
    }

    protected override void OnCreate() =>
        Log.Warning(
            "Building static copy exists at runtime. It's designed only for baking. If you really want it to exist at runtime, you can delete the Building_StaticProxy component to prevent this message from coming up, but know that use case is not supported."
        );

    protected override void OnDestroy() => Utils.safeDestroy(mesh);
}
