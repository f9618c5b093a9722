namespace LittleGables.Game.Customization;

/// <summary>The colours of a set; one whose components are all but zero is unset and never written.</summary>
public abstract class OutfitColorSet
{
    private const float UnsetThreshold = 1e-10f;

    /// <summary>A material to copy the set's colours from once; the reference is then dropped.</summary>
    [Authored]
    public Material? _donorMaterial;

    public static bool IsSet(Color color) =>
        color.R * color.R + color.G * color.G + color.B * color.B + color.A * color.A >= UnsetThreshold;

    /// <summary>Writes the colour when it is set.</summary>
    public static void Write(Material material, MaterialProperty property, Color color)
    {
        if (IsSet(color))
            material.SetColor(property, color);
    }

    public void Validate()
    {
        if (_donorMaterial is not { } donor || !AcceptsDonor(donor))
            return;
        CopyFrom(donor);
        _donorMaterial = null;
    }

    protected virtual bool AcceptsDonor(Material donor) => true;

    protected abstract void CopyFrom(Material donor);

    protected static Color Read(Material donor, MaterialProperty property, Color fallback) =>
        donor.HasProperty(property) ? donor.GetColor(property) : fallback;
}
