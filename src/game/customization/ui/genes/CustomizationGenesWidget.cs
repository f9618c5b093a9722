/*
 * Lets the player choose a body type, a skin colour and a name, and writes the name to the
 * character only when Validate is called. Setup stores the window and fills both fields with a
 * random name; OnShow and ReDraw then bring the switches and colours in line with the window's
 * character. Each name field has a flag telling whether its text may be replaced when the body
 * type changes: typing clears it, and a random pick sets it. The field handlers and SwitchBodyType
 * share these flags, so the order in which text and flag are written matters.
 */
using System.Text.RegularExpressions;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Customization;

/// <summary>The DNA tab of a new character: its body type, its skin colour and its name.</summary>
public sealed partial class CustomizationGenesWidget : Behaviour
{
    [Authored]
    internal Button _buttonBack = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal ScrollView _scroll = null!;

    [Authored]
    internal Button _buttonSexMale = null!;

    [Authored]
    internal Button _buttonSexFemale = null!;

    [Authored]
    internal SceneObject _objectSexMale = null!;

    [Authored]
    internal SceneObject _objectSexFemale = null!;

    [Authored]
    internal Button _buttonRandomName = null!;

    [Authored]
    internal Button _buttonRandomSurname = null!;

    [Authored]
    internal InputField _inputName = null!;

    [Authored]
    internal InputField _inputSurname = null!;

    [Authored]
    internal CustomizationSelectionColorGroupWidget _colorsBody = null!;

    private IClientContext? _context;
    private CustomizationWindow? _window;

    // True while a field holds a name that the widget chose itself, which a change of body type may replace.
    private bool _isNameSystem = true;
    private bool _isSurnameSystem = true;

    /// <summary>
    /// Read from the window at each access and not cached, because SwitchBodyType has the window
    /// recreate the character.
    /// </summary>
    private CharacterDescription? Description => _window?.CharacterDescription;
    private CustomizationBodyType BodyType => _window?.BodyType ?? CustomizationBodyType.Male;

    /// <summary>A name needs at least one Latin or Cyrillic letter somewhere in it.</summary>
    public static bool IsValidName(string? input) => !string.IsNullOrEmpty(input) && NameLetter().IsMatch(input);

    protected override void OnCreate()
    {
        // The male switch shows while the character is male, so pressing it asks for the other body.
        _buttonSexMale.Clicked += () => SwitchBodyType(CustomizationBodyType.Female);
        _buttonSexFemale.Clicked += () => SwitchBodyType(CustomizationBodyType.Male);
        _buttonRandomName.Clicked += OnRandomName;
        _buttonRandomSurname.Clicked += OnRandomSurname;
        // Any change of the text counts as the player's own, so code that picks a name must set
        // the flag after it assigns the text.
        _inputName.ValueChanged += _ => _isNameSystem = false;
        _inputSurname.ValueChanged += _ => _isSurnameSystem = false;
        _inputName.EditingEnded += _ => OnEndEdit(isName: true);
        _inputSurname.EditingEnded += _ => OnEndEdit(isName: false);
    }

    public void Setup(IClientContext context, CustomizationWindow window)
    {
        (_context, _window) = (context, window);
        _colorsBody.Setup(context, window, CustomizationColorType.Body);
        var (name, surname) = CustomizationNameTool.GetRandomName(BodyType);
        _inputName.Text = name;
        _inputSurname.Text = surname;
        _isNameSystem = false;
        _isSurnameSystem = false;
        ReDraw();
    }

    public void OnShow()
    {
        _scroll.VerticalNormalizedPosition = 1;
        _buttonBack.SceneObject.SetActive(false);
        if (_context is not null)
            TranslatableText.Keep(_labelTitle, "[ui_customization_dna_title]");
        ReDraw();
    }

