/*
 * Turns changes of layout and view into visible, shadow, raycast and physics meshes. A refresh
 * brings rooms and props up to date at once, cancels pending builders, drops the cached layout
 * copy and sets _forceMeshBuild. The next OnUpdate starts new builders, and the one after
 * completes and applies them. Between refreshes, OnUpdate compares the view and modes with the
 * last ones used and requests the meshes they affect. A request field owns its builder until
 * take() empties it, and whoever takes the builder disposes it.
 */
using LittleGables.Engine.Collision;

namespace LittleGables.HouseGeometry;

// Meshes are requested in one frame and applied in the next, so any number of edits in a frame cost one rebuild.
public sealed partial class Building
{
    private int _freshness;
    private bool _forceMeshBuild;
    private BuildingCeilingMode _prevCielingMode;
    private BuildingShadowMode _prevShadowMode;
    private bool _prevHasLightmap;
    private bool _prevHasCollider;
    private bool _prevHasPhysics;
    private VisibleMeshBuilder? _visibleRequest;
    private ShadowMeshBuilder? _shadowRequest;
    private RaycastMeshBuilder? _raycastRequest;
    private PhysicsMeshBuilder? _physicsRequest;

    /// <summary>Raised at once by every refresh, and again when the physics collider has its new shape.</summary>
    public event BuildingLayoutChangedCallback? onPhysicRefresh;

    /// <summary>Raised when the visible mesh, <see cref="CutInfoX"/> and <see cref="CutInfoZ"/> are new.</summary>
    public event BuildingLayoutChangedCallback? onVisualRefresh;

    /// <summary>Which X walls the visible mesh has lowered.</summary>
    public WallCutInfo? CutInfoX { get; private set; }
    public WallCutInfo? CutInfoZ { get; private set; }

    protected override void OnUpdate()
    {
        // Finishing comes before issuing, so a builder started in this update has until the next
        // one to run, and its field is empty when it is assigned.
        completeVisibleRequest();
        completeShadowRequest();
        completeRaycastRequest();
        completePhysicsRequest();
        if (isValid)
            issueRequests();
    }

    /// <summary>
    /// Emptying the field as it is read hands over ownership, so a refresh called from an event
    /// handler can't dispose the same builder twice.
    /// </summary>
    private static T? take<T>(ref T? request)
        where T : class => Interlocked.Exchange(ref request, null);

    private void refresh(bool fullPropRefresh)
    {
        if (!isValid)
            return;
        _componentState = checkEmpty();
        _viewState = computeViewState();
        updateRoomTags();
        props.updateProps(fullPropRefresh);
        // The raycast and physics steps don't compare versions, so cancelling here is what keeps a
        // shape of the old layout from being applied.
        cancelPendingMeshRequests();
        invalidateNativeCache();
        _forceMeshBuild = true;
        if (_lightmapVersionNumber != _versionNumber)
            forgetLightmap();
        // After an edit takes the version from 4 to 5, _freshness is still 4 and handlers get
        // true; a forced refresh after that compares 5 with 5 and passes false.
        onPhysicRefresh?.Invoke(this, _versionNumber != _freshness);
        _freshness = _versionNumber;
    }

    private void cancelPendingMeshRequests()
    {
        take(ref _visibleRequest)?.Dispose();
        take(ref _shadowRequest)?.Dispose();
        take(ref _raycastRequest)?.Dispose();
        take(ref _physicsRequest)?.Dispose();
    }

    private void issueRequests()
    {
        var (isForced, oldView) = (_forceMeshBuild, _viewState);
        (_forceMeshBuild, _viewState) = (false, computeViewState());
        if (
            isForced
            || ViewState.tooLazyToApplyDeMorgansRightNow(oldView, _viewState)
            || ceilingMode != _prevCielingMode
            || hasCollider != _prevHasCollider
        )
            requestView();
        // Shadows are built from the full mesh whatever the cut, so a change of view alone doesn't
        // rebuild them.
        if (isForced || shadowMode != _prevShadowMode)
            requestShadow();
        if (hasPhysics && (isForced || !_prevHasPhysics))
        {
            _prevHasPhysics = true;
            _physicsRequest = PhysicsMeshBuilder.start(this, includeTiles: true, includeWalls: true, ceilingMode);
        }
    }

