/*
 * Opens a naming window for a chosen character and holds the process until that window closes. The
 * owner interacts with itself, while the character to rename is kept separately; Process records
 * whether the name changed, and ProcessOut reads that to decide on a happy reaction.
 */
using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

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
        // Polls once per frame and also stops if the window object disappears; a vanished window
        // counts as no name change.
        while (window.NotNull() && window.CurrentState != Window.State.Closed)
            await Wait.NextFrame();
        _isNameChange = window.NotNull() && window.IsNameChanged;
    }

    protected override async Task ProcessOut(bool isSuccess, bool isNeedClearInteraction)
    {
        await base.ProcessOut(isSuccess, isNeedClearInteraction);
        // Depends on the name change and not on isSuccess, and waits for the base exit to finish
        // first.
        if (_isNameChange && Owner.NotNull())
            _ = Owner.AnimationBehaviour?.PlayHappyAnimation(false);
    }
}
