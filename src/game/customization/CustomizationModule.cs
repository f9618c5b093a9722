namespace LittleGables.Game.Customization;

/// <summary>Creating and dressing characters.</summary>
// TODO(customization): character creation and dressing in the round.
public sealed class CustomizationModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(customization): the name of the neighbour who lives in the house.
    public string GetGuestName(RoundId roundId) => "";

    // TODO(customization): the description built from the preset's configuration.
    public CharacterDescription? GetDescriptionPreset(string presetId, bool useCache) => null;
}
