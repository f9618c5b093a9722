/*
 * Creates and destroys the scene objects behind a building: its visible mesh, the separate mesh
 * that casts its shadow, and its physics collider. Setting a mode tears down at once what the new
 * mode excludes, and of these parts only the shadow object is also created from a setter. Callers
 * can also have the whole building written into a mesh of their own, which leaves the building's
 * own meshes alone.
 */
using LittleGables.Engine.Collision;

namespace LittleGables.HouseGeometry;

// The meshes, renderers and colliders that the building owns.
public sealed partial class Building
{
    public const string SHADOW_OBJECT_NAME = "StoneharpBuilding.Shadow";

    [Authored]
    private BuildingColliderMode _colliderMode;

    [Authored]
    private BuildingShadowMode _shadowMode;

    private MeshRenderer? _visibleRenderer;
    private MeshRenderer? _shadowRenderer;
    private Mesh? _physicsMesh;
    private MeshCollider? _physicsCollider;
    private MeshCollider? _visibleMeshCollider;
    private TriangleTree? _raycastCollider;

    public Mesh? visibleMesh { get; private set; }
    public Mesh? shadowMesh { get; private set; }

    [Authored]
    public BuildingCeilingMode ceilingMode { get; set; } = BuildingCeilingMode.DOWN_ONLY;

    public BuildingColliderMode colliderMode
    {
        get => _colliderMode;
        set
        {
            _colliderMode = value;
            // The two uses are tested as separate bits, so each is dropped on its own. Turning one
            // on builds nothing here; the setter only stores the mode.
            if (!hasCollider)
                (_raycastCollider, _prevHasCollider) = (null, false);
            if (!hasPhysics)
                removePhysicsObject();
        }
    }

    /// <summary>The shadow comes from an unseen, uncut copy, so that it does not jump when walls are lowered.</summary>
    public BuildingShadowMode shadowMode
    {
        get => _shadowMode;
        set
        {
            _shadowMode = value;
            // NONE removes the shadow object even from a disabled building, while another mode on
            // a disabled one is only remembered.
            if (value == BuildingShadowMode.NONE)
                removeShadowObject();
            else if (IsActiveAndEnabled)
                addShadowObject();
        }
    }

    private bool hasCollider => (_colliderMode & BuildingColliderMode.INTERNAL_RAYCAST_ONLY) != 0;
    private bool hasPhysics => (_colliderMode & BuildingColliderMode.ENGINE_MESH_COLLIDER) != 0;

    /// <summary>Hands in a collider to be kept equal to the visible mesh.</summary>
    public void SetVisibleMeshCollider(MeshCollider? collider) => _visibleMeshCollider = collider;

    /// <summary>Builds the whole, uncut building into a mesh of the caller's, with one material per submesh.</summary>
    public void buildCustomMesh(Mesh? meshOut, List<Material?>? materialsOut, BuildingCeilingMode meshCeilingMode) =>
        buildCustomMesh(meshOut, materialsOut, meshCeilingMode, withSubmeshes: true);

    public void buildCustomMeshWithoutSubmeshes(Mesh? meshOut, BuildingCeilingMode meshCeilingMode) =>
        buildCustomMesh(meshOut, null, meshCeilingMode, withSubmeshes: false);

    private void buildCustomMesh(
        Mesh? meshOut,
        List<Material?>? materialsOut,
        BuildingCeilingMode meshCeilingMode,
        bool withSubmeshes
    )
    {
        // Null is refused before the comparison below, since a building without a visible or
        // shadow mesh holds null there and would match it, giving the wrong message.
        if (meshOut == null)
            throw new ArgumentException("Output mesh is null");
        if (meshOut == visibleMesh || meshOut == shadowMesh)
            throw new ArgumentException("Do not use the building's mesh properties for this. Allocate your own.");
        if (!isValid)
            throw notValid();
        // An empty building is a valid result, not an error: the caller gets a cleared mesh and
        // list, with nothing left from an earlier build.
        if (_componentState == ComponentState.EMPTY)
        {
            meshOut.Clear();
            materialsOut?.Clear();
            return;
        }
        using var request = VisibleMeshBuilder.start(
            this,
            ViewState.FULL_MESH,
            meshCeilingMode,
            withSubmeshes,
            includeLightMapUVs: true
        );
        // The build is finished before its result is applied, so the mesh is filled when this
        // method returns.
        request.complete();
        request.apply(meshOut);
        if (materialsOut is not null && materialSet != null)
            request.apply(materialSet, materialsOut);
    }

    /// <summary>
    /// Unlike `addShadowObject`, this does not check for an earlier mesh. Call
    /// `removeVisibleObject` before calling it again, or the old mesh is replaced without being
    /// destroyed.
    /// </summary>
    private void addVisibleObject()
    {
        _visibleRenderer = Utils.getOrCreateComponent<MeshRenderer>(SceneObject);
        _visibleRenderer.Mesh = visibleMesh = Utils.newMesh(Name + ".Visible");
        _visibleRenderer.Shadows = ShadowMode.Off;
    }

    private void removeVisibleObject()
    {
        Utils.safeDestroy(visibleMesh);
        _visibleRenderer?.Mesh = null;
        visibleMesh = null;
        // Runs after `visibleMesh` is set to null, so the handed-in collider lets go of the
        // destroyed mesh.
        updateVisibleMeshCollider();
    }

    private void updateVisibleMeshCollider()
    {
        if (_visibleMeshCollider != null)
            _visibleMeshCollider.Mesh = visibleMesh;
    }

    private void addShadowObject()
    {
        // Makes repeated calls harmless, as when `shadowMode` changes from one casting mode to
        // another: the existing object, mesh and material are kept.
        if (_shadowRenderer != null)
            return;
        _shadowRenderer = Utils.getOrCreateComponent<MeshRenderer>(
            Utils.getOrCreateChild(Transform, SHADOW_OBJECT_NAME).SceneObject
        );
        _shadowRenderer.Mesh = shadowMesh = Utils.newMesh(Name + ".Shadow");
        _shadowRenderer.SharedMaterial = Utils.pipelineDefaultMaterial();
        (_shadowRenderer.Shadows, _shadowRenderer.ReceivesShadows) = (ShadowMode.ShadowsOnly, false);
    }

    private void removeShadowObject()
    {
        // The material is reached through the renderer, so it goes before the object that carries
        // the renderer. The mesh and material are destroyed by name, as destroying a scene object
        // does not destroy the assets it uses.
        Utils.safeDestroy(_shadowRenderer?.SharedMaterial);
        Utils.safeDestroy(_shadowRenderer?.SceneObject);
        Utils.safeDestroy(shadowMesh);
        (_shadowRenderer, shadowMesh, _prevShadowMode) = (null, null, BuildingShadowMode.NONE);
    }

    /// <summary>
    /// Takes away only the collider and mesh made for physics; the collider given to
    /// `SetVisibleMeshCollider` is left as it is.
    /// </summary>
    private void removePhysicsObject()
    {
        Utils.safeDestroy(_physicsCollider);
        Utils.safeDestroy(_physicsMesh);
        (_physicsCollider, _physicsMesh, _prevHasPhysics) = (null, null, false);
    }
}
