using LittleGables.Game.AppShell;

namespace LittleGables.Game.Interactions;

/// <summary>One kind of wait that the speed-up window can skip: what it shows, what it costs and what a skip does.</summary>
public abstract class SpeedUpWindowState(SpeedUpWindow window, IClientContext context)
{
    protected SpeedUpWindow SpeedUpWindow { get; } = window;
    protected LocalizationTools LocalizationTools { get; } = new(context);
    protected IClientContext ClientContext { get; } = context;

    /// <summary>The price of a wait: the seconds left at the rate, rounded up.</summary>
    public static int Price(float secondsLeft, float rate) => (int)MathF.Ceiling(secondsLeft * rate);

    // Whether the wait has come into the free range while the player was at work on the prices, which kept them.
    private bool _isFreeKept;

    public virtual void Activate()
    {
        _isFreeKept = false;
        SpeedUpWindow.FreeButton.SceneObject.SetActive(false);
        SpeedUpWindow.AdsPriceWidget.SceneObject.SetActive(true);
        SpeedUpWindow.CurrencyPriceWidget.SceneObject.SetActive(true);
        SpeedUpWindow.CurrencyPriceWidget.SetCheckCallback(IsPriceDue);
        SpeedUpWindow.AdsPriceWidget.SetCheckCallback(IsPriceDue);
    }

    public abstract void AdButtonClick();

    public abstract void FreeButtonClick();

    public abstract void Update();

    public virtual void OnClose() { }

    /// <summary>
    /// Shows the prices, or the free button near the end of the wait. While the player is at work on the prices they
    /// stay as they are, so that a tap on one is not lost to the free button coming in its place; a price tapped once
    /// the wait is free is answered free, as its button would have been.
    /// </summary>
    public void UpdateButtonState(bool isFree, bool isAdEnabled)
    {
        var window = SpeedUpWindow;
        var isShown = (window.FreeButton.SceneObject.ActiveSelf, window.AdsPriceWidget.SceneObject.ActiveSelf);
        if (isShown != (isFree, !isFree && isAdEnabled) && window.PriceTouches.IsTouched)
        {
            _isFreeKept = isFree;
            // Kept into the free range, the price asks nothing of the purse: a player who could not pay it is not
            // sent to the shop for a skip that costs nothing.
            if (isFree && !window.CurrencyPriceWidget.IsFree)
                window.CurrencyPriceWidget.AsFree();
            return;
        }
        _isFreeKept = false;
        SpeedUpWindow.CurrencyPriceWidget.SceneObject.SetActive(!isFree);
        SpeedUpWindow.AdsPriceWidget.SceneObject.SetActive(!isFree && isAdEnabled);
        SpeedUpWindow.FreeButton.SceneObject.SetActive(isFree);
        SpeedUpWindow.UpdateButtonContainer();
    }

    public void NotifyPlayerSpeedUp() => new TimeSpedUpEvent().Launch();

    private bool IsPriceDue()
    {
        if (!_isFreeKept)
            return true;
        FreeButtonClick();
        return false;
    }

    protected void ShowTime(float secondsLeft, float fill)
    {
        SpeedUpWindow.TimeLeft.Text = LocalizationTools.ConvertSeconds(secondsLeft);
        SpeedUpWindow.ShowProgress(fill);
    }
}
