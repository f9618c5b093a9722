/*
 * TryAdd reserves room for a picture plus a one-texel frame, fills the frame with the picture's
 * edge pixels and returns the region inside it. TryReserve looks for a shelf of suitable height
 * and otherwise opens one at the top. Space is not given back, and null tells CanvasAtlas to try
 * another page.
 */
namespace LittleGables.Engine.UI;

/// <summary>One texture of the atlas, filled in shelves from the bottom.</summary>
/// <param name="blank">The page's pixels, all transparent.</param>
internal sealed class AtlasPage(int side, Color32[] blank)
{
    private const int ShelfHeightStep = 8;

    /// <summary>
    /// X is the next free column, Y the shelf's bottom.
    /// </summary>
    private readonly List<(int X, int Y, int Height)> _shelves = [];
    private int _top;

    public Texture Texture { get; } = Texture.Adopt(side, side, blank, "Canvas atlas");

    public AtlasRegion? TryAdd(Vector2Int size, Color32[] pixels)
    {
        var framed = size + new Vector2Int(2, 2);
        if (TryReserve(framed) is not { } corner)
            return null;
        Texture.SetPremultipliedPixels(new RectInt(corner, framed), RepeatEdges(size, pixels));
        // The frame is left out: a 30 by 20 picture at corner (0, 0) reserves 32 by 22, but its
        // region starts at texel (1, 1).
        return new AtlasRegion(Texture, new Rect(((Vector2)corner + Vector2.One) / side, (Vector2)size / side));
    }

    private Vector2Int? TryReserve(Vector2Int size)
    {
        // Rounded up to a multiple of 8, so 22 becomes 24 and pictures of similar height can share
        // a shelf.
        var height = (size.Y + ShelfHeightStep - 1) / ShelfHeightStep * ShelfHeightStep;
        // The 1.3 limits wasted height: a height of 32 may use a shelf of 32 or 40, but not 48.
        var index = _shelves.FindIndex(shelf =>
            shelf.Height >= height && shelf.Height <= height * 1.3f && shelf.X + size.X <= side
        );
        if (index < 0)
        {
            // Only the height is checked for a new shelf, so the framed width must not exceed the
            // side.
            if (_top + height > side)
                return null;
            index = _shelves.Count;
            _shelves.Add((0, _top, height));
            _top += height;
        }
        var (x, y, shelfHeight) = _shelves[index];
        _shelves[index] = (x + size.X, y, shelfHeight);
        return new Vector2Int(x, y);
    }

    // Filtering reads one texel beyond a picture that is scaled or turned, and must not find its neighbour there.
    private static Color32[] RepeatEdges(Vector2Int size, Color32[] pixels)
    {
        var width = size.X + 2;
        var framed = new Color32[width * (size.Y + 2)];
        for (var y = 0; y < size.Y + 2; y++)
        {
            // Clamping makes framed rows 0 and 1 both copy source row 0, and likewise at the top.
            var from = pixels.AsSpan(Math.Clamp(y - 1, 0, size.Y - 1) * size.X, size.X);
            var to = framed.AsSpan(y * width, width);
            from.CopyTo(to[1..]);
            (to[0], to[^1]) = (from[0], from[^1]);
        }
        return framed;
    }
}