    public void ReDraw()
    {
        // Compared with Description and not with BodyType, which falls back to Male: with no
        // character both switches are hidden.
        _objectSexMale.SetActive(Description?.BodyType == CustomizationBodyType.Male);
        _objectSexFemale.SetActive(Description?.BodyType == CustomizationBodyType.Female);
        _colorsBody.ReDraw();
    }

    /// <summary>
    /// Fills the fields only; the names reach the character through Validate, and only in creation
    /// mode.
    /// </summary>
    public void SetupName(string predefinedName, string predefinedSurname)
    {
        _inputName.Text = predefinedName;
        _inputSurname.Text = predefinedSurname;
    }

    /// <summary>Settles the names before the character is saved; only a new character takes them from the fields.</summary>
    public void Validate()
    {
        if (Description is not { } description)
            return;
        if (_window?.CustomizationMode == CustomizationModeType.Creation)
        {
            description.CharacterName = _inputName.Text;
            description.CharacterSurname = _inputSurname.Text;
        }
        // Outside creation the names already on the character stand, and the fields are ignored.
        // In either case an empty one is replaced here with a random name for the character's own
        // body type, each part on its own: a typed name with an empty surname keeps the name and
        // gains a surname.
        var (name, surname) = CustomizationNameTool.GetRandomName(description.BodyType);
        if (string.IsNullOrEmpty(description.CharacterName))
            description.CharacterName = name;
        if (string.IsNullOrEmpty(description.CharacterSurname))
            description.CharacterSurname = surname;
    }

    public void Reset() { }

    private void OnRandomName()
    {
        _inputName.Text = CustomizationNameTool.GetRandomName(BodyType).Name;
        // Set after the text, so that a ValueChanged raised by the assignment cannot leave the
        // flag false.
        _isNameSystem = true;
    }

    private void OnRandomSurname()
    {
        _inputSurname.Text = CustomizationNameTool.GetRandomName(BodyType).Surname;
        _isSurnameSystem = true;
    }

    /// <summary>
    /// Ending an edit makes the text the player's, even when a random name was left as it was. Text
    /// without a letter is blanked and then refilled: "123" becomes a random name with its flag set
    /// again, while "Ann" stays with its flag cleared.
    /// </summary>
    private void OnEndEdit(bool isName)
    {
        var field = isName ? _inputName : _inputSurname;
        if (isName)
            _isNameSystem = false;
        else
            _isSurnameSystem = false;
        if (!IsValidName(field.Text))
            field.Text = "";
        FillEmptyFields();
    }

    /// <summary>
    /// Looks at both fields, whichever was edited, and replaces only an empty one, so a name that
    /// is already there survives.
    /// </summary>
    private void FillEmptyFields()
    {
        var (name, surname) = CustomizationNameTool.GetRandomName(BodyType);
        if (_inputName.Text.Length == 0)
        {
            _inputName.Text = name;
            _isNameSystem = true;
        }
        if (_inputSurname.Text.Length == 0)
        {
            _inputSurname.Text = surname;
            _isSurnameSystem = true;
        }
    }

    private void SwitchBodyType(CustomizationBodyType bodyType)
    {
        if (_window is null || Description is not { } description)
            return;
        // Pressing for the body already worn skips the recreation, but the update, the redraw and
        // the new names below still happen.
        if (description.BodyType != bodyType)
            _window.RecreateCharacter(bodyType);
        _window.InvokeCharacterUpdate(true);
        ReDraw();

        // Drawn after the recreation, so that BodyType already gives the new body. A field whose
        // flag is false keeps its text.
        var (name, surname) = CustomizationNameTool.GetRandomName(BodyType);
        if (_isNameSystem)
        {
            _inputName.Text = name;
            _isNameSystem = true;
        }
        if (_isSurnameSystem)
        {
            _inputSurname.Text = surname;
            _isSurnameSystem = true;
        }
    }

    [GeneratedRegex("[A-Za-zА-Яа-я]")]
    private static partial Regex NameLetter();
}
