using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>
/// Going up or down the stairs from their menu: the character is sent to the other end and its navigation climbs.
/// Nothing else happens: no point, clip, timer or reward.
/// </summary>
public class StairsMoveInteractionProcess : RoomObjectInteractionProcess
{
    private readonly bool _isLiftUp;

    public StairsMoveInteractionProcess(
        CharacterBehaviour owner,
        InteractiveBehaviour? target,
        InteractionConfig interactionConfig
    )
        : base(owner, target, interactionConfig) =>
        _isLiftUp = bool.TryParse(interactionConfig.AdditionalInfo.Trim(), out var isUp) && isUp;

    public override Task Use(InteractionConfig? remoteConfig = null)
    {
        if (
            Owner.NavigationBehaviour is { } navigation
            && Target is StairsInteractiveBehaviour { StairsBehaviour: { } stairs }
            && stairs.NotNull()
            && (_isLiftUp ? stairs.PivotEnd : stairs.PivotStart) is { } end
            && end.NotNull()
        )
            navigation.SetDestinationWhenAgentEnabled(end.Position);
        return Task.CompletedTask;
    }
}
