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

/// <summary>Giving another character, such as a pet, a new name: the naming window stays open as long as this runs.</summary>
public class CharacterRenameInteractionProcess : InteractionProcess
{
    private readonly CharacterBehaviour? _interactiveBehaviour;
    private bool _isNameChange;

    public CharacterRenameInteractionProcess(
        CharacterBehaviour owner,
        CharacterBehaviour? characterToRename,
        InteractionConfig interactionConfig
    )
        : base(owner, owner.SelfInteraction, interactionConfig)
    {
        _interactiveBehaviour = characterToRename;
        State = new ActivateProcessState(this);
    }

    protected override async Task Process()
    {
        if (_interactiveBehaviour.IsNull())
        {
            Log.Error("failed to determinate pet to rename");
            return;
        }
        if (Context?.Get<UIModule>() is not { } ui)
            return;
        var window = ui.Show<CharacterNameWindow>(new CharacterNameWindowArgs(_interactiveBehaviour, false));
        while (window.NotNull() && window.CurrentState != Window.State.Closed)
            await Wait.NextFrame();
        _isNameChange = window.NotNull() && window.IsNameChanged;
    }

    protected override async Task ProcessOut(bool isSuccess, bool isNeedClearInteraction)
    {
        await base.ProcessOut(isSuccess, isNeedClearInteraction);
        if (_isNameChange && Owner.NotNull())
            _ = Owner.AnimationBehaviour?.PlayHappyAnimation(false);
    }
}
