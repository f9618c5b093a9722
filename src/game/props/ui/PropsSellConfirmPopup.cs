using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;

namespace LittleGables.Game.Props;

/// <summary>Asks before a placed prop is sold, showing its name, its picture and what selling it pays.</summary>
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

    /// <summary>What the sale pays, as the sell tag beside the piece shows it.</summary>
    [Authored]
    internal InventoryPriceWidget? _sellPrice;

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
        ShowSellPrice(_arg.PropConfig);
    }

    private void ShowSellPrice(PropConfig row)
    {
        if (_sellPrice is null)
            return;
        _sellPrice.SceneObject.SetActive(row.SellCount > 0);
        _sellPrice.Setup(Context, row.SellItem, row.SellCount, null);
        _sellPrice.Disable(false, Color.White);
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
