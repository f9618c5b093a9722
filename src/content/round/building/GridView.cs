/*
 * Builds the node that shows the placement grid and hands its parts to GridBehaviour. Build makes
 * one quad for the whole grid, one for the lit cell and a set for disabled areas, all flat and
 * drawn by the two surface shaders, then a dormant marker template whose coloured squares and
 * arrows are wired into GridCellBehaviour. Quads and markers share the same mesh helpers, modelled
 * upright in the xy plane and turned to lie on the ground. The root stays inactive until
 * GridBehaviour holds its references.
 */
using LittleGables.Game.Round;

namespace LittleGables.Content.Round;

/// <summary>The placement grid's quads, their line drawing and the cell markers.</summary>
internal static class GridView
{
    /// <summary>
    /// Build makes this many quads up front and passes them to GridBehaviour as one list.
    /// </summary>
    private const int DisabledQuads = 6;
    /// <summary>
    /// Keeps flat layers from lying in one plane, where they would flicker through each other. Over
    /// the parent the grid stands at 0.02, the selection at 0.03 and, with the template at the
    /// root's origin, the markers at 0.04.
    /// </summary>
    private const float Lift = 0.02f;

    /// <summary>
    /// Scales uv to cells and measures how far a point is from its cell's middle: 0 there, 0.5 on
    /// the border. At cell.x = 2.02 the fraction 0.02 gives 0.48, a full line; at the middle only
    /// the faint 0.06 alpha remains. Width and height must therefore be counts of cells.
    /// </summary>
    private const string GridCode = """
        uniform float _GridWidth;
        uniform float _GridHeight;
        uniform vec4 _LineColor;
        void surface(inout Point p) {
            vec2 cell = p.uv * vec2(_GridWidth, _GridHeight);
            vec2 edge = abs(fract(cell) - 0.5);
            float line = smoothstep(0.44, 0.48, max(edge.x, edge.y));
            p.color = vec4(_LineColor.rgb, _LineColor.a * line + 0.06);
        }
        """;

    /// <summary>
    /// Lights the one cell whose whole-number index equals the highlight, counted from the uv
    /// origin: with a width of 8, uv.x = 0.55 gives 4.4 and so column 4. The comparison is exact,
    /// so a fractional highlight lights nothing, and neither does a negative one.
    /// </summary>
    private const string SelectionCode = """
        uniform float _GridWidth;
        uniform float _GridHeight;
        uniform float _HighlightX;
        uniform float _HighlightY;
        void surface(inout Point p) {
            vec2 cell = floor(p.uv * vec2(_GridWidth, _GridHeight));
            float isLit = float(cell.x == _HighlightX && cell.y == _HighlightY);
            p.color = vec4(1.0, 0.86, 0.38, 0.55 * isLit);
        }
        """;

    private static readonly Color Valid = new(0.36f, 0.82f, 0.45f, 0.7f);
    private static readonly Color Invalid = new(0.94f, 0.33f, 0.31f, 0.7f);

    public static void Build(Transform parent)
    {
        var root = new SceneObject("grid", parent);
        // Above the lawn and the floors, which lie at the grid's own height.
        root.Transform.LocalPosition = new Vector3(0, Lift, 0);
        // Inactive while the children are made, and switched on only after GridBehaviour has been
        // given them.
        root.SetActive(false);
        var grid = Quad("grid_full", root.Transform, GridMaterial(new Color(1, 1, 1, 0.55f)));
        var selection = Quad(
            "grid_selection",
            root.Transform,
            new Material
            {
                Name = "grid_selection",
                Surface = new Surface("grid_selection", SelectionCode),
                Blend = BlendMode.Transparent,
                IsLit = false,
                IsTwoSided = true,
                DepthTest = true,
            }
        );
        // Half a lift above the grid, so that the lit cell covers the lines instead of sharing
        // their plane.
        selection.Transform.LocalPosition = new Vector3(0, Lift / 2, 0);
        var disabled = Enumerable
            .Range(0, DisabledQuads)
            .Select(index =>
                Quad($"grid_disabled_{index}", root.Transform, GridMaterial(new Color(0.55f, 0.5f, 0.6f, 0.8f), 0.3f))
            )
            .ToList();
        var cell = Cell(root.Transform);
        root.AddComponent<GridBehaviour>(view =>
            (view._objectGrid, view._objectSelection, view._objectsGridDisabled, view._cellTemplate) = (
                grid,
                selection,
                disabled,
                cell
            )
        );
        root.SetActive(true);
    }

