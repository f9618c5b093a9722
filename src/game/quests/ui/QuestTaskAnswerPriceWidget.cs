using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Quests;

/// <summary>One price entry of an answer. Answer prices are kept as negative counts and shown as positive amounts.</summary>
public sealed class QuestTaskAnswerPriceWidget : InventoryPriceWidget
{
    public override void Setup(IClientContext context, InventoryItemId id, int count, CharacterData? characterData) =>
        base.Setup(context, id, Math.Abs(count), characterData);
}
