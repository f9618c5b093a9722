namespace LittleGables.Engine;

public enum LightType
{
    /// <summary>Shines along its object's forward axis.</summary>
    Directional,

    /// <summary>A soft pool of light around its object, on that storey only and without shadows.</summary>
    Lamp,
}

/// <summary>
/// A layer is lit by the two brightest directional lights whose masks hold it, of which the brighter may cast shadows.
/// Light colours are linear.
/// </summary>
public sealed class Light : Behaviour
{
    private static readonly ActiveSet<Light> Set = new();

    [Authored]
    public LightType Type { get; set; }

    [Authored]
    public Color Color { get; set; } = Color.White;

    [Authored]
    public float Intensity { get; set; } = 1;

    /// <summary>The radius at which a lamp's pool has faded out.</summary>
    [Authored]
    public float Range { get; set; } = 1.8f;

    [Authored]
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    [Authored]
    public bool CastsShadows { get; set; } = true;

    [Authored]
    public float ShadowStrength { get; set; } = 1;

    internal static ReadOnlySpan<Light> Active => Set.Items;

    internal Vector3 Radiance => new Vector3(Color.R, Color.G, Color.B) * Intensity;

    protected override void OnEnable() => Set.Add(this);

    protected override void OnDisable() => Set.Remove(this);
}
