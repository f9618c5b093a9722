/*
 * Shows a starter pack by filling the button, title, pictures and reward cells from the row each
 * time the window opens. The base class supplies the row, the deadline and the regular timer
 * refresh, so its OnShow runs first.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Shop;

/// <summary>A starter pack: its own picture behind it, what it holds, and its countdown when it has an end.</summary>
[Window(WindowItemType.Window)]
public sealed class OfferStarterPackWindow : OfferTimedWindow
{
    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal SceneObject? _containerTimer;

    [Authored]
    internal OfferPurchaseButton _buttonPurchase = null!;

    [Authored]
    internal Image? _imageBackground;

    [Authored]
    internal List<OfferCalendarRewardWidget> _offerRewards = [];

    [Authored]
    internal List<SceneObject> _effects = [];

    protected override void OnShow(IWindowArgs? args)
    {
        base.OnShow(args);
        if (_config is not { } row)
            return;
        _buttonPurchase.Setup(Context, row);
        TranslatableText.Keep(_labelTitle, row.InfoTitle);
        OfferViews.ShowPicture(_imageBackground, GetOfferGraphic(0));
        // Only the effect at the row's icon index is shown; an index outside the list hides them
        // all.
        OfferViews.ShowOnly(_effects, row.IconIndex);
        OfferNoAdsWindow.FillCells(Context, row, _offerRewards);
        // The timer container follows the deadline at each showing; RefreshTimer then handles the
        // label and its parent.
        _containerTimer?.SetActive(Deadline is not null);
        RefreshTimer();
    }
}
