/*
 * Reads and replaces parts of a 32-bit word; the writers return a new word with the other bits
 * unchanged.
 */
namespace LittleGables.HouseGeometry;

/// <summary>The ten-bit fields and the flags of the packed words.</summary>
internal static class Bits
{
    private const uint Mask = PackedPoint.FieldMask;

    public static int Field(uint word, int shift) => (int)((word >> shift) & Mask);

    /// <summary>
    /// The value is cut to its field, so it can't spill into the neighbours: 1025 is stored as 1.
    /// </summary>
    public static uint WithField(uint word, int shift, int value) =>
        (word & ~(Mask << shift)) | (((uint)value & Mask) << shift);

    public static bool Flag(uint word, int bit) => ((word >> bit) & 1) != 0;

    public static uint WithFlag(uint word, int bit, bool isSet) => isSet ? word | (1u << bit) : word & ~(1u << bit);
}
