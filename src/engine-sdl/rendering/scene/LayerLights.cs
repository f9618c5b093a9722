/*
 * Picks a layer's lights in one scan of the active ones, then writes them to the scene's uniforms,
 * where a missing light becomes black.
 */
namespace LittleGables.Engine.Sdl;

/// <summary>The two brightest directional lights that shine on a layer.</summary>
internal readonly record struct LayerLights(Light? Key, Light? Fill)
{
    public static LayerLights Of(int layer)
    {
        LayerLights best = default;
        foreach (var light in Light.Active)
        {
            if (light.Type != LightType.Directional || !light.CullingMask.Contains(layer))
                continue;
            // Brightnesses 3, 5, 4 give key 5 and fill 4, as a new key pushes the old one down to
            // fill. Strict comparison keeps the earlier of equals as key and leaves out black
            // lights.
            if (Brightness(light) > Brightness(best.Key))
                best = new LayerLights(light, best.Key);
            else if (Brightness(light) > Brightness(best.Fill))
                best = best with { Fill = light };
        }
        return best;
    }

    /// <param name="shadowing">The light whose shadow map is bound, if any.</param>
    public void WriteTo(ref SceneUniforms uniforms, Light? shadowing)
    {
        // W stays zero unless the shadow map was drawn for this very key, as layers may differ in
        // theirs.
        uniforms.ToKey = new Vector4(Towards(Key), Key is not null && Key == shadowing ? Key.ShadowStrength : 0);
        uniforms.KeyColor = new Vector4(Key?.Radiance ?? default, 0);
        uniforms.ToFill = new Vector4(Towards(Fill), 0);
        uniforms.FillColor = new Vector4(Fill?.Radiance ?? default, 0);
    }

    private static Vector3 Towards(Light? light) => -light?.Transform.Forward ?? Vector3.Up;

    private static float Brightness(Light? light) => light is null ? 0 : Vector3.Sum(light.Radiance);
}