    private void requestView()
    {
        (_prevHasCollider, _prevCielingMode) = (hasCollider, ceilingMode);
        props.updateVisibility(_viewState.mode == 0 ? RoomMask.all : _viewState.roomMask);
        // With nothing to build, the old mesh and raycast collider are cleared at once and no
        // builder is started.
        if (_componentState == ComponentState.EMPTY)
        {
            visibleMesh?.Clear();
            updateVisibleMeshCollider();
            _raycastCollider = null;
            return;
        }
        _visibleRequest = VisibleMeshBuilder.start(this, _viewState, ceilingMode, includeMaterials: true, hasLightmap);
        if (hasCollider)
            _raycastRequest = RaycastMeshBuilder.start(this, _viewState);
    }

    private void requestShadow()
    {
        _prevShadowMode = shadowMode;
        if (_componentState == ComponentState.EMPTY)
            shadowMesh?.Clear();
        else if (shadowMode != BuildingShadowMode.NONE)
            _shadowRequest = ShadowMeshBuilder.start(
                this,
                ViewState.FULL_MESH,
                shadowMode == BuildingShadowMode.NO_CEILING
                    ? BuildingCeilingMode.NONE
                    : BuildingCeilingMode.DOUBLE_SIDED
            );
    }

    private void completeVisibleRequest()
    {
        // The block ends before the event is raised, so handlers run after the builder is
        // disposed. The early return inside it skips the event too.
        using (var request = take(ref _visibleRequest))
        {
            if (request is null)
                return;
            request.complete();
            if (isValid && request.versionNumber == _versionNumber && visibleMesh != null && _visibleRenderer != null)
            {
                request.apply(visibleMesh);
                if (materialSet != null)
                    request.apply(materialSet, _visibleRenderer);
                takeLightmapLayout(request, _visibleRenderer);
                updateVisibleMeshCollider();
            }
            (CutInfoX, CutInfoZ) = (request._xCut.GetDisposableInfo(), request._zCut.GetDisposableInfo());
        }
        onVisualRefresh?.Invoke(this, true);
    }

    private void takeLightmapLayout(VisibleMeshBuilder request, Renderer renderer)
    {
        var isLightmapped = hasLightmap && request.hasLightmapUV;
        // Cached UVs stay as they are when the request generated none, and are replaced, together
        // with their version, when it did.
        if (!isLightmapped)
            (_uvCache, _uvFreshness) = (null, -1);
        else if (request.generatingLightmapUV)
        {
            request.apply(ref _uvCache);
            _uvFreshness = _versionNumber;
        }
        // Also runs for the first mesh after the lightmap goes, when isLightmapped is false but
        // _prevHasLightmap is still true.
        if (isLightmapped || _prevHasLightmap)
            applyLightMapParameters(renderer);
        _prevHasLightmap = isLightmapped;
    }

    private void completeShadowRequest()
    {
        using var request = take(ref _shadowRequest);
        // A null request gives a null version, which differs from any number, so this test covers
        // it too.
        if (request?.versionNumber != _versionNumber || !isValid || shadowMesh == null)
            return;
        request.complete();
        request.apply(shadowMesh);
    }

    private void completeRaycastRequest()
    {
        using var request = take(ref _raycastRequest);
        if (request is null || !isValid || !hasCollider)
            return;
        request.complete();
        request.apply(ref _raycastCollider);
    }

    private void completePhysicsRequest()
    {
        using var request = take(ref _physicsRequest);
        if (request is null || !isValid || !hasPhysics)
            return;
        _physicsMesh ??= Utils.newMesh(Name + ".Physics");
        _physicsCollider = Utils.getOrCreateComponent<MeshCollider>(SceneObject);
        request.complete();
        request.apply(_physicsMesh);
        // An empty building still gets a physics request; when that yields no vertices, the
        // collider is given no mesh.
        _physicsCollider.Mesh = _physicsMesh.VertexCount > 0 ? _physicsMesh : null;
        onPhysicRefresh?.Invoke(this, true);
    }
}
