/*
 * Fills the row with one swatch per colour the registry offers for the character's type and body,
 * and marks the one the description holds. A swatch's click comes back through OnColorSelect,
 * which writes the colour's id into the description before the window updates the character.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Customization;

/// <summary>A row of colour swatches for one colour type of the character on show, such as its skin.</summary>
public sealed class CustomizationSelectionColorGroupWidget
    : CustomizationSelectionGroupWidget<CustomizationSelectionColorWidget>
{
    private CustomizationColorType _colorType;

    public void Setup(IClientContext context, CustomizationWindow window, CustomizationColorType colorType)
    {
        // Stored first, because the base Setup calls Initialize, which already looks up the
        // colours by this type.
        _colorType = colorType;
        Setup(context, window);
    }

    public override void Initialize()
    {
        base.Initialize();
        if (_context is null)
            return;
        var colors = CustomizationRegistry.Instance.GetAvailableAssets(_characterType, _bodyType, _colorType);
        InitializeWidgets(colors);
        // Bounded by the widgets rather than the colours, since without a template the base class
        // makes none.
        for (var i = 0; i < Widgets.Count; i++)
            Widgets[i].Setup(_context, _colorType, this, colors[i]);
        ReDraw();
    }

    public void ReDraw()
    {
        var selected = _characterDescription?.Colors.GetValueOrDefault(_colorType) ?? "";
        foreach (var widget in Widgets)
            widget.SetSelected(widget.Id == selected);
    }

    public void OnColorSelect(CustomizationSelectionColorWidget widget)
    {
        if (_characterDescription is null)
            return;
        _characterDescription.Colors[_colorType] = widget.Id;
        _window?.InvokeCharacterUpdate(true);
        ReDraw();
    }
}
