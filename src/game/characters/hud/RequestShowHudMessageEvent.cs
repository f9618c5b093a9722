namespace LittleGables.Game.Characters;

/// <summary>Asks a character to say something in its speech bubble.</summary>
public sealed class RequestShowHudMessageEvent(CharacterBehaviour characterBehaviour, string localizationKey) : Event
{
    public CharacterBehaviour CharacterBehaviour { get; } = characterBehaviour;
    public string LocalizationKey { get; } = localizationKey;
}
