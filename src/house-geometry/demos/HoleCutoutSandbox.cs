/*
 * Lays out a test wall in Rebuild, which runs again each time the component is enabled. Rebuild
 * brings the authored fields into range, works out the wall's length and where the cutouts begin,
 * lays a closed strip of solid walls and then sets the cutouts into its front. The anchor and the
 * outlines come last, since both are placed by the left cell and span that Rebuild has just
 * stored. The wall and the anchor are children found by name, so a rebuild reuses them, while the
 * outline is made anew.
 */
namespace LittleGables.HouseGeometry;

/// <summary>For tuning hole shapes: builds a strip of wall with some of them side by side, and outlines each.</summary>
public sealed class HoleCutoutSandbox : Behaviour
{
    public const string WallObjectName = "== Sandbox Wall (generated) ==";
    public const string AnchorObjectName = "PropAnchor";
    private const int MaxCells = 5;
    private const int MaterialId = 1;
    private const float OutlineMetres = 0.02f;

    private static readonly Color EditedColor = new(1, 0.82f, 0.15f);
    private static readonly Color OtherColor = new(1, 0.45f, 0.1f);

    [Authored]
    internal BuildingPropSet? _propSet;

    /// <summary>The least length of the wall. It is widened to fit the cutouts.</summary>
    [Authored]
    internal int _wallCells = 5;

    /// <summary>Positions in the prop set's list, laid left to right across the middle of the wall. -1 is a solid cell.</summary>
    [Authored]
    internal List<int> _cutoutCells = [0];

    /// <summary>The cutout being tuned, whose outline stands out.</summary>
    [Authored]
    internal int _editIndex;

    /// <summary>Keeps a child at the foot of the opening's centre, to put the matching prop under.</summary>
    [Authored]
    internal bool _isAnchorEnabled = true;

    private BuildingMaterialSet? _materialSet;
    private Material? _generatedMaterial;
    private SceneObject? _outline;
    private int _builtLeftCell;
    private int _builtSpan = 1;

    public BuildingPropSet? PropSet => _propSet;

    public void Rebuild()
    {
        if (_propSet == null)
            return;
        // Has to come first, because the span below counts the list that this trims to between one
        // and five cells.
        Validate();
        _builtSpan = _cutoutCells.Count;
        // Two more than the span, so that a solid cell remains at each end. One cutout in a wall
        // of 5 starts at cell (5 - 1) / 2 + 1 = 3; five cutouts widen the wall to 7 and start at
        // cell 2.
        var length = Math.Max(_wallCells, _builtSpan + 2);
        _builtLeftCell = (length - _builtSpan) / 2 + 1;

        var wall = EnsureWall();
        (wall.propSet, wall.materialSet) = (_propSet, EnsureMaterialSet());
        // The strip fills cells 1 to length, with an empty cell beyond each end. The end wall at x
        // = length + 1 needs that room.
        wall.resize(length + 2, 1, Building.MIN_SIZE_Z);
        wall.clear();
        LayStrip(wall, length);
        // Overwrites solid segments that LayStrip has put along z = 1, so it must run after it.
        for (var k = 0; k < _builtSpan; k++)
            wall.wallsX[_builtLeftCell + k, 0, 1] = new WallSegment(
                MaterialId,
                MaterialId,
                ResolveHoleId(_cutoutCells[k], _propSet)
            );
        // Emptied before the notification, so that a rebuild set off by it starts from the holes
        // as they are now.
        BuildingPropSet.ClearCache();
        wall.notifyLayoutChanged();
        // The centre of the whole run, not of one cutout: 3 + 1 / 2 = 3.5 for a single one at cell
        // 3, 2 + 5 / 2 = 4.5 for five from cell 2.
        UpdatePropAnchor(_builtLeftCell + _builtSpan / 2f);
        DrawOutline(wall, _propSet);
    }

    protected override void OnEnable() => Rebuild();

    protected override void OnDestroy()
    {
        Utils.safeDestroy(_materialSet);
        Utils.safeDestroy(_generatedMaterial);
    }

    /// <summary>
    /// Hole ids count from 1, and 0 leaves the cell solid. With 3 holes, -1 gives 0, 0 gives 1, and
    /// 2 or more gives 3.
    /// </summary>
    private static int ResolveHoleId(int index, BuildingPropSet propSet) =>
        Math.Clamp(index + 1, 0, propSet.Holes.Count);

