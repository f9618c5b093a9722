using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Characters;

/// <summary>Makes sure that a baby of the family has a cot in the house, placing a new one in the bedroom.</summary>
public sealed class BabyModule : IClientContextModule
{
    private const string BedroomId = "bedroom";

    private RoundContext? _context;
    private CharacterModule? _characterModule;
    private PropsModule? _propsModule;
    private RoomsModule? _roomsModule;
    private MarkupModule? _markupModule;

    public void Setup(IClientContext context)
    {
        _context = context as RoundContext;
        _characterModule = context.Get<CharacterModule>();
        _propsModule = context.Get<PropsModule>();
        _roomsModule = context.Get<RoomsModule>();
        _markupModule = context.Get<MarkupModule>();
    }

    public Task Load()
    {
        if (_characterModule?.GetFamilyCharacter(CharacterType.Baby) is { } baby)
            CheckAndSpawnBabyCot(baby);
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    public void CheckAndSpawnBabyCot(CharacterBehaviour baby)
    {
        if (_propsModule is null || _propsModule.HasBabyCot())
            return;
        Log.Error("[info] baby cot not found for exist baby, creating one");
        var cot = _propsModule.CreateBabyCot(baby.Description.BodyType);
        if (cot is null)
            return;
        var preferred = GetPreferredPosition(cot);
        if (preferred != Vector2Int.Zero)
        {
            cot.Place(preferred, Rotation.Down);
            cot.ApplyPosition(forceApply: true);
            return;
        }
        if (_markupModule?.FindNearestValidCoordinates(cot, checkInterceptions: true) is { } nearest)
        {
            cot.Place(nearest.Coordinates, Rotation.Down);
            cot.ApplyPosition(forceApply: true);
        }
    }

    /// <summary>The free cell nearest the bedroom's middle for the prop; (0, 0) without a bedroom or a free cell.</summary>
    public Vector2Int GetPreferredPosition(PropBehaviour referenceProp)
    {
        if (_roomsModule?.GetRoomById(BedroomId) is not { } bedroom || _markupModule is null)
            return Vector2Int.Zero;
        var start = new CombinedCoordinates(
            bedroom.GetCenterInt(),
            Rotation.Down,
            Vector2Int.One,
            bedroom.CombinedCoordinates.Floor
        );
        return _markupModule.FindNearestValidCoordinates(start, referenceProp)?.Coordinates ?? Vector2Int.Zero;
    }
}
