/*
 * Prepares a dance floor model for light shows and attaches the component that plays them. Add
 * finds the tiles, swaps their meshes for a shared white one and keeps the painted colour as a
 * tint on each tile. It then hands the renderer and the sequences to the effect component on the
 * root. The other methods build the sequences from patterns, and the whole set shares one grid
 * size and one small palette.
 */
using LittleGables.Content.Kit;
using LittleGables.Game.Props;

namespace LittleGables.Content.Props;

/// <summary>The dance floor's light shows: calm idle ones that change now and then, and lively ones for dancing.</summary>
internal static class DanceFloorShows
{
    /// <summary>
    /// Used both as a key in the sequence table and as the default id, so the two uses have to stay
    /// equal.
    /// </summary>
    private const string CalmId = "idle_calm";
    private const string GlowId = "idle_glow";
    /// <summary>
    /// The renderer and the sequences take the same size, so a pattern's cells match the tiles one
    /// to one.
    /// </summary>
    private static readonly Vector2Int Grid = new(Hobbies.DanceFloorTiles, Hobbies.DanceFloorTiles);

    private static readonly Color Pink = Color.Hex(0xFF6FB5);
    private static readonly Color Violet = Color.Hex(0x9B6BFF);
    private static readonly Color Aqua = Color.Hex(0x45D6E8);
    private static readonly Color Lemon = Color.Hex(0xFFE066);
    /// <summary>
    /// The dark end of the palette: the unlit colour of the checkerboards and the last step of the
    /// ring trails.
    /// </summary>
    private static readonly Color Deep = Color.Hex(0x2A1B4A);

    /// <summary>Lights the floor's tiles in their resting colours and gives it its shows.</summary>
    public static void Add(SceneObject root, SceneObject model)
    {
        // A model without a "tiles" descendant is left as it is, with neither a renderer nor an
        // effect.
        if (model.Transform.FindDescendant("tiles") is not { } tiles)
            return;
        // The show tints white tiles; at rest each shows the colour it was painted.
        var renderer = tiles.SceneObject.AddComponent<DanceFloorMeshGridRenderer>(grid => grid._gridSize = Grid);
        // Has to come before the loop, which reads the cells gathered here.
        renderer.CollectCells();
        // Baked once and shared by the tiles. Because it is white, what a tile shows is decided by
        // its tint alone.
        var white = Hobbies.DanceFloorTile(Paint.White).Bake("dance floor tile");
        foreach (var tile in renderer._cells)
        {
            // Grid cells can be empty or lack a mesh; those are skipped and keep whatever they
            // had.
            if (tile?.Mesh is not { } painted)
                continue;
            // Read before the mesh is replaced, since the colour lives in the painted mesh. The
            // first vertex speaks for the whole tile, and a mesh without vertex colours rests at
            // white.
            var rest = painted.Colors.Length > 0 ? (Color)painted.Colors[0] : Color.White;
            (tile.Mesh, tile.SharedMaterials) = (white.Mesh, white.Materials);
            // Set as an override on this tile, because the material is now shared and a change to
            // it would recolour the whole floor.
            tile.Overrides.SetColor(MaterialProperty.BaseColor, rest);
        }

        // Built once, so the id table and the idle list refer to the same two sequences.
        var (calm, glow) = (Calm(), Glow());
        root.AddComponent<PropEffectDanceFloor>(floor =>
        {
            floor._renderer = renderer;
            floor._sequences = new() { [CalmId] = calm, [GlowId] = glow };
            floor._defaultSequenceId = CalmId;
            floor._idleSequences = [calm, glow];
            // These go in their own list and have no ids, so they cannot be reached through the
            // table above.
            floor._patternSequences = [Sweeps(), Corners(), Checker()];
        });
    }

    /// <summary>
    /// Stamps the common grid size on a sequence and keeps the patterns in the order given.
    /// </summary>
    private static DanceFloorSequence Sequence(params DanceFloorPatternBase[] patterns) =>
        new() { _gridSize = Grid, _patterns = [.. patterns] };

    // A slow checkerboard of two soft colours.
    private static DanceFloorSequence Calm() =>
        Sequence(
            new BlockSwapFloorPattern
            {
                _duration = 8,
                _blockSize = 2,
                _swapInterval = 2,
                _mainColor = Violet,
                _secondaryColor = Pink,
                _mainInactiveColor = Deep,
                _secondaryInactiveColor = Deep,
            }
        );

    // Rings that open from the middle and close again.
    private static DanceFloorSequence Glow() =>
        Sequence(
            new RadialFloorPattern
            {
                _duration = 3,
                _mainColor = Aqua,
                _trailMode = DanceFloorTrailMode.WithTrail,
                _trailColors = [Violet, Deep],
                _delayAfter = 0.5f,
            },
            new RadialFloorPattern
            {
                _duration = 3,
                _radialDirection = DanceFloorRadialDirection.Inward,
                _mainColor = Pink,
                _trailMode = DanceFloorTrailMode.WithTrail,
                _trailColors = [Violet, Deep],
                _delayAfter = 0.5f,
            }
        );

    /// <summary>
    /// One pass from each side in its own colour, one second apiece, so the four patterns add up to
    /// four seconds.
    /// </summary>
    private static DanceFloorSequence Sweeps() =>
        Sequence(
            Sweep(DanceFloorSideDirection.Left, Pink),
            Sweep(DanceFloorSideDirection.Right, Aqua),
            Sweep(DanceFloorSideDirection.Bottom, Lemon),
            Sweep(DanceFloorSideDirection.Top, Violet)
        );

    /// <summary>
    /// The trail is made from the main colour at 60 and then 30 percent. A red channel of 255 falls
    /// to 153 and then to about 77, so the tail dims without changing hue.
    /// </summary>
    private static SideSweepFloorPattern Sweep(DanceFloorSideDirection side, Color color) =>
        new()
        {
            _duration = 1,
            _sideDirection = side,
            _mainColor = color,
            _trailMode = DanceFloorTrailMode.WithTrail,
            _trailColors = [color * 0.6f, color * 0.3f],
        };

    /// <summary>
    /// Squares from two opposite corners, then a circular ring outwards, one second each. No trail
    /// is set here, so the patterns keep their default trail mode.
    /// </summary>
    private static DanceFloorSequence Corners() =>
        Sequence(
            new CornerSquareFloorPattern
            {
                _duration = 1,
                _cornerDirection = DanceFloorCornerDirection.BottomLeft,
                _mainColor = Lemon,
            },
            new CornerSquareFloorPattern
            {
                _duration = 1,
                _cornerDirection = DanceFloorCornerDirection.TopRight,
                _mainColor = Pink,
            },
            new RadialFloorPattern
            {
                _duration = 1,
                _radialDirection = DanceFloorRadialDirection.OutwardCircular,
                _mainColor = Aqua,
            }
        );

    /// <summary>
    /// Swaps every half second against every two seconds in Calm, so it changes four times as fast.
    /// The block size is left at the pattern's default, whereas Calm sets it to 2.
    /// </summary>
    private static DanceFloorSequence Checker() =>
        Sequence(
            new BlockSwapFloorPattern
            {
                _duration = 2,
                _cycles = 2,
                _swapInterval = 0.5f,
                _mainColor = Pink,
                _secondaryColor = Aqua,
                _mainInactiveColor = Deep,
                _secondaryInactiveColor = Deep,
            }
        );
}
