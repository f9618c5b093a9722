/*
 * Fills one family card when FamilyWidget calls Setup, which first lets the base class store the
 * window and character that a later press hands on. The isActive flag alone then decides the
 * backgrounds, the label colours and IsActive, so a change of the controlled member shows only
 * after another Setup.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>A member's card: portrait, name and whether it is a kid or an adult, lit up for the one under control.</summary>
public sealed class FamilyItemCharacterWidget : FamilyItemWidget
{
    [Authored]
    internal Label _labelName = null!;

    [Authored]
    internal Label _labelType = null!;

    [Authored]
    internal CharacterMiniAvatar _miniAvatar = null!;

    [Authored]
    internal SceneObject _backgroundSelected = null!;

    [Authored]
    internal SceneObject _backgroundNotSelected = null!;

    /// <summary>
    /// Labels recoloured with the selection; one that is not in this list keeps its own colour.
    /// </summary>
    [Authored]
    internal List<Label> _labels = [];

    [Authored]
    internal Color _colorTextSelected = Color.White;

    [Authored]
    internal Color _colorTextNotSelected = Color.Black;

    public string ShownName => _labelName.Text;
    public string ShownType => _labelType.Text;

    public override void Setup(IClientContext context, FamilyWindow window, CharacterBehaviour character, bool isActive)
    {
        base.Setup(context, window, character, isActive);
        _labelName.Text = character.Description.CharacterName;
        // Only the portrait needs character data; name and type come from Description and are
        // filled without it.
        if (character.CharacterData is { } data)
            _miniAvatar.Setup(context, data);
        var isSelected = isActive;
        _backgroundSelected.SetActive(isSelected);
        _backgroundNotSelected.SetActive(!isSelected);
        // A character type other than Kid gets the adult text.
        TranslatableText.Keep(
            _labelType,
            character.Description.CharacterType == CharacterType.Kid
                ? "[ui_family_window_kid]"
                : "[ui_family_window_adult]"
        );
        foreach (var label in _labels)
            label.Color = isSelected ? _colorTextSelected : _colorTextNotSelected;
        IsActive = isSelected;
    }
}
