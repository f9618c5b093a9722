using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>
/// Frames of the screen drawn with and without a piece and the house's walls, so that a play reads what the player sees
/// of the piece, and what the walls hide of it, rather than the flags that ask for it to be drawn.
/// </summary>
internal sealed class PieceFrames : IDisposable
{
    /// <summary>
    /// The least change of a channel that counts as a pixel drawn differently, over the frames' blending.
    /// </summary>
    private const int ChangedChannel = 24;

    public PieceFrames(PropBehaviour piece, BuildingBehaviour building)
    {
        var parts = piece
            .SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(renderer => renderer.IsActiveAndEnabled)
            .ToList();
        var walls = building
            .BuildingWalls!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(renderer => renderer.IsActiveAndEnabled)
            .ToList();
        Texture Drawn(bool withPiece, bool withWalls)
        {
            parts.ForEach(part => part.Enabled = withPiece);
            walls.ForEach(wall => wall.Enabled = withWalls);
            return Graphics.CaptureScreen();
        }
        (All, NoPiece, NoWalls, Neither) = (
            Drawn(true, true),
            Drawn(false, true),
            Drawn(true, false),
            Drawn(false, false)
        );
        parts.ForEach(part => part.Enabled = true);
        walls.ForEach(wall => wall.Enabled = true);
    }

    public Texture All { get; }
    public Texture NoPiece { get; }
    public Texture NoWalls { get; }
    public Texture Neither { get; }

    /// <summary>Whether the piece is seen at the pixel.</summary>
    public bool IsShown(int x, int y) => Differs(All, NoPiece, x, y);

    /// <summary>Whether the piece would be seen at the pixel were no walls drawn.</summary>
    public bool IsBare(int x, int y) => Differs(NoWalls, Neither, x, y);

    /// <summary>Whether the walls are drawn at the pixel.</summary>
    public bool HasWalls(int x, int y) => Differs(NoPiece, Neither, x, y);

    public void Dispose()
    {
        foreach (var frame in new[] { All, NoPiece, NoWalls, Neither })
            EngineObject.Destroy(frame);
    }

    private static bool Differs(Texture one, Texture other, int x, int y)
    {
        var (a, b) = (one.GetPixel(x, y), other.GetPixel(x, y));
        return Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))) > ChangedChannel;
    }
}
