namespace LittleGables.Engine.Animation;

public sealed partial class AnimatedProperty
{
    /// <summary>A blend shape's weight, from 0 to 100.</summary>
    public static AnimatedProperty BlendShape(string shape) =>
        Number<SkinnedMeshRenderer>(
            shape,
            renderer => renderer.GetBlendShapeWeight(shape),
            (renderer, weight) => renderer.SetBlendShapeWeight(shape, weight)
        );

    /// <summary>A number or a colour of a renderer's materials. It is laid over them, so shared ones stay as they are.</summary>
    public static AnimatedProperty MaterialValue(MaterialProperty property) =>
        Of<Renderer>(
            property.Name,
            renderer => renderer.DrawnValue(0, property),
            (renderer, value) => renderer.Overrides.SetVector(property, value)
        );
}
