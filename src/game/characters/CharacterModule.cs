namespace LittleGables.Game.Characters;

/// <summary>The characters who live in the house.</summary>
// TODO(characters): spawning and running the family's characters.
public sealed class CharacterModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(characters): the character the player has selected.
    public CharacterBehaviour? ActiveCharacter => null;

    // TODO(characters): the family's members in the house.
    public IReadOnlyList<CharacterBehaviour> Family => [];

    // TODO(characters): the members the player may take control of.
    public IReadOnlyList<CharacterBehaviour> Playables => [];

    // TODO(characters): makes the character the active one.
    public void SetSelectedCharacter(CharacterBehaviour character) { }

    // TODO(characters): the character whom the quest's target names, else the active one.
    public CharacterBehaviour? GetCharacterForQuest(QuestTaskConfig quest) => ActiveCharacter;

    // TODO(characters): the character whom the occasion's target names, else the active one.
    public CharacterBehaviour? GetCharacterForOccasion(OccasionConfig occasion) => ActiveCharacter;

    // TODO(characters): a character made from the preset at the start anchor; none can be made yet.
    public CharacterBehaviour? CreateNpcCharacter(string presetId) => null;

    // TODO(characters): takes the character out of the lists and deletes its temporary data.
    public void ReleaseCharacter(CharacterBehaviour? character)
    {
        if (character)
            EngineObject.Destroy(character.SceneObject);
    }
}
