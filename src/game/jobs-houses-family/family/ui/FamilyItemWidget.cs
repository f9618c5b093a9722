using LittleGables.Engine.UI;
using LittleGables.Game.Characters;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>A card of the family list; pressing it picks the member it shows.</summary>
public abstract class FamilyItemWidget : Behaviour
{
    [Authored]
    internal Button _button = null!;

    private FamilyWindow? _window;

    public CharacterBehaviour? Character { get; private set; }

    /// <summary>Whether the card shows the member under control.</summary>
    public bool IsActive { get; protected set; }

    protected override void OnCreate() => _button.Clicked += OnButton;

    public virtual void Setup(
        IClientContext context,
        FamilyWindow window,
        CharacterBehaviour character,
        bool isActive
    ) => (_window, Character) = (window, character);

    public virtual void ResetItem()
    {
        SceneObject.SetActive(false);
        IsActive = false;
    }

    protected virtual void OnButton()
    {
        if (Character is { } character && character.NotNull())
            _window?.OnCharacterSelectionAttempt(character);
    }
}
