namespace LittleGables.Game.UiKit;

/// <summary>The templates of the head-up display: the controller, the destination marker and one per overlay type.</summary>
[AssetSettings("registry_hud_elements", "Resources/Registries")]
public sealed class HUDRegistry : AssetSettings<HUDRegistry>, IHudItemLoader
{
    [Authored]
    internal Template<HudController> _hudController = null!;

    [Authored]
    internal Template<DestinationArrowObject> _inputTargetObjet = null!;

    /// <summary>One per overlay type.</summary>
    [Authored]
    internal List<Template> _hudItems = [];

    /// <summary>The controller's template, with its canvases, containers and scaler.</summary>
    public HudController HudController => _hudController.Component;

    /// <summary>The marker that the navigation puts where a tap sends the character.</summary>
    public DestinationArrowObject InputTargetObjet => _inputTargetObjet.Component;

    /// <summary>Only an exact type matches: a derived overlay is not its base's template.</summary>
    public SceneObject? GetHudItem(Type type)
    {
        foreach (var template in _hudItems)
        {
            if (template.Root.GetComponent<HudItem>()?.GetType() == type)
                return template.Root;
        }
        return null;
    }
}
