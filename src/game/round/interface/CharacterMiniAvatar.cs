using LittleGables.Engine.UI;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;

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
        // A character whose portrait was never taken, or whose file was lost or cannot be read, has it taken now rather
        // than leaving the frame empty.
        if (_customizationModule is not null)
            ShowStored(_customizationModule, characterData, slot).Forget();
        else
        {
            slot.Texture = characterData.LoadAvatar().Texture;
            slot.SetActive(slot.Texture is not null);
        }
    }

    // Made within the frame, so that a list of such characters does not stand them on the stage together.
    private async Task ShowStored(CustomizationModule customization, CharacterData characterData, RawImage slot)
    {
        var picture = await customization.StoredAvatar(characterData);
        if (!this || picture is null || _currentCharacterPreset is not null || slot.Texture is not null)
            return;
        slot.Texture = picture;
        slot.SetActive(true);
    }

    /// <summary>The portrait of a preset: rendered now, or taken from the cache as soon as it is there.</summary>
    public void Setup(IClientContext context, string presetId, bool renderIfNotExist)
    {
        _context = context;
        _customizationModule = context.Get<CustomizationModule>();
        _currentCharacterPreset = presetId;
        Reset();
        if (renderIfNotExist)
            Render(presetId).Forget();
        else
            ShowCached(presetId);
    }

    private async Task Render(string presetId)
    {
        if (_customizationModule?.GetDescriptionPreset(presetId, true) is not { } description)
            return;
        var picture = await _customizationModule.RenderAvatar(description, true);
        if (!this || _currentCharacterPreset != presetId)
            return;
        var slot = Get(description);
        slot.Texture = picture;
        slot.SetActive(true);
    }

    // A visitor whose portrait was not prepared ahead, as when its occasion came straight from the schedule, has it
    // made now: waiting for a cache that nothing fills left the frame empty.
    private void ShowCached(string presetId)
    {
        if (_customizationModule?.GetDescriptionFromCache(presetId) is not { } description)
        {
            Render(presetId).Forget();
            return;
        }
        var slot = Get(description);
        slot.Texture = _customizationModule.GetAvatarFromCache(presetId);
        slot.SetActive(slot.Texture is not null);
        if (slot.Texture is null)
            Render(presetId).Forget();
    }

    protected override void OnUpdate()
    {
        if (_currentCharacterPreset is not { } preset || HasPicture)
            return;
        if (_customizationModule?.GetDescriptionFromCache(preset) is { } description)
        {
            var slot = Get(description);
            slot.Texture = _customizationModule.GetAvatarFromCache(preset);
            slot.SetActive(slot.Texture is not null);
        }
    }

    // Asked every frame while a preset's portrait is awaited, so it reads the slots without building a list.
    private bool HasPicture =>
        _avatarRawMale.Texture is not null
        || _avatarRawFemale.Texture is not null
        || _avatarRawKidBoy.Texture is not null
        || _avatarRawKidGirl.Texture is not null;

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
