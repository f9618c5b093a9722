using LittleGables.Engine.Navigation;
using LittleGables.Engine.Tweening;
using LittleGables.Game.AppShell;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Characters;

public partial class CharacterNavigationBehaviour
{
    private const float SpawnSnapMetres = 1;
    private const float StoreyShare = 0.45f;
    private const float SnapReachMetres = 5;
    private const float LowestWallHeight = 0.1f;
    private const float MinFacingLengthSquared = 1e-6f;

    /// <summary>Every area but the one that cuts holes; all of them when the mesh has no such area.</summary>
    private static int SafeAreaMask =>
        NavArea.FromName("Not Walkable") is >= 0 and var area ? NavArea.All & ~(1 << area) : NavArea.All;

    /// <summary>The storey of a height: storeys are whole wall heights, rounded half to even.</summary>
    public static int GetFloorAt(float height) =>
        Math.Max(0, (int)MathF.Round(height / MathF.Max(GridTools.WallHeight, LowestWallHeight)));

    private static float StoreyTolerance => StoreyShare * MathF.Max(GridTools.WallHeight, LowestWallHeight);

    /// <summary>Places the character as it is activated: a new one where it was saved, others at a free spawn point.</summary>
    public void SetupStartPosition(bool isNew, List<Vector3>? availablePositions)
    {
        if (_characterBehaviour?.CharacterData is { } data)
            Transform.Rotation = SavedFacing(data.Rotation, Transform.Rotation);
        if (isNew)
        {
            WarpToStartPosition(_characterBehaviour?.CharacterData?.Position ?? Transform.Position);
            return;
        }
        var positions = availablePositions ?? _anchorsModule?.GetRandomSpawnPositions() ?? [];
        var position = GetRandomAvailableSpawnPosition(positions);
        positions.Remove(position);
        WarpToStartPosition(position);
    }

    /// <summary>
    /// The saved facing, normalised; the current one when the save holds no rotation at all (zero or not finite),
    /// which would leave the character unable to turn or walk.
    /// </summary>
    public static Quaternion SavedFacing(Quaternion saved, Quaternion current)
    {
        var lengthSquared = saved.LengthSquared();
        return float.IsFinite(lengthSquared) && lengthSquared > MinFacingLengthSquared
            ? Quaternion.Normalize(saved)
            : current;
    }

    /// <summary>Warps the agent there, and the saved floor follows the height without a save of its own.</summary>
    public void WarpToStartPosition(Vector3 position)
    {
        if (_meshAgent)
            _meshAgent!.Warp(position);
        else
            Transform.Position = position;
        _characterBehaviour?.CharacterData?.SetFloor(GetFloorAt(position.Y), force: false);
    }

    /// <summary>Puts the agent back on the ground of the saved floor, after an interaction was cut short.</summary>
    public void SnapAgentToNavMesh()
    {
        if (
            !_meshAgent
            || !_meshAgent!.IsActiveAndEnabled
            || _meshAgent.IsOnLink
            || _characterBehaviour?.CharacterData is not { } data
        )
            return;
        var height = GridTools.GetFloorHeight(data.FloorIndex);
        var onFloor = _meshAgent.Transform.Position with { Y = height };
        if (NavMesh.SamplePosition(onFloor, out var hit, StoreyTolerance))
            _meshAgent.Warp(hit.Position);
        else if (
            NavMesh.SamplePosition(onFloor, out hit, SnapReachMetres)
            && MathF.Abs(hit.Position.Y - height) <= StoreyTolerance
        )
            _meshAgent.Warp(hit.Position);
    }

    public Vector3 GetClosestSafeDestination(Vector3 position, float maxDistance)
    {
        if (NavMesh.SamplePosition(position, out var hit, maxDistance, SafeAreaMask))
            return hit.Position;
        Log.Error("failed to get safe destination");
        return Vector3.Zero;
    }