    /// <summary>
    /// Each call makes a new material, so the full grid and every disabled quad carry their own
    /// uniforms, and setting one leaves the others as they were.
    /// </summary>
    private static Material GridMaterial(Color lines, float fill = 0) =>
        new Material
        {
            Name = "grid",
            Surface = new Surface("grid", GridCode),
            Blend = BlendMode.Transparent,
            IsLit = false,
            IsTwoSided = true,
        }
            .SetColor("_LineColor", lines)
            .SetFloat("_Fill", fill);

    /// <summary>A unit square lying flat once turned: its x runs along world x and its y along world z.</summary>
    private static SceneObject Quad(string name, Transform parent, Material material)
    {
        var quad = new SceneObject(name, parent);
        // A quarter turn about x sends the mesh's y to z and its -z face to up, so uv (0, 0) lands
        // at the corner of least x and z.
        quad.Transform.LocalRotation = Quaternion.Euler(90, 0, 0);
        quad.AddComponent<MeshRenderer>(renderer =>
        {
            (renderer.Mesh, renderer.SharedMaterial, renderer.Shadows, renderer.ReceivesShadows) = (
                Square(1),
                material,
                ShadowMode.Off,
                false
            );
        });
        return quad;
    }

    /// <summary>
    /// Makes the marker for one cell. The template and each part in it start inactive, so a part
    /// shows only once both it and the marker it belongs to are switched on.
    /// </summary>
    private static SceneObject Cell(Transform parent)
    {
        var template = new SceneObject("grid_cell", parent);
        template.SetActive(false);
        SceneObject Part(string name, Mesh mesh, Color color, Vector3 at, float turn = 0, bool isOverAll = false)
        {
            var part = new SceneObject(name, template.Transform);
            part.Transform.LocalPosition = at + new Vector3(0, Lift, 0);
            // The turn about z comes first, in the mesh's own plane, and the tilt to the ground
            // after it: 0 points an arrow along +z, 90 along -x, 180 along -z and -90 along +x.
            part.Transform.LocalRotation = Quaternion.Euler(90, 0, turn);
            part.AddComponent<MeshRenderer>(renderer =>
            {
                (renderer.Mesh, renderer.SharedMaterial, renderer.Shadows, renderer.ReceivesShadows) = (
                    mesh,
                    isOverAll ? OverAll(color) : Flat(color),
                    ShadowMode.Off,
                    false
                );
                // After the piece in hand too, which is itself drawn over the rest.
                renderer.IsDrawnInFront = isOverAll;
            });
            part.SetActive(false);
            return part;
        }
        var square = Square(0.9f);
        var arrow = Arrow(0.26f);
        // Larger than the side arrows, and placed at the cell's middle pointing along +z. Its tip
        // reaches about 0.27 from there, within the square's half side of 0.45.
        var pointer = Arrow(0.4f);
        // The side a piece is used from is marked on the ground where its user stands, just past the cell's edge, and
        // drawn over everything: turned to face a wall, or away from the eye, the piece and the wall would hide it, and
        // a red piece seemed to face the room.
        const float reach = 0.64f;
        // The order up, down, left, right is a contract: the wiring below picks the arrows by
        // index, so reordering them here would swap directions without an error.
        SceneObject[] Arrows(Color color, string tone) =>
            [
                Part($"arrow_up_{tone}", arrow, color, new Vector3(0, 0, reach), 0, true),
                Part($"arrow_down_{tone}", arrow, color, new Vector3(0, 0, -reach), 180, true),
                Part($"arrow_left_{tone}", arrow, color, new Vector3(-reach, 0, 0), 90, true),
                Part($"arrow_right_{tone}", arrow, color, new Vector3(reach, 0, 0), -90, true),
            ];
        var green = Part("cell_green", square, Valid, Vector3.Zero);
        var red = Part("cell_red", square, Invalid, Vector3.Zero);
        // The arrows take the square's hue at full opacity, while the squares keep 0.7 and let the
        // floor show through.
        var greens = Arrows(Valid with { A = 1 }, "green");
        var reds = Arrows(Invalid with { A = 1 }, "red");
        var pointGreen = Part("point_green", pointer, Valid with { A = 1 }, Vector3.Zero);
        var pointRed = Part("point_red", pointer, Invalid with { A = 1 }, Vector3.Zero);
        template.AddComponent<GridCellBehaviour>(marker =>
        {
            (marker._cellGreen, marker._cellRed) = (green, red);
            (
                marker._cellArrowUpGreen,
                marker._cellArrowDownGreen,
                marker._cellArrowLeftGreen,
                marker._cellArrowRightGreen
            ) = (greens[0], greens[1], greens[2], greens[3]);
            (marker._cellArrowUpRed, marker._cellArrowDownRed, marker._cellArrowLeftRed, marker._cellArrowRightRed) = (
                reds[0],
                reds[1],
                reds[2],
                reds[3]
            );
            (marker._pointArrowGreen, marker._pointArrowRed) = (pointGreen, pointRed);
        });
        return template;
    }

