using LittleGables.Engine.Animation;
using LittleGables.Engine.Particles;
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Interactions;

/// <summary>
/// The shared assets of interactions: the pictures of interactions and of prop states, the items held while doing
/// things, the food that eating and drinking rows show, and the clips every character shares.
/// </summary>
[AssetSettings("registry_interaction", "Resources/Registries")]
public sealed class InteractionRegistry : AssetSettings<InteractionRegistry>
{
    [Authored]
    internal Dictionary<PropStateType, Sprite> _propStateIcons = [];

    /// <summary>The puff in which a character appears or vanishes.</summary>
    [Authored]
    internal ParticleEffect? _disableCharacterVfx;

    public ParticleEffect? DisableCharacterVfx => _disableCharacterVfx;

    /// <summary>The generic standing pose of a character waiting at a prop.</summary>
    [Authored]
    internal AnimationClip? _idleAnimationClip;

    public AnimationClip? IdleAnimationClip => _idleAnimationClip;

    /// <summary>A women's form of the standing pose; nothing plays it yet.</summary>
    [Authored]
    public AnimationClip? IdleAnimationClipFemale;

    /// <summary>By interaction id: the food or drink in the character's hand.</summary>
    [Authored]
    internal Dictionary<string, CharacterAnimationElementInfo> _foodTypeAnimationElements = [];

    /// <summary>What a character plays to call for attention, such as when its meal is ready.</summary>
    [Authored]
    internal AnimationClip? _attentionAnimationClip;

    public AnimationClip? AttentionAnimationClip => _attentionAnimationClip;

    /// <summary>By interaction id: the picture over a character whose meal of that interaction is ready.</summary>
    [Authored]
    internal Dictionary<string, Sprite> _interactionIcons = [];

    public Sprite? GetInteractionIcons(string interactionId)
    {
        Log.Info("[HUD ICON] GetInteractionIcons " + interactionId);
        return _interactionIcons.GetValueOrDefault(interactionId);
    }

    public Sprite? GetPropStateIcon(PropStateType propStateType) => _propStateIcons.GetValueOrDefault(propStateType);

    /// <summary>By interaction type: the items a character holds while doing it, such as cutlery.</summary>
    [Authored]
    internal Dictionary<InteractionType, InteractionCharacterAnimationElementInfo> _characterAnimationElements = [];

    /// <summary>Where the plate stands in front of a character eating in an ordinary seat.</summary>
    [Authored]
    public CharacterAnimationElementInfo? SittingPlateElementInfo;

    /// <summary>Where the plate sits in the hands of a character eating standing up.</summary>
    [Authored]
    public CharacterAnimationElementInfo? StandingPlateElementInfo;

    /// <summary>Where the plate stands in front of a character eating at a low table.</summary>
    [Authored]
    public CharacterAnimationElementInfo? AsianSittingPlateElementInfo;

    public CharacterAnimationElementInfo? GetFoodElementByInteractionId(string interactionId) =>
        string.IsNullOrEmpty(interactionId) ? null : _foodTypeAnimationElements.GetValueOrDefault(interactionId);

    public IReadOnlyList<CharacterAnimationElementInfo> GetAnimationElements(InteractionType type) =>
        _characterAnimationElements.GetValueOrDefault(type)?.Info ?? [];

    /// <summary>The food of the interaction, or else a random one among the ids that pass the filter.</summary>
    public CharacterAnimationElementInfo? GetFoodElementOrRandom(string interactionId, Func<string, bool> keyFilter)
    {
        if (GetFoodElementByInteractionId(interactionId) is { } food)
            return food;
        var candidates = new List<CharacterAnimationElementInfo>();
        foreach (var (key, element) in _foodTypeAnimationElements)
        {
            if (element is not null && keyFilter(key))
                candidates.Add(element);
        }
        if (candidates.Count == 0)
            return null;
        Log.Error("no food element for interaction id = " + interactionId + ", using random");
        return candidates[Rng.Range(0, candidates.Count)];
    }
}

/// <summary>The items a character holds while doing one kind of interaction.</summary>
public sealed class InteractionCharacterAnimationElementInfo
{
    public List<CharacterAnimationElementInfo> Info = [];

    public InteractionCharacterAnimationElementInfo() { }

    public InteractionCharacterAnimationElementInfo(List<CharacterAnimationElementInfo> info) => Info = info;
}
