/*
 * Fills the premium house page with a stage-1 button per house and two buttons per discount tier,
 * then two that clear state. The houses and tier counts are read once, in Register, while a press
 * goes through Module, which looks PremiumHouseOfferModule up again and does nothing when it is
 * absent.
 */
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Cheats;

/// <summary>
/// The "🏠 premium house" page: the full-price and discount offer windows of every premium house, making a discount
/// eligible, and clearing the downloaded offer art and the offer state.
/// </summary>
public sealed class PremiumHouseOfferCheatHandler : ICheatHandler
{
    public const string Group = "🏠 premium house";

    public void Register(CheatHandlerBuilder builder)
    {
        var context = builder.Context;
        var magenta = CheatToolkitStyles.Magenta;
        builder.Group(Group, magenta);
        var module = context.GetGlobal<PremiumHouseOfferModule>();
        // Without the module the list is empty and the body never runs, which is why module!
        // inside the loop cannot meet a null. The two clearing buttons are added either way.
        foreach (var roundId in module?.CheatGetHouseRoundIds() ?? [])
        {
            var name = roundId.ToString();
            builder.Button(Group, $"show stage-1 ({name})", magenta, () => ShowStage01(context, roundId));
            for (var tier = 0; tier < module!.CheatGetDiscountTierCount(roundId); tier++)
            {
                // A for variable is shared by the lambdas made in its loop. Without this copy, a
                // house with 2 tiers would pass 2 from all its discount buttons, instead of 0 and
                // 1. Titles count from 1, the index from 0.
                var tierIndex = tier;
                builder.Button(
                    Group,
                    $"show discount {tier + 1} ({name})",
                    magenta,
                    () => ShowStage02(context, roundId, tierIndex)
                );
                builder.Button(
                    Group,
                    $"make discount {tier + 1} eligible ({name})",
                    magenta,
                    () => MakeStage02Eligible(context, roundId, tierIndex)
                );
            }
        }
        builder.Button(Group, "clear loaded assets", magenta, () => ClearLoadedAssets(context));
        builder.Button(Group, "reset premium offer state", magenta, () => ResetState(context));
    }

    private static PremiumHouseOfferModule? Module(IClientContext context) =>
        context.GetGlobal<PremiumHouseOfferModule>();

    private static void ShowStage01(IClientContext context, RoundId roundId) =>
        Module(context)?.CheatShowStage01(roundId);

    private static void ShowStage02(IClientContext context, RoundId roundId, int tierIndex) =>
        Module(context)?.CheatShowStage02(roundId, tierIndex);

    private static void MakeStage02Eligible(IClientContext context, RoundId roundId, int tierIndex) =>
        Module(context)?.CheatMakeStage02Eligible(roundId, tierIndex);

    private static void ClearLoadedAssets(IClientContext context) => Module(context)?.CheatClearLoadedAssets();

    private static void ResetState(IClientContext context) => Module(context)?.CheatResetState();
}
