using System.Reflection;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Tests;

/// <summary>A character with a saved record and its own interaction points, without a round around it.</summary>
internal sealed class InteractionFixture
{
    public InteractionFixture(InteractionType selfType = InteractionType.Stub)
    {
        Data = new CharacterData(
            new()
            {
                CharacterId = 1,
                IsFamily = true,
                Description = new CharacterDescription { CharacterType = CharacterType.Character },
            },
            new ProfileModule(),
            isTemporary: false
        );
        Character = new SceneObject("character").AddComponent<CharacterBehaviour>();
        // The round would set these up; the processes only read them.
        typeof(CharacterBehaviour).GetProperty(nameof(CharacterBehaviour.CharacterData))!.SetValue(Character, Data);
        typeof(CharacterBehaviour)
            .GetField("_characterDescription", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(Character, Data.Description);
        var self = new SceneObject("self", Character.Transform);
        Character.SelfInteraction = self.AddComponent<InteractiveBehaviour>();
        Point = self.AddComponent<InteractionProcessBehaviour>(point => point.InteractionType = selfType);
        Character.SelfInteraction.ResetComponent();
        // The round gives the point the table's rows of its type; one that admits everybody stands for them.
        (
            (List<InteractionConfig>)
                typeof(InteractionProcessBehaviour)
                    .GetField("_interactionConfigsAll", BindingFlags.NonPublic | BindingFlags.Instance)!
                    .GetValue(Point)!
        ).Add(Row(selfType, 1, "self"));
    }

    /// <summary>Gives the character legs and makes it the one the player steers.</summary>
    public InteractionFixture AsActiveWalker()
    {
        Character._navigationBehaviour = Character.SceneObject.AddComponent<CharacterNavigationBehaviour>();
        var isActive = (R3.ReactiveProperty<bool>)
            typeof(CharacterBehaviour)
                .GetField("_isActive", BindingFlags.NonPublic | BindingFlags.Instance)!
                .GetValue(Character)!;
        isActive.Value = true;
        return this;
    }

    public CharacterData Data { get; }
    public CharacterBehaviour Character { get; }
    public InteractionProcessBehaviour Point { get; }
    public InteractionData Record => Data.InteractionData;

    /// <summary>A row for every kind of character, unless <paramref name="characterTypes"/> names some.</summary>
    public static InteractionConfig Row(
        InteractionType type,
        float seconds,
        string id = "row",
        params CharacterType[] characterTypes
    ) =>
        JsonConvert.DeserializeObject<InteractionConfig>(
            JsonConvert.SerializeObject(
                new
                {
                    interaction_id = id,
                    interaction_type = type,
                    time = seconds,
                    character_types = characterTypes.Length > 0 ? characterTypes : EveryCharacterType,
                }
            )
        )!;

    private static readonly CharacterType[] EveryCharacterType =
    [
        .. Enum.GetValues<CharacterType>().Where(type => type != CharacterType.Undefined),
    ];
}

/// <summary>A process of the character on its own that counts what it would pay instead of paying it.</summary>
internal sealed class CountingProcess(CharacterBehaviour owner, InteractionConfig config)
    : SelfInteractionProcess(owner, config)
{
    public int Payments { get; private set; }
    public Func<Task>? MainStage { get; init; }

    public override void AddRewards(List<RewardInfo> rewards, InteractionRewardTarget target) => Payments++;

    protected override async Task Process()
    {
        if (MainStage is not null)
            await MainStage();
        else
            await base.Process();
    }
}
