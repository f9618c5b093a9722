/*
 * Shows the boost named in the window's arguments and hands its icon on when the window goes.
 * OnSetup fetches the services, OnShow looks up the config row, fills in the texts and starts the
 * animation without waiting for it, and OnHideStart launches the icon. The icon id and type are
 * kept in fields between those last two steps.
 */
using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Economy;

/// <summary>Celebrates a claimed boost: what it does and for how long. As it goes, its icon flies to the boost bar.</summary>
[Window(WindowItemType.Widget)]
public sealed class BuffClaimWindow : BaseLevelWindow
{
    [Authored]
    internal Label _buffName = null!;

    [Authored]
    internal Label _buffDescription = null!;

    private string _iconId = "";
    private BuffType _buffType;
    private CurrencyModule _currencyModule = null!;
    private LocalizationTools _localizationTools = null!;

    protected override void OnSetup(IClientContext context)
    {
        base.OnSetup(context);
        _currencyModule = context.GetGlobal<CurrencyModule>();
        _localizationTools = new LocalizationTools(context);
    }

    protected override void OnShow(IWindowArgs? args)
    {
        // Arguments of another kind give a null id; without a config row the window logs the id
        // and hides before it fills anything in.
        var buffId = (args as BuffClaimWindowArgs)?.BuffId;
        if (Context.GetBuffConfigStorage()?.GetConfig(buffId) is not { } row)
        {
            Log.Error($"BuffClaimWindow :: unknown buff '{buffId}'");
            UIModule.DirectlyHide(this);
            return;
        }
        // The cast drops the fraction, so an effect of 0.255 reads as 25.
        var percent = ((int)(row.EffectValue * 100)).ToString(CultureInfo.InvariantCulture);
        var duration = _localizationTools.ConvertToLocalizedStringByHourOrMinuteOnly(
            TimeSpan.FromSeconds(row.Duration)
        );
        TranslatableText.Keep(_buffName, row.Type.GetNameKey());
        TranslatableText.Keep(_buffDescription, row.Type.GetDescriptionKey(), percent, duration);
        (_iconId, _buffType) = (row.IconId, row.Type);
        _imageIcon.Sprite = UICustomRegistry.Instance.GetBuffIcon(row.IconId);
        Reset();
        AnimateWindow(_cts!.Token).Forget();
    }

    protected override Task OnHideStart()
    {
        // The icon's position is read before the base class starts its own part of the hiding.
        _currencyModule.ShowBuffParticle(_iconId, _buffType, _imageIcon.Transform.Position);
        _iconId = "";
        return base.OnHideStart();
    }
}
