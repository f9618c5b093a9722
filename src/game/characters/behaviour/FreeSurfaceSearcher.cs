using LittleGables.Engine.Collision;
using LittleGables.Engine.Navigation;
using LittleGables.Game.AppShell.Motion;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Characters;

/// <summary>Where a prop can be put down near a character, and the point from which the character reaches it.</summary>
public struct PlacementSpot
{
    public Vector2Int Coordinates;
    public Rotation Rotation;
    public int FloorIndex;

    /// <summary>Where the character stands to use the spot: the centre of a cell at the floor's height.</summary>
    public Vector3 NavTarget;
}

/// <summary>
/// Finds the spot for a plate near a character: on a dinner table, else on a surface that carries things, else on a free
/// floor cell; of all candidates the one nearest to the character along the navigation mesh.
/// </summary>
public sealed class FreeSurfaceSearcher
{
    /// <summary>How many cells out from the character the floor search looks.</summary>
    public const int FloorSearchRadius = 4;

    private readonly PropsModule? _propsModule;
    private readonly MarkupModule? _markupModule;
    private readonly RaycastHit[] _buffer = new RaycastHit[5];
    private readonly NavPath _path = new();

    public FreeSurfaceSearcher(IClientContext context)
    {
        _propsModule = context.Get<PropsModule>();
        _markupModule = context.Get<MarkupModule>();
    }

    public bool TryFind(CharacterBehaviour owner, out PlacementSpot spot) =>
        TryFindOnDinnerTable(owner, out spot) || TryFindOnSurface(owner, out spot) || TryFindOnFloor(owner, out spot);

    /// <summary>A free floor spot, else the owner's own cell.</summary>
    public PlacementSpot GetDefaultSpot(CharacterBehaviour owner)
    {
        if (TryFindOnFloor(owner, out var spot))
            return spot;
        var floor = Floor(owner);
        var cell = WorldToCell(owner.Position);
        return new PlacementSpot
        {
            Coordinates = cell,
            Rotation = Rotation.Up,
            FloorIndex = floor,
            NavTarget = GridTools.ConvertToWorldPosition(cell, floor),
        };
    }

    /// <summary>Puts the prop at the spot and saves it.</summary>
    public PropBehaviour? SpawnProp(string propsId, PlacementSpot spot)
    {
        var prop = _propsModule?.Create(propsId, spot.Coordinates, spot.Rotation, false, spot.FloorIndex);
        if (prop is not null)
            _propsModule!.Save(prop);
        return prop;
    }

    public bool TryFindOnDinnerTable(CharacterBehaviour owner, out PlacementSpot spot)
    {
        spot = default;
        if (_propsModule is null)
            return false;
        var floor = Floor(owner);
        var candidates = new List<PlacementSpot>();
        foreach (var type in PropTypeExtensions.DinnerTableTypes)
        {
            foreach (var table in _propsModule.FindPropsWithType(type, owner.Position))
            {
                if (table.Description.FloorIndex == floor)
                    AddEdgeCandidates(table, candidates);
            }
        }
        return TrySelectNearestByPath(candidates, owner.Position, out spot);
    }

    public bool TryFindOnSurface(CharacterBehaviour owner, out PlacementSpot spot)
    {
        spot = default;
        if (_propsModule is null)
            return false;
        var floor = Floor(owner);
        var candidates = new List<PlacementSpot>();
        foreach (var prop in _propsModule.Props)
        {
            if (
                prop.Description.FloorIndex == floor
                && prop.Layer is PropLayer.CompositeBase or PropLayer.CompositeBaseCentered
            )
                AddEdgeCandidates(prop, candidates);
        }
        return TrySelectNearestByPath(candidates, owner.Position, out spot);
    }

