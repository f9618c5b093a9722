namespace LittleGables.Engine;

/// <summary>Light from above, from the horizon and from below, in linear colours.</summary>
public readonly record struct AmbientLight(Color Sky, Color Equator, Color Ground);

/// <summary>The lighting settings of the scene.</summary>
public static class Lighting
{
    static Lighting()
    {
        Reset();
        Statics.OnReset(Reset);
    }

    public static Color AmbientSky { get; set; }
    public static Color AmbientEquator { get; set; }
    public static Color AmbientGround { get; set; }

    public static AmbientLight Ambient
    {
        get => new(AmbientSky, AmbientEquator, AmbientGround);
        set => (AmbientSky, AmbientEquator, AmbientGround) = value;
    }

    /// <summary>Floors lie at multiples of this height; contact shadows and lamp pools stay on their own floor.</summary>
    public static float StoreyHeight { get; set; }

    private static void Reset()
    {
        AmbientSky = AmbientEquator = AmbientGround = new Color(0.5f, 0.5f, 0.5f, 1);
        StoreyHeight = 3;
    }
}
