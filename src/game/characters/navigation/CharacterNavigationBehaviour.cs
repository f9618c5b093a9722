using LittleGables.Engine.Navigation;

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

    public void StopMove() { }

    public IDisposable SetMoveLock() => Lock.LockOne(GameLocks.MoveLock);
}
