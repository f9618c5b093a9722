/*
 * Shows the active character's panel together with the button for changing family members, and
 * swaps between two layouts depending on whether that button is there. Setup fetches the modules,
 * hands the context to both child widgets and then decides the layout. Nothing here polls, so a
 * later change in the family reaches the screen only when a caller asks for a refresh.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Round;

/// <summary>The family's corner of the head-up layer: the active character's panel and the family button.</summary>
public sealed class FamilyInfoWidget : Behaviour
{
    [Authored]
    internal CharacterWidget _characterWidget = null!;

    [Authored]
    internal FamilyButtonWidget _familyButtonWidget = null!;

    [Authored]
    internal SceneObject _containerWithChangeFamily = null!;

    [Authored]
    internal SceneObject _containerWithoutChangeFamily = null!;

    private CharacterModule? _characterModule;
    private RoundTutorialModule? _tutorialModule;

    public CharacterWidget CharacterWidget => _characterWidget;

    public void Setup(IClientContext context)
    {
        _tutorialModule = context.Get<RoundTutorialModule>();
        _characterModule = context.Get<CharacterModule>();
        _characterWidget.Setup(context);
        _familyButtonWidget.Setup(context);
        RefreshChangeFamily();
    }

    /// <summary>The family button shows once there is more than one member, or the lesson about changing is done.</summary>
    public void RefreshChangeFamily()
    {
        // Before Setup the modules are null, and the call leaves the layout as it stands.
        if (_characterModule is null || _tutorialModule is null)
            return;
        if (_characterModule.Family.Count > 1 || _tutorialModule.IsCharacterChangeCompleted)
            ShowChangeFamily();
        else
            HideChangeFamily();
    }

    public void ShowChangeFamily() => SetChangeFamily(true);

    public void HideChangeFamily() => SetChangeFamily(false);

    public Task ShowAsync()
    {
        SceneObject.SetActive(true);
        // Showing starts in the layout without the button, whatever Setup chose;
        // RefreshChangeFamily or ShowChangeFamily has to run afterwards to bring it back.
        HideChangeFamily();
        return Task.CompletedTask;
    }

    private void SetChangeFamily(bool isShown)
    {
        _familyButtonWidget.SetActive(isShown);
        _containerWithChangeFamily.SetActive(isShown);
        _containerWithoutChangeFamily.SetActive(!isShown);
    }
}
