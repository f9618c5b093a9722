/*
 * Takes over a baked slot and its place from a renderer, stamps them with the current
 * `_versionNumber`, and hands them on to renderers through their overrides. Once that number
 * changes, `hasLightmap` turns false by itself, though the stored values stay until they are
 * cleared or copied anew.
 */
namespace LittleGables.HouseGeometry;

// A baked lightmap belongs to one version of the layout. Renderers carry its slot and place as overridden properties.
public sealed partial class Building
{
    private const int NoLightmap = -1;

    public static readonly MaterialProperty LightmapIndexProperty = "_LightmapIndex";
    public static readonly MaterialProperty LightmapScaleOffsetProperty = "_LightmapScaleOffset";

    [Authored]
    private int _lightmapVersionNumber;

    [Authored]
    public int lightmapIndex { get; private set; } = NoLightmap;

    [Authored]
    public Vector4 lightmapScaleOffset { get; private set; }

    public bool hasLightmap =>
        lightmapIndex >= 0
        && (lightmapScaleOffset.X > 0 || lightmapScaleOffset.Y > 0)
        && _lightmapVersionNumber == _versionNumber;

    public void copyLightMapData(Renderer renderer)
    {
        var baked = renderer.Overrides;
        // Slot 0 counts as a lightmap in `hasLightmap`, so a renderer without the property must
        // give -1, not a number read as a slot.
        lightmapIndex = baked.Has(LightmapIndexProperty) ? (int)baked.GetFloat(LightmapIndexProperty) : NoLightmap;
        lightmapScaleOffset = baked.GetVector(LightmapScaleOffsetProperty);
        _lightmapVersionNumber = _versionNumber;
        refresh(fullPropRefresh: false);
    }

    public void clearLightMapData()
    {
        forgetLightmap();
        refresh(fullPropRefresh: false);
    }

    public void applyLightMapParameters(Renderer renderer)
    {
        // Both properties are written even without a lightmap, so that values from an earlier bake
        // do not stay on the renderer.
        renderer.Overrides.SetFloat(LightmapIndexProperty, hasLightmap ? lightmapIndex : NoLightmap);
        renderer.Overrides.SetVector(LightmapScaleOffsetProperty, hasLightmap ? lightmapScaleOffset : Vector4.Zero);
    }

    private void forgetLightmap() =>
        (lightmapIndex, lightmapScaleOffset, _lightmapVersionNumber) = (NoLightmap, Vector4.Zero, -1);
}
