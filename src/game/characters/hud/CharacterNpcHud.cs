/*
 * Copies a character's name into an authored label; only Setup writes the text, so a later change
 * of name needs another Setup call.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Characters;

/// <summary>A character's name over its head.</summary>
public sealed class CharacterNpcHud : HudItem
{
    [Authored]
    internal Label _labelName = null!;

    private CharacterBehaviour? _characterBehaviour;

    public void Setup(CharacterBehaviour characterBehaviour)
    {
        _characterBehaviour = characterBehaviour;
        _labelName.Text = characterBehaviour.Description.CharacterName;
    }
}
