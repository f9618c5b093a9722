namespace LittleGables.Game.Customization;

/// <summary>Creating and dressing characters.</summary>
// TODO(customization): character creation and dressing in the round.
public sealed class CustomizationModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(customization): the first family character, made in the customization window; until then none is made.
    public Task<CharacterBehaviour?> EnableCharacterCreation() => new TaskCompletionSource<CharacterBehaviour?>().Task;

    // TODO(customization): the name of the neighbour who lives in the house.
    public string GetGuestName(RoundId roundId) => "";

    // TODO(customization): the description built from the preset's configuration.
    public CharacterDescription? GetDescriptionPreset(string presetId, bool useCache) => null;

    // TODO(customization): the kind's default preset, with its kind set.
    public CharacterDescription GetDefaultCharacterDescription(
        CharacterType characterType,
        CustomizationBodyType bodyType
    ) => new() { CharacterType = characterType, BodyType = bodyType };

    // TODO(customization): the preset row of the presets table.
    public CharacterPresetConfig? GetConfigPresetByPresetId(string presetId) => null;

    // TODO(customization): the building configuration's preset of the house's guest.
    public string GetGuestPresetId(RoundId roundId) => "";

    // TODO(customization): renders and stores the character's avatar picture.
    public Task RenderAvatar(CharacterData characterData) => Task.CompletedTask;

    // TODO(customization): creates the family's partner in the customization window.
    public Task CreateSecondCharacter(bool fromCustomizationWindow) => Task.CompletedTask;
}
