using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Quests;

/// <summary>The price of an occasion answer, always shown as a plain amount.</summary>
public sealed class OccasionAnswerPriceWidget : InventoryPriceWidget
{
    public override void Setup(IClientContext context, InventoryItemId id, int count, CharacterData? characterData) =>
        base.Setup(context, id, Math.Abs(count), characterData);
}
