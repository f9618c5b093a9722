/*
 * Settles once, in the constructor, what a round is to show, and RoundContext then answers from
 * it. The house's asset is looked up first, and without it the constructor stops with IsValid
 * false and no party. A party id without a handler turns the role into GuestHouse and leaves
 * PartyId null, yet the config is still valid.
 */
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;

namespace LittleGables.Game.Round;

/// <summary>Which house a round shows, in what role, and for which party.</summary>
public sealed class RoundConfig
{
    public RoundConfig(IClientContext context, RoundId roundId, RoundType roundType, string? partyId)
    {
        (RoundId, RoundType) = (roundId, roundType);
        Asset = RoundsRegistry.Instance.GetRoundAsset(roundId);
        if (Asset is null)
        {
            Log.Error($"no asset for round id = {roundId}, stop loading");
            return;
        }
        // Without a party id the requested role stands as given and both party properties stay
        // null.
        if (!string.IsNullOrEmpty(partyId))
        {
            PartyHandler = context.GetGlobal<PartyModule>().GetHandler(partyId);
            if (PartyHandler is null)
            {
                Log.Error("failed to get party handler for party id = " + partyId + ", load as guest");
                RoundType = RoundType.GuestHouse;
            }
            else
                PartyId = partyId;
        }
        IsValid = true;
    }

    public bool IsValid { get; }
    public RoundId RoundId { get; }
    public RoundType RoundType { get; }
    public RoundSettingsAsset? Asset { get; }
    public string? PartyId { get; }
    public PartyHandler? PartyHandler { get; }
}
