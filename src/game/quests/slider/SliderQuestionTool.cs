using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Quests;

/// <summary>Judges a slider guess and scales the coins of an exact one.</summary>
public static class SliderQuestionTool
{
    /// <summary>Exact, within the tolerance either side (inside 0 to 100), or a miss.</summary>
    public static SliderQuestionResult Evaluate(int playerValue, int correctAnswer, int tolerance)
    {
        if (playerValue == correctAnswer)
            return SliderQuestionResult.ExactHit;
        var low = Math.Max(0, correctAnswer - tolerance);
        var high = Math.Min(100, correctAnswer + tolerance);
        return playerValue >= low && playerValue <= high ? SliderQuestionResult.InRange : SliderQuestionResult.Miss;
    }

    /// <summary>The rewards with their coins multiplied; a coin reward never shrinks to nothing.</summary>
    public static List<RewardInfo> ApplyMultiplier(IReadOnlyList<RewardInfo> rewards, float multiplier) =>
        [
            .. rewards.Select(reward =>
                reward.ItemId == InventoryItemId.CurrencyCoins
                    ? reward with
                    {
                        Count = Scale(reward.Count, multiplier),
                    }
                    : reward
            ),
        ];

    public static QuestResultType ToQuestResultType(SliderQuestionResult result) =>
        result switch
        {
            SliderQuestionResult.ExactHit => QuestResultType.SliderExactHit,
            SliderQuestionResult.InRange => QuestResultType.SliderInRange,
            SliderQuestionResult.Miss => QuestResultType.SliderMiss,
            _ => QuestResultType.Undefined,
        };

    private static int Scale(int count, float multiplier)
    {
        var product = (float)(count * multiplier);
        var scaled = (int)MathF.Round(product, MidpointRounding.ToEven);
        return scaled == 0 && count != 0 ? Math.Sign(count) : scaled;
    }
}
