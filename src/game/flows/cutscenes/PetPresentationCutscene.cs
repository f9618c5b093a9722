/*
 * Fits the family member scenario to a pet, mostly through overrides. They look for a pet already
 * in the family, create one from the player's earlier answer, and set it at the front door with a
 * faster mixer, facing the anchor that is also its final position. StartScenario lets the whole
 * base scenario finish before it opens the naming window for NewCharacter.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Flows;

/// <summary>
/// The family's pet, the one the player picked in an earlier answer: it runs in from the front door at double pace,
/// the family cheers, and the player names it.
/// </summary>
public sealed class PetPresentationCutscene : FamilyMemberPresentationCutscene
{
    public const float PetCutsceneAnimationSpeed = 2.0f;

    private const double NameWindowDelaySeconds = 0.3;

    /// <summary>
    /// The answers looked up in the quest module. A further pet needs an entry here and an arm in
    /// GetPet, or it falls to the random choice.
    /// </summary>
    private static readonly QuestChoiceType[] PetChoices =
    [
        QuestChoiceType.ChoicePetCatA,
        QuestChoiceType.ChoicePetCatB,
        QuestChoiceType.ChoicePetDog,
    ];

    public PetPresentationCutscene(RoundContext context)
        : base(context, FlowPoint.PetSpawn)
    {
        TargetQuestId = context.GetCommonConfig().Default.PetTaskId;
        TargetHistoryId = HistoryId.HistoryPets;
    }

    public override bool HasCharacter() => GetTargetCharacter() is not null;

    /// <summary>
    /// Gives the first pet in family order, or null; HasCharacter relies on the same search, so the
    /// two agree.
    /// </summary>
    public override CharacterBehaviour? GetTargetCharacter()
    {
        foreach (var member in _characterModule.Family)
        {
            if (member.Description.CharacterType.IsPet())
                return member;
        }
        return null;
    }

    public override Vector3 GetFinalHousePosition() => _anchorsModule.GetPosition(AnchorType.PetCutsceneEntering);

    /// <summary>The pet the player chose; without a choice, a coin toss between the first cat and the dog.</summary>
    public static (CharacterType Type, string PresetId) GetPet(QuestChoiceType choice) =>
        choice switch
        {
            QuestChoiceType.ChoicePetCatA => (CharacterType.Cat, "choice_pet_cat_a"),
            QuestChoiceType.ChoicePetCatB => (CharacterType.Cat, "choice_pet_cat_b"),
            QuestChoiceType.ChoicePetDog => (CharacterType.Dog, "choice_pet_dog"),
            _ => Rng.Range(1, 101) <= 50 ? GetPet(QuestChoiceType.ChoicePetCatA) : GetPet(QuestChoiceType.ChoicePetDog),
        };

    public override async Task TrySpawnCharacter(bool restore)
    {
        // Keeps a repeated call, restoring or not, from adding a second pet.
        if (HasCharacter())
            return;
        // For example, the answer ChoicePetCatB gives the type Cat with the preset
        // "choice_pet_cat_b"; the two cats differ only in the preset.
        var (type, presetId) = GetPet(_questModule.GetUserChoice(PetChoices));
        await _characterModule.CreateFamilyPet(type, presetId);
    }

    public override Task EnteringNewCharacterPosition()
    {
        if (NewCharacter is not { } pet)
            return Task.CompletedTask;
        if (pet.AnimationMixer is { } mixer)
        {
            // The old speed is kept before it is overwritten, and comes back when
            // WelcomeDisposable is disposed. The mixer is tested again then, because it may be
            // gone by that time.
            var speed = mixer.Speed;
            mixer.Speed = PetCutsceneAnimationSpeed;
            WelcomeDisposable.Add(
                Disposable.Create(() =>
                {
                    if (mixer)
                        mixer.Speed = speed;
                })
            );
        }
        // Warped first and turned second, since the direction to face depends on where the pet
        // stands.
        pet.NavigationBehaviour?.Warp(_anchorsModule.GetPosition(AnchorType.HouseDoorEntering));
        FaceTowards(pet, _anchorsModule.GetPosition(AnchorType.PetCutsceneEntering));
        return Task.CompletedTask;
    }

    public override async Task StartScenario()
    {
        await base.StartScenario();
        await Wait.Seconds(NameWindowDelaySeconds, _flowPointModule.Lifetime);
        // Without a new character there is nothing to name. The second test covers a pet that is
        // set but no longer alive after the delay.
        if (NewCharacter is { } pet && pet)
            _uiModule.Show<CharacterNameWindow>(new CharacterNameWindowArgs(pet, isCreation: true));
    }
}
