/*
 * Settles whether a friendship call succeeds when the process is created, and rewards it later on
 * that stored result. The constructor keeps the called character's id and the outcome, Process
 * borrows the phone from CallByPhoneInteractionProcess, and AddRewards finds the friend by id.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;

namespace LittleGables.Game.Interactions;

/// <summary>Calling a friend: the phone in hand, and the friendship with the called character grows on success.</summary>
public class CallByPhoneFriendInteractionProcess : SelfInteractionProcess
{
    private readonly string? _targetCharacterId;
    private readonly bool _isFriendshipInteractionSucceed;

    public CallByPhoneFriendInteractionProcess(
        CharacterBehaviour owner,
        InteractionStartInfo startInfo,
        InteractionConfig interactionConfig
    )
        : base(owner, interactionConfig)
    {
        // A value that is not a string becomes null, which later rules out the social reward but
        // not the call.
        _targetCharacterId = startInfo.UserData as string;
        // Decided once here, so repeated AddRewards calls agree on the outcome. For a
        // non-friendship interaction, or when a part is missing, it stays false.
        if (
            IsFriendshipInteraction
            && Target.NotNull()
            && Target.Character is { } self
            && FriendshipModule is { } friends
        )
            _isFriendshipInteractionSucceed = friends.DetermineSuccessOfSocialInteraction(
                owner,
                FriendshipModule.FriendshipId(self),
                interactionConfig
            );
    }

    public bool IsFriendshipInteraction => InteractionConfig.IsFriendshipInteraction;

    public override void AddRewards(List<RewardInfo> rewards, InteractionRewardTarget target)
    {
        if (
            IsFriendshipInteraction
            && Target.NotNull()
            && Target.Character is not null
            && FriendshipModule is { } friends
            && Context?.Get<CharacterModule>() is { } characters
        )
        {
            var friend = characters
                .GetAllCharacters()
                .FirstOrDefault(character => character.Description.CharacterId == _targetCharacterId);
            if (friend.NotNull() && _targetCharacterId is not null)
                friends.AddSocialRewards(Owner, friend, rewards, _isFriendshipInteractionSucceed);
        }
        // Runs whether or not the friend was found, so the ordinary rewards don't depend on the
        // friendship part.
        base.AddRewards(rewards, target);
    }

    protected override async Task Process()
    {
        CallByPhoneInteractionProcess.PhoneInHand(this);
        await base.Process();
    }
}
