/*
 * Pulses a highlight colour and intensity on the meshes below the object through per-slot material
 * overrides. StartGlow clears any earlier glow, collects the meshes, paints them once and starts
 * an endless tween that repaints them at each step; Stop, also run on disable and destroy, kills
 * the tween and removes the overrides. The tween and GetRenderers share one mesh list.
 */
using LittleGables.Engine.Tweening;

namespace LittleGables.Game.Round;

/// <summary>A pulsing glow over every mesh under its object, to point the player at the walls or the floor.</summary>
public sealed class BuildingBlinkEffectElement : Behaviour
{
    private const float StartIntensity = 0.8f;
    /// <summary>
    /// The time of one sweep, from 0.8 down to 0 or back up, so a full pulse takes 1.2 seconds.
    /// </summary>
    private const float PulseSeconds = 0.6f;

    public static readonly MaterialProperty AdditionalIntensityValue = MaterialProperty.HighlightValue;
    public static readonly MaterialProperty AdditionalIntensityColor = MaterialProperty.HighlightColor;

    // Blue above 1 makes the glow bloom on bright walls.
    public static readonly Color GlowColor = new(0.019607844f, 0.91764706f, 1.1333333f, 1.0f);

    private readonly List<MeshRenderer> _renderers = [];
    private Tween? _blinkTween;
    private float _intensityCurrent;

    public void StartGlow()
    {
        Stop();
        _blinkTween?.Kill();
        var renderers = GetRenderers();
        if (renderers.Count == 0)
            return;
        _intensityCurrent = StartIntensity;
        ApplyToAll(renderers, GlowColor, _intensityCurrent);
        _blinkTween = Tween
            .To(
                () => _intensityCurrent,
                value =>
                {
                    _intensityCurrent = value;
                    // Reads the shared list at each step, so a GetRenderers call during the glow
                    // changes which meshes are painted from then on.
                    ApplyToAll(_renderers, GlowColor, value);
                },
                0,
                PulseSeconds
            )
            .WithEase(Ease.InOutSine)
            .WithLoops(Tween.Forever, LoopMode.Yoyo);
    }

    public void Stop()
    {
        // The tween must die before the overrides are cleared, or its next step would paint them
        // again.
        _blinkTween?.Kill();
        _blinkTween = null;
        foreach (var renderer in GetRenderers())
            ClearPropertyBlock(renderer);
        _intensityCurrent = 0;
    }

    public static void ApplyToAll(List<MeshRenderer> renderers, Color color, float intensity)
    {
        foreach (var renderer in renderers)
        {
            if (renderer == null)
                continue;
            // A renderer that reports 0 materials still gets slot 0 written; ClearPropertyBlock
            // uses the same bound, so it reaches the same slots.
            for (var slot = 0; slot < Math.Max(renderer.MaterialCount, 1); slot++)
            {
                var block = renderer.SlotOverrides(slot);
                block.Remove(AdditionalIntensityColor);
                block.Remove(AdditionalIntensityValue);
                block.SetColor(AdditionalIntensityColor, color);
                block.SetFloat(AdditionalIntensityValue, intensity);
            }
        }
    }

    public static void ClearPropertyBlock(MeshRenderer renderer)
    {
        if (renderer == null)
            return;
        for (var slot = 0; slot < Math.Max(renderer.MaterialCount, 1); slot++)
        {
            var block = renderer.SlotOverrides(slot);
            // Removes just the two glow properties, leaving other overrides in the slot alone.
            block.Remove(AdditionalIntensityColor);
            block.Remove(AdditionalIntensityValue);
        }
    }

    /// <summary>The meshes under the object now, inactive ones included; the house replaces its meshes as it rebuilds.</summary>
    public List<MeshRenderer> GetRenderers()
    {
        if (this == null || SceneObject == null)
            return [];
        // Refills the one list in place, so a result kept from an earlier call changes too.
        _renderers.Clear();
        SceneObject.GetComponentsInChildren(includeInactive: true, _renderers);
        return _renderers;
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();
}
