namespace LittleGables.Content.Kit;

/// <summary>The material colours that figures are drawn with, and the paints that show them.</summary>
public static class FigureTints
{
    public static readonly Paint Skin = Tinted("_SkinTone");
    public static readonly Paint RosySkin = Tinted("_SkinUnderTone");
    public static readonly Paint Brows = Tinted("_BrowColor", brightness: 0.72f);
    public static readonly Paint Lashes = Tinted("_LashesColor");
    public static readonly Paint UnderwearTop = Tinted("_UnderwearTopColor_Opacity");
    public static readonly Paint UnderwearBottom = Tinted("_UnderwearBottomColor_Opacity");
    public static readonly Paint InnerIris = Tinted("_InnerColor");
    public static readonly Paint OuterIris = Tinted("_OuterColor");
    public static readonly Paint Pupil = Tinted("_PupilColor");
    public static readonly Paint Sclera = Tinted("_ScleraColor").Glowing;
    public static readonly Paint Hair = Tinted("_Color_1");
    public static readonly Paint HairSheen = Tinted("_Color_2");

    /// <summary>For bodies and clothes. The "_Skin" in its name asks for a piece to be drawn in its wearer's material.</summary>
    public static Material BodyMaterial() =>
        Colouring
            .Skins[0]
            .ApplyTo(Named("Body_Skin"))
            .Tint(Brows, Colouring.Hairs[0].Main)
            .Tint(UnderwearTop, Paint.Cream.Color)
            .Tint(UnderwearBottom, Paint.Cream.Color);

    public static Material EyeMaterial() =>
        Colouring
            .Eyes[0]
            .ApplyTo(Named("Eyes"))
            .Tint(Pupil, Color.Hex(0x2C1A1E))
            .Tint(Sclera, Color.Hex(0xF6F2F0))
            .Tint(Lashes, Color.Hex(0x3A2226));

    public static Material HairMaterial() => Colouring.Hairs[0].ApplyTo(Named("Hair"));

    /// <summary>Sets the colour that one of these paints shows.</summary>
    public static Material Tint(this Material material, Paint paint, Color color) =>
        material.SetColor(paint.Tint!, color);

    private static Material Named(string name) => new Material { Name = name }.ForFigures();

    private static Paint Tinted(string property, float brightness = 1) =>
        new Paint(new Color(brightness, brightness, brightness)).TintedBy(property).Even;
}
