/*
 * Shows one asset's icon colour and hands its click to the row that set it up, which reads Id to
 * learn what was picked.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Customization;

/// <summary>A colour swatch of a selection row.</summary>
public sealed class CustomizationSelectionColorWidget : CustomizationSelectionWidget
{
    [Authored]
    internal Image _image = null!;

    private string _id = "";
    private IClientContext? _context;
    private CustomizationSelectionColorGroupWidget? _groupWidget;
    private CustomizationColorAsset? _asset;
    private CustomizationColorType _colorType;

    public string Id => _id;

    public void Setup(
        IClientContext context,
        CustomizationColorType colorType,
        CustomizationSelectionColorGroupWidget groupWidget,
        CustomizationColorAsset asset
    )
    {
        (_context, _colorType, _groupWidget, _asset) = (context, colorType, groupWidget, asset);
        // Kept for the row's ReDraw, which compares it with the id in the description to place the
        // selected mark.
        _id = asset.GetId();
        RefreshData();
    }

    public void RefreshData()
    {
        if (_asset is not null)
            _image.Color = _asset.ColorIcon;
    }

    public override void OnButton()
    {
        // The base call raises OnClick, so its subscribers run before the row writes the new
        // colour.
        base.OnButton();
        _groupWidget?.OnColorSelect(this);
    }
}
