namespace LittleGables.Content.Kit;

/// <summary>The colours of the interface that belong to no <see cref="Tone"/>.</summary>
public static class SkinColors
{
    public static readonly Color Text = Color.Hex(0x6B3F2A);
    public static readonly Color SoftText = Color.Hex(0x94745A);
    public static readonly Color GoodText = Color.Hex(0x3A9226);
    public static readonly Color BadText = Color.Hex(0xD63A40);
    public static readonly Color LinkText = Color.Hex(0x2076C4);

    /// <summary>
    /// A price the player cannot pay: dark enough to read on the face of any button that carries a price.
    /// </summary>
    public static readonly Color ShortText = Color.Hex(0x600A10);

    /// <summary>The outline of such a price on a greyed button: pale, so the dark figure stands off the grey.</summary>
    public static readonly Color ShortOutline = Color.Hex(0xF3EFEA);

    public static readonly Color Panel = Color.Hex(0xFFF8E9);

    /// <summary>The paper inside a frame's rim, as of the shop's sheet.</summary>
    public static readonly Color FramedSheet = Color.Hex(0xFFF6E3);
    public static readonly Color PanelLip = Color.Hex(0xEBCDA0);
    public static readonly Color Edge = Color.Hex(0xA9784C);
    public static readonly Color Card = Color.Hex(0xFFFCF4);
    public static readonly Color CardEdge = Color.Hex(0xC9A070);
    public static readonly Color Well = Color.Hex(0xF3DFBC);
    public static readonly Color WellEdge = Color.Hex(0xDDC094);
    public static readonly Color Track = Color.Hex(0xD9BE98);
    public static readonly Color TrackEdge = Color.Hex(0xB8966C);

    /// <summary>Outlines text that stands on the world or on the dimmer.</summary>
    public static readonly Color Night = Color.Hex(0x2A1C40);
    public static readonly Color Dimmer = Color.Hex(0x241A38, 0.55f);
}
