using LittleGables.Engine.Animation;

namespace LittleGables.Game.Interactions;

/// <summary>A point at which the partner of a social interaction plays stages of its own beside the initiator.</summary>
public class MultipleCharacterInteractionProcessBehaviour : InteractionProcessBehaviour
{
    private const float SecondaryFade = 0.25f;

    [Authored]
    internal List<InteractionStage>? _secondaryCharacterStages;

    /// <summary>The partner's stage starts alongside; only the initiator's is waited for.</summary>
    public override Task PlayAnimation(AnimationArg animationArg)
    {
        if (animationArg.Process is SocialInteraction social)
        {
            var secondArgument = new AnimationArg(animationArg.Process, animationArg.Stage, SecondaryFade)
            {
                CancellationToken = CancellationToken.None,
                Character = social.CharacterTarget,
            };
            var stage = _secondaryCharacterStages is null
                ? null
                : GetStage(animationArg.Stage, _secondaryCharacterStages);
            PlayAnimation(secondArgument, stage).Forget();
        }
        return base.PlayAnimation(animationArg);
    }

    public override void BindDirector(TimelineDirector director, AnimationArg animationArg)
    {
        base.BindDirector(director, animationArg);
        if (animationArg.Process is SocialInteraction social)
            TimelineGameplayBinder.BindCharacter(director, social.CharacterTarget, main: false);
    }

    protected override async Task MigrateLegacySO()
    {
        // The point's own stages load alongside; their failure is still reported with this one's.
        var ownStages = base.MigrateLegacySO();
        foreach (var stage in _secondaryCharacterStages ?? [])
            await stage.CacheAnimations();
        await ownStages;
    }
}
