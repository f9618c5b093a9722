using LittleGables.Engine.UI;
using LittleGables.Services;

namespace LittleGables.Game.Cheats;

/// <summary>
/// The hidden code entry behind the settings window. Three codes of the build reach the developer tools: exporting the
/// save, importing one, and the cheat window. Any other text does nothing.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class CouponWindow : Window
{
    [Authored]
    internal Button _buttonAccept = null!;

    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal Button _buttonCloseBackground = null!;

    [Authored]
    internal InputField _inputName = null!;

    protected override void OnCreate()
    {
        _buttonAccept.Clicked += OnButtonAccept;
        _buttonCloseBackground.Clicked += OnButtonClose;
        _buttonClose.Clicked += OnButtonClose;
    }

    protected override void OnShow(IWindowArgs? args) => _inputName.Text = "";

    internal void OnButtonAccept()
    {
        var typed = _inputName.Text;
        var codes = ProgramSettings.Current.HiddenCodes;
        if (HiddenCodes.Matches(codes.ExportSave, typed))
            CheatWindow.GetSaveData(Context);
        else if (HiddenCodes.Matches(codes.ImportSave, typed))
            CheatWindow.SetSaveData(Context);
        else if (HiddenCodes.Matches(codes.OpenCheats, typed))
            UIModule.Show<CheatWindow>();
        else if (codes.IsEmpty)
            Log.Error("[cheats] settings.json names no hidden codes, so the code entry opens nothing");
        UIModule.DirectlyHide(this);
    }

    internal void OnButtonClose() => UIModule.DirectlyHide(this);
}
