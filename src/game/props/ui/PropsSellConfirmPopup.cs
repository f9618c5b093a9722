using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Props;

/// <summary>Asks before a placed prop is sold, showing its name and picture.</summary>
[Window(WindowItemType.Popup)]
public sealed class PropsSellConfirmPopup : Window
{
    [Authored]
    internal Button _buttonConfirm = null!;

    [Authored]
    internal Button _buttonCancel = null!;

    [Authored]
    internal Label _itemName = null!;

    [Authored]
    internal PropIconLoader _iconLoader = null!;

    private PropsSellConfirmPopupArg? _arg;

    protected override void OnSetup(IClientContext context)
    {
        _buttonConfirm.Clicked += OnConfirm;
        _buttonCancel.Clicked += OnCancel;
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _arg = args as PropsSellConfirmPopupArg;
        if (_arg is null)
            return;
        var key = $"[{_arg.PropConfig.PropId}]";
        TranslatableText.Keep(_itemName, key);
        _iconLoader.Setup(_arg.PropConfig);
    }

    public void OnConfirm()
    {
        _arg?.ConfirmAction?.Invoke();
        DirectlyHide();
    }

    public void OnCancel()
    {
        _arg?.CancelAction?.Invoke();
        DirectlyHide();
    }

    /// <summary>The row of the prop to sell, and what to do on either answer.</summary>
    public sealed class PropsSellConfirmPopupArg(PropConfig propConfig, Action? confirmAction, Action? cancelAction)
        : IWindowArgs
    {
        public PropConfig PropConfig { get; } = propConfig;
        public Action? ConfirmAction { get; } = confirmAction;
        public Action? CancelAction { get; } = cancelAction;
    }
}
