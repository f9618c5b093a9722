using LittleGables.Engine.Navigation;
using LittleGables.Engine.Tweening;

namespace LittleGables.Game.Characters;

/// <summary>How a character finds its way about the house.</summary>
// TODO(characters): paths, stairs, doors, taps on the floor and the walk that follows the agent.
public class CharacterNavigationBehaviour : Behaviour
{
    private CharacterBehaviour? _character;
    private IClientContext? _context;

    public NavAgent? Agent => GetComponent<NavAgent>();

    /// <summary>Who forbids walking or taps right now.</summary>
    public LockMutex Lock { get; } = new();

    public CharacterTouchTool? CharacterTouchTool { get; private set; }

    public void Setup(IClientContext context, CharacterBehaviour character)
    {
        (_context, _character) = (context, character);
        CharacterTouchTool = new CharacterTouchTool(context);
    }

    /// <summary>A new character starts where its record says; one coming home takes a free spawn place.</summary>
    public void SetupStartPosition(bool isNew, List<Vector3>? availablePositions)
    {
        if (_character?.CharacterData is not { } data || _context is null)
            return;
        Transform.Rotation = data.Rotation;
        if (isNew)
        {
            WarpToStartPosition(data.Position);
            return;
        }
        var anchors = _context.Get<AnchorsModule>();
        var positions = availablePositions ?? anchors?.GetRandomSpawnPositions() ?? [];
        if (positions.Count > 0)
        {
            var index = Rng.Range(0, positions.Count);
            var position = positions[index];
            positions.RemoveAt(index);
            WarpToStartPosition(position);
        }
        else
        {
            WarpToStartPosition(anchors?.GetCharacterStartPosition() ?? Vector3.Zero);
        }
    }

    /// <summary>Puts the character down there, on the floor of that height.</summary>
    public void WarpToStartPosition(Vector3 position)
    {
        if (!Warp(position))
            Transform.Position = position;
        _character?.CharacterData?.SetFloor(
            Math.Max(0, (int)MathF.Round(position.Y / GridTools.WallHeight)),
            force: true
        );
    }

    /// <summary>Puts the character down at once; false when there is nowhere to stand near it.</summary>
    public bool Warp(Vector3 position) => Agent?.Warp(position) ?? false;

    public void StopMove() => Agent?.ResetPath();

    /// <summary>How close a walk must come to its destination to count as arrived.</summary>
    public const float ArrivalTolerance = 0.025f;

    private const float SmoothTurnShare = 0.2f;

    /// <summary>Stands in the agent's place while the character must not be walked around.</summary>
    public NavObstacle? Obstacle => GetComponent<NavObstacle>();

    public void SetDestination(Vector3 position) => Agent?.SetDestination(position);

    public void ResetDestination() => StopMove();

    public bool IsTargetInRange(Vector3 destination, float tolerance = ArrivalTolerance) =>
        this.NotNull() && Vector3.Distance(Transform.Position, destination) < tolerance;

    /// <summary>Switches between walking on the mesh and standing as an obstacle that others walk around.</summary>
    public void SetAgentActive(bool isAgent)
    {
        if (Agent is { } agent)
            agent.Enabled = isAgent;
        if (Obstacle is { } obstacle)
            obstacle.Enabled = !isAgent;
    }

    /// <summary>Agent off and obstacle on while the handle lives.</summary>
    // TODO(characters): the navigation-mesh refresh event.
    public IDisposable NavMeshAgentLock()
    {
        SetAgentActive(false);
        return Disposable.Create(() =>
        {
            if (this.NotNull())
                SetAgentActive(true);
        });
    }

    public void SnapAgentToNavMesh()
    {
        if (Agent is { Enabled: true } agent)
            agent.Warp(Transform.Position);
    }

    /// <summary>Turns the character to face the position, at once or a step at a time.</summary>
    public void RotateTo(Vector3 position, bool isInstantly)
    {
        var direction = (position - Transform.Position) with { Y = 0 };
        if (direction.LengthSquared() < 1e-6f)
            return;
        var rotation = Quaternion.LookRotation(direction);
        Transform.Rotation = isInstantly ? rotation : Quaternion.Slerp(Transform.Rotation, rotation, SmoothTurnShare);
    }

    /// <summary>Slides the character onto the place, at once for no duration, and onto that floor when given.</summary>
    public async Task TranslateToTransform(
        Transform target,
        float duration,
        bool withRotation,
        bool withYPositionReset,
        bool withAnimationStop,
        int? floorIndex
    )
    {
        if (withAnimationStop)
            StopMove();
        var position = withYPositionReset ? target.Position : target.Position with { Y = Transform.Position.Y };
        if (withRotation)
            Transform.Rotation = target.Rotation;
        if (duration <= 0)
            Transform.Position = position;
        else
            await Transform.TweenPosition(position, duration);
        if (floorIndex is { } floor)
            _character?.CharacterData?.SetFloor(floor, force: false);
    }

    public void TranslateTo(
        Vector3 position,
        float duration,
        bool withRotation,
        Quaternion rotation,
        bool withAnimationStop
    )
    {
        if (withAnimationStop)
            StopMove();
        if (withRotation)
            Transform.Rotation = rotation;
        if (duration <= 0)
            Transform.Position = position;
        else
            Transform.TweenPosition(position, duration);
    }

    public IDisposable SetMoveLock() => Lock.LockOne(GameLocks.MoveLock);
}
