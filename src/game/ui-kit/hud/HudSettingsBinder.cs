namespace LittleGables.Game.UiKit;

/// <summary>Fills a controller's rule table.</summary>
public abstract class HudSettingsBinder
{
    public virtual void BindReferences(HudSettingsContainer container) { }
}
