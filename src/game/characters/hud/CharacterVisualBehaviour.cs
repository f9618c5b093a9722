using LittleGables.Game.Profile;

namespace LittleGables.Game.Characters;

/// <summary>Switches on the parts of a template that belong to the character's body type.</summary>
public sealed class CharacterVisualBehaviour : Behaviour, ICharacterBehaviourComponent
{
    [Authored]
    internal List<GenderVisualParts> _bodySpecificParts = [];

    private CharacterBehaviour? _characterBehaviour;

    public void Setup(IClientContext context, CharacterBehaviour character) => _characterBehaviour = character;

    public void Activate()
    {
        var bodyType = _characterBehaviour?.CharacterData?.Description.BodyType;
        foreach (var record in _bodySpecificParts)
        {
            foreach (var part in record.Parts)
                part.SetActive(record.BodyType == bodyType);
        }
    }
}

/// <summary>The parts of a template shown only on one body type.</summary>
public sealed class GenderVisualParts
{
    public CustomizationBodyType BodyType;
    public List<SceneObject> Parts = [];
}
