namespace LittleGables.Engine.UI;

/// <summary>Shows the graphics beneath its object only within the shape of the object's own graphic.</summary>
/// <remarks>Costs extra draws; a <see cref="RectMask"/> costs none.</remarks>
public sealed class Mask : CanvasBehaviour
{
    /// <summary>How opaque a picture's pixel must be to lie inside the shape it gives as a mask.</summary>
    public const float OpaqueAlpha = 0.5f;

    /// <summary>Whether the shape itself is drawn.</summary>
    [Authored]
    public bool ShowMaskGraphic { get; set; } = true;

    protected override void OnEnable()
    {
        base.OnEnable();
        RectTransform.Mask = this;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RectTransform.Mask = null;
    }
}
