/*
 * Asks the player for a character's name, when it is created or later to rename it, and pauses the
 * game meanwhile. OnShow takes the character from the arguments, fills the input with its present
 * name and picks texts by its type. OnAccept stores a usable name, saves, tells the rest of the
 * game and hides; OnClose hides only if a name is already stored. Both answer a missing name by
 * shaking the button, and OnDisable lifts the pause.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Characters;

public sealed class CharacterNameWindowArgs(CharacterBehaviour character, bool isCreation) : IWindowArgs
{
    public CharacterBehaviour Character { get; } = character;
    public bool IsCreationMode { get; } = isCreation;
}

/// <summary>Names or renames the family's child, a pet or the robot vacuum. It never closes without a name.</summary>
[Window(WindowItemType.Window)]
public sealed class CharacterNameWindow : Window
{
    private const float ShakeSeconds = 1.5f;

    [Authored]
    internal Label _labelButton = null!;

    [Authored]
    internal Button _buttonAccept = null!;

    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal Button _buttonCloseBackground = null!;

    [Authored]
    internal UIRotationShakeElement? _effectButton;

    [Authored]
    internal InputField _inputName = null!;

    [Authored]
    internal Label _description = null!;

    [Authored]
    internal Label _inputDescription = null!;

    [Authored]
    internal Label _title = null!;

    private bool _isCreationMode;
    private IGamePause? _pauseModule;
    private CharacterBehaviour? _characterBehaviour;

    /// <summary>Whether the last accept changed the name.</summary>
    public bool IsNameChanged { get; private set; }

    protected override void OnSetup(IClientContext context)
    {
        _buttonAccept.Clicked += OnAccept;
        _buttonClose.Clicked += OnClose;
        _buttonCloseBackground.Clicked += OnClose;
    }

    protected override void OnShow(IWindowArgs? args)
    {
        IsNameChanged = false;
        // Other arguments leave the window without a new character, and the game isn't paused for
        // it.
        if (args is not CharacterNameWindowArgs naming)
            return;
        (_characterBehaviour, _isCreationMode) = (naming.Character, naming.IsCreationMode);
        _pauseModule = Context.Get<IGamePause>();
        // The window itself is the key of the pause, and OnDisable must resume with the same one.
        _pauseModule?.Pause(this);
        _inputName.Text = _characterBehaviour.Description.CharacterName;

        var (title, description, input) = GetTexts(_characterBehaviour.Description.CharacterType);
        TranslatableText.Keep(_labelButton, _isCreationMode ? "[ui_pet_name_ok]" : "[ui_pet_name_rename]");
        TranslatableText.Keep(_title, title);
        TranslatableText.Keep(_description, description);
        TranslatableText.Keep(_inputDescription, input);
    }

    /// <summary>
    /// Robots are asked about first, so a type that also counted as a pet would still get the robot
    /// texts.
    /// </summary>
    internal static (string Title, string Description, string Input) GetTexts(CharacterType type) =>
        type.IsRobot()
            ? ("[ui_robot_vacuum_name_title]", "[ui_robot_vacuum_name_description]", "[ui_robot_vacuum_name_input]")
        : type.IsPet() ? ("[ui_pet_name_title]", "[ui_pet_name_description]", "[ui_pet_name_input]")
        : ("[ui_child_name_title]", "[ui_child_name_description]", "[ui_child_name_input]");

    private void OnAccept()
    {
        if (_characterBehaviour is null)
            return;
        // Spaces around the name are dropped: "  Bo " is stored as "Bo", and a name of spaces
        // alone counts as none.
        var name = _inputName.Text.Trim();
        if (name.Length == 0)
        {
            Shake();
            return;
        }
        var description = _characterBehaviour.Description;
        // Compared before the new name is written, since afterwards the two would be equal and
        // this would be false.
        IsNameChanged = name != description.CharacterName;
        description.CharacterName = name;
        _characterBehaviour.CharacterData?.SaveForce();
        // Launched after the name is stored, so listeners that read the character find the new
        // one.
        new CharacterUpdatedEvent(_characterBehaviour).Launch();
        DirectlyHide();
    }

    private void OnClose()
    {
        // Looks at the stored name and not at the input, so typed text that wasn't accepted is
        // dropped on closing and doesn't count as a name.
        if (!string.IsNullOrEmpty(_characterBehaviour?.Description.CharacterName))
            DirectlyHide();
        else
            Shake();
    }

    private void Shake()
    {
        if (_effectButton is null)
            return;
        // Stopped first, so a second refusal within the 1.5 s starts the shake afresh.
        _effectButton.Stop();
        _effectButton.Play(0, ShakeSeconds);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Done here and not in the button handlers, so the pause is lifted however the window
        // comes to be disabled.
        _pauseModule?.Resume(this);
    }
}
