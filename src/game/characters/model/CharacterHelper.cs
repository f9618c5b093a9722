using LittleGables.Game.Profile;

namespace LittleGables.Game.Characters;

/// <summary>The kind of a running character, read off its description.</summary>
public static class CharacterHelper
{
    public static CharacterType GetCharacterType(this CharacterBehaviour character) =>
        character.Description.CharacterType;

    public static bool IsBaby(this CharacterBehaviour character) => character.GetCharacterType() == CharacterType.Baby;

    public static bool IsPet(this CharacterBehaviour character) => character.GetCharacterType().IsPet();

    public static bool IsRobot(this CharacterBehaviour character) => character.GetCharacterType().IsRobot();

    /// <summary>
    /// Whether a tap on the character should cancel what it does rather than ask it: always for a visitor or a pet,
    /// otherwise only while it is in a silent process that is not slipping into the night.
    /// </summary>
    public static bool IsCancelInteraction(this CharacterBehaviour character)
    {
        if (character.IsNpc || character.IsPet())
            return true;
        return character.InteractionComponent?.CurrentProcess is { IsSilence: true } process
            && character.InteractionComponent.IsNightSlipProcess == false;
    }
}
