namespace LittleGables.Game.UiKit;

/// <summary>The container in the world's canvas: its overlays stand in the house, turned and scaled alike.</summary>
public sealed class WorldCanvasHudContainer : HudCanvasContainer
{
    [Authored]
    internal Quaternion _targetWorldRotation = Quaternion.Identity;

    [Authored]
    internal Vector3 _targetScale = new(0.01f, 0.01f, 0);

    public override void AddHud(HudItem hudItem)
    {
        base.AddHud(hudItem);
        if (hudItem.NotNull())
            hudItem.Transform.SetParent(Transform);
        hudItem.Transform.LocalRotation = _targetWorldRotation;
        hudItem.Transform.LocalScale = _targetScale;
    }
}
