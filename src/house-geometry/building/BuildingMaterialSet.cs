namespace LittleGables.HouseGeometry;

/// <summary>The materials that walls and tiles name by position, from 1. The first also covers wall tops and ceilings.</summary>
public sealed class BuildingMaterialSet : EngineObject
{
    private readonly List<Material?> _materials;

    public BuildingMaterialSet(params IEnumerable<Material?> materials) => _materials = [.. materials];

    public IReadOnlyList<Material?> Materials => _materials;

    /// <summary>Replaces the materials, and gives each name's position from 0.</summary>
    public Dictionary<string, int> SetMap(IEnumerable<KeyValuePair<string, Material>> map)
    {
        _materials.Clear();
        var positions = new Dictionary<string, int>();
        foreach (var (name, material) in map)
        {
            positions[name] = _materials.Count;
            _materials.Add(material);
        }
        return positions;
    }

    /// <summary>The id of the first material of that name, or 0.</summary>
    public int IdOf(string name) => _materials.FindIndex(material => material?.Name == name) + 1;
}
