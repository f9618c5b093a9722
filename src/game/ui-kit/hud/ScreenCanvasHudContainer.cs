namespace LittleGables.Game.UiKit;

/// <summary>The container in the screen's canvas, with a zoom-scaled, a constant-size and an interface layer.</summary>
public sealed class ScreenCanvasHudContainer : HudCanvasContainer
{
    [Authored]
    internal Transform _containerScalable = null!;

    [Authored]
    internal Transform _containerNonScalable = null!;

    [Authored]
    internal Transform _uiContainer = null!;

    public Transform ContainerScalable => _containerScalable;
    public Transform ContainerNonScalable => _containerNonScalable;

    public override void AddHud(HudItem hudItem)
    {
        base.AddHud(hudItem);
        var parent =
            hudItem.IsScalable ? _containerScalable
            : hudItem.IsUiItem ? _uiContainer
            : _containerNonScalable;
        hudItem.Transform.SetParent(parent, keepWorldPlacement: false);
        hudItem.Transform.LocalRotation = Quaternion.Identity;
        hudItem.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Lifts an overlay of the house's layers into the interface's, where it stays put.</summary>
    public void SetUiLayer(HudItem hudItem)
    {
        var parent = hudItem.Transform.Parent;
        if (ReferenceEquals(parent, _containerScalable) || ReferenceEquals(parent, _containerNonScalable))
            hudItem.Transform.SetParent(_uiContainer, keepWorldPlacement: true);
    }
}
