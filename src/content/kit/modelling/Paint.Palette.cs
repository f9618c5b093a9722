/*
 * Holds the shared, ready-made paints, each made from a colour by Hex and some then given a finish
 * or an opacity. Paint's methods return changed copies, so deriving a variant from one of these
 * leaves the shared paint as it was.
 */
namespace LittleGables.Content.Kit;

public sealed partial record Paint
{
    /// <summary>
    /// Lighter mixes towards this colour, so changing it shifts every lightened paint as well.
    /// </summary>
    public static readonly Paint White = Hex(0xFFFDF8);
    public static readonly Paint Cream = Hex(0xFFF4DF);
    /// <summary>
    /// Darker mixes towards this one, by 0.18 unless told otherwise.
    /// </summary>
    public static readonly Paint Ink = Hex(0x453A4A);
    public static readonly Paint Slate = Hex(0x5A5668);
    public static readonly Paint Stone = Hex(0xD9CBBB);

    public static readonly Paint Birch = Hex(0xF0CF9A);
    public static readonly Paint Oak = Hex(0xDDA05E);
    public static readonly Paint Walnut = Hex(0x9A5F3A);
    public static readonly Paint Bark = Hex(0x7A4528);
    public static readonly Paint Soil = Hex(0x5D3D2C);
    public static readonly Paint Clay = Hex(0xDB7B50);
    public static readonly Paint Brick = Hex(0xD9785A);

    public static readonly Paint Teal = Hex(0x35B0A8);
    public static readonly Paint Coral = Hex(0xF47868);
    public static readonly Paint Mustard = Hex(0xF9BE3C);
    public static readonly Paint Mint = Hex(0x8FD8BC);
    public static readonly Paint Sky = Hex(0x7CC4EE);
    public static readonly Paint Rose = Hex(0xF7A3B4);
    public static readonly Paint Plum = Hex(0x9A7BD6);
    public static readonly Paint Cherry = Hex(0xE8384A);
    public static readonly Paint Tangerine = Hex(0xF59B42);
    public static readonly Paint Denim = Hex(0x4A7FC8);
    public static readonly Paint Navy = Hex(0x3C5488);

    public static readonly Paint Lawn = Hex(0x7FC058);
    public static readonly Paint Leaf = Hex(0x4FAE4E);
    public static readonly Paint DarkLeaf = Hex(0x2C8648);
    public static readonly Paint LightLeaf = Hex(0x9AD852);

    public static readonly Paint Brass = Hex(0xF5C252).Glossy;
    public static readonly Paint Steel = Hex(0xCDD6DE).Glossy;
    public static readonly Paint China = Hex(0xFDFEFF).Glossy;
    public static readonly Paint Water = Hex(0x6FD3EE).Glossy;
    /// <summary>
    /// An opacity below 1 makes the baker put it in the see-through submesh, whatever pattern it is
    /// given.
    /// </summary>
    public static readonly Paint Glass = Hex(0xCDEFFA).Glossy.SeeThrough(0.4f);
    /// <summary>
    /// A glowing finish also turns off the darkening towards the base, so this keeps one colour
    /// from top to bottom.
    /// </summary>
    public static readonly Paint Lamplight = Hex(0xFFD68C).Glowing;
    public static readonly Paint Flame = Hex(0xFF9426).Glowing;
}