    /// <summary>
    /// Closes a box two cells deep, with long walls at z = 1 and z = 3 and end walls at x = 1 and x
    /// = length + 1.
    /// </summary>
    private static void LayStrip(Building wall, int length)
    {
        var solid = new WallSegment(MaterialId, MaterialId);
        for (var x = 1; x <= length; x++)
        {
            wall.tiles[x, 0, 1] = wall.tiles[x, 0, 2] = new TileSegment { materialId = MaterialId };
            wall.wallsX[x, 0, 1] = wall.wallsX[x, 0, 3] = solid;
        }
        for (var z = 1; z <= 2; z++)
            wall.wallsZ[1, 0, z] = wall.wallsZ[length + 1, 0, z] = solid;
    }

    /// <summary>
    /// Writes the corrected values back to the authored fields. An empty list becomes one cell with
    /// the first cutout, so the span is at least 1.
    /// </summary>
    private void Validate()
    {
        (_wallCells, _editIndex) = (Math.Max(_wallCells, 1), Math.Max(_editIndex, 0));
        _cutoutCells = [.. _cutoutCells.Take(MaxCells).DefaultIfEmpty(0)];
    }

    private Building EnsureWall() =>
        Utils.getOrCreateComponent<Building>(Utils.getOrCreateChild(Transform, WallObjectName).SceneObject);

    /// <summary>
    /// Made once and kept for later rebuilds; OnDestroy destroys both the set and the material made
    /// with it.
    /// </summary>
    private BuildingMaterialSet EnsureMaterialSet() =>
        _materialSet ??= new BuildingMaterialSet(_generatedMaterial = new Material { Name = "HoleSandbox White" })
        {
            Name = "HoleSandbox MaterialSet",
        };

    private void UpdatePropAnchor(float centreX)
    {
        if (!_isAnchorEnabled)
        {
            DestroyImmediate(Transform.Find(AnchorObjectName)?.SceneObject);
            return;
        }
        // z = 1 is the plane of the wall with the cutouts. The strip lies at higher z, so the
        // anchor faces away from it.
        var anchor = Utils.getOrCreateChild(Transform, AnchorObjectName);
        (anchor.LocalPosition, anchor.LocalRotation) = (
            new Vector3(centreX, 0, 1),
            Quaternion.LookRotation(Vector3.Back)
        );
    }

    private void DrawOutline(Building wall, BuildingPropSet propSet)
    {
        Utils.safeDestroy(_outline);
        _outline = new SceneObject("outline", wall.Transform);
        for (var k = 0; k < _builtSpan; k++)
        {
            var index = _cutoutCells[k];
            if (index < 0 || index >= propSet.Holes.Count)
                continue;
            var (hole, scale) = (propSet.Holes[index], new Vector2(1, propSet.WallHeight));
            // Holes are measured in cells across and in fractions of the wall height upward. At
            // cell 3 with a wall height of 2.5, offset (0.25, 0) and size (0.5, 0.8) give an
            // opening at x = 3.25, 0.5 wide and 2 high.
            var opening = new Rect(hole.Offset * scale + new Vector2(_builtLeftCell + k, 0), hole.Size * scale);
            // The edited cutout is matched by its position in the hole list, not by its cell, so
            // one laid twice stands out twice. Without the depth test the lines show through the
            // wall.
            var ink = new Material
            {
                IsLit = false,
                DepthTest = false,
                Blend = BlendMode.Transparent,
                Color = index == _editIndex ? EditedColor : OtherColor,
            };
            // Each edge is the opening flattened along one axis, in the order left, bottom, right,
            // top.
            foreach (
                var edge in new[]
                {
                    opening with
                    {
                        Width = 0,
                    },
                    opening with
                    {
                        Height = 0,
                    },
                    opening with
                    {
                        X = opening.XMax,
                        Width = 0,
                    },
                    opening with
                    {
                        Y = opening.YMax,
                        Height = 0,
                    },
                }
            )
            {
                // The thickness is added on each axis, which gives the flat edge a body and fills
                // the corners: a left edge 2 high becomes 0.02 by 2.02 by 0.02.
                var line = new SceneObject("edge", _outline.Transform).AddComponent<MeshRenderer>();
                (line.Mesh, line.SharedMaterial, line.Shadows) = (Primitives.Cube, ink, ShadowMode.Off);
                (line.Transform.LocalPosition, line.Transform.LocalScale) = (
                    edge.Center.WithZ(1),
                    edge.Size.WithZ(0) + new Vector3(OutlineMetres)
                );
            }
        }
    }
}
