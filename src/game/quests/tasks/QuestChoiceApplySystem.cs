using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Quests;

/// <summary>Turns a lasting choice into what it changes at once. Only the wedding suit changes anything here.</summary>
public sealed class QuestChoiceApplySystem(IClientContext context, QuestModule questModule)
{
    private static readonly QuestChoiceType[] SuitChoices =
    [
        QuestChoiceType.ChoiceWeddingSuit01,
        QuestChoiceType.ChoiceWeddingSuit02,
        QuestChoiceType.ChoiceWeddingSuit03,
    ];

    private readonly IClientContext _context = context;
    private readonly QuestModule _questModule = questModule;

    private CommonConfig.DefaultConfig? DefaultConfig => _context.GetCommonConfig()?.Default;

    public void Handle(QuestTaskConfig quest, QuestChoiceType choice)
    {
        var suitQuest = DefaultConfig?.WeddingSuitQuestId;
        if (!string.IsNullOrEmpty(suitQuest) && quest.TaskId == suitQuest)
            HandleWeddingSuit(quest, choice);
    }

    /// <summary>Dresses the quest's character in the suit chosen for its body type.</summary>
    public void HandleWeddingSuit(QuestTaskConfig quest, QuestChoiceType choice)
    {
        var round = _context.Application.LocalContext as RoundContext;
        var behaviour = round?.Get<CharacterModule>()?.GetCharacterBehaviourByTargetIndex(quest.TargetIndex);
        var data = behaviour?.CharacterData ?? _questModule.GetCharacterDataByTargetIndex(quest.TargetIndex);
        var description = behaviour?.Description ?? data?.Description;
        if (description is null)
            return;

        var suit = GetWeddingSuitId(description.BodyType);
        if (string.IsNullOrEmpty(suit))
            return;
        _context.GetGlobal<InventoryModule>()?.SetCustomizationPurchased(suit);

        // The suit goes on the very character whose body type it was chosen for.
        var copy = description.Clone();
        copy.Items.Remove(CustomizationCategoryType.Top);
        copy.Items.Remove(CustomizationCategoryType.Bottom);
        copy.Items[CustomizationCategoryType.Outfit] = suit;
        copy.Validate(_context);
        description.UpdateCustomization(copy, []);
        if (data is not null && !ReferenceEquals(data.Description, description))
            data.Description.UpdateCustomization(copy, []);
        data?.Save(SavePriority.Common);
        if (behaviour is not null)
            _ = behaviour.RefreshCustomization(true);
        if (data is not null && round?.Get<CustomizationModule>() is { } customization)
            _ = customization.RenderAvatar(data);
    }

    /// <summary>The suit of the first suit choice made (the first suit when none is), for that body type.</summary>
    public string GetWeddingSuitId(CustomizationBodyType bodyType)
    {
        var index = Math.Max(0, Array.IndexOf(SuitChoices, _questModule.GetUserChoice(SuitChoices)));
        var suits =
            bodyType == CustomizationBodyType.Female
                ? DefaultConfig?.WeddingSuitsFemale
                : DefaultConfig?.WeddingSuitsMale;
        return suits is { Count: > 0 } ? suits[Math.Min(index, suits.Count - 1)] : "";
    }
}
