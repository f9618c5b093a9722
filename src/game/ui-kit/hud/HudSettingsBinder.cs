namespace LittleGables.Game.UiKit;

/// <summary>Fills a controller's rule table; this one leaves each overlay the rules its type is marked with.</summary>
public class HudSettingsBinder
{
    public virtual void BindReferences(HudSettingsContainer container) { }
}
