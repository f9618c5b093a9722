/*
 * Holds four distances in the order top, right, bottom, left and adds up opposite sides for layout
 * sums.
 */
namespace LittleGables.Engine.UI.Flex;

/// <summary>Four distances around a box.</summary>
public record struct FlexEdges(float Top, float Right, float Bottom, float Left)
{
    public static FlexEdges All(float value) => new(value, value, value, value);

    public readonly float Horizontal => Left + Right;

    public readonly float Vertical => Top + Bottom;
}
