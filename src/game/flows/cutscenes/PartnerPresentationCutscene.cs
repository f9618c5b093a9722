using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Flows;

/// <summary>The second adult of the family, whom the player creates when the partner's quest is answered.</summary>
public sealed class PartnerPresentationCutscene : FamilyMemberPresentationCutscene
{
    public PartnerPresentationCutscene(RoundContext context)
        : base(context, FlowPoint.SecondCharacterMeeting) =>
        TargetQuestId = context.GetCommonConfig().Default.SecondCharacterTaskId;

    public override async Task TrySpawnCharacter(bool restore)
    {
        if (!HasCharacter())
            await _characterModule.CreateFamilyPartnerCharacter();
    }
}