    private static Material Flat(Color color) =>
        new()
        {
            Name = "grid_marker",
            Color = color,
            Blend = BlendMode.Transparent,
            IsLit = false,
            IsTwoSided = true,
        };

    // Drawn after the see-through parts, over whatever stands before it.
    private static Material OverAll(Color color)
    {
        // Skipping the depth test lets walls and furniture in front no longer hide the marker, and
        // the order places it after other see-through parts.
        var material = Flat(color);
        (material.DepthTest, material.Order) = (false, OverAllOrder);
        return material;
    }

    private const int OverAllOrder = 100;

    /// <summary>A square of the given side in the xy plane, centred, facing -z, with uv from 0 to 1.</summary>
    private static Mesh Square(float side)
    {
        var h = side / 2;
        var mesh = new Mesh { Name = "grid_square" };
        // The corners run round the square from the least x and y, and the uv list follows the
        // same order. The grid shaders count cells from that uv, so both lists must change
        // together.
        mesh.Vertices = new Vector3[] { new(-h, -h, 0), new(-h, h, 0), new(h, h, 0), new(h, -h, 0) };
        mesh.Uv = new Vector2[] { new(0, 0), new(0, 1), new(1, 1), new(1, 0) };
        mesh.Normals = new Vector3[] { new(0, 0, -1), new(0, 0, -1), new(0, 0, -1), new(0, 0, -1) };
        mesh.SetTriangles(new[] { 0, 1, 2, 0, 2, 3 }, 0);
        return mesh;
    }

    /// <summary>A triangle pointing along +y in the xy plane.</summary>
    private static Mesh Arrow(float size)
    {
        var mesh = new Mesh { Name = "grid_arrow" };
        // The three heights, -1/3, 2/3 and -1/3 of the size, add up to 0, so the origin is the
        // triangle's centroid and a turn spins the arrow in place.
        mesh.Vertices = new Vector3[]
        {
            new(-size / 2, -size / 3, 0),
            new(0, size * 2 / 3, 0),
            new(size / 2, -size / 3, 0),
        };
        mesh.Uv = new Vector2[] { new(0, 0), new(0.5f, 1), new(1, 0) };
        mesh.Normals = new Vector3[] { new(0, 0, -1), new(0, 0, -1), new(0, 0, -1) };
        mesh.SetTriangles(new[] { 0, 1, 2 }, 0);
        return mesh;
    }
}
