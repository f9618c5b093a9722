using LittleGables.Engine.Tweening;

namespace LittleGables.Game.Round;

/// <summary>How the sun and the sky look at one time of day.</summary>
public sealed class LightSettings
{
    /// <summary>Linear, as light colours are.</summary>
    [Authored]
    internal Color _lightEmissionColor = Color.White;

    [Authored]
    internal float _lightEmissionIntensity = 1;

    /// <summary>Euler angles in degrees.</summary>
    [Authored]
    internal Vector3 _lightRotation;

    [Authored]
    internal Color _skyColor = new(0, 0, 0, 0);

    [Authored]
    internal Color _equatorColor = new(0, 0, 0, 0);

    [Authored]
    internal Color _groundColor = new(0, 0, 0, 0);

    public Color LightEmissionColor => _lightEmissionColor;
    public float LightEmissionIntensity => _lightEmissionIntensity;
    public Vector3 LightRotation => _lightRotation;
    public Color SkyColor => _skyColor;
    public Color EquatorColor => _equatorColor;
    public Color GroundColor => _groundColor;

    /// <summary>
    /// Blends the sun and the sky to this look and returns at once. Cancelling stops the sun where it stands, so that
    /// the next blend goes on from there; the sky always finishes its blend.
    /// </summary>
    public void Apply(Light light, float time, CancellationToken cancellation)
    {
        var sun = new Tween[]
        {
            Tween.To(() => light.Color, value => light.Color = value, _lightEmissionColor, time),
            Tween.To(() => light.Intensity, value => light.Intensity = value, _lightEmissionIntensity, time),
            light.Transform.TweenRotation(Quaternion.Euler(_lightRotation), time),
        };
        foreach (var tween in sun)
        {
            var stop = cancellation.Register(static tween => ((Tween)tween!).Kill(), tween);
            tween.WithEase(Ease.InOutSine).LinkedTo(light.SceneObject).OnKill(stop.Dispose);
        }
        Tween.To(() => Lighting.AmbientSky, value => Lighting.AmbientSky = value, _skyColor, time);
        Tween.To(() => Lighting.AmbientEquator, value => Lighting.AmbientEquator = value, _equatorColor, time);
        Tween.To(() => Lighting.AmbientGround, value => Lighting.AmbientGround = value, _groundColor, time);
    }
}
