namespace LittleGables.Engine;

/// <summary>
/// A special surface, such as water or a grid: GLSL 3.30 that changes a point before it is lit. The code defines
/// <c>void surface(inout Point p)</c>. A point has <c>color</c> (vec4 with straight alpha: the vertex colour times
/// the base colour and map), <c>emission</c>, <c>gloss</c>, <c>glow</c>, <c>normal</c> and <c>position</c> (both in
/// the world), <c>uv</c> and <c>uv2</c>. Each float, vec2, vec3, vec4 or sampler2D uniform whose name starts with an
/// underscore is fed from the material property of that name. <c>time</c> is in game seconds, and
/// <c>valueNoise(vec2)</c> runs from 0 to 1.
/// </summary>
/// <example><code>
/// new Surface("fill", "uniform float _Fill; void surface(inout Point p) { p.color.a *= step(p.uv.y, _Fill); }")
/// </code></example>
public sealed class Surface(string name, string code)
{
    public string Name { get; } = name;
    public string Code { get; } = code;

    /// <summary>Whether it reads the time, and so may look different in every frame.</summary>
    internal bool ReadsTime { get; } = code.Contains("time", StringComparison.Ordinal);
}
