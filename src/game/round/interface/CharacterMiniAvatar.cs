using LittleGables.Engine.UI;

namespace LittleGables.Game.Round;

/// <summary>A character's small portrait, in the slot framed for a man, a woman, a boy or a girl.</summary>
public sealed class CharacterMiniAvatar : Behaviour
{
    [Authored]
    internal RawImage _avatarRawMale = null!;

    [Authored]
    internal RawImage _avatarRawFemale = null!;

    [Authored]
    internal RawImage _avatarRawKidBoy = null!;

    [Authored]
    internal RawImage _avatarRawKidGirl = null!;

    private IClientContext? _context;
    private CustomizationModule? _customizationModule;
    private string? _currentCharacterPreset;

    public void Setup(IClientContext context, CharacterData characterData)
    {
        _context = context;
        _customizationModule = context.Get<CustomizationModule>();
        _currentCharacterPreset = null;
        Reset();
        var slot = Get(characterData.Description);
        slot.Texture = characterData.LoadAvatar().Texture;
        slot.SetActive(true);
    }

    // TODO(customization): the portrait of a preset, rendered or taken from the cache.
    public void Setup(IClientContext context, string presetId, bool renderIfNotExist)
    {
        _context = context;
        _customizationModule = context.Get<CustomizationModule>();
        _currentCharacterPreset = presetId;
        Reset();
    }

    /// <summary>Kids get the boy's or girl's frame, everyone else the man's or woman's; only male is not female.</summary>
    public RawImage Get(CharacterDescription description) =>
        (description.CharacterType, description.BodyType) switch
        {
            (CharacterType.Kid, CustomizationBodyType.Male) => _avatarRawKidBoy,
            (CharacterType.Kid, _) => _avatarRawKidGirl,
            (_, CustomizationBodyType.Male) => _avatarRawMale,
            _ => _avatarRawFemale,
        };

    public void Reset()
    {
        foreach (var slot in (RawImage[])[_avatarRawMale, _avatarRawFemale, _avatarRawKidBoy, _avatarRawKidGirl])
        {
            slot.Texture = null;
            slot.SetActive(false);
        }
    }

    protected override void OnCreate() => Reset();
}
