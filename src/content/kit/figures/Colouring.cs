/*
 * Holds the palettes for skin, eyes and hair, and colours a material with a chosen entry. The
 * private factories prefix each id with its kind and, for eyes and hair, replace the skin paints
 * that a new instance starts with. Find turns an id back into its entry, and ApplyTo writes the
 * two tones through the paints which that entry carries, so callers need not know which kind they
 * hold.
 */
namespace LittleGables.Content.Kit;

/// <summary>A skin, eye or hair colour: its main tone and the one that goes with it.</summary>
/// <param name="Second">The rosier skin of a nose, the light in an iris, or the sheen of hair.</param>
public sealed record Colouring(string Id, Color Main, Color Second)
{
    /// <summary>
    /// Order and length matter: FigureTints starts its materials from entry 0, and FigureExhibits
    /// indexes up to 4 here and up to 6 in Hairs.
    /// </summary>
    public static IReadOnlyList<Colouring> Skins { get; } =
    [
        Skin("peach", 0xFCC6A4, 0xFAB596),
        Skin("porcelain", 0xFFDCC6, 0xFDC8B4),
        Skin("honey", 0xEFB585, 0xEBA478),
        Skin("tan", 0xD99A6C, 0xD68B62),
        Skin("bronze", 0xB87A50, 0xB56D48),
        Skin("cocoa", 0x8E5A3C, 0x8E5037),
    ];

    public static IReadOnlyList<Colouring> Eyes { get; } =
    [
        Eye("brown", 0x5E3418, 0xA86A30),
        Eye("green", 0x1F6B45, 0x54BC74),
        Eye("blue", 0x2458A0, 0x62B4F0),
        Eye("hazel", 0x6B5A1E, 0xC2A444),
        Eye("grey", 0x4A5868, 0x9CB0C0),
        Eye("violet", 0x56388E, 0xAC88E8),
    ];

    public static IReadOnlyList<Colouring> Hairs { get; } =
    [
        Hair("brown", 0x5E3B29, 0x74492F),
        Hair("black", 0x2A2527, 0x3E3739),
        Hair("chestnut", 0x8B4226, 0xA04E2C),
        Hair("ginger", 0xD9622E, 0xE8763A),
        Hair("blond", 0xEDBB58, 0xF8CE70),
        Hair("silver", 0xC8C6D2, 0xDEDCE6),
        Hair("pink", 0xEE86AC, 0xF89EBE),
        Hair("blue", 0x4C86CC, 0x629CDE),
    ];

    /// <summary>
    /// The defaults suit skins; Eye and Hair must override both paints, or their tones would land
    /// on the skin's colours.
    /// </summary>
    private Paint MainPaint { get; init; } = FigureTints.Skin;
    private Paint SecondPaint { get; init; } = FigureTints.RosySkin;

    /// <summary>
    /// The match is exact and case-sensitive. The prefixes keep eyes_brown and hair_brown apart,
    /// and a bare "brown" matches nothing and throws.
    /// </summary>
    public static Colouring Find(string id) =>
        Skins.Concat(Eyes).Concat(Hairs).FirstOrDefault(colouring => colouring.Id == id)
        ?? throw new ArgumentException($"There is no colour \"{id}\".", nameof(id));

    public Material ApplyTo(Material material) => material.Tint(MainPaint, Main).Tint(SecondPaint, Second);

    private static Colouring Skin(string name, uint main, uint rosy) =>
        new($"skin_{name}", Color.Hex(main), Color.Hex(rosy));

    private static Colouring Eye(string name, uint rim, uint light) =>
        new($"eyes_{name}", Color.Hex(rim), Color.Hex(light))
        {
            MainPaint = FigureTints.OuterIris,
            SecondPaint = FigureTints.InnerIris,
        };

    private static Colouring Hair(string name, uint main, uint sheen) =>
        new($"hair_{name}", Color.Hex(main), Color.Hex(sheen))
        {
            MainPaint = FigureTints.Hair,
            SecondPaint = FigureTints.HairSheen,
        };
}
