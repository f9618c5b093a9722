/*
 * Gives a building two child objects with mesh colliders, one for walls and one for floors, and
 * rebuilds each when the building's version number changes. The groups are made on the first
 * update with a usable building, and dropped when it is missing, disabled or invalid, or when this
 * behaviour is disabled.
 */
using LittleGables.Engine.Collision;

namespace LittleGables.HouseGeometry;

/// <summary>Keeps a building's walls and its floors as two mesh colliders, each on a layer of its own.</summary>
public sealed class Building_TDEIntegration : Behaviour
{
    /// <summary>
    /// Handed over when a group is made, as is wallsLayer; a later change shows only after the
    /// groups have been dropped and made again.
    /// </summary>
    [Authored]
    public int floorsLayer;

    [Authored]
    public int wallsLayer;

    private Building? _building;
    private TDEColliderGroup? _walls;
    private TDEColliderGroup? _floors;

    protected override void OnEnable() => _building = Building.Beside(this);

    protected override void OnUpdate()
    {
        if (_building is not { Enabled: true, isValid: true })
        {
            dropGroups();
            return;
        }
        (_walls ??= new TDEColliderGroup(_building, isWalls: true, wallsLayer)).update();
        (_floors ??= new TDEColliderGroup(_building, isWalls: false, floorsLayer)).update();
    }

    protected override void OnDisable() => dropGroups();

    private void dropGroups()
    {
        _walls?.Dispose();
        _floors?.Dispose();
        // A disposed group still holds its old version number and would not rebuild, so new groups
        // must take its place.
        _walls = _floors = null;
    }

    private sealed class TDEColliderGroup(Building building, bool isWalls, int layer) : IDisposable
    {
        private SceneObject? _child;
        private Mesh? _colliderMesh;
        private int _generatedAtVersion = -1;

        public void update()
        {
            if (_generatedAtVersion == building.versionNumber)
                return;
            using var request = PhysicsMeshBuilder.start(building, !isWalls, isWalls, BuildingCeilingMode.NONE);
            _colliderMesh ??= Utils.newMesh(
                $"{building.Name}.TDEIntegration.{(isWalls ? "WallsCollider" : "FloorsCollider")}"
            );
            _child ??= new SceneObject(_colliderMesh.Name, building.Transform) { Layer = layer };
            request.complete();
            request.apply(_colliderMesh);
            Utils.getOrCreateComponent<MeshCollider>(_child).Mesh = _colliderMesh;
            // Stored last, so a build that throws is tried again on the next update.
            _generatedAtVersion = building.versionNumber;
        }

        public void Dispose()
        {
            Utils.safeDestroy(_child);
            Utils.safeDestroy(_colliderMesh);
        }
    }
}
