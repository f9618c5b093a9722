namespace LittleGables.Engine.UI;

public enum ScreenMatchMode
{
    MatchWidthOrHeight,

    /// <summary>The canvas is never smaller than the reference.</summary>
    Expand,

    /// <summary>The canvas is never larger than the reference.</summary>
    Shrink,
}

/// <summary>Scales a screen canvas with the screen, so that it can be designed at one resolution.</summary>
public sealed class CanvasScaler : CanvasBehaviour
{
    [Authored]
    public Vector2 ReferenceResolution
    {
        get;
        set => Set(ref field, Vector2.Max(value, Vector2.One));
    } = new(1080, 1920);

    [Authored]
    public ScreenMatchMode ScreenMatchMode
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>0 keeps the reference's width, 1 its height.</summary>
    [Authored]
    public float MatchWidthOrHeight
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Pixels per unit on every screen, in place of fitting the reference resolution.</summary>
    [Authored]
    public float? FixedScale
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Pixels per canvas unit on a screen of the given size.</summary>
    public float ScaleFor(Vector2 screenSize)
    {
        if (FixedScale is { } scale)
            return scale;
        var ratio = screenSize / ReferenceResolution;
        return ScreenMatchMode switch
        {
            ScreenMatchMode.MatchWidthOrHeight => MathF.Pow(ratio.X, 1 - MatchWidthOrHeight)
                * MathF.Pow(ratio.Y, MatchWidthOrHeight),
            ScreenMatchMode.Expand => MathF.Min(ratio.X, ratio.Y),
            ScreenMatchMode.Shrink => MathF.Max(ratio.X, ratio.Y),
            _ => 1,
        };
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RectTransform.Canvas?.Fit();
    }

    private void Set<T>(ref T setting, T value)
    {
        setting = value;
        if (IsActiveAndEnabled)
            RectTransform.Canvas?.Fit();
    }
}
