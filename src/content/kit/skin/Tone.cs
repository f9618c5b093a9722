namespace LittleGables.Content.Kit;

/// <summary>The shades of one hue in which buttons, bars, tags and frames are painted.</summary>
/// <param name="Lip">The thickness that shows under a face.</param>
public sealed record Tone(Color Top, Color Bottom, Color Lip, Color Outline)
{
    private Tone(uint top, uint bottom, uint lip, uint outline)
        : this(Color.Hex(top), Color.Hex(bottom), Color.Hex(lip), Color.Hex(outline)) { }

    /// <summary>Green: confirm, buy, collect.</summary>
    public static Tone Go { get; } = new(0xA2E64E, 0x52BC2E, 0x3A9226, 0x2A701C);

    /// <summary>Blue: go somewhere, learn more.</summary>
    public static Tone Sky { get; } = new(0x74D4FF, 0x2E9BEA, 0x2076C4, 0x1A5798);

    /// <summary>Orange: rewards and the main attraction of a screen.</summary>
    public static Tone Gold { get; } = new(0xFFD65A, 0xFF9E26, 0xD9731A, 0x9C4C12);

    /// <summary>Red: close, delete, look here.</summary>
    public static Tone Alert { get; } = new(0xFF9484, 0xEE4E4E, 0xBF3440, 0x8E2430);

    /// <summary>Purple: gems, adverts and rare things.</summary>
    public static Tone Rare { get; } = new(0xCDA4FF, 0x9866E6, 0x7448C0, 0x53308F);

    public static Tone Teal { get; } = new(0x6FE0D0, 0x28B0A6, 0x1C8884, 0x146664);
    public static Tone Rose { get; } = new(0xFFB3D4, 0xF768A6, 0xCC4484, 0x9C2860);

    /// <summary>Cream: cancel, later, the lesser of two choices.</summary>
    public static Tone Quiet { get; } = new(0xFFFFFF, 0xFFEFD2, 0xE6C496, 0xA9784C);

    /// <summary>Grey: locked or used up.</summary>
    public static Tone Muted { get; } = new(0xDDD6D2, 0xB5AAA6, 0x958A88, 0x6E6264);

    /// <summary>White shading, for a face that takes its hue from a colour set on it later, as from a table.</summary>
    public static Tone Blank { get; } = new(0xFFFFFF, 0xE2E2E2, 0xC2C2C2, 0x8C8C8C);

    /// <summary>A wash of the hue on which brown text is readable.</summary>
    public Color Pale => Color.Lerp(Bottom, SkinColors.Card, 0.8f);

    /// <summary>A tone for a colour that comes from a table, such as that of a quest category.</summary>
    public static Tone Of(Color color) =>
        new(
            Color.Lerp(color, Color.White, 0.35f),
            color,
            color * new Color(0.8f, 0.74f, 0.8f),
            color * new Color(0.58f, 0.5f, 0.58f)
        );
}
