namespace LittleGables.Game.Round;

/// <summary>How a decoration of a locked zone stands, goes, and goes with a flourish when the zone opens.</summary>
public abstract class LockedZoneDecorationAnimation : Behaviour
{
    protected const float HideSeconds = 0.6f;

    public abstract Task AnimateHide(CancellationToken cancellation);

    public abstract void Hide();

    public abstract void Show();
}