    /// <summary>The free cells of the nearest square ring around the owner that has any, up to four cells out.</summary>
    public bool TryFindOnFloor(CharacterBehaviour owner, out PlacementSpot spot)
    {
        spot = default;
        var floor = Floor(owner);
        var centre = WorldToCell(owner.Position);
        var candidates = new List<PlacementSpot>();
        for (var r = 1; r <= FloorSearchRadius && candidates.Count == 0; r++)
        {
            for (var dx = -r; dx <= r; dx++)
            {
                for (var dy = -r; dy <= r; dy++)
                {
                    if (Math.Abs(dx) != r && Math.Abs(dy) != r)
                        continue;
                    var cell = new Vector2Int(centre.X + dx, centre.Y + dy);
                    if (!IsFloorCellFree(cell, floor))
                        continue;
                    candidates.Add(
                        new PlacementSpot
                        {
                            Coordinates = cell,
                            Rotation = Rotation.Up,
                            FloorIndex = floor,
                            NavTarget = GridTools.ConvertToWorldPosition(cell, floor),
                        }
                    );
                }
            }
        }
        return TrySelectNearestByPath(candidates, owner.Position, out spot);
    }

    /// <summary>The candidate with the shortest complete walk; the earlier one of equally near candidates.</summary>
    public bool TrySelectNearestByPath(
        IReadOnlyList<PlacementSpot> candidates,
        Vector3 ownerPos,
        out PlacementSpot spot
    )
    {
        spot = default;
        var best = float.MaxValue;
        var found = false;
        foreach (var candidate in candidates)
        {
            var distance = CalcPathDistance(ownerPos, candidate.NavTarget);
            if (distance >= best)
                continue;
            (best, spot, found) = (distance, candidate, true);
        }
        return found;
    }

    /// <summary>Whether something already stands on that cell of a table or surface.</summary>
    public bool HasCompositeUpProp(Vector2Int position, int floor)
    {
        var height = MathF.Max(GridTools.WallHeight, 0.1f);
        var origin = GridTools.ConvertToWorldPosition(position, floor) + new Vector3(0, height, 0);
        var layers = LayerMask.Of(LayersConfig.PropSelectable.Id, LayersConfig.NavigationProp.Id);
        var count = Physics.RaycastAll(new Ray(origin, -Vector3.UnitY), _buffer, height, layers);
        for (var i = 0; i < count; i++)
        {
            var representation = _buffer[i].Collider.SceneObject.GetComponentInParent<PropRepresentation>();
            if (representation is { Layer: PropLayer.CompositeUp, IsCompositeUpCheckIgnore: false })
                return true;
        }
        return false;
    }

    public bool IsFloorCellFree(Vector2Int cell, int floorIndex) =>
        _markupModule is null
        || !_markupModule.IsInterceptProps(
            new CombinedCoordinates(cell, Rotation.Up, new Vector2Int(1, 1), floorIndex),
            PropLayer.Common,
            null
        );

    /// <summary>The length of a complete walk between the points; the largest float when there is none.</summary>
    public float CalcPathDistance(Vector3 from, Vector3 to)
    {
        if (!NavMesh.CalculatePath(from, to, _path, NavArea.All) || _path.Status != NavPathStatus.Complete)
            return float.MaxValue;
        return _path.GetPathLength();
    }

    public static Vector2Int WorldToCell(Vector3 position) =>
        new(
            (int)MathF.Round(position.X / Constants.CellSize.X, MidpointRounding.ToEven),
            (int)MathF.Round(position.Z / Constants.CellSize.Y, MidpointRounding.ToEven)
        );

    private static int Floor(CharacterBehaviour owner) => owner.CharacterData?.FloorIndex ?? 0;

    // The cell of the prop's edge next to each cell around it, unless something already stands there or a wall
    // parts the two, which would leave the thing put down out of reach from the side it was put down from.
    private void AddEdgeCandidates(PropBehaviour prop, List<PlacementSpot> candidates)
    {
        var placement = prop.CombinedTemporaryCoordinates;
        var floor = prop.Description.FloorIndex;
        foreach (var around in placement.GetCellsAround(false))
        {
            var rotation = placement.GetRelativeRotationFor(around).Mirror();
            var edge = rotation.GetNextCellByRotationDirection(around);
            if (HasCompositeUpProp(edge, floor) || _markupModule?.IsWallBetween(around, edge, floor) == true)
                continue;
            candidates.Add(
                new PlacementSpot
                {
                    Coordinates = edge,
                    Rotation = rotation,
                    FloorIndex = floor,
                    NavTarget = GridTools.ConvertToWorldPosition(around, floor),
                }
            );
        }
    }
}
