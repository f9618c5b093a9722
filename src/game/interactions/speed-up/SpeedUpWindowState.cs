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

    public virtual void Activate()
    {
        SpeedUpWindow.FreeButton.SceneObject.SetActive(false);
        SpeedUpWindow.AdsPriceWidget.SceneObject.SetActive(true);
        SpeedUpWindow.CurrencyPriceWidget.SceneObject.SetActive(true);
    }

    public abstract void AdButtonClick();

    public abstract void FreeButtonClick();

    public abstract void Update();

    public virtual void OnClose() { }

    public void UpdateButtonState(bool isFree, bool isAdEnabled)
    {
        SpeedUpWindow.CurrencyPriceWidget.SceneObject.SetActive(!isFree);
        SpeedUpWindow.AdsPriceWidget.SceneObject.SetActive(!isFree && isAdEnabled);
        SpeedUpWindow.FreeButton.SceneObject.SetActive(isFree);
        SpeedUpWindow.UpdateButtonContainer();
    }

    public void NotifyPlayerSpeedUp() => new TimeSpedUpEvent().Launch();

    protected void ShowTime(float secondsLeft, float fill)
    {
        SpeedUpWindow.TimeLeft.Text = LocalizationTools.ConvertSeconds(secondsLeft);
        SpeedUpWindow.ShowProgress(fill);
    }
}
