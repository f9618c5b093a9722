/*
 * Shows one prop charge as a "level/maximum" text and a slider. Setup stores the prop and the
 * charge row, fills in the icon and status text, then calls UpdateSliderInfo, which reads the
 * current level from the prop's description. While the widget is enabled, an UpdatePropChargeEvent
 * for the stored prop runs UpdateSliderInfo again.
 */
using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Props;

namespace LittleGables.Game.Interactions;

/// <summary>One charge of a prop in its menu: its icon, its name and how full it is.</summary>
public sealed class ChargeProgressWidget : Behaviour
{
    [Authored]
    internal Label _labelProgress = null!;

    [Authored]
    internal Label _labelStatus = null!;

    [Authored]
    internal Image _chargeIcon = null!;

    [Authored]
    internal Slider _slider = null!;

    private readonly EventObserver<UpdatePropChargeEvent> _observerChargeUpdate = new();
    private PropBehaviour? _propBehaviour;
    private PropChargeInfoConfig? _chargeInfoConfig;

    public void Setup(PropBehaviour prop, IClientContext context, PropChargeInfoConfig row)
    {
        if (!prop.WithCharge)
        {
            // Forgetting the prop makes UpdateSliderInfo return early, so a reused widget stops
            // following its previous prop.
            _propBehaviour = null;
            return;
        }
        _propBehaviour = prop;
        _chargeInfoConfig = row;
        _chargeIcon.Sprite = InventoryRegistry.Instance.GetChargeIcon(row.IconId);
        TranslatableText.Keep(_labelStatus, row.LocalizationCounter);
        UpdateSliderInfo();
    }

    public void UpdateSliderInfo()
    {
        if (
            _propBehaviour.IsNull()
            || !_propBehaviour.WithCharge
            || _chargeInfoConfig is not { } row
            || _propBehaviour.Description?.ChargeLevels is not { } levels
        )
            return;
        // An item with no entry in the levels gets the default level.
        var level = levels.GetValueOrDefault(row.InventoryItemId);
        _labelProgress.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", level, row.MaxChargeLevel);
        // The cast keeps the fraction, so 3 of 4 gives 0.75; a maximum of 0 gives an empty slider
        // instead of a division by zero.
        _slider.Value = row.MaxChargeLevel > 0 ? (float)level / row.MaxChargeLevel : 0;
    }

    protected override void OnEnable() =>
        _observerChargeUpdate.Subscribe(e =>
        {
            if (e.Behaviour == _propBehaviour)
                UpdateSliderInfo();
        });

    protected override void OnDisable() => _observerChargeUpdate.Unsubscribe();
}
