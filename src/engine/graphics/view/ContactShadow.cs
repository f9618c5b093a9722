namespace LittleGables.Engine;

/// <summary>
/// The soft darkness where a thing meets the floor, which also shades the foot of whatever stands there.
/// It fades away as its object is lifted.
/// </summary>
public sealed class ContactShadow : Behaviour
{
    private static readonly ActiveSet<ContactShadow> Set = new();

    /// <summary>Rectangles in the object's x-z plane: one for a sofa, one per stretch for a house's walls.</summary>
    [Authored]
    public List<Rect> Footprints { get; set; } = [];

    [Authored]
    public float Strength { get; set; } = 0.62f;

    /// <summary>How far the edge fades to either side, in metres.</summary>
    [Authored]
    public float Blur { get; set; } = 0.22f;

    /// <summary>The radius of the corners; a large one makes a disc.</summary>
    [Authored]
    public float Rounding { get; set; } = 0.15f;

    internal static ReadOnlySpan<ContactShadow> Active => Set.Items;

    /// <summary>Adds a shadow under a box given in the object's own space.</summary>
    public static ContactShadow Under(SceneObject owner, Bounds box)
    {
        var shadow = owner.AddComponent<ContactShadow>();
        shadow.Footprints.Add(new Rect(box.Min.X, box.Min.Z, box.Size.X, box.Size.Z));
        return shadow;
    }

    protected override void OnEnable() => Set.Add(this);

    protected override void OnDisable() => Set.Remove(this);
}
