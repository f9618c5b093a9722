using LittleGables.Game.Profile;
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
        // The placement found is committed as it was checked, turned and on its floor, and keeps every way open.
        if (GetPreferredPlacement(cot) is { } preferred)
        {
            cot.ApplyFoundPlacement(preferred);
            return;
        }
        cot.PlaceTemporarilySilent(cot.CombinedTemporaryCoordinates with { Rotation = Rotation.Down });
        if (_markupModule?.FindNearestValidCoordinates(cot, checkInterceptions: true) is { } nearest)
            cot.ApplyFoundPlacement(nearest);
    }

    /// <summary>The free cell nearest the bedroom's middle for the prop; (0, 0) without a bedroom or a free cell.</summary>
    public Vector2Int GetPreferredPosition(PropBehaviour referenceProp) =>
        GetPreferredPlacement(referenceProp)?.Coordinates ?? Vector2Int.Zero;

    /// <summary>
    /// The placement nearest the bedroom's middle, facing down where it can, where the prop fits whole and keeps every
    /// way open; none without a bedroom or such a place.
    /// </summary>
    public CombinedCoordinates? GetPreferredPlacement(PropBehaviour referenceProp)
    {
        if (_roomsModule?.GetRoomById(BedroomId) is not { } bedroom || _markupModule is null)
            return null;
        var start = new CombinedCoordinates(
            bedroom.GetCenterInt(),
            Rotation.Down,
            referenceProp.CombinedTemporaryCoordinates.Size,
            bedroom.CombinedCoordinates.Floor
        );
        return _markupModule.FindNearestValidCoordinates(start, referenceProp);
    }
}