    public Vector3 GetClosestSafeDestinationOnFloor(Vector3 position, int floor, float maxDistance)
    {
        var height = GridTools.GetFloorHeight(floor);
        var onFloor = position with { Y = height };
        if (NavMesh.SamplePosition(onFloor, out var hit, StoreyTolerance, SafeAreaMask))
            return hit.Position;
        if (
            NavMesh.SamplePosition(onFloor, out hit, maxDistance, SafeAreaMask)
            && MathF.Abs(hit.Position.Y - height) <= StoreyTolerance
        )
            return hit.Position;
        Log.Error("failed to get safe destination on floor");
        return onFloor;
    }

    public async Task TranslateTo(
        Vector3 position,
        float duration,
        bool withRotation,
        Quaternion rotation,
        bool withAnimationStop
    )
    {
        if (withAnimationStop)
            Animation?.Stop(0);
        if (duration <= 0)
        {
            Transform.Position = position;
            if (withRotation)
                Transform.Rotation = rotation;
            _meshAgent?.Warp(position);
            return;
        }
        if (withRotation)
            _ = Transform.TweenRotation(rotation, duration);
        await Transform.TweenPosition(position, duration);
    }

    /// <summary>Moves to a transform; with a floor, the saved floor becomes it and a kept height is carried over to it.</summary>
    public async Task TranslateToTransform(
        Transform? target,
        float duration,
        bool withRotation,
        bool withHeightReset,
        bool withAnimationStop,
        int? targetFloor = null
    )
    {
        if (!target || !_characterBehaviour)
            return;
        var data = _characterBehaviour!.CharacterData;
        var height = withHeightReset ? Transform.Position.Y : target!.Position.Y;
        if (withHeightReset && targetFloor is { } floor)
            height =
                Transform.Position.Y
                - GridTools.GetFloorHeight(data?.FloorIndex ?? 0)
                + GridTools.GetFloorHeight(floor);
        if (targetFloor is { } newFloor)
            data?.SetFloor(newFloor, force: false);
        await TranslateTo(
            target!.Position with
            {
                Y = height,
            },
            duration,
            withRotation,
            target.Rotation,
            withAnimationStop
        );
    }

    /// <summary>Turns to face a point, at once or by one frame's step.</summary>
    public void RotateTo(Vector3 position, bool instantly)
    {
        var offset = position with { Y = Transform.Position.Y } - Transform.Position;
        var direction = offset.Length() < ShortestDirection ? Vector3.Zero : offset.Normalized;
        var facing = direction == Vector3.Zero ? Quaternion.Identity : Quaternion.LookRotation(direction, Vector3.Up);
        Transform.Rotation = instantly
            ? facing
            : Quaternion.Slerp(Transform.Rotation, facing, Math.Clamp(Time.DeltaTime * FocusRotationSpeed, 0, 1));
    }

    public void RotateToCamera(bool instantly)
    {
        if (_context?.Get<CameraModule>()?.Camera is { } camera)
            RotateTo(camera.Transform.Position with { Y = Transform.Position.Y }, instantly);
    }

    /// <summary>
    /// Takes a character whom pieces have shut into a pocket of floor, as a game saved before such pieces were refused
    /// may hold her, to the start anchor, as a spawn that finds no place falls back there. Answers whether she was shut
    /// in.
    /// </summary>
    public bool TryLeavePocket()
    {
        if (_meshAgent is not { IsActiveAndEnabled: true, IsOnNavMesh: true } agent || _anchorsModule is null)
            return false;
        var start = _anchorsModule.GetCharacterStartPosition();
        var way = new NavPath();
        if (!agent.CalculatePath(start, way) || way.Status == NavPathStatus.Complete)
            return false;
        Log.Warning($"shut in at {Transform.Position}: back to the start at {start}");
        WarpToStartPosition(start);
        return true;
    }

    /// <summary>A spawn point with ground near it outside the locked zones, from a random start; else the start anchor.</summary>
    private Vector3 GetRandomAvailableSpawnPosition(List<Vector3> positions)
    {
        if (positions.Count == 0)
        {
            Log.Error("No available spawn positions, falling back to LocationStart");
            return _anchorsModule?.GetCharacterStartPosition() ?? Vector3.Zero;
        }
        var zones = _context?.Get<LockedZonesModule>();
        var start = Rng.Range(0, positions.Count);
        for (var i = 0; i < positions.Count; i++)
        {
            var index = (start + i) % positions.Count;
            var position = positions[index];
            if (NavMesh.SamplePosition(position, out _, SpawnSnapMetres) && !(zones?.IsInLockedZone(position) ?? false))
                return position;
        }
        Log.Error("No valid spawn position found, falling back to LocationStart");
        return _anchorsModule?.GetCharacterStartPosition() ?? Vector3.Zero;
    }

    /// <summary>A tap on the floor: the point on the mesh of the viewed storey where the character should go.</summary>
    private void OnTouch(Vector3 position)
    {
        if (Lock.IsLocked(GameLocks.InteractionLock))
        {
            TryChangeDestinationDuringInteractionLock?.Invoke(position);
            return;
        }
        if (!Lock.IsLocked(GameLocks.InputAvailableLock))
            return;
        var projection = ProjectOntoViewedFloor(position);
        var destination =
            NavMesh.SamplePosition(projection, out var hit, TapSnapMetres) ? hit.Position
            : NavMesh.SamplePosition(position, out hit, TapSnapMetres) ? hit.Position
            : projection;
        _destinationPosition.Value = destination;
        _onDestinationManualChanged.OnNext(destination);
        new AudioEvent(AudioType.UICommonButton, false).Launch();
    }

    /// <summary>
    /// The arrow marks a walk to the tapped point that she makes: it comes as her way there is planned, which may be
    /// some time after the tap, when what held her lets her go, moves to a new tap that turns her mid-walk, and goes
    /// when she is sent anywhere else. A tap she does not act on shows none, nor the point she already stands on: an
    /// arrow where she is not going tells the player nothing.
    /// </summary>
    private void FollowTappedWalk(Vector3 destination)
    {
        var tapped = _destinationPosition.Value;
        var isTapped = tapped != Vector3.Zero && Vector3.DistanceSquared(destination, tapped) <= DestinationTolerance;
        if (!isTapped || _meshAgent is not { HasPath: true } || IsTargetInRange(destination))
            HideArrow();
        else if (_arrowDisposable is null || !IsArrowAt(tapped))
            ShowArrow();
    }

    private bool IsArrowAt(Vector3 point) =>
        _inputDestination is { } arrow
        && arrow
        && Vector3.DistanceSquared(arrow.Transform.Position, point) <= DestinationTolerance;

    private Vector3 ProjectOntoViewedFloor(Vector3 position)
    {
        var floor = _context?.Get<BuildingModule>() is { } building ? building.FloorIndex : 0;
        var height = GridTools.GetFloorHeight(floor);
        if (_context?.Get<CameraModule>()?.Camera is { } camera)
        {
            var origin = camera.Transform.Position;
            var direction = position - origin;
            direction = direction.Length() < ShortestDirection ? Vector3.Zero : direction.Normalized;
            if (direction.Y < -0.0001f)
            {
                var distance = (height - origin.Y) / direction.Y;
                if (distance > 0)
                    return origin + direction * distance;
            }
        }
        return position with { Y = height };
    }

    private void ShowArrow()
    {
        _arrowDisposable?.Dispose();
        if (!_inputDestination)
        {
            _inputDestination = Instantiate(HUDRegistry.Instance.InputTargetObjet);
            if (_context?.Get<HUDModule>() is { } hud)
                _inputDestination.Setup(hud.HudController);
        }
        var arrow = _inputDestination!;
        arrow.Transform.Position = _destinationPosition.Value;
        arrow.Show();
        _arrowDisposable = Disposable.Create(() =>
        {
            if (arrow)
                arrow.Hide();
        });
    }

    private void HideArrow()
    {
        _arrowDisposable?.Dispose();
        _arrowDisposable = null;
    }
}
